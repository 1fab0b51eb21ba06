/// <summary>
/// Gives the input manager on its object the keys its player has bound, when it wakes and
/// whenever a binding changes, so a remap takes hold in the middle of a fight.
/// </summary>
public class BindingsFeed : Behaviour
{
    /// <summary>Which player's bindings; 0 is player one.</summary>
    public int player;

    private readonly Action onChanged;

    public BindingsFeed() => onChanged = Feed;

    protected override void Awake() => Feed();

    protected override void OnEnable() => Bindings.changed += onChanged;

    protected override void OnDisable() => Bindings.changed -= onChanged;

    private void Feed()
    {
        var input = GetComponent<InputManager>();
        if (input == null || player >= Bindings.PlayerCount || !Bindings.Has(PlinzoBindings.Punch)) return;
        input.keyBoardControls = PlinzoBindings.Controls(player, BindingDevice.Keyboard);
        input.joypadControls = PlinzoBindings.Controls(player, BindingDevice.Gamepad);
    }
}
