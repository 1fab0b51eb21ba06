/*
 * Runs DataDirectory, FilePrefsStore and DataFolderLock against a folder that can be read but not
 * changed. The constructor stores prefs.json first and then takes the write permission away;
 * Dispose gives it back before deleting, because entries cannot be removed from a folder without
 * it. MakeReadOnly does nothing on Windows, so the tests return at once there.
 */
using System.Diagnostics;
using Plinzo.Desktop.Host;
using Plinzo.Engine.Testing;

namespace Plinzo.Tests.Desktop;

/// <summary>A data folder that cannot be written still gives the game what it holds.</summary>
public sealed class ReadOnlyDataFolderTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"plinzo-readonly-{Guid.NewGuid():N}");

    public ReadOnlyDataFolderTests()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "prefs.json"), """{ "ints": { "openLevel": 2 } }""");
        MakeReadOnly(true);
    }

    public void Dispose()
    {
        MakeReadOnly(false);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void TheStoredProgressIsLoadedAndChangesStayInMemory()
    {
        // Made read-only through Unix permissions.
        if (OperatingSystem.IsWindows()) return;
        var data = DataDirectory.Open(folder, out string? error);

        Assert.NotNull(data);
        Assert.True(data.IsReadOnly);
        // A usable folder and an error text come back together: the caller can go on and still has
        // something to report.
        Assert.False(string.IsNullOrEmpty(error));
        using var host = TestHost.Start();
        PlayerPrefs.UseStore(new FilePrefsStore(data.PrefsFile));
        Assert.Equal(2, PlayerPrefs.GetInt("openLevel"));
        Assert.Contains("changes stay in memory", Assert.Single(host.Errors).Message);
        PlayerPrefs.SetInt("openLevel", 3);
        // The flush cannot store the 3 for good, but it must not throw or fall back to the stored
        // 2 either.
        PlayerPrefs.Flush();
        Assert.Equal(3, PlayerPrefs.GetInt("openLevel"));
    }

    [Fact]
    public void AStartOnItTakesNoLockAndIsNotRefused()
    {
        if (OperatingSystem.IsWindows()) return;
        using var taken = DataFolderLock.ForStart(folder, out string? refusal);
        // No refusal and no lock together mean that the start may go ahead without one.
        Assert.Null(refusal);
        Assert.Null(taken);
        Assert.False(File.Exists(Path.Combine(folder, DataFolderLock.FileName)));
    }

    /// <summary>Permissions do not stop root, so as root the folder is made immutable as well (and mutable first when undoing).</summary>
    private void MakeReadOnly(bool on)
    {
        if (OperatingSystem.IsWindows()) return;
        // An immutable folder refuses a change of mode even from root, so the flag is cleared
        // before the mode is set and put on after it.
        if (!on) Chattr("-i");
        File.SetUnixFileMode(folder, on ? UnixFileMode.UserRead | UnixFileMode.UserExecute : UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        if (on) Chattr("+i");
    }

    private void Chattr(string flag)
    {
        if (!Environment.IsPrivilegedProcess) return;
        using var chattr = Process.Start(new ProcessStartInfo("chattr", new[] { flag, folder }) { UseShellExecute = false })!;
        chattr.WaitForExit();
        Assert.True(chattr.ExitCode == 0, $"chattr {flag} failed on {folder}");
    }
}
