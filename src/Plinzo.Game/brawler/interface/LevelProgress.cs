/// <summary>The one stored number of brawler progress: the highest unlocked level index.</summary>
public static class LevelProgress
{
    public const string OpenLevelKey = "openLevel";

    /// <summary>Creates the value as 0 on a fresh install and reads it.</summary>
    public static int OpenLevel()
    {
        if (!PlayerPrefs.HasKey(OpenLevelKey))
        {
            PlayerPrefs.SetInt(OpenLevelKey, 0);
            PlayerPrefs.Save();
        }
        return PlayerPrefs.GetInt(OpenLevelKey);
    }

    /// <summary>
    /// Unlocks up to a level, never lowering what is stored: replaying an early level and
    /// continuing from it must not unlock one that was never reached.
    /// </summary>
    public static void Unlock(int levelIndex)
    {
        int stored = PlayerPrefs.GetInt(OpenLevelKey);
        if (PlayerPrefs.HasKey(OpenLevelKey) && stored >= levelIndex) return;
        PlayerPrefs.SetInt(OpenLevelKey, levelIndex);
        // Saved at once: a level won is not lost to a crash or a killed process.
        PlayerPrefs.Save();
    }
}
