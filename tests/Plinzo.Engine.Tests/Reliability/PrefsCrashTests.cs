/*
 * Kills a saving driver process again and again on one folder and checks after each kill what is
 * left there. The driver saves rising round numbers and reports each save, so the test can work
 * out which rounds may lawfully be on disk. ReadFolder picks the main file or its backup and
 * ReadRound proves that file to be one whole round. What one kill leaves behind is the starting
 * state of the next, and a shared Tally counts which moments the kills hit.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Plinzo.Engine.Tests.Prefs;
using Plinzo.PrefsDriver;
using Xunit.Abstractions;

namespace Plinzo.Engine.Tests.Reliability;

public class PrefsCrashTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    // A writer's own temporary file: the name, its process id, ".tmp".
    private static readonly Regex TemporaryName = new(@"^prefs\.json\.[0-9]+\.tmp$");
    private readonly ITestOutputHelper output;

    public PrefsCrashTests(ITestOutputHelper output) => this.output = output;

    /// <summary>Kills per run: a quick sample by default, the full campaign with PLINZO_STRESS=1.</summary>
    private static int Kills => Environment.GetEnvironmentVariable("PLINZO_STRESS") == "1" ? 500 : 50;

    [Fact]
    public void AfterAKillAtAnyMomentTheFileHoldsTheLastReportedSaveOrTheOneBeingWritten()
    {
        using var folder = new TempFolder();
        // The fixed seed repeats the same sequence of choices and delays, though where a kill
        // lands still depends on the timing of the processes.
        var random = new System.Random(20261222);
        var tally = new Tally();
        int? onDisk = null;
        int start = 1;
        for (int kill = 1; kill <= Kills; kill++)
        {
            using var driver = DriverProcess.Start(folder.Path, start);
            WaitForARandomMoment(driver, random, tally);
            driver.Kill();

            // Read only after the kill, when the driver can save nothing more.
            int? reported = driver.LastReported;
            string round = $"kill {kill}: started at {start}, reported {reported?.ToString() ?? "nothing"}";
            Assert.True(!driver.Errors.Contains("ERROR", StringComparison.Ordinal), round + "; the driver logged: " + driver.Errors);
            int? found = ReadFolder(folder, round, tally);
            // With no report, either the first save never landed and the old content stands, or it
            // landed unreported and the file holds start.
            if (reported == null) Assert.True(found == onDisk || found == start, $"{round}; found {found}, before it {onDisk}");
            else Assert.True(found == reported || found == reported + 1, $"{round}; found {found}");
            if (found != null && found == reported + 1) tally.inFlightLanded++;

            onDisk = found;
            // The gap keeps old and new rounds apart: with 14 found and 13 reported the next run
            // starts at 24, so a later 14 can only be the old file.
            start = Math.Max(found ?? 0, reported ?? 0) + 10;
        }
        output.WriteLine($"{Kills} kills survived: {tally.beforeFirstReport} before the first report, " +
            $"{tally.inFlightLanded} with the save in flight already in place, {tally.backupOnly} with only the backup, " +
            $"{tally.leftoverTemporary} with a temporary file left behind.");
    }

    private static void WaitForARandomMoment(DriverProcess driver, System.Random random, Tally tally)
    {
        // About one kill in five ignores the reports, so that start-up and the first save are hit
        // too.
        if (random.Next(5) == 0)
        {
            // Anywhere from start-up on: loading, the first save, or later.
            Thread.Sleep(random.Next(150));
            if (driver.LastReported == null) tally.beforeFirstReport++;
            return;
        }
        // Waits for one to three reports, so the kill falls in a later save, when an earlier file
        // is already there to be replaced.
        Assert.True(driver.WaitForReports(1 + random.Next(3), Patience), "the driver reported no saves: " + driver.Errors);
        // A save takes a millisecond or two: this lands anywhere inside the next one.
        var clock = Stopwatch.StartNew();
        // Up to 3 ms, spun rather than slept because a sleep is too coarse to aim inside a save.
        double micros = random.NextDouble() * 3000;
        while (clock.Elapsed.TotalMicroseconds < micros) Thread.SpinWait(20);
    }

    /// <summary>The round the preferences hold after a kill; null when nothing was ever written.</summary>
    private static int? ReadFolder(TempFolder folder, string round, Tally tally)
    {
        string main = folder.File(DriverValues.FileName);
        string backup = main + ".bak";
        // Counts the folder once per kill, however many temporary files lie in it.
        bool leftover = false;
        foreach (var entry in Directory.GetFileSystemEntries(folder.Path))
        {
            string name = Path.GetFileName(entry);
            bool temporary = TemporaryName.IsMatch(name);
            leftover |= temporary;
            Assert.True(name is DriverValues.FileName or DriverValues.FileName + ".bak" || temporary, $"{round}; unexpected {name}");
        }
        if (leftover) tally.leftoverTemporary++;
        // A kill between the two renames leaves no main file; the backup must then be whole, and
        // its round is the result.
        if (!File.Exists(main))
        {
            if (!File.Exists(backup)) return null;
            tally.backupOnly++;
            return ReadRound(backup, round);
        }
        // The file must be readable and writable by its owner alone; Unix modes can't be read on
        // Windows.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(main));
        int n = ReadRound(main, round);
        // Strictly older: an equal round would mean the backup isn't the save before this one.
        if (File.Exists(backup)) Assert.True(ReadRound(backup, round) < n, $"{round}; the backup is not older than the file");
        return n;
    }

    /// <summary>Every key of the file, parsed on its own terms, must come from one and the same round.</summary>
    private static int ReadRound(string file, string round)
    {
        // Parsed without the preferences store, so a fault in the store's own loading can't hide a
        // damaged file.
        using var json = JsonDocument.Parse(File.ReadAllBytes(file));
        var root = json.RootElement;
        // The first int key sets the round, and every other key is held against it.
        int n = root.GetProperty("ints").GetProperty(DriverValues.IntKey(0)).GetInt32();
        Assert.True(root.GetProperty("ints").GetProperty(DriverValues.OpenLevelKey).GetInt32() == n, $"{round}; {Path.GetFileName(file)} openLevel");
        Assert.True(root.GetProperty("ints").GetProperty(DriverValues.SettingKey).GetInt32() == n, $"{round}; {Path.GetFileName(file)} setting");
        Assert.True(root.GetProperty("strings").GetProperty(DriverValues.BindingKey).GetString() == DriverValues.BindingOf(n), $"{round}; {Path.GetFileName(file)} binding");
        foreach (string key in DriverValues.JumpKeys)
            Assert.True(root.GetProperty("ints").GetProperty(key).GetInt32() == n, $"{round}; {Path.GetFileName(file)} {key}");
        for (int i = 0; i < DriverValues.KeysPerKind; i++)
        {
            string where = $"{round}; {Path.GetFileName(file)} key {i}";
            Assert.True(root.GetProperty("ints").GetProperty(DriverValues.IntKey(i)).GetInt32() == n, where);
            Assert.True(root.GetProperty("floats").GetProperty(DriverValues.FloatKey(i)).GetSingle() == DriverValues.FloatOf(n), where);
            Assert.True(root.GetProperty("strings").GetProperty(DriverValues.StringKey(i)).GetString() == DriverValues.StringOf(n), where);
        }
        return n;
    }

    /// <summary>
    /// A class, so that the helpers add to the same counts the test prints at the end.
    /// </summary>
    private sealed class Tally
    {
        public int beforeFirstReport;
        public int inFlightLanded;
        public int backupOnly;
        public int leftoverTemporary;
    }
}
