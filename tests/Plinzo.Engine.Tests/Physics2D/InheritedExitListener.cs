namespace Plinzo.Engine.Tests.Colliders2D;

/// <summary>Overrides nothing itself: its base's trigger callback must still be called.</summary>
public sealed class InheritedExitListener : ExitListener
{
}
