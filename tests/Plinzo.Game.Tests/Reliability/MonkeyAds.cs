namespace Plinzo.Game.Tests.Reliability;

/// <summary>Both ads services for the monkey: seeded units of the primary SDK and a second service that is ready, or not, and finishes, skips or fails at random.</summary>
public sealed class MonkeyAds : IMobileAds, ISecondAds
{
    private static readonly ShowResult[] Results = [ShowResult.Finished, ShowResult.Skipped, ShowResult.Failed];
    private readonly System.Random random;

    public MonkeyAds(int seed) => random = new System.Random(seed);

    /// <summary>Shows asked for, of any kind.</summary>
    public int Shows { get; private set; }

    public void Initialize(Action onComplete) => onComplete();

    public IInterstitialAd? CreateInterstitial(string adUnitId) => new MonkeyAd(random, () => Shows++);

    public IRewardedAd? CreateRewarded(string adUnitId) => new MonkeyAd(random, () => Shows++);

    public void Initialize(string gameId, bool testMode)
    {
    }

    public bool IsReady(string placementId) => random.Next(2) == 0;

    public void Show(string placementId) => Shows++;

    public void Show(string placementId, ShowOptions options)
    {
        Shows++;
        options.resultCallback?.Invoke(Results[random.Next(Results.Length)]);
    }
}
