/// <summary>
/// A later player's own input: the keys of its set on the shared keyboard, or its own pad (the
/// second one), turned into the same action and direction events the input manager raises for
/// player one, raised on the player's <see cref="PlayerSlot"/> only. The keys come from the
/// player's bindings and follow a remap at once. A pad that is unplugged reads as let go, so its
/// player stands idle and the game goes on.
/// </summary>
public class PlayerInputSource : Behaviour
{
    public const string SecondPadAxisX = "Joypad 2 Left-Right";
    public const string SecondPadAxisY = "Joypad 2 Up-Down";

    public BindingDevice device;
    public float doubleTapSpeed = 0.3f;
    public List<InputControl> controls = new();

    private PlayerSlot? slot;
    private float lastInputTime = float.NegativeInfinity;
    private string lastInputAction = "";
    private readonly Action onBindingsChanged;

    public PlayerInputSource() => onBindingsChanged = ReadBindings;

    protected override void OnEnable()
    {
        slot = GetComponent<PlayerSlot>();
        Bindings.changed += onBindingsChanged;
        ReadBindings();
    }

    protected override void OnDisable() => Bindings.changed -= onBindingsChanged;

    /// <summary>The keys of this player's set for its device, as bound now; the pad's on the second pad.</summary>
    public void ReadBindings()
    {
        if (!slot || slot!.index >= Bindings.PlayerCount || !Bindings.Has(PlinzoBindings.Punch)) return;
        controls = PlinzoBindings.Controls(slot.index, device);
        if (device != BindingDevice.Gamepad) return;
        for (int i = 0; i < controls.Count; i++) controls[i].key = KeyCodes.OnSecondPad(controls[i].key);
    }

    protected override void Update()
    {
        if (!slot) return;
        float x = 0f, y = 0f;
        bool doubleTap = false, defend = false, defendBound = false;
        for (int i = 0; i < controls.Count; i++)
        {
            var control = controls[i];
            if (Input.GetKeyDown(control.key))
            {
                if (device == BindingDevice.Keyboard) doubleTap |= DetectDoubleTap(control.Action);
                slot!.RaiseButton(control.Action, BUTTONSTATE.PRESS);
            }
            if (Input.GetKeyUp(control.key)) slot!.RaiseButton(control.Action, BUTTONSTATE.RELEASE);
            bool held = Input.GetKey(control.key);
            if (held) ReadHeldDirection(control.Action, ref x, ref y);
            if (control.Action != "Defend") continue;
            defendBound = true;
            defend |= held;
        }
        if (defendBound) slot!.defendHeld = defend;
        var dir = device == BindingDevice.Gamepad ? Normalized(new Vector2(Input.GetAxis(SecondPadAxisX), Input.GetAxis(SecondPadAxisY))) : new Vector2(x, y);
        slot!.RaiseDirection(dir, doubleTap);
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

    private bool DetectDoubleTap(string action)
    {
        bool result = Time.time - lastInputTime < doubleTapSpeed && lastInputAction == action;
        lastInputAction = action;
        lastInputTime = Time.time;
        return result;
    }

    private static Vector2 Normalized(Vector2 v)
    {
        float length = v.Length();
        return length > 0.00001f ? v / length : Vector2.Zero;
    }
}
