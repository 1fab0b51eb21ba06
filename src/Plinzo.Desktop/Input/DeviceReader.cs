using Rl = Raylib_cs;

namespace Plinzo.Desktop.Input;

/// <summary>Reads keyboard, mouse and the first gamepad from raylib into a snapshot, once per frame.</summary>
public sealed class DeviceReader
{
    private const int Pad = 0;

    /// <summary>raylib's key codes run up to the menu key (348).</summary>
    private const int RaylibKeyCount = 512;

    private readonly bool[] pressed = new bool[RaylibKeyCount];

    /// <summary>Went down since the last read, even if it came up again before the frame began.</summary>
    public bool WasPressed(Rl.KeyboardKey key) => (uint)key < RaylibKeyCount && pressed[(int)key];

    public void Read(DeviceSnapshot s)
    {
        s.Clear();
        DrainPressedKeys();
        // A key pressed and released between two frames still counts as held for this one frame.
        foreach (var (code, key) in KeyMap.Keys) s.keys[(int)code] = Rl.Raylib.IsKeyDown(key) || pressed[(int)key];
        // Alt+Enter belongs to the window (fullscreen); it must not also press the focused button.
        if (AltHeld())
        {
            s.keys[(int)KeyCode.Return] = false;
            s.keys[(int)KeyCode.KeypadEnter] = false;
        }
        s.mouseButtons[0] = Rl.Raylib.IsMouseButtonDown(Rl.MouseButton.Left);
        s.mouseButtons[1] = Rl.Raylib.IsMouseButtonDown(Rl.MouseButton.Right);
        s.mouseButtons[2] = Rl.Raylib.IsMouseButtonDown(Rl.MouseButton.Middle);
        s.mouseWindow = Rl.Raylib.GetMousePosition();
        s.wheel = Rl.Raylib.GetMouseWheelMove();
        s.tapLeftPressed = WasPressed(Rl.KeyboardKey.Left) || WasPressed(Rl.KeyboardKey.A);
        s.tapRightPressed = WasPressed(Rl.KeyboardKey.Right) || WasPressed(Rl.KeyboardKey.D);
        if (Rl.Raylib.IsGamepadAvailable(Pad)) ReadPad(s);
    }

    private void DrainPressedKeys()
    {
        Array.Clear(pressed);
        for (int key = Rl.Raylib.GetKeyPressed(); key != 0; key = Rl.Raylib.GetKeyPressed())
            if ((uint)key < RaylibKeyCount) pressed[key] = true;
    }

    public static bool AltHeld() => Rl.Raylib.IsKeyDown(Rl.KeyboardKey.LeftAlt) || Rl.Raylib.IsKeyDown(Rl.KeyboardKey.RightAlt);

    private static void ReadPad(DeviceSnapshot s)
    {
        foreach (var (code, button) in KeyMap.GamepadButtons) s.keys[(int)code] = Rl.Raylib.IsGamepadButtonDown(Pad, button);
        s.leftStick = new Vector2(Rl.Raylib.GetGamepadAxisMovement(Pad, Rl.GamepadAxis.LeftX), Rl.Raylib.GetGamepadAxisMovement(Pad, Rl.GamepadAxis.LeftY));
        s.tapLeftPressed |= Rl.Raylib.IsGamepadButtonPressed(Pad, Rl.GamepadButton.LeftTrigger1) || Rl.Raylib.IsGamepadButtonPressed(Pad, Rl.GamepadButton.RightFaceLeft);
        s.tapRightPressed |= Rl.Raylib.IsGamepadButtonPressed(Pad, Rl.GamepadButton.RightTrigger1) || Rl.Raylib.IsGamepadButtonPressed(Pad, Rl.GamepadButton.RightFaceRight);
    }
}
