/*
 * Gathers log entries in one list, which its members touch only while holding a lock on that list,
 * so entries can arrive while another thread reads.
 */
namespace Plinzo.Engine;

/// <summary>Keeps every entry in memory; the test host and tools read it back.</summary>
public sealed class ListLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();

    /// <summary>
    /// Copies the list on each read, so a caller can walk the result while Write adds entries, but
    /// later entries don't appear in it.
    /// </summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (entries) return entries.ToArray(); }
    }

    public void Write(in LogEntry entry)
    {
        lock (entries) entries.Add(entry);
    }

    public void Clear()
    {
        lock (entries) entries.Clear();
    }

    public bool Contains(LogLevel level, string fragment)
    {
        lock (entries)
        {
            foreach (var e in entries)
                if (e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    public int Count(LogLevel level)
    {
        int n = 0;
        lock (entries) foreach (var e in entries) if (e.Level == level) n++;
        return n;
    }
}
