namespace Plinzo.Engine;

/// <summary>Two colliders overlapping with a trigger among them, the older one first; the key orders pairs by creation.</summary>
internal readonly struct TriggerPair : IKeyedPair
{
    public readonly long key;

    public long Key => key;
    public readonly Collider first;
    public readonly Collider second;

    public TriggerPair(Collider a, Collider b)
    {
        if (a.InstanceId > b.InstanceId) (a, b) = (b, a);
        first = a;
        second = b;
        key = (long)a.InstanceId << 32 | (uint)b.InstanceId;
    }
}
