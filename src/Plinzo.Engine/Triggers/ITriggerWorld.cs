namespace Plinzo.Engine;

/// <summary>What a physics world tells its trigger tracker: which pairs overlap, which colliders are in, and how one side hears a call.</summary>
internal interface ITriggerWorld<TCollider> where TCollider : Component
{
    /// <summary>Adds every pair that overlaps now and may raise trigger calls, each pair once, in any order.</summary>
    void CollectOverlaps(List<TriggerPair<TCollider>> into);

    /// <summary>Whether the collider is still part of the world (enabled on an active, live object).</summary>
    bool Holds(TCollider collider);

    /// <summary>Calls the enter or exit callbacks of one side of a pair; a callback that throws is logged and the others still run.</summary>
    void Tell(TCollider self, TCollider other, bool enter);
}
