/// <summary>The one stored number of brawler progress: the highest unlocked level index.</summary>
public static class LevelProgress
{
    public const string OpenLevelKey = "openLevel";

    /// <summary>
    /// Creates the value as 0 on a fresh install and reads it. A negative value, which would
    /// lock even the first level, is repaired to 0 with a line in the log. A value past the last
    /// level is kept: every level is open, and a build with more levels may have written it.
    /// </summary>
    public static int OpenLevel()
    {
        if (!PlayerPrefs.HasKey(OpenLevelKey))
        {
            PlayerPrefs.SetInt(OpenLevelKey, 0);
            PlayerPrefs.Save();
        }
        int stored = PlayerPrefs.GetInt(OpenLevelKey);
        if (stored >= 0) return stored;
        Log.Warning($"The stored brawler progress \"{OpenLevelKey}\" was {stored}, which opens no level; it is set to 0, the first level open.");
        PlayerPrefs.SetInt(OpenLevelKey, 0);
        PlayerPrefs.Save();
        return 0;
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
