namespace Plinzo.Game.Tests.Reliability;

/// <summary>
/// Keeps the first error line that is not one of the texts the game itself reports on purpose.
/// Any line that carries an exception counts, whatever its text.
/// </summary>
public sealed class ErrorWatch : ILogSink
{
    private readonly HashSet<string> expected;
    private readonly object gate = new();
    private string? first;

    public ErrorWatch(IEnumerable<string> expectedErrors) => expected = new HashSet<string>(expectedErrors, StringComparer.Ordinal);

    public void Write(in LogEntry entry)
    {
        if (entry.Level != LogLevel.Error) return;
        bool fault = entry.Message.Contains("Exception", StringComparison.Ordinal) || !expected.Contains(entry.Message);
        if (!fault) return;
        lock (gate) first ??= entry.Message;
    }

    /// <summary>The first unexpected error line, if any; reading it clears it.</summary>
    public string? Take()
    {
        lock (gate)
        {
            var e = first;
            first = null;
            return e;
        }
    }
}
