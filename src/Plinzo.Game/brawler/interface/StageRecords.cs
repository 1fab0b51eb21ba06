/// <summary>
/// The best score and the best rank of each stage, kept in the preference store under keys of
/// their own ("best." and the stage's scene), as durable as "openLevel". Neither is ever lowered.
/// </summary>
public static class StageRecords
{
    public const string Prefix = "best.";

    /// <summary>The ranks, best first.</summary>
    [KeptForProcess] public static readonly string[] Ranks = ["S", "A", "B", "C"];

    public static string ScoreKey(string stage) => Prefix + stage + ".score";

    public static string RankKey(string stage) => Prefix + stage + ".rank";

    /// <summary>The stage's kept best; false when it was never cleared. A stored rank that is no rank reads as none.</summary>
    public static bool TryGet(string stage, out int score, out string rank)
    {
        score = 0;
        rank = "";
        if (!PlayerPrefs.HasKey(ScoreKey(stage))) return false;
        score = Math.Max(0, PlayerPrefs.GetInt(ScoreKey(stage)));
        string stored = PlayerPrefs.GetString(RankKey(stage), "");
        rank = Array.IndexOf(Ranks, stored) >= 0 ? stored : "";
        return true;
    }

    /// <summary>Keeps a clear's score and rank where they beat what is kept; true when either did.</summary>
    public static bool Record(string stage, int score, string rank)
    {
        bool known = TryGet(stage, out int bestScore, out string bestRank);
        bool higher = !known || score > bestScore;
        bool better = IsBetter(rank, bestRank);
        if (higher) PlayerPrefs.SetInt(ScoreKey(stage), Math.Max(0, score));
        if (better) PlayerPrefs.SetString(RankKey(stage), rank);
        if (!higher && !better) return false;
        // Saved at once, as a level won is: not lost to a crash or a killed process.
        PlayerPrefs.Save();
        return true;
    }

    /// <summary>Whether a rank beats another; anything beats no rank, and what is no rank beats nothing.</summary>
    public static bool IsBetter(string rank, string than)
    {
        int a = Array.IndexOf(Ranks, rank), b = Array.IndexOf(Ranks, than);
        return a >= 0 && (b < 0 || a < b);
    }
}
