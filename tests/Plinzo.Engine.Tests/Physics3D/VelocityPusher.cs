namespace Plinzo.Engine.Tests.Physics3D;

/// <summary>Sets its body's horizontal velocity every fixed step, keeping the vertical speed, as the brawler's movement does.</summary>
public sealed class VelocityPusher : Behaviour
{
    public Vector3 horizontal;
    public Rigidbody? body;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        var v = body!.velocity;
        body.velocity = new Vector3(horizontal.X, v.Y, horizontal.Z);
    }
}
