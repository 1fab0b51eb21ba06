using System.Text;

namespace Plinzo.Desktop.Host;

/// <summary>
/// One running game per data folder: the game holds "plinzo.lock" open exclusively for as long
/// as it runs, an operating-system lock that ends with the process however it ends, so a crash
/// never leaves it stale. The file also says whether the last run quit: it holds "running"
/// while a game runs and "quit" once it has quit cleanly. A start that ends before the game
/// runs (no display, say) leaves it as it found it.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "plinzo.lock";

    /// <summary>The exit code of a start refused because another game holds the folder.</summary>
    public const int HeldExitCode = 3;

    private const string Running = "running";
    private const string Quit = "quit";

    private readonly FileStream file;

    private DataFolderLock(FileStream file, bool lastRunEndedUnexpectedly)
    {
        this.file = file;
        LastRunEndedUnexpectedly = lastRunEndedUnexpectedly;
    }

    /// <summary>The last game on this folder was still running when its process ended.</summary>
    public bool LastRunEndedUnexpectedly { get; }

    /// <summary>
    /// The lock, or null: held by another process (<paramref name="held"/> is then true), or not
    /// to be had in a folder that cannot be written, where no game can overwrite another's saves.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out bool held)
    {
        held = false;
        FileStream? file = null;
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            file = new FileStream(System.IO.Path.Combine(folder, FileName), options);
            return new DataFolderLock(file, ReadState(file) == Running);
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            file?.Dispose();
            held = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            return null;
        }
    }

    /// <summary>
    /// Takes the lock of the folder a start will use. When another game holds it, the one line
    /// to print is in <paramref name="refusal"/>, and it is added to that game's log too. A folder
    /// that cannot even be made is left to the host, which says why.
    /// </summary>
    public static DataFolderLock? ForStart(string path, out string? refusal)
    {
        refusal = null;
        string folder;
        try
        {
            folder = System.IO.Path.GetFullPath(path);
            DataDirectory.CreateOwnerOnly(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
        var taken = TryTake(folder, out bool held);
        if (!held) return taken;
        refusal = $"Plinzo: another game is running on the data folder {folder}, so this one does not start: two games on one folder would overwrite each other's progress (--data-dir DIR gives a second game a folder of its own).";
        AddToLog(new DataDirectory(folder).LogFile, refusal);
        return null;
    }

    /// <summary>The game is under way: from here until <see cref="MarkQuit"/>, an end of the process is an unexpected one.</summary>
    public void MarkRunning()
    {
        try { Write(file, $"{Running} {Environment.ProcessId}\n"); }
        catch (IOException e) { Log.Warning($"The data folder's lock file couldn't be marked as running ({e.Message}); should this run end unexpectedly, the next start won't know."); }
    }

    /// <summary>The game has quit cleanly: the next start finds "quit".</summary>
    public void MarkQuit()
    {
        try { Write(file, Quit + "\n"); }
        catch (IOException e) { Log.Warning($"The data folder's lock file couldn't be marked as quit ({e.Message}); the next start will take this run for one that ended unexpectedly."); }
    }

    public void Dispose() => file.Dispose();

    // The running game appends to its log too, so this line lands whole at the end.
    private static void AddToLog(string logFile, string line)
    {
        try
        {
            using var writer = new StreamWriter(new FileStream(logFile, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
            new TextLogSink(writer).Write(new LogEntry(LogLevel.Warning, line, 0));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The line is on the console all the same.
        }
    }

    private static string ReadState(FileStream file)
    {
        var bytes = new byte[64];
        int read = file.Read(bytes, 0, bytes.Length);
        string text = Encoding.ASCII.GetString(bytes, 0, read);
        int end = text.IndexOfAny(new[] { ' ', '\n' });
        return end < 0 ? text : text[..end];
    }

    private static void Write(FileStream file, string state)
    {
        file.Position = 0;
        file.SetLength(0);
        file.Write(Encoding.ASCII.GetBytes(state));
        file.Flush();
    }

    // Windows reports the share refused (ERROR_SHARING_VIOLATION, ERROR_LOCK_VIOLATION); elsewhere
    // .NET's exclusive open is a non-blocking flock, refused with EWOULDBLOCK (11 on Linux, 35 on
    // macOS and the BSDs), which .NET passes on as the HResult.
    private static bool IsSharingViolation(IOException e)
        => OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
}
