namespace Plinzo.Desktop.Ads;

/// <summary>Puts the desktop's ad providers, analytics file and address opener in place of the engine's stand-ins.</summary>
public static class DesktopAds
{
    public const string AnalyticsFileName = "analytics.jsonl";

    /// <summary>
    /// Call after the engine has started (starting resets the services). The analytics file is
    /// closed at quit, after its last events are written.
    /// </summary>
    public static void Install(SimulatedAdsMode mode, double fillRate, string dataDirectory, Action<TestAdOverlay> present)
    {
        var network = new SimulatedAdNetwork(mode, fillRate, present);
        Services.MobileAds = new SimulatedMobileAds(network);
        Services.SecondAds = new SimulatedVideoAds(network);
        Services.AddressOpener = new SystemAddressOpener();
        var analytics = new JsonLinesAnalytics(Path.Combine(dataDirectory, AnalyticsFileName));
        Services.Analytics = analytics;
        Subsystems.OnQuit(analytics.Dispose);
        Log.Info($"Simulated ads: {mode.ToString().ToLowerInvariant()}, fill rate {network.FillRate:0.##}; analytics to {Path.Combine(dataDirectory, AnalyticsFileName)}");
    }
}
