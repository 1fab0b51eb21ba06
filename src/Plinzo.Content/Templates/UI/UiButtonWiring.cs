namespace Plinzo.Content.Templates.UI;

/// <summary>
/// A button's click as the interface template authors it. Click listeners are code and are not
/// copied with a template, so each button carries what it does as data and hooks it up when its
/// copy wakes.
/// </summary>
public sealed class UiButtonWiring : Behaviour
{
    public UiButtonAction action;
    public string argument = "";
    public UIManager? ui;
    public GameObject? target;
    public UIButtonEvents? events;

    private Button? button;
    private readonly Action onClick;

    public UiButtonWiring() => onClick = Run;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        if (button != null) button.onClick.AddListener(onClick);
    }

    protected override void OnDestroy()
    {
        if (button != null) button.onClick.RemoveListener(onClick);
    }

    private void Run()
    {
        switch (action)
        {
            case UiButtonAction.ShowScreen:
                if (ui != null) ui.ShowMenu(argument);
                break;
            case UiButtonAction.EnterJumpGame:
                EnterJumpGame();
                break;
            case UiButtonAction.Quit:
                Application.Quit();
                break;
            case UiButtonAction.PickFighter:
                var portrait = GetComponent<UICharSelectionPortrait>();
                if (portrait != null) portrait.OnClick();
                if (ui != null) ui.ShowMenu(argument);
                break;
            case UiButtonAction.TryAgain:
                var again = GetComponentInParent<GameOverScrn>();
                if (again != null) again.TryAgain();
                break;
            case UiButtonAction.LeaveToMenu:
                var leave = GetComponentInParent<GameOverScrn>();
                if (leave != null) leave.LeaveToMenu();
                break;
            case UiButtonAction.Pause:
                UIButtonEvents.PauseGame(target);
                break;
            case UiButtonAction.Resume:
                if (events != null) events.onResume(target!);
                break;
            case UiButtonAction.LeaveTo:
                if (events != null) events.onPauseMenuLoadLevel(argument);
                break;
            case UiButtonAction.OpenOptions:
                OptionsMenu.Open(target, gameObject);
                break;
        }
    }

    /// <summary>The kept interface never shows over the jump game: its screens and its cover go before the load.</summary>
    private void EnterJumpGame()
    {
        if (ui != null)
        {
            ui.DisableAllScreens();
            if (ui.UI_fader != null) ui.UI_fader.gameObject.SetActive(false);
        }
        SceneManager.LoadScene(argument);
    }
}
