/// <summary>
/// The results of a cleared level on the completion screen: time, score, best combo and the
/// rank, which drops in as the screen opens; a new best says so. Empty until a level fills it.
/// With two players each has a card: they stand side by side, each named, with its continues.
/// </summary>
public class UIStageResults : Behaviour
{
    private const float DropSeconds = 0.45f;

    public Text? timeText;
    public Text? scoreText;
    public Text? timeBonusText;
    public Text? comboText;
    public Text? rankText;
    public GameObject? newBest;
    public GameObject? rows;
    public RectTransform? rankHolder;

    /// <summary>Whose results: 0 is player one.</summary>
    public int player;

    /// <summary>The card, moved to <see cref="pairedAt"/> beside the other player's, or back to <see cref="aloneAt"/>.</summary>
    public RectTransform? card;
    public Vector2 aloneAt;
    public Vector2 pairedAt;
    public Text? nameText;

    public StageResult? shown;
    private float dropStart = float.NegativeInfinity;

    protected override void OnEnable()
    {
        dropStart = Time.unscaledTime;
        Present();
    }

    public void Show(StageResult result) => Show(result, false);

    public void Show(StageResult result, bool paired)
    {
        shown = result;
        if (card != null) card.anchoredPosition = paired ? pairedAt : aloneAt;
        if (nameText != null) nameText.text = paired ? Named(result) : "";
        if (timeText != null) timeText.text = Clock(result.seconds);
        if (timeBonusText != null) timeBonusText.text = "+" + Points(result.timeBonus);
        if (scoreText != null) scoreText.text = Points(result.score);
        if (comboText != null) comboText.text = result.bestCombo.ToString();
        if (rankText != null) rankText.text = result.rank;
        Present();
    }

    /// <summary>No results of this player: its card goes.</summary>
    public void Hide()
    {
        shown = null;
        Present();
    }

    private static string Named(StageResult result) => result.continues switch
    {
        0 => result.player,
        1 => result.player + " · 1 continue",
        _ => $"{result.player} · {result.continues} continues",
    };

    private void Present()
    {
        if (rows != null) rows.SetActive(shown is not null);
        if (newBest != null) newBest.SetActive(shown is not null && shown.newBest);
    }

    protected override void Update()
    {
        if (rankHolder == null) return;
        float t = Mathf.Clamp01((Time.unscaledTime - dropStart) / DropSeconds);
        // The rank stamps down from large: an overshooting ease in.
        float s = 1f + 1.6f * (1f - MathUtilities.CoSinLerp(0f, 1f, t));
        rankHolder.localScale = new Vector3(s, s, 1f);
    }

    /// <summary>Points grouped by thousands, the same on every machine: "12,450".</summary>
    public static string Points(int points) => points.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Minutes and seconds, as "2:05".</summary>
    public static string Clock(float seconds)
    {
        int whole = (int)MathF.Max(0f, MathF.Floor(seconds));
        return $"{whole / 60}:{whole % 60:00}";
    }
}
