namespace Quenlar.Plinzo;

/// <summary>
/// Counts finished games and, once enough have been played, fades in a popup asking the player
/// to rate the game: yes opens the store page, later asks again after as many games, never stops.
/// </summary>
public class RateUsManager : Behaviour
{
    public const string PlayedKey = "NUMOFLEVELPLAYED";
    private const int Answered = -1;
    private const float FadeTime = 1f;

    public int NumberOfLevelPlayedToShowRateUs;
    public string iOSURL;
    public string ANDROIDURL;
    public Button btnYes = null!;
    public Button btnLater = null!;
    public Button btnNever = null!;
    public CanvasGroup popupCanvasGroup = null!;
    /// <summary>The canvas whose game-over panel the popup covers; it gets no keys while the popup is up.</summary>
    public CanvasManager? canvasManager;

    private bool answersLive;

    public RateUsManager()
    {
        NumberOfLevelPlayedToShowRateUs = 30;
        iOSURL = "https://apps.example.com/app/plinzo";
        ANDROIDURL = "https://quenlar.example.com/plinzo";
    }

    protected override void Awake()
    {
        popupCanvasGroup.alpha = 0f;
        popupCanvasGroup.gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        GameManager.OnGameOverStarted += CheckIfPromptRateDialogue;
    }

    protected override void OnDisable()
    {
        GameManager.OnGameOverStarted -= CheckIfPromptRateDialogue;
    }

    public void CheckIfPromptRateDialogue()
    {
        int n = PlayerPrefs.GetInt(PlayedKey, 0);
        if (n == Answered) return;
        if (n + 1 > NumberOfLevelPlayedToShowRateUs) PromptPopup();
        else PlayerPrefs.SetInt(PlayedKey, n + 1);
        PlayerPrefs.Save();
    }

    public void PromptPopup()
    {
        var popup = popupCanvasGroup;
        Tweening.Kill(popup);
        RemoveButtonListener();
        popup.alpha = 0f;
        popup.gameObject.SetActive(true);
        if (canvasManager != null) canvasManager.SetCoveredByPopup(true);
        popup.TweenFade(1f, FadeTime).OnComplete(OnPopupShown);
    }

    private void OnPopupShown()
    {
        AddButtonListeners();
        var events = EventSystem.current;
        if (events != null) events.SetSelectedGameObject(btnYes.gameObject);
    }

    // Answers stop counting as soon as one is given, so a second press during the fade-out
    // cannot overrule the first.
    public void HidePopup()
    {
        var popup = popupCanvasGroup;
        Tweening.Kill(popup);
        RemoveButtonListener();
        popup.alpha = 1f;
        popup.TweenFade(0f, FadeTime).OnComplete(OnPopupHidden);
    }

    private void OnPopupHidden()
    {
        popupCanvasGroup.gameObject.SetActive(false);
        RemoveButtonListener();
        if (canvasManager != null) canvasManager.SetCoveredByPopup(false);
    }

    public void OnClickedYes()
    {
        Services.AddressOpener.Open(ANDROIDURL);
        PlayerPrefs.SetInt(PlayedKey, Answered);
        PlayerPrefs.Save();
        HidePopup();
    }

    public void OnClickedLater()
    {
        PlayerPrefs.SetInt(PlayedKey, 0);
        PlayerPrefs.Save();
        HidePopup();
    }

    public void OnClickedNever()
    {
        PlayerPrefs.SetInt(PlayedKey, Answered);
        PlayerPrefs.Save();
        HidePopup();
    }

    /// <summary>
    /// Escape backs out of the prompt as "later" does, once its answers count; while it fades in
    /// or out the key only stays the prompt's. True when the prompt is up.
    /// </summary>
    public bool Back()
    {
        if (!popupCanvasGroup.gameObject.activeSelf) return false;
        if (answersLive) OnClickedLater();
        return true;
    }

    public void AddButtonListeners()
    {
        RemoveButtonListener();
        btnYes.onClick.AddListener(OnClickedYes);
        btnLater.onClick.AddListener(OnClickedLater);
        btnNever.onClick.AddListener(OnClickedNever);
        answersLive = true;
    }

    public void RemoveButtonListener()
    {
        btnYes.onClick.RemoveListener(OnClickedYes);
        btnLater.onClick.RemoveListener(OnClickedLater);
        btnNever.onClick.RemoveListener(OnClickedNever);
        answersLive = false;
    }
}
