namespace Plinzo.Desktop.Host;

/// <summary>The console sink, and the log file in the data directory once there is one.</summary>
public sealed class HostLog : IDisposable
{
    private readonly TextWriter consoleWriter;
    private readonly TextLogSink console;
    private LogFileSink? fileSink;

    public HostLog()
        : this(Console.Out)
    {
    }

    public HostLog(TextWriter consoleWriter)
    {
        this.consoleWriter = consoleWriter;
        console = new TextLogSink(consoleWriter);
    }

    /// <summary>Engine resets clear the sinks, so this runs after the engine has started.</summary>
    public void Attach() => Log.AddSink(console);

    /// <summary>
    /// Appends to the file: a second start refused on the same folder adds its one line at the
    /// end, where this run's lines go on after it.
    /// </summary>
    public void OpenFile(string path)
    {
        try
        {
            var file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
            fileSink = new LogFileSink(path, file, consoleWriter);
            Log.AddSink(fileSink);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The log file {path} couldn't be opened ({e.Message}); logging to the console only.");
        }
    }

    public void Dispose()
    {
        if (fileSink != null) Log.RemoveSink(fileSink);
        Log.RemoveSink(console);
        fileSink?.Dispose();
        fileSink = null;
    }
}
