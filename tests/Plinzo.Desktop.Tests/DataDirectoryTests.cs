/*
 * Checks where the game's data folder is placed by default and what happens when it is created.
 * The default path tests pass a lookup function over a dictionary, so the machine's real
 * environment plays no part and nothing touches the disk. The TryPrepare tests do use the disk,
 * below a uniquely named root that Dispose removes.
 */
using Plinzo.Desktop.Host;

namespace Plinzo.Tests.Desktop;

public sealed class DataDirectoryTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), $"plinzo-datadir-{Guid.NewGuid():N}");

    public void Dispose()
    {
        // The root is only a name until a test creates it, and the default path tests never do.
        if (Directory.Exists(root)) Directory.Delete(root, true);
    }

    /// <summary>
    /// An empty, missing or relative XDG_DATA_HOME is passed over in favour of .local/share under
    /// HOME.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/ann", "/data/xdg/plinzo")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/plinzo")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/plinzo")]
    [InlineData("relative/xdg", "/home/ann", "/home/ann/.local/share/plinzo")]
    public void TheDefaultFollowsTheXdgDataHome(string? xdg, string home, string expected)
    {
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataDirectory.DefaultPath(name => env.GetValueOrDefault(name)));
    }

    [Theory]
    [InlineData(@"C:\Users\ann\AppData\Roaming")]
    [InlineData(@"D:\Profiles\ann")]
    public void OnWindowsTheDefaultIsUnderAppData(string appData)
    {
        // The XDG and HOME values are set as well, so the test passes only if APPDATA wins over
        // them.
        var env = new Dictionary<string, string?> { ["APPDATA"] = appData, ["XDG_DATA_HOME"] = "/data/xdg", ["HOME"] = "/home/ann" };
        Assert.Equal(Path.Combine(appData, "Plinzo"), DataDirectory.DefaultPath(name => env.GetValueOrDefault(name), windows: true));
    }

    [Fact]
    public void PreparingCreatesTheFolderForTheOwnerOnly()
    {
        var dir = new DataDirectory(Path.Combine(root, "nested", "plinzo"));
        Assert.True(dir.TryPrepare(out var error), error);
        Assert.True(Directory.Exists(dir.Path));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(dir.Path));
        // Has to come before PrepareScreenshotsFolder, which adds a folder here.
        Assert.Empty(Directory.GetFileSystemEntries(dir.Path));
        Assert.Equal(Path.Combine(dir.Path, "prefs.json"), dir.PrefsFile);
        Assert.Equal(Path.Combine(dir.Path, "plinzo.log"), dir.LogFile);
        Assert.Equal(Path.Combine(dir.Path, "screenshots"), dir.PrepareScreenshotsFolder());
        Assert.True(Directory.Exists(dir.ScreenshotsFolder));
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsReportedNotThrown()
    {
        Directory.CreateDirectory(root);
        string blocker = Path.Combine(root, "a-file");
        File.WriteAllText(blocker, "in the way");
        // The parent of the wanted folder is a regular file, so creating the folder must fail.
        var dir = new DataDirectory(Path.Combine(blocker, "plinzo"));
        Assert.False(dir.TryPrepare(out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }
}
