namespace Plinzo.Engine.Tests.Physics3D;

/// <summary>Destroys whatever enters its trigger, as the brawler's kill box does.</summary>
public sealed class KillOnEnter : Behaviour
{
    protected internal override void OnTriggerEnter(Collider other) => Destroy(other.gameObject);
}
