namespace Plinzo.Game.Tests.Ads;

/// <summary>The primary ads SDK; its units are fakes the test drives by hand.</summary>
public sealed class FakeMobileAds : IMobileAds
{
    /// <summary>False: the SDK serves no units, as with ads switched off.</summary>
    public bool servesUnits = true;

    /// <summary>Units made from now on announce their opening when shown.</summary>
    public bool opensOnShow;

    public int initialisations;
    public FakeInterstitialAd? interstitial;
    public FakeRewardedAd? rewarded;

    public void Initialize(Action onComplete)
    {
        initialisations++;
        onComplete();
    }

    public FakeInterstitialAd Interstitial => interstitial!;

    public FakeRewardedAd Rewarded => rewarded!;

    public IInterstitialAd? CreateInterstitial(string adUnitId)
    {
        if (!servesUnits) return null;
        interstitial = new FakeInterstitialAd(adUnitId) { opensOnShow = opensOnShow };
        return interstitial;
    }

    public IRewardedAd? CreateRewarded(string adUnitId)
    {
        if (!servesUnits) return null;
        rewarded = new FakeRewardedAd(adUnitId) { opensOnShow = opensOnShow };
        return rewarded;
    }
}
