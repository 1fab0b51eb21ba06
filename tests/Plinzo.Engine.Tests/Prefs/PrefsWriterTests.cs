/*
 * Tests PrefsWriter, which takes snapshots through Hand, writes them on another thread and keeps
 * only the newest one waiting. Each test supplies its own write action, so no disk is involved,
 * and collects reported exceptions in failures. GatedWrites blocks a write midway to make the
 * timing predictable, and BecomesIdle puts a time limit on WaitIdle.
 */
namespace Plinzo.Engine.Tests.Prefs;

public class PrefsWriterTests
{
    /// <summary>
    /// An upper limit for waits that normally end much sooner. As an idle lifetime, it keeps the
    /// writer from retiring during a test.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>A write that holds the writer until the test lets it go.</summary>
    private sealed class GatedWrites
    {
        public readonly List<int> written = new();
        public readonly SemaphoreSlim started = new(0);
        /// <summary>
        /// Stays open once set, so one Set lets the blocked write and those after it through.
        /// </summary>
        public readonly ManualResetEventSlim release = new(false);

        public void Write(PrefsSnapshot snapshot)
        {
            // Signalled before blocking, so a test can tell that the writer has already taken a
            // snapshot.
            started.Release();
            Assert.True(release.Wait(Patience));
            lock (written) written.Add(snapshot.ints["n"]);
        }
    }

    private readonly List<Exception> failures = new();

    private PrefsWriter NewWriter(Action<PrefsSnapshot> write, TimeSpan idleLifetime) =>
        new(write, e => { lock (failures) failures.Add(e); }, "test writer", idleLifetime);

    /// <summary>WaitIdle from another thread, so a writer that lost a snapshot fails the test instead of hanging it.</summary>
    private static bool BecomesIdle(PrefsWriter writer, TimeSpan within)
    {
        var idle = new ManualResetEventSlim(false);
        // A background thread does not keep the test process alive if WaitIdle never returns.
        new Thread(() =>
        {
            writer.WaitIdle();
            idle.Set();
        }) { IsBackground = true }.Start();
        return idle.Wait(within);
    }

    private static PrefsSnapshot Numbered(int n)
    {
        var s = new PrefsSnapshot();
        s.ints["n"] = n;
        return s;
    }

    [Fact]
    public void HandingOverReturnsWhileTheDiskIsBusyAndOnlyTheNewestPendingSnapshotIsWritten()
    {
        var writes = new GatedWrites();
        var writer = NewWriter(writes.Write, Patience);
        writer.Hand(Numbered(1));
        // Snapshot 1 must be in the writer's hands before the others arrive. If it were still
        // waiting, 2 would replace it and the result could be just 4.
        Assert.True(writes.started.Wait(Patience));

        writer.Hand(Numbered(2));
        writer.Hand(Numbered(3));
        writer.Hand(Numbered(4));
        Assert.Empty(writes.written);

        writes.release.Set();
        Assert.True(BecomesIdle(writer, Patience));
        // Snapshots 2 and 3 were each replaced while waiting behind the blocked write of 1.
        Assert.Equal(new[] { 1, 4 }, writes.written);
        Assert.Empty(failures);
    }

    [Fact]
    public void WaitIdleReturnsOnlyOnceTheLastSnapshotHandedOverIsWritten()
    {
        var writes = new GatedWrites();
        var writer = NewWriter(writes.Write, Patience);
        writer.Hand(Numbered(1));
        Assert.True(writes.started.Wait(Patience));
        writer.Hand(Numbered(2));

        // Write 1 is blocked and 2 is waiting, so the writer cannot be idle however long this
        // waits; 100 ms keeps the test short.
        Assert.False(BecomesIdle(writer, TimeSpan.FromMilliseconds(100)));
        writes.release.Set();
        Assert.True(BecomesIdle(writer, Patience));
        Assert.Equal(new[] { 1, 2 }, writes.written);
    }

    [Fact]
    public void AFailedWriteIsReportedAndTheWriterCarriesOn()
    {
        var written = new List<int>();
        var writer = NewWriter(
            s =>
            {
                if (s.ints["n"] == 1) throw new IOException("disk full");
                written.Add(s.ints["n"]);
            },
            Patience);
        writer.Hand(Numbered(1));
        // Waiting here keeps the failed write apart from the next one, and shows that a failure
        // still lets the writer become idle.
        Assert.True(BecomesIdle(writer, Patience));
        writer.Hand(Numbered(2));
        Assert.True(BecomesIdle(writer, Patience));
        Assert.Equal("disk full", Assert.Single(failures).Message);
        Assert.Equal(new[] { 2 }, written);
    }

    [Fact]
    public void AWriterThatWentIdleStartsAgainForTheNextSnapshot()
    {
        var written = new List<int>();
        var writer = NewWriter(s => { lock (written) written.Add(s.ints["n"]); }, TimeSpan.FromMilliseconds(20));
        for (int n = 1; n <= 3; n++)
        {
            writer.Hand(Numbered(n));
            Assert.True(BecomesIdle(writer, Patience));
            // Five times the 20 ms idle lifetime, which gives the writer time to retire, so the
            // next Hand has to start it again.
            Thread.Sleep(100);
        }
        Assert.Equal(new[] { 1, 2, 3 }, written);
        Assert.Empty(failures);
    }
}
