namespace Plinzo.Engine;

/// <summary>Keys and gamepad buttons the game can ask about.</summary>
public enum KeyCode
{
    None = 0,
    Backspace, Tab, Return, Escape, Space, Delete,
    UpArrow, DownArrow, RightArrow, LeftArrow,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    KeypadEnter,
    Comma, Period, Slash, Semicolon,
    Mouse0, Mouse1, Mouse2,

    // Gamepad buttons, laid out as on common pads: 0 bottom face, 1 right, 2 left, 3 top.
    JoystickButton0, JoystickButton1, JoystickButton2, JoystickButton3,
    JoystickButton4, JoystickButton5, JoystickButton6, JoystickButton7,
    JoystickButton8, JoystickButton9, JoystickButton10, JoystickButton11,
    JoystickButton12, JoystickButton13, JoystickButton14, JoystickButton15,

    // The second pad's buttons, in the same order as the first's.
    Joystick2Button0, Joystick2Button1, Joystick2Button2, Joystick2Button3,
    Joystick2Button4, Joystick2Button5, Joystick2Button6, Joystick2Button7,
    Joystick2Button8, Joystick2Button9, Joystick2Button10, Joystick2Button11,
    Joystick2Button12, Joystick2Button13, Joystick2Button14, Joystick2Button15,
}

public static class KeyCodes
{
    public const int Count = (int)KeyCode.Joystick2Button15 + 1;

    /// <summary>The button of the second pad at the place a first-pad button has; any other key as it is.</summary>
    public static KeyCode OnSecondPad(KeyCode key) =>
        key >= KeyCode.JoystickButton0 && key <= KeyCode.JoystickButton15 ? key - KeyCode.JoystickButton0 + KeyCode.Joystick2Button0 : key;
}
