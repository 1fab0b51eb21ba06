using System.Globalization;

namespace Plinzo.Desktop.Host;

/// <summary>
/// What an error nobody caught leaves behind: a file in the data folder with the game's version,
/// the stack and the last log lines, and one line on the console naming it. It only ever adds a
/// new file, so the preferences and the log already written stay as they were.
/// </summary>
public static class CrashReport
{
    /// <summary>The exit code of a run that ended in an error nobody caught.</summary>
    public const int ExitCode = 4;

    /// <summary>Fed by the host's log once the engine has started; a report covers the whole process.</summary>
    [field: KeptForProcess] public static LogTail Tail { get; } = new();

    [KeptForProcess] private static int written;

    /// <summary>Writes the report once (a second error on another thread is left to the first) and says where; the exit code to return.</summary>
    public static int Report(Exception error, string? dataFolder)
    {
        if (Interlocked.Exchange(ref written, 1) != 0) return ExitCode;
        string? path = TryWrite(error, Tail.Lines(), dataFolder, DateTime.Now);
        Console.Error.WriteLine(path != null
            ? $"Plinzo stopped on an unexpected error; the details are in {path}"
            : $"Plinzo stopped on an unexpected error and couldn't write a crash report: {error}");
        return ExitCode;
    }

    /// <summary>The report's path, or null when neither the data folder nor the temporary folder could take it.</summary>
    public static string? TryWrite(Exception error, IReadOnlyList<string> lastLines, string? dataFolder, DateTime now)
    {
        string text = Text(error, lastLines, now);
        foreach (var folder in Folders(dataFolder))
        {
            try
            {
                string path = FreePath(folder, now);
                using (var file = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write))) file.Write(text);
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // The next folder is tried.
            }
        }
        return null;
    }

    public static string Text(Exception error, IReadOnlyList<string> lastLines, DateTime now)
    {
        var text = new System.Text.StringBuilder();
        text.AppendLine($"Plinzo {GameVersion.Full} stopped on an unexpected error at {now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}.");
        text.AppendLine($"System: {GameVersion.Platform}.");
        text.AppendLine();
        text.AppendLine(error.ToString());
        text.AppendLine();
        text.AppendLine($"The last {lastLines.Count} log lines:");
        foreach (var line in lastLines) text.AppendLine(line);
        return text.ToString();
    }

    private static IEnumerable<string> Folders(string? dataFolder)
    {
        if (!string.IsNullOrEmpty(dataFolder) && Directory.Exists(dataFolder)) yield return dataFolder;
        yield return Path.GetTempPath();
    }

    // Local time to the second, in a form every file system takes; a second report in the same second gets a number.
    private static string FreePath(string folder, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, $"crash-{stamp}.txt");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"crash-{stamp}-{n}.txt");
        return path;
    }
}
