namespace Plinzo.Engine;

/// <summary>Orders contact pairs by key, as a struct so sorting allocates nothing.</summary>
internal readonly struct ContactPairOrder : IComparer<ContactPair>
{
    public int Compare(ContactPair x, ContactPair y) => x.key.CompareTo(y.key);
}
