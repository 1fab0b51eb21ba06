/*
 * Drives the first level with input and blows it does not ask for, then checks that play can go
 * on. Each test loads the scene, steps frames while setting keys or calling the fighters directly,
 * and reads the scene's objects and the global time scale in between. The order of steps matters:
 * the pause has to fall while a knock-down or the slow motion is still running. Every test ends
 * with the host's error list empty.
 */
using Plinzo.Content;
using Plinzo.Content.Templates.UI;
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Scenes;

/// <summary>What a player does that the game did not ask for, in the authored first level: every key at once, a pause at the worst moment.</summary>
public sealed class BadInputTests : IDisposable
{
    private static readonly KeyCode[] Every =
    [
        KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.A, KeyCode.D, KeyCode.W, KeyCode.S,
        KeyCode.J, KeyCode.K, KeyCode.L, KeyCode.Space, KeyCode.LeftShift, KeyCode.RightShift, KeyCode.Escape, KeyCode.Return,
        KeyCode.JoystickButton0, KeyCode.JoystickButton1, KeyCode.JoystickButton2, KeyCode.JoystickButton3,
        KeyCode.JoystickButton5, KeyCode.JoystickButton7,
    ];

    private readonly TestHost host = TestHost.Start(Project.Register);

    public void Dispose() => host.Dispose();

    private GameObject Hero => GameObject.FindWithTag("Player")!;

    /// <summary>
    /// Reached through the shortcut's own reference, since the tests also read the menu while it is
    /// inactive.
    /// </summary>
    private GameObject PauseMenu => Object.FindFirstObjectOfType<PauseMenuShortcut>()!.pauseMenu!;

    /// <summary>Walks screen right for a second; true when the hero got anywhere.</summary>
    private bool StillWalks()
    {
        float x0 = Hero.transform.position.X;
        host.KeyDown(KeyCode.D);
        host.StepSeconds(1f);
        host.KeyUp(KeyCode.D);
        host.Step();
        // Screen right is towards smaller X in this level, so a hero starting at 4 must end below
        // 3.5 to count as having walked.
        return Hero.transform.position.X < x0 - 0.5f;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void MashingEveryKeyAtOnceBreaksNothingAndLeavesTheLevelPlayable(int everyFrames)
    {
        host.LoadScene(SceneNames.Level1);
        host.StepSeconds(1f);
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            // Integer division makes blocks of everyFrames frames, even ones down and odd ones up.
            // With 7, frames 0 to 6 hold every key and 7 to 13 release them; with 1 the keys
            // change each frame.
            bool down = frame / everyFrames % 2 == 0;
            foreach (var key in Every) host.Feed.SetKey(key, down);
            host.Step();
        }
        foreach (var key in Every) host.KeyUp(key);
        host.Step(2);
        // Escape was among the mashed keys and toggles the menu, so the mashing may end paused;
        // one more press closes it before the checks.
        if (PauseMenu.activeInHierarchy) host.PressKey(KeyCode.Escape);
        host.Step(2);

        Assert.Empty(host.Errors);
        Assert.Equal(SceneNames.Level1, SceneManager.GetActiveScene().name);
        Assert.False(PauseMenu.activeInHierarchy);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Hero.transform.position.Y is > -0.5f and < 3f);
        Assert.True(StillWalks(), "the hero no longer walks after the mashing");
    }

    /// <summary>Paused while an enemy is in the air and the hero is knocked down: nothing moves under the menu, and after it both fall, lie and get up.</summary>
    [Fact]
    public void PausingDuringKnockDownsFreezesThemAndTheResumeFinishesThem()
    {
        host.LoadScene(SceneNames.Level1);
        host.StepSeconds(1f);
        var waves = Object.FindFirstObjectOfType<EnemyWaveSystem>()!;
        var enemy = waves.EnemyWaves[0].EnemyList[0].GetComponent<EnemyAI>()!;
        var hero = Hero;
        var heroState = hero.GetComponent<UnitState>()!;
        enemy.Hit(new DamageObject(1, hero) { knockDown = true, DefenceOverride = true });
        hero.GetComponent<PlayerCombat>()!.Hit(new DamageObject(1, enemy.gameObject) { knockDown = true, DefenceOverride = true });
        Assert.True(host.StepUntil(() => enemy.transform.position.Y > 0.3f, 60), "the enemy never left the floor");
        Assert.Equal(UNITSTATE.KNOCKDOWN, heroState.currentState);

        host.PressKey(KeyCode.Escape);
        Assert.True(PauseMenu.activeInHierarchy);
        // Taken once the menu is up and compared for exact equality after three more seconds of
        // frames, so even a small drift under the pause fails.
        var enemyAt = enemy.transform.position;
        var heroAt = hero.transform.position;
        host.StepSeconds(3f);
        Assert.Equal(enemyAt, enemy.transform.position);
        Assert.Equal(heroAt, hero.transform.position);
        Assert.Equal(UNITSTATE.KNOCKDOWN, enemy.enemyState);

        host.PressKey(KeyCode.Escape);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(host.StepUntil(() => enemy.enemyState == UNITSTATE.KNOCKDOWNGROUNDED, 180), $"the enemy stuck in {enemy.enemyState}");
        Assert.True(host.StepUntil(() => heroState.currentState == UNITSTATE.IDLE, 60 * 6), $"the hero stuck in {heroState.currentState}");
        Assert.True(host.StepUntil(() => enemy.enemyState is UNITSTATE.IDLE or UNITSTATE.WALK or UNITSTATE.ATTACK, 60 * 6), $"the enemy stuck in {enemy.enemyState}");
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The blow that clears the level slows time; paused in it and resumed, or leaving through the
    /// pause menu in the middle of the fight: time runs normally again and the progress is kept.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PausingInTheSlowMotionOrLeavingMidFightLeavesTimeRunningAndProgressKept(bool leave)
    {
        // Set before the scene loads, to a value other than the 0 an unset key reads as, so lost
        // progress would show at the end.
        PlayerPrefs.SetInt(LevelProgress.OpenLevelKey, 2);
        host.LoadScene(SceneNames.Level1);
        host.StepSeconds(1f);
        Camera.main!.GetComponent<CamSlowMotionDelay>()!.StartSlowMotionDelay(1.5f);
        host.Step();
        Assert.Equal(0.2f, Time.timeScale, 3);
        host.PressKey(KeyCode.Escape);
        // Two seconds outlast the 1.5 passed to the slow motion, so its end must not set time
        // running under the menu.
        host.StepSeconds(2f);
        Assert.Equal(0f, Time.timeScale);
        if (leave)
        {
            host.Click(GameObject.Find("ButtonLeave")!.GetComponent<Button>()!.ScreenCenter());
            host.StepSeconds(1.5f);
            Assert.Equal(SceneNames.MainMenu, SceneManager.GetActiveScene().name);
            // The list is static and outlives the scene, so the level's enemies have to be out of
            // it after leaving.
            Assert.Empty(EnemyManager.enemyList);
        }
        else
        {
            host.PressKey(KeyCode.Escape);
        }
        host.Step();
        // Resuming must give 1, not the 0.2 that was in force when the menu opened.
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(2, PlayerPrefs.GetInt(LevelProgress.OpenLevelKey));
        if (!leave) Assert.True(StillWalks());
        Assert.Empty(host.Errors);
    }
}
