/*
 * Hands out the same two ad objects for every create call, whatever the unit id, so a test holds
 * the very instance the game shows. Show raises the opening event on the caller's thread and
 * leaves the ad open. It stays so until the test calls one of the ending methods, which raise
 * their events just as directly.
 */
namespace Plinzo.Game.Tests.JumpInterface;

/// <summary>A primary ads SDK whose shows the test ends by hand: with a reward, closed early, or failed.</summary>
internal sealed class FakeMobileAds : IMobileAds
{
    public readonly FakeAd Interstitial = new();
    public readonly FakeAd Rewarded = new();

    public void Initialize(Action onComplete) => onComplete();

    public IInterstitialAd? CreateInterstitial(string adUnitId) => Interstitial;

    public IRewardedAd? CreateRewarded(string adUnitId) => Rewarded;

    internal sealed class FakeAd : IInterstitialAd, IRewardedAd
    {
        public int Shows;
        public bool Open;

        public event EventHandler? OnAdOpening;
        public event EventHandler? OnAdClosed;
        public event EventHandler? OnAdFailedToShow;
        public event EventHandler<AdReward>? OnUserEarnedReward;

        public void LoadAd(AdRequest request)
        {
        }

        public bool IsLoaded() => true;

        public void Show()
        {
            Shows++;
            Open = true;
            OnAdOpening?.Invoke(this, EventArgs.Empty);
        }

        /// <summary>
        /// The reward goes out before the close, so its listeners run while Open is still true.
        /// </summary>
        public void WatchToTheEnd()
        {
            OnUserEarnedReward?.Invoke(this, new AdReward("coins", 1));
            Close();
        }

        public void Close()
        {
            Open = false;
            OnAdClosed?.Invoke(this, EventArgs.Empty);
        }

        public void FailToShow()
        {
            Open = false;
            OnAdFailedToShow?.Invoke(this, EventArgs.Empty);
        }
    }
}
