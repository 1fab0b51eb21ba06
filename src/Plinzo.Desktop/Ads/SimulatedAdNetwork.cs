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

    private readonly Action<TestAdOverlay> present;

    public SimulatedAdNetwork(SimulatedAdsMode mode, double fillRate, Action<TestAdOverlay> present)
    {
        Mode = mode;
        FillRate = mode == SimulatedAdsMode.Fill ? Math.Clamp(fillRate, 0.0, 1.0) : 0.0;
        this.present = present;
    }

    public SimulatedAdsMode Mode { get; }

    /// <summary>Share of loads that bring an ad (none unless in fill mode).</summary>
    public double FillRate { get; }

    public bool IsOff => Mode == SimulatedAdsMode.Off;

    /// <summary>Waits a short random time on a background thread, then reports whether an ad arrived.</summary>
    public void LoadInBackground(Action<bool> done)
    {
        int delay = System.Random.Shared.Next(MinLoadMilliseconds, MaxLoadMilliseconds);
        bool filled = System.Random.Shared.NextDouble() < FillRate;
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

    /// <summary>Puts an ad over the game. Main thread: game code asks for shows there.</summary>
    public void Present(TestAdOverlay overlay) => present(overlay);
}
