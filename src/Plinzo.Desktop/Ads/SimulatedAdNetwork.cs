using Plinzo.Desktop.Host;
using Plinzo.Desktop.Rendering;

namespace Plinzo.Desktop.Ads;

/// <summary>
/// What the simulated providers share: the mode and fill rate, the background threads that
/// load and notify, and the host's way of putting an ad on screen. Like a real SDK, every
/// notification is raised on a thread of its own, never on the game's main thread.
/// </summary>
public sealed class SimulatedAdNetwork
{
    private const int MinLoadMilliseconds = 250;
    private const int MaxLoadMilliseconds = 1200;

    private readonly FontLibrary fonts;

    public SimulatedAdNetwork(AdsMode mode, double fillRate, FontLibrary fonts)
    {
        Mode = mode;
        FillRate = mode == AdsMode.Fill ? Math.Clamp(fillRate, 0.0, 1.0) : 0.0;
        this.fonts = fonts;
    }

    public AdsMode Mode { get; }

    /// <summary>Share of loads that bring an ad (none unless in fill mode).</summary>
    public double FillRate { get; }

    public bool IsOff => Mode == AdsMode.Off;

    /// <summary>The player may switch the test ads off on the options screen: then no load brings one and none shows.</summary>
    private static bool PlayerWantsThem => PlinzoSettings.TestAds.isOn;

    /// <summary>Waits a short random time on a background thread, then reports whether an ad arrived.</summary>
    public void LoadInBackground(Action<bool> done)
    {
        int delay = System.Random.Shared.Next(MinLoadMilliseconds, MaxLoadMilliseconds);
        bool filled = PlayerWantsThem && System.Random.Shared.NextDouble() < FillRate;
        RunOnProviderThread(() =>
        {
            Thread.Sleep(delay);
            done(filled);
        });
    }

    /// <summary>Raises notifications in order on a provider thread; a failing subscriber is logged.</summary>
    public void RunOnProviderThread(Action work)
    {
        ThreadPool.QueueUserWorkItem(static state =>
        {
            try { ((Action)state!)(); }
            catch (Exception e) { Log.Error($"Ad notification subscriber failed: {e}"); }
        }, work);
    }

    // Main thread: game code asks for shows there, and the host runs overlays there.

    /// <summary>Puts an interstitial-style test ad over the game (none while the player has them off); the close says whether it ran to the end.</summary>
    public void PresentInterstitial(string kind, string unit, Action<bool> onClosed)
    {
        if (!PlayerWantsThem) RunOnProviderThread(() => onClosed(false));
        else DesktopHost.AddOverlay(new TestAdOverlay(fonts, kind, unit, false, null, onClosed));
    }

    /// <summary>Puts a rewarded test ad over the game; the reward is earned only at its end.</summary>
    public void PresentRewarded(string kind, string unit, Action? onRewardEarned, Action<bool> onClosed)
    {
        if (!PlayerWantsThem) RunOnProviderThread(() => onClosed(false));
        else DesktopHost.AddOverlay(new TestAdOverlay(fonts, kind, unit, true, onRewardEarned, onClosed));
    }
}
