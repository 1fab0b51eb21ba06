namespace Plinzo.Engine;

/// <summary>How a pad names its face buttons; the engine's buttons 0–3 are bottom, right, left, top on every pad.</summary>
public enum PadLayout
{
    Generic,
    Xbox,
    PlayStation,
    Nintendo,
}
