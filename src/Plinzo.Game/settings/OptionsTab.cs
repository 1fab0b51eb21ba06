/// <summary>A page's tab on the options screen: getting the focus shows its page; Down goes to the page's first control.</summary>
public class OptionsTab : Selectable
{
    private static readonly Color Shown = Color.FromHex("#F4C152");
    private static readonly Color Hidden = Color.FromHex("#5C5A8A");

    public int page;
    public Image? face;
    public Text? label;

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        var menu = OptionsMenu.Current;
        if (menu != null) menu.ShowPage(page);
    }

    public override Selectable? FindSelectableOnDown()
    {
        var menu = OptionsMenu.Current;
        return menu != null && menu.FirstOnPage != null ? menu.FirstOnPage : base.FindSelectableOnDown();
    }

    /// <summary>The tab of the page shown stands out even while the focus is on the page.</summary>
    public void MarkShown(bool shown)
    {
        if (face != null) face.color = shown ? Shown : Hidden;
        if (label != null) label.color = shown ? new Color(0.1f, 0.08f, 0.14f) : Color.white;
    }
}
