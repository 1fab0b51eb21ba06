namespace Plinzo.Engine;

/// <summary>
/// Copies of templates that are parked when done with and handed out again, so short-lived
/// things (sparks, dust, positional sounds) cost nothing once the first few exist. A parked copy
/// is inactive and stays where it was; one destroyed with its scene or parent leaves the pool.
/// </summary>
public static class ObjectPool
{
    /// <summary>One template's copies: those parked, and how many exist in all.</summary>
    private sealed class Shelf
    {
        public readonly List<PooledObject> parked = new(8);
        public int live;
    }

    private static readonly Dictionary<GameObject, Shelf> shelves = new(ReferenceEqualityComparer.Instance);

    [ResetOnEngineStart]
    internal static void Reset() => shelves.Clear();

    /// <summary>Templates with live copies.</summary>
    public static int TemplateCount => shelves.Count;

    /// <summary>Parked copies of every template.</summary>
    public static int ParkedCount
    {
        get
        {
            int n = 0;
            foreach (var shelf in shelves.Values) n += shelf.parked.Count;
            return n;
        }
    }

    /// <summary>A parked copy of the template, reset and active at the pose; new copies when none is parked.</summary>
    public static GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var shelf = ShelfOf(template);
        // Run dry, the pool doubles: a burst bigger than any before costs one frame, not one copy per later burst.
        if (shelf.parked.Count == 0)
            for (int i = shelf.live; i > 0; i--) Park(shelf, Make(template, shelf, position, rotation, parent));
        if (shelf.parked.Count == 0) return Make(template, shelf, position, rotation, parent).gameObject;
        var item = shelf.parked[^1];
        shelf.parked.RemoveAt(shelf.parked.Count - 1);
        item.Reuse(position, rotation, parent);
        return item.gameObject;
    }

    /// <summary>Makes this many more copies now and parks them, so a later burst finds them ready.</summary>
    public static void Reserve(GameObject template, int copies)
    {
        var shelf = ShelfOf(template);
        for (int i = 0; i < copies; i++) Park(shelf, Make(template, shelf, Vector3.Zero, Quaternion.Identity, null));
    }

    private static Shelf ShelfOf(GameObject template)
    {
        if (!shelves.TryGetValue(template, out var shelf))
        {
            shelf = new Shelf();
            shelves.Add(template, shelf);
        }
        return shelf;
    }

    private static PooledObject Make(GameObject template, Shelf shelf, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var copy = parent == null ? Object.Instantiate(template, position, rotation) : Object.Instantiate(template, position, rotation, parent);
        var item = copy.AddComponent<PooledObject>();
        item.Adopt(template);
        shelf.live++;
        return item;
    }

    /// <summary>Parks a copy made by Spawn; false (and nothing done) for any other object.</summary>
    public static bool Release(GameObject copy)
    {
        var item = copy.GetComponent<PooledObject>();
        if (item == null) return false;
        if (item!.isParked) return true;
        if (!shelves.TryGetValue(item.template!, out var shelf)) return false;
        Park(shelf, item);
        return true;
    }

    private static void Park(Shelf shelf, PooledObject item)
    {
        item.Park();
        shelf.parked.Add(item);
    }

    /// <summary>A copy that is being destroyed leaves its template's shelf; a shelf with no copies left goes too.</summary>
    internal static void Forget(PooledObject item)
    {
        if (ReferenceEquals(item.template, null) || !shelves.TryGetValue(item.template, out var shelf)) return;
        if (item.isParked) shelf.parked.Remove(item);
        if (--shelf.live <= 0) shelves.Remove(item.template);
    }
}
