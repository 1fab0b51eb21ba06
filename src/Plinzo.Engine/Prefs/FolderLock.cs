using System.Text;

namespace Plinzo.Engine.Prefs;

/// <summary>
/// A lock file held open exclusively by one process for as long as it runs: an operating-system
/// lock that ends with the process however it ends, so a crash never leaves it stale. The file
/// also says whether the holder's run ended cleanly: it holds "running" from
/// <see cref="MarkRunning"/> on and "quit" after <see cref="MarkQuit"/>. Taking it and letting
/// go without marking anything leaves it as it was found.
/// </summary>
public sealed class FolderLock : IDisposable
{
    private const string Running = "running";
    private const string Quit = "quit";

    private readonly string path;
    private readonly FileStream file;

    private FolderLock(string path, FileStream file, bool lastRunEndedUnexpectedly)
    {
        this.path = path;
        this.file = file;
        LastRunEndedUnexpectedly = lastRunEndedUnexpectedly;
    }

    /// <summary>The last holder was still running when its process ended.</summary>
    public bool LastRunEndedUnexpectedly { get; }

    /// <summary>
    /// The lock, or null: held by another process or handle (<paramref name="held"/> is then
    /// true), or not to be had in a folder that cannot be written.
    /// </summary>
    public static FolderLock? TryTake(string lockFile, out bool held)
    {
        held = false;
        FileStream? file = null;
        try
        {
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            file = new FileStream(lockFile, options);
            return new FolderLock(lockFile, file, ReadState(file) == Running);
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

    /// <summary>The run is under way: from here until <see cref="MarkQuit"/>, an end of the process is an unexpected one.</summary>
    public void MarkRunning()
    {
        try { Write($"{Running} {Environment.ProcessId}\n"); }
        catch (IOException e) { Log.Warning($"The lock file {path} couldn't be marked as running ({e.Message}); should this run end unexpectedly, the next start won't know."); }
    }

    /// <summary>The run has quit cleanly: the next holder finds "quit".</summary>
    public void MarkQuit()
    {
        try { Write(Quit + "\n"); }
        catch (IOException e) { Log.Warning($"The lock file {path} couldn't be marked as quit ({e.Message}); the next start will take this run for one that ended unexpectedly."); }
    }

    public void Dispose() => file.Dispose();

    private static string ReadState(FileStream file)
    {
        var bytes = new byte[64];
        int read = file.Read(bytes, 0, bytes.Length);
        string text = Encoding.ASCII.GetString(bytes, 0, read);
        int end = text.IndexOfAny(new[] { ' ', '\n' });
        return end < 0 ? text : text[..end];
    }

    private void Write(string state)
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
