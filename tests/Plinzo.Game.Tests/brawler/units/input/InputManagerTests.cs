/*
 * Drives an InputManager inside a TestHost and checks what it publishes: two static events, for
 * actions and directions, and the static defendKeyDown flag. The Manager helper builds the
 * component, steps one frame, picks the input type and then subscribes the recording lists, so the
 * lists hold what was raised after set-up. A test then feeds keys, axes or pointer events, steps
 * frames and compares the lists or the flag. Keyboard and joypad input take effect when a frame is
 * stepped, while the on-screen button acts inside its pointer call. xUnit creates a new instance
 * of the class for each case, so the lists start empty.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Brawler.Units;

public class InputManagerTests
{
    /// <summary>
    /// Filled as "action:state" through Manager, so one string comparison checks name, state and
    /// order together; the touch-screen start test adds the bare action name.
    /// </summary>
    private readonly List<string> actions = new();
    /// <summary>
    /// One entry per raised event, so the count shows how often a direction was raised and the last
    /// entry is the current one.
    /// </summary>
    private readonly List<(Vector2 dir, bool doubleTap)> directions = new();

    private static InputControl Bind(string action, KeyCode key) => new(action, INPUTTYPE.KEYBOARD, key);

    /// <summary>
    /// The order matters: Right stands after Left and Down after Up, and the axis test expects the
    /// later of two held opposites to win.
    /// </summary>
    private static readonly InputControl[] DefaultKeys =
    {
        Bind("Left", KeyCode.LeftArrow), Bind("Right", KeyCode.RightArrow), Bind("Up", KeyCode.UpArrow), Bind("Down", KeyCode.DownArrow),
        Bind("Punch", KeyCode.J), Bind("Defend", KeyCode.L),
    };

    /// <summary>
    /// Returns a manager that has already run its first frame. The keys fill just the keyboard
    /// bindings; the joypad bindings are the same two in every test. With listen false the action
    /// listener is left out but the direction listener is still added, which lets a test see how
    /// directions depend on action listeners.
    /// </summary>
    private InputManager Manager(TestHost host, INPUTTYPE type, InputControl[] keys, bool listen = true)
    {
        InputManager manager = null!;
        host.Build(() =>
        {
            manager = new GameObject("InputManager").AddComponent<InputManager>();
            manager.keyBoardControls = new List<InputControl>(keys);
            manager.joypadControls = new List<InputControl> { new("Jump", INPUTTYPE.JOYPAD, KeyCode.JoystickButton0), new("Defend", INPUTTYPE.JOYPAD, KeyCode.JoystickButton1) };
        });
        host.Step();
        // Set after the first step, because a type authored on the component does not survive
        // start-up: the manager comes up on TOUCHSCREEN. Moving this into Build would leave the
        // keyboard and joypad tests without input.
        manager.inputType = type;
        if (listen) InputManager.onInputEvent += (a, s) => actions.Add($"{a}:{s}");
        InputManager.onDirectionInputEvent += (d, t) => directions.Add((d, t));
        return manager;
    }

    /// <summary>
    /// The type is authored as KEYBOARD and J is bound to Punch, so an empty action list shows that
    /// the keyboard is not read, beyond the changed inputType value.
    /// </summary>
    [Fact]
    public void AManagerAuthoredForTheKeyboardStartsOnTheTouchScreen()
    {
        using var host = TestHost.Start();
        InputManager manager = null!;
        host.Build(() =>
        {
            manager = new GameObject("InputManager").AddComponent<InputManager>();
            manager.inputType = INPUTTYPE.KEYBOARD;
            manager.keyBoardControls = new List<InputControl>(DefaultKeys);
        });
        InputManager.onInputEvent += (a, s) => actions.Add(a);
        host.PressKey(KeyCode.J);
        Assert.Equal(INPUTTYPE.TOUCHSCREEN, manager.inputType);
        Assert.Empty(actions);
    }

    [Fact]
    public void AKeyPressAndReleaseRaiseTheirActionOnce()
    {
        using var host = TestHost.Start();
        Manager(host, INPUTTYPE.KEYBOARD, DefaultKeys);
        host.KeyDown(KeyCode.J);
        // Holding for three frames would give three "Punch:PRESS" entries if the press repeated;
        // the exact list below allows one press and one release.
        host.Step(3);
        host.KeyUp(KeyCode.J);
        host.Step(2);
        Assert.Equal(["Punch:PRESS", "Punch:RELEASE"], actions);
    }

    /// <summary>
    /// LeftArrow is bound and held for three frames, so the empty list comes from the missing
    /// action listener and not from missing input.
    /// </summary>
    [Fact]
    public void WithoutActionListenersTheKeyboardRaisesNoDirectionEvenWhenHeld()
    {
        using var host = TestHost.Start();
        Manager(host, INPUTTYPE.KEYBOARD, DefaultKeys, listen: false);
        host.KeyDown(KeyCode.LeftArrow);
        host.Step(3);
        Assert.Empty(directions);
    }

    /// <summary>
    /// Four steps must give exactly four entries. The step inside Manager does not count, since the
    /// listeners are added after it.
    /// </summary>
    [Fact]
    public void WithNoBindingsTheZeroDirectionIsRaisedEveryFrame()
    {
        using var host = TestHost.Start();
        Manager(host, INPUTTYPE.KEYBOARD, Array.Empty<InputControl>());
        host.Step(4);
        Assert.Equal(4, directions.Count);
        Assert.All(directions, d => Assert.Equal(Vector2.Zero, d.dir));
    }

    /// <summary>
    /// Left with Right gives x = 1 and Up with Down gives y = -1, as Right and Down are bound
    /// later. Up with Right gives (1, 1): keyboard diagonals are not scaled to length one, unlike
    /// the joypad's.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.LeftArrow }, -1f, 0f)]
    [InlineData(new[] { KeyCode.LeftArrow, KeyCode.RightArrow }, 1f, 0f)]
    [InlineData(new[] { KeyCode.UpArrow, KeyCode.RightArrow }, 1f, 1f)]
    [InlineData(new[] { KeyCode.UpArrow, KeyCode.DownArrow }, 0f, -1f)]
    public void HeldKeysMakeTheDirectionAndTheLaterBindingWinsAnAxis(KeyCode[] held, float x, float y)
    {
        using var host = TestHost.Start();
        Manager(host, INPUTTYPE.KEYBOARD, DefaultKeys);
        foreach (var k in held) host.KeyDown(k);
        host.Step(2);
        Assert.Equal(new Vector2(x, y), directions[^1].dir);
    }

    /// <summary>
    /// With 6 frames between, the second press is read 7 frames after the first and counts as a
    /// double tap; with 20 between it comes too late. In the last case the two Left presses are
    /// read 6 frames apart, well within the time, so it is the J between them that breaks the pair.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.LeftArrow, KeyCode.LeftArrow }, 6, true)]
    [InlineData(new[] { KeyCode.LeftArrow, KeyCode.LeftArrow }, 20, false)]
    [InlineData(new[] { KeyCode.LeftArrow, KeyCode.RightArrow }, 6, false)]
    [InlineData(new[] { KeyCode.LeftArrow, KeyCode.J, KeyCode.LeftArrow }, 2, false)]
    public void ADoubleTapIsTheSameActionTwiceWithinTheTapTime(KeyCode[] presses, int framesBetween, bool expected)
    {
        using var host = TestHost.Start();
        Manager(host, INPUTTYPE.KEYBOARD, DefaultKeys);
        for (int i = 0; i < presses.Length; i++)
        {
            if (i > 0) host.Step(framesBetween);
            // Clearing before each press leaves the entries of the last press's own frame, so
            // directions[0] below is the flag raised for that press.
            directions.Clear();
            host.KeyDown(presses[i]);
            host.Step();
            host.KeyUp(presses[i]);
        }
        Assert.Equal(expected, directions[0].doubleTap);
    }

    [Fact]
    public void TheDefendKeyIsHeldExactlyWhileDown()
    {
        using var host = TestHost.Start();
        Manager(host, INPUTTYPE.KEYBOARD, DefaultKeys);
        host.KeyDown(KeyCode.L);
        host.Step(3);
        Assert.True(InputManager.defendKeyDown);
        host.KeyUp(KeyCode.L);
        // The flag follows the key when a frame is read, so the release needs one step before the
        // check.
        host.Step();
        Assert.False(InputManager.defendKeyDown);
    }

    /// <summary>
    /// An axis pair keeps its angle but is stretched to length one: (0.2, 0) becomes (1, 0), and
    /// (-0.5, 0.5), of length 0.7071, becomes (-0.7071, 0.7071). A centred stick has no length to
    /// divide by and must stay (0, 0).
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f, 1f, 0f)]
    [InlineData(-0.5f, 0.5f, -0.70710677f, 0.70710677f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void AJoypadDirectionHasFullDeflection(float x, float y, float ex, float ey)
    {
        using var host = TestHost.Start();
        Manager(host, INPUTTYPE.JOYPAD, DefaultKeys);
        host.Feed.SetAxis(InputManager.JoypadAxisX, x);
        host.Feed.SetAxis(InputManager.JoypadAxisY, y);
        host.Step();
        Assert.Equal(ex, directions[^1].dir.X, 5);
        Assert.Equal(ey, directions[^1].dir.Y, 5);
    }

    [Fact]
    public void JoypadButtonsRaisePressesOnlyAndHoldDefend()
    {
        using var host = TestHost.Start();
        Manager(host, INPUTTYPE.JOYPAD, DefaultKeys);
        host.KeyDown(KeyCode.JoystickButton0);
        host.KeyDown(KeyCode.JoystickButton1);
        // Two frames with both buttons down show that a held button does not raise its press
        // again.
        host.Step(2);
        Assert.True(InputManager.defendKeyDown);
        host.KeyUp(KeyCode.JoystickButton0);
        host.KeyUp(KeyCode.JoystickButton1);
        // Letting go adds no RELEASE entry, unlike the keyboard, yet the defend flag must still
        // drop on this frame.
        host.Step();
        Assert.Equal(["Jump:PRESS", "Defend:PRESS"], actions);
        Assert.False(InputManager.defendKeyDown);
    }

    /// <summary>
    /// An empty name raises nothing for that half of the click: "Punch" with "" gives a press
    /// without a release, and "" with "Jump" a release without a press.
    /// </summary>
    [Theory]
    [InlineData("Punch", "", new[] { "Punch:PRESS" })]
    [InlineData("Defend", "Defend", new[] { "Defend:PRESS", "Defend:RELEASE" })]
    [InlineData("", "Jump", new[] { "Jump:RELEASE" })]
    public void AnOnScreenButtonRaisesOnlyTheActionsItNames(string down, string up, string[] expected)
    {
        using var host = TestHost.Start();
        Manager(host, INPUTTYPE.TOUCHSCREEN, DefaultKeys);
        UIButton button = null!;
        host.Build(() =>
        {
            button = new GameObject("Button").AddComponent<UIButton>();
            button.actionDown = down;
            button.actionUp = up;
        });
        host.Step();
        button.OnPointerDown(new PointerEventData(null));
        // Read between the two pointer calls with no step, so the button must set the flag
        // straight away; for actions other than Defend it must stay false.
        bool heldWhileDown = InputManager.defendKeyDown;
        button.OnPointerUp(new PointerEventData(null));
        Assert.Equal(expected, actions);
        Assert.Equal(down == "Defend", heldWhileDown);
        Assert.False(InputManager.defendKeyDown);
    }

    [Fact]
    public void PressingTheStickWithoutDraggingRaisesOneDirectionThatStays()
    {
        using var host = TestHost.Start();
        Manager(host, INPUTTYPE.TOUCHSCREEN, DefaultKeys);
        UIJoystick stick = null!;
        host.Build(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var stickObject = new GameObject("Stick");
            stickObject.AddComponent<RectTransform>();
            stickObject.transform.SetParent(canvas.transform, false);
            var knob = new GameObject("Knob");
            var knobRect = knob.AddComponent<RectTransform>();
            stick = stickObject.AddComponent<UIJoystick>();
            stick.handle = knobRect;
        });
        host.Step(2);
        // The press is placed relative to the stick's position after start-up, 100 units to its
        // right, which makes the expected direction exactly (1, 0).
        var centre = stick.transform.position;
        stick.OnPointerDown(new PointerEventData(null) { position = new Vector2(centre.X + 100f, centre.Y) });
        host.Step(5);
        // Five frames pass but one direction is raised: the touch stick reports on the pointer
        // event, not per frame as the keyboard does. The knob stops 40 units from the centre
        // although the press was 100 away.
        Assert.Single(directions);
        Assert.Equal(new Vector2(1f, 0f), directions[0].dir);
        Assert.Equal(40f, stick.handle!.anchoredPosition.Length(), 3);
    }

    [Fact]
    public void ReleasingTheStickStopsThePlayerAtOnceAndTheKnobEasesHome()
    {
        using var host = TestHost.Start();
        Manager(host, INPUTTYPE.TOUCHSCREEN, DefaultKeys);
        UIJoystick stick = null!;
        host.Build(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var stickObject = new GameObject("Stick");
            stickObject.AddComponent<RectTransform>();
            stickObject.transform.SetParent(canvas.transform, false);
            var knob = new GameObject("Knob").AddComponent<RectTransform>();
            stick = stickObject.AddComponent<UIJoystick>();
            stick.handle = knob;
        });
        host.Step(2);
        var centre = stick.transform.position;
        stick.OnPointerDown(new PointerEventData(null) { position = new Vector2(centre.X, centre.Y + 30f) });
        stick.OnPointerUp(new PointerEventData(null));
        // Drops the upward direction raised by the press, so the first entry after the next step
        // must already be zero.
        directions.Clear();
        host.Step();
        Assert.Equal(Vector2.Zero, directions[0].dir);
        // Measured one frame after the release, while the knob is still off centre. A knob that
        // snapped home at once would fail the strict comparison below, because 0 is not less than
        // 0.
        float before = stick.handle!.anchoredPosition.Length();
        host.Step(30);
        Assert.True(stick.handle.anchoredPosition.Length() < before * 0.1f);
    }

    /// <summary>
    /// Two keys share the Defend action in the desktop bindings, so the one that is not pressed
    /// must not clear the flag set by the other.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.L)]
    [InlineData(KeyCode.LeftShift)]
    public void EitherDefaultDefendKeyHoldsDefend(KeyCode key)
    {
        using var host = TestHost.Start();
        Manager(host, INPUTTYPE.KEYBOARD, DesktopBindings.Keyboard().ToArray());
        host.KeyDown(key);
        host.Step(2);
        Assert.True(InputManager.defendKeyDown);
        host.KeyUp(key);
        host.Step();
        Assert.False(InputManager.defendKeyDown);
    }

    /// <summary>
    /// The arrow keys stay unpressed here, so bindings for the same directions that are not held
    /// must not reset the axis that a letter key has set.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.A, -1f, 0f)]
    [InlineData(KeyCode.D, 1f, 0f)]
    [InlineData(KeyCode.W, 0f, 1f)]
    [InlineData(KeyCode.S, 0f, -1f)]
    public void TheDefaultKeysSteerWithWasdToo(KeyCode key, float x, float y)
    {
        using var host = TestHost.Start();
        Manager(host, INPUTTYPE.KEYBOARD, DesktopBindings.Keyboard().ToArray());
        host.KeyDown(key);
        host.Step();
        Assert.Equal(new Vector2(x, y), directions[^1].dir);
    }
}
