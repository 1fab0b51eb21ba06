namespace Plinzo.Engine;

/// <summary>
/// The enabled 2D colliders in creation order, with their world shapes. Shapes are worked out
/// again only when a transform or a collider changed since the last sync, so a burst of
/// queries in one frame pays for the transforms once.
/// </summary>
internal static class World2D
{
    private static readonly List<Collider2D> colliders = new(512);
    private static Shape2D[] shapes = new Shape2D[512];
    private static bool[] triggers = new bool[512];
    private static Vector4[] boxes = new Vector4[512];
    private static int triggerCount;
    private static bool dirty = true;
    private static bool gridStale = true;
    private static int syncedVersion;

    [ResetOnEngineStart]
    internal static void Reset()
    {
        foreach (var c in colliders) c.registryIndex = -1;
        colliders.Clear();
        triggerCount = 0;
        dirty = true;
    }

    public static int Count => colliders.Count;

    public static Collider2D ColliderAt(int index) => colliders[index];

    public static ref readonly Shape2D ShapeAt(int index) => ref shapes[index];

    public static bool IsTriggerAt(int index) => triggers[index];

    /// <summary>The axis-aligned boxes packed as (minX, minY, maxX, maxY), for tight scans.</summary>
    public static ReadOnlySpan<Vector4> Boxes => boxes.AsSpan(0, colliders.Count);

    public static void MarkDirty() => dirty = true;

    public static void Register(Collider2D c)
    {
        if (c.registryIndex >= 0) return;
        int at = InsertionPoint(c.InstanceId);
        colliders.Insert(at, c);
        Renumber(at);
        dirty = true;
    }

    public static void Unregister(Collider2D c)
    {
        int at = c.registryIndex;
        if (at < 0) return;
        colliders.RemoveAt(at);
        c.registryIndex = -1;
        Renumber(at);
        dirty = true;
    }

    private static int InsertionPoint(int id)
    {
        int lo = 0, hi = colliders.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (colliders[mid].InstanceId < id) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private static void Renumber(int from)
    {
        for (int i = from; i < colliders.Count; i++) colliders[i].registryIndex = i;
    }

    public static Shape2D ShapeOf(Collider2D c)
    {
        Sync();
        return shapes[c.registryIndex];
    }

    public static void Sync()
    {
        if (!dirty && syncedVersion == Transform.changeVersion) return;
        int n = colliders.Count;
        if (shapes.Length < n) Grow(n);
        triggerCount = 0;
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i];
            ref var shape = ref shapes[i];
            shape = c.ComputeShape();
            boxes[i] = new Vector4(shape.minX, shape.minY, shape.maxX, shape.maxY);
            triggers[i] = c.isTrigger;
            if (triggers[i]) triggerCount++;
        }
        syncedVersion = Transform.changeVersion;
        dirty = false;
        gridStale = true;
    }

    /// <summary>Shapes up to date and the query grid built over them; the grid waits for the first query.</summary>
    public static void SyncForQueries()
    {
        Sync();
        if (!gridStale) return;
        QueryGrid.Rebuild(Boxes);
        gridStale = false;
    }

    private static void Grow(int n)
    {
        int size = Math.Max(n, shapes.Length * 2);
        Array.Resize(ref shapes, size);
        Array.Resize(ref triggers, size);
        Array.Resize(ref boxes, size);
    }

    /// <summary>
    /// Every overlapping pair that can raise trigger contacts: each trigger looks at the
    /// colliders of the grid cells under it. A pair of two triggers is taken from the older one.
    /// </summary>
    public static void CollectTriggerPairs(List<TriggerPair<Collider2D>> into)
    {
        SyncForQueries();
        if (triggerCount == 0) return;
        int n = colliders.Count;
        for (int i = 0; i < n; i++)
        {
            if (!triggers[i]) continue;
            var box = boxes[i];
            QueryGrid.BeginQuery();
            for (int k = 0; k < QueryGrid.LargeCount; k++) ConsiderPair(i, QueryGrid.Large(k), into);
            if (!QueryGrid.Reaches(box)) continue;
            QueryGrid.CellRange(box, out int x0, out int y0, out int x1, out int y1);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    foreach (int j in QueryGrid.Cell(x, y))
                        if (QueryGrid.FirstVisit(j)) ConsiderPair(i, j, into);
        }
    }

    private static void ConsiderPair(int i, int j, List<TriggerPair<Collider2D>> into)
    {
        if (j == i || (triggers[j] && j < i)) return;
        Vector4 a = boxes[i], b = boxes[j];
        if (a.X > b.Z || a.Z < b.X || a.Y > b.W || a.W < b.Y) return;
        TryAddPair(i, j, in shapes[i], in shapes[j], into);
    }

    private static void TryAddPair(int i, int j, in Shape2D a, in Shape2D b, List<TriggerPair<Collider2D>> into)
    {
        var ca = colliders[i];
        var cb = colliders[j];
        var ga = ca.gameObject;
        var gb = cb.gameObject;
        // Two shapes of one object are one body: they never trigger each other.
        if (ReferenceEquals(ga, gb)) return;
        if (Physics2D.IgnoresLayers(ga.layer, gb.layer)) return;
        if (!a.Overlaps(in b)) return;
        into.Add(new TriggerPair<Collider2D>(ca, cb));
    }
}
