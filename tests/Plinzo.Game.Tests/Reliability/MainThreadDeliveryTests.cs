using Plinzo.Game.Tests.Ads;

namespace Plinzo.Game.Tests.Reliability;

/// <summary>
/// Provider notifications arrive on provider threads; what they cause in game code must happen
/// on the main thread, at the next frame. Each case raises its notifications from real threads,
/// checks that nothing in the game has moved before the frame, then that the effect is there
/// after it and that every game callback and log line of the effect ran on the main thread.
/// (The reward-and-close pair of a primary rewarded ad is proven in the ads tests.)
/// </summary>
public class MainThreadDeliveryTests
{
    public enum Notification
    {
        InterstitialOpening,
        RewardedFailedToShow,
        RewardedOpeningRewardClosed,
        FallbackFinished,
        FallbackSkipped,
        FallbackFailed,
    }

    [Theory]
    [InlineData(Notification.InterstitialOpening, 0, 0, 1, null)]
    [InlineData(Notification.RewardedFailedToShow, 0, 1, 0, null)]
    [InlineData(Notification.RewardedOpeningRewardClosed, 3, 0, 0, null)]
    [InlineData(Notification.FallbackFinished, 3, 0, 0, "The ad was successfully shown.")]
    [InlineData(Notification.FallbackSkipped, 0, 1, 0, "The ad was skipped before reaching the end.")]
    [InlineData(Notification.FallbackFailed, 0, 1, 0, "The ad failed to be shown.")]
    public void AProviderThreadNotificationTakesEffectAtTheNextFrameOnTheMainThread(
        Notification notification, int lives, int closedWithoutReward, int openings, string? logLine)
    {
        using var rig = new AdsRig();
        var log = new ThreadNotingLog();
        Log.AddSink(log);
        var canvas = new GameObject("Canvas").AddComponent<RewardReceiver>();
        int mainThread = Environment.CurrentManagedThreadId;

        ProviderThreads.Raise(ShowAndNotify(rig, canvas, notification));

        Assert.Empty(canvas.threads);
        Assert.Equal(0, rig.Openings);
        Assert.Empty(log.Lines);
        rig.Host.Step();

        Assert.Equal(lives, canvas.lives);
        Assert.Equal(closedWithoutReward, canvas.closedWithoutReward);
        Assert.Equal(openings, rig.Openings);
        Assert.All(canvas.threads, id => Assert.Equal(mainThread, id));
        if (logLine != null) Assert.Contains(log.Lines, l => l.message == logLine);
        Assert.Empty(log.WrittenOffTheMainThread);
    }

    // Shows on the main thread, as the game does, and returns what the provider then raises;
    // duplicated notifications race each other on separate threads.
    private static Action[] ShowAndNotify(AdsRig rig, RewardReceiver canvas, Notification notification)
    {
        switch (notification)
        {
            case Notification.InterstitialOpening:
                rig.Ads.ShowInterstitialAd(false);
                return [rig.Interstitial.RaiseOpening];
            case Notification.RewardedFailedToShow:
                rig.Rewarded.loaded = false;
                rig.Ads.ShowRewardedAd(canvas.GrantLives, canvas.RestoreButtons);
                return [rig.Rewarded.RaiseFailedToShow, rig.Rewarded.RaiseFailedToShow];
            case Notification.RewardedOpeningRewardClosed:
                rig.Ads.ShowRewardedAd(canvas.GrantLives, canvas.RestoreButtons);
                return [() =>
                {
                    rig.Rewarded.RaiseOpening();
                    rig.Rewarded.RaiseReward();
                    rig.Rewarded.RaiseClosed();
                }];
            default:
                rig.Ads.canShowAds = false;
                rig.Second.ready.Add("rewardedVideo");
                rig.Ads.ShowRewardedAd(canvas.GrantLives, canvas.RestoreButtons);
                var result = notification switch
                {
                    Notification.FallbackFinished => ShowResult.Finished,
                    Notification.FallbackSkipped => ShowResult.Skipped,
                    _ => ShowResult.Failed,
                };
                return [() => rig.Second.Report(0, result), () => rig.Second.Report(0, result)];
        }
    }

    [Fact]
    public void NotificationsNoGameCodeListensToAreHarmlessFromAnyThread()
    {
        DeferredStartMobileAds? sdk = null;
        using var rig = new AdsRig(beforeFirstFrame: r => Services.MobileAds = sdk = new DeferredStartMobileAds(r.Mobile));
        var log = new ThreadNotingLog();
        Log.AddSink(log);

        ProviderThreads.Raise(
            sdk!.CompleteStart,
            rig.Interstitial.RaiseClosed,
            rig.Interstitial.RaiseFailedToShow,
            rig.Rewarded.RaiseOpening,
            rig.Rewarded.RaiseReward,
            rig.Rewarded.RaiseClosed);
        rig.Host.Step(2);

        Assert.Empty(log.Lines);
        Assert.Equal(0, rig.Openings);
        Assert.True(rig.Ads.canShowAds);
        Assert.True(rig.Ads.sufficientTime);
        Assert.Equal(0, MainThreadDispatcher.PendingCount);
    }
}
