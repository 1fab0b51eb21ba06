/*
 * Lets a test grant a reward when it chooses; RaiseReward sends one coin to the subscribers and
 * does nothing without them.
 */
namespace Plinzo.Game.Tests.Ads;

public sealed class FakeRewardedAd : FakeFullScreenAd, IRewardedAd
{
    public FakeRewardedAd(string adUnitId) : base(adUnitId)
    {
    }

    public event EventHandler<AdReward>? OnUserEarnedReward;

    public void RaiseReward() => OnUserEarnedReward?.Invoke(this, new AdReward("coins", 1));
}
