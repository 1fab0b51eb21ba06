using Jitter2.Collision.Shapes;

namespace Plinzo.Engine;

/// <summary>
/// A capsule standing along the object's y axis: height is end to end, caps included, so a
/// height below twice the radius makes a sphere. Height scales with y, radius with x and z.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [SerializeField] private float radiusValue = 0.5f;
    [SerializeField] private float heightValue = 2f;

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            MarkShapeStale();
        }
    }

    public float height
    {
        get => heightValue;
        set
        {
            heightValue = value;
            MarkShapeStale();
        }
    }

    internal float ScaledRadius(Vector3 scale) => radiusValue * MathF.Max(scale.X, scale.Z);

    internal float ScaledHeight(Vector3 scale) => heightValue * scale.Y;

    internal override Vector3 LocalExtents(Vector3 scale)
    {
        float r = MathF.Abs(ScaledRadius(scale));
        float half = MathF.Max(MathF.Abs(ScaledHeight(scale)) * 0.5f, r);
        return new Vector3(r, half, r);
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        float r = ScaledRadius(scale);
        float h = ScaledHeight(scale);
        if (!(r > 0f) || !(h > 0f) || !float.IsFinite(r) || !float.IsFinite(h))
        {
            ReportBadSize($"radius {radiusValue} and height {heightValue} (scaled {r}, {h}) must be above 0");
            return null;
        }
        return new CapsuleShape(r, MathF.Max(0f, h - 2f * r));
    }
}
