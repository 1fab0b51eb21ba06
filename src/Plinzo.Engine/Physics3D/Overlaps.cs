namespace Plinzo.Engine;

/// <summary>
/// Exact overlap tests between boxes, spheres and capsules. Shapes that only touch overlap.
/// Distances to a box are taken in the box's own frame, where it is axis-aligned.
/// </summary>
internal static class Overlaps
{
    private const float Touch = 1e-5f;

    public static bool Test(in WorldShape a, in WorldShape b)
    {
        if (a.kind == ShapeKind.Box && b.kind == ShapeKind.Box) return BoxBox(a, b);
        if (a.kind == ShapeKind.Box) return RoundVsBox(b, a);
        if (b.kind == ShapeKind.Box) return RoundVsBox(a, b);
        // Spheres are capsules whose ends meet: the gap is between two segments.
        float reach = a.radius + b.radius + Touch;
        return SegmentSegmentDistanceSquared(a.center, a.end, b.center, b.end) <= reach * reach;
    }

    /// <summary>A sphere or capsule against a box: the core segment comes within the radius of it.</summary>
    private static bool RoundVsBox(in WorldShape round, in WorldShape box)
    {
        float reach = round.radius + Touch;
        var p = box.ToLocal(round.center);
        if (round.kind == ShapeKind.Sphere || round.center == round.end)
            return PointBoxDistanceSquared(p, box.halfExtents) <= reach * reach;
        var q = box.ToLocal(round.end);
        return SegmentNearBox(p, q, box.halfExtents, reach * reach);
    }

    public static float PointBoxDistanceSquared(Vector3 p, Vector3 half)
    {
        var d = p - Vector3.Clamp(p, -half, half);
        return d.LengthSquared();
    }

    /// <summary>
    /// Whether a segment comes within the distance of an axis-aligned box around the origin.
    /// Along the segment the distance to the box is convex, so a golden-section search finds its
    /// least value; most cases are settled before it, by the ends or by the boxes around them.
    /// </summary>
    public static bool SegmentNearBox(Vector3 p, Vector3 q, Vector3 half, float reachSquared)
    {
        float reach = MathF.Sqrt(reachSquared);
        var lo3 = Vector3.Min(p, q);
        var hi3 = Vector3.Max(p, q);
        if (lo3.X > half.X + reach || lo3.Y > half.Y + reach || lo3.Z > half.Z + reach) return false;
        if (hi3.X < -half.X - reach || hi3.Y < -half.Y - reach || hi3.Z < -half.Z - reach) return false;
        if (PointBoxDistanceSquared(p, half) <= reachSquared || PointBoxDistanceSquared(q, half) <= reachSquared) return true;
        var d = q - p;
        float lo = 0f, hi = 1f;
        const float g = 0.618034f;
        float x1 = hi - g * (hi - lo), x2 = lo + g * (hi - lo);
        float f1 = PointBoxDistanceSquared(p + d * x1, half), f2 = PointBoxDistanceSquared(p + d * x2, half);
        for (int i = 0; i < 40 && hi - lo > 1e-6f; i++)
        {
            if (f1 <= reachSquared || f2 <= reachSquared) return true;
            if (f1 <= f2)
            {
                hi = x2; x2 = x1; f2 = f1;
                x1 = hi - g * (hi - lo);
                f1 = PointBoxDistanceSquared(p + d * x1, half);
            }
            else
            {
                lo = x1; x1 = x2; f1 = f2;
                x2 = lo + g * (hi - lo);
                f2 = PointBoxDistanceSquared(p + d * x2, half);
            }
        }
        return MathF.Min(f1, f2) <= reachSquared;
    }

    public static float PointSegmentDistanceSquared(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 > 0f ? Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(p, a + ab * t);
    }

    /// <summary>The closest approach of two segments (either may be a point).</summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) return r.LengthSquared();
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>Separating axes of two turned boxes: their six face normals and the nine edge crossings.</summary>
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        var ma = Matrix4x4.CreateFromQuaternion(a.rotation);
        var mb = Matrix4x4.CreateFromQuaternion(b.rotation);
        Span<Vector3> ua = stackalloc Vector3[3] { new(ma.M11, ma.M12, ma.M13), new(ma.M21, ma.M22, ma.M23), new(ma.M31, ma.M32, ma.M33) };
        Span<Vector3> ub = stackalloc Vector3[3] { new(mb.M11, mb.M12, mb.M13), new(mb.M21, mb.M22, mb.M23), new(mb.M31, mb.M32, mb.M33) };
        var t = b.center - a.center;
        for (int i = 0; i < 3; i++)
        {
            if (Separates(ua[i], t, a.halfExtents, ua, b.halfExtents, ub)) return false;
            if (Separates(ub[i], t, a.halfExtents, ua, b.halfExtents, ub)) return false;
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(ua[i], ub[j]);
                if (axis.LengthSquared() < 1e-10f) continue;
                if (Separates(axis, t, a.halfExtents, ua, b.halfExtents, ub)) return false;
            }
        return true;
    }

    private static bool Separates(Vector3 axis, Vector3 t, Vector3 ha, ReadOnlySpan<Vector3> ua, Vector3 hb, ReadOnlySpan<Vector3> ub)
    {
        float ra = ha.X * MathF.Abs(Vector3.Dot(ua[0], axis)) + ha.Y * MathF.Abs(Vector3.Dot(ua[1], axis)) + ha.Z * MathF.Abs(Vector3.Dot(ua[2], axis));
        float rb = hb.X * MathF.Abs(Vector3.Dot(ub[0], axis)) + hb.Y * MathF.Abs(Vector3.Dot(ub[1], axis)) + hb.Z * MathF.Abs(Vector3.Dot(ub[2], axis));
        return MathF.Abs(Vector3.Dot(t, axis)) > ra + rb + Touch * axis.Length();
    }
}
