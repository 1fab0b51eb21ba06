using System.Runtime.InteropServices;

namespace Plinzo.Engine.Prefs;

/// <summary>
/// Makes a rename inside a folder durable by syncing the folder itself. .NET cannot open a
/// directory as a file on Linux, so this goes to libc; where that is not possible the rename
/// stays as durable as the file system makes it on its own.
/// </summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;
    // What the file system allows does not change while the process runs.
    [KeptForProcess] private static bool unavailable;

    public static void Flush(string folder)
    {
        if (unavailable || !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())) return;
        try
        {
            int descriptor = open(folder, ReadOnly);
            if (descriptor < 0) return;
            fsync(descriptor);
            close(descriptor);
        }
        catch (DllNotFoundException)
        {
            unavailable = true;
        }
        catch (EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int descriptor);

    [DllImport("libc")]
    private static extern int close(int descriptor);
}
