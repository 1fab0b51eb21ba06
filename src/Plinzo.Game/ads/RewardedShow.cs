/// <summary>
/// One rewarded show and its caller's callbacks. It settles once: a provider that reports
/// twice, or reports both a reward and a close, still reaches the caller only once, and a
/// caller whose component was destroyed meanwhile (the scene changed) hears nothing.
/// </summary>
internal sealed class RewardedShow
{
    private readonly Action reward;
    private readonly Action? closedWithoutReward;

    public RewardedShow(Action reward, Action? closedWithoutReward)
    {
        this.reward = reward;
        this.closedWithoutReward = closedWithoutReward;
    }

    public bool IsSettled { get; private set; }

    /// <summary>Runs the reward callback unless the show has already settled. Main thread only.</summary>
    public void Reward() => Settle(reward);

    /// <summary>Tells the caller the show ended without a reward, unless it has already settled. Main thread only.</summary>
    public void EndWithoutReward() => Settle(closedWithoutReward);

    private void Settle(Action? callback)
    {
        if (IsSettled) return;
        IsSettled = true;
        if (callback is null || ReceiverIsGone(callback)) return;
        callback();
    }

    private static bool ReceiverIsGone(Action callback)
        => callback.Target is Object receiver && !receiver;
}
