namespace Plinzo.Content.Templates.Fighters;

/// <summary>The effect templates a unit's bridge spawns: hit spark, block flash and the two dust puffs.</summary>
public sealed record FighterEffectSet(GameObject hit, GameObject defend, GameObject dustLand, GameObject dustJump);
