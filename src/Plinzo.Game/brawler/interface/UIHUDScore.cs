/// <summary>
/// A player's score on the HUD, and the combo counter under it: the number of hits pops as it
/// grows, its multiplier shows once it lifts the points, and the counter fades out when the combo
/// runs out or breaks. It follows player one's <see cref="PlayerScore"/> (the object tagged
/// "Player"), found again in each level, since the HUD outlives them.
/// </summary>
public class UIHUDScore : Behaviour
{
    private const float PopSeconds = 0.18f;
    private const float FadePerSecond = 5f;
    private const int CachedCounts = 200;
    [KeptForProcess] private static readonly string[] counts = new string[CachedCounts];

    public Text? scoreText;
    public Text? comboCount;
    public Text? comboShadow;
    public Text? multiplierText;
    public CanvasGroup? comboGroup;
    public RectTransform? comboPop;
    /// <summary>Stretched along x by the share of the combo's window still left.</summary>
    public RectTransform? comboTime;

    public PlayerScore? player;
    private int shownScore = -1;
    private int shownCombo = -1;
    private float shownMultiplier = -1f;
    private float popStart = float.NegativeInfinity;

    protected override void OnEnable()
    {
        PlayerScore.OnScoreChange += OnScoreChange;
        if (comboGroup != null) comboGroup.alpha = 0f;
    }

    protected override void OnDisable() => PlayerScore.OnScoreChange -= OnScoreChange;

    public void OnScoreChange(PlayerScore score)
    {
        if (!player || !player!.isActiveAndEnabled)
        {
            var one = GameObject.FindWithTag("Player");
            if (!one || one != score.gameObject) return;
            player = score;
        }
        if (score != player) return;
        Show(score);
    }

    private void Show(PlayerScore score)
    {
        if (score.score != shownScore && scoreText != null)
        {
            shownScore = score.score;
            scoreText.text = UIStageResults.Points(shownScore);
        }
        if (score.combo != shownCombo)
        {
            if (score.combo > shownCombo) popStart = Time.unscaledTime;
            shownCombo = score.combo;
            if (comboCount != null) comboCount.text = Count(shownCombo);
            if (comboShadow != null) comboShadow.text = Count(shownCombo);
        }
        float multiplier = score.Multiplier;
        if (multiplier != shownMultiplier && multiplierText != null)
        {
            shownMultiplier = multiplier;
            multiplierText.text = multiplier > 1f ? "×" + multiplier.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) : "";
        }
    }

    protected override void Update()
    {
        if (comboGroup == null) return;
        // A single hit is no combo yet: the counter shows from the second.
        bool showing = player && player!.ComboRunning && player.combo >= 2;
        float target = showing ? 1f : 0f;
        comboGroup.alpha = Mathf.MoveTowards(comboGroup.alpha, target, FadePerSecond * Time.unscaledDeltaTime);
        if (comboTime != null && showing)
        {
            float left = Mathf.Clamp01(1f - (Time.time - player!.lastLandedTime) / player.comboWindow);
            comboTime.localScale = new Vector3(left, 1f, 1f);
        }
        if (comboPop == null) return;
        float t = Mathf.Clamp01((Time.unscaledTime - popStart) / PopSeconds);
        float s = 1f + 0.4f * (1f - t) * (1f - t);
        comboPop.localScale = new Vector3(s, s, 1f);
    }

    /// <summary>Hit counts as text, made once each: a long fight would otherwise make a string per hit.</summary>
    private static string Count(int n)
    {
        if (n < 0 || n >= CachedCounts) return n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return counts[n] ??= n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
