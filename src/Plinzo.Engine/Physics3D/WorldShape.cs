namespace Plinzo.Engine;

/// <summary>
/// A box, sphere or capsule where it stands in the world, for exact overlap and ray tests. A box
/// has a centre, a turn and half extents; a sphere a centre and a radius; a capsule the two ends
/// of its core segment and a radius.
/// </summary>
internal readonly struct WorldShape
{
    public readonly ShapeKind kind;
    public readonly Vector3 center;
    public readonly Vector3 end;
    public readonly Quaternion rotation;
    public readonly Vector3 halfExtents;
    public readonly float radius;

    private WorldShape(ShapeKind kind, Vector3 center, Vector3 end, Quaternion rotation, Vector3 halfExtents, float radius)
    {
        this.kind = kind;
        this.center = center;
        this.end = end;
        this.rotation = rotation;
        this.halfExtents = halfExtents;
        this.radius = radius;
    }

    public static WorldShape Sphere(Vector3 center, float radius) => new(ShapeKind.Sphere, center, center, Quaternion.Identity, Vector3.Zero, radius);

    public static WorldShape Box(Vector3 center, Vector3 halfExtents, Quaternion rotation) => new(ShapeKind.Box, center, center, rotation, halfExtents, 0f);

    /// <summary>The capsule around the segment from a to b (a point makes a sphere).</summary>
    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius) => new(ShapeKind.Capsule, a, b, Quaternion.Identity, Vector3.Zero, radius);

    /// <summary>A point in the box's own frame, centred on it.</summary>
    public Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - center, Quaternion.Conjugate(rotation));
}
