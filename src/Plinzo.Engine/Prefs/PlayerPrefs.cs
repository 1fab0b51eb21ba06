namespace Plinzo.Engine.Prefs;

/// <summary>
/// Ints, floats and strings by key, held in memory and written through the current store.
/// A key holds one kind at a time: setting another kind under a key replaces its old value, and
/// reading a key as a kind it does not hold returns the default. Call from the main thread.
/// </summary>
public static class PlayerPrefs
{
    private static readonly Dictionary<string, int> ints = new();
    private static readonly Dictionary<string, float> floats = new();
    private static readonly Dictionary<string, string> strings = new();
    private static IPrefsStore store = new MemoryPrefsStore();
    private static bool dirty;

    [ResetOnEngineStart]
    internal static void Reset()
    {
        ClearValues();
        dirty = false;
        store = new MemoryPrefsStore();
        // Quitting waits for the writer, so the last values are on disk before the process ends.
        Subsystems.OnQuit(Flush);
    }

    /// <summary>The store values are loaded from and saved to.</summary>
    public static IPrefsStore Store => store;

    /// <summary>
    /// Saves what is pending into the current store, then switches to the new one and replaces
    /// every value in memory with what it loads.
    /// </summary>
    public static void UseStore(IPrefsStore newStore)
    {
        ArgumentNullException.ThrowIfNull(newStore);
        Flush();
        store = newStore;
        Fill(newStore.Load());
        dirty = false;
    }

    public static int GetInt(string key, int defaultValue = 0) =>
        ints.TryGetValue(key, out int value) ? value : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        floats.TryGetValue(key, out float value) ? value : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        strings.TryGetValue(key, out var value) ? value : defaultValue;

    public static bool HasKey(string key) =>
        ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public static void SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out int old) && old == value) return;
        floats.Remove(key);
        strings.Remove(key);
        ints[key] = value;
        dirty = true;
    }

    public static void SetFloat(string key, float value)
    {
        // Bitwise, so NaN counts as unchanged and -0 as a change, exactly as the file would differ.
        if (floats.TryGetValue(key, out float old) && BitConverter.SingleToInt32Bits(old) == BitConverter.SingleToInt32Bits(value)) return;
        ints.Remove(key);
        strings.Remove(key);
        floats[key] = value;
        dirty = true;
    }

    /// <summary>A null value is stored as the empty string.</summary>
    public static void SetString(string key, string? value)
    {
        value ??= "";
        if (strings.TryGetValue(key, out var old) && string.Equals(old, value, StringComparison.Ordinal)) return;
        ints.Remove(key);
        floats.Remove(key);
        strings[key] = value;
        dirty = true;
    }

    public static void DeleteKey(string key)
    {
        if (ints.Remove(key) | floats.Remove(key) | strings.Remove(key)) dirty = true;
    }

    public static void DeleteAll()
    {
        if (ints.Count + floats.Count + strings.Count == 0) return;
        ClearValues();
        dirty = true;
    }

    /// <summary>
    /// Hands a copy of the values to the store when something changed since the last save and
    /// returns at once; the store's writer makes it durable. Nothing new: nothing happens.
    /// </summary>
    public static void Save()
    {
        if (!dirty) return;
        dirty = false;
        store.Save(PrefsSnapshot.Take(ints, floats, strings));
    }

    /// <summary>Saves, then waits until everything handed to the store is durable (or has failed).</summary>
    public static void Flush()
    {
        Save();
        store.Flush();
    }

    private static void Fill(PrefsSnapshot snapshot)
    {
        ClearValues();
        // Going through the setters keeps one kind per key even for a store that holds more.
        foreach (var (key, value) in snapshot.ints) SetInt(key, value);
        foreach (var (key, value) in snapshot.floats) SetFloat(key, value);
        foreach (var (key, value) in snapshot.strings) SetString(key, value);
    }

    private static void ClearValues()
    {
        ints.Clear();
        floats.Clear();
        strings.Clear();
    }
}
