namespace Plinzo.Engine.Tests.Physics3D;

/// <summary>Slides its object along x every frame by code, as a tween or a kinematic mover would.</summary>
public sealed class Mover3D : Behaviour
{
    public float step = 0.1f;

    protected override void Update() => transform.position += new Vector3(step, 0f, 0f);
}
