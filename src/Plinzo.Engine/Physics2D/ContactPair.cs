namespace Plinzo.Engine;

/// <summary>Two colliders in contact, the older one first; the key orders pairs by creation.</summary>
internal readonly struct ContactPair : IKeyedPair
{
    public readonly long key;

    public long Key => key;
    public readonly Collider2D first;
    public readonly Collider2D second;

    public ContactPair(Collider2D first, Collider2D second)
    {
        this.first = first;
        this.second = second;
        key = (long)first.InstanceId << 32 | (uint)second.InstanceId;
    }

    public bool Involves(Collider2D c) => ReferenceEquals(first, c) || ReferenceEquals(second, c);
}
