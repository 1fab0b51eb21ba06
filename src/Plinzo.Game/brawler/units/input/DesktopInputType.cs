/// <summary>
/// Lets the input manager follow the device the player is using on a desktop: the keyboard
/// at first and after any key press, the joypad after a pad button or stick, or the
/// on-screen controls for the whole run when the host asks for touch. The mouse is the
/// menus' pointer and never changes the type, and neither do the keys of a second player
/// sharing the keyboard: player one on the pad stays on the pad while player two plays.
/// Put it on the input manager's object before the manager, so that on the frame of a
/// switch the manager already polls the new device and the press that switched is not lost.
/// </summary>
public class DesktopInputType : Behaviour
{
    // A stick resting a hair off centre is not a player picking up the pad.
    private const float StickThreshold = 0.5f;

    public InputManager? inputManager;

    private bool applied;
    private readonly bool[] secondPlayersKeys = new bool[KeyCodes.Count];
    // Keys only player two's set has: pressing one joins player two or plays them, never player one.
    private readonly bool[] secondPlayersOwnKeys = new bool[KeyCodes.Count];
    private readonly Action onBindingsChanged;

    public DesktopInputType() => onBindingsChanged = ReadSecondPlayersKeys;

    protected override void OnEnable()
    {
        Bindings.changed += onBindingsChanged;
        ReadSecondPlayersKeys();
    }

    protected override void OnDisable() => Bindings.changed -= onBindingsChanged;

    private void ReadSecondPlayersKeys()
    {
        Array.Clear(secondPlayersKeys);
        Array.Clear(secondPlayersOwnKeys);
        if (Bindings.PlayerCount <= PlayerJoin.SecondPlayer || !Bindings.Has(PlinzoBindings.Punch)) return;
        foreach (var control in PlinzoBindings.Controls(PlayerJoin.SecondPlayer, BindingDevice.Keyboard)) secondPlayersKeys[(int)control.key] = true;
        foreach (var control in PlayerJoin.OwnKeys()) secondPlayersOwnKeys[(int)control.key] = true;
    }

    // Screens shown while the level is being set up decide on the touch controls from the
    // type the manager has then, before any Start: give it the desktop's type already.
    protected override void Awake()
    {
        if (!inputManager) inputManager = GetComponent<InputManager>();
        if (!inputManager) return;
        inputManager!.inputType = ControlsPreference.touchScreen ? INPUTTYPE.TOUCHSCREEN : INPUTTYPE.KEYBOARD;
        if (ComesAfter(inputManager))
            Log.Warning($"DesktopInputType on '{name}' comes after its InputManager: the press that switches devices is lost. Add it first.");
    }

    private bool ComesAfter(InputManager manager)
    {
        if (manager.gameObject != gameObject) return false;
        var behaviours = GetComponents<Behaviour>();
        return Array.IndexOf(behaviours, this) > Array.IndexOf(behaviours, manager);
    }

    protected override void Update()
    {
        if (!inputManager) inputManager = GetComponent<InputManager>();
        if (!inputManager) inputManager = FindFirstObjectOfType<InputManager>();
        if (!inputManager) return;
        var type = ChooseType(inputManager!.inputType);
        // The manager makes itself a touch-screen one when it starts; set ours once after that.
        if (!applied || type != inputManager.inputType) inputManager.inputType = type;
        applied = true;
    }

    private INPUTTYPE ChooseType(INPUTTYPE current)
    {
        if (ControlsPreference.touchScreen) return INPUTTYPE.TOUCHSCREEN;
        if (AnyKeyboardKeyDown()) return INPUTTYPE.KEYBOARD;
        if (AnyPadInput()) return INPUTTYPE.JOYPAD;
        return applied ? current : INPUTTYPE.KEYBOARD;
    }

    private bool AnyKeyboardKeyDown()
    {
        bool shared = GlobalGameSettings.secondPlayerIn && GlobalGameSettings.secondPlayerDevice == BindingDevice.Keyboard;
        for (int k = (int)KeyCode.None + 1; k < (int)KeyCode.Mouse0; k++)
            if (Input.GetKeyDown((KeyCode)k) && !secondPlayersOwnKeys[k] && !(shared && secondPlayersKeys[k])) return true;
        return false;
    }

    private static bool AnyPadInput()
    {
        for (int k = (int)KeyCode.JoystickButton0; k <= (int)KeyCode.JoystickButton15; k++)
            if (Input.GetKeyDown((KeyCode)k)) return true;
        return MathF.Abs(Input.GetAxis(InputManager.JoypadAxisX)) > StickThreshold
            || MathF.Abs(Input.GetAxis(InputManager.JoypadAxisY)) > StickThreshold;
    }
}
