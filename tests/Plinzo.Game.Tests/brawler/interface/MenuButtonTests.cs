/*
 * Covers menu buttons: focus and sounds under keyboard, pad and touch input, and how pausing,
 * resuming and leaving treat the time scale. AddButton gives each button its own sound names, so
 * play counts tell which one reacted. The focus tests create the input manager before showing the
 * menu, then step frames and read the event system's selected object. The pause tests call the
 * button's methods directly and compare Time.timeScale and the static GamePause flag, neither of
 * which belongs to a single button.
 */
namespace Plinzo.Game.Tests.Brawler.Interface;

public class MenuButtonTests
{
    private static UIButtonEvents AddButton(GameObject screen, string name, float y, bool selectOnStart = false)
    {
        var go = BrawlerUiRig.NewButton(name, screen.transform, new Vector2(0, y));
        var events = go.AddComponent<UIButtonEvents>();
        events.selectOnStart = selectOnStart;
        // The name is appended, giving "selectA" or "pressB"; these must match the names passed to
        // NewAudioPlayer for the plays to be counted.
        events.SFXOnButtonSelect = "select" + name;
        events.SFXOnButtonPress = "press" + name;
        return events;
    }

    private static GameObject Focused => EventSystem.current!.currentSelectedGameObject!;

    [Theory]
    [InlineData(KeyCode.S)]
    [InlineData(KeyCode.DownArrow)]
    public void AnOpeningMenuFocusesItsFirstButtonSilentlyAndOnePressOfDownMovesOneButtonWithItsSound(KeyCode down)
    {
        using var rig = BrawlerUiRig.Start();
        var screen = BrawlerUiRig.NewScreen("Menu");
        var ui = rig.NewInterface(screen);
        rig.Host.Build(() =>
        {
            BrawlerUiRig.NewAudioPlayer("selectA", "selectB", "selectC", "pressB");
            AddButton(screen.UI_Gameobject!, "A", 100, selectOnStart: true);
            AddButton(screen.UI_Gameobject!, "B", 0);
            AddButton(screen.UI_Gameobject!, "C", -100);
        });
        rig.NewInputManager(INPUTTYPE.KEYBOARD, ("Down", down), ("Up", KeyCode.W));

        ui.ShowMenu("Menu");
        // Ten idle frames also show that the opening focus stays on A and does not play its select
        // sound late.
        rig.Host.Step(10);
        Assert.Equal("A", Focused.name);
        Assert.Equal(0, rig.Plays("selectA"));

        rig.Host.PressKey(down);
        rig.Host.Step();

        Assert.Equal("B", Focused.name);
        Assert.Equal(1, rig.Plays("selectB"));
        // If one press were handled twice, focus would run from A through B to C, and this sound
        // would have played.
        Assert.Equal(0, rig.Plays("selectC"));
        rig.Host.PressKey(KeyCode.Return);
        Assert.Equal(1, rig.Plays("pressB"));
    }

    [Fact]
    public void OnAPadOnePushOfTheDpadMovesOneButtonAndTheFirstFaceButtonPresses()
    {
        using var rig = BrawlerUiRig.Start();
        var screen = BrawlerUiRig.NewScreen("Menu");
        var ui = rig.NewInterface(screen);
        rig.Host.Build(() =>
        {
            BrawlerUiRig.NewAudioPlayer("pressB");
            AddButton(screen.UI_Gameobject!, "A", 100, selectOnStart: true);
            AddButton(screen.UI_Gameobject!, "B", 0);
            AddButton(screen.UI_Gameobject!, "C", -100);
        });
        var input = rig.NewInputManager(INPUTTYPE.JOYPAD);
        input.joypadControls.Add(new InputControl { Action = "Down", key = KeyCode.JoystickButton13 });
        ui.ShowMenu("Menu");
        rig.Host.Step(10);

        // The desktop reports the dpad both as a button and on the "Vertical" axis.
        rig.Host.KeyDown(KeyCode.JoystickButton13);
        // Button and axis rise before the same frame and drop before the next. Counted separately
        // they would carry the focus past B to C.
        rig.Host.Feed.SetAxis("Vertical", -1f);
        rig.Host.Step();
        rig.Host.KeyUp(KeyCode.JoystickButton13);
        rig.Host.Feed.SetAxis("Vertical", 0f);
        rig.Host.Step(2);
        Assert.Equal("B", Focused.name);

        rig.Host.PressKey(KeyCode.JoystickButton0);
        Assert.Equal(1, rig.Plays("pressB"));
    }

    [Fact]
    public void UnderTouchInputNothingTakesTheFocusWhenItIsLost()
    {
        using var rig = BrawlerUiRig.Start();
        var screen = BrawlerUiRig.NewScreen("Menu");
        var ui = rig.NewInterface(screen);
        rig.Host.Build(() => AddButton(screen.UI_Gameobject!, "A", 0, selectOnStart: true));
        var input = rig.NewInputManager(INPUTTYPE.TOUCHSCREEN);
        ui.ShowMenu("Menu");
        rig.Host.Step();
        // Clears the focus by hand. Under touch it must stay empty for three frames; switching the
        // same manager to the pad then brings it back to A within one frame.
        EventSystem.current!.SetSelectedGameObject(null);
        rig.Host.Step(3);
        Assert.Null(EventSystem.current.currentSelectedGameObject);

        input.inputType = INPUTTYPE.JOYPAD;
        rig.Host.Step();
        Assert.Equal("A", Focused.name);
    }

    [Fact]
    public void PausingTwiceKeepsTheFirstSavedTimeScaleAndResumingGivesItBack()
    {
        using var rig = BrawlerUiRig.Start();
        var pauseMenu = BrawlerUiRig.NewScreen("Pause");
        rig.NewInterface(pauseMenu);
        var button = pauseMenu.UI_Gameobject!.AddComponent<UIButtonEvents>();
        // A value other than 1, so that restoring the saved scale can be told apart from resetting
        // it to normal speed.
        Time.timeScale = 0.5f;

        button.OnPause(pauseMenu.UI_Gameobject);
        // The scale is already 0 at this second call. Saving it again would overwrite 0.5, and
        // resuming would leave the game frozen.
        button.OnPause(pauseMenu.UI_Gameobject);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(pauseMenu.UI_Gameobject.activeSelf);
        Assert.True(UIButtonEvents.GamePause);

        button.onResume(pauseMenu.UI_Gameobject);
        Assert.Equal(0.5f, Time.timeScale);
        Assert.False(pauseMenu.UI_Gameobject.activeSelf);
        Assert.False(UIButtonEvents.GamePause);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingFromThePauseMenuReloadsTheCurrentSceneWithTimeRunningWhetherOrNotTheGameWasPaused(bool pausedFirst)
    {
        using var rig = BrawlerUiRig.Start();
        var pauseMenu = BrawlerUiRig.NewScreen("Pause");
        rig.NewInterface(pauseMenu);
        rig.Host.LoadScene(BrawlerUiRig.Level1);
        var button = pauseMenu.UI_Gameobject!.AddComponent<UIButtonEvents>();
        pauseMenu.UI_Gameobject.SetActive(true);
        if (pausedFirst) button.OnPause(pauseMenu.UI_Gameobject);

        button.onPauseMenuLoadLevel("");

        // Checked before any frame is stepped, so time and the pause flag are reset by the call
        // itself, while the menu stays visible until the load is done.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(UIButtonEvents.GamePause);
        Assert.True(pauseMenu.UI_Gameobject.activeSelf);
        rig.Host.StepSeconds(1.1f);
        Assert.Equal(2, rig.BuildCount(BrawlerUiRig.Level1));
        // After a real pause the menu is closed once the scene has loaded; without one it is left
        // open, as the game never paused through it.
        Assert.Equal(!pausedFirst, pauseMenu.UI_Gameobject.activeSelf);
    }

    [Fact]
    public void AResumeWithoutAPauseLeavesTheTimeScaleAsItIs()
    {
        using var rig = BrawlerUiRig.Start();
        var pauseMenu = BrawlerUiRig.NewScreen("Pause");
        rig.NewInterface(pauseMenu);
        var button = pauseMenu.UI_Gameobject!.AddComponent<UIButtonEvents>();
        Time.timeScale = 0.2f;

        // Nothing has been saved yet, so resuming must not overwrite 0.2. The double resume
        // further down checks the same once a saved value has been used.
        button.onResume(pauseMenu.UI_Gameobject);
        Assert.Equal(0.2f, Time.timeScale);

        button.OnPause(pauseMenu.UI_Gameobject);
        button.onResume(pauseMenu.UI_Gameobject);
        button.onResume(pauseMenu.UI_Gameobject);
        Assert.Equal(0.2f, Time.timeScale);
    }
}
