/// <summary>
/// The brawler's interface object: switches menu screens by name, fades the cover off every newly
/// shown screen and lives for the whole run. Only the first one is kept: a copy placed in a scene
/// that is entered again would rebuild its screens and append the level list once more.
/// </summary>
public class UIManager : Behaviour
{
    public const string TouchScreenControls = "TouchScreenControls";

    private const float FadeInDuration = 0.5f;
    private const float FadeInDelay = 0.3f;

    private static UIManager? kept;

    public UIFader? UI_fader;
    public UI_Screen[] UIMenus = Array.Empty<UI_Screen>();

    [ResetOnEngineStart]
    internal static void ResetKept() => kept = null;

    protected override void Awake()
    {
        if (kept != null && kept != this)
        {
            // Switched off first so none of its screens wake, start or register anything this frame.
            gameObject.SetActive(false);
            Destroy(gameObject);
            return;
        }
        kept = this;
        DisableAllScreens();
        DontDestroyOnLoad(gameObject);
    }

    public void ShowMenu(string name) => ShowMenu(name, true);

    public void ShowMenu(string name, bool disableAllScreens)
    {
        if (disableAllScreens) DisableAllScreens();
        for (int i = 0; i < UIMenus.Length; i++)
        {
            var screen = UIMenus[i];
            if (screen == null || screen.UI_Name != name) continue;
            if (screen.UI_Gameobject != null)
            {
                screen.UI_Gameobject.SetActive(true);
                SetTouchScreenControls(screen);
            }
            else
            {
                Log.Info("no menu found with name: " + name);
            }
        }
        if (UI_fader != null)
        {
            UI_fader.gameObject.SetActive(true);
            UI_fader.Fade(UIFader.FADE.FadeIn, FadeInDuration, FadeInDelay);
        }
    }

    public void CloseMenu(string name)
    {
        for (int i = 0; i < UIMenus.Length; i++)
        {
            var screen = UIMenus[i];
            if (screen != null && screen.UI_Name == name && screen.UI_Gameobject != null) screen.UI_Gameobject.SetActive(false);
        }
    }

    public void DisableAllScreens()
    {
        for (int i = 0; i < UIMenus.Length; i++)
        {
            var screen = UIMenus[i];
            if (screen == null) continue;
            if (screen.UI_Gameobject != null) screen.UI_Gameobject.SetActive(false);
            else Log.Info("Null ref found in UI with name: " + screen.UI_Name);
        }
    }

    /// <summary>Keeps the on-screen controls over a screen that asks for them, under touch input only.</summary>
    public void SetTouchScreenControls(UI_Screen screen)
    {
        if (screen.UI_Name == TouchScreenControls) return;
        var input = FindFirstObjectOfType<InputManager>();
        if (input == null || input.inputType != INPUTTYPE.TOUCHSCREEN) return;
        if (screen.showTouchControls) ShowMenu(TouchScreenControls, false);
        else CloseMenu(TouchScreenControls);
    }
}
