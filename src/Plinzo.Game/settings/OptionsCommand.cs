/// <summary>A button of the options screen that does one thing: back, or a device's keys to their defaults.</summary>
public class OptionsCommand : Selectable, ISubmitHandler, IPointerClickHandler
{
    public enum Kind
    {
        Back,
        ResetKeyboard,
        ResetGamepad,
    }

    public Kind kind;

    /// <summary>Whose keys a reset puts back: 0 is player one.</summary>
    public int player;

    // Back sits under every page: up leads to the page shown, down round to its tab.
    public override Selectable? FindSelectableOnUp()
    {
        var menu = OptionsMenu.Current;
        return kind == Kind.Back && menu != null && menu.LastOnPage != null ? menu.LastOnPage : base.FindSelectableOnUp();
    }

    public override Selectable? FindSelectableOnDown()
    {
        var menu = OptionsMenu.Current;
        return kind == Kind.Back && menu != null && menu.TabShown != null ? menu.TabShown : base.FindSelectableOnDown();
    }

    public void OnSubmit(BaseEventData eventData) => Run();

    public void OnPointerClick(PointerEventData eventData) => Run();

    public void Run()
    {
        var menu = OptionsMenu.Current;
        if (menu == null) return;
        switch (kind)
        {
            case Kind.Back:
                menu.Close();
                break;
            case Kind.ResetKeyboard:
                Bindings.ResetDevice(player, BindingDevice.Keyboard);
                menu.Say(player == 0 ? "Keyboard keys are back to their defaults." : $"Player {player + 1}'s keyboard keys are back to their defaults.");
                break;
            case Kind.ResetGamepad:
                Bindings.ResetDevice(player, BindingDevice.Gamepad);
                menu.Say(player == 0 ? "Pad buttons are back to their defaults." : $"Player {player + 1}'s pad buttons are back to their defaults.");
                break;
        }
    }
}
