namespace Plinzo.Engine.Prefs;

/// <summary>
/// The one thread that does a store's durable writes. Handing over never waits for the disk
/// nor for the writer: a snapshot that arrives while another is written replaces any still
/// pending, since only the newest one matters. The thread ends after a while without work and
/// starts again when needed.
/// </summary>
internal sealed class PrefsWriter
{
    private readonly Action<PrefsSnapshot> write;
    private readonly Action<Exception> failed;
    private readonly string threadName;
    private readonly TimeSpan idleLifetime;
    private readonly AutoResetEvent work = new(false);
    private readonly object handGate = new();
    private readonly object idleGate = new();
    private PrefsSnapshot? pending;
    private long handedOver;
    private long finished;
    private int running;

    public PrefsWriter(Action<PrefsSnapshot> write, Action<Exception> failed, string threadName, TimeSpan idleLifetime)
    {
        this.write = write;
        this.failed = failed;
        this.threadName = threadName;
        this.idleLifetime = idleLifetime;
    }

    public void Hand(PrefsSnapshot snapshot)
    {
        // The writer never takes this lock, so the caller cannot be held up by it; the lock only
        // keeps generations in order should two threads hand over at once.
        PrefsSnapshot? replaced;
        lock (handGate)
        {
            snapshot.generation = ++handedOver;
            replaced = Interlocked.Exchange(ref pending, snapshot);
        }
        replaced?.Release();
        if (Interlocked.CompareExchange(ref running, 1, 0) == 0) new Thread(Run) { IsBackground = true, Name = threadName }.Start();
        else work.Set();
    }

    /// <summary>Blocks until every snapshot handed over so far is written, replaced or has failed.</summary>
    public void WaitIdle()
    {
        long target;
        lock (handGate) target = handedOver;
        lock (idleGate)
        {
            while (finished < target) Monitor.Wait(idleGate);
        }
    }

    private void Run()
    {
        while (true)
        {
            var next = Interlocked.Exchange(ref pending, null);
            if (next == null)
            {
                if (work.WaitOne(idleLifetime) || StaysRunning()) continue;
                return;
            }
            // Just woken by a save, this thread often lands on the saving thread's core and would
            // run ahead of the rest of its frame; stepping aside first keeps the frame on time.
            Thread.Yield();
            try { write(next); }
            catch (Exception e) { failed(e); }
            long generation = next.generation;
            next.Release();
            lock (idleGate)
            {
                finished = generation;
                Monitor.PulseAll(idleGate);
            }
        }
    }

    /// <summary>After an idle spell: stop, unless a snapshot slipped in that no new thread will take.</summary>
    private bool StaysRunning()
    {
        Volatile.Write(ref running, 0);
        return Volatile.Read(ref pending) != null && Interlocked.CompareExchange(ref running, 1, 0) == 0;
    }
}
