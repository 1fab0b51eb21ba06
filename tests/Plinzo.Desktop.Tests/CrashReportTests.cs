/*
 * Checks what a crash leaves behind: the report file from CrashReport.TryWrite, the recent log
 * lines LogTail holds, and the version text from GameVersion.Describe. xUnit builds a new instance
 * for each test, so each gets its own temporary folder, which Dispose deletes with its contents.
 * Report tests take their exception from Thrown and pass in the time, which makes the file name
 * predictable.
 */
using Plinzo.Desktop.Host;

namespace Plinzo.Tests.Desktop;

public sealed class CrashReportTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("plinzo-crash-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Throws and catches because an exception gets its stack trace only when thrown; the first
    /// test looks for this method's name in that trace.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("the stage has no floor");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }

    [Fact]
    public void TheReportHoldsTheVersionTheStackAndTheLastLinesAndLeavesTheSavesAlone()
    {
        string prefs = Path.Combine(folder, "prefs.json");
        File.WriteAllText(prefs, "{\"best\":42}");
        var at = new DateTime(2027, 1, 5, 4, 3, 12);

        string? path = CrashReport.TryWrite(Thrown(), ["[    1.000] INFO  Scene 03_Level1 entered", "[    2.000] WARN  odd"], folder, at);

        // The name comes from the time passed in, with each part padded to two digits: 4:03:12
        // becomes 040312.
        Assert.Equal(Path.Combine(folder, "crash-20270105-040312.txt"), path);
        string text = File.ReadAllText(path!);
        Assert.Contains($"Plinzo {GameVersion.Full}", text);
        Assert.Contains("InvalidOperationException: the stage has no floor", text);
        Assert.Contains(nameof(Thrown), text);
        Assert.True(text.IndexOf("Scene 03_Level1 entered", StringComparison.Ordinal) < text.IndexOf("WARN  odd", StringComparison.Ordinal));
        Assert.Equal("{\"best\":42}", File.ReadAllText(prefs));
    }

    [Fact]
    public void ASecondReportInTheSameSecondGetsAFileOfItsOwn()
    {
        var at = new DateTime(2027, 1, 5, 4, 3, 12);
        string? first = CrashReport.TryWrite(Thrown(), [], folder, at);
        string? second = CrashReport.TryWrite(Thrown(), [], folder, at);
        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotEqual(first, second);
        Assert.Equal(2, Directory.GetFiles(folder, "crash-*.txt").Length);
    }

    [Fact]
    public void WithoutAUsableDataFolderTheReportGoesToTheTemporaryFolder()
    {
        string? path = CrashReport.TryWrite(Thrown(), [], Path.Combine(folder, "missing"), new DateTime(2027, 1, 5, 4, 3, 12, 345));
        Assert.NotNull(path);
        try
        {
            // GetTempPath ends in a separator and GetDirectoryName drops it, so one is added back
            // before the two are compared.
            Assert.Equal(Path.GetFullPath(Path.GetTempPath()), Path.GetFullPath(Path.GetDirectoryName(path)! + Path.DirectorySeparatorChar));
        }
        finally
        {
            // This report lands outside the test's folder, where Dispose would not reach it.
            File.Delete(path!);
        }
    }

    [Fact]
    public void TheTailKeepsTheNewestLinesOldestFirst()
    {
        var tail = new LogTail(capacity: 3);
        for (int i = 1; i <= 5; i++) tail.Write(new LogEntry(i == 5 ? LogLevel.Error : LogLevel.Info, $"line {i}", i));
        var lines = tail.Lines();
        Assert.Equal(3, lines.Count);
        Assert.EndsWith("INFO  line 3", lines[0]);
        Assert.EndsWith("INFO  line 4", lines[1]);
        Assert.EndsWith("ERROR line 5", lines[2]);
    }

    /// <summary>
    /// A revision is cut to seven characters after the plus sign and a shorter one stays whole;
    /// null or empty text gives the fallback, 1.2.3.
    /// </summary>
    [Theory]
    [InlineData("0.9.0+f1e0517a2b3c4d5e6f", "0.9.0+f1e0517")]
    [InlineData("0.9.0+abc", "0.9.0+abc")]
    [InlineData("0.9.0", "0.9.0")]
    [InlineData("", "1.2.3")]
    [InlineData(null, "1.2.3")]
    public void TheVersionShowsAShortRevision(string? informational, string expected)
        => Assert.Equal(expected, GameVersion.Describe(informational, "1.2.3"));
}
