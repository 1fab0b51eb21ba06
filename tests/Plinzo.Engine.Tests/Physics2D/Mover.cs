namespace Plinzo.Engine.Tests.Colliders2D;

/// <summary>Slides its object along x by a fixed amount every frame, as game code or a tween would.</summary>
public sealed class Mover : Behaviour
{
    public float step = 0.1f;

    protected override void Update() => transform.position += new Vector3(step, 0f, 0f);
}
