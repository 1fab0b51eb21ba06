/// <summary>
/// A stage card's best: the kept best score and rank of its stage (<see cref="StageRecords"/>),
/// shown on a badge while there is one. Read again each time the card is shown.
/// </summary>
public class UIStageBest : Behaviour
{
    public Text? scoreText;
    public Text? rankText;
    public GameObject? badge;

    protected override void OnEnable() => Refresh();

    protected override void Start() => Refresh();

    public void Refresh()
    {
        var item = GetComponentInParent<UILevelItem>(true);
        bool known = false;
        int score = 0;
        string rank = "";
        if (item && item!.levelData != null) known = StageRecords.TryGet(item.levelData.sceneToLoad, out score, out rank);
        if (badge != null) badge.SetActive(known);
        if (!known) return;
        if (scoreText != null) scoreText.text = "Best " + UIStageResults.Points(score);
        if (rankText != null) rankText.text = rank.Length > 0 ? rank : "–";
    }
}
