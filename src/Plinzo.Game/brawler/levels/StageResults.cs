/// <summary>
/// A level's results, made the moment its last wave is cleared, before the players leave: the
/// time, the score with the points for the time left of <see cref="parTime"/>, the best combo,
/// and a rank by score and health left. The stage's best is kept (<see cref="StageRecords"/>) and
/// the completion screen's results panel is filled.
/// </summary>
public class StageResults : Behaviour
{
    /// <summary>The stage's name in the kept records; the scene's name when empty.</summary>
    public string stage = "";
    public float parTime = 180f;
    public int rankSScore = 6000;
    public int rankAScore = 4000;
    public int rankBScore = 2000;
    public float rankSHealth = 0.5f;
    public float rankAHealth = 0.25f;

    public StageResult? last;

    public string StageName => stage.Length > 0 ? stage : SceneManager.GetActiveScene().name;

    /// <summary>
    /// S and A need their score and some health left; B needs only its score; anything less is C.
    /// Health is a share of full health, 0..1.
    /// </summary>
    public string RankFor(int score, float health)
    {
        if (score >= rankSScore && health >= rankSHealth) return "S";
        if (score >= rankAScore && health >= rankAHealth) return "A";
        return score >= rankBScore ? "B" : "C";
    }

    /// <summary>
    /// The results, made at the next frame's delayed calls: the last wave ends inside the blow
    /// that kills its last enemy, and that blow's points are counted only once it has landed.
    /// </summary>
    public void CompleteAfterThisBlow() => Invoke(nameof(MakeResults), 0f);

    public void MakeResults() => Complete();

    public StageResult Complete()
    {
        var player = GameObject.FindWithTag("Player");
        var score = PlayerScore.Of(player);
        var health = player ? player!.GetComponent<HealthSystem>() : null;
        float left = health && health!.MaxHp > 0 ? (float)health.CurrentHp / health.MaxHp : 0f;
        int timeBonus = score ? score!.TimeLeft(parTime) : 0;
        int total = score ? score!.score : 0;
        string rank = RankFor(total, left);
        bool newBest = StageRecords.Record(StageName, total, rank);
        last = new StageResult(score ? score!.Elapsed : 0f, total, timeBonus, score ? score!.bestCombo : 0, left, rank, newBest);
        ShowOnCompletionScreen(last);
        return last;
    }

    private static void ShowOnCompletionScreen(StageResult result)
    {
        var ui = FindFirstObjectOfType<UIManager>();
        if (!ui) return;
        foreach (var screen in ui!.UIMenus)
        {
            if (screen.UI_Name != EnemyWaveSystem.LevelCompleteScreen || !screen.UI_Gameobject) continue;
            var panel = screen.UI_Gameobject!.GetComponentInChildren<UIStageResults>(true);
            if (panel) panel!.Show(result);
        }
    }
}
