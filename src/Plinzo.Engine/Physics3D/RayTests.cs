/*
 * Finds where a ray enters a shape and which way the surface faces there. Cast sends boxes to a
 * slab test in the box's own frame and the rest to Capsule, which treats a sphere as a capsule
 * whose ends meet. Capsule tries both end spheres and the tube between them, each lowering a
 * shared best distance only when it is nearer. Distances and normals come back in world terms; the
 * maximum distance is applied by Queries3D.Raycast.
 */
namespace Plinzo.Engine;

/// <summary>
/// Exact ray tests against boxes, spheres and capsules, for a unit direction. A ray that starts
/// inside a shape hits it at distance 0 with a normal facing back along the ray.
/// </summary>
internal static class RayTests
{
    public static bool Cast(in WorldShape s, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
        => s.kind == ShapeKind.Box ? Box(s, origin, dir, out distance, out normal) : Capsule(s, origin, dir, out distance, out normal);

    private static bool Box(in WorldShape s, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        var o = s.ToLocal(origin);
        // A direction is only turned, not moved; turning keeps its length, so distances found in
        // the box's frame hold in the world.
        var d = Vector3.Transform(dir, Quaternion.Conjugate(s.rotation));
        var h = s.halfExtents;
        distance = 0f;
        normal = -dir;
        if (MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z) return true;
        float enter = float.NegativeInfinity, leave = float.PositiveInfinity;
        int axis = -1;
        float side = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = Get(o, i), di = Get(d, i), hi = Get(h, i);
            // Dividing by a near-zero component is avoided: a ray parallel to this pair of faces
            // either misses for good or is not limited by them.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (MathF.Abs(oi) > hi) return false;
                continue;
            }
            // With hi 1, a start at -3 moving +1 gives 2 and 4, entering by the negative face. A
            // start at 3 moving -1 gives 4 and 2, so they swap and the sign turns positive.
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            // The strict comparison lets the earlier axis keep the normal when a ray meets an edge
            // exactly.
            if (t1 > enter)
            {
                enter = t1;
                axis = i;
                side = sign;
            }
            leave = MathF.Min(leave, t2);
            if (enter > leave) return false;
        }
        // The start is known to be outside, so a negative entry means the box lies behind the ray.
        if (axis < 0 || enter < 0f) return false;
        distance = enter;
        var local = Vector3.Zero;
        Set(ref local, axis, side);
        normal = Vector3.Transform(local, s.rotation);
        return true;
    }

    private static bool Capsule(in WorldShape s, Vector3 origin, Vector3 dir, out float distance, out Vector3 normal)
    {
        float r = s.radius;
        distance = 0f;
        normal = -dir;
        if (Overlaps.PointSegmentDistanceSquared(origin, s.center, s.end) <= r * r) return true;
        float best = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;
        Sphere(s.center, r, origin, dir, ref best, ref bestNormal);
        // Ends that meet give an axis of zero length, which Cylinder would divide by.
        if (s.end != s.center)
        {
            Sphere(s.end, r, origin, dir, ref best, ref bestNormal);
            Cylinder(s.center, s.end, r, origin, dir, ref best, ref bestNormal);
        }
        if (float.IsPositiveInfinity(best)) return false;
        distance = best;
        normal = bestNormal;
        return true;
    }

    private static void Sphere(Vector3 c, float r, Vector3 o, Vector3 d, ref float best, ref Vector3 bestNormal)
    {
        var m = o - c;
        float b = Vector3.Dot(m, d);
        float k = m.LengthSquared() - r * r;
        float disc = b * b - k;
        if (disc < 0f) return;
        // The nearer root is enough, as a start inside was answered earlier. From 5 units away,
        // heading at a sphere of radius 1: b is -5, k is 24, disc is 1 and t is 4.
        float t = -b - MathF.Sqrt(disc);
        if (t < 0f || t >= best) return;
        best = t;
        bestNormal = Vector3.Normalize(o + d * t - c);
    }

    private static void Cylinder(Vector3 a, Vector3 b, float r, Vector3 o, Vector3 d, ref float best, ref Vector3 bestNormal)
    {
        var axis = b - a;
        float length = axis.Length();
        var u = axis / length;
        var m = o - a;
        // Dropping the part along the axis leaves a ray against a circle, while t still counts
        // distance along the full ray.
        var dPerp = d - u * Vector3.Dot(d, u);
        var mPerp = m - u * Vector3.Dot(m, u);
        float qa = dPerp.LengthSquared();
        // A ray parallel to the axis can enter only through the end spheres.
        if (qa < 1e-12f) return;
        float qb = Vector3.Dot(mPerp, dPerp);
        float qc = mPerp.LengthSquared() - r * r;
        float disc = qb * qb - qa * qc;
        if (disc < 0f) return;
        float t = (-qb - MathF.Sqrt(disc)) / qa;
        if (t < 0f || t >= best) return;
        float along = Vector3.Dot(m + d * t, u);
        // Past either end the tube has no surface, and the end spheres give the hit.
        if (along < 0f || along > length) return;
        best = t;
        bestNormal = Vector3.Normalize(mPerp + dPerp * t);
    }

    private static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    private static void Set(ref Vector3 v, int i, float value)
    {
        if (i == 0) v.X = value;
        else if (i == 1) v.Y = value;
        else v.Z = value;
    }
}
