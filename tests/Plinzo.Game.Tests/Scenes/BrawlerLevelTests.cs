/*
 * Plays the brawler's levels frame by frame with simulated keys and clicks, and checks what the
 * game shows and stores afterwards. PlayThrough is the core: it loads a level or takes over one
 * already running, lets a ScriptedBrawler act each frame until an end screen shows or the frames
 * run out, and returns the outcome with a log. The tests differ in how they reach a level and what
 * they check after it. Each has its own host, closed by Dispose.
 */
using Plinzo.Content;
using Plinzo.Content.Levels;
using Plinzo.Content.Templates.UI;
using Plinzo.Engine.Testing;
using Xunit.Abstractions;

namespace Plinzo.Game.Tests.Scenes;

/// <summary>The authored levels played from their scenes by a scripted keyboard player, wave by wave, to the completion screen.</summary>
public sealed class BrawlerLevelTests : IDisposable
{
    private readonly ITestOutputHelper output;
    private readonly TestHost host = TestHost.Start(Project.Register);

    public BrawlerLevelTests(ITestOutputHelper output) => this.output = output;

    public void Dispose() => host.Dispose();

    [Fact]
    public void AScriptedPlayerClearsLevelOneWaveByWave()
    {
        // Seeded: the enemies' blocks and pauses are drawn at random, and an unseeded run is a different fight each time.
        Random.InitState(17);
        var (cleared, log) = PlayThrough(Level1.Plan);
        foreach (var line in log) output.WriteLine(line);
        Assert.True(cleared, "level 1 was not cleared");
        // PlayThrough logs one such line each time it sees the wave counter rise, so a counter
        // that skipped a wave between two frames would leave the count short.
        Assert.Equal(Level1.Plan.waves.Length, log.Count(l => l.Contains(" cleared")));
        // The clear was scored as it was fought, and the stage keeps it as its best.
        var results = Object.FindFirstObjectOfType<StageResults>()!.last!;
        output.WriteLine($"results: {results}");
        Assert.True(results.score > 0 && results.bestCombo > 0 && results.seconds > 0f);
        Assert.True(StageRecords.TryGet(Level1.Plan.scene, out int best, out string rank));
        // Exact equality holds only if no better score for this stage was on record before the
        // run.
        Assert.Equal((results.score, results.rank), (best, rank));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void EscapePausesALevelAndLeavingThroughThePauseMenuShowsTheTitleAgain()
    {
        host.LoadScene(SceneNames.Level1);
        host.StepSeconds(1.5f);
        var ui = Object.FindFirstObjectOfType<UIManager>()!;
        // First throws when no menu has that name, so a renamed screen fails here and not as a
        // false "not shown".
        GameObject Screen(string name) => ui.UIMenus.First(m => m.UI_Name == name).UI_Gameobject!;
        Assert.True(Screen(BrawlerUiTemplate.Hud).activeSelf);

        host.PressKey(KeyCode.Escape);
        host.Step();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(GameObject.Find("PauseMenu")!.activeInHierarchy);

        host.Click(GameObject.Find("ButtonLeave")!.GetComponent<Button>()!.ScreenCenter());
        // Time is still stopped when the button is clicked, so leaving has to work at a time scale
        // of zero, and must set it back to 1 for the menu.
        host.StepSeconds(1.5f);
        Assert.Equal(SceneNames.MainMenu, SceneManager.GetActiveScene().name);
        Assert.Equal(1f, Time.timeScale);
        // The screens are still read through the manager found in the level: it is expected to
        // outlive the scene change, and the count below makes sure the menu scene did not bring a
        // second one.
        Assert.True(Screen(BrawlerUiTemplate.Title).activeSelf);
        Assert.False(Screen(BrawlerUiTemplate.Hud).activeSelf);
        Assert.Single(Object.FindObjectsOfType<UIManager>());
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The whole journey as a player makes it: Fight, the first fighter, the first stage; each
    /// stage cleared and continued from, so each opens the next; the last one's screen offers a replay.
    /// </summary>
    [Fact]
    public void FromTheMenuAScriptedPlayerClearsAllThreeLevelsAndEachOpensTheNext()
    {
        host.LoadScene(SceneNames.MainMenu);
        // One seed serves the whole journey, so a change in how many random numbers one level
        // draws also changes the fights after it.
        Random.InitState(17);
        host.StepSeconds(1f);
        // The names only say what each Return chooses; the wait lets the next screen or scene come
        // up before the next press.
        foreach (var _ in new[] { "Fight", "fighter", "stage" })
        {
            host.PressKey(KeyCode.Return);
            host.StepSeconds(1.5f);
        }
        var plans = new[] { Level1.Plan, Level2.Plan, Level3.Plan };
        var progress = new List<int>();
        foreach (var plan in plans)
        {
            // From the second round on, this proves that the Return at the end of the last round
            // led to the next level.
            Assert.Equal(plan.scene, SceneManager.GetActiveScene().name);
            output.WriteLine($"-- {plan.scene}");
            // Needed anew for each level, since the hero is looked up again after every scene
            // change.
            Sturdier(GameObject.FindWithTag("Player"));
            // The menu has already loaded the level; loading it again here would hide a broken
            // step of the journey.
            var (cleared, lines) = PlayThrough(plan, loaded: true);
            foreach (var line in lines) output.WriteLine(line);
            Assert.True(cleared, plan.scene + " was not cleared");
            host.StepSeconds(BrawlerUiTemplate.EndScreenInputDelay);
            host.PressKey(KeyCode.Return);
            host.StepSeconds(1.5f);
            progress.Add(PlayerPrefs.GetInt("openLevel"));
            output.WriteLine($"   openLevel = {progress[^1]}");
        }
        // Read after each continue: clearing level 1 opens index 1, level 2 opens index 2, and
        // level 3 has nothing further to open, so the value stays at 2 and the last Return replays
        // level 3.
        Assert.Equal(new[] { 1, 2, 2 }, progress);
        Assert.Equal(SceneNames.Level3, SceneManager.GetActiveScene().name);
        Assert.Empty(host.Errors);
    }

    /// <summary>The script never blocks or dodges, as a player would: over three levels it gets a bigger health pool.</summary>
    private static void Sturdier(GameObject? hero)
    {
        var health = hero != null ? hero.GetComponent<HealthSystem>() : null;
        if (health == null) return;
        health.MaxHp = health.CurrentHp = 120;
    }

    /// <summary>
    /// Returns true only if the completion screen is up at the end; a game over and running out of
    /// the 14,400 frames both give false, told apart by the log's last line. The log is the
    /// scripted player's own list, so its entries and the ones added here stand in the order they
    /// happened.
    /// </summary>
    private (bool cleared, List<string> log) PlayThrough(LevelPlan plan, bool loaded = false)
    {
        if (!loaded) host.LoadScene(plan.scene);
        host.Step(2);
        var waves = Object.FindFirstObjectOfType<EnemyWaveSystem>()!;
        var ui = Object.FindFirstObjectOfType<UIManager>()!;
        var complete = ui.UIMenus.First(s => s.UI_Name == BrawlerUiTemplate.LevelComplete).UI_Gameobject!;
        var gameOver = ui.UIMenus.First(s => s.UI_Name == BrawlerUiTemplate.GameOver).UI_Gameobject!;
        float[] gaps = plan.pit != null ? [plan.pit.fromX] : [];
        var player = new ScriptedBrawler(host, gaps);
        var log = player.Log;
        int cleared = 0, started = 0;
        GameObject? hero = GameObject.FindWithTag("Player");
        bool done = host.StepUntil(() =>
        {
            if (complete.activeSelf || gameOver.activeSelf) return true;
            if (hero == null)
            {
                // A fall into a pit restarts the level with a new player.
                hero = GameObject.FindWithTag("Player");
                if (hero != null) log.Add($"{Time.time,6:0.0}s  the level starts again");
                return false;
            }
            // The counter is zero-based and the log one-based: at 0 started, an active enemy in
            // wave 0 logs "wave 1" and moves on to 1. The length check comes first because the
            // counter can pass the last wave.
            if (started < waves.EnemyWaves.Length && waves.currentWave == started && AnyActive(waves.EnemyWaves[started]))
                log.Add($"{Time.time,6:0.0}s  wave {++started} ({waves.EnemyWaves[started - 1].WaveName}) starts, player at x = {hero.transform.position.X:0.0}");
            // Rises only, so a wave counter set back by a restart does not log the same wave
            // twice.
            if (waves.currentWave > cleared)
            {
                cleared = waves.currentWave;
                log.Add($"{Time.time,6:0.0}s  wave {cleared} cleared, player health {hero.GetComponent<HealthSystem>()!.CurrentHp}");
            }
            player.Act(hero);
            return false;
        }, 60 * 240);
        // Lets go of keys the script still holds, so they do not mix with what the test presses
        // next.
        player.ReleaseAll();
        log.Add($"{Time.time,6:0.0}s  {(complete.activeSelf ? "LevelComplete shown" : gameOver.activeSelf ? "GameOver shown" : "still fighting")}");
        return (complete.activeSelf, log);
    }

    private static bool AnyActive(EnemyWave wave)
    {
        foreach (var enemy in wave.EnemyList)
            if (enemy != null && enemy.activeSelf) return true;
        return false;
    }
}
