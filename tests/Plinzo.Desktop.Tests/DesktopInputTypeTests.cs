/*
 * Checks how DesktopInputType picks the InputManager's input type: touch when ControlsPreference
 * asks for it, otherwise keyboard or joypad, following the device used last. Most manager tests
 * build their scene through Manager, feed keys or axes into a TestHost and read inputType after
 * the step. The others cover the joypad axes that InputMapper fills, the touch option on the
 * command line, and the warning for components added in the wrong order.
 */
using Plinzo.Desktop.Host;
using Plinzo.Desktop.Input;
using Plinzo.Engine.Testing;

namespace Plinzo.Tests.Desktop;

public class DesktopInputTypeTests
{
    /// <summary>
    /// Sets the static touch preference before building, as the components read it from their
    /// creation on, then steps once so that they have started. Punch is bound on both devices,
    /// which lets a test see the same action arrive from either.
    /// </summary>
    private static InputManager Manager(TestHost host, bool touch)
    {
        ControlsPreference.touchScreen = touch;
        InputManager manager = null!;
        host.Build(() =>
        {
            var go = new GameObject("InputManager");
            // Must be added before the InputManager; the opposite order draws the warning checked
            // in the last test.
            go.AddComponent<DesktopInputType>();
            manager = go.AddComponent<InputManager>();
            manager.keyBoardControls = new List<InputControl> { new("Punch", INPUTTYPE.KEYBOARD, KeyCode.J) };
            manager.joypadControls = new List<InputControl> { new("Punch", INPUTTYPE.JOYPAD, KeyCode.JoystickButton2) };
        });
        host.Step();
        return manager;
    }

    [Theory]
    [InlineData(false, INPUTTYPE.KEYBOARD)]
    [InlineData(true, INPUTTYPE.TOUCHSCREEN)]
    public void TheManagerHasTheDesktopsTypeFromItsCreationOn(bool touch, INPUTTYPE expected)
    {
        using var host = TestHost.Start();
        ControlsPreference.touchScreen = touch;
        var template = GameObject.CreateTemplate("InputManager");
        template.AddComponent<DesktopInputType>();
        // The template starts with the opposite type, so the expected value can only come from the
        // preference and not from what was already there.
        template.AddComponent<InputManager>().inputType = touch ? INPUTTYPE.KEYBOARD : INPUTTYPE.TOUCHSCREEN;
        var manager = Object.Instantiate(template).GetComponent<InputManager>()!;
        // Checked before any step, since the type must be right from creation, and again after one
        // to show that starting keeps it.
        Assert.Equal(expected, manager.inputType);
        host.Step();
        Assert.Equal(expected, manager.inputType);
    }

    [Fact]
    public void TheKeyboardIsTheDeviceAfterTheManagerStarts()
    {
        using var host = TestHost.Start();
        var manager = Manager(host, touch: false);
        Assert.Equal(INPUTTYPE.KEYBOARD, manager.inputType);
    }

    [Fact]
    public void ThePadTakesOverOnAButtonOrStickAndAKeyTakesItBack()
    {
        using var host = TestHost.Start();
        var manager = Manager(host, touch: false);
        var actions = new List<string>();
        InputManager.onInputEvent += (a, s) => actions.Add($"{a}:{s}");
        host.PressKey(KeyCode.JoystickButton2);
        Assert.Equal(INPUTTYPE.JOYPAD, manager.inputType);
        host.PressKey(KeyCode.J);
        Assert.Equal(INPUTTYPE.KEYBOARD, manager.inputType);
        host.Feed.SetAxis(InputManager.JoypadAxisX, -1f);
        host.Step();
        Assert.Equal(INPUTTYPE.JOYPAD, manager.inputType);
        // The press that switched devices is not lost.
        Assert.Equal(["Punch:PRESS", "Punch:PRESS", "Punch:RELEASE"], actions);
    }

    [Fact]
    public void TheMouseNeverChangesTheDevice()
    {
        using var host = TestHost.Start();
        var manager = Manager(host, touch: false);
        // Makes the pad the current device first; if the mouse counted as keyboard use, the type
        // would then change.
        host.PressKey(KeyCode.JoystickButton0);
        host.Click(new Vector2(100f, 100f));
        host.PressKey(KeyCode.Mouse0);
        Assert.Equal(INPUTTYPE.JOYPAD, manager.inputType);
    }

    [Fact]
    public void TouchModeKeepsTheOnScreenControlsWhateverIsPressed()
    {
        using var host = TestHost.Start();
        var manager = Manager(host, touch: true);
        host.PressKey(KeyCode.J);
        host.PressKey(KeyCode.JoystickButton2);
        Assert.Equal(INPUTTYPE.TOUCHSCREEN, manager.inputType);
    }

    /// <summary>
    /// Arrow and letter keys leave the joypad axes at zero, while the d-pad and stick move them.
    /// The stick's vertical sign is flipped on the way: a raw -1 arrives as 1.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.RightArrow, 0f, 0f, 0f, 0f)]
    [InlineData(KeyCode.D, 0f, 0f, 0f, 0f)]
    [InlineData(KeyMap.DpadRight, 0f, 0f, 1f, 0f)]
    [InlineData(KeyMap.DpadUp, 0f, 0f, 0f, 1f)]
    [InlineData(KeyCode.None, -1f, 0f, -1f, 0f)]
    [InlineData(KeyCode.None, 0f, -1f, 0f, 1f)]
    public void TheJoypadAxesCarryTheStickAndTheDpadButNotTheKeys(KeyCode key, float stickX, float stickY, float x, float y)
    {
        using var host = TestHost.Start();
        var devices = new DeviceSnapshot();
        // KeyCode.None marks the rows that move only the stick.
        if (key != KeyCode.None) devices.keys[(int)key] = true;
        devices.leftStick = new Vector2(stickX, stickY);
        new InputMapper().Apply(devices, host.Feed, Viewport.Fit(1280, 720, 16f / 9f), SceneControls.None);
        host.Step();
        Assert.Equal(x, Input.GetAxis(InputManager.JoypadAxisX));
        Assert.Equal(y, Input.GetAxis(InputManager.JoypadAxisY));
    }

    /// <summary>
    /// The second row passes a different valid option, to show that touch stays off unless asked
    /// for.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--touch" }, true)]
    [InlineData(new[] { "--mute" }, false)]
    public void TheTouchOptionAsksForTheOnScreenControls(string[] args, bool touch)
    {
        var parsed = Plinzo.Desktop.CommandLine.Parse(args);
        Assert.True(parsed.IsValid);
        Assert.Equal(touch, parsed.Options.Touch);
    }

    [Fact]
    public void PlacedAfterTheManagerItSaysSoOnce()
    {
        using var host = TestHost.Start();
        host.Build(() =>
        {
            var go = new GameObject("InputManager");
            go.AddComponent<InputManager>();
            go.AddComponent<DesktopInputType>();
        });
        // Three steps, because a warning repeated on each frame would then show up more than once.
        host.Step(3);
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("comes after its InputManager"));
    }
}
