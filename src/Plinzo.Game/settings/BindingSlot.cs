/// <summary>
/// One key of one action on the options screen. A press waits for the new key; Delete or
/// Backspace empties it (unless it is the action's last key).
/// </summary>
public class BindingSlot : Selectable, ISubmitHandler, IPointerClickHandler
{
    public int player;
    public BindingDevice device;
    public string group = "";
    public string actionId = "";
    public int slot;
    public Text? keyText;

    private BindingAction? action;
    /// <summary>
    /// Changed only by ShowListening. While it is true, Update ignores Delete and Backspace, so
    /// pressing one as the new key does not also empty the slot here.
    /// </summary>
    private bool waiting;
    private readonly Action onChanged;

    public BindingSlot() => onChanged = Show;

    /// <summary>
    /// Looked up on first use, so group and actionId must be set before then; once found, later
    /// changes to them have no effect. A failed lookup is not kept and runs again at the next read.
    /// </summary>
    public BindingAction? Action => action ??= Bindings.Find(group, actionId);

    protected override void OnEnable()
    {
        base.OnEnable();
        Bindings.changed += onChanged;
        InputPrompts.changed += onChanged;
        // Catches up on changes raised while the slot was disabled and unsubscribed.
        Show();
    }

    protected override void OnDisable()
    {
        Bindings.changed -= onChanged;
        InputPrompts.changed -= onChanged;
        base.OnDisable();
    }

    protected override void Update()
    {
        var events = EventSystem.current;
        // Only the selected slot goes on, so one key press empties one slot, not the whole screen.
        if (waiting || events == null || events.currentSelectedGameObject != gameObject || Action == null) return;
        if (Input.GetKeyDown(KeyCode.Delete) || Input.GetKeyDown(KeyCode.Backspace))
        {
            var menu = OptionsMenu.Current;
            var result = Bindings.Clear(player, device, Action, slot);
            if (menu != null) menu.Say(result.message);
        }
    }

    public void OnSubmit(BaseEventData eventData) => Ask();

    public void OnPointerClick(PointerEventData eventData) => Ask();

    private void Ask()
    {
        var menu = OptionsMenu.Current;
        // Only hands the slot to the menu; the label changes when ShowListening is called.
        if (menu != null && Action != null && IsInteractable()) menu.StartListening(this);
    }

    /// <summary>
    /// An unknown action gives a Refused result, so callers need no null check.
    /// </summary>
    public RebindResult Bind(KeyCode key) =>
        Action == null ? new RebindResult(RebindOutcome.Refused, "This action is unknown.") : Bindings.Rebind(player, device, Action, slot, key);

    public void ShowListening(bool on)
    {
        waiting = on;
        Show();
    }

    private void Show()
    {
        if (keyText == null || Action == null) return;
        var key = Bindings.Key(player, device, Action, slot);
        keyText.text = waiting ? "press…" : KeyLabels.Name(key, InputPrompts.padLayout);
    }
}
