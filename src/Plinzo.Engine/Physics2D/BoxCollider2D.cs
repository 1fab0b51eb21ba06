namespace Plinzo.Engine;

/// <summary>A rectangle, scaled by the object's world scale and turned by its rotation about z.</summary>
public sealed class BoxCollider2D : Collider2D
{
    [SerializeField] private Vector2 sizeValue = Vector2.One;

    public Vector2 size
    {
        get => sizeValue;
        set
        {
            sizeValue = value;
            World2D.MarkDirty();
        }
    }

    internal override Shape2D ComputeShape()
    {
        var t = transform;
        var scale = t.lossyScale;
        var right = t.right;
        var axis = new Vector2(right.X, right.Y);
        float len = axis.Length();
        // Turned edge-on (a quarter turn about x or y) the box keeps its width along world x.
        axis = len > 1e-6f ? axis / len : Vector2.UnitX;
        var half = new Vector2(sizeValue.X * scale.X, sizeValue.Y * scale.Y) * 0.5f;
        return Shape2D.Box(WorldCenter(), axis, half);
    }
}
