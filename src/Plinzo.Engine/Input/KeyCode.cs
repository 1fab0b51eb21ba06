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
    Mouse0, Mouse1, Mouse2,

    // Gamepad buttons, laid out as on common pads: 0 bottom face, 1 right, 2 left, 3 top.
    JoystickButton0, JoystickButton1, JoystickButton2, JoystickButton3,
    JoystickButton4, JoystickButton5, JoystickButton6, JoystickButton7,
    JoystickButton8, JoystickButton9, JoystickButton10, JoystickButton11,
    JoystickButton12, JoystickButton13, JoystickButton14, JoystickButton15,
}

public static class KeyCodes
{
    public const int Count = (int)KeyCode.JoystickButton15 + 1;
}
