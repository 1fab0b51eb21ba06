/*
 * Stamps each message with the time since startup and passes it to the registered sinks in the
 * order they were added. One lock covers both the sink list and the writes, so entries from
 * several threads reach a sink one at a time. With no sink registered, an entry is dropped.
 */
namespace Plinzo.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message, double Time);

public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>The engine console: every failure the game reports goes through here.</summary>
public static class Log
{
    private static readonly List<ILogSink> sinks = new();
    private static readonly object gate = new();

    [ResetOnEngineStart]
    internal static void Reset()
    {
        lock (gate) sinks.Clear();
    }

    public static void AddSink(ILogSink sink)
    {
        // The Contains check keeps a sink that is added twice from writing each entry twice.
        lock (gate) if (!sinks.Contains(sink)) sinks.Add(sink);
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (gate) sinks.Remove(sink);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e) => Write(LogLevel.Error, e.ToString());

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, Time.realtimeSinceStartup);
        lock (gate)
        {
            // The lock is re-entrant, so a sink may add or remove sinks from inside Write; an
            // index loop survives that, where foreach would throw.
            for (int i = 0; i < sinks.Count; i++)
            {
                try { sinks[i].Write(entry); }
                catch (Exception) { /* a broken sink must not break the game */ }
            }
        }
    }
}
