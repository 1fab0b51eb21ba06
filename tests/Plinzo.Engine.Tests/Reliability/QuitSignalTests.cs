using System.Text.Json;
using Plinzo.Engine.Tests.Prefs;
using Plinzo.PrefsDriver;

namespace Plinzo.Engine.Tests.Reliability;

/// <summary>A game holding unsaved values is asked to end by a signal: it quits as from its window and the values are on disk.</summary>
public class QuitSignalTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    // Not SIGINT: a test run started in the background inherits it ignored, and so would the driver.
    [Theory]
    [InlineData("HUP")]
    [InlineData("TERM")]
    public void AQuitSignalSavesWhatIsHeldAndEndsTheProcessNormally(string signal)
    {
        // POSIX signals sent with kill(1).
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        using var driver = DriverProcess.Start(folder.Path, 41, DriverValues.UntilSignal);
        Assert.True(driver.WaitUntilReady(Patience), "the driver never got ready: " + driver.Errors);

        int? exit = driver.Signal(signal, Patience);

        Assert.True(exit == 0, $"SIG{signal}: the driver ended with {exit?.ToString() ?? "nothing"}: {driver.Errors}");
        using var json = JsonDocument.Parse(File.ReadAllBytes(folder.File(DriverValues.FileName)));
        Assert.Equal(41, json.RootElement.GetProperty("ints").GetProperty(DriverValues.OpenLevelKey).GetInt32());
        Assert.Equal(DriverValues.StringOf(41), json.RootElement.GetProperty("strings").GetProperty(DriverValues.StringKey(0)).GetString());
    }
}
