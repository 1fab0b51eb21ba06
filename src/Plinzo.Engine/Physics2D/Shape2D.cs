/*
 * Holds the world-space geometry that 2D ray casts and trigger pairs are decided on. World2D keeps
 * one shape per collider, refreshed on a sync, and copies its axis-aligned box into a packed
 * array. Ray casts and the pair scan reject on that box first and only then call Raycast or
 * Overlaps here. The box is filled by the Box and Circle factories alone, so code that changes a
 * shape's fields afterwards must keep it in step.
 */
namespace Plinzo.Engine;

/// <summary>
/// A collider's shape in world space, worked out once per sync: an oriented box (centre, unit
/// axes, half extents) or a circle, with its axis-aligned box for the quick rejections.
/// </summary>
internal struct Shape2D
{
    public bool isCircle;
    public Vector2 center;
    public Vector2 axisX;
    public Vector2 axisY;
    public Vector2 half;
    public float radius;
    public float minX, minY, maxX, maxY;

    /// <summary>
    /// axisX must be unit length, because the projections below read dot products as distances;
    /// axisY is axisX turned a quarter turn. Negative half extents are made positive so the range
    /// tests hold.
    /// </summary>
    public static Shape2D Box(Vector2 center, Vector2 axisX, Vector2 half)
    {
        var s = new Shape2D
        {
            center = center,
            axisX = axisX,
            axisY = new Vector2(-axisX.Y, axisX.X),
            half = Vector2.Abs(half),
        };
        // Each axis adds its share of the reach: half (2, 1) turned 45 degrees gives 0.707 * 2 +
        // 0.707 * 1, about 2.12, on both x and y.
        float ex = MathF.Abs(s.axisX.X) * s.half.X + MathF.Abs(s.axisY.X) * s.half.Y;
        float ey = MathF.Abs(s.axisX.Y) * s.half.X + MathF.Abs(s.axisY.Y) * s.half.Y;
        s.SetAabb(ex, ey);
        return s;
    }

    public static Shape2D Circle(Vector2 center, float radius)
    {
        var s = new Shape2D { isCircle = true, center = center, radius = MathF.Abs(radius), axisX = Vector2.UnitX, axisY = Vector2.UnitY };
        s.SetAabb(s.radius, s.radius);
        return s;
    }

    private void SetAabb(float ex, float ey)
    {
        minX = center.X - ex;
        maxX = center.X + ex;
        minY = center.Y - ey;
        maxY = center.Y + ey;
    }

    private readonly Vector2 ToLocal(Vector2 p)
    {
        var d = p - center;
        return new Vector2(Vector2.Dot(d, axisX), Vector2.Dot(d, axisY));
    }

    public readonly bool Contains(Vector2 p)
    {
        if (isCircle) return Vector2.DistanceSquared(p, center) <= radius * radius;
        var l = ToLocal(p);
        return MathF.Abs(l.X) <= half.X && MathF.Abs(l.Y) <= half.Y;
    }

    public readonly bool OverlapsCircle(Vector2 c, float r)
    {
        if (isCircle)
        {
            float sum = radius + r;
            return Vector2.DistanceSquared(c, center) <= sum * sum;
        }
        var l = ToLocal(c);
        // Clamping gives the box point nearest the circle's centre: local (5, 0) against half (2,
        // 1) gives (2, 0), 3 away. A centre inside clamps to itself, so the distance is 0.
        var nearest = Vector2.Clamp(l, -half, half);
        return Vector2.DistanceSquared(l, nearest) <= r * r;
    }

    /// <summary>Exact overlap; shapes that only touch overlap.</summary>
    public readonly bool Overlaps(in Shape2D o)
    {
        if (isCircle) return o.OverlapsCircle(center, radius);
        if (o.isCircle) return OverlapsCircle(o.center, o.radius);
        var d = o.center - center;
        // Two rectangles are apart exactly when a gap shows along one of their four edge
        // directions.
        return !Separates(axisX, d, in o) && !Separates(axisY, d, in o)
            && !Separates(o.axisX, d, in o) && !Separates(o.axisY, d, in o);
    }

    /// <summary>
    /// Compares the centre distance along the axis with the summed reach of both boxes; the strict
    /// comparison lets touching boxes overlap.
    /// </summary>
    private readonly bool Separates(Vector2 axis, Vector2 d, in Shape2D o)
    {
        float ra = half.X * MathF.Abs(Vector2.Dot(axisX, axis)) + half.Y * MathF.Abs(Vector2.Dot(axisY, axis));
        float rb = o.half.X * MathF.Abs(Vector2.Dot(o.axisX, axis)) + o.half.Y * MathF.Abs(Vector2.Dot(o.axisY, axis));
        return MathF.Abs(Vector2.Dot(d, axis)) > ra + rb;
    }

    /// <summary>
    /// Where a ray (unit direction) first meets the shape within maxDistance. A ray that starts
    /// inside hits at distance 0 with a normal facing back along the ray.
    /// </summary>
    public readonly bool Raycast(Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
        => isCircle
            ? RaycastCircle(origin, dir, maxDistance, out distance, out normal)
            : RaycastBox(origin, dir, maxDistance, out distance, out normal);

    private readonly bool RaycastCircle(Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        var m = origin - center;
        // Zero or less means the ray starts inside or on the circle.
        float c = Vector2.Dot(m, m) - radius * radius;
        distance = 0f;
        normal = -dir;
        if (c <= 0f) return true;
        float b = Vector2.Dot(m, dir);
        // Solves t * t + 2bt + c = 0 for the nearer root: from (-5, 0) along +x at radius 2 around
        // the origin, b = -5, c = 21, disc = 4 and the distance is 3. A positive b means the
        // centre lies behind.
        float disc = b * b - c;
        if (b > 0f || disc < 0f) return false;
        distance = MathF.Max(0f, -b - MathF.Sqrt(disc));
        if (distance > maxDistance) return false;
        normal = radius > 0f ? (origin + dir * distance - center) / radius : -dir;
        return true;
    }

    private readonly bool RaycastBox(Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        // Turning the ray into the box's axes keeps lengths, so distances found there are world
        // distances.
        var lo = ToLocal(origin);
        var ld = new Vector2(Vector2.Dot(dir, axisX), Vector2.Dot(dir, axisY));
        distance = 0f;
        normal = -dir;
        if (MathF.Abs(lo.X) <= half.X && MathF.Abs(lo.Y) <= half.Y) return true;
        float tmin = 0f, tmax = maxDistance;
        int enterAxis = -1;
        if (!LocalSlab(lo.X, ld.X, half.X, 0, ref tmin, ref tmax, ref enterAxis)) return false;
        if (!LocalSlab(lo.Y, ld.Y, half.Y, 1, ref tmin, ref tmax, ref enterAxis)) return false;
        if (enterAxis < 0) return false;
        distance = tmin;
        // The normal opposes the ray on the axis entered last.
        normal = enterAxis == 0 ? axisX * -MathF.Sign(ld.X) : axisY * -MathF.Sign(ld.Y);
        return true;
    }

    /// <summary>
    /// Narrows [tmin, tmax] to the stretch within one pair of faces; an empty range is a miss. On a
    /// tie the later axis wins, so a corner hit takes the y normal.
    /// </summary>
    private static bool LocalSlab(float o, float d, float h, int axis, ref float tmin, ref float tmax, ref int enterAxis)
    {
        // A parallel ray never crosses these faces: it stays between them or misses.
        if (MathF.Abs(d) < 1e-12f) return MathF.Abs(o) <= h;
        float inv = 1f / d;
        float t1 = (-h - o) * inv, t2 = (h - o) * inv;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 >= tmin)
        {
            tmin = t1;
            enterAxis = axis;
        }
        if (t2 < tmax) tmax = t2;
        return tmin <= tmax;
    }
}
