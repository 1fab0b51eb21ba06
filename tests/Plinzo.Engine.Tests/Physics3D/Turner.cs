namespace Plinzo.Engine.Tests.Physics3D;

/// <summary>Turns its body a little about y every fixed step by code, as the brawler turns a unit to its facing.</summary>
public sealed class Turner : Behaviour
{
    public float radiansPerStep = 0.1f;
    private Rigidbody? rb;

    protected override void Awake() => rb = GetComponent<Rigidbody>();

    protected override void FixedUpdate() => rb!.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, radiansPerStep) * rb.rotation;
}
