namespace Plinzo.Desktop;

/// <summary>How the simulated ad providers answer on desktop: with an ad, with no fill, or not at all.</summary>
public enum AdsMode
{
    Fill,
    NoFill,
    Off,
}
