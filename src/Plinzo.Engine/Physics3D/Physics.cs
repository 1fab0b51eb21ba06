using Jitter2.LinearMath;

namespace Plinzo.Engine;

/// <summary>
/// The 3D world's settings (gravity, the layer collision matrix, whether queries see triggers)
/// and its queries. Queries see every collider where its transform is now; the NonAlloc forms
/// fill a buffer the caller owns and allocate nothing.
/// </summary>
public static class Physics
{
    /// <summary>
    /// All 32 bits are set, so the layer bit tested in Queries3D.Accepts is found for every layer.
    /// </summary>
    public const int AllLayers = ~0;

    private static readonly Vector3 StandardGravity = new(0f, -9.81f, 0f);
    // Held in a one-element array, not a static Vector3 field: the native compiler (10.0.12)
    // miscompiles constant stores into static Vector3 fields.
    private static readonly Vector3[] gravityValue = [StandardGravity];
    private static readonly LayerMatrix ignored = new("Physics.IgnoreLayerCollision");

    /// <summary>Whether queries that say UseGlobal report trigger colliders.</summary>
    public static bool queriesHitTriggers = true;

    [ResetOnEngineStart]
    internal static void Reset()
    {
        gravityValue[0] = StandardGravity;
        queriesHitTriggers = true;
        ignored.Clear();
    }

    public static Vector3 gravity
    {
        get => gravityValue[0];
        set
        {
            if (!JitterMath.IsFinite(value))
            {
                Log.Error($"Physics.gravity {value} is not a finite vector; it stays {gravityValue[0]}.");
                return;
            }
            gravityValue[0] = value;
        }
    }

    /// <summary>
    /// Makes the physics world now rather than with the first rigid body, whose scene would pay
    /// for it in its first frame; for hosts, while nothing is being played. It is empty and kept.
    /// </summary>
    public static void PrepareWorld() => _ = World3D.Jitter;

    /// <summary>Colliders on these two layers pass through each other and raise no trigger calls.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
        => ignored.Set(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
        => ignored.Get(layer1, layer2);

    internal static bool IgnoresLayers(int layer1, int layer2) => ignored.Ignores(layer1, layer2);

    /// <summary>
    /// Collide and Ignore decide for themselves; only UseGlobal reads queriesHitTriggers, and it
    /// does so on each call, so a change counts from the next query.
    /// </summary>
    private static bool HitsTriggers(QueryTriggerInteraction q)
        => q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);

    /// <summary>
    /// The first collider along the ray within the distance. A ray that starts inside a collider
    /// hits it at distance 0 at its origin, with the normal facing back along the ray.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // Set before the checks, so a failed cast leaves a hit without a collider.
        hit = default;
        float len = direction.Length();
        // Written as a negated comparison because NaN compares false and must land here too. The
        // length can also overflow from finite parts: a component of 1e20 squares past the float
        // range and gives infinity.
        if (!(len > 1e-12f) || !float.IsFinite(len) || !JitterMath.IsFinite(origin))
        {
            Log.Error($"Physics.Raycast from {origin}: direction {direction} has no length; nothing is hit.");
            return false;
        }
        // Refuses zero, negative and NaN distances; positive infinity, the default, passes.
        if (!(maxDistance > 0f))
        {
            Log.Error($"Physics.Raycast from {origin}: distance {maxDistance} must be above 0; nothing is hit.");
            return false;
        }
        World3D.Sync();
        // RayTests needs a unit direction, and dividing here also makes distances world units:
        // direction (0, 0, 5) with maxDistance 3 reaches 3 units, not 15.
        return Queries3D.Raycast(origin, direction / len, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction), out hit);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Whether any collider overlaps the capsule around the segment from start to end.</summary>
    public static bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // The checks stop at the first unusable argument, so a bad call logs one error.
        if (!UsableRadius("CheckCapsule", radius) || !UsablePoint("CheckCapsule", start) || !UsablePoint("CheckCapsule", end)) return false;
        World3D.Sync();
        // Taking the minimum and maximum per axis lets the ends come in either order: (0, 2, 0)
        // and (0, 0, 0) with radius 0.5 give a box from (-0.5, -0.5, -0.5) to (0.5, 2.5, 0.5).
        var box = BoxAround(Vector3.Min(start, end) - new Vector3(radius), Vector3.Max(start, end) + new Vector3(radius));
        var capsule = WorldShape.Capsule(start, end, radius);
        // The last argument ends the search at the first confirmed overlap, as only the count
        // matters here.
        return Queries3D.Overlapping(capsule, box, layerMask, HitsTriggers(queryTriggerInteraction), true).Count > 0;
    }

    /// <summary>Whether any collider overlaps the sphere.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (!UsableRadius("CheckSphere", radius) || !UsablePoint("CheckSphere", position)) return false;
        World3D.Sync();
        return SphereOverlaps(position, radius, layerMask, HitsTriggers(queryTriggerInteraction), true).Count > 0;
    }

    /// <summary>Every collider overlapping the sphere, oldest first, as many as the buffer holds.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (!UsableRadius("OverlapSphereNonAlloc", radius) || !UsablePoint("OverlapSphereNonAlloc", position)) return 0;
        World3D.Sync();
        // The search runs to its end even for a small buffer: sorting by age comes after it, so
        // stopping early could leave out the oldest colliders.
        return CopyOut(SphereOverlaps(position, radius, layerMask, HitsTriggers(queryTriggerInteraction), false), results);
    }

    /// <summary>Every collider overlapping the box, oldest first, as many as the buffer holds.</summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation,
        int layerMask = AllLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // The negated comparison catches NaN along with zero and negative sizes, so a flat box is
        // refused; IsFinite then catches infinity.
        if (!(halfExtents.X > 0f && halfExtents.Y > 0f && halfExtents.Z > 0f) || !JitterMath.IsFinite(halfExtents))
        {
            Log.Error($"Physics.OverlapBoxNonAlloc at {center}: half extents {halfExtents} must be above 0 on every axis; nothing is found.");
            return 0;
        }
        if (!UsablePoint("OverlapBoxNonAlloc", center) || !JitterMath.IsFinite(orientation)) return 0;
        World3D.Sync();
        var q = Quaternion.Normalize(orientation);
        var m = Matrix4x4.CreateFromQuaternion(q);
        // Half the size of the upright box that encloses the turned one. The rows of m are the
        // box's own axes in world space, and each world axis adds up their absolute shares: half
        // extents (2, 1, 1) turned 45 degrees about Y reach about (2.12, 1, 2.12). With the
        // unturned extents the tree would miss colliders near the corners.
        var reach = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        var box = BoxAround(center - reach, center + reach);
        var shape = WorldShape.Box(center, halfExtents, q);
        var list = Queries3D.Overlapping(shape, box, layerMask, HitsTriggers(queryTriggerInteraction), false);
        return CopyOut(list, results);
    }

    /// <summary>The axis-aligned form: the box is not turned.</summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results)
        => OverlapBoxNonAlloc(center, halfExtents, results, Quaternion.Identity);

    /// <summary>
    /// Expects checked arguments and a synced world, and returns the list Queries3D reuses, so read
    /// it before the next query.
    /// </summary>
    private static List<Collider> SphereOverlaps(Vector3 position, float radius, int layerMask, bool triggers, bool firstOnly)
    {
        var r = new Vector3(radius);
        var box = BoxAround(position - r, position + r);
        return Queries3D.Overlapping(WorldShape.Sphere(position, radius), box, layerMask, triggers, firstOnly);
    }

    private static JBoundingBox BoxAround(Vector3 min, Vector3 max) => new(JitterMath.ToJ(min), JitterMath.ToJ(max));

    /// <summary>
    /// Entries past the returned count keep what they held before, so callers must read only that
    /// many. With 5 found and room for 3, the three oldest are copied and 3 is returned; a full
    /// buffer may mean there were more.
    /// </summary>
    private static int CopyOut(List<Collider> found, Collider[] results)
    {
        if (results is null) return 0;
        int n = Math.Min(found.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = found[i];
        return n;
    }

    private static bool UsableRadius(string query, float radius)
    {
        // NaN fails the first comparison and infinity the second.
        if (radius > 0f && float.IsFinite(radius)) return true;
        Log.Error($"Physics.{query}: radius {radius} must be above 0; nothing is found.");
        return false;
    }

    private static bool UsablePoint(string query, Vector3 point)
    {
        if (JitterMath.IsFinite(point)) return true;
        Log.Error($"Physics.{query}: point {point} is not finite; nothing is found.");
        return false;
    }
}
