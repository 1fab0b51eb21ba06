using System.Diagnostics;
using Plinzo.Desktop.Host;

namespace Plinzo.Tests.Desktop;

/// <summary>One running game per data folder, and what a start learns from the folder about the run before it.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"plinzo-lock-{Guid.NewGuid():N}");

    public DataFolderLockTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void ASecondStartOnAFolderInUseExitsWithOneLineThatTheFirstGamesLogGetsToo()
    {
        File.WriteAllText(Path.Combine(folder, "plinzo.log"), "[    1.000] INFO  the first game's line\n");
        var first = DataFolderLock.TryTake(folder, out bool held);
        Assert.NotNull(first);
        Assert.False(held);
        using (first)
        {
            var second = StartTheGame();
            Assert.Equal(DataFolderLock.HeldExitCode, second.code);
            string line = Assert.Single(second.errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(folder, line);
            Assert.Contains("another game is running", line);
            Assert.Equal(2, File.ReadAllLines(Path.Combine(folder, "plinzo.log")).Length);
            Assert.EndsWith(line, File.ReadAllLines(Path.Combine(folder, "plinzo.log"))[1]);
            Assert.False(File.Exists(Path.Combine(folder, "prefs.json")));
        }

        // Once the first game is gone the folder is free: this start goes on and stops only for
        // the missing display, which only Linux and the BSDs check before opening a window.
        if (!OperatingSystem.IsLinux()) return;
        var after = StartTheGame();
        Assert.Equal(1, after.code);
        Assert.Contains("no display", after.errors);
    }

    [Fact]
    public void TheLockIsHeldOnceAtATime()
    {
        using var first = DataFolderLock.TryTake(folder, out _);
        Assert.NotNull(first);
        Assert.Null(DataFolderLock.TryTake(folder, out bool held));
        Assert.True(held);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void TheNextStartKnowsWhetherTheLastRunQuit(bool ran, bool quit, bool unexpected)
    {
        using (var run = DataFolderLock.TryTake(folder, out _)!)
        {
            Assert.False(run.LastRunEndedUnexpectedly);
            if (ran) run.MarkRunning();
            if (quit) run.MarkQuit();
        }

        // Closing the handle is what a killed process's end does too: the lock goes with it.
        using var next = DataFolderLock.TryTake(folder, out bool held);
        Assert.False(held);
        Assert.NotNull(next);
        Assert.Equal(unexpected, next.LastRunEndedUnexpectedly);
    }

    [Fact]
    public void TheLastRunsLogIsKeptAsThePreviousLog()
    {
        var data = new DataDirectory(folder);
        File.WriteAllText(data.PreviousLogFile, "two runs ago\n");
        File.WriteAllText(data.LogFile, "the crashed run's last line\n");

        data.KeepPreviousLog();

        Assert.Equal("the crashed run's last line\n", File.ReadAllText(data.PreviousLogFile));
        Assert.False(File.Exists(data.LogFile));
    }

    /// <summary>The desktop game as a player starts it on this folder, without a display.</summary>
    private (int code, string errors) StartTheGame()
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Plinzo.dll"));
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(folder);
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        using var game = Process.Start(info)!;
        var errors = game.StandardError.ReadToEndAsync();
        game.StandardOutput.ReadToEnd();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not end");
        return (game.ExitCode, errors.Result);
    }

    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return string.IsNullOrEmpty(host) ? "dotnet" : host;
    }
}
