/*
 * Follows a level through its enemy waves: a cleared wave opens its wall, the next one sleeps
 * until the player walks through, and the last one completes the level. The numbers given to
 * WaveRig are the enemies per wave, so { 1, 2 } gives Enemies[0][0], Enemies[1][0] and
 * Enemies[1][1]. Most tests kill enemies, move the player or let time pass, then read currentWave,
 * the walls and the screens. currentWave counts from zero and equals the number of waves once the
 * last is cleared.
 */
namespace Plinzo.Game.Tests.Brawler.Levels;

public class EnemyWaveTests
{
    [Fact]
    public void AClearedWaveOpensItsWallAndTheNextWaveWaitsForThePlayerToWalkThrough()
    {
        using var rig = new WaveRig(new[] { 1, 2 });
        var first = rig.Enemies[0][0];
        Assert.True(first.gameObject.activeSelf);
        Assert.All(rig.Enemies[1], e => Assert.False(e.gameObject.activeSelf));
        // A solid wall keeps the player in; once the wave is cleared it turns into a trigger that
        // notices the player passing.
        Assert.False(rig.Walls[0].isTrigger);
        Assert.Same(rig.Walls[0], rig.Follow.CurrentAreaCollider);

        rig.Kill(first);
        Assert.Equal(1, rig.Waves.currentWave);
        Assert.True(rig.Walls[0].isTrigger);
        Assert.NotNull(rig.Walls[0].GetComponent<AreaColliderTrigger>());
        Assert.Same(rig.Walls[1], rig.Follow.CurrentAreaCollider);
        Assert.True(rig.Pointer.HandActive);
        // Time alone must not wake the second wave; only the walk below does.
        rig.Level.Host.StepSeconds(2f);
        Assert.All(rig.Enemies[1], e => Assert.False(e.gameObject.activeSelf));

        // Walking through starts wave 1, destroys the used wall and takes away the pointing hand.
        rig.WalkPlayerTo(-10f);
        Assert.All(rig.Enemies[1], e => Assert.True(e.gameObject.activeSelf));
        Assert.False(rig.Walls[0]);
        Assert.False(rig.Pointer.HandActive);
        rig.Level.Host.StepSeconds(0.1f);
        // Compares order as well as content: the enemies register in the order of the wave's list.
        Assert.Equal(rig.Enemies[1].Select(e => e.gameObject), EnemyManager.activeEnemies);
    }

    [Fact]
    public void TheLastWaveClearedCompletesTheLevelOnceFadingThenShowingTheCompletionScreen()
    {
        using var rig = new WaveRig(new[] { 1, 2 });
        // Set to true first, so finding it false at the end shows that completing the level resets
        // it.
        GlobalGameSettings.isplayerdead = true;
        rig.Kill(rig.Enemies[0][0]);
        rig.WalkPlayerTo(-10f);
        rig.Kill(rig.Enemies[1][0]);
        // One of the two enemies is still alive, so the wave is not over yet.
        Assert.Equal(1, rig.Waves.currentWave);
        float start = Time.time;
        rig.Kill(rig.Enemies[1][1]);
        Assert.Equal(2, rig.Waves.currentWave);
        // The second word of a log line is the enemy's name, so this checks that each death was
        // reported once and in order.
        Assert.Equal(new[] { "W0E0", "W1E0", "W1E1" }, rig.Log.Select(l => l.Split(' ')[1]));

        // Steps add up from the last kill: at 0.9 s there is no fade yet, at 2.8 s the fader is on
        // but the player is still there, and at 3.1 s the player is gone and the completion screen
        // shows.
        rig.Level.Host.StepSeconds(0.9f);
        Assert.False(rig.UI.UI_fader!.img!.enabled);
        rig.Level.Host.StepSeconds(1.9f);
        Assert.True(rig.Level.Player);
        Assert.True(rig.UI.UI_fader!.img!.enabled);
        Assert.False(rig.CompleteScreen.activeSelf);
        rig.Level.Host.StepSeconds(0.3f);
        Assert.False(rig.Level.Player);
        Assert.True(rig.CompleteScreen.activeSelf);
        Assert.False(GlobalGameSettings.isplayerdead);
        Assert.InRange(Time.time - start, 3f, 3.2f);
    }

    [Fact]
    public void WithSlowMotionOnTheFadeWaitsForTheStretchedEffectThenOneSecond()
    {
        using var rig = new WaveRig(new[] { 1 }, w => w.activateSlowMotionOnLastHit = true);
        // Unscaled time, because Time.time runs at a fifth of the speed during the slow motion.
        float real = Time.unscaledTime;
        rig.Kill(rig.Enemies[0][0]);
        Assert.Equal(0.2f, Time.timeScale);

        // 1.5 s of real time pass 0.3 s of game time; the other 1.2 s and the pause run at normal speed.
        rig.Level.Host.StepSeconds(3.6f);
        Assert.False(rig.UI.UI_fader!.img!.enabled);
        // The fade is due at 1.5 + 1.2 + 1 = 3.7 s, between the checks at 3.6 and 3.8 s.
        rig.Level.Host.StepSeconds(0.2f);
        Assert.True(rig.UI.UI_fader!.img!.enabled);
        Assert.True(rig.Level.Host.StepUntil(() => !rig.Level.Player, 400));
        // The same 2 s from fade to completion as at normal speed: 3.7 + 2 = 5.7 s.
        Assert.InRange(Time.unscaledTime - real, 5.6f, 5.9f);
    }

    [Fact]
    public void AnEmptyWaveIsClearedAsItStarts()
    {
        using var rig = new WaveRig(new[] { 0, 1 });
        // No kill is needed: a wave with nobody in it counts as cleared at once. Its wall opens,
        // but the next wave still waits for the player.
        Assert.Equal(1, rig.Waves.currentWave);
        Assert.True(rig.Walls[0].isTrigger);
        Assert.False(rig.Enemies[1][0].gameObject.activeSelf);

        rig.WalkPlayerTo(-10f);
        Assert.True(rig.Enemies[1][0].gameObject.activeSelf);
    }

    /// <summary>
    /// The first row is a single wave without enemies, the second has no waves at all. Both
    /// complete after the usual 3 s, but only the second logs the warning.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 })]
    [InlineData(new int[0])]
    public void ALevelWithNothingToFightCompletesAtOnce(int[] waves)
    {
        using var rig = new WaveRig(waves);
        rig.Level.Host.StepSeconds(3.1f);
        Assert.False(rig.Level.Player);
        Assert.True(rig.CompleteScreen.activeSelf);
        Assert.Equal(waves.Length == 0 ? 1 : 0, rig.Level.Host.Log.Entries.Count(e => e.Message == EnemyWaveSystem.NoWavesWarning));
        Assert.Empty(rig.Level.Host.Errors);
    }

    [Fact]
    public void MissingEntriesAreDroppedAtSetUpSoTheWaveCanStillComplete()
    {
        using var rig = new WaveRig(new[] { 1, 1 }, w =>
        {
            var gone = new GameObject("Gone");
            Object.DestroyImmediate(gone);
            // Puts a null and a destroyed object ahead of the real enemy. Neither can ever die, so
            // if they were kept the wave would never be cleared.
            w.EnemyWaves[0].EnemyList.Insert(0, null!);
            w.EnemyWaves[0].EnemyList.Insert(1, gone);
        });
        Assert.Single(rig.Waves.EnemyWaves[0].EnemyList);
        rig.Kill(rig.Enemies[0][0]);
        Assert.Equal(1, rig.Waves.currentWave);
    }

    [Fact]
    public void AnEnemyFallingIntoAKillBoxCountsAsGoneForItsWave()
    {
        using var rig = new WaveRig(new[] { 2, 1 });
        // Leaves one enemy, so the kill box alone decides whether the wave ends.
        rig.Kill(rig.Enemies[0][0]);
        rig.Level.Host.Build(() =>
        {
            var box = new GameObject("KillBox");
            // Covers x from -5.5 to -4.5 and z from 1.5 to 2.5, which reaches the wave's second
            // enemy.
            box.transform.position = new Vector3(-5f, 1f, 2f);
            var trigger = box.AddComponent<BoxCollider>();
            trigger.size = new Vector3(1f, 2f, 1f);
            trigger.isTrigger = true;
            box.AddComponent<KillBox>();
        });
        rig.Level.Host.StepSeconds(0.2f);
        Assert.False(rig.Enemies[0][1]);
        Assert.Equal(1, rig.Waves.currentWave);
        Assert.True(rig.Walls[0].isTrigger);
    }

    [Fact]
    public void AClearedWaveWithoutAWallStartsTheNextWaveAtOnceWithAWarning()
    {
        // With no wall there is nothing to walk through, so waiting for the player would block the
        // level; the next wave has to start on its own.
        using var rig = new WaveRig(new[] { 1, 1 }, w => w.EnemyWaves[0].AreaCollider = null);
        rig.Kill(rig.Enemies[0][0]);
        Assert.True(rig.Enemies[1][0].gameObject.activeSelf);
        Assert.Single(rig.Level.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'Wave 0' has no area collider"));
        rig.Kill(rig.Enemies[1][0]);
        Assert.Equal(2, rig.Waves.currentWave);
    }

    [Fact]
    public void OnlyThePlayerOpensTheNextWave()
    {
        using var rig = new WaveRig(new[] { 1, 1 });
        rig.Kill(rig.Enemies[0][0]);
        // Stands where the player walks to in the other tests, but without the Player tag or
        // layer, so the wall must stay and the wave sleep on.
        rig.Level.Host.Build(() => EnemyRig.MakeUnit("Crate", "Untagged", 0, new Vector3(-10f, 0f, 0f)));
        rig.Level.Host.StepSeconds(0.3f);
        Assert.False(rig.Enemies[1][0].gameObject.activeSelf);
        Assert.True(rig.Walls[0]);
    }

    [Fact]
    public void AFollowUpSceneLoadsInsteadOfTheCompletionScreenWhenConfigured()
    {
        bool built = false;
        using var rig = new WaveRig(new[] { 1 }, w =>
        {
            w.loadNewLevel = true;
            w.levelName = "Next";
        }, withUI: false);
        // The scene only has to be known by the time the last enemy dies, so registering it after
        // the rig is built is early enough.
        SceneManager.Register("Next", () => built = true);
        rig.Kill(rig.Enemies[0][0]);
        // Just over the 1 s pause, and well short of the 3 s that the completion screen takes.
        rig.Level.Host.StepSeconds(1.2f);
        Assert.True(built);
        Assert.Equal("Next", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void ReloadingTheLevelMidWaveStartsItAfreshWithoutStaleEnemies()
    {
        var rig = new EnemyRig();
        using var _ = rig;
        EnemyWaveSystem waves = null!;
        // The builder runs on each load and assigns waves anew, so the first system has to be kept
        // in a separate variable to tell the two apart.
        SceneManager.Register("Level", () =>
        {
            EnemyRig.MakeUnit("Player", "Player", EnemyRig.PlayerLayer, new Vector3(20f, 0f, 0f)).GetComponent<Rigidbody>()!.isKinematic = true;
            var floor = new GameObject("Floor") { layer = EnemyRig.EnvironmentLayer };
            floor.transform.position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().size = new Vector3(100f, 1f, 20f);
            var wall = new GameObject("Wall").AddComponent<BoxCollider>();
            var enemies = new List<GameObject>();
            // BuildEnemy, not AddEnemy, because this code already runs inside a scene build.
            for (int i = 0; i < 3; i++) enemies.Add(rig.BuildEnemy(new Vector3(2f * i, 0f, 0f), hp: 3).gameObject);
            waves = new GameObject("Waves").AddComponent<EnemyWaveSystem>();
            waves.EnemyWaves = new[] { new EnemyWave { AreaCollider = wall, EnemyList = enemies }, new EnemyWave() };
        });
        rig.Host.LoadScene("Level");
        rig.Host.StepSeconds(0.3f);
        var first = waves;
        // 10 damage against 3 health kills one of three, so the scene is left in the middle of a
        // wave.
        Object.FindObjectsOfType<EnemyAI>()[0].GetComponent<HealthSystem>()!.SubstractHealth(10);
        rig.Host.Step();

        rig.Host.LoadScene("Level");
        rig.Host.StepSeconds(0.3f);
        Assert.NotSame(first, waves);
        Assert.Equal(0, waves.currentWave);
        // Only the three new enemies count; the two survivors and the dead one of the first load
        // must be gone from the static list.
        Assert.Equal(3, EnemyManager.enemyList.Count);
        Assert.All(EnemyManager.enemyList, e => Assert.True(e));
        // Sorted because the order in which the search returns the enemies does not matter.
        // Leftovers from the first load would have changed these values.
        Assert.Equal(new[] { -2f, 0f, 1.3f }, Object.FindObjectsOfType<EnemyAI>().Select(e => MathF.Round(e.ZSpread, 4)).OrderBy(z => z));
        Assert.Empty(rig.Host.Errors);
    }
}
