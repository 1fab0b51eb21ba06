/*
 * Drives whole scenes through a TestHost, from loading a level to what its end screens, pause
 * menu, enemy bar, camera and help panel then do. Tests load a scene, step frames so its objects
 * can start, act through keys, clicks or direct calls, and read the result from the live objects.
 * Level ids, the death flag and saved progress are static and outlast a scene load, so the tests
 * that depend on the id or the flag set it or check it explicitly. Screen, ShowEndScreen and
 * Confirm serve the end-screen tests, while HelpShown and HelpPanelRect serve the help-panel ones.
 */
using Plinzo.Content;
using Plinzo.Content.Levels;
using Plinzo.Content.Templates.UI;
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Scenes;

/// <summary>The authored levels entered as a player or the command line enters them, and what their end screens then offer.</summary>
public sealed class LevelFlowTests : IDisposable
{
    private readonly TestHost host = TestHost.Start(Project.Register);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Finds the manager afresh on each call, so the screen belongs to the scene loaded now. Don't
    /// hold the result across a scene load. A name missing from the menus throws.
    /// </summary>
    private GameObject Screen(string name)
        => Object.FindFirstObjectOfType<UIManager>()!.UIMenus.First(m => m.UI_Name == name).UI_Gameobject!;

    [Theory]
    [InlineData(SceneNames.Level1, 0)]
    [InlineData(SceneNames.Level2, 1)]
    [InlineData(SceneNames.Level3, 2)]
    public void ALevelStartedDirectlyKnowsItsPlaceInTheLevelList(string scene, int place)
    {
        // Level1 starts from id 2 and Level3 from id 0, so for those two the test passes only if
        // loading the scene sets the id itself.
        GlobalGameSettings.currentLevelId = 2 - place;
        host.LoadScene(scene);
        host.Step();
        Assert.Equal(new[] { SceneNames.Level1, SceneNames.Level2, SceneNames.Level3 },
            GlobalGameSettings.LevelData.Select(l => l.sceneToLoad));
        Assert.Equal(place, GlobalGameSettings.currentLevelId);
    }

    /// <summary>The first level's clear leads on and saves the progress; the last one's has no next stage, so it replays.</summary>
    [Theory]
    [InlineData(SceneNames.Level1, "Click or press Enter for the next stage", SceneNames.Level2, 1, 1)]
    [InlineData(SceneNames.Level3, "Click or press Enter to play it again", SceneNames.Level3, 2, 0)]
    public void ClearingALevelStartedDirectlyOffersWhatComesNext(string scene, string offer, string next, int nextLevelId, int openLevel)
    {
        host.LoadScene(scene);
        host.Step(2);
        var waves = Object.FindFirstObjectOfType<EnemyWaveSystem>()!;
        // Starts the completion sequence directly, with no enemy beaten, then allows it up to 480
        // frames to bring its screen up.
        waves.StartCoroutine(waves.LevelComplete());
        Assert.True(host.StepUntil(() => Screen(BrawlerUiTemplate.LevelComplete).activeSelf, 60 * 8));
        var prompt = Screen(BrawlerUiTemplate.LevelComplete).GetComponent<GameOverScrn>()!.subtext!;
        Assert.Equal(offer, prompt.text);

        // The screen ignores a confirm until this delay has run, so pressing Return sooner would
        // leave the scene unchanged and fail the next check.
        host.StepSeconds(BrawlerUiTemplate.EndScreenInputDelay);
        host.PressKey(KeyCode.Return);
        host.StepSeconds(1.5f);
        Assert.Equal(next, SceneManager.GetActiveScene().name);
        // Clearing Level1 must store 1, the index of the level it opens. Level3 opens nothing
        // further, so 0 is expected there while the current id stays at 2.
        Assert.Equal(openLevel, PlayerPrefs.GetInt(LevelProgress.OpenLevelKey));
        Assert.Equal(nextLevelId, GlobalGameSettings.currentLevelId);
        Assert.Empty(host.Errors);
    }

    private GameObject ShowEndScreen(string screen)
    {
        host.LoadScene(SceneNames.Level1);
        host.Step(2);
        // The flag is static, so it is written for both kinds of screen. Otherwise a value left
        // from a death could colour a clear. It is set before ShowMenu so that the screen comes up
        // with the matching state.
        GlobalGameSettings.isplayerdead = screen == BrawlerUiTemplate.GameOver;
        Object.FindFirstObjectOfType<UIManager>()!.ShowMenu(screen);
        host.Step();
        return Screen(screen);
    }

    /// <summary>A click goes on the button in focus where the screen offers choices, anywhere else on it otherwise.</summary>
    private void Confirm(KeyCode key)
    {
        // The game-over screen has this button and needs the click to land on it. Without an
        // active one the click goes to (640, 360). The point matters for the mouse alone, as keys
        // ignore it.
        var choice = GameObject.Find("ButtonTryAgain");
        var at = choice != null && choice.activeInHierarchy ? choice.GetComponent<Button>()!.ScreenCenter() : new Vector2(640, 360);
        if (key == KeyCode.Mouse0) host.Click(at);
        else host.PressKey(key);
    }

    /// <summary>
    /// Blows mashed as the fight ends, and even a confirm pressed the moment the screen comes up,
    /// leave the end screen standing; once it has been read, a confirm input answers it.
    /// </summary>
    [Theory]
    [InlineData(BrawlerUiTemplate.GameOver, KeyCode.Return)]
    [InlineData(BrawlerUiTemplate.GameOver, KeyCode.Space)]
    [InlineData(BrawlerUiTemplate.GameOver, KeyCode.KeypadEnter)]
    [InlineData(BrawlerUiTemplate.GameOver, KeyCode.JoystickButton0)]
    [InlineData(BrawlerUiTemplate.GameOver, KeyCode.Mouse0)]
    [InlineData(BrawlerUiTemplate.LevelComplete, KeyCode.Return)]
    [InlineData(BrawlerUiTemplate.LevelComplete, KeyCode.Mouse0)]
    public void AnEndScreenTakesOnlyAConfirmAndOnlyOnceItHasBeenOnScreenAMoment(string screen, KeyCode confirm)
    {
        var end = ShowEndScreen(screen);
        var gate = end.GetComponent<GameOverScrn>()!;
        // Sent one frame after the screen appears, well inside the input delay, so it has to be
        // dropped and not remembered for later.
        Confirm(confirm);
        Assert.False(gate.restartInProgress, "a confirm the moment the screen came up was taken");
        host.StepSeconds(BrawlerUiTemplate.EndScreenInputDelay);
        // These are sent after the delay, when a confirm would count, so a refusal here comes from
        // the choice of key and not from the timing.
        foreach (var blow in new[] { KeyCode.J, KeyCode.K, KeyCode.L, KeyCode.LeftShift, KeyCode.RightShift, KeyCode.JoystickButton2 })
            host.PressKey(blow);
        Assert.False(gate.restartInProgress, "a fighting key answered the end screen");
        Assert.True(end.activeSelf);

        // A click needs the picture back: while the screen fades in, its cover takes the pointer.
        var cover = Object.FindFirstObjectOfType<UIManager>()!.UI_fader!.img!;
        Assert.True(host.StepUntil(() => !cover.enabled || cover.color.a <= 0f, 120));
        Confirm(confirm);
        Assert.True(gate.restartInProgress);
        host.StepSeconds(1.5f);
        // The same confirm means retry after a death and advance after a clear, so the scene
        // reached shows which of the two the screen took it for.
        Assert.Equal(screen == BrawlerUiTemplate.GameOver ? SceneNames.Level1 : SceneNames.Level2, SceneManager.GetActiveScene().name);
    }

    /// <summary>Escape or the pad's right button back out of an end screen to the title once it has been read; a clear still opens the next stage.</summary>
    [Theory]
    [InlineData(BrawlerUiTemplate.GameOver, KeyCode.Escape, 0)]
    [InlineData(BrawlerUiTemplate.GameOver, KeyCode.JoystickButton1, 0)]
    [InlineData(BrawlerUiTemplate.LevelComplete, KeyCode.Escape, 1)]
    [InlineData(BrawlerUiTemplate.LevelComplete, KeyCode.JoystickButton1, 1)]
    public void AnEndScreenGoesBackToTheTitleAndKeepsAClear(string screen, KeyCode back, int openLevel)
    {
        var end = ShowEndScreen(screen);
        // Pressed inside the input delay, this must leave the screen up. The same key after the
        // delay leads to the title.
        host.PressKey(back);
        Assert.True(end.activeSelf, "a back the moment the screen came up was taken");
        host.StepSeconds(BrawlerUiTemplate.EndScreenInputDelay);
        host.PressKey(back);
        host.StepSeconds(1.5f);
        Assert.Equal(SceneNames.MainMenu, SceneManager.GetActiveScene().name);
        // A clear expects 1 even though the player left for the title without entering Level2, so
        // progress must not depend on going on to the next stage. A death expects 0.
        Assert.Equal(openLevel, PlayerPrefs.GetInt(LevelProgress.OpenLevelKey));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void ThePauseMenuPutsTheOnScreenControlsAwayWhileItIsOpen()
    {
        // Set before the scene loads, so the stage starts with the on-screen controls showing. The
        // second toggle below checks that closing the menu brings them back, not just that opening
        // it hides them.
        ControlsPreference.touchScreen = true;
        host.LoadScene(SceneNames.Level1);
        host.StepSeconds(1f);
        var touch = Screen(UIManager.TouchScreenControls);
        var shortcut = Object.FindFirstObjectOfType<PauseMenuShortcut>()!;
        Assert.True(touch.activeSelf);

        shortcut.Toggle();
        host.Step();
        Assert.True(shortcut.pauseMenu!.activeInHierarchy);
        Assert.False(touch.activeSelf, "the on-screen controls lie over the pause menu");

        shortcut.Toggle();
        host.Step();
        Assert.True(touch.activeSelf);
    }

    /// <summary>
    /// Entering a stage directly and then the menu gives the static level list two occasions to be
    /// filled. Three entries with ids 0, 1 and 2 in order show that the second one added nothing
    /// and that the cards follow the list.
    /// </summary>
    [Fact]
    public void TheMenuAfterADirectlyStartedLevelListsEachLevelOnce()
    {
        host.LoadScene(SceneNames.Level2);
        host.Step(2);
        host.LoadScene(SceneNames.MainMenu);
        host.Step(2);
        Object.FindFirstObjectOfType<UIManager>()!.ShowMenu(BrawlerUiTemplate.LevelSelection);
        host.Step(2);
        Assert.Equal(3, GlobalGameSettings.LevelData.Count);
        var selection = Screen(BrawlerUiTemplate.LevelSelection).GetComponent<UILevelSelection>()!;
        Assert.Equal(new[] { 0, 1, 2 }, selection.levelGameObjects.Select(b => b!.GetComponent<UILevelItem>()!.levelData!.levelId));
    }

    /// <summary>
    /// A later wave's enemies announce their full health on their first frame, before they have
    /// drawn their names: the bar must not show a nameless enemy nobody has hit.
    /// </summary>
    [Fact]
    public void TheEnemyBarShowsOnlyEnemiesBeingFoughtAndAlwaysWithTheirNames()
    {
        host.LoadScene(SceneNames.Level1);
        host.StepSeconds(1f);
        var waves = Object.FindFirstObjectOfType<EnemyWaveSystem>()!;
        // Single throws unless exactly one bar is not the player's, so a second enemy bar in the
        // stage would stop the test here.
        var bar = Object.FindObjectsOfType<UIHUDHealthBar>().Single(b => !b.isPlayer);
        var slider = bar.HpSlider!.gameObject;
        Assert.False(slider.activeSelf);

        var first = waves.EnemyWaves[0].EnemyList[0].GetComponent<EnemyAI>()!;
        // One point of damage is enough to bring the bar up, and it is checked without a step in
        // between, so the bar must react within the call itself.
        first.GetComponent<HealthSystem>()!.SubstractHealth(1);
        Assert.True(slider.activeSelf);
        Assert.Equal(first.enemyName, bar.nameField!.text);

        // The index is moved by hand because the first wave was never beaten. Index 1 is the
        // second wave in the zero-based list.
        waves.currentWave = 1;
        waves.StartNewWave();
        host.Step(3);
        Assert.True(!slider.activeSelf || bar.nameField.text.Length > 0, "the bar shows an enemy without its name");
        // The bar still names the enemy hit earlier, so newcomers announcing full health have not
        // taken it over. It changes hands below, once one of them loses health.
        Assert.Equal(first.enemyName, bar.nameField.text);

        var second = waves.EnemyWaves[1].EnemyList[0].GetComponent<EnemyAI>()!;
        second.GetComponent<HealthSystem>()!.SubstractHealth(1);
        Assert.NotEqual("", second.enemyName);
        Assert.Equal(second.enemyName, bar.nameField.text);
    }

    public enum Wall { Wave, End, Start }

    /// <summary>
    /// Where the camera stops (the wall of the wave being fought, the strip's two ends), the wall
    /// and a player pressed against it, at the front or the back of the street, stay in view.
    /// </summary>
    [Theory]
    [InlineData(Wall.Wave, -2.1f)]
    [InlineData(Wall.Wave, 0f)]
    [InlineData(Wall.Wave, 2.1f)]
    [InlineData(Wall.End, 2.1f)]
    [InlineData(Wall.End, -2.1f)]
    [InlineData(Wall.Start, 2.1f)]
    [InlineData(Wall.Start, -2.1f)]
    public void APlayerAgainstAWallWhereTheCameraStopsAndTheWallStayInView(Wall wall, float depth)
    {
        host.LoadScene(SceneNames.Level1);
        host.Step(2);
        // With the wave limit left on, the camera would stop at the first wave's wall and never
        // reach the strip's end.
        if (wall == Wall.End) Object.FindFirstObjectOfType<CameraFollow>()!.UseWaveAreaCollider = false;
        var bounds = GameObject.Find("Bounds")!.transform;
        // The strip runs from high X at its start to low X at its end. The playable side of the
        // end wall is therefore its higher-X face, and that of the start wall its lower-X face.
        float face = wall switch
        {
            Wall.Wave => Level1.Plan.waves[0].wallX,
            Wall.End => FaceOf(bounds.Find("End wall")!, +1f),
            _ => FaceOf(bounds.Find("Start wall")!, -1f),
        };
        float side = wall == Wall.Start ? -1f : 1f;
        var hero = GameObject.FindWithTag("Player")!;
        // Puts the player 0.32 out from the face on the playable side, then four seconds let the
        // camera come to rest.
        var at = new Vector3(face + side * 0.32f, 0f, depth);
        hero.GetComponent<Rigidbody>()!.position = at;
        hero.transform.position = at;
        host.StepSeconds(4f);
        var cam = Camera.main!;
        float Across(Vector3 p) => cam.WorldToViewportPoint(p).X;
        at = hero.transform.position;
        // Confirms the body still stands by the wall after settling. Had physics pushed it well
        // away, the view checks below would prove nothing about a player pressed against it.
        Assert.InRange(MathF.Abs(at.X - face), 0.2f, 0.5f);
        // Checks at foot and head height, because perspective can put the same X at a different
        // place across the picture. The range 0.03 to 0.97 leaves a margin of 3% of the width at
        // either side.
        foreach (float y in new[] { 0f, 1.8f })
        {
            // An arm's length either side of the body.
            Assert.InRange(Across(at + new Vector3(-0.6f, y, 0f)), 0.03f, 0.97f);
            Assert.InRange(Across(at + new Vector3(0.6f, y, 0f)), 0.03f, 0.97f);
        }
        Assert.InRange(Across(new Vector3(face, 0f, depth)), 0.03f, 0.97f);
    }

    /// <summary>
    /// Takes the transform as the middle of the wall and goes half the collider's width along X: a
    /// wall at 10 with width 1 gives 9.5 for -1 and 10.5 for +1. The size is used unscaled and the
    /// collider's own centre ignored, so the walls need unit scale on X and a centred collider.
    /// </summary>
    private static float FaceOf(Transform wall, float towards) => wall.position.X + towards * wall.GetComponent<BoxCollider>()!.size.X * 0.5f;

    private static bool HelpShown()
    {
        // Counts the panel as gone both when no help object is found and when it or a parent is
        // inactive, so callers need not know how it was put away.
        var help = Object.FindFirstObjectOfType<UIHelpText>();
        return help != null && help.gameObject.activeInHierarchy;
    }

    /// <summary>Return, Enter and Space in a stage, straight away or after a pause taken and left with the mouse and keys, leave the help panel up.</summary>
    [Fact]
    public void ConfirmKeysInAStageLeaveTheHelpPanelUp()
    {
        host.LoadScene(SceneNames.Level1);
        host.StepSeconds(1f);
        foreach (var key in new[] { KeyCode.Return, KeyCode.KeypadEnter, KeyCode.Space })
            host.PressKey(key);
        // Pausing with the mouse and leaving with Return mixes the two kinds of input, after which
        // further presses of Return must neither pause again nor dismiss the panel.
        host.Click(GameObject.Find("ButtonPause")!.GetComponent<Button>()!.ScreenCenter());
        host.Step();
        Assert.True(UIButtonEvents.GamePause);
        host.PressKey(KeyCode.Return);
        host.StepSeconds(0.2f);
        Assert.False(UIButtonEvents.GamePause);
        // Four presses half a second apart bring the time stepped to about 3.2 seconds, well short
        // of the 10.5 after which a stage's panel is expected to be gone by itself.
        for (int i = 0; i < 4; i++)
        {
            host.PressKey(KeyCode.Return);
            host.StepSeconds(0.5f);
        }
        Assert.True(HelpShown(), "the help panel went early");
    }

    [Fact]
    public void TheKeyboardHelpPanelShowsAtTheStartOfEveryStageOfARunThenSlidesAway()
    {
        // Level1 comes twice, so a panel that showed only on the first visit to a stage would fail
        // on the third round.
        foreach (var scene in new[] { SceneNames.Level1, SceneNames.Level2, SceneNames.Level1 })
        {
            host.LoadScene(scene);
            host.StepSeconds(1f);
            Assert.True(HelpShown(), "no help panel at the start of " + scene);
            host.StepSeconds(9.5f);
            Assert.False(HelpShown(), "the help panel of " + scene + " stayed");
        }
        host.LoadScene(SceneNames.Training);
        host.StepSeconds(12f);
        Assert.True(HelpShown(), "the training yard's help panel went");
    }

    /// <summary>
    /// Needs a help panel in the scene and throws without one. Use HelpShown where it may already
    /// have gone.
    /// </summary>
    private static RectTransform HelpPanelRect() => (RectTransform)Object.FindFirstObjectOfType<UIHelpText>()!.transform;

    private static float Alpha(GameObject go)
    {
        // An object without a group has nothing to fade it, so it counts as fully opaque.
        var group = go.GetComponent<CanvasGroup>();
        return group != null ? group.alpha : 1f;
    }

    /// <summary>A stage's help panel goes away without ever passing over the HUD's player panel, where it showed through.</summary>
    [Fact]
    public void AStagesHelpPanelGoesAwayWithoutPassingUnderTheHud()
    {
        host.LoadScene(SceneNames.Level1);
        host.StepSeconds(1f);
        var panel = HelpPanelRect();
        var bar = (RectTransform)GameObject.Find("PlayerBar")!.transform;
        // Position less half the height gives the lower edge, which assumes a centred pivot.
        // Comparing it with the panel's top also needs both rectangles to measure from the same
        // anchor height.
        float hudBottom = bar.anchoredPosition.Y - bar.sizeDelta.Y * 0.5f;
        // Checks every frame of the way out, since an overlap could last only a moment. The loop
        // ends when the panel is gone or after 600 frames, and the last assertion tells the two
        // apart.
        for (int frame = 0; frame < 60 * 10 && HelpShown(); frame++)
        {
            float top = panel.anchoredPosition.Y + panel.sizeDelta.Y * 0.5f;
            Assert.True(Alpha(panel.gameObject) <= 0f || top <= hudBottom, $"the help panel's top stood at {top}, over the HUD's bottom at {hudBottom}");
            host.Step();
        }
        Assert.False(HelpShown());
    }

    /// <summary>The training yard's panel stays up, so it hangs below the fight: no fighter anywhere across the street stands behind it.</summary>
    [Theory]
    [InlineData(-2.2f)]
    [InlineData(0f)]
    [InlineData(2.2f)]
    public void TheTrainingYardsHelpPanelHidesNoFighter(float depth)
    {
        host.LoadScene(SceneNames.Training);
        host.StepSeconds(1f);
        var hero = GameObject.FindWithTag("Player")!;
        var at = new Vector3(hero.transform.position.X, 0f, depth);
        hero.GetComponent<Rigidbody>()!.position = at;
        hero.transform.position = at;
        host.StepSeconds(0.5f);
        var panel = HelpPanelRect();
        float scale = panel.GetComponentInParent<CanvasScaler>()!.scaleFactor;
        var screen = new Vector2(Plinzo.Engine.Screen.width, Plinzo.Engine.Screen.height);
        // Turns the panel's place into screen pixels: the anchor is a fraction of the screen, the
        // offset is in canvas units and needs the scale. An anchor of 0.5 on a 1280 wide screen
        // with offset 10 and scale 2 gives 660. This holds for a point anchor and a centred pivot.
        var middle = panel.anchorMin * screen + panel.anchoredPosition * scale;
        var half = panel.sizeDelta * new Vector2(panel.localScale.X, panel.localScale.Y) * 0.5f * scale;
        // Samples run from the feet to 3 m, above a standing body, so a fighter in the air is
        // covered too.
        foreach (float height in new[] { 0f, 0.9f, 1.6f, 1.9f, 3f })
        {
            var point = Camera.main!.WorldToViewportPoint(hero.transform.position + new Vector3(0f, height, 0f));
            var seen = new Vector2(point.X, point.Y) * screen;
            // A point is behind the panel only if it falls within it on both axes. Being level
            // with it but off to one side is allowed.
            bool behind = MathF.Abs(seen.X - middle.X) < half.X && MathF.Abs(seen.Y - middle.Y) < half.Y;
            Assert.False(behind, $"the fighter's point {height} m up stands at {seen}, behind the help panel around {middle}");
        }
        // Without this, a panel that had vanished would pass the checks above for the wrong
        // reason.
        Assert.True(HelpShown());
    }
}
