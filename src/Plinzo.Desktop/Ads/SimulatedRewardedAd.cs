namespace Plinzo.Desktop.Ads;

/// <summary>A simulated rewarded unit: the reward is earned only by watching to the end.</summary>
public sealed class SimulatedRewardedAd : SimulatedFullScreenAd, IRewardedAd
{
    private static readonly AdReward Reward = new("reward", 1);

    public SimulatedRewardedAd(SimulatedAdNetwork network, string adUnitId) : base(network, adUnitId)
    {
    }

    public event EventHandler<AdReward>? OnUserEarnedReward;

    protected override void Present() => network.PresentRewarded("Rewarded", AdUnitId, RewardEarned, _ => Closed());

    private void RewardEarned() => channel.Raise(() => OnUserEarnedReward?.Invoke(this, Reward));
}
