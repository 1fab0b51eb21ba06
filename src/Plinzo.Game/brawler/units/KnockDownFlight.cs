/// <summary>
/// A knock-down as the player and the enemies share it: struck, a physics step later thrown
/// up and away while still on the floor, carried to the top of the arc, falling until grounded,
/// the landing, then the landing speed fading out over half a second. How a unit is struck,
/// turns, pushes its body and lands, and what it does once the slide is over, are its own.
/// </summary>
public abstract class KnockDownFlight : Routine
{
    private static readonly WaitForFixedUpdate PhysicsStep = new();

    private enum Phase { Struck, Thrown, Rising, Peak, Falling, Landed, Sliding, Afterwards, Over }

    private GameObject? inflictor;
    private Phase phase;
    private DIRECTION dir;
    private Vector3 landing;
    private float t;
    private int afterStep;

    protected void Begin(GameObject? inflictor)
    {
        this.inflictor = inflictor;
        phase = Phase.Struck;
        afterStep = 0;
    }

    public sealed override bool MoveNext()
    {
        switch (phase)
        {
            case Phase.Struck:
                Struck();
                phase = Phase.Thrown;
                return Yield(PhysicsStep);

            case Phase.Thrown:
                dir = TurnAwayFrom(inflictor);
                phase = Phase.Rising;
                goto case Phase.Rising;

            case Phase.Rising:
                // Pushed up each step until it leaves the floor.
                if (IsGrounded())
                {
                    SetVelocity(Thrown(dir));
                    return Yield(PhysicsStep);
                }
                phase = Phase.Peak;
                goto case Phase.Peak;

            case Phase.Peak:
                Airborne();
                if (StillRising()) return Yield(PhysicsStep);
                Trigger("KnockDown_Down");
                phase = Phase.Falling;
                goto case Phase.Falling;

            case Phase.Falling:
                if (!IsGrounded())
                {
                    Airborne();
                    return Yield(PhysicsStep);
                }
                Land();
                landing = Velocity;
                t = 0f;
                phase = Phase.Landed;
                goto case Phase.Landed;

            case Phase.Sliding:
                t += Time.deltaTime * 2f;
                goto case Phase.Landed;

            case Phase.Landed:
                if (t < 1f)
                {
                    float vy = Velocity.Y;
                    var from = new Vector3(landing.X, vy + Physics.gravity.Y * Time.fixedDeltaTime, landing.Z);
                    SetVelocity(Vectors.Lerp(from, new Vector3(0f, vy, 0f), t));
                    phase = Phase.Sliding;
                    return Yield(SlideWait);
                }
                phase = Phase.Afterwards;
                goto case Phase.Afterwards;

            case Phase.Afterwards:
                if (Afterwards(afterStep++)) return true;
                phase = Phase.Over;
                return false;

            default:
                return End();
        }
    }

    /// <summary>At once when hit, before the physics step the throw waits for.</summary>
    protected abstract void Struck();

    /// <summary>Faces and animates the throw away from the inflictor; the direction thrown towards.</summary>
    protected abstract DIRECTION TurnAwayFrom(GameObject? inflictor);

    protected abstract bool IsGrounded();

    /// <summary>The body's velocity while the throw still touches the floor.</summary>
    protected abstract Vector3 Thrown(DIRECTION dir);

    /// <summary>Still going up towards the top of the arc.</summary>
    protected abstract bool StillRising();

    protected abstract void Land();

    /// <summary>Each physics step off the floor, rising or falling; nothing unless a unit has a use for it.</summary>
    protected virtual void Airborne() { }

    protected abstract Vector3 Velocity { get; }

    protected abstract void SetVelocity(Vector3 velocity);

    protected abstract void Trigger(string name);

    /// <summary>What each step of the slide waits for: a physics step or a frame.</summary>
    protected abstract object? SlideWait { get; }

    /// <summary>The steps after the slide, numbered from 0: each yields what it waits for, or ends the knock-down.</summary>
    protected abstract bool Afterwards(int step);
}
