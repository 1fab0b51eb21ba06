/// <summary>
/// Gives the input manager on its object the keys its player has bound, when it wakes and
/// whenever a binding changes, so a remap takes hold in the middle of a fight. While a second
/// player shares the keyboard, player one gives up the keys of that player's set (the arrows).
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

    public void Feed()
    {
        var input = GetComponent<InputManager>();
        if (input == null || player >= Bindings.PlayerCount || !Bindings.Has(PlinzoBindings.Punch)) return;
        input.keyBoardControls = PlinzoBindings.Controls(player, BindingDevice.Keyboard);
        input.joypadControls = PlinzoBindings.Controls(player, BindingDevice.Gamepad);
        if (player == 0 && SharesTheKeyboard()) GiveUpSecondPlayersKeys(input.keyBoardControls);
    }

    private static bool SharesTheKeyboard() =>
        GlobalGameSettings.secondPlayerIn && GlobalGameSettings.secondPlayerDevice == BindingDevice.Keyboard && Bindings.PlayerCount > 1;

    private static void GiveUpSecondPlayersKeys(List<InputControl> own)
    {
        var theirs = PlinzoBindings.Controls(1, BindingDevice.Keyboard);
        own.RemoveAll(c => theirs.Exists(t => t.key == c.key));
    }
}
