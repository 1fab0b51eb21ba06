/*
 * Checks what a level reports to the analytics service as it starts. The component sends on its
 * first frame, choosing by LevelIndex between an event with the level's name and number and a bare
 * one. A recording service keeps what was sent, and a throwing one shows that a failed call does
 * not stop the scene. The service must be in place before the first step.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Ads;

public class AnalyticsManagerTests
{
    private sealed class ThrowingAnalytics : IAnalytics
    {
        public AnalyticsResult CustomEvent(string eventName) => throw new IOException("offline");

        public AnalyticsResult CustomEvent(string eventName, IDictionary<string, object> eventData) => throw new IOException("offline");
    }

    [Fact]
    public void ANumberedLevelSendsLevelStartWithItsNameAndIndexOnceOnItsFirstFrame()
    {
        using var host = TestHost.Start();
        var analytics = new RecordingAnalytics();
        Services.Analytics = analytics;
        host.Build(() => new GameObject("Analytics").AddComponent<AnalyticsManager>().LevelIndex = 3);
        // Nothing goes out while the object is built, which leaves time to set LevelIndex after
        // the component is added.
        Assert.Empty(analytics.Events);

        // Five frames rather than one, so an event sent on every frame would be caught.
        host.Step(5);

        var e = Assert.Single(analytics.Events);
        Assert.Equal("LevelStart", e.name);
        Assert.Equal(
            new[] { new KeyValuePair<string, object>("level_name", "Level 3"), new KeyValuePair<string, object>("level_index", 3) },
            e.data);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void ALevelIndexOfZeroOrLessSendsSpecialLevelWithoutData(int index)
    {
        using var host = TestHost.Start();
        var analytics = new RecordingAnalytics();
        Services.Analytics = analytics;
        host.Build(() => new GameObject("Analytics").AddComponent<AnalyticsManager>().LevelIndex = index);

        host.Step();

        // Null tells the call without data from one with an empty set.
        Assert.Equal(new (string, List<KeyValuePair<string, object>>?)[] { ("SpecialLevel", null) }, analytics.Events);
    }

    [Fact]
    public void AFailingServiceCostsOneErrorLineAndTheSceneGoesOn()
    {
        using var host = TestHost.Start();
        Services.Analytics = new ThrowingAnalytics();
        var analyticsManager = new GameObject("Analytics").AddComponent<AnalyticsManager>();
        analyticsManager.LevelIndex = 2;

        host.Step(3);

        // Three frames and one error: the failed call is not tried again on each frame.
        Assert.Single(host.Errors);
        Assert.Contains("offline", host.Errors[0].Message);
        Assert.True(analyticsManager.isActiveAndEnabled);
    }
}
