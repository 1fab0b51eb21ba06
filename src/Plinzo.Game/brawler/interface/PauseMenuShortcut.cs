/// <summary>
/// Desktop pause: Escape or the gamepad's start button open the level's pause menu and close it
/// again, and the window losing the focus opens it, so play goes on only when the player asks.
/// Pausing is possible only while the screen of play (the HUD) is shown: not over a menu, an
/// end-of-level screen or a scene change.
/// </summary>
public class PauseMenuShortcut : Behaviour
{
    public GameObject? pauseMenu;
    public GameObject? playScreen;
    public KeyCode pauseKey = KeyCode.Escape;
    public KeyCode padPauseKey = KeyCode.JoystickButton7;

    private readonly Action<bool> onFocusChanged;

    public PauseMenuShortcut() => onFocusChanged = OnFocusChanged;

    private bool IsOpen => pauseMenu != null && pauseMenu.activeInHierarchy;

    private bool CanPause => pauseMenu != null && (playScreen == null || playScreen.activeInHierarchy);

    // Once the player has left through the pause menu, closing it would stop that load halfway.
    private bool Leaving => UISceneLoader.sceneLoadPending;

    protected override void OnEnable() => Application.focusChanged += onFocusChanged;

    protected override void OnDisable() => Application.focusChanged -= onFocusChanged;

    protected override void Update()
    {
        if (Input.GetKeyDown(pauseKey) || Input.GetKeyDown(padPauseKey)) Toggle();
    }

    public void Toggle()
    {
        if (Leaving) return;
        if (IsOpen) UIButtonEvents.ResumeGame(pauseMenu);
        else if (CanPause) UIButtonEvents.PauseGame(pauseMenu);
    }

    private void OnFocusChanged(bool focused)
    {
        if (!focused && !IsOpen && CanPause && !Leaving) UIButtonEvents.PauseGame(pauseMenu);
    }
}
