namespace Plinzo.Desktop.Ads;

/// <summary>How the simulated ad providers behave (the --ads option).</summary>
public enum SimulatedAdsMode
{
    /// <summary>Loads succeed at the network's fill rate.</summary>
    Fill,

    /// <summary>Loads never succeed.</summary>
    NoFill,

    /// <summary>No ad units at all: nothing is ever ready or shown.</summary>
    Off,
}
