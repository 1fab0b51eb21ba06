using System.Globalization;

namespace Plinzo.Engine.Prefs;

/// <summary>
/// Preferences in one JSON file, with the previous save kept beside it as "&lt;name&gt;.bak".
/// Saves go to a writer thread and are written atomically and durably; a file that cannot be
/// trusted is kept aside as "&lt;name&gt;.corrupt-&lt;UTC time&gt;", logged once, and the backup or
/// the defaults take its place. Nothing here stops the game: a store that cannot write keeps
/// the values in memory and warns once per run of failed saves.
/// </summary>
public sealed class FilePrefsStore : IPrefsStore
{
    /// <summary>A preferences file is a few kilobytes; anything past this is not one.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    // One file operation at a time in the whole process, even for two stores on the same file.
    private static readonly object FileGate = new();

    // Long enough that a burst of saves reuses one thread, short enough not to keep one for nothing.
    private static readonly TimeSpan WriterIdleLifetime = TimeSpan.FromSeconds(5);

    private readonly string path;
    private readonly string backupPath;
    private readonly string temporaryPath;
    private readonly string folder;
    private readonly PrefsWriter writer;
    private volatile bool failureReported;
    private volatile bool sizeReported;

    public FilePrefsStore(string path)
    {
        this.path = System.IO.Path.GetFullPath(path);
        backupPath = this.path + ".bak";
        // Each process writes through a temporary file of its own: two writers on one name would
        // rename each other's half-written file into place.
        temporaryPath = this.path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";
        folder = System.IO.Path.GetDirectoryName(this.path)!;
        writer = new PrefsWriter(Write, ReportFailure, "Prefs writer", WriterIdleLifetime);
    }

    public string Path => path;

    public string BackupPath => backupPath;

    public PrefsSnapshot Load()
    {
        Flush();
        lock (FileGate) return LoadFiles();
    }

    /// <summary>Returns at once; the writer thread takes the newest snapshot handed over.</summary>
    public void Save(PrefsSnapshot snapshot) => writer.Hand(snapshot);

    public void Flush() => writer.WaitIdle();

    private void Write(PrefsSnapshot snapshot)
    {
        byte[]? contents = ContentsWithinLimit(snapshot);
        if (contents == null) return;
        lock (FileGate) DurableFile.Replace(path, temporaryPath, backupPath, contents);
        failureReported = false;
    }

    /// <summary>
    /// What the reader will accept: the indented file, else the compact one, else nothing (the
    /// file on disk stays as it is and the refusal is logged once).
    /// </summary>
    private byte[]? ContentsWithinLimit(PrefsSnapshot snapshot)
    {
        byte[] contents = PrefsJson.Serialize(snapshot);
        if (contents.Length <= MaxFileBytes) return contents;
        contents = PrefsJson.Serialize(snapshot, indented: false);
        if (contents.Length <= MaxFileBytes)
        {
            sizeReported = false;
            return contents;
        }
        if (!sizeReported)
        {
            sizeReported = true;
            Log.Error($"Preferences were not saved to '{path}': they come to {contents.Length} bytes, more than the 1 MiB a preferences file may hold; the last save there is kept and the newer values stay in memory.");
        }
        return null;
    }

    private void ReportFailure(Exception e)
    {
        if (failureReported) return;
        failureReported = true;
        Log.Warning($"Preferences could not be saved to '{path}' ({e.Message}); they stay in memory and later saves try again.");
    }

    private PrefsSnapshot LoadFiles()
    {
        var problems = new List<string>();
        bool memoryOnly = Directory.Exists(path);
        if (memoryOnly) problems.Add($"'{path}' is a directory, not a file");

        string? source = path;
        var loaded = memoryOnly ? null : ReadSound(path, problems);
        if (loaded == null)
        {
            source = backupPath;
            loaded = ReadSound(backupPath, problems);
        }
        if (loaded == null) source = null;

        if (!memoryOnly && !FolderIsWritable())
        {
            problems.Add($"the folder '{folder}' is read-only");
            memoryOnly = true;
        }

        if (!memoryOnly) RemoveLeftoverTemporaries();
        if (problems.Count > 0) Log.Error(Describe(problems, source, memoryOnly));
        else if (source == backupPath) Log.Info(WhyOnlyTheBackup());
        return loaded ?? new PrefsSnapshot();
    }

    /// <summary>The file is missing and its backup is there: a damaged file kept aside earlier, or a save cut short between its renames.</summary>
    private string WhyOnlyTheBackup()
    {
        string name = System.IO.Path.GetFileName(path);
        string? aside = Directory.GetFiles(folder, name + ".corrupt-*").Select(System.IO.Path.GetFileName).Max(StringComparer.Ordinal);
        if (aside != null && File.GetLastWriteTimeUtc(System.IO.Path.Combine(folder, aside)) >= File.GetLastWriteTimeUtc(backupPath))
            return $"Preferences: '{path}' is not there because it was found damaged on an earlier start and kept aside as '{aside}', and nothing was saved since; loaded the backup '{backupPath}'.";
        return $"Preferences: '{path}' is missing (a save cut short between its two renames leaves only the backup); loaded the backup '{backupPath}'.";
    }

    /// <summary>
    /// Temporary files of saves cut short: one named after a process that is gone is garbage,
    /// as is one under the name every process once shared.
    /// </summary>
    private void RemoveLeftoverTemporaries()
    {
        string name = System.IO.Path.GetFileName(path);
        if (!Directory.Exists(folder)) return;
        foreach (string leftover in Directory.GetFiles(folder, name + ".*tmp"))
        {
            if (leftover == temporaryPath) continue;
            string candidate = System.IO.Path.GetFileName(leftover);
            if (candidate == name + ".tmp" || WriterIsGone(candidate, name)) TryDelete(leftover);
        }
    }

    private static bool WriterIsGone(string candidate, string name)
    {
        if (!candidate.StartsWith(name + ".", StringComparison.Ordinal) || !candidate.EndsWith(".tmp", StringComparison.Ordinal)) return false;
        var id = candidate.AsSpan(name.Length + 1, candidate.Length - name.Length - 1 - ".tmp".Length);
        if (!int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out int processId)) return false;
        try
        {
            using var writer = System.Diagnostics.Process.GetProcessById(processId);
            return writer.HasExited;
        }
        catch (ArgumentException)
        {
            return true;
        }
        catch (InvalidOperationException)
        {
            return true;
        }
    }

    private static void TryDelete(string leftover)
    {
        try { File.Delete(leftover); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the next start tries again */ }
    }

    private string Describe(List<string> problems, string? source, bool memoryOnly)
    {
        string outcome = source == null ? "starting from the defaults"
            : source == backupPath ? $"loaded the backup '{backupPath}'"
            : $"loaded '{path}'";
        string writing = memoryOnly ? "; changes stay in memory" : "";
        return "Preferences: " + string.Join("; ", problems) + "; " + outcome + writing + ".";
    }

    /// <summary>The file's values, or null when it is absent or unsound (then it is kept aside and the reason noted).</summary>
    private static PrefsSnapshot? ReadSound(string file, List<string> problems)
    {
        if (!File.Exists(file)) return null;
        string? problem;
        PrefsSnapshot? snapshot = null;
        try
        {
            byte[]? contents = ReadAtMost(file, MaxFileBytes);
            if (contents == null) problem = "is larger than 1 MiB";
            else PrefsJson.TryParse(contents, out snapshot, out problem);
        }
        catch (FileNotFoundException)
        {
            // Renamed away by a save in another process since we looked: it is the backup now.
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be read (" + e.Message + ")";
        }
        if (problem == null) return snapshot;
        problems.Add($"'{file}' {problem}, {SetAside(file)}");
        return null;
    }

    /// <summary>The whole file, or null when it holds more than the limit.</summary>
    private static byte[]? ReadAtMost(string file, int limit)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > limit) return null;
        var buffer = new byte[(int)stream.Length];
        int total = 0;
        while (total < buffer.Length)
        {
            int read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0) break;
            total += read;
        }
        // The file may have been cut while we read it; what is there is what we judge.
        return total == buffer.Length ? buffer : buffer[..total];
    }

    private static string SetAside(string file)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string aside = file + ".corrupt-" + stamp;
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = file + ".corrupt-" + stamp + "-" + n;
        try
        {
            File.Move(file, aside);
            return $"kept aside as '{System.IO.Path.GetFileName(aside)}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"and could not be kept aside ({e.Message})";
        }
    }

    private bool FolderIsWritable()
    {
        // A folder that does not exist yet is created by the first save.
        if (!Directory.Exists(folder)) return true;
        try
        {
            using (new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
