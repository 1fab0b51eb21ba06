namespace Plinzo.Desktop.Ads;

public sealed class SimulatedInterstitialAd : SimulatedFullScreenAd, IInterstitialAd
{
    public SimulatedInterstitialAd(SimulatedAdNetwork network, string adUnitId) : base(network, adUnitId)
    {
    }

    protected override TestAdOverlay CreateOverlay()
        => TestAdOverlay.Interstitial("Interstitial", AdUnitId, onRewardEarned: null, onClosed: _ => Closed());
}
