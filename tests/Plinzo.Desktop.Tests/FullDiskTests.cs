/*
 * Drives HostLog and JsonLinesAnalytics into real write errors and checks what they report. Each
 * test opens its file through LinkToFull, writes, disposes the writer and then counts the reports,
 * on the console for the log and in the host's log for analytics. Both return early on systems
 * other than Linux, where the device is missing.
 */
using Plinzo.Desktop.Ads;
using Plinzo.Desktop.Host;
using Plinzo.Engine.Testing;

namespace Plinzo.Tests.Desktop;

/// <summary>
/// The log and the analytics file on a disk that takes no more bytes (a link to /dev/full):
/// the failure is reported once, the writing stops, and closing at quit does not throw.
/// </summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"plinzo-full-{Guid.NewGuid():N}");

    public FullDiskTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// The link gives the device an ordinary file name inside the test folder, so the writer opens
    /// it like any other file and fails only when bytes are written.
    /// </summary>
    private string LinkToFull(string name)
    {
        string link = Path.Combine(folder, name);
        File.CreateSymbolicLink(link, "/dev/full");
        return link;
    }

    [Fact]
    public void ALogFileThatCannotBeWrittenIsReportedOnceAndClosesQuietly()
    {
        // /dev/full is Linux's.
        if (!OperatingSystem.IsLinux()) return;
        using var host = TestHost.Start();
        var console = new StringWriter();
        var log = new HostLog(console);
        log.Attach();
        log.OpenFile(LinkToFull("plinzo.log"));

        Log.Info("first");
        Log.Info("second");
        Log.Info("Quit.");
        log.Dispose();

        string said = console.ToString();
        Assert.Equal(1, Occurrences(said, "can't be written any more"));
        Assert.Contains("No space left on device", said);
        // The last line still reaches the console after the file has been given up.
        Assert.Contains("Quit.", said);
        // Three messages were logged and three entries exist, so the failure notice went to the
        // console without becoming a log entry itself.
        Assert.Equal(3, host.Log.Entries.Count);
    }

    [Fact]
    public void AnAnalyticsFileThatCannotBeWrittenIsReportedOnceAndClosesQuietly()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var host = TestHost.Start();
        var analytics = new JsonLinesAnalytics(LinkToFull(DesktopAds.AnalyticsFileName));
        analytics.CustomEvent("levelStart");

        analytics.Dispose();

        Assert.Equal(AnalyticsResult.Dropped, analytics.CustomEvent("levelStart"));
        // Counted after the dropped event as well, so neither closing nor a later event may add a
        // second warning.
        var warning = Assert.Single(host.Log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("analytics events are dropped", warning.Message);
    }

    /// <summary>
    /// Counts matches that don't overlap. The part must not be empty, since the search moves on by
    /// its length.
    /// </summary>
    private static int Occurrences(string text, string part)
    {
        int count = 0;
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal)) count++;
        return count;
    }
}
