using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Plinzo.Engine;

/// <summary>
/// A collider's shape as Jitter holds it: the bare shape placed where the collider sits on its
/// body, carrying the collider, so contacts, filters and queries lead straight back to it.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public readonly Collider collider;

    public ColliderShape(Collider collider, RigidBodyShape inner, JVector offset, JMatrix turn)
        : base(inner, in offset, in turn)
    {
        this.collider = collider;
    }
}
