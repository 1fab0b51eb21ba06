namespace Plinzo.Desktop.Host;

/// <summary>
/// The folder that holds prefs.json, plinzo.log and screenshots/. Created owner-only because
/// it keeps the player's own data. One that cannot be written is still read: what it holds is
/// loaded and the changes stay in memory.
/// </summary>
public sealed class DataDirectory
{
    public const string FolderName = "plinzo";

    public const string WindowsFolderName = "Plinzo";

    public string Path { get; }

    public DataDirectory(string path) => Path = System.IO.Path.GetFullPath(path);

    public string PrefsFile => System.IO.Path.Combine(Path, "prefs.json");

    public string LogFile => System.IO.Path.Combine(Path, "plinzo.log");

    /// <summary>The log of the run before this one, kept for a run that ended unexpectedly.</summary>
    public string PreviousLogFile => System.IO.Path.Combine(Path, "plinzo.previous.log");

    /// <summary>The folder exists but cannot be written.</summary>
    public bool IsReadOnly { get; private set; }

    public string ScreenshotsFolder => System.IO.Path.Combine(Path, "screenshots");

    /// <summary>The default for the system the game runs on.</summary>
    public static string DefaultPath(Func<string, string?> environment) => DefaultPath(environment, OperatingSystem.IsWindows());

    /// <summary>The folder a run uses: the one asked for with --data-dir, else this system's default.</summary>
    public static string Resolve(string? asked) => asked ?? DefaultPath(Environment.GetEnvironmentVariable);

    /// <summary>
    /// On Windows %APPDATA%\Plinzo, where a player's roaming settings live; elsewhere
    /// $XDG_DATA_HOME/plinzo, else ~/.local/share/plinzo (a relative XDG_DATA_HOME is ignored as
    /// the XDG rules say).
    /// </summary>
    public static string DefaultPath(Func<string, string?> environment, bool windows)
    {
        if (windows) return WindowsPath(environment);
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, FolderName);
        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", FolderName);
    }

    private static string WindowsPath(Func<string, string?> environment)
    {
        string? appData = environment("APPDATA");
        if (string.IsNullOrEmpty(appData)) appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        return System.IO.Path.Combine(appData, WindowsFolderName);
    }

    /// <summary>
    /// The folder ready for use, or read-only when it exists and cannot be written (the reason
    /// in <paramref name="error"/>); null when it cannot be used at all.
    /// </summary>
    public static DataDirectory? Open(string path, out string? error)
    {
        DataDirectory dir;
        try
        {
            dir = new DataDirectory(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = e.Message;
            return null;
        }
        if (dir.TryPrepare(out error)) return dir;
        if (!Directory.Exists(dir.Path)) return null;
        dir.IsReadOnly = true;
        return dir;
    }

    /// <summary>The last run's log becomes the previous log, so a new run's log never erases it.</summary>
    public void KeepPreviousLog()
    {
        try
        {
            if (File.Exists(LogFile)) File.Move(LogFile, PreviousLogFile, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The last run's log {LogFile} couldn't be kept as {PreviousLogFile} ({e.Message}); this run's lines follow it.");
        }
    }

    /// <summary>Creates the folder if needed and proves it can be written; the reason when not.</summary>
    public bool TryPrepare(out string? error)
    {
        try
        {
            CreateOwnerOnly(Path);
            string probe = System.IO.Path.Combine(Path, $".probe-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>The screenshots folder, created on first use.</summary>
    public string PrepareScreenshotsFolder()
    {
        CreateOwnerOnly(ScreenshotsFolder);
        return ScreenshotsFolder;
    }

    internal static void CreateOwnerOnly(string path)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
        else Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}
