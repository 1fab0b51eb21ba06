/*
 * Supplies the box geometry behind the base collider: a new size only marks the shape stale, and
 * CreateShape builds a Jitter box from size times scale, or returns null when that is unusable.
 */
using Jitter2.Collision.Shapes;

namespace Plinzo.Engine;

/// <summary>A box of the given size around its centre, scaled and turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] private Vector3 sizeValue = Vector3.One;

    public Vector3 size
    {
        get => sizeValue;
        set
        {
            sizeValue = value;
            MarkShapeStale();
        }
    }

    internal override Vector3 LocalExtents(Vector3 scale) => Abs(sizeValue) * scale * 0.5f;

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        var s = sizeValue * scale;
        // The negated test also turns away NaN, which fails every comparison; infinity needs the
        // finite check.
        if (!(s.X > 0f && s.Y > 0f && s.Z > 0f) || !JitterMath.IsFinite(s))
        {
            ReportBadSize($"size {sizeValue} (scaled {s}) must be above 0 on every axis");
            return null;
        }
        return new BoxShape(s.X, s.Y, s.Z);
    }
}
