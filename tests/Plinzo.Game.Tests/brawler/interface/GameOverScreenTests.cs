/*
 * Checks the end screen: which prompt it shows, which level a tap or key loads, and what progress
 * is stored. Every test goes through Playing, which fills the static game settings, loads the
 * current level's scene and shows the screen, before input is simulated through the host. Results
 * are read from scene build counts, the openLevel preference, currentLevelId and the clips played.
 * Playing has already built the current level once, so a restart shows as a count of 2 and a first
 * move to the next level as 1. Loads land about a second after the input, hence the steps of 1.1
 * s.
 */
namespace Plinzo.Game.Tests.Brawler.Interface;

public class GameOverScreenTests
{
    /// <summary>
    /// The position in this array is the level id, so Playing can list at most three levels.
    /// </summary>
    private static readonly string[] Scenes = { BrawlerUiRig.Level1, BrawlerUiRig.Level2, BrawlerUiRig.Level3 };

    private sealed class EndScreen
    {
        public UIManager ui = null!;
        public GameOverScrn screen = null!;
        /// <summary>
        /// Held apart from the screen's own subtext so that the label exists even when it is left
        /// unassigned.
        /// </summary>
        public Text prompt = null!;
    }

    /// <summary>A level scene being played with three levels listed, and its end screen about to show.</summary>
    private static EndScreen Playing(BrawlerUiRig rig, int currentLevel, bool dead, int levels = 3, bool withSubtext = true)
    {
        // Entries are appended, so the expected level counts hold only if the static list is empty
        // on entry. The settings must be in place before ShowMenu, because the prompt depends on
        // them.
        for (int i = 0; i < levels; i++)
            GlobalGameSettings.LevelData.Add(new LevelData { levelTitle = "L" + i, sceneToLoad = Scenes[i], levelId = i });
        GlobalGameSettings.currentLevelId = currentLevel;
        GlobalGameSettings.isplayerdead = dead;
        var end = new EndScreen();
        var entry = BrawlerUiRig.NewScreen("GameOver");
        end.ui = rig.NewInterface(entry);
        rig.Host.Build(() =>
        {
            end.screen = entry.UI_Gameobject!.AddComponent<GameOverScrn>();
            end.screen.text = BrawlerUiRig.NewRect("Headline", entry.UI_Gameobject.transform, new Vector2(0, 100), new Vector2(600, 80)).AddComponent<Text>();
            end.prompt = BrawlerUiRig.NewRect("Prompt", entry.UI_Gameobject.transform, Vector2.Zero, new Vector2(600, 40)).AddComponent<Text>();
            if (withSubtext) end.screen.subtext = end.prompt;
        });
        // Ids outside the list still need a scene to play in: 7 with three levels gives index 2,
        // and -4 gives 0. With no levels the upper bound becomes 0 instead of -1, since Math.Clamp
        // throws when the maximum is below the minimum.
        rig.Host.LoadScene(Scenes[Math.Clamp(currentLevel, 0, levels > 0 ? levels - 1 : 0)]);
        rig.Host.Build(() => BrawlerUiRig.NewAudioPlayer("ButtonStart"));
        rig.NewInputManager(INPUTTYPE.KEYBOARD, ("Punch", KeyCode.J));
        // Shown only after the load, the audio player and the input manager, so the screen finds
        // them all present. The interface was built before the load and has to outlive it.
        end.ui.ShowMenu("GameOver");
        rig.Host.Step();
        return end;
    }

    /// <summary>
    /// With three levels only ids 0 and 1 have a successor. The -4 row matters because a bare test
    /// of id + 1 against the count would accept it: -3 is less than 3.
    /// </summary>
    [Theory]
    [InlineData(0, false, 3, "Tap to continue(cleared)")]
    [InlineData(1, false, 3, "Tap to continue(cleared)")]
    [InlineData(2, false, 3, "Tap to restart(last or failed)")]
    [InlineData(0, true, 3, "Tap to restart(last or failed)")]
    [InlineData(0, false, 0, "Tap to restart(last or failed)")]
    [InlineData(7, false, 3, "Tap to restart(last or failed)")]
    [InlineData(-4, false, 3, "Tap to restart(last or failed)")]
    public void ThePromptOffersTheNextLevelOnlyAfterClearingALevelThatHasOne(int current, bool dead, int levels, string prompt)
    {
        using var rig = BrawlerUiRig.Start();
        var end = Playing(rig, current, dead, levels);
        Assert.Equal(prompt, end.prompt.text);
    }

    [Fact]
    public void ContinuingAfterClearingTheFirstLevelUnlocksAndLoadsTheSecond()
    {
        using var rig = BrawlerUiRig.Start();
        Playing(rig, 0, dead: false);

        // J is bound to Punch, so an ordinary fight action is enough to continue when the screen
        // is not set to confirm only.
        rig.Host.PressKey(KeyCode.J);
        rig.Host.StepSeconds(1.1f);

        Assert.Equal(1, PlayerPrefs.GetInt("openLevel"));
        Assert.Equal(1, GlobalGameSettings.currentLevelId);
        Assert.Equal(1, rig.BuildCount(BrawlerUiRig.Level2));
        Assert.Equal(1, rig.Plays("ButtonStart"));
    }

    /// <summary>
    /// The expected value is the larger of the stored one and cleared + 1: clearing 0 with 2 stored
    /// keeps 2, while clearing 1 with -5 stored gives 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(1, 0, 2)]
    [InlineData(1, -5, 2)]
    [InlineData(0, 40, 40)]
    public void ContinuingNeverLowersTheStoredProgressNorUnlocksALevelThatWasNotReached(int cleared, int stored, int expected)
    {
        using var rig = BrawlerUiRig.Start();
        PlayerPrefs.SetInt("openLevel", stored);
        Playing(rig, cleared, dead: false);

        rig.Host.PressKey(KeyCode.J);

        // Read without waiting for the load, so progress has to be stored when the key is taken,
        // not when the next scene arrives.
        Assert.Equal(expected, PlayerPrefs.GetInt("openLevel"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void AfterADeathOrTheLastLevelATapReplaysTheLevelAndLeavesProgressAlone(int current, bool dead)
    {
        using var rig = BrawlerUiRig.Start();
        PlayerPrefs.SetInt("openLevel", 2);
        Playing(rig, current, dead);
        var scene = Scenes[current];

        rig.Host.Click(new Vector2(640, 360));
        rig.Host.StepSeconds(1.1f);

        // One build comes from Playing and one from the replay.
        Assert.Equal(2, rig.BuildCount(scene));
        Assert.Equal(current, GlobalGameSettings.currentLevelId);
        Assert.Equal(2, PlayerPrefs.GetInt("openLevel"));
    }

    [Fact]
    public void SeveralTapsOrATapWithReturnAndAKeyInOneFrameStartOneLoad()
    {
        using var rig = BrawlerUiRig.Start();
        Playing(rig, 0, dead: false);

        // All three inputs go down before a single step, so the screen sees them in the same
        // frame. The click further down comes while the load is pending and must be ignored as
        // well.
        rig.Host.PointerDown(new Vector2(100, 100));
        rig.Host.KeyDown(KeyCode.Return);
        rig.Host.KeyDown(KeyCode.J);
        rig.Host.Step();
        rig.Host.PointerUp();
        rig.Host.KeyUp(KeyCode.Return);
        rig.Host.KeyUp(KeyCode.J);
        rig.Host.Step();
        rig.Host.Click(new Vector2(100, 100));
        rig.Host.StepSeconds(1.1f);

        Assert.Equal(1, rig.Plays("ButtonStart"));
        Assert.Equal(1, rig.BuildCount(BrawlerUiRig.Level2));
        Assert.Equal(1, PlayerPrefs.GetInt("openLevel"));
    }

    /// <summary>Set to take only a confirm after a while, the screen ignores the fight's actions and any press before its time.</summary>
    [Theory]
    [InlineData(0f, KeyCode.J, false)]
    [InlineData(0f, KeyCode.Space, true)]
    [InlineData(0.5f, KeyCode.Return, false)]
    [InlineData(0.5f, KeyCode.J, false)]
    public void AGatedScreenTakesOnlyAConfirmOnceItsDelayIsOver(float delay, KeyCode key, bool takenAtOnce)
    {
        using var rig = BrawlerUiRig.Start();
        var end = Playing(rig, 1, dead: true);
        end.screen.confirmOnly = true;
        end.screen.inputDelay = delay;
        // Playing has already shown the screen with its default settings, so it is shown again for
        // the new ones to govern a fresh showing.
        end.ui.ShowMenu("GameOver");
        rig.Host.Step();

        rig.Host.PressKey(key);
        Assert.Equal(takenAtOnce, end.screen.restartInProgress);

        // In the rows where the first press was refused, J must still be refused after the delay,
        // and only Return starts the restart. In the Space row the restart is already running, so
        // the flag simply stays true.
        rig.Host.StepSeconds(delay);
        rig.Host.PressKey(KeyCode.J);
        Assert.Equal(takenAtOnce, end.screen.restartInProgress);
        rig.Host.PressKey(KeyCode.Return);
        Assert.True(end.screen.restartInProgress);
    }

    [Fact]
    public void EachShowingOfTheScreenAcceptsOneTap()
    {
        using var rig = BrawlerUiRig.Start();
        var end = Playing(rig, 1, dead: true);
        rig.Host.Click(new Vector2(100, 100));
        rig.Host.StepSeconds(1.1f);
        // This click comes after the reload without a new showing, so the count stays at 2: one
        // build from Playing and one from the first click. Only after the next ShowMenu does a
        // click raise it to 3.
        rig.Host.Click(new Vector2(100, 100));
        rig.Host.StepSeconds(1.1f);
        Assert.Equal(2, rig.BuildCount(BrawlerUiRig.Level2));

        end.ui.ShowMenu("GameOver");
        rig.Host.Click(new Vector2(100, 100));
        rig.Host.StepSeconds(1.1f);
        Assert.Equal(3, rig.BuildCount(BrawlerUiRig.Level2));
    }

    [Fact]
    public void WithoutAPromptTheScreenSaysSoAndATapStillRestarts()
    {
        using var rig = BrawlerUiRig.Start();
        Playing(rig, 1, dead: true, withSubtext: false);
        Assert.True(rig.Logged("no subtext assigned"));
        // The message is compared whole, so its exact wording and punctuation are fixed by this
        // test. The values are three levels, id 1 not being the last, and a dead player.
        Assert.True(rig.Logged("GlobalGameSettings.LevelData.Count :3!lastLevelReached()False!GlobalGameSettings.isplayerdead:True"));

        rig.Host.PressKey(KeyCode.Return);
        rig.Host.StepSeconds(1.1f);
        Assert.Equal(2, rig.BuildCount(BrawlerUiRig.Level2));
    }

    [Fact]
    public void TheHeadlineCyclesThroughTheGradient()
    {
        using var rig = BrawlerUiRig.Start();
        var end = Playing(rig, 0, dead: true);
        end.screen.ColorTransition = new Gradient();
        // Both colour keys have no green, so any blend between them has none either, and a
        // headline colour from elsewhere, such as white, would fail the last check.
        end.screen.ColorTransition.SetKeys(
            new[] { new GradientColorKey(Color.red, 0f), new GradientColorKey(Color.blue, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        var seen = new HashSet<Color>();
        for (int i = 0; i < 60; i++)
        {
            rig.Host.Step();
            seen.Add(end.screen.text!.color);
        }
        // The set keeps distinct colours only, so more than 20 in 60 frames shows a gradual change
        // and not a flip between the two ends.
        Assert.True(seen.Count > 20);
        Assert.All(seen, c => Assert.Equal(0f, c.g));
    }
}
