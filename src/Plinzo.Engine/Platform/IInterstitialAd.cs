namespace Plinzo.Engine.Platform;

/// <summary>An interstitial unit of the mobile-ads SDK.</summary>
public interface IInterstitialAd : IFullScreenAd
{
}
