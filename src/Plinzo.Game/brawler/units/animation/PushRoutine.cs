/// <summary>
/// A push along the unit's facing: after each physics step, for an eighth of a second of
/// steps, the body's speed eases from the push towards its own vertical speed; a frame
/// passes between steps.
/// </summary>
public sealed class PushRoutine : Routine
{
    private const float PushSpeed = 8f;
    private static readonly WaitForFixedUpdate PhysicsStep = new();

    private Rigidbody? body;
    private float direction;
    private float force;
    private float t;
    private bool stepped;

    public PushRoutine Restart(Rigidbody? body, float direction, float force)
    {
        this.body = body;
        this.direction = direction;
        this.force = force;
        t = 0f;
        stepped = false;
        return this;
    }

    public override bool MoveNext()
    {
        if (stepped)
        {
            stepped = false;
            if (body) body!.velocity = new Vector3(direction * Mathf.Lerp(force, body.velocity.Y, MathUtilities.Sinerp(0f, 1f, t)), 0f, 0f);
            t += Time.fixedDeltaTime * PushSpeed;
            return Yield(null);
        }
        if (t >= 1f) return End();
        stepped = true;
        return Yield(PhysicsStep);
    }
}
