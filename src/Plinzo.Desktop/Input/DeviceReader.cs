using Rl = Raylib_cs;

namespace Plinzo.Desktop.Input;

/// <summary>
/// Reads keyboard, mouse and the first gamepad from raylib into a snapshot, once per frame.
/// Keys and mouse buttons pressed and released between two frames still show as held for one
/// frame. Gamepad buttons are polled by the platform once per frame, so a tap shorter than a
/// frame is not seen there.
/// </summary>
public sealed class DeviceReader : IDisposable
{
    private const int Pad = 0;

    /// <summary>raylib's key codes run up to the menu key (348).</summary>
    private const int RaylibKeyCount = 512;

    private readonly byte[] presses = new byte[RaylibKeyCount];
    private readonly ButtonEdges buttonEdges = new();
    private RawButtonWatch? rawButtons;
    private bool rawButtonsTried;
    private bool altHeld, altDownAtLastRead;

    /// <summary>Went down since the last read, even if it came up again before the frame began.</summary>
    public bool WasPressed(Rl.KeyboardKey key) => (uint)key < RaylibKeyCount && presses[(int)key] > 0;

    public void Read(DeviceSnapshot s)
    {
        s.Clear();
        DrainPressedKeys();
        ReadAlt();
        // A key pressed and released between two frames still counts as held for this one frame.
        foreach (var (code, key) in KeyMap.Keys)
        {
            byte count = presses[(int)key];
            s.keyPresses[(int)code] = count;
            s.keysPressed[(int)code] = count > 0;
            s.keys[(int)code] = Rl.Raylib.IsKeyDown(key) || count > 0;
        }
        // Alt+Enter belongs to the window (fullscreen); it must not also press the focused button,
        // even when both keys went down and up again inside one frame.
        if (AltHeld())
        {
            s.keys[(int)KeyCode.Return] = s.keysPressed[(int)KeyCode.Return] = false;
            s.keys[(int)KeyCode.KeypadEnter] = s.keysPressed[(int)KeyCode.KeypadEnter] = false;
            s.keyPresses[(int)KeyCode.Return] = s.keyPresses[(int)KeyCode.KeypadEnter] = 0;
        }
        ReadMouseButtons(s);
        s.mouseWindow = Rl.Raylib.GetMousePosition();
        s.wheel = Rl.Raylib.GetMouseWheelMove();
        if (Rl.Raylib.IsGamepadAvailable(Pad)) ReadPad(s);
    }

    private void DrainPressedKeys()
    {
        Array.Clear(presses);
        for (int key = Rl.Raylib.GetKeyPressed(); key != 0; key = Rl.Raylib.GetKeyPressed())
            if ((uint)key < RaylibKeyCount && presses[key] < byte.MaxValue) presses[key]++;
    }

    /// <summary>
    /// Alt was down at some time since the last read: down then, down now, or pressed in between,
    /// so a chord whose keys all went down and up between two frames still counts as a chord.
    /// </summary>
    public bool AltHeld() => altHeld;

    private void ReadAlt()
    {
        bool now = Rl.Raylib.IsKeyDown(Rl.KeyboardKey.LeftAlt) || Rl.Raylib.IsKeyDown(Rl.KeyboardKey.RightAlt);
        altHeld = now || altDownAtLastRead || WasPressed(Rl.KeyboardKey.LeftAlt) || WasPressed(Rl.KeyboardKey.RightAlt);
        altDownAtLastRead = now;
    }

    private void ReadMouseButtons(DeviceSnapshot s)
    {
        if (!rawButtonsTried) OpenRawButtons();
        // A click elsewhere on the screen is not ours; raylib's cursor tracking says where it is.
        rawButtons?.Drain(buttonEdges, Rl.Raylib.IsCursorOnScreen());
        s.mouseButtons[0] = buttonEdges.Next(0, Rl.Raylib.IsMouseButtonDown(Rl.MouseButton.Left));
        s.mouseButtons[1] = buttonEdges.Next(1, Rl.Raylib.IsMouseButtonDown(Rl.MouseButton.Right));
        s.mouseButtons[2] = buttonEdges.Next(2, Rl.Raylib.IsMouseButtonDown(Rl.MouseButton.Middle));
    }

    private void OpenRawButtons()
    {
        rawButtonsTried = true;
        rawButtons = RawButtonWatch.TryOpen();
        // Windows has no X11; the host says so once at start.
        if (rawButtons == null && !OperatingSystem.IsWindows()) Log.Info("Mouse buttons are read once per frame here (no XInput 2.1); a click shorter than a frame may be missed.");
    }

    public void Dispose() => rawButtons?.Dispose();

    private static void ReadPad(DeviceSnapshot s)
    {
        foreach (var (code, button) in KeyMap.GamepadButtons)
        {
            s.keys[(int)code] = Rl.Raylib.IsGamepadButtonDown(Pad, button);
            s.keysPressed[(int)code] = Rl.Raylib.IsGamepadButtonPressed(Pad, button);
            s.keyPresses[(int)code] = s.keysPressed[(int)code] ? (byte)1 : (byte)0;
        }
        s.leftStick = new Vector2(Rl.Raylib.GetGamepadAxisMovement(Pad, Rl.GamepadAxis.LeftX), Rl.Raylib.GetGamepadAxisMovement(Pad, Rl.GamepadAxis.LeftY));
    }
}
