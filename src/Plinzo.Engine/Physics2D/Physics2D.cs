namespace Plinzo.Engine;

/// <summary>
/// Queries over the enabled 2D colliders (ray casts, point and circle overlaps) and the layer
/// rules for trigger contacts. There are no bodies: colliders are where their transforms are.
/// </summary>
public static class Physics2D
{
    public const int AllLayers = ~0;

    /// <summary>Whether ray casts and overlap queries report trigger colliders.</summary>
    public static bool queriesHitTriggers = true;

    private static readonly LayerMatrix ignored = new("IgnoreLayerCollision");

    [ResetOnEngineStart]
    internal static void Reset()
    {
        queriesHitTriggers = true;
        ignored.Clear();
    }

    /// <summary>
    /// The nearest collider along the ray within the distance; a ray that starts inside a
    /// collider hits it at distance 0, at the ray's origin. Equal distances go to the older collider.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        float len = direction.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len) || !(distance >= 0f)) return default;
        var dir = direction / len;
        World2D.SyncForQueries();
        QueryGrid.BeginQuery();
        var ray = new RayVisitor(origin, dir, distance, layerMask);
        for (int k = 0; k < QueryGrid.LargeCount; k++) ray.Test(QueryGrid.Large(k));
        if (QueryGrid.Clip(origin, dir, distance, out float t0, out float t1)) QueryGrid.Walk(origin, dir, t0, t1, ref ray);
        if (ray.best < 0) return default;
        return new RaycastHit2D
        {
            collider = World2D.ColliderAt(ray.best),
            point = origin + dir * ray.bestDistance,
            normal = ray.bestNormal,
            distance = ray.bestDistance,
        };
    }

    /// <summary>The oldest collider containing the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        var area = new Vector4(point.X, point.Y, point.X, point.Y);
        int best = Oldest(area, layerMask, static (in Shape2D s, Vector4 a) => s.Contains(new Vector2(a.X, a.Y)));
        return best >= 0 ? World2D.ColliderAt(best) : null;
    }

    /// <summary>The oldest collider overlapping the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers)
    {
        float r = MathF.Abs(radius);
        var area = new Vector4(center.X - r, center.Y - r, center.X + r, center.Y + r);
        int best = Oldest(area, layerMask, static (in Shape2D s, Vector4 a) =>
            s.OverlapsCircle(new Vector2((a.X + a.Z) * 0.5f, (a.Y + a.W) * 0.5f), (a.Z - a.X) * 0.5f));
        return best >= 0 ? World2D.ColliderAt(best) : null;
    }

    private delegate bool AreaTest(in Shape2D shape, Vector4 area);

    /// <summary>The lowest registry index (oldest collider) whose shape passes the test, among those near the area.</summary>
    private static int Oldest(Vector4 area, int layerMask, AreaTest test)
    {
        World2D.SyncForQueries();
        QueryGrid.BeginQuery();
        int best = -1;
        for (int k = 0; k < QueryGrid.LargeCount; k++) Consider(QueryGrid.Large(k), area, layerMask, test, ref best);
        if (!QueryGrid.Reaches(area)) return best;
        QueryGrid.CellRange(area, out int x0, out int y0, out int x1, out int y1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                foreach (int i in QueryGrid.Cell(x, y))
                    if (QueryGrid.FirstVisit(i)) Consider(i, area, layerMask, test, ref best);
        return best;
    }

    private static void Consider(int i, Vector4 area, int layerMask, AreaTest test, ref int best)
    {
        if (best >= 0 && i > best) return;
        var b = World2D.Boxes[i];
        if (b.X > area.Z || b.Z < area.X || b.Y > area.W || b.W < area.Y) return;
        if (Accepts(i, layerMask) && test(in World2D.ShapeAt(i), area)) best = i;
    }

    internal static bool Accepts(int index, int layerMask)
    {
        if (!queriesHitTriggers && World2D.IsTriggerAt(index)) return false;
        return (layerMask & (1 << World2D.ColliderAt(index).gameObject.layer)) != 0;
    }

    /// <summary>Colliders on these two layers raise no trigger contacts with each other.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
        => ignored.Set(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
        => ignored.Get(layer1, layer2);

    internal static bool IgnoresLayers(int layer1, int layer2) => ignored.Ignores(layer1, layer2);
}
