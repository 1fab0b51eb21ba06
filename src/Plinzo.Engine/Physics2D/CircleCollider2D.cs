namespace Plinzo.Engine;

/// <summary>A circle whose radius follows the larger of the object's x and y world scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    [SerializeField] private float radiusValue = 0.5f;

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            World2D.MarkDirty();
        }
    }

    internal override Shape2D ComputeShape()
    {
        var scale = transform.lossyScale;
        float s = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return Shape2D.Circle(WorldCenter(), radiusValue * s);
    }
}
