/*
 * Logs a line through HostLog, appends another to the same file with a second writer while the log
 * is still open, then logs once more. The three lines must stand in the order they were written,
 * which fails if the log goes on from a position it remembered instead of from the file's end.
 */
using Plinzo.Desktop.Host;

namespace Plinzo.Tests.Desktop;

/// <summary>The running game's log keeps a line another process appended to it meanwhile.</summary>
public sealed class SharedLogFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"plinzo-sharedlog-{Guid.NewGuid():N}");

    public SharedLogFileTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void ALineAppendedByAnotherWriterIsNotWrittenOver()
    {
        string path = Path.Combine(folder, "plinzo.log");
        var log = new HostLog(TextWriter.Null);
        log.OpenFile(path);
        Log.Info("the game's first line");
        // The using block closes this writer, which flushes its line before the game logs again.
        using (var other = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)))
            other.WriteLine("a refused start's line");
        Log.Info("the game's second line");
        log.Dispose();

        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("the game's first line", lines[0]);
        Assert.Equal("a refused start's line", lines[1]);
        Assert.EndsWith("the game's second line", lines[2]);
    }
}
