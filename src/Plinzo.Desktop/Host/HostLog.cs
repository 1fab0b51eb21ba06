namespace Plinzo.Desktop.Host;

/// <summary>The console sink, and the log file in the data directory once there is one.</summary>
public sealed class HostLog : IDisposable
{
    private readonly TextLogSink console = new(Console.Out);
    private StreamWriter? file;
    private TextLogSink? fileSink;

    /// <summary>Engine resets clear the sinks, so this runs after the engine has started.</summary>
    public void Attach() => Log.AddSink(console);

    public void OpenFile(string path)
    {
        try
        {
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
            fileSink = new TextLogSink(file);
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
        file?.Dispose();
        file = null;
    }
}
