namespace Plinzo.Engine;

/// <summary>
/// Trigger enter and exit, worked out after each step. Jitter reports no pairs with triggers
/// (they are filtered out of its contacts), so each trigger looks for the shapes overlapping it.
/// A pair counts when one side moves with a rigid body, the two are not one body, and the
/// layers meet. Exits go out first, then enters, each in creation order of the pair. A
/// collider that was disabled or destroyed has simply stopped overlapping: its pairs exit at
/// the next step, and nothing is called on an object that was destroyed.
/// </summary>
internal static class TriggerPass
{
    private static readonly List<TriggerPair> open = new(256);
    private static readonly List<TriggerPair> overlapping = new(256);
    private static readonly List<TriggerPair> exits = new(64);
    private static readonly List<TriggerPair> enters = new(64);

    [ResetOnEngineStart]
    internal static void Reset()
    {
        open.Clear();
        overlapping.Clear();
        exits.Clear();
        enters.Clear();
    }

    public static int OpenCount => open.Count;

    public static void Step()
    {
        Collect();
        KeyedPairs.SortByKey(overlapping);
        KeyedPairs.Diff(open, overlapping, exits, enters);
        // The lists of this step are final before any callback runs; callbacks may destroy,
        // disable or move anything, which the next step sees.
        for (int i = 0; i < exits.Count; i++) Notify(exits[i], enter: false);
        for (int i = 0; i < enters.Count; i++) Notify(enters[i], enter: true);
        open.Clear();
        for (int i = 0; i < overlapping.Count; i++) open.Add(overlapping[i]);
    }

    private static void Collect()
    {
        overlapping.Clear();
        int n = World3D.ColliderCount;
        for (int i = 0; i < n; i++)
        {
            var c = World3D.ColliderAt(i);
            if (!c.isTriggerFast || c.shape is null) continue;
            var found = Queries3D.Candidates(c.shape.WorldBoundingBox);
            for (int k = 0; k < found.Count; k++) Consider(c, found[k].collider);
        }
    }

    private static void Consider(Collider trigger, Collider other)
    {
        if (ReferenceEquals(trigger, other)) return;
        // Two triggers meet once, seen from the older.
        if (other.isTriggerFast && other.InstanceId < trigger.InstanceId) return;
        var ht = trigger.host;
        var ho = other.host;
        if (!ht && !ho) return;
        if (ht && ReferenceEquals(ht, ho)) return;
        if (ht && !ht!.detectCollisions) return;
        if (ho && !ho!.detectCollisions) return;
        if (Physics.IgnoresLayers(trigger.layer, other.layer)) return;
        if (!Queries3D.Overlap(trigger.shape!, other.shape!)) return;
        overlapping.Add(new TriggerPair(trigger, other));
    }



    private static void Notify(in TriggerPair p, bool enter)
    {
        NotifySide(p.first, p.second, enter);
        NotifySide(p.second, p.first, enter);
    }

    /// <summary>The collider's object hears of it, and the object of the body it rides on when that is another.</summary>
    private static void NotifySide(Collider self, Collider other, bool enter)
    {
        var go = self.gameObject;
        NotifyObject(go, other, enter);
        var host = self.host;
        if (host && !ReferenceEquals(host!.gameObject, go)) NotifyObject(host.gameObject, other, enter);
    }

    /// <summary>Every live behaviour of the object that overrides the callback, disabled ones too, so one can wake itself up.</summary>
    private static void NotifyObject(GameObject go, Collider other, bool enter)
    {
        if (go.isDestroyed) return;
        var comps = go.components;
        var wanted = enter ? TriggerReceivers.Calls.Enter : TriggerReceivers.Calls.Exit;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.isDestroyed) continue;
            if ((TriggerReceivers.Of(b.GetType()) & wanted) == 0) continue;
            try
            {
                if (enter) b.OnTriggerEnter(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                Behaviour.LogException(b, e);
            }
        }
    }
}
