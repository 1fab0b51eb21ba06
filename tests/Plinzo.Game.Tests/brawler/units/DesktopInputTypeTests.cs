/*
 * Checks which device an InputManager reports when a DesktopInputType sits on the same object.
 * Manager builds that object with a keyboard and a joypad binding and steps the host once, so
 * start-up is over when a test begins. The tests then feed keys, an axis or mouse input through
 * their own TestHost and read inputType back.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Brawler.Units;

public class DesktopInputTypeTests
{
    private static InputManager Manager(TestHost host, bool touch)
    {
        // The preference is static, so it is written on every call, false included; otherwise a
        // value set by an earlier test would decide the device here.
        ControlsPreference.touchScreen = touch;
        InputManager manager = null!;
        host.Build(() =>
        {
            var go = new GameObject("InputManager");
            go.AddComponent<DesktopInputType>();
            manager = go.AddComponent<InputManager>();
            manager.keyBoardControls = new List<InputControl> { new("Punch", INPUTTYPE.KEYBOARD, KeyCode.J) };
            manager.joypadControls = new List<InputControl> { new("Punch", INPUTTYPE.JOYPAD, KeyCode.JoystickButton2) };
        });
        host.Step();
        return manager;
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
        // Both bindings share the name Punch, so the pad press and the J press log the same text.
        // The stick adds no entry.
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
        // The pad goes first because a mouse button mistaken for a key would switch back to
        // KEYBOARD, which could not be seen from the starting device.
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
}
