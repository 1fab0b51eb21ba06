using Plinzo.Engine.Prefs;

namespace Plinzo.Engine;

/// <summary>
/// The player's settings and key bindings in the preference store, all under one prefix that no
/// game key uses. A stored value that is out of range or of the wrong kind gives way to its
/// default with one log line; the others are kept. Every change is saved at once.
/// </summary>
public static class SettingsStore
{
    public const string Prefix = "settings.";

    private static readonly List<Setting> settings = new();
    private static IPrefsStore? loadedFrom;

    /// <summary>A setting changed (by the player or a reload); the games apply it from here.</summary>
    public static event Action<Setting>? changed;

    [ResetOnEngineStart]
    internal static void Reset()
    {
        changed = null;
        loadedFrom = null;
        foreach (var s in settings) s.Restore();
    }

    /// <summary>Adds a setting to the list once; the same id twice is a mistake of the catalogue.</summary>
    public static void Register(Setting setting)
    {
        if (settings.Contains(setting)) return;
        if (settings.Exists(s => s.id == setting.id)) throw new ArgumentException($"Two settings named '{setting.id}'.");
        settings.Add(setting);
    }

    public static Setting? Find(string id) => settings.Find(s => s.id == id);

    /// <summary>Reads every setting and binding again when the preference store changed since the last read.</summary>
    public static void EnsureLoaded()
    {
        if (!ReferenceEquals(loadedFrom, PlayerPrefs.Store)) Load();
    }

    /// <summary>Reads every setting and binding from the preference store, repairing bad values one by one.</summary>
    public static void Load()
    {
        loadedFrom = PlayerPrefs.Store;
        bool repaired = false;
        foreach (var s in settings) repaired |= Read(s);
        repaired |= Bindings.Load();
        if (repaired) PlayerPrefs.Save();
        foreach (var s in settings) changed?.Invoke(s);
        Bindings.RaiseChanged();
    }

    /// <summary>Sets and keeps a value; false (and nothing changes) when it is not one of the setting's values.</summary>
    public static bool Set(Setting setting, int value)
    {
        EnsureLoaded();
        if (!setting.IsValid(value)) return false;
        if (setting.value == value) return true;
        setting.current = value;
        PlayerPrefs.SetInt(setting.Key, value);
        PlayerPrefs.Save();
        changed?.Invoke(setting);
        return true;
    }

    /// <summary>True when the stored value had to be repaired.</summary>
    private static bool Read(Setting s)
    {
        string key = s.Key;
        if (!PlayerPrefs.HasKey(key))
        {
            s.Restore();
            return false;
        }
        int stored = PlayerPrefs.GetInt(key, int.MinValue);
        if (stored != int.MinValue && s.IsValid(stored))
        {
            s.current = stored;
            return false;
        }
        string what = stored == int.MinValue ? "is not a whole number" : $"({stored}) is not one of {s.Range}";
        Log.Warning($"The stored setting '{key}' {what}; it is back to its default, {s.Describe(s.defaultValue)}.");
        s.Restore();
        PlayerPrefs.SetInt(key, s.defaultValue);
        return true;
    }
}
