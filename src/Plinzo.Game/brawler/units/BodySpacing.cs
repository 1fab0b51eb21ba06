/// <summary>
/// Keeps upright fighters a body's width apart, and out of the props lying about: a body that
/// runs into a crate or a barrel steps aside, towards the side with room, so it walks round it.
/// A body in the air, thrown or down on the floor passes the others.
/// </summary>
public class BodySpacing : Behaviour
{
    /// <summary>Half the room a fighter keeps to another; a little more than its capsule, whose arms reach past it.</summary>
    public float radius = 0.45f;

    /// <summary>Walks round the props marked so; off, it keeps only from the other fighters.</summary>
    public bool walkRoundProps = true;

    /// <summary>How deep the street is either side of its middle: a prop is passed on the side that has room.</summary>
    public float streetHalfDepth = 2.4f;

    /// <summary>How far one physics step moves a body round a prop: it steps aside, it is not put there at once.</summary>
    public float sidestep = 0.08f;

    private static readonly List<BodySpacing> bodies = new();

    private Rigidbody? body;
    private UnitState? unitState;
    private EnemyActions? enemy;

    [ResetOnEngineStart]
    internal static void ResetShared() => bodies.Clear();

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>();
        unitState = GetComponent<UnitState>();
        enemy = GetComponent<EnemyActions>();
    }

    protected override void OnEnable() => bodies.Add(this);

    protected override void OnDisable() => bodies.Remove(this);

    /// <summary>Standing, walking or fighting on its feet: only then does it take up room.</summary>
    public bool Upright()
    {
        var state = enemy != null ? enemy.enemyState : unitState != null ? unitState.currentState : UNITSTATE.IDLE;
        return state is not (UNITSTATE.JUMPING or UNITSTATE.JUMPKICK or UNITSTATE.KNOCKDOWN or UNITSTATE.KNOCKDOWNGROUNDED
            or UNITSTATE.GROUNDHIT or UNITSTATE.STANDUP or UNITSTATE.DEATH or UNITSTATE.THROW);
    }

    protected override void FixedUpdate()
    {
        if (body == null || !Upright()) return;
        for (int i = 0; i < bodies.Count; i++)
        {
            var other = bodies[i];
            if (!ReferenceEquals(other, this) && other.body != null && other.Upright()) KeepFrom(other);
        }
        if (!walkRoundProps) return;
        var props = WalkedRound.All;
        for (int i = 0; i < props.Count; i++)
        {
            var box = props[i].box;
            if (box != null && box.enabled) KeepOutOf(box);
        }
    }

    /// <summary>Each of the two takes half the step apart, so the pair ends a full width apart.</summary>
    private void KeepFrom(BodySpacing other)
    {
        var self = body!.position;
        var them = other.body!.position;
        var apart = new Vector2(self.X - them.X, self.Z - them.Z);
        float room = radius + other.radius, distance = apart.Length();
        if (distance >= room) return;
        // Two bodies on one spot part along the street, the older to the left.
        var away = distance > 0.0001f ? apart / distance : new Vector2(GetInstanceID() < other.GetInstanceID() ? 1f : -1f, 0f);
        Shift(away, (room - distance) * 0.5f);
    }

    /// <summary>
    /// Out of the prop's footprint, grown by the body's radius, a step at a time: across the street
    /// on the body's side of the prop, so it walks round it, or, where the street has no room on
    /// that side, along the street, out from behind it.
    /// </summary>
    private void KeepOutOf(BoxCollider box)
    {
        var self = body!.position;
        var centre = box.transform.position + box.center;
        var half = box.size * 0.5f;
        float dx = self.X - centre.X, dz = self.Z - centre.Z;
        float reachX = half.X + radius, reachZ = half.Z + radius;
        if (MathF.Abs(dx) >= reachX || MathF.Abs(dz) >= reachZ) return;
        float toZ = centre.Z + (dz >= 0f ? reachZ : -reachZ);
        bool across = MathF.Abs(toZ) <= streetHalfDepth;
        var v = body.velocity;
        if (across && v.X * dx < 0f) body.velocity = new Vector3(0f, v.Y, v.Z);
        if (!across && v.Z * dz < 0f) body.velocity = new Vector3(v.X, v.Y, 0f);
        if (across) Shift(new Vector2(0f, MathF.Sign(toZ - self.Z)), MathF.Min(sidestep, MathF.Abs(toZ - self.Z)));
        else
        {
            float toX = centre.X + (dx >= 0f ? reachX : -reachX);
            Shift(new Vector2(MathF.Sign(toX - self.X), 0f), MathF.Min(sidestep, MathF.Abs(toX - self.X)));
        }
    }

    /// <summary>Moves the body by a step along a direction on the floor and takes away its speed back the other way.</summary>
    private void Shift(Vector2 direction, float step)
    {
        var p = body!.position;
        body.position = new Vector3(p.X + direction.X * step, p.Y, p.Z + direction.Y * step);
        var v = body.velocity;
        float against = v.X * direction.X + v.Z * direction.Y;
        if (against < 0f) body.velocity = new Vector3(v.X - direction.X * against, v.Y, v.Z - direction.Y * against);
    }
}
