namespace Quenlar.Plinzo;

/// <summary>
/// The jump game's pause. Escape, the gamepad's start button or the window losing the focus
/// freeze the run through the controller's own Pause and show the overlay; play goes on only
/// when the player asks, after a short count-in in real time, so the spike line never takes a
/// player who is not ready. Escape first backs out of the rate prompt or the mask shop when one
/// of them is open.
/// </summary>
public class PauseOverlay : MonoBehaviorHelper
{
    public CanvasGroup overlay = null!;
    public GameObject menuCard = null!;
    public Button buttonResume = null!;
    public Button buttonMenu = null!;
    public Button? buttonOptions;
    public GameObject countIn = null!;
    public Text countInText = null!;
    public RateUsManager? rateUs;
    public float countInSeconds;
    public int countInSteps;

    private readonly Action<bool> onFocusChanged;
    private string[] stepTexts = Array.Empty<string>();
    private InputTouch? touchInput;
    private PauseState state;
    private float countInLeft;
    private int shownStep;

    public PauseOverlay()
    {
        countInSeconds = 1f;
        countInSteps = 3;
        onFocusChanged = OnFocusChanged;
    }

    public PauseState State => state;

    protected override void Awake()
    {
        stepTexts = new string[countInSteps + 1];
        for (int i = 1; i <= countInSteps; i++) stepTexts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        buttonResume.onClick.AddListener(AskToResume);
        buttonMenu.onClick.AddListener(LeaveToMenu);
        if (buttonOptions != null) buttonOptions.onClick.AddListener(OpenOptions);
        overlay.gameObject.SetActive(false);
    }

    protected override void OnEnable() => Application.focusChanged += onFocusChanged;

    protected override void OnDisable() => Application.focusChanged -= onFocusChanged;

    protected override void Update()
    {
        // The options screen over the pause has Escape and the pad's buttons to itself.
        if (OptionsMenu.HasTheInput) return;
        if (Input.GetKeyDown(KeyCode.Escape) || (Input.GetKeyDown(PadBack) && MenuShown)) Back();
        else if (Input.GetKeyDown(KeyCode.JoystickButton7)) TogglePause();
        if (state == PauseState.CountingIn) AdvanceCountIn(Time.unscaledDeltaTime);
    }

    // The pad's right face button is the right tap in play: it backs out only of what is shown over play.
    private const KeyCode PadBack = KeyCode.JoystickButton1;

    private bool MenuShown
    {
        get
        {
            if (state == PauseState.Paused) return true;
            if (rateUs != null && rateUs.popupCanvasGroup.gameObject.activeSelf) return true;
            var canvas = canvasManager;
            return canvas != null && canvas.canvasGroupMaskShop.gameObject.activeSelf;
        }
    }

    /// <summary>Escape: the topmost thing open closes; with nothing open the pause opens or closes.</summary>
    public void Back()
    {
        if (rateUs != null && rateUs.Back()) return;
        var canvas = canvasManager;
        if (canvas != null && canvas.Back()) return;
        TogglePause();
    }

    public void TogglePause()
    {
        switch (state)
        {
            case PauseState.Playing:
                if (CanPause) Pause();
                break;
            case PauseState.Paused:
                AskToResume();
                break;
            case PauseState.CountingIn:
                Pause();
                break;
        }
    }

    // A life already lost has its own panel; freezing its fall would only hold that panel back.
    private bool CanPause
    {
        get
        {
            var player = playerManager;
            var canvas = canvasManager;
            if (player == null || player.isGameOver) return false;
            return canvas == null || !canvas.canvasGroupGameOver.gameObject.activeSelf;
        }
    }

    public void Pause()
    {
        state = PauseState.Paused;
        gameManager.Pause();
        SetTouchInput(false);
        overlay.alpha = 1f;
        overlay.gameObject.SetActive(true);
        menuCard.SetActive(true);
        countIn.SetActive(false);
        Select(buttonResume.gameObject);
    }

    public void AskToResume()
    {
        if (state != PauseState.Paused) return;
        state = PauseState.CountingIn;
        menuCard.SetActive(false);
        Select(null);
        countInLeft = countInSeconds;
        shownStep = 0;
        ShowStep(countInSteps);
        countIn.SetActive(true);
    }

    private void AdvanceCountIn(float realSeconds)
    {
        countInLeft -= realSeconds;
        if (countInLeft <= 0f)
        {
            EndCountIn();
            return;
        }
        int step = (int)MathF.Ceiling(countInLeft / countInSeconds * countInSteps);
        ShowStep(Math.Clamp(step, 1, countInSteps));
    }

    private void ShowStep(int step)
    {
        if (step == shownStep) return;
        shownStep = step;
        countInText.text = stepTexts[step];
    }

    private void EndCountIn()
    {
        state = PauseState.Playing;
        overlay.gameObject.SetActive(false);
        SetTouchInput(true);
        gameManager.Resume();
    }

    /// <summary>The options screen over the paused run; the card comes back with the focus on its button.</summary>
    public void OpenOptions()
    {
        if (state != PauseState.Paused) return;
        OptionsMenu.Open(menuCard, buttonOptions != null ? buttonOptions.gameObject : buttonResume.gameObject);
    }

    // Leaving needs game time again (the wipe runs in it); the jump keys stay off meanwhile.
    public void LeaveToMenu()
    {
        if (state != PauseState.Paused) return;
        state = PauseState.Leaving;
        Select(null);
        gameManager.Resume();
        var canvas = canvasManager;
        if (canvas != null) canvas.OnClickedRestart(false);
    }

    private void OnFocusChanged(bool focused)
    {
        if (focused) return;
        if (state == PauseState.CountingIn || (state == PauseState.Playing && CanPause)) Pause();
    }

    // Touches and the jump keys must not move the player while time stands still.
    private void SetTouchInput(bool on)
    {
        if (touchInput == null) touchInput = FindFirstObjectOfType<InputTouch>();
        if (touchInput != null) touchInput.enabled = on;
    }

    private static void Select(GameObject? target)
    {
        var events = EventSystem.current;
        if (events != null) events.SetSelectedGameObject(target);
    }
}
