namespace Plinzo.Engine;

/// <summary>
/// Trigger enter and exit of one world, tracked per pair of colliders. Both worlds keep one rule:
/// - At each fixed step the world lists the pairs overlapping now. Pairs open since the last
///   step that no longer overlap exit first, then the new ones enter, each group in creation
///   order of the pair. Moving apart, a layer rule, a trigger flag or a body taken away ends a
///   pair here, at the step.
/// - A collider that leaves its world (disabled, its object deactivated or destroyed) ends its
///   open pairs at once, inside the call that took it out: nothing hears of it after it left,
///   and its pairs enter again at the next step after it comes back.
/// - Both sides hear each call, the older collider first. Callbacks may take colliders out, so
///   each pair is looked up again just before it is raised: none is raised twice, none enters
///   once a side has left. A side that leaves while a pair is being announced waits until both
///   sides of that pair have heard, so no side ever hears an exit before its enter.
/// - Every side that heard an enter hears exactly one exit, an object being torn down (by
///   Destroy or with its scene) included: it hears it as it goes, before it counts as destroyed.
/// The lists are kept from step to step; a steady step allocates nothing.
/// </summary>
internal sealed class TriggerTracker<TCollider> where TCollider : Component
{
    private readonly ITriggerWorld<TCollider> world;
    private readonly List<TriggerPair<TCollider>> open = new(256);
    private readonly List<TriggerPair<TCollider>> overlapping = new(256);
    private readonly List<TriggerPair<TCollider>> exits = new(64);
    private readonly List<TriggerPair<TCollider>> enters = new(64);
    private readonly List<TCollider> leaving = new(16);
    private int telling;
    private bool draining;

    /// <param name="world">The world whose pairs are tracked.</param>
    public TriggerTracker(ITriggerWorld<TCollider> world) => this.world = world;

    public int OpenCount => open.Count;

    public void Reset()
    {
        open.Clear();
        overlapping.Clear();
        exits.Clear();
        enters.Clear();
        leaving.Clear();
        telling = 0;
        draining = false;
    }

    public void Step()
    {
        overlapping.Clear();
        world.CollectOverlaps(overlapping);
        SortByKey(overlapping);
        Diff();
        RaiseExits();
        RaiseEnters();
    }

    /// <summary>Ends every open pair of a collider that has just left its world.</summary>
    public void Leave(TCollider c)
    {
        if (telling > 0)
        {
            leaving.Add(c);
            return;
        }
        CloseAll(c);
    }

    // Insertion sort: the pairs of one step are few and mostly in order already, and the
    // library sorts box their comparer.
    private static void SortByKey(List<TriggerPair<TCollider>> pairs)
    {
        for (int i = 1; i < pairs.Count; i++)
        {
            var p = pairs[i];
            int j = i - 1;
            while (j >= 0 && pairs[j].key > p.key)
            {
                pairs[j + 1] = pairs[j];
                j--;
            }
            pairs[j + 1] = p;
        }
    }

    /// <summary>Both lists sorted by key: the pairs only open are this step's exits, the pairs only overlapping its enters.</summary>
    private void Diff()
    {
        exits.Clear();
        enters.Clear();
        int i = 0, j = 0;
        while (i < open.Count || j < overlapping.Count)
        {
            if (j >= overlapping.Count || (i < open.Count && open[i].key < overlapping[j].key))
                exits.Add(open[i++]);
            else if (i >= open.Count || overlapping[j].key < open[i].key)
                enters.Add(overlapping[j++]);
            else
            {
                i++;
                j++;
            }
        }
    }

    private void RaiseExits()
    {
        for (int k = 0; k < exits.Count; k++)
        {
            var p = exits[k];
            int at = Find(p.key);
            if (at < 0) continue;
            open.RemoveAt(at);
            Raise(p, enter: false);
        }
    }

    private void RaiseEnters()
    {
        for (int k = 0; k < enters.Count; k++)
        {
            var p = enters[k];
            if (!world.Holds(p.first) || !world.Holds(p.second)) continue;
            int at = Find(p.key);
            if (at >= 0) continue;
            open.Insert(~at, p);
            Raise(p, enter: true);
        }
    }

    private void CloseAll(TCollider c)
    {
        for (int at = IndexInvolving(c); at >= 0; at = IndexInvolving(c))
        {
            var p = open[at];
            open.RemoveAt(at);
            Raise(p, enter: false);
        }
    }

    private void DrainLeaving()
    {
        draining = true;
        try
        {
            for (int i = 0; i < leaving.Count; i++) CloseAll(leaving[i]);
        }
        finally
        {
            leaving.Clear();
            draining = false;
        }
    }

    private int IndexInvolving(TCollider c)
    {
        for (int i = 0; i < open.Count; i++)
            if (open[i].Involves(c)) return i;
        return -1;
    }

    private int Find(long key)
    {
        int lo = 0, hi = open.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            long k = open[mid].key;
            if (k == key) return mid;
            if (k < key) lo = mid + 1;
            else hi = mid - 1;
        }
        return ~lo;
    }

    private void Raise(in TriggerPair<TCollider> p, bool enter)
    {
        telling++;
        try
        {
            world.Tell(p.first, p.second, enter);
            world.Tell(p.second, p.first, enter);
        }
        finally
        {
            telling--;
        }
        if (telling == 0 && !draining && leaving.Count > 0) DrainLeaving();
    }
}
