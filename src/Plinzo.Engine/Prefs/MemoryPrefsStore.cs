namespace Plinzo.Engine.Prefs;

/// <summary>Keeps the last saved snapshot in memory: the store of tests and of a fresh engine.</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    private readonly object gate = new();
    private PrefsSnapshot saved;
    private int saveCount;

    public MemoryPrefsStore()
        : this(new PrefsSnapshot())
    {
    }

    /// <summary>A store that starts out holding these values, as if a previous run had saved them.</summary>
    public MemoryPrefsStore(PrefsSnapshot initial) => saved = initial.Copy();

    /// <summary>How many snapshots were handed over.</summary>
    public int SaveCount
    {
        get { lock (gate) return saveCount; }
    }

    public PrefsSnapshot Load()
    {
        lock (gate) return saved.Copy();
    }

    public void Save(PrefsSnapshot snapshot)
    {
        PrefsSnapshot replaced;
        lock (gate)
        {
            replaced = saved;
            saved = snapshot;
            saveCount++;
        }
        replaced.Release();
    }

    public void Flush()
    {
    }
}
