namespace Plinzo.Desktop.Ads;

/// <summary>The desktop's stand-in for the primary mobile-ads SDK.</summary>
public sealed class SimulatedMobileAds : IMobileAds
{
    private readonly SimulatedAdNetwork network;

    public SimulatedMobileAds(SimulatedAdNetwork network) => this.network = network;

    public void Initialize(Action onComplete) => network.RunOnProviderThread(onComplete);

    // Switched off, the SDK serves no units at all, so the game sees no rewarded ad to offer.
    public IInterstitialAd? CreateInterstitial(string adUnitId)
        => network.IsOff ? null : new SimulatedInterstitialAd(network, adUnitId);

    public IRewardedAd? CreateRewarded(string adUnitId)
        => network.IsOff ? null : new SimulatedRewardedAd(network, adUnitId);
}
