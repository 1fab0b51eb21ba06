namespace Plinzo.Engine;

/// <summary>
/// Awake, OnEnable and OnDisable bookkeeping. While a scene or a copy is being built the calls
/// are held back, so Awake sees the fields the builder set, then run in creation order.
/// </summary>
internal static class Lifecycle
{
    private static int deferDepth;
    private static readonly List<Behaviour> deferred = new(256);
    private static readonly Stack<List<Behaviour>> spareBatches = new();

    internal static readonly PhaseList updates = new();
    internal static readonly PhaseList fixedUpdates = new();
    internal static readonly PhaseList lateUpdates = new();
    internal static readonly PhaseList quitters = new();
    internal static readonly List<Behaviour> startQueue = new(256);

    [ResetOnEngineStart]
    internal static void Reset()
    {
        deferDepth = 0;
        deferred.Clear();
        spareBatches.Clear();
        updates.Clear();
        fixedUpdates.Clear();
        lateUpdates.Clear();
        quitters.Clear();
        startQueue.Clear();
    }

    public static bool Deferring => deferDepth > 0;

    public static void BeginDefer() => deferDepth++;

    public static void EndDefer()
    {
        if (--deferDepth > 0) return;
        deferDepth = 0;
        if (deferred.Count == 0) return;
        // The held-back calls move to a batch of their own: an Awake that builds or copies
        // objects starts and ends a build of its own, which must wake only what it made.
        var batch = spareBatches.Count > 0 ? spareBatches.Pop() : new List<Behaviour>(deferred.Count);
        batch.AddRange(deferred);
        deferred.Clear();
        try
        {
            for (int i = 0; i < batch.Count; i++)
            {
                var b = batch[i];
                if (!b.isDestroyed && b.gameObject.activeInHierarchy) Activate(b);
            }
        }
        finally
        {
            batch.Clear();
            spareBatches.Push(batch);
        }
    }

    /// <summary>The behaviour's object is (or has become) active in the hierarchy.</summary>
    public static void Activate(Behaviour b)
    {
        if (Deferring)
        {
            deferred.Add(b);
            return;
        }
        if (!b.awoken)
        {
            b.awoken = true;
            b.phases = BehaviourTypeInfo.Get(b.GetType()).Phases;
            b.InvokeAwake();
            if (b.isDestroyed || !b.gameObject.activeInHierarchy) return;
        }
        if (b.enabled && !b.enableCalled) Enable(b);
    }

    public static void TryEnable(Behaviour b)
    {
        if (b.gameObject.activeInHierarchy) Activate(b);
    }

    public static void Disable(Behaviour b)
    {
        if (!b.enableCalled) return;
        b.enableCalled = false;
        Unregister(b);
        b.InvokeOnDisable();
    }

    private static void Enable(Behaviour b)
    {
        b.enableCalled = true;
        Register(b);
        if (!b.started && !b.startPending)
        {
            b.startPending = true;
            startQueue.Add(b);
        }
        b.InvokeOnEnable();
    }

    private static void Register(Behaviour b)
    {
        if ((b.phases & BehaviourPhases.Update) != 0) updates.Add(b);
        if ((b.phases & BehaviourPhases.FixedUpdate) != 0) fixedUpdates.Add(b);
        if ((b.phases & BehaviourPhases.LateUpdate) != 0) lateUpdates.Add(b);
        if ((b.phases & BehaviourPhases.ApplicationQuit) != 0) quitters.Add(b);
    }

    private static void Unregister(Behaviour b)
    {
        if ((b.phases & BehaviourPhases.Update) != 0) updates.Remove(b);
        if ((b.phases & BehaviourPhases.FixedUpdate) != 0) fixedUpdates.Remove(b);
        if ((b.phases & BehaviourPhases.LateUpdate) != 0) lateUpdates.Remove(b);
        if ((b.phases & BehaviourPhases.ApplicationQuit) != 0) quitters.Remove(b);
    }

    /// <summary>Runs Start for every behaviour enabled since the last call, once each.</summary>
    public static void RunPendingStarts()
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            b.startPending = false;
            if (b.started || !b.isActiveAndEnabled) continue;
            b.started = true;
            b.InvokeStart();
        }
        startQueue.Clear();
    }

    public static void ApplyPending()
    {
        updates.Apply();
        fixedUpdates.Apply();
        lateUpdates.Apply();
        quitters.Apply();
    }
}
