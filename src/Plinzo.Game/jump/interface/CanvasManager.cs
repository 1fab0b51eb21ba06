namespace Quenlar.Plinzo;

/// <summary>
/// Controller of the jump scene's canvas: score, life and diamond texts, the game-over panel
/// with its continue choices, the restart and menu sequence, and the mask-shop panel. Owns
/// the four screen-transition events: the wipe raises them through the underscore methods
/// and the scene's intro animations listen.
/// </summary>
public class CanvasManager : MonoBehaviorHelper
{
    public delegate void AnimationTransitionInStart();
    public delegate void AnimationTransitionInEnd();
    public delegate void AnimationTransitionOutStart();
    public delegate void AnimationTransitionOutEnd();

    public static event AnimationTransitionInStart? OnAnimationTransitionInStart;
    public static event AnimationTransitionInEnd? OnAnimationTransitionInEnd;
    public static event AnimationTransitionOutStart? OnAnimationTransitionOutStart;
    public static event AnimationTransitionOutEnd? OnAnimationTransitionOutEnd;

    public const string GameOverCountKey = "GAMEOVER_COUNT";
    public const string BackgroundColorKey = "BACKGROUND_COLOR";
    public const int DiamondsPerContinue = 100;
    public const int LivesPerReward = 3;
    public const int DiamondsPerReward = 300;
    public const string BestLabel = "Best: ";
    public const string LastLabel = "Last: ";
    public const string ScoreLabel = "Score: ";

    public int numberOfPlayToShowInterstitial;

    /// <summary>Where leaving the game-over panel goes; authored by the scene.</summary>
    public string mainMenuScene = "";

    public Text scoreText = null!;
    public Text bestScoreText = null!;
    public Text lastScoreText = null!;
    public CanvasGroup canvasGroupInstruction = null!;
    public CanvasGroup canvasGroupGameOver = null!;
    public CanvasGroup canvasGroupMaskShop = null!;
    public Text lifeText = null!;
    public Text diamondText = null!;
    public Button buttonContinueWithLife = null!;
    public Button buttonContinueWithDiamond = null!;
    public Button buttonGetFreeLife = null!;
    public Button buttonGetFreeDiamonds = null!;
    public Button buttonRestart = null!;
    public Button buttonGameOver = null!;
    public Button buttonCloseMask = null!;
    /// <summary>The last-score marker (its label and backdrop): hidden on a first run, which has no last score.</summary>
    public GameObject lastScoreMarker = null!;
    /// <summary>The game-over card's account of the run: its score, the best, and the mark of a new best.</summary>
    public Text runScoreText = null!;
    public Text runBestText = null!;
    public GameObject newBestMark = null!;
    /// <summary>The card behind the game-over choices, and the height the two video offers take on it.</summary>
    public RectTransform gameOverCard = null!;
    public AnimButtonHierarchy gameOverChoices = null!;
    public float videoOffersHeight;
    /// <summary>The video offers' detail lines: they say when no video can be shown right now.</summary>
    public Text[] videoOfferDetails = Array.Empty<Text>();
    public string videoOfferText = "watch a video";
    public string noVideoText = "No video right now";
    public AdManager? _AdManager;
    public AnimationTransition? m_animationTransition;
    public float timeAlphaAnim;

    private bool noVideoShown;

    public CanvasManager()
    {
        numberOfPlayToShowInterstitial = 5;
        timeAlphaAnim = 1f;
    }

    public float alphaInstruction
    {
        get => canvasGroupInstruction.alpha;
        set => canvasGroupInstruction.alpha = value;
    }

    public static void _AnimationTransitionInStart() => OnAnimationTransitionInStart?.Invoke();
    public static void _AnimationTransitionInEnd() => OnAnimationTransitionInEnd?.Invoke();
    public static void _AnimationTransitionOutStart() => OnAnimationTransitionOutStart?.Invoke();
    public static void _AnimationTransitionOutEnd() => OnAnimationTransitionOutEnd?.Invoke();

    // Kept across scene loads: each run counts the score up again through the same numbers.
    private static readonly NumberTexts scoreTexts = new();

    // The events are program-wide; a new engine run must not call into the last run's objects.
    [ResetOnEngineStart]
    internal static void Reset()
    {
        OnAnimationTransitionInStart = null;
        OnAnimationTransitionInEnd = null;
        OnAnimationTransitionOutStart = null;
        OnAnimationTransitionOutEnd = null;
        scoreTexts.Clear();
    }

    protected override void OnEnable()
    {
        GameManager.OnSetPoint += SetPointText;
        GameManager.OnSetDiamond += SetDiamondText;
        GameManager.OnGameStart += OnGameStart;
        GameManager.OnGameOverEnded += OnGameOverEnded;
    }

    protected override void OnDisable()
    {
        GameManager.OnSetPoint -= SetPointText;
        GameManager.OnSetDiamond -= SetDiamondText;
        GameManager.OnGameStart -= OnGameStart;
        GameManager.OnGameOverEnded -= OnGameOverEnded;
    }

    protected override void Start()
    {
        SetBestScoreText(gameManager.GestBestScore());
        SetPointText(0);
        lastScoreText.text = LastLabel + gameManager.GestLastScore();
        lastScoreMarker.SetActive(PlayerPrefs.HasKey(Score.LastKey));
        SetLifeText();
        alphaInstruction = 1f;
        canvasGroupGameOver.alpha = 0f;
        canvasGroupMaskShop.alpha = 0f;
        canvasGroupGameOver.gameObject.SetActive(false);
        SetDiamondText(gameManager.diamond);
        _AdManager = FindAdManager();
    }

    // Watched while the panel is up: an ad may arrive, or be used up, at any moment.
    protected override void Update()
    {
        if (canvasGroupGameOver.gameObject.activeSelf) ShowVideoAvailability();
    }

    private void ShowVideoAvailability()
    {
        bool none = _AdManager == null || !_AdManager.IsRewardedLoaded();
        if (none == noVideoShown) return;
        noVideoShown = none;
        foreach (var detail in videoOfferDetails) detail.text = none ? noVideoText : videoOfferText;
    }

    // The ad manager lives across loads; a scene started without it runs with no ads at all.
    private static AdManager? FindAdManager()
    {
        var holder = GameObject.Find("AdManager");
        return holder != null ? holder.GetComponent<AdManager>() : null;
    }

    // Play starting changes nothing on the canvas: the score was already set to 0 and the
    // hints leave on their own after the first touch.
    public void OnGameStart()
    {
    }

    public void SetPointText(int point)
    {
        scoreText.text = scoreTexts.Of(point);
        if (point > gameManager.GestBestScore()) SetBestScoreText(point);
    }

    public void SetBestScoreText(int p) => bestScoreText.text = BestLabel + p;

    public void SetDiamondText(int diamond) => diamondText.text = "x " + diamond;

    private void SetLifeText() => lifeText.text = "x " + gameManager.GetLife();

    public void OnGameOverEnded()
    {
        ButtonLogic();
        ShowRunResult();
        SetCanvasGroupGameOverAlpha(0f, 1f);
    }

    // The best compared with is the one stored before this scene load: a continued run that
    // passes it is still a new best at its next game over.
    private void ShowRunResult()
    {
        int point = gameManager.GetPoint();
        int best = gameManager.GestBestScore();
        runScoreText.text = ScoreLabel + point;
        runBestText.text = BestLabel + Math.Max(point, best);
        newBestMark.SetActive(point > best);
    }

    public void OnClickedButton(GameObject b)
    {
        var widget = b.GetComponent<Button>();
        if (widget != null && !widget.interactable) return;
        var n = b.name;
        if (n.Contains("ContinueWithLife", StringComparison.Ordinal)) OnClickedContinueWithLife();
        else if (n.Contains("ContinueWithDiamond", StringComparison.Ordinal)) OnClickedContinueWithDiamond();
        else if (n.Contains("ButtonGet3Life", StringComparison.Ordinal)) OnClickedGetFreeLife();
        else if (n.Contains("ButtonGet300Diamonds", StringComparison.Ordinal)) OnClickedGetFreeDiamonds();
        else if (n.Contains("GameOver", StringComparison.Ordinal)) OnClickedRestart(false);
        else if (n.Contains("Restart", StringComparison.Ordinal)) OnClickedRestart(true);
        else if (n.Contains("ButtonMask", StringComparison.Ordinal)) OnClickedButtonMask();
    }

    public void ButtonLogic()
    {
        bool rewardedReady = _AdManager != null && _AdManager.IsRewardedReady();
        int lives = gameManager.GetLife();
        int diamonds = gameManager.diamond;
        ActivateButton(buttonContinueWithLife, lives > 0);
        ActivateButton(buttonGetFreeLife, rewardedReady);
        ActivateButton(buttonGetFreeDiamonds, rewardedReady);
        ActivateButton(buttonContinueWithDiamond, diamonds >= DiamondsPerContinue);
    }

    public void ActivateButton(Button b, bool activate)
    {
        var group = b.GetComponent<CanvasGroup>();
        if (group != null) group.alpha = activate ? 1f : 0.5f;
        b.interactable = activate;
    }

    public void AddButtonListener()
    {
        ButtonLogic();
        buttonGameOver.interactable = true;
        buttonRestart.interactable = true;
        SelectFirstChoice();
    }

    public void RemoveListener()
    {
        buttonContinueWithLife.interactable = false;
        buttonContinueWithDiamond.interactable = false;
        buttonGetFreeLife.interactable = false;
        buttonGetFreeDiamonds.interactable = false;
        buttonGameOver.interactable = false;
        buttonRestart.interactable = false;
    }

    /// <summary>
    /// A popup over the game-over panel takes its keys: while covered, the panel's buttons are
    /// out of reach of focus and navigation; uncovered, the focus comes back to its first choice.
    /// </summary>
    public void SetCoveredByPopup(bool covered)
    {
        canvasGroupGameOver.interactable = !covered;
        if (!covered) SelectFirstChoice();
    }

    // Keyboard play: the open panel's first usable choice takes the focus, unless something
    // drawn over it (the shop, a popup) has it.
    private void SelectFirstChoice()
    {
        var events = EventSystem.current;
        if (events == null || !canvasGroupGameOver.gameObject.activeInHierarchy || !canvasGroupGameOver.interactable
            || canvasGroupMaskShop.gameObject.activeInHierarchy) return;
        var choice = FirstUsable(buttonContinueWithLife, buttonContinueWithDiamond, buttonGetFreeLife, buttonGetFreeDiamonds, buttonRestart, buttonGameOver);
        if (choice != null) events.SetSelectedGameObject(choice.gameObject);
    }

    private static Button? FirstUsable(params Button[] buttons)
    {
        foreach (var b in buttons)
            if (b.interactable && b.gameObject.activeInHierarchy) return b;
        return null;
    }

    public void SetCanvasGroupGameOverAlpha(float fromA, float toA)
    {
        var group = canvasGroupGameOver;
        // A fade replaces the one under way: a fade-in finishing during a continue's fade-out
        // would hand the buttons back while the panel leaves.
        Tweening.Kill(group);
        group.alpha = fromA;
        if (toA > 0f) group.gameObject.SetActive(true);
        group.TweenFade(toA, timeAlphaAnim).OnComplete(() => EndGameOverFade(toA));
    }

    private void EndGameOverFade(float toA)
    {
        canvasGroupGameOver.alpha = toA;
        if (toA == 0f) canvasGroupGameOver.gameObject.SetActive(false);
        AddButtonListener();
    }

    public void OnClickedContinueWithLife()
    {
        RemoveListener();
        SetCanvasGroupGameOverAlpha(1f, 0f);
        gameManager.AddLife(-1);
        SetLifeText();
        playerManager.Continue();
    }

    public void OnClickedContinueWithDiamond()
    {
        RemoveListener();
        SetCanvasGroupGameOverAlpha(1f, 0f);
        gameManager.diamond = gameManager.diamond - DiamondsPerContinue;
        playerManager.Continue();
    }

    public void OnClickedGetFreeLife()
    {
        RemoveListener();
        ShowRewarded(GrantFreeLives);
    }

    public void OnClickedGetFreeDiamonds()
    {
        RemoveListener();
        ShowRewarded(GrantFreeDiamonds);
    }

    // An ad that ends without a reward hands the panel back, so the player is never stuck
    // in front of six inert buttons.
    private void ShowRewarded(Action reward)
    {
        if (_AdManager == null)
        {
            AddButtonListener();
            return;
        }
        _AdManager.ShowRewardedAd(reward, AddButtonListener);
    }

    private void GrantFreeLives()
    {
        Log.Info("showing rewarded ads");
        gameManager.AddLife(LivesPerReward);
        SetLifeText();
        EndReward();
    }

    private void GrantFreeDiamonds()
    {
        gameManager.diamond = gameManager.diamond + DiamondsPerReward;
        SetDiamondText(gameManager.diamond);
        EndReward();
    }

    // One gift per scene load: both offers leave the panel once either has paid out.
    private void EndReward()
    {
        ButtonLogic();
        AddButtonListener();
        buttonGetFreeLife.gameObject.SetActive(false);
        buttonGetFreeDiamonds.gameObject.SetActive(false);
        CloseVideoOffersGap();
        SelectFirstChoice();
    }

    // The choices above the gone offers come down and those below go up by half their room
    // each, and the card shrinks by all of it, so the card stays centred and has no hole.
    private void CloseVideoOffersGap()
    {
        if (videoOffersHeight <= 0f) return;
        float offersY = buttonGetFreeLife.rectTransform.anchoredPosition.Y;
        float half = videoOffersHeight / 2f;
        var choices = gameOverChoices.transform;
        for (int i = 0; i < choices.childCount; i++)
        {
            var child = choices.GetChild(i);
            if (!child.gameObject.activeSelf || child is not RectTransform rt) continue;
            gameOverChoices.MoveHomeY(i, rt.anchoredPosition.Y > offersY ? -half : half);
        }
        gameOverCard.sizeDelta -= new Vector2(0f, videoOffersHeight);
        videoOffersHeight = 0f;
    }

    public void OnClickedRestart(bool restart)
    {
        Log.Info(restart ? "True" : "False");
        foreach (var group in FindObjectsOfType<AnimButtonHierarchy>())
            if (group.gameObject.activeInHierarchy) group.DoAnimOut();
        Tweening.KillAll();
        ShowAds();
        Action load = restart ? ReloadAfterCover : LeaveToMenuAfterCover;
        if (m_animationTransition != null) m_animationTransition.DoAnimationIn(load);
        else load();
    }

    private void ReloadAfterCover() => LoadAfterCover(true);

    private void LeaveToMenuAfterCover() => LoadAfterCover(false);

    private void LoadAfterCover(bool restart)
    {
        RemoveListener();
        StopAllCoroutines();
        var camera = cam;
        if (camera != null) PlayerPrefsX.SetColor(BackgroundColorKey, camera.backgroundColor);
        PlayerPrefs.Save();
        Tweening.KillAll();
        Application.RequestGarbageCollection();
        if (restart) SceneManager.LoadSceneAsync(SceneManager.GetActiveScene().buildIndex);
        else SceneManager.LoadSceneAsync(mainMenuScene);
        Application.RequestGarbageCollection();
    }

    public void ShowAds()
    {
        int count = PlayerPrefs.GetInt(GameOverCountKey, 0) + 1;
        PlayerPrefs.SetInt(GameOverCountKey, count);
        PlayerPrefs.Save();
        if (count > numberOfPlayToShowInterstitial)
        {
            Log.Info("count = " + count + " > numberOfPlayToShowINterstitial = " + numberOfPlayToShowInterstitial);
            if (_AdManager != null) _AdManager.ShowInterstitialAd(false);
            count = 0;
        }
        PlayerPrefs.SetInt(GameOverCountKey, count);
        PlayerPrefs.Save();
    }

    public void OnClickedButtonMask()
    {
        var shop = canvasGroupMaskShop;
        Tweening.Kill(shop);
        shop.alpha = 0f;
        shop.gameObject.SetActive(true);
        shop.TweenFade(1f, 1f);
        shop.interactable = true;
        shop.blocksRaycasts = true;
        canvasGroupGameOver.interactable = false;
        buttonCloseMask.onClick.RemoveListener(CloseButtonMask);
        buttonCloseMask.onClick.AddListener(CloseButtonMask);
        var events = EventSystem.current;
        if (events != null) events.SetSelectedGameObject(buttonCloseMask.gameObject);
    }

    /// <summary>Escape while the shop is open closes it as its close button does; true when the key was the shop's.</summary>
    public bool Back()
    {
        var shop = canvasGroupMaskShop;
        if (!shop.gameObject.activeSelf) return false;
        if (shop.interactable) CloseButtonMask();
        return true;
    }

    public void CloseButtonMask()
    {
        var shop = canvasGroupMaskShop;
        buttonCloseMask.onClick.RemoveListener(CloseButtonMask);
        Tweening.Kill(shop);
        shop.TweenFade(0f, 1f).OnComplete(EndCloseMask);
        shop.interactable = false;
        canvasGroupGameOver.interactable = true;
    }

    private void EndCloseMask()
    {
        var shop = canvasGroupMaskShop;
        shop.blocksRaycasts = false;
        shop.alpha = 0f;
        shop.gameObject.SetActive(false);
        SelectFirstChoice();
    }
}
