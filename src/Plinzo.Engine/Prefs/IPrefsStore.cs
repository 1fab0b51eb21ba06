namespace Plinzo.Engine.Prefs;

/// <summary>
/// Where preferences live between runs. The facade keeps the values in memory; a store
/// loads them once and saves snapshots of them.
/// </summary>
public interface IPrefsStore
{
    PrefsSnapshot Load();

    /// <summary>
    /// Hands a snapshot over for writing; may return before it is durable. The store owns the
    /// snapshot from here and calls its Release when it no longer needs it.
    /// </summary>
    void Save(PrefsSnapshot snapshot);

    /// <summary>Blocks until every snapshot handed over so far is durable (or has failed).</summary>
    void Flush();
}
