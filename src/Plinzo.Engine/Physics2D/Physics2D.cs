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

    private static readonly int[] ignoredWith = new int[32];

    [ResetOnEngineStart]
    internal static void Reset()
    {
        queriesHitTriggers = true;
        Array.Clear(ignoredWith);
        // Trigger contacts belong to the fixed step, after the 3D world has moved.
        Subsystems.physics += TriggerContacts.Step;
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
        World2D.Sync();
        int best = -1;
        float bestDistance = distance;
        Vector2 bestNormal = default;
        // A parallel axis gets a huge finite inverse, so the slab test needs no special case.
        var invDir = new Vector2(1f / (dir.X == 0f ? 1e-30f : dir.X), 1f / (dir.Y == 0f ? 1e-30f : dir.Y));
        var boxes = World2D.Boxes;
        for (int i = 0; i < boxes.Length; i++)
        {
            if (!RayMeetsBox(boxes[i], origin, invDir, bestDistance) || !Accepts(i, layerMask)) continue;
            if (!World2D.ShapeAt(i).Raycast(origin, dir, bestDistance, out float d, out var n)) continue;
            if (best >= 0 && d >= bestDistance) continue;
            best = i;
            bestDistance = d;
            bestNormal = n;
        }
        if (best < 0) return default;
        return new RaycastHit2D
        {
            collider = World2D.ColliderAt(best),
            point = origin + dir * bestDistance,
            normal = bestNormal,
            distance = bestDistance,
        };
    }

    /// <summary>The oldest collider containing the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        World2D.Sync();
        for (int i = 0; i < World2D.Count; i++)
            if (Accepts(i, layerMask) && World2D.ShapeAt(i).Contains(point)) return World2D.ColliderAt(i);
        return null;
    }

    /// <summary>The oldest collider overlapping the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers)
    {
        World2D.Sync();
        for (int i = 0; i < World2D.Count; i++)
            if (Accepts(i, layerMask) && World2D.ShapeAt(i).OverlapsCircle(center, radius)) return World2D.ColliderAt(i);
        return null;
    }

    private static bool RayMeetsBox(Vector4 box, Vector2 o, Vector2 inv, float maxDistance)
    {
        float x1 = (box.X - o.X) * inv.X, x2 = (box.Z - o.X) * inv.X;
        float y1 = (box.Y - o.Y) * inv.Y, y2 = (box.W - o.Y) * inv.Y;
        // Plain comparisons: MathF.Min/Max pay for NaN rules this scan does not need.
        float xin = x1 < x2 ? x1 : x2, xout = x1 < x2 ? x2 : x1;
        float yin = y1 < y2 ? y1 : y2, yout = y1 < y2 ? y2 : y1;
        float tmin = xin > yin ? xin : yin, tmax = xout < yout ? xout : yout;
        return tmax >= tmin && tmax >= 0f && tmin <= maxDistance;
    }

    private static bool Accepts(int index, int layerMask)
    {
        if (!queriesHitTriggers && World2D.IsTriggerAt(index)) return false;
        return (layerMask & (1 << World2D.ColliderAt(index).gameObject.layer)) != 0;
    }

    /// <summary>Colliders on these two layers raise no trigger contacts with each other.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 >= 32u || (uint)layer2 >= 32u)
        {
            Log.Error($"IgnoreLayerCollision: layers {layer1} and {layer2} must be within 0–31.");
            return;
        }
        if (ignore)
        {
            ignoredWith[layer1] |= 1 << layer2;
            ignoredWith[layer2] |= 1 << layer1;
        }
        else
        {
            ignoredWith[layer1] &= ~(1 << layer2);
            ignoredWith[layer2] &= ~(1 << layer1);
        }
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
        => (uint)layer1 < 32u && (uint)layer2 < 32u && IgnoresLayers(layer1, layer2);

    internal static bool IgnoresLayers(int layer1, int layer2) => (ignoredWith[layer1] & (1 << layer2)) != 0;
}
