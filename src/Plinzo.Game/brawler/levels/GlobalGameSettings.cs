/// <summary>What outlives scene loads: the chosen characters, whether a second player is in, the levels, the level played and how the last run ended.</summary>
public static class GlobalGameSettings
{
    public static GameObject? Player1Prefab;

    /// <summary>Player two's pick on the fighter screen; null plays player one's fighter, told apart by colour.</summary>
    public static GameObject? Player2Prefab;

    /// <summary>A second player joined and plays on in the next stage, on <see cref="secondPlayerDevice"/>.</summary>
    public static bool secondPlayerIn;

    public static BindingDevice secondPlayerDevice;
    public static List<LevelData> LevelData = new();
    public static int currentLevelId;
    public static bool isplayerdead;

    [ResetOnEngineStart]
    internal static void Reset()
    {
        Player1Prefab = null;
        Player2Prefab = null;
        secondPlayerIn = false;
        secondPlayerDevice = BindingDevice.Keyboard;
        LevelData = new List<LevelData>();
        currentLevelId = 0;
        isplayerdead = false;
    }

    /// <summary>
    /// Appends a level to the list unless it is there already, and returns its place. The list
    /// outlives scenes and both the selection screen and each level fill it, so a second copy of
    /// the levels would make the real last level look like a middle one.
    /// </summary>
    public static int RegisterLevel(LevelData entry)
    {
        for (int i = 0; i < LevelData.Count; i++)
        {
            var known = LevelData[i];
            if (known == null) continue;
            if (ReferenceEquals(known, entry) || (known.sceneToLoad == entry.sceneToLoad && known.levelTitle == entry.levelTitle)) return i;
        }
        LevelData.Add(entry);
        return LevelData.Count - 1;
    }

    /// <summary>The place in the list of the level that loads this scene, or −1 when none does.</summary>
    public static int IndexOfScene(string sceneName)
    {
        for (int i = 0; i < LevelData.Count; i++)
            if (LevelData[i] != null && LevelData[i].sceneToLoad == sceneName) return i;
        return -1;
    }
}
