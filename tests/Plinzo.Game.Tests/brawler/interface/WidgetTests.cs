/*
 * Checks the smaller interface pieces one by one: easing functions, character portraits, the
 * keyboard help panel, the input icon list, the pointing hand, the frame counter, flicker effects
 * and timed removal. Most tests build a widget inside rig.Host.Build, advance simulated time by
 * frames or seconds, and compare its state just before and just after a moment of change. A widget
 * that should have removed itself is tested through its conversion to false. Settings and icons
 * are registered as resources before the widget that needs them is built.
 */
namespace Plinzo.Game.Tests.Brawler.Interface;

public class WidgetTests
{
    /// <summary>
    /// Between 2 and 4 at 0.5, the sine curve gives 2 + 2 * sin(45°) = 3.41421 and the cosine curve
    /// 2 + 2 * (1 - cos(45°)) = 2.58579. The smooth curve weighs by v * v * (3 - 2v): 0.25 gives
    /// 0.15625 and so 2.3125, while 1.5 gives a weight of 0 and so 2, not the upper end.
    /// </summary>
    [Theory]
    [InlineData("sin", 0f, 2f)]
    [InlineData("sin", 1f, 4f)]
    [InlineData("sin", 0.5f, 3.41421f)]
    [InlineData("sin", -0.5f, 2f)]
    [InlineData("cos", 0.5f, 2.58579f)]
    [InlineData("cos", 1f, 4f)]
    [InlineData("smooth", 0.5f, 3f)]
    [InlineData("smooth", 0.25f, 2.3125f)]
    [InlineData("smooth", 1.5f, 2f)]
    public void EaseFunctionsBlendByTheirCurveClampedToTheEnds(string ease, float value, float expected)
    {
        float result = ease switch
        {
            "sin" => MathUtilities.Sinerp(2f, 4f, value),
            "cos" => MathUtilities.Coserp(2f, 4f, value),
            _ => MathUtilities.CoSinLerp(2f, 4f, value),
        };
        Assert.Equal(expected, result, 1e-4f);
    }

    /// <summary>
    /// Builds a selection root with three portraits as children, each pointing at its own character
    /// template, and binds the arrow keys to the action names Left and Right. The returned
    /// portraits come from the selection component's own array, so the tests also depend on it
    /// having found its children.
    /// </summary>
    private static (UICharSelection selection, UICharSelectionPortrait[] portraits, GameObject[] characters) CharacterScreen(BrawlerUiRig rig)
    {
        UICharSelection selection = null!;
        var characters = new GameObject[3];
        rig.Host.Build(() =>
        {
            var root = new GameObject("CharSelect");
            selection = root.AddComponent<UICharSelection>();
            for (int i = 0; i < 3; i++)
            {
                characters[i] = GameObject.CreateTemplate("Fighter" + i);
                var portrait = new GameObject("Portrait" + i).AddComponent<UICharSelectionPortrait>();
                portrait.transform.SetParent(root.transform, false);
                portrait.PlayerPrefab = characters[i];
            }
        });
        rig.NewInputManager(INPUTTYPE.KEYBOARD, ("Left", KeyCode.LeftArrow), ("Right", KeyCode.RightArrow));
        return (selection, selection.portraits, characters);
    }

    private static bool[] Highlights(UICharSelectionPortrait[] portraits) => portraits.Select(p => p.Selected).ToArray();

    [Fact]
    public void TheFirstCharacterIsChosenAtStartAndLeftAndRightStepThroughTheOthers()
    {
        using var rig = BrawlerUiRig.Start();
        var (selection, portraits, characters) = CharacterScreen(rig);
        Assert.Equal(3, portraits.Length);
        Assert.Same(characters[0], GlobalGameSettings.Player1Prefab);

        rig.Host.PressKey(KeyCode.RightArrow);
        rig.Host.PressKey(KeyCode.RightArrow);
        // Two steps right from the first portrait end on index 2, and exactly one highlight is
        // left, so stepping clears the portrait it leaves.
        Assert.Equal(new[] { false, false, true }, Highlights(portraits));
        Assert.Same(characters[2], GlobalGameSettings.Player1Prefab);
        Assert.Equal(2, selection.getSelectedPortrait());

        rig.Host.PressKey(KeyCode.LeftArrow);
        Assert.Equal(new[] { false, true, false }, Highlights(portraits));
        Assert.Same(characters[1], GlobalGameSettings.Player1Prefab);
    }

    [Theory]
    [InlineData(KeyCode.LeftArrow, 0)]
    [InlineData(KeyCode.RightArrow, 2)]
    public void PastEitherEndTheHighlightGoesAndTheChosenCharacterStays(KeyCode key, int end)
    {
        using var rig = BrawlerUiRig.Start();
        var (_, portraits, characters) = CharacterScreen(rig);
        // A click does not clear other highlights, so the portrait chosen at start is cleared by
        // hand. Otherwise the case for index 2 would begin with two highlights and the result
        // would be ambiguous.
        portraits[0].Selected = false;
        portraits[end].OnClick();

        rig.Host.PressKey(key);

        Assert.Equal(new[] { false, false, false }, Highlights(portraits));
        // Stepping off the end finds no portrait to select, so the last choice remains the
        // player's character although nothing is highlighted.
        Assert.Same(characters[end], GlobalGameSettings.Player1Prefab);
    }

    [Fact]
    public void ClickingAPortraitChoosesItWithoutClearingTheOthers()
    {
        using var rig = BrawlerUiRig.Start();
        var (_, portraits, characters) = CharacterScreen(rig);
        portraits[2].OnClick();
        // Portrait 0 is still highlighted from the choice made at start, but the character follows
        // the latest click.
        Assert.Equal(new[] { true, false, true }, Highlights(portraits));
        Assert.Same(characters[2], GlobalGameSettings.Player1Prefab);
    }

    [Theory]
    [InlineData(INPUTTYPE.TOUCHSCREEN, false)]
    [InlineData(INPUTTYPE.JOYPAD, false)]
    [InlineData(INPUTTYPE.KEYBOARD, true)]
    public void TheKeyboardHelpPanelStaysOnlyForKeyboardPlayersThenSlidesUpAndGoes(INPUTTYPE type, bool stays)
    {
        using var rig = BrawlerUiRig.Start();
        rig.NewInterface();
        rig.NewInputManager(type);
        UIHelpText help = null!;
        rig.Host.Build(() => help = BrawlerUiRig.NewRect("Help", rig.Canvas.transform, new Vector2(0, 100), new Vector2(400, 120)).AddComponent<UIHelpText>());
        rig.Host.Step();
        // The cast is false once the panel has been destroyed, which for touch and joypad has
        // happened by the first frame.
        Assert.Equal(stays, (bool)help);
        if (!stays) return;

        rig.Host.StepSeconds(6.9f);
        var panel = (RectTransform)help.transform;
        // The panel rests at 100 for at least 6.9 seconds. About 8 seconds in it has risen by 60,
        // half its height of 120, and by 9.1 seconds it has been destroyed.
        Assert.Equal(100f, panel.anchoredPosition.Y);
        rig.Host.StepSeconds(1.1f);
        Assert.Equal(160f, panel.anchoredPosition.Y, 2f);
        rig.Host.StepSeconds(1.1f);
        Assert.False(help);
    }

    [Fact]
    public void OnTheDesktopTheHelpPanelMadeBeforeTheInputManagerStaysForTheKeyboard()
    {
        using var rig = BrawlerUiRig.Start();
        rig.NewInterface();
        ControlsPreference.touchScreen = false;
        UIHelpText help = null!;
        // The panel is added before the input manager on purpose: it must not remove itself just
        // because no input type is known yet. The three frames that follow would show a wrong
        // early decision.
        rig.Host.Build(() =>
        {
            help = BrawlerUiRig.NewRect("Help", rig.Canvas.transform, Vector2.Zero, new Vector2(400, 120)).AddComponent<UIHelpText>();
            var input = new GameObject("InputManager");
            input.AddComponent<DesktopInputType>();
            input.AddComponent<InputManager>();
        });
        rig.Host.Step(3);
        Assert.True(help);
    }

    [Fact]
    public void TheIconListKeepsTheNewestTwentyIconsNewestFirstAndIgnoresActionsWithoutAnIcon()
    {
        using var rig = BrawlerUiRig.Start();
        rig.NewInterface();
        // The path ends in the action name Punch. No icon is registered for Taunt, so its press
        // must add nothing to the list.
        Resources.Register("Icons/IconPunch", Sprite.Create(new Texture2D(2, 2), name: "punch"));
        rig.NewInputManager(INPUTTYPE.KEYBOARD, ("Punch", KeyCode.J), ("Taunt", KeyCode.T));
        UIInputList list = null!;
        rig.Host.Build(() => list = BrawlerUiRig.NewRect("Icons", rig.Canvas.transform, Vector2.Zero, new Vector2(800, 40)).AddComponent<UIInputList>());
        rig.Host.Step();

        rig.Host.PressKey(KeyCode.T);
        for (int i = 0; i < 20; i++) rig.Host.PressKey(KeyCode.J);
        Assert.Equal(20, list.transform.childCount);
        // Index 0 holds the newest icon, so index 19 is the first of the twenty punches.
        var oldest = list.transform.GetChild(19).gameObject;
        var newest = list.transform.GetChild(0).gameObject;

        list.AddIcon("Kick", Sprite.Create(new Texture2D(2, 2), name: "kick"));
        // Removal only takes effect when the frame runs: the oldest icon is still alive right
        // after the 21st is added and gone one step later.
        Assert.True(oldest);
        rig.Host.Step();

        Assert.False(oldest);
        Assert.Equal(20, list.transform.childCount);
        Assert.Equal("Kick", list.transform.GetChild(0).name);
        // The former first icon has moved to index 1, so the new one was put in front of it.
        Assert.Same(newest.transform, list.transform.GetChild(1));
        Assert.NotNull(newest.GetComponent<UISpriteFade>());
    }

    [Fact]
    public void PressesThatWorkThePauseMenuAddNoIcons()
    {
        using var rig = BrawlerUiRig.Start();
        rig.NewInterface();
        Resources.Register("Icons/IconPunch", Sprite.Create(new Texture2D(2, 2), name: "punch"));
        rig.NewInputManager(INPUTTYPE.KEYBOARD, ("Punch", KeyCode.J));
        UIInputList list = null!;
        rig.Host.Build(() => list = BrawlerUiRig.NewRect("Icons", rig.Canvas.transform, Vector2.Zero, new Vector2(800, 40)).AddComponent<UIInputList>());
        rig.Host.Step();

        // Pausing without a menu is enough to make the list ignore input. The same key adds an
        // icon after the resume, which shows that the list still listens and the icon can be
        // found.
        UIButtonEvents.PauseGame(null);
        rig.Host.PressKey(KeyCode.J);
        UIButtonEvents.ResumeGame(null);
        Assert.Equal(0, list.transform.childCount);
        rig.Host.PressKey(KeyCode.J);
        Assert.Equal(1, list.transform.childCount);
    }

    [Fact]
    public void AnIconFadesOutAfterHalfASecondOverTwoSecondsAndGoes()
    {
        using var rig = BrawlerUiRig.Start();
        rig.NewInterface();
        UIInputList list = null!;
        rig.Host.Build(() => list = BrawlerUiRig.NewRect("Icons", rig.Canvas.transform, Vector2.Zero, new Vector2(800, 40)).AddComponent<UIInputList>());
        list.AddIcon("Jump", Sprite.Create(new Texture2D(2, 2), name: "jump"));
        var icon = list.transform.GetChild(0).GetComponent<Image>()!;

        rig.Host.StepSeconds(1.5f);
        // After the half second of waiting, one of the two fading seconds has passed, so the alpha
        // is about 0.5. At 2.6 seconds the fade, which ends at 2.5, is over and the icon is gone.
        Assert.Equal(0.5f, icon.color.a, 0.03f);
        rig.Host.StepSeconds(1.1f);
        Assert.False(icon);
    }

    [Fact]
    public void TheHandPulsesEveryOneAndAQuarterSecondsAfterItsDelayWithItsSoundAndARunningPulseEndsAfterDeactivation()
    {
        using var rig = BrawlerUiRig.Start();
        rig.NewInterface();
        HandPointer hand = null!;
        rig.Host.Build(() =>
        {
            BrawlerUiRig.NewAudioPlayer("Whoosh");
            hand = BrawlerUiRig.NewRect("Hand", rig.Canvas.transform, Vector2.Zero, new Vector2(80, 80)).AddComponent<HandPointer>();
            hand.sprite = hand.gameObject.AddComponent<Image>();
            hand.sfx = "Whoosh";
            // A straight line from 0 to 1 makes the alpha equal to the pulse's progress, so the
            // expected value below can be worked out directly.
            hand.alphaCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        });
        rig.Host.Step();
        Assert.False(hand.sprite!.enabled);

        hand.ActivateHandPointer();
        rig.Host.StepSeconds(0.95f);
        // Activation starts a delay first: nothing is seen or heard at 0.95 seconds, and the sound
        // has played by 1.05.
        Assert.False(hand.sprite.enabled);
        Assert.Equal(0, rig.Plays("Whoosh"));
        rig.Host.StepSeconds(0.1f);
        Assert.Equal(1, rig.Plays("Whoosh"));
        float firstPulse = Time.time;
        Assert.True(rig.Host.StepUntil(() => rig.Plays("Whoosh") == 2, 200));
        Assert.Equal(1.25f, Time.time - firstPulse, 0.04f);
        rig.Host.StepSeconds(0.6f);
        Assert.True(hand.sprite.enabled);
        // Progress runs at 0.8 a second, which fits the period of 1 / 0.8 = 1.25 seconds, so 0.6
        // seconds into the second pulse the alpha is about 0.48.
        Assert.Equal(0.6f * 0.8f, hand.sprite.color.a, 0.04f);

        hand.DeActivateHandPointer();
        // Deactivation comes 0.6 seconds into the pulse. It is still visible at 1.1 seconds and
        // hidden at 1.4, past its end at 1.25, and no third sound follows.
        rig.Host.StepSeconds(0.5f);
        Assert.True(hand.sprite.enabled);
        rig.Host.StepSeconds(0.3f);
        Assert.False(hand.sprite.enabled);
        Assert.Equal(2, rig.Plays("Whoosh"));
    }

    [Theory]
    [InlineData(1f / 60f, "FPS:60")]
    [InlineData(1f / 30f, "FPS:30")]
    public void TheFrameCounterShowsFramesPerSecondOfRealTime(float frameTime, string shown)
    {
        using var rig = BrawlerUiRig.Start();
        Resources.Register(GameSettings.ResourceName, new GameSettings { showFPSCounter = true });
        rig.Host.FrameTime = frameTime;
        FPSCounter counter = null!;
        // The Text goes on first because the counter writes to a Text on its own object.
        rig.Host.Build(() => counter = new GameObject("FPS").AddComponent<Text>().gameObject.AddComponent<FPSCounter>());
        // Half speed tells real time from game time: a counter using scaled time would show twice
        // the expected number.
        Time.timeScale = 0.5f;
        rig.Host.StepSeconds(1.2f);
        Assert.Equal(shown, counter.text!.text);
    }

    [Fact]
    public void WithoutTheSettingTheFrameCounterRemovesItself()
    {
        using var rig = BrawlerUiRig.Start();
        Resources.Register(GameSettings.ResourceName, new GameSettings { showFPSCounter = false });
        FPSCounter counter = null!;
        rig.Host.Build(() => counter = new GameObject("FPS").AddComponent<Text>().gameObject.AddComponent<FPSCounter>());
        rig.Host.Step();
        Assert.False(counter);
    }

    [Fact]
    public void TheButtonTextBlinksForItsDurationThenStaysShown()
    {
        using var rig = BrawlerUiRig.Start();
        ButtonFlicker flicker = null!;
        rig.Host.Build(() =>
        {
            flicker = new GameObject("Button").AddComponent<ButtonFlicker>();
            flicker.buttonText = new GameObject("Label").AddComponent<Text>();
        });
        flicker.StartButtonFlicker();
        var states = new HashSet<bool>();
        for (int i = 0; i < 55; i++)
        {
            rig.Host.Step();
            states.Add(flicker.buttonText!.enabled);
        }
        // The set holds each distinct value once, so a count of two means the label was seen both
        // on and off.
        Assert.Equal(2, states.Count);
        rig.Host.StepSeconds(0.2f);
        Assert.True(flicker.buttonText!.enabled);
    }

    [Fact]
    public void AFlickerSpeedsUpThenHidesItsObjectsAndRemovesItself()
    {
        using var rig = BrawlerUiRig.Start();
        FlickerEffect effect = null!;
        GameObject gfx = null!;
        rig.Host.Build(() =>
        {
            effect = new GameObject("Pickup").AddComponent<FlickerEffect>();
            gfx = new GameObject("Model");
            // The null entry checks that the effect skips empty slots and still flickers and hides
            // the model.
            effect.GFX = new GameObject?[] { gfx, null };
            effect.DestroyOnFinish = true;
        });
        rig.Host.StepSeconds(1.25f);
        Assert.True(gfx.activeSelf);
        int changes = 0;
        bool last = gfx.activeSelf;
        // The loop ends early once the effect has destroyed itself, with 150 frames as the upper
        // limit. The model is a separate object, so its state can still be read afterwards.
        for (int i = 0; i < 150 && effect; i++)
        {
            rig.Host.Step();
            if (gfx.activeSelf != last) changes++;
            last = gfx.activeSelf;
        }
        Assert.True(changes > 10);
        Assert.False(gfx.activeSelf);
        Assert.False(effect);
    }

    [Fact]
    public void ATimedObjectRemovesItselfAfterItsLifetime()
    {
        using var rig = BrawlerUiRig.Start();
        TimeToLive timed = null!;
        rig.Host.Build(() => timed = new GameObject("Sound").AddComponent<TimeToLive>());
        // The lifetime is set after the build and still counts: alive at 0.45 seconds, gone at
        // 0.55.
        timed.LifeTime = 0.5f;
        rig.Host.StepSeconds(0.45f);
        Assert.True(timed);
        rig.Host.StepSeconds(0.1f);
        Assert.False(timed);
    }
}
