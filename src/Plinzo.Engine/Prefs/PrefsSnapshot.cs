namespace Plinzo.Engine.Prefs;

/// <summary>
/// A copy of every preference at one moment, by kind. The game saves often, so the snapshots
/// PlayerPrefs hands to a store are reused: a store calls Release once it no longer needs one.
/// </summary>
public sealed class PrefsSnapshot
{
    [KeptForProcess] private static readonly Stack<PrefsSnapshot> spare = new();

    public readonly Dictionary<string, int> ints;
    public readonly Dictionary<string, float> floats;
    public readonly Dictionary<string, string> strings;

    /// <summary>The writer's order of hand-overs; set by the store that queues it.</summary>
    internal long generation;

    private bool pooled;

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

    /// <summary>A snapshot of these values, reusing a released one when there is one.</summary>
    internal static PrefsSnapshot Take(Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings)
    {
        PrefsSnapshot? s = null;
        lock (spare)
        {
            if (spare.Count > 0) s = spare.Pop();
        }
        s ??= new PrefsSnapshot();
        s.pooled = false;
        Fill(s.ints, ints);
        Fill(s.floats, floats);
        Fill(s.strings, strings);
        return s;
    }

    /// <summary>The store is done with this snapshot; it may be filled again for a later save.</summary>
    public void Release()
    {
        lock (spare)
        {
            if (pooled) return;
            pooled = true;
            spare.Push(this);
        }
    }

    private static void Fill<T>(Dictionary<string, T> into, Dictionary<string, T> from)
    {
        into.Clear();
        foreach (var (key, value) in from) into[key] = value;
    }
}
