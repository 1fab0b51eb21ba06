namespace Plinzo.Engine.Prefs;

/// <summary>
/// A copy of every preference at one moment, by kind. The snapshots the facade hands to a
/// store come from a small pool and go back once the store is done with them, so that a game
/// saving on every change (a diamond taken, a colour step) does not allocate a copy each time.
/// </summary>
public sealed class PrefsSnapshot
{
    private const int MaxSpare = 4;
    private static readonly Stack<PrefsSnapshot> spare = new(MaxSpare);

    public readonly Dictionary<string, int> ints;
    public readonly Dictionary<string, float> floats;
    public readonly Dictionary<string, string> strings;

    // Only pooled snapshots go back to the pool, and each only once per loan.
    private bool rented;

    /// <summary>Set by the writer that takes it, so its waiters know how far the writes have come.</summary>
    internal long generation;

    public PrefsSnapshot()
        : this(new Dictionary<string, int>(), new Dictionary<string, float>(), new Dictionary<string, string>())
    {
    }

    public PrefsSnapshot(Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings)
    {
        this.ints = ints;
        this.floats = floats;
        this.strings = strings;
    }

    public PrefsSnapshot Copy() => new(new(ints), new(floats), new(strings));

    [ResetOnEngineStart]
    internal static void Reset()
    {
        lock (spare) spare.Clear();
    }

    /// <summary>A pooled snapshot holding these values; its dictionaries keep their room between loans.</summary>
    internal static PrefsSnapshot Rent(Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings)
    {
        PrefsSnapshot s;
        lock (spare)
        {
            s = spare.Count > 0 ? spare.Pop() : new PrefsSnapshot();
            s.rented = true;
        }
        s.CopyFrom(ints, floats, strings);
        return s;
    }

    /// <summary>Back to the pool, if it came from there; whoever releases it must not touch it again.</summary>
    internal void Release()
    {
        lock (spare)
        {
            if (!rented) return;
            rented = false;
            if (spare.Count < MaxSpare) spare.Push(this);
        }
    }

    /// <summary>Replaces every value with those given, reusing the dictionaries' room.</summary>
    internal void CopyFrom(Dictionary<string, int> fromInts, Dictionary<string, float> fromFloats, Dictionary<string, string> fromStrings)
    {
        ints.Clear();
        foreach (var (key, value) in fromInts) ints[key] = value;
        floats.Clear();
        foreach (var (key, value) in fromFloats) floats[key] = value;
        strings.Clear();
        foreach (var (key, value) in fromStrings) strings[key] = value;
    }
}
