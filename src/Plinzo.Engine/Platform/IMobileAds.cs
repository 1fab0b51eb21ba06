namespace Plinzo.Engine.Platform;

/// <summary>The primary mobile-ads SDK.</summary>
public interface IMobileAds
{
    /// <summary>Starts the SDK; the callback may come on any thread.</summary>
    void Initialize(Action onComplete);

    /// <summary>An interstitial object for the unit, or null when this SDK cannot serve ads here.</summary>
    IInterstitialAd? CreateInterstitial(string adUnitId);

    /// <summary>A rewarded-ad object for the unit, or null when this SDK cannot serve ads here.</summary>
    IRewardedAd? CreateRewarded(string adUnitId);
}
