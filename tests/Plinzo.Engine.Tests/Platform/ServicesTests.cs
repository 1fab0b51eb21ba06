/*
 * Checks the services the engine provides by default and the queue that brings callbacks to the
 * main thread. Services holds static, replaceable members, so one test swaps in its own analytics
 * and starts a second host to see the default return. The dispatcher test posts from several
 * threads and then steps the host, which is what runs the posted callbacks.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Platform;

public class ServicesTests
{
    /// <summary>
    /// Answers Ok, where the default answers Dropped, so the result alone tells which of the two is
    /// installed.
    /// </summary>
    private sealed class CountingAnalytics : IAnalytics
    {
        public AnalyticsResult CustomEvent(string eventName) => AnalyticsResult.Ok;

        public AnalyticsResult CustomEvent(string eventName, IDictionary<string, object> eventData) => AnalyticsResult.Ok;
    }

    [Fact]
    public void StandInsServeNoAdsAndDropEvents()
    {
        using var host = TestHost.Start();
        bool initialised = false;
        Services.MobileAds.Initialize(() => initialised = true);
        // The callback has to run inside Initialize, as no frame is stepped before this check.
        Assert.True(initialised);
        Assert.Null(Services.MobileAds.CreateInterstitial("unit"));
        Assert.Null(Services.MobileAds.CreateRewarded("unit"));

        Services.SecondAds.Initialize("1234567", true);
        Assert.False(Services.SecondAds.IsReady("video"));
        Assert.False(Services.SecondAds.IsReady("rewardedVideo"));
        var results = new List<ShowResult>();
        Services.SecondAds.Show("rewardedVideo", new ShowOptions { resultCallback = results.Add });
        // Showing an ad that is not ready still reports back, exactly once and before Show
        // returns.
        Assert.Equal(new[] { ShowResult.Failed }, results);

        Assert.Equal(AnalyticsResult.Dropped, Services.Analytics.CustomEvent("SpecialLevel"));
        Assert.Equal(AnalyticsResult.Dropped, Services.Analytics.CustomEvent("LevelStart", new Dictionary<string, object> { ["level_index"] = 1 }));
        // Two events were dropped above but only one log entry may mention it, so a game sending
        // many does not flood the log.
        Assert.Single(host.Log.Entries, e => e.Message.Contains("analytics", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void EngineStartPutsTheStandInsBack()
    {
        var analytics = new CountingAnalytics();
        using (TestHost.Start())
        {
            Services.Analytics = analytics;
            Assert.Equal(AnalyticsResult.Ok, Services.Analytics.CustomEvent("x"));
        }
        using var host = TestHost.Start();
        Assert.NotSame(analytics, Services.Analytics);
        Assert.Equal(AnalyticsResult.Dropped, Services.Analytics.CustomEvent("x"));
    }

    [Fact]
    public void CallbacksPostedFromOtherThreadsRunOnTheMainThreadAtTheNextFrame()
    {
        using var host = TestHost.Start();
        int mainThread = Environment.CurrentManagedThreadId;
        // A plain List is not thread-safe. It works here because the callbacks should run one
        // after another on the main thread.
        var ranOn = new List<int>();
        var threads = new Thread[4];
        for (int i = 0; i < threads.Length; i++)
        {
            threads[i] = new Thread(() =>
            {
                for (int k = 0; k < 25; k++)
                    MainThreadDispatcher.Post(() => ranOn.Add(Environment.CurrentManagedThreadId));
            });
            threads[i].Start();
        }
        foreach (var t in threads) t.Join();

        // All 4 × 25 posts are in after the joins, and none may have run on the posting thread.
        Assert.Empty(ranOn);
        host.Step();
        Assert.Equal(100, ranOn.Count);
        Assert.All(ranOn, id => Assert.Equal(mainThread, id));
    }
}
