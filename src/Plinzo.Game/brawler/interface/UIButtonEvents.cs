using System.Collections;
using Korvash;

/// <summary>
/// Base of the brawler's menu buttons: select and press sounds, focus for keyboard and joypad
/// players, focus moves from the direction actions, and the pause menu's pause, resume and leave.
/// </summary>
public class UIButtonEvents : UISceneLoader, ISelectHandler, ISubmitHandler, IPointerDownHandler
{
    /// <summary>The automatic focus of a menu that has just opened stays silent for this long.</summary>
    private const float SilentSelectSeconds = 0.1f;

    public bool selectOnStart;
    public string SFXOnButtonPress = "";
    public string SFXOnButtonSelect = "";
    public InputManager? inputManager;

    /// <summary>Real time at which the button was last enabled: a pause menu opens with game time stopped.</summary>
    public float menuOpenTime;

    /// <summary>Set while the pause menu is open.</summary>
    public static bool GamePause;

    /// <summary>The time scale the first pause saved.</summary>
    public static float OldTimescale;

    private static bool timescaleSaved;

    private static int resumedFrame = -1;

    /// <summary>The pause menu the last pause opened, closed again when the player leaves through it.</summary>
    private static GameObject? openPauseMenu;

    private int focusFrame = -1;

    [ResetOnEngineStart]
    internal static void ResetPause()
    {
        GamePause = false;
        OldTimescale = 0f;
        timescaleSaved = false;
        openPauseMenu = null;
        resumedFrame = -1;
    }

    /// <summary>
    /// The pause menu has the keys while it is open and on the frame it closes: Space and the
    /// pad's A submit its focused button before the fighter hears them, and a press that picks
    /// "Resume" must not also jump; attacks pressed over the menu must not play out afterwards.
    /// </summary>
    public static bool MenuHasTheInput => GamePause || Time.frameCount == resumedFrame;

    protected override void OnEnable()
    {
        menuOpenTime = Time.unscaledTime;
        InputManager.onInputEvent += OnInputEvent;
        if (inputManager == null) inputManager = FindFirstObjectOfType<InputManager>();
        if (selectOnStart) Focus();
    }

    protected override void OnDisable()
    {
        InputManager.onInputEvent -= OnInputEvent;
        base.OnDisable();
    }

    protected override void Update()
    {
        if (!selectOnStart || !UsesFocus()) return;
        var events = EventSystem.current;
        if (events != null && events.currentSelectedGameObject == null) Focus();
    }

    /// <summary>Keyboard and joypad players steer by focus; with no input manager the focus is kept too.</summary>
    private bool UsesFocus()
    {
        // A kept menu outlives the scene whose input manager it found.
        if (inputManager == null) inputManager = FindFirstObjectOfType<InputManager>();
        if (inputManager == null) return true;
        var type = inputManager.inputType;
        return type == INPUTTYPE.JOYPAD || type == INPUTTYPE.KEYBOARD;
    }

    private void Focus()
    {
        var events = EventSystem.current;
        if (events != null && !events.alreadySelecting) events.SetSelectedGameObject(gameObject);
    }

    private bool HasFocus()
    {
        var events = EventSystem.current;
        return events != null && events.currentSelectedGameObject == gameObject;
    }

    private void OnInputEvent(string action, BUTTONSTATE buttonState)
    {
        if (buttonState != BUTTONSTATE.PRESS || !HasFocus()) return;
        // The focus arrived with this very press (the event system's own arrow-key step): one step per press.
        if (focusFrame == Time.frameCount) return;
        var target = Neighbour(action);
        if (target != null) EventSystem.current!.SetSelectedGameObjectNextFrame(target.gameObject);
    }

    private Selectable? Neighbour(string action)
    {
        var own = GetComponent<Selectable>();
        if (own == null) return null;
        switch (action)
        {
            case "Up": return own.FindSelectableOnUp();
            case "Down": return own.FindSelectableOnDown();
            case "Left": return own.FindSelectableOnLeft();
            case "Right": return own.FindSelectableOnRight();
            default: return null;
        }
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        focusFrame = Time.frameCount;
        if (Time.unscaledTime - menuOpenTime > SilentSelectSeconds) GlobalAudioPlayer.PlaySFX(SFXOnButtonSelect);
    }

    public virtual void OnSubmit(BaseEventData eventData) => GlobalAudioPlayer.PlaySFX(SFXOnButtonPress);

    public virtual void OnPointerDown(PointerEventData eventData) => GlobalAudioPlayer.PlaySFX(SFXOnButtonPress);

    public void OnPause(GameObject pauseMenu) => PauseGame(pauseMenu);

    public void onResume(GameObject pauseMenu) => ResumeGame(pauseMenu);

    /// <summary>Stops game time under the pause menu; a second pause keeps the time scale the first one saved.</summary>
    public static void PauseGame(GameObject? pauseMenu)
    {
        if (Time.timeScale > 0f)
        {
            OldTimescale = Time.timeScale;
            timescaleSaved = true;
        }
        Time.timeScale = 0f;
        if (pauseMenu != null) pauseMenu.SetActive(true);
        openPauseMenu = pauseMenu;
        GamePause = true;
    }

    public static void ResumeGame(GameObject? pauseMenu)
    {
        ResetTimeScale();
        if (pauseMenu != null) pauseMenu.SetActive(false);
        openPauseMenu = null;
        if (GamePause) resumedFrame = Time.frameCount;
        GamePause = false;
    }

    /// <summary>
    /// Gives back the time scale the pause saved. Without a pause there is nothing to give back:
    /// restoring the initial 0 would stop time and the load that follows would never come.
    /// </summary>
    public static void ResetTimeScale()
    {
        if (!timescaleSaved) return;
        Time.timeScale = OldTimescale;
        timescaleSaved = false;
    }

    /// <summary>
    /// Leaves through the pause menu with time running again. The game is no longer paused: the
    /// pause flag clears (a slow motion ending in the next level would otherwise leave the scale
    /// slowed) and, once the load is asked for, the menu closes (a kept interface would otherwise
    /// show it open in the next scene; closing it sooner would stop this button's own load).
    /// </summary>
    public void onPauseMenuLoadLevel(string sceneName)
    {
        ResetTimeScale();
        GamePause = false;
        if (string.IsNullOrEmpty(sceneName)) sceneName = SceneManager.GetActiveScene().name;
        LoadScene(sceneName);
        if (loadSceneInProgress) StartCoroutine(ClosePauseMenuOnceLoading());
    }

    private IEnumerator ClosePauseMenuOnceLoading()
    {
        while (loadSceneInProgress) yield return null;
        var menu = openPauseMenu;
        openPauseMenu = null;
        if (menu != null) menu.SetActive(false);
    }
}
