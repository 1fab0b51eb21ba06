namespace Plinzo.Engine;

/// <summary>
/// The 2D world's side of trigger tracking: the pairs come from the world's query grid, and each
/// side hears <see cref="Behaviour.OnTriggerEnter2D"/> and <see cref="Behaviour.OnTriggerExit2D"/>.
/// The rule itself is <see cref="TriggerTracker{TCollider}"/>'s.
/// </summary>
internal sealed class TriggerContacts : ITriggerWorld<Collider2D>
{
    // Objects being torn down hear their own exits here: every enter a 2D behaviour heard is
    // closed for it before it goes.
    private static readonly TriggerTracker<Collider2D> tracker = new(new TriggerContacts());

    private TriggerContacts()
    {
    }

    [ResetOnEngineStart]
    internal static void Reset() => tracker.Reset();

    public static int OpenCount => tracker.OpenCount;

    public static void Step() => tracker.Step();

    public static void Leave(Collider2D c) => tracker.Leave(c);

    public void CollectOverlaps(List<TriggerPair<Collider2D>> into) => World2D.CollectTriggerPairs(into);

    public bool Holds(Collider2D collider) => collider.registryIndex >= 0;

    /// <summary>Every live behaviour of the object hears of it, disabled ones too, so one can wake itself up.</summary>
    public void Tell(Collider2D self, Collider2D other, bool enter)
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
