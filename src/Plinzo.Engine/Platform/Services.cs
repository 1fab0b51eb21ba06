namespace Plinzo.Engine.Platform;

/// <summary>
/// The platform services a host provides. Each starts as a stand-in that does nothing and
/// says so in the log, so game code runs the same with or without a host.
/// </summary>
public static class Services
{
    public static IAddressOpener AddressOpener { get; set; } = new NoAddressOpener();

    public static IMobileAds MobileAds { get; set; } = new NoMobileAds();

    public static ISecondAds SecondAds { get; set; } = new NoSecondAds();

    public static IAnalytics Analytics { get; set; } = new NoAnalytics();

    [ResetOnEngineStart]
    internal static void Reset()
    {
        AddressOpener = new NoAddressOpener();
        MobileAds = new NoMobileAds();
        SecondAds = new NoSecondAds();
        Analytics = new NoAnalytics();
    }

    private sealed class NoAddressOpener : IAddressOpener
    {
        public void Open(string address) => Log.Info($"No address opener on this host; not opening {address}");
    }

    /// <summary>Completes its start-up and serves no ad units, so callers fall back at once.</summary>
    private sealed class NoMobileAds : IMobileAds
    {
        public void Initialize(Action onComplete)
        {
            Log.Info("No mobile-ads SDK on this host; primary ads are off.");
            onComplete();
        }

        public IInterstitialAd? CreateInterstitial(string adUnitId) => null;

        public IRewardedAd? CreateRewarded(string adUnitId) => null;
    }

    private sealed class NoSecondAds : ISecondAds
    {
        public void Initialize(string gameId, bool testMode) => Log.Info("No second ads service on this host; video ads are off.");

        public bool IsReady(string placementId) => false;

        public void Show(string placementId)
        {
        }

        public void Show(string placementId, ShowOptions options) => options.resultCallback?.Invoke(ShowResult.Failed);
    }

    private sealed class NoAnalytics : IAnalytics
    {
        private bool told;

        public AnalyticsResult CustomEvent(string eventName) => Drop();

        public AnalyticsResult CustomEvent(string eventName, IDictionary<string, object> eventData) => Drop();

        private AnalyticsResult Drop()
        {
            if (!told) Log.Info("No analytics service on this host; events are dropped.");
            told = true;
            return AnalyticsResult.Dropped;
        }
    }
}
