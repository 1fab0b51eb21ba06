/*
 * Pure functions that measure how far a point lies from a shape's edge; they hold no state and
 * don't call one another. The strokes (ring, segment, arc) measure to a centre line and subtract
 * halfWidth, so a stroke is twice halfWidth across.
 */
namespace Plinzo.Content.Art;

/// <summary>Signed distances to simple shapes, in pixels: negative inside, positive outside.</summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float radius, float halfWidth) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - halfWidth;

    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        // The radius is taken out of the half size, so rounding never grows the box. With half
        // (10, 6) and radius 2, the centre gives d = (-8, -4) and a result of -4 - 2 = -6, the
        // depth to the nearest edge.
        var d = Vector2.Abs(p - centre) - half + new Vector2(radius, radius);
        var outside = Vector2.Max(d, Vector2.Zero).Length();
        return outside + MathF.Min(MathF.Max(d.X, d.Y), 0f) - radius;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / Vector2.Dot(ab, ab), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - halfWidth;
    }

    /// <summary>A stroke along a circle from one angle to another (degrees, anticlockwise), round ends.</summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float halfWidth, float fromDeg, float toDeg)
    {
        var rel = p - centre;
        float angle = MathF.Atan2(rel.Y, rel.X) * 180f / MathF.PI;
        // Atan2 gives -180 to 180, so an angle below the start is lifted one turn: for an arc from
        // 90 to 270, a point at -100 becomes 260 and counts as on the arc.
        if (angle < fromDeg) angle += 360f;
        if (angle <= toDeg) return MathF.Abs(rel.Length() - radius) - halfWidth;
        var a = centre + radius * new Vector2(MathF.Cos(fromDeg * MathF.PI / 180f), MathF.Sin(fromDeg * MathF.PI / 180f));
        var b = centre + radius * new Vector2(MathF.Cos(toDeg * MathF.PI / 180f), MathF.Sin(toDeg * MathF.PI / 180f));
        return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - halfWidth;
    }

    /// <summary>Any simple polygon, either winding.</summary>
    public static float Polygon(Vector2 p, Vector2[] v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            // Even-odd test: each edge crossed to the right of p flips the flag. The first half
            // also rules out level edges, which would divide by zero.
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return (inside ? -1f : 1f) * MathF.Sqrt(d);
    }
}
