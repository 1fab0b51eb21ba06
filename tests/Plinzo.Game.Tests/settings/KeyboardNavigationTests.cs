/*
 * Walks the menus by simulated key presses and checks which control holds the focus, what the
 * settings and bindings became, and which scene is active. The constructor brings each test to the
 * title screen, and Press then plays a written list of keys with a few frames after each. Paths
 * therefore read from the title onwards, except where a test loads another scene first. The later
 * tests go from a paused game into the options and back, where the pause must outlive the options
 * screen.
 */
using Plinzo.Content;
using Plinzo.Content.Scenes;
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Settings;

/// <summary>
/// The menus with the keyboard alone (and the pad's back button): from the title, the keys
/// pressed one by one, and the control that has the focus at the end.
/// </summary>
public sealed class KeyboardNavigationTests : IDisposable
{
    private readonly TestHost host = TestHost.Start(Project.Register);

    /// <summary>
    /// xUnit makes a new instance for every test case, so each path starts from a freshly loaded
    /// title and no focus is carried over from the case before.
    /// </summary>
    public KeyboardNavigationTests()
    {
        host.LoadScene(MainMenuScene.Name);
        host.StepSeconds(1.5f);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Null when there is no event system or nothing is selected, so a lost focus fails the
    /// comparison instead of throwing.
    /// </summary>
    private static string? Focused => EventSystem.current?.currentSelectedGameObject?.name;

    /// <summary>
    /// Keys are separated by spaces, and an empty string presses nothing. Names without a short
    /// form in the switch are parsed as KeyCode members, such as K, F11 or JoystickButton3, and a
    /// misspelt one throws.
    /// </summary>
    private void Press(string keys)
    {
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (key == "ShiftTab")
            {
                // Shift stays down around the whole Tab press, so that Tab is read as a step
                // backwards.
                host.KeyDown(KeyCode.LeftShift);
                host.PressKey(KeyCode.Tab);
                host.KeyUp(KeyCode.LeftShift);
            }
            else
            {
                host.PressKey(key switch
                {
                    "Up" => KeyCode.UpArrow,
                    "Down" => KeyCode.DownArrow,
                    "Left" => KeyCode.LeftArrow,
                    "Right" => KeyCode.RightArrow,
                    "Enter" => KeyCode.Return,
                    "Esc" => KeyCode.Escape,
                    "PadB" => KeyCode.JoystickButton1,
                    _ => Enum.Parse<KeyCode>(key),
                });
            }
            // Screens fade in and focus moves settle within a few frames.
            host.Step(3);
        }
    }

    /// <summary>
    /// Each row is a path from the title and the control it should reach. In "Down Down Right Enter
    /// Right Right Down", the first three keys reach the options button and Enter opens the screen
    /// on TabSound. Two Rights then move along the tabs to the key bindings, and Down enters the
    /// first slot. The rows that repeat Tab once more than there are controls check that the focus
    /// wraps round.
    /// </summary>
    [Theory]
    // title
    [InlineData("", "ButtonFight")]
    [InlineData("Down Down", "ButtonQuit")]
    [InlineData("Down Down Right", "ButtonOptions")]
    [InlineData("Tab Tab Tab", "ButtonOptions")]
    [InlineData("Tab Tab Tab Tab", "ButtonFight")]
    [InlineData("ShiftTab", "ButtonOptions")]
    // fighter choice
    [InlineData("Enter", "CardHero1")]
    [InlineData("Enter Right", "CardHero2")]
    [InlineData("Enter Down", "ButtonBack")]
    [InlineData("Enter Tab Tab", "ButtonBack")]
    [InlineData("Enter Esc", "ButtonFight")]
    [InlineData("Enter PadB", "ButtonFight")]
    // stage choice: every stage, the training yard and Back, and a focus on every visit
    [InlineData("Enter Enter", "Dusk Street")]
    [InlineData("Enter Enter Right Right", "Night Rooftops")]
    [InlineData("Enter Enter Down", "ButtonTraining")]
    [InlineData("Enter Enter Down Right", "ButtonBack")]
    [InlineData("Enter Enter Tab Tab Tab", "ButtonTraining")]
    [InlineData("Enter Enter Tab Tab Tab Tab", "ButtonBack")]
    [InlineData("Enter Enter Tab Tab Tab Tab Tab", "Dusk Street")]
    [InlineData("Enter Enter Esc", "CardHero1")]
    [InlineData("Enter Enter Esc Enter", "Dusk Street")]
    [InlineData("Enter Enter Esc Esc", "ButtonFight")]
    // options
    [InlineData("Down Down Right Enter", "TabSound")]
    [InlineData("Down Down Right Enter Down", "Row_sound.master")]
    [InlineData("Down Down Right Enter Down Down Down Down", "ButtonOptionsBack")]
    [InlineData("Down Down Right Enter Right Right Down", "Slot_Keyboard_brawlerLeft_0")]
    [InlineData("Down Down Right Enter Right Right Down Right Right", "Slot_Keyboard_brawlerLeft_1")]
    [InlineData("Down Down Right Enter Right Right Down Down Down Down Down Right Right", "Slot_Gamepad_brawlerPunch_0")]
    [InlineData("Down Down Right Enter Left Down", "Row_gameplay.difficulty")]
    [InlineData("Down Down Right Enter Tab", "Row_sound.master")]
    [InlineData("Down Down Right Enter Tab Tab Tab Tab", "TabDisplay")]
    [InlineData("Down Down Right Enter ShiftTab", "ButtonOptionsBack")]
    [InlineData("Down Down Right Enter Esc", "ButtonOptions")]
    [InlineData("Down Down Right Enter PadB", "ButtonOptions")]
    [InlineData("Down Down Right Enter Down Down Down Down Enter", "ButtonOptions")]
    public void TheFocusLandsWhereThePlayerExpects(string keys, string focused)
    {
        Press(keys);
        Assert.Equal(focused, Focused);
        // A path can end on the right control and still have raised an error on the way, so that
        // fails the case too.
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void ALockedStageSaysWhatOpensItAndStaysShut()
    {
        Press("Enter Enter Right");
        Assert.Equal("Harbour Warehouse", Focused);
        var stage = GameObject.Find("Harbour Warehouse")!;
        Assert.True(stage.transform.Find("Lock")!.gameObject.activeSelf);
        Assert.False(GameObject.Find("Dusk Street")!.transform.Find("Lock")!.gameObject.activeSelf);
        Press("Enter");
        Assert.Equal("Harbour Warehouse is locked: clear Dusk Street to open it.", GameObject.Find("HintText")!.GetComponent<Text>()!.text);
        // Leaves time for a scene change to happen, so still being on the menu afterwards shows
        // that the locked stage did not start.
        host.StepSeconds(1.2f);
        Assert.Equal(MainMenuScene.Name, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void LeftAndRightChangeASettingAndTheTitleComesBackWithItsButtons()
    {
        // Down goes from the sound tab to the master volume row, and each Left takes off 10: 100,
        // 90, 80.
        Press("Down Down Right Enter Down Left Left");
        Assert.Equal(80, PlinzoSettings.MasterVolume.value);
        // GameObject.Find may return nothing for a hidden button, so a missing object and an
        // inactive one both count as hidden.
        Assert.False(GameObject.Find("ButtonQuit")?.activeInHierarchy ?? false);
        Press("Esc");
        Assert.Null(OptionsMenu.Current);
        Assert.True(GameObject.Find("ButtonQuit")!.activeInHierarchy);
        Assert.Equal(MainMenuScene.Name, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void PressTheNewKeyThenATakenOneSwapsAndEscapeCancels()
    {
        // Five Downs lead from the tab to the punch row, and the last Enter makes its slot wait
        // for a key.
        Press("Down Down Right Enter Right Right Down Down Down Down Down Enter");
        Assert.Equal("Slot_Keyboard_brawlerPunch_0", Focused);
        Assert.NotNull(OptionsMenu.Current!.Listening);
        Press("K");
        Assert.Null(OptionsMenu.Current!.Listening);
        Assert.Equal(KeyCode.K, Bindings.Key(0, BindingDevice.Keyboard, PlinzoBindings.Punch, 0));
        // K belonged to Kick and J to Punch. Taking K hands J over to Kick, so neither action is
        // left without a key.
        Assert.Equal("Punch now uses K; Kick takes J instead.", GameObject.Find("MessageText")!.GetComponent<Text>()!.text);
        // The press that starts the wait is not the new key, and Escape leaves the key as it was.
        Press("Enter Esc");
        Assert.Equal(KeyCode.K, Bindings.Key(0, BindingDevice.Keyboard, PlinzoBindings.Punch, 0));
        // Escape ended only the wait for a key; it must not close the options screen as well.
        Assert.NotNull(OptionsMenu.Current);
        // F11 is refused as a binding, so Punch stays on K and the message says why.
        Press("Enter F11");
        Assert.Equal(KeyCode.K, Bindings.Key(0, BindingDevice.Keyboard, PlinzoBindings.Punch, 0));
        Assert.StartsWith("F11 is kept", GameObject.Find("MessageText")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void APadButtonIsTakenForAPadSlotAndStartCancels()
    {
        // From the punch row's first keyboard slot, two Rights pass the second keyboard slot and
        // reach the first pad slot.
        Press("Down Down Right Enter Right Right Down Down Down Down Down Right Right Enter");
        Assert.Equal("Slot_Gamepad_brawlerPunch_0", Focused);
        // A key of the keyboard is not a pad button: the wait goes on.
        Press("Q");
        Assert.NotNull(OptionsMenu.Current!.Listening);
        Press("JoystickButton3");
        Assert.Equal(KeyCode.JoystickButton3, Bindings.Key(0, BindingDevice.Gamepad, PlinzoBindings.Punch, 0));
        // Button 3 was Kick's, so Kick receives button 2, which Punch held until now.
        Assert.Equal(KeyCode.JoystickButton2, Bindings.Key(0, BindingDevice.Gamepad, PlinzoBindings.Kick, 0));
        Press("Enter JoystickButton7");
        Assert.Null(OptionsMenu.Current!.Listening);
        Assert.Equal(KeyCode.JoystickButton3, Bindings.Key(0, BindingDevice.Gamepad, PlinzoBindings.Punch, 0));
        // Nine Downs run from the punch row to the pad's reset button. Enter there puts Punch back
        // from button 3 to button 2.
        Press("Down Down Down Down Down Down Down Down Down Enter");
        Assert.Equal("ResetPad", Focused);
        Assert.Equal(KeyCode.JoystickButton2, Bindings.Key(0, BindingDevice.Gamepad, PlinzoBindings.Punch, 0));
    }

    [Fact]
    public void APressHeldForASingleFrameStepsOnce()
    {
        // What the host makes of a tap shorter than a frame: held for one frame, then up.
        host.KeyDown(KeyCode.DownArrow);
        host.Step();
        host.KeyUp(KeyCode.DownArrow);
        host.Step(2);
        // One step from ButtonFight is ButtonJump. Had both the press and the release moved the
        // focus, it would be on ButtonQuit.
        Assert.Equal("ButtonJump", Focused);
    }

    [Fact]
    public void TheJumpGamesPauseLeadsToTheOptionsAndBackWithTheRunStillPaused()
    {
        Press("Down Enter");
        host.StepSeconds(1.5f);
        Assert.Equal(SceneNames.Jump, SceneManager.GetActiveScene().name);
        Press("Esc");
        Assert.Equal("ButtonResume", Focused);
        Press("Down");
        Assert.Equal("ButtonOptions", Focused);
        Press("Enter");
        Assert.NotNull(OptionsMenu.Current);
        Assert.Equal("TabSound", Focused);
        // Escape is meant for the topmost screen only: the options close, the focus returns to the
        // button that opened them, and the run stays paused beneath.
        Press("Esc");
        Assert.Null(OptionsMenu.Current);
        Assert.Equal("ButtonOptions", Focused);
        var pause = Object.FindFirstObjectOfType<Quenlar.Plinzo.PauseOverlay>()!;
        Assert.Equal(Quenlar.Plinzo.PauseState.Paused, pause.State);
        Press("PadB");
        Assert.Equal(Quenlar.Plinzo.PauseState.CountingIn, pause.State);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void TheJumpGamesMusicRestsUnderTheOptionsAndComesBackAtTheVolumeChosenThere()
    {
        Press("Down Enter");
        host.StepSeconds(1.5f);
        var tune = host.Audio.LastOf("JumpTune")!;
        // The tune's own level with the player's volumes at their default of 100, and the base for
        // the figure at the end.
        Assert.Equal(0.45f, tune.CurrentVolume, 3);
        // Escape pauses, Down and Enter open the options, two Downs reach the music row, and five
        // Lefts bring it from 100 to 50.
        Press("Esc Down Enter Down Down Left Left Left Left Left");
        Assert.Equal(50, PlinzoSettings.MusicVolume.value);
        Assert.True(tune.Paused);
        // The first Escape closes the options and the second leaves the pause. The wait then
        // covers the count-in.
        Press("Esc Esc");
        host.StepSeconds(1.5f);
        Assert.Equal(Quenlar.Plinzo.PauseState.Playing, Object.FindFirstObjectOfType<Quenlar.Plinzo.PauseOverlay>()!.State);
        Assert.False(tune.Stopped || tune.Paused);
        // The same voice goes on at the new level: 0.45 times 0.5 is 0.225.
        Assert.Equal(0.225f, tune.CurrentVolume, 3);
    }

    [Fact]
    public void TheBrawlersPauseLeadsToTheOptionsAndBackWithTimeStillStopped()
    {
        host.LoadScene(SceneNames.Training);
        host.StepSeconds(2f);
        Press("Esc");
        Assert.Equal("ButtonResume", Focused);
        Press("Down Down Enter");
        Assert.NotNull(OptionsMenu.Current);
        Press("Esc");
        Assert.Null(OptionsMenu.Current);
        Assert.Equal("ButtonPauseOptions", Focused);
        // Closing the options must not restart time, because the pause underneath is still open.
        Assert.Equal(0f, Time.timeScale);
        Press("PadB");
        // Here time runs again within the few frames Press waits; this pause is not checked for a
        // count-in.
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(host.Errors);
    }
}
