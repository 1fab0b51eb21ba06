namespace Plinzo.Game.Tests.Reliability;

/// <summary>
/// An ad unit that loads at once and, when shown, answers at random as a real network might:
/// opens and closes, opens and rewards then closes, or fails to show. It answers at once, on the
/// caller's thread, so a seed repeats the same run (provider threads are proven elsewhere).
/// </summary>
public sealed class MonkeyAd : IInterstitialAd, IRewardedAd
{
    private readonly System.Random random;
    private readonly Action shown;
    private bool loaded;

    public MonkeyAd(System.Random random, Action shown)
    {
        this.random = random;
        this.shown = shown;
    }

    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;
    public event EventHandler? OnAdFailedToShow;
    public event EventHandler<AdReward>? OnUserEarnedReward;

    public void LoadAd(AdRequest request) => loaded = random.Next(4) != 0;

    public bool IsLoaded() => loaded;

    public void Show()
    {
        shown();
        loaded = false;
        int outcome = random.Next(5);
        if (outcome == 0)
        {
            OnAdFailedToShow?.Invoke(this, EventArgs.Empty);
            return;
        }
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        if (outcome >= 3) OnUserEarnedReward?.Invoke(this, new AdReward("coins", 1));
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }
}
