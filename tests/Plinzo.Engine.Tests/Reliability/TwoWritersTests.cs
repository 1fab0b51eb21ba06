/*
 * Runs two driver processes that save into the same folder while the test process reads the file
 * in a tight loop and now and then loads it through the real store. Reads sorts each read into
 * whole, missing or bad, and the test accepts missing files but no bad ones. Once the writers are
 * killed, their logs and the folder are checked for failed saves and files set aside as corrupt.
 */
using System.Diagnostics;
using System.Text.Json;
using Plinzo.Engine.Tests.Prefs;
using Plinzo.PrefsDriver;
using Xunit.Abstractions;

namespace Plinzo.Engine.Tests.Reliability;

/// <summary>
/// Two processes saving into one folder as fast as they can, while a third keeps reading and
/// loading: nobody ever sees a file that is not one whole save.
/// </summary>
public class TwoWritersTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly ITestOutputHelper output;

    public TwoWritersTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Two seconds by default, ten with PLINZO_STRESS=1.
    /// </summary>
    private static TimeSpan Duration => TimeSpan.FromSeconds(Environment.GetEnvironmentVariable("PLINZO_STRESS") == "1" ? 10 : 2);

    [Fact]
    public void TwoWritersNeverExposeAnEmptyOrHalfFileNorFailASave()
    {
        using var folder = new TempFolder();
        string file = folder.File(DriverValues.FileName);
        using var first = DriverProcess.Start(folder.Path, 1);
        // Starting a million apart keeps the two writers' rounds from meeting, so a file mixed
        // from both would show two different numbers.
        using var second = DriverProcess.Start(folder.Path, 1_000_000);
        // Both must have saved once before the clock starts, or the early reads would meet no file
        // or only one writer.
        Assert.True(first.WaitForReports(1, Patience), "the first driver reported no saves: " + first.Errors);
        Assert.True(second.WaitForReports(1, Patience), "the second driver reported no saves: " + second.Errors);

        var reads = new Reads();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Duration)
        {
            reads.Judge(file);
            // Judge has already counted this read, so the first load comes after read 200 and then
            // after every 200th.
            if (reads.total % 200 == 0) LoadAsAThirdProcessWould(file);
        }
        first.Kill();
        second.Kill();

        output.WriteLine($"{reads.total} reads in {Duration.TotalSeconds:0} s: {reads.whole} whole, {reads.missing} between the renames, {reads.bad} empty, cut or locked.");
        Assert.True(reads.bad == 0, $"{reads.bad} of {reads.total} reads found an empty, cut or locked file");
        // Guards against an empty success: a run that only ever missed the file would have no bad
        // reads either.
        Assert.True(reads.whole > 0, "no read found the file");
        Assert.True(!Complains(first.Errors), "the first driver logged: " + first.Errors);
        Assert.True(!Complains(second.Errors), "the second driver logged: " + second.Errors);
        // A load that met a damaged file would have set it aside under such a name.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
    }

    private static bool Complains(string log) => log.Contains("WARN", StringComparison.Ordinal) || log.Contains("ERROR", StringComparison.Ordinal);

    private static void LoadAsAThirdProcessWould(string file)
    {
        // A host of its own for each load, so the errors counted below belong to this load.
        using var host = Plinzo.Engine.Testing.TestHost.Start();
        new FilePrefsStore(file).Load();
        Assert.True(host.Errors.Count == 0, string.Join("; ", host.Errors.Select(e => e.Message)));
    }

    /// <summary>
    /// Each judged read raises total and exactly one of the other three counts.
    /// </summary>
    private sealed class Reads
    {
        public int total;
        public int whole;
        public int missing;
        public int bad;

        public void Judge(string file)
        {
            total++;
            byte[] contents;
            try
            {
                contents = File.ReadAllBytes(file);
            }
            catch (FileNotFoundException)
            {
                // Not a failure: the name is briefly absent between a writer's two renames. This
                // catch must stand before the one for IOException, its base class.
                missing++;
                return;
            }
            catch (IOException)
            {
                // Locked by a writer that still holds it: a reader in the game would set it aside.
                bad++;
                return;
            }
            if (IsOneWholeSave(contents)) whole++;
            else bad++;
        }

        /// <summary>
        /// Samples keys from the ints and the last of the strings instead of all of them, to keep
        /// the loop fast. Empty or cut contents fail to parse, and a missing key or wrong kind
        /// throws too; all of these count as not whole.
        /// </summary>
        private static bool IsOneWholeSave(byte[] contents)
        {
            try
            {
                using var json = JsonDocument.Parse(contents);
                var ints = json.RootElement.GetProperty("ints");
                int n = ints.GetProperty(DriverValues.IntKey(0)).GetInt32();
                return ints.GetProperty(DriverValues.OpenLevelKey).GetInt32() == n
                    && json.RootElement.GetProperty("strings").GetProperty(DriverValues.StringKey(DriverValues.KeysPerKind - 1)).GetString() == DriverValues.StringOf(n);
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
            {
                return false;
            }
        }
    }
}
