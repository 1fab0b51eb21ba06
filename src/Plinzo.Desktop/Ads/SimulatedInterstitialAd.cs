/*
 * Shows its unit through the network as an interstitial and reports every close alike, dropping
 * the watched-to-end flag.
 */
namespace Plinzo.Desktop.Ads;

public sealed class SimulatedInterstitialAd : SimulatedFullScreenAd, IInterstitialAd
{
    public SimulatedInterstitialAd(SimulatedAdNetwork network, string adUnitId) : base(network, adUnitId)
    {
    }

    protected override void Present() => network.PresentInterstitial("Interstitial", AdUnitId, _ => Closed());
}
