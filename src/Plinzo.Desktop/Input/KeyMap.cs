/*
 * Two tables of pairs tie the engine's own key codes to raylib's keyboard keys and gamepad
 * buttons, so the rest of the input code can speak in engine codes alone. Nothing is computed
 * here: a code is translated by finding its row and taking the raylib value beside it. Keyboard
 * and pad codes share the KeyCode type but sit in separate tables, because raylib has a different
 * enum for each device. The D-pad constants at the end are second names for four of the pad codes,
 * and must stay in step with the pad table's rows.
 */
using Rl = Raylib_cs;

namespace Plinzo.Desktop.Input;

/// <summary>Which raylib key or gamepad button each engine key code reads.</summary>
public static class KeyMap
{
    /// <summary>
    /// Rows are found by their code, not by position: row 0 is Backspace, and the order follows no
    /// numbering. Each code appears once, and a code without a row, such as a keypad digit, has no
    /// raylib key here. Names differ between the sides in places: Return pairs with Enter, Alpha0
    /// with Zero, while KeypadEnter has its own row, so the two Enter keys stay distinct. Readonly
    /// fixes the array reference only; the elements could still be overwritten.
    /// </summary>
    [KeptForProcess] public static readonly (KeyCode code, Rl.KeyboardKey key)[] Keys =
    [
        (KeyCode.Backspace, Rl.KeyboardKey.Backspace), (KeyCode.Tab, Rl.KeyboardKey.Tab),
        (KeyCode.Return, Rl.KeyboardKey.Enter), (KeyCode.Escape, Rl.KeyboardKey.Escape),
        (KeyCode.Space, Rl.KeyboardKey.Space), (KeyCode.Delete, Rl.KeyboardKey.Delete),
        (KeyCode.UpArrow, Rl.KeyboardKey.Up), (KeyCode.DownArrow, Rl.KeyboardKey.Down),
        (KeyCode.RightArrow, Rl.KeyboardKey.Right), (KeyCode.LeftArrow, Rl.KeyboardKey.Left),
        (KeyCode.Alpha0, Rl.KeyboardKey.Zero), (KeyCode.Alpha1, Rl.KeyboardKey.One),
        (KeyCode.Alpha2, Rl.KeyboardKey.Two), (KeyCode.Alpha3, Rl.KeyboardKey.Three),
        (KeyCode.Alpha4, Rl.KeyboardKey.Four), (KeyCode.Alpha5, Rl.KeyboardKey.Five),
        (KeyCode.Alpha6, Rl.KeyboardKey.Six), (KeyCode.Alpha7, Rl.KeyboardKey.Seven),
        (KeyCode.Alpha8, Rl.KeyboardKey.Eight), (KeyCode.Alpha9, Rl.KeyboardKey.Nine),
        (KeyCode.A, Rl.KeyboardKey.A), (KeyCode.B, Rl.KeyboardKey.B), (KeyCode.C, Rl.KeyboardKey.C),
        (KeyCode.D, Rl.KeyboardKey.D), (KeyCode.E, Rl.KeyboardKey.E), (KeyCode.F, Rl.KeyboardKey.F),
        (KeyCode.G, Rl.KeyboardKey.G), (KeyCode.H, Rl.KeyboardKey.H), (KeyCode.I, Rl.KeyboardKey.I),
        (KeyCode.J, Rl.KeyboardKey.J), (KeyCode.K, Rl.KeyboardKey.K), (KeyCode.L, Rl.KeyboardKey.L),
        (KeyCode.M, Rl.KeyboardKey.M), (KeyCode.N, Rl.KeyboardKey.N), (KeyCode.O, Rl.KeyboardKey.O),
        (KeyCode.P, Rl.KeyboardKey.P), (KeyCode.Q, Rl.KeyboardKey.Q), (KeyCode.R, Rl.KeyboardKey.R),
        (KeyCode.S, Rl.KeyboardKey.S), (KeyCode.T, Rl.KeyboardKey.T), (KeyCode.U, Rl.KeyboardKey.U),
        (KeyCode.V, Rl.KeyboardKey.V), (KeyCode.W, Rl.KeyboardKey.W), (KeyCode.X, Rl.KeyboardKey.X),
        (KeyCode.Y, Rl.KeyboardKey.Y), (KeyCode.Z, Rl.KeyboardKey.Z),
        (KeyCode.F1, Rl.KeyboardKey.F1), (KeyCode.F2, Rl.KeyboardKey.F2), (KeyCode.F3, Rl.KeyboardKey.F3),
        (KeyCode.F4, Rl.KeyboardKey.F4), (KeyCode.F5, Rl.KeyboardKey.F5), (KeyCode.F6, Rl.KeyboardKey.F6),
        (KeyCode.F7, Rl.KeyboardKey.F7), (KeyCode.F8, Rl.KeyboardKey.F8), (KeyCode.F9, Rl.KeyboardKey.F9),
        (KeyCode.F10, Rl.KeyboardKey.F10), (KeyCode.F11, Rl.KeyboardKey.F11), (KeyCode.F12, Rl.KeyboardKey.F12),
        (KeyCode.LeftShift, Rl.KeyboardKey.LeftShift), (KeyCode.RightShift, Rl.KeyboardKey.RightShift),
        (KeyCode.LeftControl, Rl.KeyboardKey.LeftControl), (KeyCode.RightControl, Rl.KeyboardKey.RightControl),
        (KeyCode.LeftAlt, Rl.KeyboardKey.LeftAlt), (KeyCode.RightAlt, Rl.KeyboardKey.RightAlt),
        (KeyCode.KeypadEnter, Rl.KeyboardKey.KpEnter),
    ];

    /// <summary>Face buttons 0–3 (bottom, right, left, top), shoulders, back/start, sticks, triggers, d-pad.</summary>
    [KeptForProcess] public static readonly (KeyCode code, Rl.GamepadButton button)[] GamepadButtons =
    [
        (KeyCode.JoystickButton0, Rl.GamepadButton.RightFaceDown),
        (KeyCode.JoystickButton1, Rl.GamepadButton.RightFaceRight),
        (KeyCode.JoystickButton2, Rl.GamepadButton.RightFaceLeft),
        (KeyCode.JoystickButton3, Rl.GamepadButton.RightFaceUp),
        (KeyCode.JoystickButton4, Rl.GamepadButton.LeftTrigger1),
        (KeyCode.JoystickButton5, Rl.GamepadButton.RightTrigger1),
        (KeyCode.JoystickButton6, Rl.GamepadButton.MiddleLeft),
        (KeyCode.JoystickButton7, Rl.GamepadButton.MiddleRight),
        (KeyCode.JoystickButton8, Rl.GamepadButton.LeftThumb),
        (KeyCode.JoystickButton9, Rl.GamepadButton.RightThumb),
        (KeyCode.JoystickButton10, Rl.GamepadButton.LeftTrigger2),
        (KeyCode.JoystickButton11, Rl.GamepadButton.RightTrigger2),
        (KeyCode.JoystickButton12, Rl.GamepadButton.LeftFaceUp),
        (KeyCode.JoystickButton13, Rl.GamepadButton.LeftFaceDown),
        (KeyCode.JoystickButton14, Rl.GamepadButton.LeftFaceLeft),
        (KeyCode.JoystickButton15, Rl.GamepadButton.LeftFaceRight),
    ];

    /// <summary>
    /// Resolves through the pad table: JoystickButton12 is paired with LeftFaceUp, raylib's name
    /// for D-pad up. Renumbering that row without this constant would make up read another button.
    /// </summary>
    public const KeyCode DpadUp = KeyCode.JoystickButton12;
    public const KeyCode DpadDown = KeyCode.JoystickButton13;
    /// <summary>
    /// Left comes before right here (14, then 15), the reverse of the arrow rows in the keyboard
    /// table, so don't derive one order from the other.
    /// </summary>
    public const KeyCode DpadLeft = KeyCode.JoystickButton14;
    public const KeyCode DpadRight = KeyCode.JoystickButton15;
}
