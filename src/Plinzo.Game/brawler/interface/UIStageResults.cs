/// <summary>
/// The results of a cleared level on the completion screen: time, score, best combo and the
/// rank, which drops in as the screen opens; a new best says so. Empty until a level fills it.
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

    public StageResult? shown;
    private float dropStart = float.NegativeInfinity;

    protected override void OnEnable()
    {
        dropStart = Time.unscaledTime;
        Present();
    }

    public void Show(StageResult result)
    {
        shown = result;
        if (timeText != null) timeText.text = Clock(result.seconds);
        if (timeBonusText != null) timeBonusText.text = "+" + Points(result.timeBonus);
        if (scoreText != null) scoreText.text = Points(result.score);
        if (comboText != null) comboText.text = result.bestCombo.ToString();
        if (rankText != null) rankText.text = result.rank;
        Present();
    }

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
