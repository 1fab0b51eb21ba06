namespace Plinzo.Engine.Prefs;

/// <summary>
/// Replaces a file so that at every instant either it or its backup is complete: the new
/// contents go to a temporary file in the same folder and reach the disk, the current file
/// becomes the backup by rename, the temporary file is renamed into place, the folder is synced.
/// </summary>
internal static class DurableFile
{
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode OwnerFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public static void Replace(string path, string temporaryPath, string backupPath, ReadOnlySpan<byte> contents)
    {
        string folder = Path.GetDirectoryName(path)!;
        EnsureFolder(folder);
        WriteToDisk(temporaryPath, contents);
        try
        {
            // Between these two renames only the backup exists, and it is the last good file.
            KeepAsBackup(path, backupPath);
            File.Move(temporaryPath, path, overwrite: true);
        }
        catch (Exception)
        {
            TryDelete(temporaryPath);
            throw;
        }
        DirectorySync.Flush(folder);
    }

    private static void KeepAsBackup(string path, string backupPath)
    {
        try
        {
            if (File.Exists(path)) File.Move(path, backupPath, overwrite: true);
        }
        catch (FileNotFoundException)
        {
            // Another process's save took it for its backup a moment ago; that backup will do.
        }
    }

    private static void EnsureFolder(string folder)
    {
        if (Directory.Exists(folder)) return;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, OwnerFolder);
    }

    private static void WriteToDisk(string temporaryPath, ReadOnlySpan<byte> contents)
    {
        // A leftover from a save that was cut short is garbage; starting afresh also gives it our mode.
        File.Delete(temporaryPath);
        var options = new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
            Share = FileShare.None,
        };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerFile;
        try
        {
            using var stream = new FileStream(temporaryPath, options);
            stream.Write(contents);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception)
        {
            TryDelete(temporaryPath);
            throw;
        }
    }

    private static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (IOException) { /* the next save deletes it before writing */ }
        catch (UnauthorizedAccessException) { /* same */ }
    }
}
