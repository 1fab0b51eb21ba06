namespace Plinzo.Engine;

/// <summary>
/// The 3D world's side of trigger tracking, run after each step. Jitter reports no pairs with
/// triggers (they are filtered out of its contacts), so each trigger looks for the shapes
/// overlapping it. A pair counts when one side moves with a rigid body, the two are not one
/// body, and the layers meet. The rule itself is <see cref="TriggerTracker{TCollider}"/>'s.
/// </summary>
internal sealed class TriggerPass : ITriggerWorld<Collider>
{
    // A unit being torn down is past hearing: only the side that stays is told it left.
    private static readonly TriggerTracker<Collider> tracker = new(new TriggerPass());

    private TriggerPass()
    {
    }

    [ResetOnEngineStart]
    internal static void Reset() => tracker.Reset();

    public static int OpenCount => tracker.OpenCount;

    public static void Step() => tracker.Step();

    public static void Leave(Collider c) => tracker.Leave(c);

    public void CollectOverlaps(List<TriggerPair<Collider>> into)
    {
        int n = World3D.ColliderCount;
        for (int i = 0; i < n; i++)
        {
            var c = World3D.ColliderAt(i);
            if (!c.isTriggerFast || c.shape is null) continue;
            var found = Queries3D.Candidates(c.shape.WorldBoundingBox);
            for (int k = 0; k < found.Count; k++) Consider(c, found[k].collider, into);
        }
    }

    private static void Consider(Collider trigger, Collider other, List<TriggerPair<Collider>> into)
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
        into.Add(new TriggerPair<Collider>(trigger, other));
    }

    public bool Holds(Collider collider) => collider.registryIndex >= 0;

    /// <summary>The collider's object hears of it, and the object of the body it rides on when that is another.</summary>
    public void Tell(Collider self, Collider other, bool enter)
    {
        var go = self.gameObject;
        TellObject(go, other, enter);
        var host = self.host;
        if (host && !ReferenceEquals(host!.gameObject, go)) TellObject(host.gameObject, other, enter);
    }

    /// <summary>Every live behaviour of the object that overrides the callback, disabled ones too, so one can wake itself up.</summary>
    private static void TellObject(GameObject go, Collider other, bool enter)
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
