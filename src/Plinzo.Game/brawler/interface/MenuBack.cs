using Korvash;

/// <summary>
/// Escape or the pad's right face button leave a menu screen for the one before it (the
/// fighter choice for the title, the stage choice for the fighter choice). Not on the frame the
/// screen opened: the press that brought it here must not also take it back.
/// </summary>
public class MenuBack : Behaviour
{
    public UIManager? ui;
    public string previousScreen = "";
    public KeyCode backKey = KeyCode.Escape;
    public KeyCode padBackKey = KeyCode.JoystickButton1;
    public string sfx = "";

    private int openedFrame = -1;

    protected override void OnEnable() => openedFrame = Time.frameCount;

    protected override void Update()
    {
        if (ui == null || Time.frameCount == openedFrame || OptionsMenu.HasTheInput || UISceneLoader.sceneLoadPending) return;
        if (!Input.GetKeyDown(backKey) && !Input.GetKeyDown(padBackKey)) return;
        GlobalAudioPlayer.PlaySFX(sfx);
        ui.ShowMenu(previousScreen);
    }
}
