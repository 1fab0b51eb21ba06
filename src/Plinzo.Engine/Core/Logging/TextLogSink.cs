namespace Plinzo.Engine;

/// <summary>Writes entries to a text writer as "[time] LEVEL message" lines.</summary>
public sealed class TextLogSink : ILogSink
{
    private readonly TextWriter writer;

    public TextLogSink(TextWriter writer) => this.writer = writer;

    public void Write(in LogEntry entry)
    {
        string level = entry.Level switch
        {
            LogLevel.Info => "INFO ",
            LogLevel.Warning => "WARN ",
            _ => "ERROR",
        };
        writer.WriteLine($"[{entry.Time,9:F3}] {level} {entry.Message}");
        writer.Flush();
    }
}
