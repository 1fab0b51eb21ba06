namespace Plinzo.Engine;

/// <summary>Whether a query reports trigger colliders: as Physics.queriesHitTriggers says, never, or always.</summary>
public enum QueryTriggerInteraction
{
    UseGlobal,
    Ignore,
    Collide,
}
