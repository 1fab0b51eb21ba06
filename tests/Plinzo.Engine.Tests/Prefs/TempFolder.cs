using System.Diagnostics;

namespace Plinzo.Engine.Tests.Prefs;

/// <summary>A fresh folder under the system temp folder, removed afterwards even when a test made it read-only.</summary>
public sealed class TempFolder : IDisposable
{
    private bool readOnly;

    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "plinzo-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Nothing can be created, renamed or deleted inside afterwards. Permissions do not stop
    /// root, so as root the folder is also made immutable.
    /// </summary>
    public void MakeReadOnly()
    {
        readOnly = true;
        if (!OperatingSystem.IsWindows()) System.IO.File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (Environment.IsPrivilegedProcess) Chattr("+i");
    }

    public void Dispose()
    {
        if (readOnly)
        {
            if (Environment.IsPrivilegedProcess) Chattr("-i");
            if (!OperatingSystem.IsWindows()) System.IO.File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        Directory.Delete(Path, recursive: true);
    }

    private void Chattr(string flag)
    {
        using var chattr = Process.Start(new ProcessStartInfo("chattr", new[] { flag, Path }) { UseShellExecute = false })!;
        chattr.WaitForExit();
        Assert.True(chattr.ExitCode == 0, $"chattr {flag} failed on {Path}");
    }
}
