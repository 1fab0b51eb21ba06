namespace Plinzo.Desktop.Host;

/// <summary>
/// One running game per data folder: a game holds the folder's "plinzo.lock" (a
/// <see cref="FolderLock"/>) from its start to its end, and a second start on the folder is
/// refused. The lock also tells a start whether the last run quit.
/// </summary>
public static class DataFolderLock
{
    public const string FileName = "plinzo.lock";

    /// <summary>The exit code of a start refused because another game holds the folder.</summary>
    public const int HeldExitCode = 3;

    /// <summary>The folder's lock, or null: held elsewhere (<paramref name="held"/> is then true), or not to be had in a folder that cannot be written, where no game can overwrite another's saves.</summary>
    public static FolderLock? TryTake(string folder, out bool held) => FolderLock.TryTake(System.IO.Path.Combine(folder, FileName), out held);

    /// <summary>
    /// Takes the lock of the folder a start will use. When another game holds it, the one line
    /// to print is in <paramref name="refusal"/>, and it is added to that game's log too. A folder
    /// that cannot even be made is left to the host, which says why.
    /// </summary>
    public static FolderLock? ForStart(string path, out string? refusal)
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
}
