/// <summary>
/// Desktop pause: Escape or the gamepad's start button open the level's pause menu and close it
/// again, and the window losing the focus opens it, so play goes on only when the player asks.
/// Pausing is possible only while the screen of play (the HUD) is shown: not over a menu, an
/// end-of-level screen or a scene change. Asked for while the fader still covers the screen, the
/// pause opens as soon as the picture is back: the fade runs in game time, so a pause taken under
/// it would hold the screen black with the menu hidden beneath.
/// </summary>
public class PauseMenuShortcut : Behaviour
{
    public GameObject? pauseMenu;
    public GameObject? playScreen;
    public KeyCode pauseKey = KeyCode.Escape;
    public KeyCode padPauseKey = KeyCode.JoystickButton7;

    /// <summary>The pad's right face button backs out of the open menu, as Escape does.</summary>
    public KeyCode padBackKey = KeyCode.JoystickButton1;
    public UIFader? fader;

    private bool pauseWanted;

    private readonly Action<bool> onFocusChanged;

    public PauseMenuShortcut() => onFocusChanged = OnFocusChanged;

    private bool IsOpen => pauseMenu != null && pauseMenu.activeInHierarchy;

    private bool CanPause => pauseMenu != null && (playScreen == null || playScreen.activeInHierarchy);

    // Once the player has left through the pause menu, closing it would stop that load halfway.
    private bool Leaving => UISceneLoader.sceneLoadPending;

    protected override void OnEnable() => Application.focusChanged += onFocusChanged;

    protected override void OnDisable() => Application.focusChanged -= onFocusChanged;

    private bool Covered
    {
        get
        {
            var cover = fader != null ? fader.img : null;
            return cover != null && cover.enabled && cover.gameObject.activeInHierarchy && cover.color.a > 0f;
        }
    }

    protected override void Update()
    {
        // The options screen opened from the pause menu has Escape and the pad's start to itself.
        if (OptionsMenu.HasTheInput) return;
        if (Input.GetKeyDown(pauseKey) || Input.GetKeyDown(padPauseKey) || (IsOpen && Input.GetKeyDown(padBackKey))) Toggle();
        if (pauseWanted && !Covered) OpenWantedPause();
    }

    public void Toggle()
    {
        if (Leaving) return;
        if (IsOpen) UIButtonEvents.ResumeGame(pauseMenu);
        else if (pauseWanted) pauseWanted = false;
        else if (CanPause) Pause();
    }

    private void Pause()
    {
        if (Covered) pauseWanted = true;
        else UIButtonEvents.PauseGame(pauseMenu);
    }

    private void OpenWantedPause()
    {
        pauseWanted = false;
        if (!IsOpen && CanPause && !Leaving) UIButtonEvents.PauseGame(pauseMenu);
    }

    private void OnFocusChanged(bool focused)
    {
        if (!focused && !IsOpen && !pauseWanted && CanPause && !Leaving && !OptionsMenu.HasTheInput) Pause();
    }
}
