/*
 * Checks that a rewarded show leads to at most one call, to its own reward callback or its own
 * closed callback, whatever order, thread or number of notifications the SDK sends. A test passes
 * both callbacks to ShowRewardedAd, raises events on the fake ad, mostly from another thread, and
 * steps the host, which delivers the outcome on the main thread. The RewardReceiver counts what
 * arrives: one GrantLives adds 3 lives and one GrantDiamonds adds 300 diamonds, so these totals
 * mean a single payment. Without a usable primary, the second provider's rewardedVideo placement
 * takes over.
 */
namespace Plinzo.Game.Tests.Ads;

public class AdManagerRewardedTests
{
    /// <summary>
    /// The receiver sits on an object in the scene, so a test can destroy it as a scene change
    /// would.
    /// </summary>
    private static RewardReceiver NewReceiver() => new GameObject("Canvas").AddComponent<RewardReceiver>();

    [Theory]
    [InlineData(true, true, false, true)]   // the primary is in use: ready even before its ad has loaded
    [InlineData(true, false, true, true)]   // the primary is switched off: the fallback decides
    [InlineData(true, false, false, false)]
    [InlineData(false, true, true, true)]   // the SDK serves no units: the fallback decides
    [InlineData(false, true, false, false)]
    public void RewardedReadiness(bool primaryServesUnits, bool canShowAds, bool rewardedVideoReady, bool expected)
    {
        using var rig = new AdsRig(beforeFirstFrame: r => r.Mobile.servesUnits = primaryServesUnits);
        // Left unloaded on purpose, so the first row shows that readiness does not wait for the
        // load. Without units there is no rewarded ad to change.
        if (primaryServesUnits) rig.Rewarded.loaded = false;
        rig.Ads.canShowAds = canShowAds;
        if (rewardedVideoReady) rig.Second.ready.Add("rewardedVideo");

        Assert.Equal(expected, rig.Ads.IsRewardedReady());
    }

    [Fact]
    public void TwoShowsInARowGrantOneRewardEachToTheirOwnCallbackOnTheMainThread()
    {
        using var rig = new AdsRig();
        var canvas = NewReceiver();
        int mainThread = Environment.CurrentManagedThreadId;

        rig.Ads.ShowRewardedAd(canvas.GrantLives, canvas.RestoreButtons);
        Assert.Equal(1, rig.Rewarded.shows);
        Assert.Equal(2, rig.Rewarded.loads); // the next one is requested at once
        FakeFullScreenAd.OnOtherThread(() =>
        {
            rig.Rewarded.RaiseReward();
            rig.Rewarded.RaiseReward(); // an SDK that reports twice
            rig.Rewarded.RaiseClosed();
        });
        Assert.Equal(0, canvas.lives); // nothing reaches the scene off the main thread
        // The step hands over what the other thread reported, and it settles the first show before
        // the second begins.
        rig.Host.Step();

        rig.Ads.ShowRewardedAd(canvas.GrantDiamonds, canvas.RestoreButtons);
        FakeFullScreenAd.OnOtherThread(() =>
        {
            rig.Rewarded.RaiseReward();
            rig.Rewarded.RaiseClosed();
            rig.Rewarded.RaiseClosed();
        });
        // Extra frames give a wrongly repeated callback time to arrive and be counted.
        rig.Host.Step(3);

        // The first reward was raised twice, so paying each report would give 6.
        Assert.Equal(3, canvas.lives);
        Assert.Equal(300, canvas.diamonds);
        Assert.Equal(0, canvas.closedWithoutReward);
        // One entry for each callback that ran, two in all, both with the main thread's id.
        Assert.Equal(new[] { mainThread, mainThread }, canvas.threads);
    }

    [Fact]
    public void NotificationsFromManyThreadsAtOnceStillGrantOneReward()
    {
        using var rig = new AdsRig();
        var canvas = NewReceiver();
        rig.Ads.ShowRewardedAd(canvas.GrantLives, canvas.RestoreButtons);

        var threads = new Thread[8];
        // Holds the started threads back until all eight exist, so that their notifications race
        // each other.
        using var go = new ManualResetEventSlim();
        for (int i = 0; i < threads.Length; i++)
        {
            threads[i] = new Thread(() =>
            {
                go.Wait();
                rig.Rewarded.RaiseReward();
                rig.Rewarded.RaiseClosed();
            });
            threads[i].Start();
        }
        go.Set();
        // All sixteen notifications are in before the frame that handles them.
        foreach (var t in threads) t.Join();
        rig.Host.Step(2);

        // Eight rewards were reported for one show; paying each would give 24.
        Assert.Equal(3, canvas.lives);
        Assert.Equal(0, canvas.closedWithoutReward);
        Assert.Single(canvas.threads, Environment.CurrentManagedThreadId);
    }

    [Fact]
    public void ClosingBeforeTheEndTellsTheCallerAndALateRewardIsDropped()
    {
        using var rig = new AdsRig();
        var canvas = NewReceiver();
        rig.Ads.ShowRewardedAd(canvas.GrantLives, canvas.RestoreButtons);

        FakeFullScreenAd.OnOtherThread(() => rig.Rewarded.RaiseClosed());
        rig.Host.Step();
        Assert.Equal(0, canvas.closedWithoutReward); // its reward may still be on its way
        // One second is longer than the manager waits for a late reward. A reward 0.3 seconds
        // after the close is still paid in the test below, so the limit lies between the two.
        rig.Host.StepSeconds(1f);
        FakeFullScreenAd.OnOtherThread(() => rig.Rewarded.RaiseReward());
        rig.Host.Step();

        Assert.Equal(0, canvas.lives);
        Assert.Equal(1, canvas.closedWithoutReward);
    }

    /// <summary>
    /// The ways in which reward and close can follow each other. The last one repeats the reward
    /// after the first has been handled, to catch a double payment.
    /// </summary>
    public enum Order { RewardThenClose, CloseThenRewardInOneFrame, CloseThenRewardNextFrame, CloseThenRewardAMomentLater, CloseThenRewardTwice }

    [Theory]
    [InlineData(Order.RewardThenClose)]
    [InlineData(Order.CloseThenRewardInOneFrame)]
    [InlineData(Order.CloseThenRewardNextFrame)]
    [InlineData(Order.CloseThenRewardAMomentLater)]
    [InlineData(Order.CloseThenRewardTwice)]
    public void AWatchedAdPaysExactlyOnceWhicheverWayTheSdkOrdersRewardAndClose(Order order)
    {
        using var rig = new AdsRig();
        var canvas = NewReceiver();
        rig.Ads.ShowRewardedAd(canvas.GrantLives, canvas.RestoreButtons);

        switch (order)
        {
            case Order.RewardThenClose:
                FakeFullScreenAd.OnOtherThread(() => { rig.Rewarded.RaiseReward(); rig.Rewarded.RaiseClosed(); });
                break;
            case Order.CloseThenRewardInOneFrame:
                // No step runs between the two events, so the manager meets both in the same
                // frame.
                FakeFullScreenAd.OnOtherThread(() => { rig.Rewarded.RaiseClosed(); rig.Rewarded.RaiseReward(); });
                break;
            case Order.CloseThenRewardNextFrame:
                FakeFullScreenAd.OnOtherThread(() => rig.Rewarded.RaiseClosed());
                // The step makes the manager handle the close by itself before the reward exists.
                rig.Host.Step();
                FakeFullScreenAd.OnOtherThread(() => rig.Rewarded.RaiseReward());
                break;
            case Order.CloseThenRewardAMomentLater:
                FakeFullScreenAd.OnOtherThread(() => rig.Rewarded.RaiseClosed());
                // Several frames pass, but the wait for a late reward is still open.
                rig.Host.StepSeconds(0.3f);
                FakeFullScreenAd.OnOtherThread(() => rig.Rewarded.RaiseReward());
                break;
            case Order.CloseThenRewardTwice:
                FakeFullScreenAd.OnOtherThread(() => { rig.Rewarded.RaiseClosed(); rig.Rewarded.RaiseReward(); });
                // The first reward is paid in this step, so the next one arrives for a show
                // already settled.
                rig.Host.Step();
                FakeFullScreenAd.OnOtherThread(() => rig.Rewarded.RaiseReward());
                break;
        }
        // Long enough to outlast the wait for a late reward, so a closed callback that was wrongly
        // left pending would have run and been counted.
        rig.Host.StepSeconds(2f);

        Assert.Equal(3, canvas.lives);
        Assert.Equal(0, canvas.closedWithoutReward);
        Assert.Single(canvas.threads);
    }

    [Fact]
    public void AShowStartedWhileTheLastOneWaitsForItsRewardIsPaidOnItsOwn()
    {
        using var rig = new AdsRig();
        var canvas = NewReceiver();
        rig.Ads.ShowRewardedAd(canvas.GrantLives, canvas.RestoreButtons);
        // The close leaves the first show unsettled, still waiting for its reward when the second
        // show begins.
        FakeFullScreenAd.OnOtherThread(() => rig.Rewarded.RaiseClosed());
        rig.Host.Step();

        rig.Ads.ShowRewardedAd(canvas.GrantDiamonds, canvas.RestoreButtons);
        // Runs out the first show's wait, so its closed callback is called while the second show
        // is still up.
        rig.Host.StepSeconds(1f);
        FakeFullScreenAd.OnOtherThread(() => { rig.Rewarded.RaiseReward(); rig.Rewarded.RaiseClosed(); });
        rig.Host.StepSeconds(1f);

        Assert.Equal(0, canvas.lives);
        // The reward belongs to the second show alone: 300 diamonds, no lives, and one close
        // without reward for the first.
        Assert.Equal(300, canvas.diamonds);
        Assert.Equal(1, canvas.closedWithoutReward);
    }

    [Fact]
    public void ARewardArrivingAfterTheSceneChangedNeverReachesTheDestroyedCanvas()
    {
        using var rig = new AdsRig();
        var canvas = NewReceiver();
        rig.Ads.ShowRewardedAd(canvas.GrantLives, canvas.RestoreButtons);
        Object.Destroy(canvas.gameObject);
        // The step lets the destruction take effect before the reward is reported.
        rig.Host.Step();

        FakeFullScreenAd.OnOtherThread(() =>
        {
            rig.Rewarded.RaiseReward();
            rig.Rewarded.RaiseClosed();
        });
        rig.Host.Step();

        Assert.Equal(0, canvas.lives);
        // The C# object can still be read after its destruction, and the empty list shows that
        // neither callback ran.
        Assert.Empty(canvas.threads);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void AShowTheSdkNeverClosedIsGivenUpWhenTheNextOneStarts()
    {
        using var rig = new AdsRig();
        var canvas = NewReceiver();
        rig.Ads.ShowRewardedAd(canvas.GrantLives, canvas.RestoreButtons);
        rig.Host.Step();

        // No close came for the first show, so starting this one settles it as closed without
        // reward. Events raised from here on count for the second show.
        rig.Ads.ShowRewardedAd(canvas.GrantDiamonds, canvas.RestoreButtons);
        FakeFullScreenAd.OnOtherThread(() =>
        {
            rig.Rewarded.RaiseReward();
            rig.Rewarded.RaiseClosed();
        });
        rig.Host.Step();

        Assert.Equal(0, canvas.lives);
        Assert.Equal(300, canvas.diamonds);
        Assert.Equal(1, canvas.closedWithoutReward);
    }

    [Fact]
    public void AnUnloadedPrimaryAdThatFailsToShowGrantsNothingAndTellsTheCaller()
    {
        using var rig = new AdsRig();
        rig.Rewarded.loaded = false;
        var canvas = NewReceiver();

        // The primary is asked to show even though its ad is not loaded. The refusal then comes
        // back as an event from the SDK, not as an exception.
        rig.Ads.ShowRewardedAd(canvas.GrantLives, canvas.RestoreButtons);
        FakeFullScreenAd.OnOtherThread(() => rig.Rewarded.RaiseFailedToShow());
        rig.Host.Step();

        Assert.Equal(0, canvas.lives);
        Assert.Equal(1, canvas.closedWithoutReward);
    }

    [Fact]
    public void WithNothingReadyNothingIsShownAndTheCallerHearsOnALaterFrame()
    {
        using var rig = new AdsRig(beforeFirstFrame: r => r.Mobile.servesUnits = false);
        var canvas = NewReceiver();

        rig.Ads.ShowRewardedAd(canvas.GrantLives, canvas.RestoreButtons);
        // Still zero right after the call, because the closed callback is not run from inside
        // ShowRewardedAd but on a later frame.
        Assert.Equal(0, canvas.closedWithoutReward);
        rig.Host.Step();

        Assert.Empty(rig.Second.shows);
        Assert.Equal(1, canvas.closedWithoutReward);
        Assert.Equal(0, canvas.lives);
    }

    [Fact]
    public void ARewardedShowThatThrowsLogsAnErrorAndGrantsNothing()
    {
        using var rig = new AdsRig();
        rig.Rewarded.throwOnShow = new InvalidOperationException("renderer lost");
        var canvas = NewReceiver();

        rig.Ads.ShowRewardedAd(canvas.GrantLives, canvas.RestoreButtons);
        rig.Host.Step();

        Assert.Contains(rig.Host.Errors, e => e.Message.Contains("renderer lost"));
        Assert.Equal(1, canvas.closedWithoutReward);
        // One load from the first frame and one more despite the throw, whereas an interstitial
        // show that throws requests no new ad.
        Assert.Equal(2, rig.Rewarded.loads);
    }

    [Theory]
    [InlineData(ShowResult.Finished, LogLevel.Info, "The ad was successfully shown.", 3, 0)]
    [InlineData(ShowResult.Skipped, LogLevel.Info, "The ad was skipped before reaching the end.", 0, 1)]
    [InlineData(ShowResult.Failed, LogLevel.Error, "The ad failed to be shown.", 0, 1)]
    public void TheFallbackRewardedVideoRewardsOnlyAFinishedShow(ShowResult result, LogLevel level, string line, int lives, int closed)
    {
        using var rig = new AdsRig();
        // Switching the primary off sends the request to the second provider, although the
        // primary's units exist.
        rig.Ads.canShowAds = false;
        rig.Second.ready.Add("rewardedVideo");
        var canvas = NewReceiver();

        rig.Ads.ShowRewardedAd(canvas.GrantLives, canvas.RestoreButtons);
        Assert.Equal(new[] { "rewardedVideo" }, rig.Second.shows);
        Assert.Equal(0, rig.Rewarded.shows);
        FakeFullScreenAd.OnOtherThread(() =>
        {
            // The first argument is the index of the show being reported, in the order the shows
            // were made.
            rig.Second.Report(0, result);
            rig.Second.Report(0, result); // a service that reports twice is heard once
        });
        rig.Host.Step();

        // The message must appear once in spite of the two reports; the next check adds that it
        // has the right level.
        Assert.Single(rig.Host.Log.Entries, e => e.Message == line);
        Assert.Contains(rig.Host.Log.Entries, e => e.Message == line && e.Level == level);
        Assert.Equal(lives, canvas.lives);
        Assert.Equal(closed, canvas.closedWithoutReward);
    }

    [Fact]
    public void EachFallbackShowRewardsOnlyItsOwnCallback()
    {
        using var rig = new AdsRig();
        rig.Ads.canShowAds = false;
        rig.Second.ready.Add("rewardedVideo");
        var canvas = NewReceiver();

        rig.Ads.ShowRewardedAd(canvas.GrantLives, canvas.RestoreButtons);
        rig.Ads.ShowRewardedAd(canvas.GrantDiamonds, canvas.RestoreButtons);
        // The results come in reverse order. The second show, for diamonds, finished and the
        // first, for lives, was skipped, so each result has to find its callback by show and not
        // by order of arrival.
        rig.Second.Report(1, ShowResult.Finished);
        rig.Second.Report(0, ShowResult.Skipped);
        rig.Host.Step();

        Assert.Equal(0, canvas.lives);
        Assert.Equal(300, canvas.diamonds);
        Assert.Equal(1, canvas.closedWithoutReward);
    }

    [Fact]
    public void RewardedShowsLeaveTheInterstitialCoolDownAlone()
    {
        using var rig = new AdsRig();
        var canvas = NewReceiver();
        // The closed callback may be left out. Here the reward is also raised on the main thread
        // and without a close, and it is still paid.
        rig.Ads.ShowRewardedAd(canvas.GrantLives);
        rig.Rewarded.RaiseReward();
        rig.Host.Step();

        // Only interstitial shows start the cool-down, so a timed interstitial would still be
        // allowed now.
        Assert.True(rig.Ads.sufficientTime);
        Assert.Equal(3, canvas.lives);
    }
}
