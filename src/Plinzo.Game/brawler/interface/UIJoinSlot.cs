/// <summary>
/// A later player's corner of the HUD: its bar, score and combo while that player is in, and
/// otherwise a line saying how to join, with the keys of that player's set as bound now.
/// </summary>
public class UIJoinSlot : Behaviour
{
    public int player = 1;
    public GameObject? shownWhenIn;
    public GameObject? shownWhenOut;
    public Text? joinPrompt;

    private bool? wasIn;
    private readonly Action onBindingsChanged;

    public UIJoinSlot() => onBindingsChanged = WriteJoinPrompt;

    protected override void OnEnable()
    {
        Bindings.changed += onBindingsChanged;
        wasIn = null;
        WriteJoinPrompt();
    }

    protected override void OnDisable() => Bindings.changed -= onBindingsChanged;

    protected override void Update()
    {
        bool isIn = Players.Slot(player);
        if (isIn == wasIn) return;
        wasIn = isIn;
        if (shownWhenIn) shownWhenIn!.SetActive(isIn);
        if (shownWhenOut) shownWhenOut!.SetActive(!isIn);
    }

    private void WriteJoinPrompt()
    {
        if (joinPrompt == null || player >= Bindings.PlayerCount || !Bindings.Has(PlinzoBindings.Punch)) return;
        // Only a key player one does not also use can bring player two in.
        var own = PlayerJoin.OwnKeys();
        joinPrompt.text = own.Count > 0
            ? $"Player {player + 1}: press {PlayerJoin.KeyName(own[0].key)} or START on a second pad to join"
            : $"Player {player + 1}: press START on a second pad to join";
    }
}
