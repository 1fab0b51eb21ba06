namespace Plinzo.Engine.Platform;

/// <summary>A rewarded unit of the mobile-ads SDK: it tells when the user earned the reward.</summary>
public interface IRewardedAd : IFullScreenAd
{
    event EventHandler<AdReward>? OnUserEarnedReward;
}
