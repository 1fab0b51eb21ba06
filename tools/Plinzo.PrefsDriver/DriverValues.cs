namespace Plinzo.PrefsDriver;

/// <summary>
/// What the driver writes in round n: every key of every kind holds n, so a file taken from any
/// moment shows at a glance whether it is one whole save and which one.
/// </summary>
public static class DriverValues
{
    public const int KeysPerKind = 4;
    public const string FileName = "prefs.json";

    /// <summary>The option that makes the driver hold its values until a quit signal.</summary>
    public const string UntilSignal = "--until-signal";

    /// <summary>The option that makes the driver hold the folder's lock until it is killed.</summary>
    public const string HoldLock = "--hold-lock";

    /// <summary>The desktop game's lock file in its data folder (DataFolderLock.FileName).</summary>
    public const string LockFileName = "plinzo.lock";

    /// <summary>Printed once the values are set and the signals are taken, or once the lock is held.</summary>
    public const string Ready = "ready";

    /// <summary>The brawler's progress key (the game's LevelProgress.OpenLevelKey), written every round like a won level.</summary>
    public const string OpenLevelKey = "openLevel";

    /// <summary>A player setting (a volume) and a key binding, under the settings' own prefix, written every round as a change on the options screen.</summary>
    public const string SettingKey = SettingsStore.Prefix + "sound.master";
    public const string BindingKey = SettingsStore.Prefix + "bind.p1.keyboard.brawler.Punch";

    public static string BindingOf(int n) => (n % 2 == 0 ? "J" : "U") + " None";

    /// <summary>The jump game's stored scores and diamonds (Score.LastKey, Score.BestKey, GameManager.DiamondKey), written every round like a game over.</summary>
    public static readonly string[] JumpKeys = { "SCORE", "SCORE_BEST", "DIAMOND" };

    public static string IntKey(int i) => "int" + i;

    public static string FloatKey(int i) => "float" + i;

    public static string StringKey(int i) => "text" + i;

    public static float FloatOf(int n) => n * 0.5f;

    public static string StringOf(int n) => "round " + n;

    public static void Set(int n)
    {
        for (int i = 0; i < KeysPerKind; i++)
        {
            PlayerPrefs.SetInt(IntKey(i), n);
            PlayerPrefs.SetFloat(FloatKey(i), FloatOf(n));
            PlayerPrefs.SetString(StringKey(i), StringOf(n));
        }
        PlayerPrefs.SetInt(OpenLevelKey, n);
        PlayerPrefs.SetInt(SettingKey, n);
        PlayerPrefs.SetString(BindingKey, BindingOf(n));
        foreach (string key in JumpKeys) PlayerPrefs.SetInt(key, n);
    }
}
