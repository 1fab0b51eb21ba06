namespace Plinzo.Game.Tests.Ads;

public sealed class FakeRewardedAd : FakeFullScreenAd, IRewardedAd
{
    public FakeRewardedAd(string adUnitId) : base(adUnitId)
    {
    }

    public event EventHandler<AdReward>? OnUserEarnedReward;

    public void RaiseReward() => OnUserEarnedReward?.Invoke(this, new AdReward("coins", 1));

    /// <summary>The player watches the whole ad: the reward, then the close.</summary>
    public void WatchToTheEnd()
    {
        RaiseReward();
        Close();
    }
}
