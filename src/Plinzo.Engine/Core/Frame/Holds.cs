namespace Plinzo.Engine;

/// <summary>
/// Objects held still in time for some frames while the rest of the world runs on: the
/// behaviours of a held object and its children skip Update, FixedUpdate and LateUpdate, their
/// coroutines and delayed calls wait, their animators stand, and their bodies keep still. At the
/// release their own clocks (scaled waits and delayed calls) move on by the time they were held,
/// so none of their timing is cut short, and each body takes up the velocity it had.
/// </summary>
public static class Holds
{
    private sealed class Entry
    {
        public GameObject root = null!;
        public int throughFrame;
        public float since;
        public readonly List<Behaviour> behaviours = new(64);
        public readonly List<Rigidbody> bodies = new(2);
        public readonly List<Vector3> velocities = new(2);
        public readonly List<bool> gravity = new(2);
    }

    // Made ahead: a blow through a crowd holds each of its victims, and no hold may allocate.
    private const int EntriesAhead = 32;
    private static readonly List<Entry> active = new(EntriesAhead);
    private static readonly Stack<Entry> free = new(EntriesAhead);
    private static readonly List<Rigidbody> bodyScratch = new(4);

    [ResetOnEngineStart]
    internal static void Reset()
    {
        active.Clear();
        free.Clear();
        for (int i = 0; i < EntriesAhead; i++) free.Push(new Entry());
    }

    /// <summary>
    /// Holds the object and its children through the next <paramref name="frames"/> frames (and the
    /// rest of this one). A hold under way is lengthened, never shortened.
    /// </summary>
    public static void Hold(GameObject root, int frames)
    {
        if (!root || frames <= 0) return;
        int through = Time.frameCount + frames;
        var entry = Find(root);
        if (entry is null)
        {
            entry = free.Count > 0 ? free.Pop() : new Entry();
            entry.root = root;
            entry.since = Time.time;
            entry.throughFrame = through;
            root.GetComponentsInChildren(true, entry.behaviours);
            StillBodies(root, entry);
            active.Add(entry);
        }
        else if (through > entry.throughFrame) entry.throughFrame = through;
        for (int i = 0; i < entry.behaviours.Count; i++) entry.behaviours[i].heldThroughFrame = entry.throughFrame;
    }

    /// <summary>The last frame the object is held through, or −1 when it is not held.</summary>
    public static int HeldThrough(GameObject go) => Find(go)?.throughFrame ?? -1;

    public static int ActiveCount => active.Count;

    private static Entry? Find(GameObject go)
    {
        for (int i = 0; i < active.Count; i++)
            if (ReferenceEquals(active[i].root, go)) return active[i];
        return null;
    }

    private static void StillBodies(GameObject root, Entry entry)
    {
        root.GetComponentsInChildren(true, bodyScratch);
        for (int i = 0; i < bodyScratch.Count; i++)
        {
            var rb = bodyScratch[i];
            entry.bodies.Add(rb);
            entry.velocities.Add(rb.velocity);
            entry.gravity.Add(rb.useGravity);
            rb.useGravity = false;
            rb.velocity = Vector3.Zero;
        }
        bodyScratch.Clear();
    }

    /// <summary>Before each physics step: a held body that was knocked or given a velocity meanwhile stays where it is.</summary>
    internal static void KeepStill()
    {
        for (int i = 0; i < active.Count; i++)
        {
            var bodies = active[i].bodies;
            for (int b = 0; b < bodies.Count; b++)
                if (bodies[b]) bodies[b].velocity = Vector3.Zero;
        }
    }

    /// <summary>
    /// At the start of a frame, after the clock: holds that ended with the last frame let go. The
    /// held time is that of the frames skipped, from the frame of the hold to the last one.
    /// </summary>
    internal static void ReleaseDue()
    {
        if (active.Count == 0) return;
        float lastFrameTime = Time.time - Time.deltaTime;
        bool any = false;
        for (int i = 0; i < active.Count; i++)
        {
            var entry = active[i];
            if (entry.throughFrame >= Time.frameCount) continue;
            float held = MathF.Max(0f, lastFrameTime - entry.since);
            for (int b = 0; b < entry.behaviours.Count; b++) entry.behaviours[b].heldShift = held;
            any = true;
        }
        if (!any) return;
        Coroutines.ShiftHeld();
        DelayedCalls.ShiftHeld();
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var entry = active[i];
            if (entry.throughFrame >= Time.frameCount) continue;
            active.RemoveAt(i);
            Release(entry);
        }
    }

    private static void Release(Entry entry)
    {
        for (int i = 0; i < entry.bodies.Count; i++)
        {
            var rb = entry.bodies[i];
            if (!rb) continue;
            rb.useGravity = entry.gravity[i];
            rb.velocity = entry.velocities[i];
        }
        // Handlers run after every body has its motion back: one may set a new velocity of its own.
        for (int i = 0; i < entry.behaviours.Count; i++)
        {
            var b = entry.behaviours[i];
            float held = b.heldShift;
            b.heldShift = 0f;
            if (b && b is IHoldReleaseHandler handler)
            {
                try { handler.OnHoldReleased(held); }
                catch (Exception e) { Behaviour.LogException(b, e); }
            }
        }
        entry.root = null!;
        entry.behaviours.Clear();
        entry.bodies.Clear();
        entry.velocities.Clear();
        entry.gravity.Clear();
        free.Push(entry);
    }
}
