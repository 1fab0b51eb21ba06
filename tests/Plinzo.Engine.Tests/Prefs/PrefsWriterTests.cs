namespace Plinzo.Engine.Tests.Prefs;

public class PrefsWriterTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>A write that holds the writer until the test lets it go.</summary>
    private sealed class GatedWrites
    {
        public readonly List<int> written = new();
        public readonly SemaphoreSlim started = new(0);
        public readonly ManualResetEventSlim release = new(false);

        public void Write(PrefsSnapshot snapshot)
        {
            started.Release();
            Assert.True(release.Wait(Patience));
            lock (written) written.Add(snapshot.ints["n"]);
        }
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
        var writer = new PrefsWriter(writes.Write, e => throw e, "test writer", Patience);
        writer.Hand(Numbered(1));
        Assert.True(writes.started.Wait(Patience));

        writer.Hand(Numbered(2));
        writer.Hand(Numbered(3));
        writer.Hand(Numbered(4));
        Assert.Empty(writes.written);

        writes.release.Set();
        writer.WaitIdle();
        Assert.Equal(new[] { 1, 4 }, writes.written);
    }

    [Fact]
    public void WaitIdleReturnsOnlyOnceTheLastSnapshotHandedOverIsWritten()
    {
        var writes = new GatedWrites();
        var writer = new PrefsWriter(writes.Write, e => throw e, "test writer", Patience);
        writer.Hand(Numbered(1));
        Assert.True(writes.started.Wait(Patience));
        writer.Hand(Numbered(2));

        var idle = new ManualResetEventSlim(false);
        new Thread(() =>
        {
            writer.WaitIdle();
            idle.Set();
        }).Start();
        Assert.False(idle.Wait(100));
        writes.release.Set();
        Assert.True(idle.Wait(Patience));
        Assert.Equal(new[] { 1, 2 }, writes.written);
    }

    [Fact]
    public void AFailedWriteIsReportedAndTheWriterCarriesOn()
    {
        var failures = new List<string>();
        var written = new List<int>();
        var writer = new PrefsWriter(
            s =>
            {
                if (s.ints["n"] == 1) throw new IOException("disk full");
                written.Add(s.ints["n"]);
            },
            e => failures.Add(e.Message),
            "test writer",
            Patience);
        writer.Hand(Numbered(1));
        writer.WaitIdle();
        writer.Hand(Numbered(2));
        writer.WaitIdle();
        Assert.Equal(new[] { "disk full" }, failures);
        Assert.Equal(new[] { 2 }, written);
    }

    [Fact]
    public void AWriterThatWentIdleStartsAgainForTheNextSnapshot()
    {
        var written = new List<int>();
        var writer = new PrefsWriter(s => { lock (written) written.Add(s.ints["n"]); }, e => throw e, "test writer", TimeSpan.FromMilliseconds(20));
        writer.Hand(Numbered(1));
        writer.WaitIdle();
        Thread.Sleep(150);
        writer.Hand(Numbered(2));
        writer.WaitIdle();
        Assert.Equal(new[] { 1, 2 }, written);
    }
}
