namespace Plinzo.Engine.Tests.Physics3D;

/// <summary>Moves its kinematic body along by MovePosition every fixed step, as a moving platform would.</summary>
public sealed class KinematicMover : Behaviour
{
    public Vector3 velocity;
    private Rigidbody? rb;

    protected override void Awake() => rb = GetComponent<Rigidbody>();

    protected override void FixedUpdate() => rb!.MovePosition(rb.position + velocity * Time.deltaTime);
}
