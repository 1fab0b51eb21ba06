/// <summary>
/// Player two's pick on the fighter screen: a key of player two's own set (or start or the bottom
/// face button on the second pad) brings them in, and each further press, or the second pad's
/// d-pad, moves their badge to the next fighter. When player one goes on, player two plays the
/// fighter under the badge; the same fighter twice is told apart in the stage by its colours.
/// </summary>
public class UISecondPick : Behaviour
{
    public UICharSelection? selection;
    public RectTransform? badge;
    public Vector2 badgeOffset = new(0f, 150f);
    public Text? prompt;

    public int pick = -1;

    private List<InputControl> keys = new();
    private readonly Action onBindingsChanged;

    public UISecondPick() => onBindingsChanged = ReadKeys;

    protected override void OnEnable()
    {
        Bindings.changed += onBindingsChanged;
        ReadKeys();
        pick = GlobalGameSettings.secondPlayerIn ? Math.Max(0, IndexOf(GlobalGameSettings.Player2Prefab)) : -1;
        Show();
    }

    protected override void OnDisable() => Bindings.changed -= onBindingsChanged;

    private void ReadKeys()
    {
        if (Bindings.PlayerCount <= PlayerJoin.SecondPlayer || !Bindings.Has(PlinzoBindings.Punch)) return;
        keys = PlayerJoin.OwnKeys();
        Show();
    }

    protected override void Update()
    {
        if (!selection || selection!.portraits.Length == 0) return;
        int step = PadStep();
        if (PlayerJoin.AnyPressed(keys)) Choose(BindingDevice.Keyboard, 1);
        else if (PlayerJoin.PadJoinPressed()) Choose(BindingDevice.Gamepad, 1);
        else if (step != 0) Choose(BindingDevice.Gamepad, step);
    }

    private static int PadStep()
    {
        if (Input.GetKeyDown(KeyCodes.OnSecondPad(KeyCode.JoystickButton15))) return 1;
        return Input.GetKeyDown(KeyCodes.OnSecondPad(KeyCode.JoystickButton14)) ? -1 : 0;
    }

    /// <summary>The first press brings player two in on player one's fighter; each later one steps on.</summary>
    public void Choose(BindingDevice device, int step)
    {
        var portraits = selection!.portraits;
        pick = pick < 0 ? selection.getSelectedPortrait() : ((pick + step) % portraits.Length + portraits.Length) % portraits.Length;
        GlobalGameSettings.Player2Prefab = portraits[pick].PlayerPrefab;
        GlobalGameSettings.secondPlayerIn = true;
        GlobalGameSettings.secondPlayerDevice = device;
        Show();
    }

    private int IndexOf(GameObject? template)
    {
        if (!selection) return -1;
        var portraits = selection!.portraits;
        for (int i = 0; i < portraits.Length; i++)
            if (portraits[i] != null && ReferenceEquals(portraits[i].PlayerPrefab, template)) return i;
        return -1;
    }

    private void Show()
    {
        bool picked = selection && pick >= 0 && pick < selection!.portraits.Length;
        if (badge != null)
        {
            badge.gameObject.SetActive(picked);
            if (picked) badge.anchoredPosition = ((RectTransform)selection!.portraits[pick].transform).anchoredPosition + badgeOffset;
        }
        if (prompt == null || keys.Count == 0) return;
        string key = PlayerJoin.KeyName(keys[0].key);
        prompt.text = picked
            ? $"Player 2: {key} again, or the second pad's d-pad, for another fighter"
            : $"Player 2: press {key} or START on a second pad to fight too";
    }
}
