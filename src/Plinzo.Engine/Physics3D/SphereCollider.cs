/*
 * Turns a radius and its object's scale into a Jitter sphere, which World3D requests again once
 * the collider is marked stale.
 */
using Jitter2.Collision.Shapes;

namespace Plinzo.Engine;

/// <summary>A sphere around its centre; its radius grows with the largest axis of its object's scale.</summary>
public sealed class SphereCollider : Collider
{
    [SerializeField] private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            MarkShapeStale();
        }
    }

    /// <summary>
    /// Radius 0.5 at scale (1, 3, 2) gives 1.5.
    /// </summary>
    internal float ScaledRadius(Vector3 scale) => radiusValue * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));

    internal override Vector3 LocalExtents(Vector3 scale)
    {
        float r = MathF.Abs(ScaledRadius(scale));
        return new Vector3(r, r, r);
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        float r = ScaledRadius(scale);
        // The negated test also catches NaN, which fails every comparison; on null World3D leaves
        // the collider without a shape.
        if (!(r > 0f) || !float.IsFinite(r))
        {
            ReportBadSize($"radius {radiusValue} (scaled {r}) must be above 0");
            return null;
        }
        return new SphereShape(r);
    }
}
