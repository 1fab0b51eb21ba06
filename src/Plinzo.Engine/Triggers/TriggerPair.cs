namespace Plinzo.Engine;

/// <summary>Two colliders of one world overlapping with a trigger among them, the older one first; the key orders pairs by creation.</summary>
internal readonly struct TriggerPair<TCollider> where TCollider : Component
{
    public readonly long key;
    public readonly TCollider first;
    public readonly TCollider second;

    public TriggerPair(TCollider a, TCollider b)
    {
        if (a.InstanceId > b.InstanceId) (a, b) = (b, a);
        first = a;
        second = b;
        key = (long)a.InstanceId << 32 | (uint)b.InstanceId;
    }

    public bool Involves(TCollider c) => ReferenceEquals(first, c) || ReferenceEquals(second, c);
}
