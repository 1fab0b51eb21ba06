using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Plinzo.Engine;

/// <summary>
/// The live rigid bodies and colliders (in creation order) and the Jitter world under them.
/// Before each step (and each query) shapes are rebuilt where colliders or bodies changed and
/// bodies follow transforms that code moved; after the step bodies write their poses back.
/// Jitter objects exist exactly while their component is live: nothing is removed during a
/// step, since no game code runs inside one.
/// </summary>
internal static class World3D
{
    private static World? world;
    private static readonly List<Rigidbody> bodies = new(64);
    private static readonly List<Collider> colliders = new(256);
    private static readonly CollisionFilter filter = new();
    private static readonly Action<Arbiter> zeroFriction = ZeroFriction;
    private static bool structureDirty;
    private static int syncedVersion = -1;
    private static bool stepFailed;

    [ResetOnEngineStart]
    internal static void Reset()
    {
        foreach (var rb in bodies) Forget(rb);
        foreach (var c in colliders) Forget(c);
        bodies.Clear();
        colliders.Clear();
        world?.Dispose();
        world = null;
        structureDirty = false;
        syncedVersion = -1;
        stepFailed = false;
    }

    public static bool StructureDirty => structureDirty;

    public static int ColliderCount => colliders.Count;

    public static Collider ColliderAt(int index) => colliders[index];

    public static World Jitter => world ??= CreateWorld();

    private static World CreateWorld()
    {
        // Deterministic solving, single-threaded steps and no sleeping: the same inputs give the
        // same poses in every run, and a body at rest answers a velocity write at the next step.
        // The extra contact points Jitter makes between flat faces cost a good part of a step and
        // change nothing for capsules on boxes. Two passes of continuous collision (of Jitter's
        // four) catch a landing and a throw's bounce; each pass costs as much as the contacts.
        var w = new World
        {
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = filter,
            AllowDeactivation = false,
            EnableAuxiliaryContactPoints = false,
            CcdIterations = 2,
            Gravity = JitterMath.ToJ(Physics.gravity),
        };
        JitterReserve.World(w);
        return w;
    }

    public static void MarkStructureDirty() => structureDirty = true;

    // ---- registration -------------------------------------------------------------------

    public static void Add(Rigidbody rb)
    {
        if (rb.registryIndex >= 0) return;
        Insert(bodies, rb, rb.InstanceId);
        Renumber(bodies);
        rb.transform.MarkPlacesColliders();
        var b = Jitter.CreateRigidBody();
        JitterReserve.Body(b);
        rb.body = b;
        var t = rb.transform;
        SetPose(rb, t.position, t.rotation);
        ApplySettings(rb);
        if (!rb.isKinematic || rb.storedVelocity != Vector3.Zero) b.Velocity = JitterMath.ToJ(rb.storedVelocity);
        rb.massStale = true;
        structureDirty = true;
    }

    public static void Remove(Rigidbody rb)
    {
        if (rb.registryIndex < 0) return;
        var b = rb.body!;
        rb.storedVelocity = JitterMath.ToV(b.Velocity);
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!ReferenceEquals(c.host, rb)) continue;
            // The shapes go with the body; the colliders find their new host at the next sync.
            c.shape = null;
            c.host = null;
            c.shapeStale = true;
        }
        Jitter.Remove(b);
        rb.body = null;
        bodies.RemoveAt(rb.registryIndex);
        rb.registryIndex = -1;
        Renumber(bodies);
        structureDirty = true;
    }

    public static void Add(Collider c)
    {
        if (c.registryIndex >= 0) return;
        Insert(colliders, c, c.InstanceId);
        Renumber(colliders);
        c.transform.MarkPlacesColliders();
        c.shapeStale = true;
        structureDirty = true;
    }

    public static void Remove(Collider c)
    {
        if (c.registryIndex < 0) return;
        DropShape(c);
        colliders.RemoveAt(c.registryIndex);
        c.registryIndex = -1;
        Renumber(colliders);
        structureDirty = true;
        TriggerPass.Leave(c);
    }

    private static void Forget(Rigidbody rb)
    {
        rb.body = null;
        rb.registryIndex = -1;
    }

    private static void Forget(Collider c)
    {
        c.shape = null;
        c.host = null;
        c.staticBody = null;
        c.registryIndex = -1;
        c.shapeStale = true;
    }

    private static void Insert<T>(List<T> list, T item, int id) where T : Object
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (list[mid].InstanceId < id) lo = mid + 1;
            else hi = mid;
        }
        list.Insert(lo, item);
    }

    private static void Renumber(List<Rigidbody> list)
    {
        for (int i = 0; i < list.Count; i++) list[i].registryIndex = i;
    }

    private static void Renumber(List<Collider> list)
    {
        for (int i = 0; i < list.Count; i++) list[i].registryIndex = i;
    }

    // ---- settings -----------------------------------------------------------------------

    /// <summary>Copies the body's settings into Jitter; characters (frozen rotation) also get frictionless contacts.</summary>
    public static void ApplySettings(Rigidbody rb)
    {
        var b = rb.body;
        if (b is null) return;
        b.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = rb.useGravity;
        b.AllowedMotion = rb.freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (rb.freezeRotation) b.AngularVelocity = JVector.Zero;
        float step = Time.fixedDeltaTime > 0f ? Time.fixedDeltaTime : 0.02f;
        float linear = Math.Clamp(1f - 1f / (1f + rb.drag * step), 0f, 1f);
        b.Damping = (linear, b.Damping.angular);
        b.BeginCollide -= zeroFriction;
        if (rb.freezeRotation) b.BeginCollide += zeroFriction;
    }

    // Friction combines as the larger of the two, so a character pressed against a wall in the
    // air would stick to it; contacts of characters slide instead.
    private static void ZeroFriction(Arbiter arbiter) => arbiter.Handle.Data.Friction = 0f;

    public static void MarkMassStale(Rigidbody rb)
    {
        rb.massStale = true;
        if (rb.registryIndex >= 0) structureDirty = true;
    }

    public static void TriggerChanged(Collider c)
    {
        // A contact made before the switch would keep blocking until the pair separates.
        var b = BodyOf(c);
        if (b is not null) b.ClearContactCache();
    }

    private static JBody? BodyOf(Collider c)
    {
        if (c.staticBody is not null) return c.staticBody;
        return c.shape is null ? null : c.shape.RigidBody;
    }

    /// <summary>Whether two solid shapes may push each other apart.</summary>
    public static bool MayTouch(Collider a, Collider b)
    {
        if (a.isTriggerFast || b.isTriggerFast) return false;
        var ha = a.host;
        var hb = b.host;
        if (ha && !ha!.detectCollisions) return false;
        if (hb && !hb!.detectCollisions) return false;
        return !Physics.IgnoresLayers(a.layer, b.layer);
    }

    /// <summary>The live rigid body on the collider's object or its nearest parent.</summary>
    public static Rigidbody? FindRigidbody(Collider c)
    {
        for (Transform? t = c.transform; t; t = t.parent)
        {
            var comps = t!.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && !rb.isDestroyed && (rb.registryIndex >= 0 || c.registryIndex < 0)) return rb;
        }
        return null;
    }

    // ---- syncing --------------------------------------------------------------------------

    /// <summary>Shapes and bodies where the components and transforms say; queries call this first.</summary>
    public static void Sync()
    {
        SyncStructure();
        if (syncedVersion == Transform.colliderPoseVersion) return;
        FollowTransforms();
        SyncStructure();
        syncedVersion = Transform.colliderPoseVersion;
    }

    private static void SyncStructure()
    {
        if (!structureDirty) return;
        structureDirty = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var host = FindRigidbody(c);
            var scale = Collider.Abs(c.transform.lossyScale);
            if (!c.shapeStale && ReferenceEquals(c.host, host) && c.builtScale.Equals(scale)) continue;
            Rebuild(c, host, scale);
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (!rb.massStale) continue;
            rb.massStale = false;
            rb.body!.SetMassInertia(rb.mass);
        }
    }

    private static void Rebuild(Collider c, Rigidbody? host, Vector3 scale)
    {
        DropShape(c);
        c.host = host;
        c.builtScale = scale;
        c.shapeStale = false;
        var inner = c.CreateShape(scale);
        if (inner is null) return;
        var ct = c.transform;
        if (host)
        {
            PlaceOnHost(c, host!, out var offset, out var turn);
            c.shape = new ColliderShape(c, inner, offset, turn);
            host!.body!.AddShape(c.shape, MassInertiaUpdateMode.Preserve);
            host.massStale = true;
            return;
        }
        var b = Jitter.CreateRigidBody();
        b.MotionType = MotionType.Static;
        c.staticBody = b;
        c.shape = new ColliderShape(c, inner, c.center * ct.lossyScale, Quaternion.Identity);
        b.AddShape(c.shape, MassInertiaUpdateMode.Preserve);
        PlaceStatic(c, ct.position, ct.rotation);
    }

    /// <summary>Where the collider sits in its body's frame.</summary>
    private static void PlaceOnHost(Collider c, Rigidbody host, out Vector3 offset, out Quaternion turn)
    {
        var ct = c.transform;
        var bt = host.transform;
        var unturn = Quaternion.Inverse(bt.rotation);
        offset = Vector3.Transform(ct.TransformPoint(c.center) - bt.position, unturn);
        turn = Quaternion.Normalize(unturn * ct.rotation);
    }

    private static void DropShape(Collider c)
    {
        if (c.staticBody is not null)
        {
            Jitter.Remove(c.staticBody);
            c.staticBody = null;
        }
        else if (c.shape is not null && c.host && c.host!.body is not null)
        {
            c.host.body.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
            MarkMassStale(c.host);
        }
        c.shape = null;
        c.host = null;
        c.shapeStale = true;
    }

    private static void FollowTransforms()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var t = rb.transform;
            var p = t.position;
            var q = t.rotation;
            if (p != rb.lastPosition || q != rb.lastRotation) SetPose(rb, p, q);
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var t = c.transform;
            if (!Collider.Abs(t.lossyScale).Equals(c.builtScale))
            {
                c.shapeStale = true;
                structureDirty = true;
                continue;
            }
            if (c.staticBody is null)
            {
                // A collider on a child of its body may have moved under it (an animated part).
                if (c.shape is not null && c.host && !ReferenceEquals(c.host!.gameObject, c.gameObject))
                {
                    PlaceOnHost(c, c.host, out var offset, out var turn);
                    c.shape.Place(offset, turn);
                }
                continue;
            }
            var p = t.position;
            var q = t.rotation;
            if (p != c.lastPosition || q != c.lastRotation) PlaceStatic(c, p, q);
        }
    }

    /// <summary>Moves the body to where code put its transform, now.</summary>
    public static void Teleport(Rigidbody rb)
    {
        if (rb.body is null) return;
        var t = rb.transform;
        SetPose(rb, t.position, t.rotation);
    }

    private static void SetPose(Rigidbody rb, Vector3 p, Quaternion q)
    {
        var b = rb.body!;
        if (!JitterMath.IsFinite(p) || !JitterMath.IsFinite(q))
        {
            Log.Error($"Rigidbody on '{rb.gameObject.name}': its transform was put at {p}, turned {q}, which is not finite; it goes back to where the body is.");
            var t = rb.transform;
            t.position = JitterMath.ToV(b.Position);
            t.rotation = JitterMath.ToQ(b.Orientation);
            rb.lastPosition = t.position;
            rb.lastRotation = t.rotation;
            return;
        }
        rb.lastPosition = p;
        rb.lastRotation = q;
        b.Position = JitterMath.ToJ(p);
        b.Orientation = JitterMath.ToJ(Quaternion.Normalize(q));
        rb.writtenPosition = JitterMath.ToV(b.Position);
        rb.writtenRotation = JitterMath.ToQ(b.Orientation);
    }

    private static void PlaceStatic(Collider c, Vector3 p, Quaternion q)
    {
        var b = c.staticBody!;
        if (!JitterMath.IsFinite(p) || !JitterMath.IsFinite(q))
        {
            // The collider stays where it was; the transform is left to its owner.
            if (!c.lastPosition.Equals(p) || !c.lastRotation.Equals(q))
                Log.Error($"{c.GetType().Name} on '{c.gameObject.name}': its transform was put at {p}, turned {q}, which is not finite; the collider stays where it was.");
            c.lastPosition = p;
            c.lastRotation = q;
            return;
        }
        c.lastPosition = p;
        c.lastRotation = q;
        b.Position = JitterMath.ToJ(p);
        b.Orientation = JitterMath.ToJ(Quaternion.Normalize(q));
    }

    // ---- the step -------------------------------------------------------------------------

    public static void Step()
    {
        float dt = Time.fixedDeltaTime;
        if (!(dt > 0f)) return;
        if (bodies.Count == 0 && colliders.Count == 0) return;
        Sync();
        ApplyPending();
        var w = Jitter;
        w.Gravity = JitterMath.ToJ(Physics.gravity);
        try
        {
            w.Step(dt, false);
        }
        catch (Exception e)
        {
            // A fault inside the library must not stop the frame; say it once.
            if (!stepFailed) Log.Error($"The 3D physics step failed: {e}");
            stepFailed = true;
        }
        WriteBack();
        syncedVersion = Transform.colliderPoseVersion;
        TriggerPass.Step();
    }

    private static void ApplyPending()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.hasPendingPosition || rb.hasPendingRotation) ApplyPendingPose(rb);
            var b = rb.body!;
            if (rb.velocityChange != Vector3.Zero)
            {
                if (!rb.isKinematic) b.Velocity = JitterMath.ToJ(JitterMath.ToV(b.Velocity) + rb.velocityChange);
                rb.velocityChange = Vector3.Zero;
            }
            bool ccd = !rb.isKinematic && NeedsContinuousCollision(JitterMath.ToV(b.Velocity));
            if (b.EnableCcd != ccd) b.EnableCcd = ccd;
        }
    }

    // Continuous collision triples the cost of a step, and only speed needs it: a landing or a
    // throw (without it a falling body sinks into the floor by up to a tenth of a metre). Bodies
    // walking on the floor go without.
    private static bool NeedsContinuousCollision(Vector3 v)
        => MathF.Abs(v.Y) > CcdVerticalSpeed || v.LengthSquared() > CcdSpeed * CcdSpeed;

    private const float CcdVerticalSpeed = 1f;
    private const float CcdSpeed = 5f;

    /// <summary>
    /// A kinematic body travels to its MovePosition target during the step, so it pushes what is
    /// in its way; anything else is put there at once.
    /// </summary>
    private static void ApplyPendingPose(Rigidbody rb)
    {
        var t = rb.transform;
        if (rb.hasPendingRotation) t.rotation = rb.pendingRotation;
        if (rb.hasPendingPosition && rb.isKinematic)
        {
            var b = rb.body!;
            rb.velocityBeforeMove = JitterMath.ToV(b.Velocity);
            rb.movingKinematically = true;
            b.Velocity = JitterMath.ToJ((rb.pendingPosition - JitterMath.ToV(b.Position)) / Time.fixedDeltaTime);
        }
        else if (rb.hasPendingPosition) t.position = rb.pendingPosition;
        rb.hasPendingPosition = rb.hasPendingRotation = false;
        if (t.position != rb.lastPosition || t.rotation != rb.lastRotation) SetPose(rb, t.position, t.rotation);
    }

    private static void WriteBack()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.body!;
            var p = JitterMath.ToV(b.Position);
            var q = JitterMath.ToQ(b.Orientation);
            if (!JitterMath.IsFinite(p) || !JitterMath.IsFinite(q) || !JitterMath.IsFinite(JitterMath.ToV(b.Velocity)))
            {
                Recover(rb);
                continue;
            }
            if (rb.movingKinematically)
            {
                b.Velocity = JitterMath.ToJ(rb.velocityBeforeMove);
                rb.movingKinematically = false;
            }
            var t = rb.transform;
            if (p != rb.writtenPosition) t.position = p;
            if (q != rb.writtenRotation) t.rotation = q;
            rb.writtenPosition = p;
            rb.writtenRotation = q;
            // What the transform reads back is what the next sync compares against.
            rb.lastPosition = t.position;
            rb.lastRotation = t.rotation;
        }
    }

    /// <summary>A body that came out of the step with a non-finite pose goes back to its last good one, at rest.</summary>
    private static void Recover(Rigidbody rb)
    {
        Log.Error($"Rigidbody on '{rb.gameObject.name}': the step left it at a non-finite pose; it is put back at rest.");
        var b = rb.body!;
        b.Velocity = JVector.Zero;
        b.AngularVelocity = JVector.Zero;
        SetPose(rb, rb.lastPosition, rb.lastRotation);
    }
}
