/// <summary>What outlives scene loads: the chosen character, the levels, the level played and how the last run ended.</summary>
public static class GlobalGameSettings
{
    public static GameObject? Player1Prefab;
    public static List<LevelData> LevelData = new();
    public static int currentLevelId;
    public static bool isplayerdead;

    [ResetOnEngineStart]
    internal static void Reset()
    {
        Player1Prefab = null;
        LevelData = new List<LevelData>();
        currentLevelId = 0;
        isplayerdead = false;
    }
}
