namespace Plinzo.Desktop.Host;

/// <summary>
/// The log file's sink. A write that fails (a full disk, a file gone) is reported once on the
/// console and the file is dropped: the game goes on logging to the console only.
/// </summary>
public sealed class LogFileSink : ILogSink, IDisposable
{
    private readonly string path;
    private readonly TextWriter console;
    private StreamWriter? file;
    private TextLogSink? lines;

    public LogFileSink(string path, StreamWriter file, TextWriter console)
    {
        this.path = path;
        this.file = file;
        this.console = console;
        lines = new TextLogSink(file);
    }

    public void Write(in LogEntry entry)
    {
        if (lines == null) return;
        try
        {
            // Each line is flushed whole; starting it at the file's current end keeps a line that
            // a refused second start appended instead of writing over it from a stale position.
            file!.BaseStream.Seek(0, SeekOrigin.End);
            lines.Write(entry);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Drop();
            // Not through the log: this runs inside it.
            console.WriteLine($"The log file {path} can't be written any more ({e.Message}); logging to the console only.");
            console.Flush();
        }
    }

    public void Dispose() => Drop();

    private void Drop()
    {
        var closing = file;
        file = null;
        lines = null;
        if (closing == null) return;
        // What a failed write left in the buffer fails again on closing; it is already reported.
        try { closing.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
