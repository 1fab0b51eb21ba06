using JBody = Jitter2.Dynamics.RigidBody;

namespace Plinzo.Engine;

/// <summary>
/// Moves its object by physics: the body takes the colliders of its object and its children,
/// writes its pose to the transform after every fixed step, and follows the transform when
/// code moves it. While its object is inactive it is out of the world and keeps its settings.
/// </summary>
public sealed class Rigidbody : Component
{
    [SerializeField] private bool useGravityValue = true;
    [SerializeField] private bool isKinematicValue;
    [SerializeField] private float massValue = 1f;
    [SerializeField] private float dragValue;
    [SerializeField] private bool freezeRotationValue;
    [SerializeField] private bool detectCollisionsValue = true;
    [SerializeField] private Vector3 velocityValue;

    internal JBody? body;
    internal int registryIndex = -1;
    internal Vector3 lastPosition;
    internal Quaternion lastRotation;
    internal Vector3 writtenPosition;
    internal Quaternion writtenRotation;
    internal bool massStale;
    internal bool movingKinematically;
    internal Vector3 velocityBeforeMove;
    internal Vector3 velocityChange;
    internal bool hasPendingPosition;
    internal bool hasPendingRotation;
    internal Vector3 pendingPosition;
    internal Quaternion pendingRotation;

    /// <summary>The body's velocity; a write is what it moves with at the next step.</summary>
    public Vector3 velocity
    {
        get => body is not null ? JitterMath.ToV(body.Velocity) : velocityValue;
        set
        {
            if (!JitterMath.IsFinite(value))
            {
                Log.Error($"Rigidbody on '{gameObject.name}': velocity {value} is not a finite vector; the body keeps {velocity}.");
                return;
            }
            velocityValue = value;
            if (body is not null) body.Velocity = JitterMath.ToJ(value);
        }
    }

    public bool useGravity
    {
        get => useGravityValue;
        set
        {
            useGravityValue = value;
            if (body is not null) body.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body is moved only by code; it pushes dynamic bodies and forces do not touch it.</summary>
    public bool isKinematic
    {
        get => isKinematicValue;
        set
        {
            if (isKinematicValue == value) return;
            isKinematicValue = value;
            if (body is not null) World3D.ApplySettings(this);
        }
    }

    public float mass
    {
        get => massValue;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                Log.Error($"Rigidbody on '{gameObject.name}': mass {value} must be above 0; it stays {massValue}.");
                return;
            }
            massValue = value;
            World3D.MarkMassStale(this);
        }
    }

    /// <summary>Linear damping: the share of speed lost per second is about drag × seconds.</summary>
    public float drag
    {
        get => dragValue;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value))
            {
                Log.Error($"Rigidbody on '{gameObject.name}': drag {value} must be 0 or more; it stays {dragValue}.");
                return;
            }
            dragValue = value;
            if (body is not null) World3D.ApplySettings(this);
        }
    }

    /// <summary>The body never turns by physics; code still sets its rotation.</summary>
    public bool freezeRotation
    {
        get => freezeRotationValue;
        set
        {
            if (freezeRotationValue == value) return;
            freezeRotationValue = value;
            if (body is not null) World3D.ApplySettings(this);
        }
    }

    /// <summary>When false the body passes through everything and meets no triggers; queries still find its colliders.</summary>
    public bool detectCollisions
    {
        get => detectCollisionsValue;
        set
        {
            if (detectCollisionsValue == value) return;
            detectCollisionsValue = value;
            if (body is not null) body.ClearContactCache();
        }
    }

    /// <summary>The body's position; a write moves the body and its transform at once.</summary>
    public Vector3 position
    {
        get => body is not null ? JitterMath.ToV(body.Position) : transform.position;
        set
        {
            if (!IsUsable(value, "position")) return;
            transform.position = value;
            World3D.Teleport(this);
        }
    }

    public Quaternion rotation
    {
        get => body is not null ? JitterMath.ToQ(body.Orientation) : transform.rotation;
        set
        {
            if (!JitterMath.IsFinite(value))
            {
                Log.Error($"Rigidbody on '{gameObject.name}': rotation {value} is not finite; it is ignored.");
                return;
            }
            transform.rotation = value;
            World3D.Teleport(this);
        }
    }

    /// <summary>At the next step a kinematic body travels here, pushing what is in its way; any other body is put here.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!IsUsable(position, "MovePosition")) return;
        pendingPosition = position;
        hasPendingPosition = true;
    }

    /// <summary>Turns the body to this rotation at the next step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!JitterMath.IsFinite(rotation))
        {
            Log.Error($"Rigidbody on '{gameObject.name}': MoveRotation {rotation} is not finite; it is ignored.");
            return;
        }
        pendingRotation = Quaternion.Normalize(rotation);
        hasPendingRotation = true;
    }

    /// <summary>Adds to the velocity at the next step; kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsUsable(force, "AddForce")) return;
        if (isKinematicValue) return;
        float step = Time.fixedDeltaTime;
        velocityChange += mode switch
        {
            ForceMode.Force => force * (step / massValue),
            ForceMode.Acceleration => force * step,
            ForceMode.Impulse => force / massValue,
            _ => force,
        };
    }

    internal Vector3 storedVelocity
    {
        get => velocityValue;
        set => velocityValue = value;
    }

    private bool IsUsable(Vector3 v, string what)
    {
        if (JitterMath.IsFinite(v)) return true;
        Log.Error($"Rigidbody on '{gameObject.name}': {what} {v} is not a finite vector; it is ignored.");
        return false;
    }

    internal override void OnAttachedActive() => World3D.Add(this);

    internal override void OnDetachedInactive() => World3D.Remove(this);
}
