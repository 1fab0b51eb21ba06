using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Plinzo.Engine;

/// <summary>
/// A collider's shape as Jitter holds it: the bare shape placed where the collider sits on its
/// body, carrying the collider, so contacts, filters and queries lead straight back to it. It
/// also keeps the plain geometry, for the exact tests of queries and triggers.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public readonly Collider collider;
    private readonly ShapeKind kind;
    private Vector3 offset;
    private Quaternion turn;
    private readonly Vector3 halfExtents;
    private readonly float radius;
    private readonly float halfLength;

    public ColliderShape(Collider collider, RigidBodyShape inner, Vector3 offset, Quaternion turn)
        : base(inner, JitterMath.ToJ(offset), JMatrix.CreateFromQuaternion(JitterMath.ToJ(turn)))
    {
        this.collider = collider;
        this.offset = offset;
        this.turn = turn;
        switch (inner)
        {
            case BoxShape box:
                kind = ShapeKind.Box;
                halfExtents = JitterMath.ToV(box.Size) * 0.5f;
                break;
            case CapsuleShape capsule:
                kind = ShapeKind.Capsule;
                radius = capsule.Radius;
                halfLength = capsule.Length * 0.5f;
                break;
            case SphereShape sphere:
                kind = ShapeKind.Sphere;
                radius = sphere.Radius;
                break;
        }
    }

    /// <summary>Moves the shape on its body, for a collider on a child that moved under it.</summary>
    public void Place(Vector3 newOffset, Quaternion newTurn)
    {
        if (newOffset == offset && newTurn == turn) return;
        offset = newOffset;
        turn = newTurn;
        Translation = JitterMath.ToJ(newOffset);
        Transformation = JMatrix.CreateFromQuaternion(JitterMath.ToJ(newTurn));
    }

    /// <summary>The shape where its body stands now.</summary>
    public WorldShape World()
    {
        var body = RigidBody;
        var rotation = JitterMath.ToQ(body.Orientation);
        var center = JitterMath.ToV(body.Position) + Vector3.Transform(offset, rotation);
        var turned = rotation * turn;
        switch (kind)
        {
            case ShapeKind.Box:
                return WorldShape.Box(center, halfExtents, turned);
            case ShapeKind.Capsule:
                var half = Vector3.Transform(new Vector3(0f, halfLength, 0f), turned);
                return WorldShape.Capsule(center - half, center + half, radius);
            default:
                return WorldShape.Sphere(center, radius);
        }
    }
}
