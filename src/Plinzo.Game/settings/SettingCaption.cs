/// <summary>A line that shows a setting's current value, e.g. the difficulty on the stage screen, and follows its changes.</summary>
public class SettingCaption : Behaviour
{
    public string settingId = "";

    /// <summary>"{0}" stands for the value.</summary>
    public string format = "{0}";
    public Text? text;

    private readonly Action<Setting> onChanged;

    public SettingCaption() => onChanged = _ => Show();

    protected override void OnEnable()
    {
        SettingsStore.changed += onChanged;
        Show();
    }

    protected override void OnDisable() => SettingsStore.changed -= onChanged;

    private void Show()
    {
        var setting = SettingsStore.Find(settingId);
        if (text != null && setting != null) text.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, setting.Describe());
    }
}
