/// <summary>
/// Turns the player's devices into named action events and one direction event, from the
/// keyboard, a joypad or the on-screen controls, whichever <see cref="inputType"/> names.
/// Movement, combat and the menus listen to the static events and never see keys.
/// </summary>
public class InputManager : Behaviour
{
    public delegate void InputEventHandler(string action, BUTTONSTATE buttonState);
    public delegate void DirectionInputEventHandler(Vector2 dir, bool doubleTapActive);

    public static event InputEventHandler? onInputEvent;
    public static event DirectionInputEventHandler? onDirectionInputEvent;

    /// <summary>True while the "Defend" action is held; outlives scene loads.</summary>
    public static bool defendKeyDown;

    [ResetOnEngineStart]
    internal static void ResetShared()
    {
        onInputEvent = null;
        onDirectionInputEvent = null;
        defendKeyDown = false;
    }

    public const string JoypadAxisX = "Joypad Left-Right";
    public const string JoypadAxisY = "Joypad Up-Down";

    public INPUTTYPE inputType;
    public List<InputControl> keyBoardControls = new();
    public List<InputControl> joypadControls = new();
    public float doubleTapSpeed = 0.3f;
    public float lastInputTime;
    public string lastInputAction = "";

    // The touch controls are the default source; a device that wants the others says so after this.
    protected override void Start() => inputType = INPUTTYPE.TOUCHSCREEN;

    protected override void Update()
    {
        if (inputType == INPUTTYPE.KEYBOARD) KeyboardControls();
        if (inputType == INPUTTYPE.JOYPAD) JoyPadControls();
    }

    private void KeyboardControls()
    {
        float x = 0f, y = 0f;
        bool doubleTap = false;
        var defend = new DefendKeys();
        for (int i = 0; i < keyBoardControls.Count; i++)
        {
            // Nobody listening: not even the direction is raised this frame.
            if (onInputEvent == null) return;
            var control = keyBoardControls[i];
            if (Input.GetKeyDown(control.key))
            {
                doubleTap = DetectDoubleTap(control.Action);
                onInputEvent?.Invoke(control.Action, BUTTONSTATE.PRESS);
            }
            if (Input.GetKeyUp(control.key)) onInputEvent?.Invoke(control.Action, BUTTONSTATE.RELEASE);
            bool held = Input.GetKey(control.key);
            if (held) ReadHeldDirection(control.Action, ref x, ref y);
            defend.Read(control, held);
            defend.Apply();
        }
        DirectionEvent(new Vector2(x, y), doubleTap);
    }

    /// <summary>
    /// Defend is held while any of its keys is: with two defend bindings, the later one's
    /// "not held" must not cancel the earlier one's hold.
    /// </summary>
    private struct DefendKeys
    {
        private bool bound;
        private bool held;

        public void Read(InputControl control, bool keyHeld)
        {
            if (control.Action != "Defend") return;
            bound = true;
            held |= keyHeld;
        }

        public readonly void Apply()
        {
            if (bound) defendKeyDown = held;
        }
    }

    private static void ReadHeldDirection(string action, ref float x, ref float y)
    {
        switch (action)
        {
            case "Left": x = -1f; break;
            case "Right": x = 1f; break;
            case "Up": y = 1f; break;
            case "Down": y = -1f; break;
        }
    }

    private void JoyPadControls()
    {
        if (onInputEvent == null) return;
        var defend = new DefendKeys();
        for (int i = 0; i < joypadControls.Count; i++)
        {
            var control = joypadControls[i];
            if (Input.GetKeyDown(control.key)) onInputEvent?.Invoke(control.Action, BUTTONSTATE.PRESS);
            defend.Read(control, Input.GetKey(control.key));
            defend.Apply();
        }
        var stick = new Vector2(Input.GetAxis(JoypadAxisX), Input.GetAxis(JoypadAxisY));
        DirectionEvent(Normalized(stick), false);
    }

    public void OnTouchScreenInputEvent(string action, BUTTONSTATE buttonState)
    {
        onInputEvent?.Invoke(action, buttonState);
        if (action == "Defend") defendKeyDown = buttonState == BUTTONSTATE.PRESS;
    }

    public void OnTouchScreenJoystickEvent(Vector2 joystickDir) => DirectionEvent(Normalized(joystickDir), false);

    public static void DirectionEvent(Vector2 dir, bool doubleTapActive) => onDirectionInputEvent?.Invoke(dir, doubleTapActive);

    public bool DetectDoubleTap(string action)
    {
        bool result = Time.time - lastInputTime < doubleTapSpeed && lastInputAction == action;
        lastInputAction = action;
        lastInputTime = Time.time;
        return result;
    }

    /// <summary>Full deflection in any direction: length 1, or 0 for no input.</summary>
    private static Vector2 Normalized(Vector2 v)
    {
        float length = v.Length();
        return length > 0.00001f ? v / length : Vector2.Zero;
    }
}
