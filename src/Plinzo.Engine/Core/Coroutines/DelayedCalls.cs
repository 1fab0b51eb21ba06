/*
 * Keeps a list of pending calls and a stack of spare records. Schedule looks the method up by name
 * and appends a call, and Run invokes those that are due. Cancelling only sets a flag; records
 * leave the list in Recycle at the end of Run, so a callback may schedule or cancel while Run is
 * walking the list by index.
 */
namespace Plinzo.Engine;

/// <summary>Methods scheduled by name on scaled game time (Invoke, InvokeRepeating).</summary>
internal static class DelayedCalls
{
    private sealed class Call
    {
        public Behaviour owner = null!;
        public string name = "";
        public Action<Behaviour> action = null!;
        public float dueAt;
        public float repeat;
        public bool cancelled;
    }

    // Some calls are made ahead, so a fight with more of them pending than ever before makes none.
    private const int CallsAhead = 64;
    private static readonly List<Call> calls = new(CallsAhead);
    private static readonly Stack<Call> free = new(CallsAhead);
    private static readonly Predicate<Call> isCancelled = static c => c.cancelled;

    [ResetOnEngineStart]
    internal static void Reset()
    {
        calls.Clear();
        free.Clear();
        for (int i = 0; i < CallsAhead; i++) free.Push(new Call());
    }

    public static void Schedule(Behaviour owner, string name, float seconds, float repeat)
    {
        var entry = MethodCache.Get(owner.GetType(), name);
        if (entry.NoArgument is null)
        {
            Log.Warning($"Trying to Invoke method: {owner.GetType().Name}.{name} couldn't be called.");
            return;
        }
        // A spare still carries data from its last use, so every field is written again below.
        var call = free.Count > 0 ? free.Pop() : new Call();
        call.owner = owner;
        call.name = name;
        call.action = entry.NoArgument;
        // A negative delay counts as zero: -2 at time 10 falls due at 10, not 8.
        call.dueAt = Time.time + MathF.Max(0f, seconds);
        call.repeat = repeat;
        call.cancelled = false;
        calls.Add(call);
    }

    /// <summary>
    /// A null name cancels all the calls of this owner. One flagged during Run is passed over if
    /// its turn has not come yet.
    /// </summary>
    public static void Cancel(Behaviour owner, string? name)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (ReferenceEquals(c.owner, owner) && (name is null || c.name == name)) c.cancelled = true;
        }
    }

    public static bool IsInvoking(Behaviour owner, string? name)
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (!c.cancelled && ReferenceEquals(c.owner, owner) && (name is null || c.name == name)) return true;
        }
        return false;
    }

    /// <summary>Runs the calls that are due, in the order they were scheduled.</summary>
    public static void Run()
    {
        float now = Time.time;
        // The count is taken up front, so a call scheduled by a callback waits for the next Run
        // even with no delay.
        int count = calls.Count;
        for (int i = 0; i < count; i++)
        {
            var c = calls[i];
            if (c.cancelled || now < c.dueAt || c.owner.isHeld) continue;
            if (!c.owner)
            {
                c.cancelled = true;
                continue;
            }
            // Settled before the callback, so it can cancel its own repeat, and a one-time call no
            // longer shows in IsInvoking. The step counts from the due time, not from now: due at
            // 1.0 with repeat 0.5 and run at 2.2, it is next due at 1.5 and catches up one call
            // per Run.
            if (c.repeat > 0f) c.dueAt += c.repeat;
            else c.cancelled = true;
            try { c.action(c.owner); }
            catch (Exception e) { Log.Error($"Exception in {c.owner.GetType().Name}.{c.name} (Invoke): {e}"); }
        }
        Recycle();
    }

    /// <summary>At the release of a hold: the held behaviours' calls fall due that much later.</summary>
    public static void ShiftHeld()
    {
        for (int i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (!c.cancelled) c.dueAt += c.owner.heldShift;
        }
    }

    private static void Recycle()
    {
        bool any = false;
        for (int i = 0; i < calls.Count; i++)
        {
            if (!calls[i].cancelled) continue;
            any = true;
            // Clears the owner so a spare does not keep it alive. The cancelled flag stays set
            // because RemoveAll below selects by it.
            calls[i].owner = null!;
            free.Push(calls[i]);
        }
        if (any) calls.RemoveAll(isCancelled);
    }
}
