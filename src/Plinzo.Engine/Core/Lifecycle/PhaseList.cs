namespace Plinzo.Engine;

/// <summary>
/// The behaviours that take part in one per-frame phase, in creation order. Changes made while
/// a phase runs are held back and applied at the next phase boundary, so iteration never sees
/// the list move and never allocates.
/// </summary>
internal sealed class PhaseList
{
    private readonly List<Behaviour> items = new(256);
    private readonly List<Behaviour> pendingAdd = new(64);
    private readonly HashSet<Behaviour> members = new(ReferenceEqualityComparer.Instance);
    private readonly Predicate<Behaviour> notMember;
    private bool removalPending;

    public PhaseList() => notMember = b => !members.Contains(b);

    public int Count => items.Count;

    public Behaviour this[int index] => items[index];

    public void Add(Behaviour b)
    {
        if (members.Add(b)) pendingAdd.Add(b);
    }

    public void Remove(Behaviour b)
    {
        if (members.Remove(b)) removalPending = true;
    }

    public bool Contains(Behaviour b) => members.Contains(b);

    /// <summary>Applies the held-back changes; call only between phases.</summary>
    public void Apply()
    {
        if (removalPending)
        {
            items.RemoveAll(notMember);
            pendingAdd.RemoveAll(notMember);
            removalPending = false;
        }
        if (pendingAdd.Count == 0) return;
        foreach (var b in pendingAdd)
        {
            int index = FindInsertIndex(b.InstanceId);
            items.Insert(index, b);
        }
        pendingAdd.Clear();
    }

    public void Clear()
    {
        items.Clear();
        pendingAdd.Clear();
        members.Clear();
        removalPending = false;
    }

    private int FindInsertIndex(int id)
    {
        int lo = 0, hi = items.Count;
        if (hi > 0 && items[hi - 1].InstanceId < id) return hi;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (items[mid].InstanceId < id) lo = mid + 1; else hi = mid;
        }
        return lo;
    }
}
