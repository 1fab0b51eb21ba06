/// <summary>
/// The actions players bind keys to: the brawler's eleven (defaults as <see cref="DesktopBindings"/>
/// gives them) and the jump game's two taps. The pad steers the fighter with its stick and
/// d-pad, which are not rebound.
/// </summary>
public static class PlinzoBindings
{
    public const string Brawler = "brawler", Jump = "jump";

    [KeptForProcess] public static readonly BindingAction Left = Fight("Left", "Move left", [KeyCode.LeftArrow, KeyCode.A], []);
    [KeptForProcess] public static readonly BindingAction Right = Fight("Right", "Move right", [KeyCode.RightArrow, KeyCode.D], []);
    [KeptForProcess] public static readonly BindingAction Up = Fight("Up", "Move up (into the street)", [KeyCode.UpArrow, KeyCode.W], []);
    [KeptForProcess] public static readonly BindingAction Down = Fight("Down", "Move down", [KeyCode.DownArrow, KeyCode.S], []);
    [KeptForProcess] public static readonly BindingAction Punch = Fight("Punch", "Punch", [KeyCode.J], [KeyCode.JoystickButton2]);
    [KeptForProcess] public static readonly BindingAction Kick = Fight("Kick", "Kick", [KeyCode.K], [KeyCode.JoystickButton3]);
    [KeptForProcess] public static readonly BindingAction Defend = Fight("Defend", "Defend", [KeyCode.L, KeyCode.LeftShift], [KeyCode.JoystickButton1]);
    [KeptForProcess] public static readonly BindingAction JumpUp = Fight("Jump", "Jump", [KeyCode.Space], [KeyCode.JoystickButton0]);
    [KeptForProcess] public static readonly BindingAction Run = Fight("Run", "Run", [KeyCode.RightShift], [KeyCode.JoystickButton5]);
    [KeptForProcess] public static readonly BindingAction Special = Fight("Special", "Special", [KeyCode.H], [KeyCode.JoystickButton4]);
    [KeptForProcess] public static readonly BindingAction Dodge = Fight("Dodge", "Dodge", [KeyCode.F], [KeyCode.JoystickButton10]);

    [KeptForProcess] public static readonly BindingAction TapLeft = new("TapLeft", Jump, "Jump game: left tap",
        [KeyCode.LeftArrow, KeyCode.A], [KeyCode.JoystickButton4, KeyCode.JoystickButton2]);
    [KeptForProcess] public static readonly BindingAction TapRight = new("TapRight", Jump, "Jump game: right tap",
        [KeyCode.RightArrow, KeyCode.D], [KeyCode.JoystickButton5, KeyCode.JoystickButton1]);

    /// <summary>In the order the keyboard list of the input manager has always had.</summary>
    [KeptForProcess] public static readonly BindingAction[] FightActions = [Left, Right, Up, Down, Punch, Kick, Defend, JumpUp, Run, Special, Dodge];

    /// <summary>The pad's buttons, in the order its list has always had; the directions are the stick's.</summary>
    [KeptForProcess] public static readonly BindingAction[] PadActions = [JumpUp, Punch, Kick, Defend, Run, Special, Dodge];

    [KeptForProcess] public static readonly BindingAction[] All = [Left, Right, Up, Down, Punch, Kick, Defend, JumpUp, Run, Special, Dodge, TapLeft, TapRight];

    public static void Register()
    {
        foreach (var a in All) Bindings.Register(a);
    }

    /// <summary>True for the actions the pad does with its stick and d-pad.</summary>
    public static bool SteeredByStick(BindingAction action) => action == Left || action == Right || action == Up || action == Down;

    /// <summary>The input manager's lists for one player, from the bindings as they are now.</summary>
    public static List<InputControl> Controls(int player, BindingDevice device)
    {
        var list = new List<InputControl>();
        var type = device == BindingDevice.Keyboard ? INPUTTYPE.KEYBOARD : INPUTTYPE.JOYPAD;
        foreach (var action in device == BindingDevice.Keyboard ? FightActions : PadActions)
            for (int slot = 0; slot < Bindings.Slots; slot++)
            {
                var key = Bindings.Key(player, device, action, slot);
                if (key != KeyCode.None) list.Add(new InputControl(action.id, type, key));
            }
        return list;
    }

    private static BindingAction Fight(string id, string label, KeyCode[] keyboard, KeyCode[] pad) => new(id, Brawler, label, keyboard, pad);
}
