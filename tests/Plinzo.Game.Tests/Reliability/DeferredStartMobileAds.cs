namespace Plinzo.Game.Tests.Reliability;

/// <summary>
/// The fake SDK of the ads tests, except that its start-up completes only when the test says,
/// so the completion can come from a thread of the test's choosing.
/// </summary>
public sealed class DeferredStartMobileAds : IMobileAds
{
    private readonly IMobileAds inner;
    private Action? completion;

    public DeferredStartMobileAds(IMobileAds inner) => this.inner = inner;

    public void Initialize(Action onComplete) => completion = onComplete;

    public void CompleteStart() => completion?.Invoke();

    public IInterstitialAd? CreateInterstitial(string adUnitId) => inner.CreateInterstitial(adUnitId);

    public IRewardedAd? CreateRewarded(string adUnitId) => inner.CreateRewarded(adUnitId);
}
