/*
 * Gives the hand-driven full-screen ad the interstitial's type, adding nothing.
 */
namespace Plinzo.Game.Tests.Ads;

public sealed class FakeInterstitialAd : FakeFullScreenAd, IInterstitialAd
{
    public FakeInterstitialAd(string adUnitId) : base(adUnitId)
    {
    }
}
