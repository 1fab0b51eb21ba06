using Plinzo.Engine.Rendering;

namespace Plinzo.Engine;

/// <summary>
/// Base of the 2D colliders. An enabled collider on an active object takes part in ray casts,
/// overlap queries and trigger contacts; its layer is its object's layer.
/// </summary>
public abstract class Collider2D : Behaviour
{
    [SerializeField] private bool isTriggerValue;
    [SerializeField] private Vector2 offsetValue;

    /// <summary>Place in the world's registry while enabled, else -1.</summary>
    internal int registryIndex = -1;

    public bool isTrigger
    {
        get => isTriggerValue;
        set
        {
            isTriggerValue = value;
            World2D.MarkDirty();
        }
    }

    /// <summary>Centre of the shape in the object's local space (scaled and turned with it).</summary>
    public Vector2 offset
    {
        get => offsetValue;
        set
        {
            offsetValue = value;
            World2D.MarkDirty();
        }
    }

    /// <summary>The world-space box around the shape, flat in z at the object's depth.</summary>
    public Bounds bounds
    {
        get
        {
            var s = WorldShape();
            float z = transform.position.Z;
            return new Bounds(
                new Vector3((s.minX + s.maxX) * 0.5f, (s.minY + s.maxY) * 0.5f, z),
                new Vector3(s.maxX - s.minX, s.maxY - s.minY, 0f));
        }
    }

    public bool OverlapPoint(Vector2 point) => WorldShape().Contains(point);

    internal Shape2D WorldShape()
    {
        if (registryIndex >= 0) return World2D.ShapeOf(this);
        return ComputeShape();
    }

    /// <summary>The shape where the transform puts it now.</summary>
    internal abstract Shape2D ComputeShape();

    internal Vector2 WorldCenter()
    {
        var t = transform;
        var p = t.TransformPoint(new Vector3(offsetValue.X, offsetValue.Y, 0f));
        return new Vector2(p.X, p.Y);
    }

    protected override void OnEnable() => World2D.Register(this);

    protected override void OnDisable()
    {
        World2D.Unregister(this);
        TriggerContacts.Leave(this);
    }
}
