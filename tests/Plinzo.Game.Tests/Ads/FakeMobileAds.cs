/*
 * Answers ad requests without a real SDK: initialisation completes inside the call, and the latest
 * ad of each kind is kept in a field for the test to reach. With servesUnits false, both create
 * methods return null and leave those fields unchanged.
 */
namespace Plinzo.Game.Tests.Ads;

public sealed class FakeMobileAds : IMobileAds
{
    /// <summary>False: the SDK serves no units, as with ads switched off.</summary>
    public bool servesUnits = true;

    public int initialisations;
    public FakeInterstitialAd? interstitial;
    public FakeRewardedAd? rewarded;

    public void Initialize(Action onComplete)
    {
        initialisations++;
        onComplete();
    }

    public IInterstitialAd? CreateInterstitial(string adUnitId)
    {
        if (!servesUnits) return null;
        interstitial = new FakeInterstitialAd(adUnitId);
        return interstitial;
    }

    public IRewardedAd? CreateRewarded(string adUnitId)
    {
        if (!servesUnits) return null;
        rewarded = new FakeRewardedAd(adUnitId);
        return rewarded;
    }
}
