namespace Plinzo.Engine.Tests.Colliders2D;

/// <summary>Hears only the end of a contact, as a pickup that resets when left would.</summary>
public class ExitListener : Behaviour
{
    protected internal override void OnTriggerExit2D(Collider2D other) => TriggerProbe.Journal.Add($"{name}-{other.name}");
}
