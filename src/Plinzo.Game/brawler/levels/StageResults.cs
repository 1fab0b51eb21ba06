/// <summary>
/// A level's results, made the moment its last wave is cleared, before the players leave: the
/// time, the score with the points for the time left of <see cref="parTime"/>, the best combo,
/// and a rank by score and health left. The stage's best is kept (<see cref="StageRecords"/>) and
/// the completion screen's results panel is filled. With two players each gets results of their
/// own, on a card of their own, and the stage keeps the better of them.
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

    /// <summary>Player two's results, when a second player cleared the level too.</summary>
    public StageResult? second;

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
        bool together = Players.Together;
        var one = GameObject.FindWithTag("Player");
        var two = Players.Slot(PlayerJoin.SecondPlayer);
        if (together && two) StageClock(one, two!.gameObject);
        last = ResultOf(one, together);
        second = together && two ? ResultOf(two!.gameObject, true) : null;
        ShowOnCompletionScreen(last, second);
        return last;
    }

    /// <summary>Both are timed from the stage's start: joining late must not earn a bigger time bonus.</summary>
    private static void StageClock(GameObject? one, GameObject two)
    {
        var first = PlayerScore.Of(one);
        var second = PlayerScore.Of(two);
        if (first && second) second!.startTime = MathF.Min(first!.startTime, second.startTime);
    }

    private StageResult ResultOf(GameObject? player, bool named)
    {
        var score = PlayerScore.Of(player);
        var health = player ? player!.GetComponent<HealthSystem>() : null;
        float left = health && health!.MaxHp > 0 ? (float)health.CurrentHp / health.MaxHp : 0f;
        int timeBonus = score ? score!.TimeLeft(parTime) : 0;
        int total = score ? score!.score : 0;
        string rank = RankFor(total, left);
        bool newBest = StageRecords.Record(StageName, total, rank);
        if (!named) return new StageResult(score ? score!.Elapsed : 0f, total, timeBonus, score ? score!.bestCombo : 0, left, rank, newBest);
        var comeback = player ? player!.GetComponent<PlayerComeback>() : null;
        return new StageResult(score ? score!.Elapsed : 0f, total, timeBonus, score ? score!.bestCombo : 0, left, rank, newBest,
            health && health!.PlayerName.Length > 0 ? health.PlayerName : player ? player!.name : "", comeback ? comeback!.continues : 0);
    }

    private static void ShowOnCompletionScreen(StageResult result, StageResult? second)
    {
        var ui = FindFirstObjectOfType<UIManager>();
        if (!ui) return;
        foreach (var screen in ui!.UIMenus)
        {
            if (screen.UI_Name != EnemyWaveSystem.LevelCompleteScreen || !screen.UI_Gameobject) continue;
            foreach (var panel in screen.UI_Gameobject!.GetComponentsInChildren<UIStageResults>(true))
            {
                if (panel.player == 0) panel.Show(result, second is not null);
                else if (second is not null) panel.Show(second, true);
                else panel.Hide();
            }
        }
    }
}
