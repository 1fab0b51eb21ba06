namespace Plinzo.Game.Tests.Reliability;

/// <summary>A log sink that remembers, for every line, whether it was written on the main thread.</summary>
public sealed class ThreadNotingLog : ILogSink
{
    private readonly List<(string message, bool onMainThread)> lines = new();

    public void Write(in LogEntry entry)
    {
        lock (lines) lines.Add((entry.Message, MainThreadDispatcher.IsMainThread));
    }

    public IReadOnlyList<(string message, bool onMainThread)> Lines
    {
        get { lock (lines) return lines.ToArray(); }
    }

    public IEnumerable<string> WrittenOffTheMainThread
    {
        get
        {
            foreach (var (message, onMain) in Lines)
                if (!onMain) yield return message;
        }
    }
}
