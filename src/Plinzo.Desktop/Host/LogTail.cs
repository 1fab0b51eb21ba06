namespace Plinzo.Desktop.Host;

/// <summary>The last lines the game logged, kept in a ring so a crash report can show what led up to it.</summary>
public sealed class LogTail : ILogSink
{
    private readonly LogEntry[] entries;
    private readonly object gate = new();
    private int next;
    private int count;

    public LogTail(int capacity = 60) => entries = new LogEntry[capacity];

    public void Write(in LogEntry entry)
    {
        lock (gate)
        {
            entries[next] = entry;
            next = (next + 1) % entries.Length;
            if (count < entries.Length) count++;
        }
    }

    /// <summary>The kept lines, oldest first, in the log file's own format.</summary>
    public List<string> Lines()
    {
        var lines = new List<string>(count);
        lock (gate)
        {
            int first = (next - count + entries.Length) % entries.Length;
            for (int i = 0; i < count; i++) lines.Add(TextLogSink.Format(entries[(first + i) % entries.Length]));
        }
        return lines;
    }
}
