namespace Plinzo.Desktop.Ads;

/// <summary>A simulated rewarded unit: the reward is earned only by watching to the end.</summary>
public sealed class SimulatedRewardedAd : SimulatedFullScreenAd, IRewardedAd
{
    private static readonly AdReward Reward = new("reward", 1);

    public SimulatedRewardedAd(SimulatedAdNetwork network, string adUnitId) : base(network, adUnitId)
    {
    }

    public event EventHandler<AdReward>? OnUserEarnedReward;

    protected override TestAdOverlay CreateOverlay()
        => TestAdOverlay.Rewarded("Rewarded", AdUnitId, onRewardEarned: RewardEarned, onClosed: _ => Closed());

    private void RewardEarned() => channel.Raise(() => OnUserEarnedReward?.Invoke(this, Reward));
}
