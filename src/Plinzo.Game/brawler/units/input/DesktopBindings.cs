/// <summary>
/// The bindings a desktop player starts with, for the input manager's template: arrows and
/// WASD, J punch, K kick, L or Left Shift defend, Space jump, Right Shift run, H special, F dodge;
/// on a pad A jump, X punch, Y kick, B defend, the right shoulder run, the left shoulder special
/// and the left trigger dodge, steering with the stick and the d-pad through the joypad axes.
/// </summary>
public static class DesktopBindings
{
    public static List<InputControl> Keyboard() => new()
    {
        Key("Left", KeyCode.LeftArrow), Key("Left", KeyCode.A),
        Key("Right", KeyCode.RightArrow), Key("Right", KeyCode.D),
        Key("Up", KeyCode.UpArrow), Key("Up", KeyCode.W),
        Key("Down", KeyCode.DownArrow), Key("Down", KeyCode.S),
        Key("Punch", KeyCode.J),
        Key("Kick", KeyCode.K),
        Key("Defend", KeyCode.L), Key("Defend", KeyCode.LeftShift),
        Key("Jump", KeyCode.Space),
        Key("Run", KeyCode.RightShift),
        Key("Special", KeyCode.H),
        Key("Dodge", KeyCode.F),
    };

    // Pad buttons as the engine lays them out: 0 bottom face (A), 1 right (B), 2 left (X), 3 top (Y),
    // 4 left shoulder, 5 right shoulder, 10 left trigger.
    public static List<InputControl> Joypad() => new()
    {
        Pad("Jump", KeyCode.JoystickButton0),
        Pad("Punch", KeyCode.JoystickButton2),
        Pad("Kick", KeyCode.JoystickButton3),
        Pad("Defend", KeyCode.JoystickButton1),
        Pad("Run", KeyCode.JoystickButton5),
        Pad("Special", KeyCode.JoystickButton4),
        Pad("Dodge", KeyCode.JoystickButton10),
    };

    private static InputControl Key(string action, KeyCode key) => new(action, INPUTTYPE.KEYBOARD, key);

    private static InputControl Pad(string action, KeyCode key) => new(action, INPUTTYPE.JOYPAD, key);
}
