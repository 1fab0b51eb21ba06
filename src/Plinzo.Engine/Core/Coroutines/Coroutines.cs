using System.Collections;

namespace Plinzo.Engine;

/// <summary>
/// Runs every coroutine. A coroutine runs at once up to its first yield, then resumes at the
/// point of the frame its yield names: the fixed step, the frame's coroutine phase or the end of frame.
/// </summary>
internal static class Coroutines
{
    private static readonly List<Coroutine> active = new(128);
    // Records of routines started without a handle, kept for the next such start; some are made
    // ahead so the busiest moment of a fight does not have to make more.
    private const int SparesAhead = 64;
    private static readonly Stack<Coroutine> spare = new(SparesAhead);
    private static readonly Dictionary<Behaviour, int> counts = new(ReferenceEqualityComparer.Instance);
    private static bool inEndOfFrame;
    private static long fixedSteps;

    [ResetOnEngineStart]
    internal static void Reset()
    {
        // Routine objects can outlive the engine (a static one, a test's); none is left marked running.
        for (int i = 0; i < active.Count; i++)
            if (!active[i].done && active[i].routine is Routine r) r.runs--;
        active.Clear();
        spare.Clear();
        for (int i = 0; i < SparesAhead; i++) spare.Push(new Coroutine());
        counts.Clear();
        inEndOfFrame = false;
        fixedSteps = 0;
    }

    public static int ActiveCount => active.Count;

    public static int SpareCount => spare.Count;

    /// <summary>Starts a routine and hands back its own new record, which the caller may keep.</summary>
    public static Coroutine? Start(Behaviour owner, IEnumerator? routine) => Begin(owner, routine, recyclable: false);

    /// <summary>Starts a routine nobody gets a handle to: its record comes from, and goes back to, the spares.</summary>
    public static void Run(Behaviour owner, IEnumerator? routine) => Begin(owner, routine, recyclable: true);

    private static Coroutine? Begin(Behaviour owner, IEnumerator? routine, bool recyclable)
    {
        if (routine is null)
        {
            Log.Error($"StartCoroutine on '{owner.name}' was given no routine.");
            return null;
        }
        if (!owner || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"Coroutine couldn't be started because the game object '{owner.name}' is inactive.");
            return null;
        }
        var c = recyclable ? Recycled(owner, routine) : new Coroutine(owner, routine, recyclable: false);
        active.Add(c);
        counts[owner] = counts.GetValueOrDefault(owner) + 1;
        if (routine is Routine r) r.runs++;
        Advance(c);
        return c;
    }

    private static Coroutine Recycled(Behaviour owner, IEnumerator routine)
    {
        if (spare.Count == 0) return new Coroutine(owner, routine, recyclable: true);
        var c = spare.Pop();
        c.Reuse(owner, routine);
        return c;
    }

    public static void Stop(Behaviour owner, Coroutine? c)
    {
        if (c is null || c.done || !ReferenceEquals(c.owner, owner)) return;
        Finish(c, resumeParent: false);
    }

    public static void Stop(Behaviour owner, IEnumerator? routine)
    {
        if (routine is null) return;
        for (int i = 0; i < active.Count; i++)
        {
            var c = active[i];
            if (!c.done && ReferenceEquals(c.owner, owner) && ReferenceEquals(c.routine, routine)) Finish(c, resumeParent: false);
        }
    }

    public static void StopAll(Behaviour owner)
    {
        if (counts.GetValueOrDefault(owner) == 0) return;
        for (int i = 0; i < active.Count; i++)
        {
            var c = active[i];
            if (!c.done && ReferenceEquals(c.owner, owner)) Finish(c, resumeParent: false);
        }
    }

    /// <summary>After each physics step: coroutines waiting for it.</summary>
    public static void RunFixedStep()
    {
        fixedSteps++;
        for (int i = 0; i < active.Count; i++)
        {
            var c = active[i];
            if (!c.done && c.wait == Coroutine.Wait.FixedStep && c.yieldFixedStep < fixedSteps && !c.owner.isHeld) Advance(c);
        }
        RemoveFinished();
    }

    /// <summary>After Update: coroutines waiting for a frame or for seconds.</summary>
    public static void RunFrame()
    {
        int frame = Time.frameCount;
        for (int i = 0; i < active.Count; i++)
        {
            var c = active[i];
            if (c.done || c.yieldFrame >= frame || c.owner.heldThroughFrame >= frame) continue;
            bool ready = c.wait switch
            {
                Coroutine.Wait.NextFrame => true,
                Coroutine.Wait.ScaledSeconds => Time.time >= c.resumeAt,
                Coroutine.Wait.RealSeconds => Time.unscaledTime >= c.resumeAt,
                Coroutine.Wait.Custom => !KeepWaiting(c),
                _ => false,
            };
            if (ready) Advance(c);
        }
        RemoveFinished();
    }

    public static void RunEndOfFrame()
    {
        inEndOfFrame = true;
        int frame = Time.frameCount;
        for (int i = 0; i < active.Count; i++)
        {
            var c = active[i];
            if (c.done || c.wait != Coroutine.Wait.EndOfFrame || c.owner.heldThroughFrame >= frame) continue;
            if (c.yieldedDuringEndOfFrame && c.yieldFrame >= frame) continue;
            Advance(c);
        }
        inEndOfFrame = false;
        RemoveFinished();
    }

    /// <summary>At the release of a hold: the held routines' scaled waits end that much later.</summary>
    public static void ShiftHeld()
    {
        for (int i = 0; i < active.Count; i++)
        {
            var c = active[i];
            if (!c.done && c.wait == Coroutine.Wait.ScaledSeconds) c.resumeAt += c.owner.heldShift;
        }
    }

    private static bool KeepWaiting(Coroutine c)
    {
        try { return c.custom!.keepWaiting; }
        catch (Exception e)
        {
            Log.Error($"Exception in a coroutine wait of '{c.owner.name}': {e}");
            return false;
        }
    }

    private static void Advance(Coroutine c)
    {
        while (true)
        {
            if (c.done) return;
            bool more;
            try { more = c.routine.MoveNext(); }
            catch (Exception e)
            {
                Log.Error($"Exception in a coroutine of {c.owner.GetType().Name} on '{c.owner.name}': {e}");
                more = false;
            }
            if (c.done) return;
            if (!more)
            {
                Finish(c, resumeParent: true);
                return;
            }
            if (!SetWait(c, c.routine.Current)) return;
            // The yielded routine ended at once: carry on without waiting a frame.
        }
    }

    /// <summary>Records what the coroutine waits for; true when it may go on at once.</summary>
    private static bool SetWait(Coroutine c, object? current)
    {
        c.yieldFrame = Time.frameCount;
        c.yieldFixedStep = fixedSteps;
        c.yieldedDuringEndOfFrame = inEndOfFrame;
        c.custom = null;
        c.child = null;
        switch (current)
        {
            case null:
                c.wait = Coroutine.Wait.NextFrame;
                return false;
            case WaitForSeconds w:
                c.wait = Coroutine.Wait.ScaledSeconds;
                c.resumeAt = Time.time + w.seconds;
                return false;
            case WaitForSecondsRealtime r:
                c.wait = Coroutine.Wait.RealSeconds;
                c.resumeAt = Time.unscaledTime + r.seconds;
                return false;
            case WaitForFixedUpdate:
                c.wait = Coroutine.Wait.FixedStep;
                return false;
            case WaitForEndOfFrame:
                c.wait = Coroutine.Wait.EndOfFrame;
                return false;
            case CustomYieldInstruction custom:
                c.wait = Coroutine.Wait.Custom;
                c.custom = custom;
                return !KeepWaiting(c);
            case Coroutine other:
                return WaitFor(c, other);
            case IEnumerator nested:
                // Only the waiting routine knows this record, so it is a recycled one.
                var started = Begin(c.owner, nested, recyclable: true);
                return started is null || WaitFor(c, started);
            default:
                c.wait = Coroutine.Wait.NextFrame;
                return false;
        }
    }

    private static bool WaitFor(Coroutine parent, Coroutine child)
    {
        if (child.done) return true;
        parent.wait = Coroutine.Wait.Child;
        parent.child = child;
        child.waitingParent = parent;
        return false;
    }

    private static void Finish(Coroutine c, bool resumeParent)
    {
        if (c.done) return;
        c.done = true;
        int n = counts.GetValueOrDefault(c.owner) - 1;
        if (n <= 0) counts.Remove(c.owner); else counts[c.owner] = n;
        if (c.routine is Routine r) r.runs--;
        if (c.child is not null && !c.child.done && !resumeParent) Finish(c.child, false);
        c.child = null;
        var parent = c.waitingParent;
        c.waitingParent = null;
        if (parent is not null && !parent.done && ReferenceEquals(parent.child, c))
        {
            parent.child = null;
            if (resumeParent) Advance(parent);
            else parent.wait = Coroutine.Wait.NextFrame;
        }
    }

    /// <summary>Drops finished records from the running list, keeping the order of the rest; recyclable ones become spares.</summary>
    private static void RemoveFinished()
    {
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var c = active[i];
            if (!c.done)
            {
                active[kept++] = c;
                continue;
            }
            if (!c.recyclable) continue;
            c.Release();
            spare.Push(c);
        }
        active.RemoveRange(kept, active.Count - kept);
    }
}
