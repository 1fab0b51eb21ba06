namespace Plinzo.Engine.Prefs;

/// <summary>A copy of every preference at one moment, by kind.</summary>
public sealed class PrefsSnapshot
{
    public readonly Dictionary<string, int> ints;
    public readonly Dictionary<string, float> floats;
    public readonly Dictionary<string, string> strings;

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
}
