namespace Plinzo.Engine;

/// <summary>
/// Trigger enter and exit, tracked per pair of colliders. Each fixed step compares the pairs
/// overlapping now with the pairs open since the last step: exits go out first, then enters,
/// each group in creation order of the pair. A collider that is disabled, deactivated or
/// destroyed closes its open pairs at once.
/// </summary>
internal static class TriggerContacts
{
    private static readonly List<ContactPair> open = new(256);
    private static readonly List<ContactPair> overlapping = new(256);
    private static readonly List<ContactPair> exits = new(64);
    private static readonly List<ContactPair> enters = new(64);
    private static readonly List<Collider2D> closing = new(16);
    private static int notifying;
    private static bool draining;

    [ResetOnEngineStart]
    internal static void Reset()
    {
        open.Clear();
        overlapping.Clear();
        exits.Clear();
        enters.Clear();
        closing.Clear();
        notifying = 0;
        draining = false;
    }

    public static int OpenCount => open.Count;

    public static void Step()
    {
        overlapping.Clear();
        World2D.CollectTriggerPairs(overlapping);
        KeyedPairs.SortByKey(overlapping);
        KeyedPairs.Diff(open, overlapping, exits, enters);
        RaiseExits();
        RaiseEnters();
    }



    // Callbacks may disable colliders, which closes pairs on the spot: every pair is looked up
    // again just before it is raised, so none is raised twice or after its collider left.
    private static void RaiseExits()
    {
        for (int k = 0; k < exits.Count; k++)
        {
            var p = exits[k];
            int at = Find(p.key);
            if (at < 0) continue;
            open.RemoveAt(at);
            Notify(p, enter: false);
        }
    }

    private static void RaiseEnters()
    {
        for (int k = 0; k < enters.Count; k++)
        {
            var p = enters[k];
            if (p.first.registryIndex < 0 || p.second.registryIndex < 0) continue;
            int at = Find(p.key);
            if (at >= 0) continue;
            open.Insert(~at, p);
            Notify(p, enter: true);
        }
    }

    /// <summary>
    /// Raises exit for every open pair of the collider. A collider that leaves while one pair is
    /// being announced waits until both sides of that pair have heard, so no side ever sees an
    /// exit before its enter.
    /// </summary>
    public static void CloseAll(Collider2D c)
    {
        if (notifying > 0)
        {
            closing.Add(c);
            return;
        }
        CloseNow(c);
    }

    private static void CloseNow(Collider2D c)
    {
        for (int at = IndexInvolving(c); at >= 0; at = IndexInvolving(c))
        {
            var p = open[at];
            open.RemoveAt(at);
            Notify(p, enter: false);
        }
    }

    private static void DrainClosing()
    {
        draining = true;
        try
        {
            for (int i = 0; i < closing.Count; i++) CloseNow(closing[i]);
        }
        finally
        {
            closing.Clear();
            draining = false;
        }
    }

    private static int IndexInvolving(Collider2D c)
    {
        for (int i = 0; i < open.Count; i++)
            if (open[i].Involves(c)) return i;
        return -1;
    }

    private static int Find(long key)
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

    private static void Notify(in ContactPair p, bool enter)
    {
        notifying++;
        try
        {
            NotifyObject(p.first, p.second, enter);
            NotifyObject(p.second, p.first, enter);
        }
        finally
        {
            notifying--;
        }
        if (notifying == 0 && !draining && closing.Count > 0) DrainClosing();
    }

    /// <summary>Every live behaviour of the object hears of it, disabled ones too, so one can wake itself up.</summary>
    private static void NotifyObject(Collider2D self, Collider2D other, bool enter)
    {
        var go = self.gameObject;
        if (go is null || go.isDestroyed) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.isDestroyed || !b.HearsTriggers2D) continue;
            try
            {
                if (enter) b.OnTriggerEnter2D(other);
                else b.OnTriggerExit2D(other);
            }
            catch (Exception e)
            {
                Behaviour.LogException(b, e);
            }
        }
    }
}
