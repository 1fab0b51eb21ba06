namespace Plinzo.Engine;

/// <summary>Writes entries to a text writer as "[time] LEVEL message" lines.</summary>
public sealed class TextLogSink : ILogSink
{
    private readonly TextWriter writer;

    public TextLogSink(TextWriter writer) => this.writer = writer;

    public void Write(in LogEntry entry)
    {
        writer.WriteLine(Format(entry));
        writer.Flush();
    }

    /// <summary>One entry as a line of the log, without its line end.</summary>
    public static string Format(in LogEntry entry)
    {
        string level = entry.Level switch
        {
            LogLevel.Info => "INFO ",
            LogLevel.Warning => "WARN ",
            _ => "ERROR",
        };
        return $"[{entry.Time,9:F3}] {level} {entry.Message}";
    }
}
