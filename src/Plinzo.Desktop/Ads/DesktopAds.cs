using System.Globalization;
using Plinzo.Desktop.Rendering;

namespace Plinzo.Desktop.Ads;

/// <summary>Puts the desktop's ad providers, analytics file and address opener in place of the engine's stand-ins.</summary>
public static class DesktopAds
{
    public const string AnalyticsFileName = "analytics.jsonl";

    /// <summary>Share of simulated loads that bring an ad under --ads fill, between 0 and 1 (default 1).</summary>
    public const string FillRateVariable = "PLINZO_ADS_FILL_RATE";

    /// <summary>
    /// Call after the engine has started (starting resets the services) and before the first
    /// frame. Without a data directory analytics events are dropped. The analytics file is
    /// closed at quit, after its last events are written.
    /// </summary>
    public static void Install(AdsMode mode, string? dataDirectory, FontLibrary fonts)
    {
        var network = new SimulatedAdNetwork(mode, FillRate(Environment.GetEnvironmentVariable(FillRateVariable)), fonts);
        Services.MobileAds = new SimulatedMobileAds(network);
        Services.SecondAds = new SimulatedVideoAds(network);
        Services.AddressOpener = new SystemAddressOpener();
        Log.Info($"Simulated ads: {mode.ToString().ToLowerInvariant()}, fill rate {network.FillRate.ToString("0.##", CultureInfo.InvariantCulture)}.");

        if (dataDirectory == null)
        {
            Log.Warning("No data directory: analytics events are dropped.");
            return;
        }
        var analytics = new JsonLinesAnalytics(Path.Combine(dataDirectory, AnalyticsFileName));
        Services.Analytics = analytics;
        Subsystems.OnQuit(analytics.Dispose);
    }

    private static double FillRate(string? configured)
    {
        if (string.IsNullOrEmpty(configured)) return 1.0;
        if (double.TryParse(configured, NumberStyles.Float, CultureInfo.InvariantCulture, out double rate) && rate >= 0 && rate <= 1) return rate;
        Log.Warning($"{FillRateVariable} needs a number from 0 to 1, not '{configured}'; using 1.");
        return 1.0;
    }
}
