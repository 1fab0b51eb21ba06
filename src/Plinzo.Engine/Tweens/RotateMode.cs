namespace Plinzo.Engine.Tweens;

/// <summary>
/// Fast takes the shortest way to the target angles; FastBeyond360 follows the literal
/// difference, so a target of 450 degrees turns more than a full round.
/// </summary>
public enum RotateMode
{
    Fast,
    FastBeyond360,
}
