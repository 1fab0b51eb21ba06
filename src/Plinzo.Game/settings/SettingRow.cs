/// <summary>
/// One setting on the options screen: its name and value; Left and Right (or a press, which
/// moves it on by one) change it, and the change is kept at once.
/// </summary>
public class SettingRow : Selectable, ISubmitHandler, IPointerClickHandler
{
    public string settingId = "";
    public Text? valueText;

    private Setting? setting;
    private readonly Action<Setting> onChanged;

    public SettingRow() => onChanged = OnSettingChanged;

    public Setting? Setting => setting ??= SettingsStore.Find(settingId);

    protected override void OnEnable()
    {
        base.OnEnable();
        SettingsStore.changed += onChanged;
        Show();
    }

    protected override void OnDisable()
    {
        SettingsStore.changed -= onChanged;
        base.OnDisable();
    }

    public override void OnMove(AxisEventData eventData)
    {
        if (eventData.moveDir == MoveDirection.Left) Step(-1);
        else if (eventData.moveDir == MoveDirection.Right) Step(1);
        else base.OnMove(eventData);
    }

    public void OnSubmit(BaseEventData eventData) => Step(1);

    public void OnPointerClick(PointerEventData eventData) => Step(1);

    public void Step(int direction)
    {
        var s = Setting;
        if (s == null || !IsInteractable()) return;
        SettingsStore.Set(s, s.Stepped(direction));
        var menu = OptionsMenu.Current;
        if (menu != null && s == PlinzoSettings.SmoothEdges) menu.Say("Smooth 3D edges change at the next start.");
    }

    private void OnSettingChanged(Setting changed)
    {
        if (changed == Setting) Show();
    }

    private void Show()
    {
        var s = Setting;
        if (valueText != null && s != null) valueText.text = s.Describe();
    }
}
