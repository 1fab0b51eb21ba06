using System.Diagnostics.CodeAnalysis;

namespace Plinzo.Engine.Prefs;

/// <summary>
/// The one thread that does a store's durable writes. Handing over never waits for the disk:
/// a snapshot that arrives while another is written replaces any still pending, since only the
/// newest one matters. The thread ends after a while without work and starts again when needed.
/// </summary>
internal sealed class PrefsWriter
{
    private readonly Action<PrefsSnapshot> write;
    private readonly Action<Exception> failed;
    private readonly string threadName;
    private readonly TimeSpan idleLifetime;
    private readonly object gate = new();
    private PrefsSnapshot? pending;
    private long handedOver;
    private long finished;
    private bool running;

    public PrefsWriter(Action<PrefsSnapshot> write, Action<Exception> failed, string threadName, TimeSpan idleLifetime)
    {
        this.idleLifetime = idleLifetime;
        this.write = write;
        this.failed = failed;
        this.threadName = threadName;
    }

    public void Hand(PrefsSnapshot snapshot)
    {
        lock (gate)
        {
            pending = snapshot;
            handedOver++;
            if (running)
            {
                // PulseAll: a thread waiting in WaitIdle must not swallow the writer's wake-up.
                Monitor.PulseAll(gate);
                return;
            }
            running = true;
        }
        new Thread(Run) { IsBackground = true, Name = threadName }.Start();
    }

    /// <summary>Blocks until every snapshot handed over so far is written or has failed.</summary>
    public void WaitIdle()
    {
        lock (gate)
        {
            long target = handedOver;
            while (finished < target) Monitor.Wait(gate);
        }
    }

    private void Run()
    {
        while (TakeNext(out var snapshot, out long generation))
        {
            try { write(snapshot); }
            catch (Exception e) { failed(e); }
            lock (gate)
            {
                finished = generation;
                Monitor.PulseAll(gate);
            }
        }
    }

    private bool TakeNext([NotNullWhen(true)] out PrefsSnapshot? snapshot, out long generation)
    {
        lock (gate)
        {
            while (pending == null)
            {
                if (!Monitor.Wait(gate, idleLifetime) && pending == null)
                {
                    running = false;
                    snapshot = null;
                    generation = 0;
                    return false;
                }
            }
            snapshot = pending;
            pending = null;
            generation = handedOver;
            return true;
        }
    }
}
