using Jitter2.Collision.Shapes;
using Plinzo.Engine.Rendering;

namespace Plinzo.Engine;

/// <summary>
/// Base of the 3D colliders. An enabled collider on an active object is a shape in the physics
/// world: on the rigid body of its object or of a parent, or standing still on its own when
/// there is none. Its layer is its object's layer.
/// </summary>
public abstract class Collider : Component
{
    [SerializeField] private bool enabledValue = true;
    [SerializeField] private bool isTriggerValue;
    [SerializeField] private Vector3 centerValue;

    /// <summary>Place in the world's list while live (enabled on an active object), else -1.</summary>
    internal int registryIndex = -1;
    internal bool attachedActive;

    /// <summary>The shape in the world and the body it was built for; null while invalid or not live.</summary>
    internal ColliderShape? shape;
    internal Rigidbody? host;
    internal Jitter2.Dynamics.RigidBody? staticBody;
    internal bool shapeStale = true;
    internal Vector3 builtScale;
    internal Vector3 lastPosition;
    internal Quaternion lastRotation;

    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value) return;
            enabledValue = value;
            if (!attachedActive || isDestroyed) return;
            if (value) World3D.Add(this);
            else World3D.Remove(this);
        }
    }

    /// <summary>A trigger blocks nothing and reports overlaps instead; it may change at any time.</summary>
    public bool isTrigger
    {
        get => isTriggerValue;
        set
        {
            if (isTriggerValue == value) return;
            isTriggerValue = value;
            World3D.TriggerChanged(this);
        }
    }

    /// <summary>Centre of the shape in the object's local space (scaled and turned with it).</summary>
    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            MarkShapeStale();
        }
    }

    /// <summary>The rigid body this collider moves with: on its object or the nearest parent, or null.</summary>
    public Rigidbody? attachedRigidbody => registryIndex >= 0 && !World3D.StructureDirty ? host : World3D.FindRigidbody(this);

    /// <summary>The world-space box around the shape where its transform puts it now.</summary>
    public Bounds bounds
    {
        get
        {
            var t = transform;
            var extents = LocalExtents(Abs(t.lossyScale));
            var m = Matrix4x4.CreateFromQuaternion(t.rotation);
            var world = new Vector3(
                MathF.Abs(m.M11) * extents.X + MathF.Abs(m.M21) * extents.Y + MathF.Abs(m.M31) * extents.Z,
                MathF.Abs(m.M12) * extents.X + MathF.Abs(m.M22) * extents.Y + MathF.Abs(m.M32) * extents.Z,
                MathF.Abs(m.M13) * extents.X + MathF.Abs(m.M23) * extents.Y + MathF.Abs(m.M33) * extents.Z);
            return new Bounds(t.TransformPoint(centerValue), world * 2f);
        }
    }

    internal bool isTriggerFast => isTriggerValue;

    internal int layer => gameObject.layer;

    /// <summary>Half the shape's size along its own axes at this scale.</summary>
    internal abstract Vector3 LocalExtents(Vector3 scale);

    /// <summary>The bare shape at this scale, centred on its origin; null (with one error line) when the size is unusable.</summary>
    internal abstract RigidBodyShape? CreateShape(Vector3 scale);

    internal void MarkShapeStale()
    {
        shapeStale = true;
        if (registryIndex >= 0) World3D.MarkStructureDirty();
    }

    internal static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    internal void ReportBadSize(string what)
        => Log.Error($"{GetType().Name} on '{gameObject.name}': {what}; it takes no part in physics until that is mended.");

    internal override void OnAttachedActive()
    {
        attachedActive = true;
        if (enabledValue) World3D.Add(this);
    }

    internal override void OnDetachedInactive()
    {
        attachedActive = false;
        World3D.Remove(this);
    }
}
