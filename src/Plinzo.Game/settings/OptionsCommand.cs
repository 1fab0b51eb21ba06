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
                Bindings.ResetDevice(0, BindingDevice.Keyboard);
                menu.Say("Keyboard keys are back to their defaults.");
                break;
            case Kind.ResetGamepad:
                Bindings.ResetDevice(0, BindingDevice.Gamepad);
                menu.Say("Pad buttons are back to their defaults.");
                break;
        }
    }
}
