/*
 * Raises ad notifications through ProviderThreads and checks that game state moves only when the
 * host steps a frame, and then on the thread the test runs on. The order is the same in the tests
 * that expect an effect: show the ad on the test's thread, raise, assert that nothing has changed,
 * step, assert the effect. The theory over Notification gets its raising actions from
 * ShowAndNotify, while the jump game test reaches its ad by clicking through the real game-over
 * panel. A ThreadNotingLog added as a sink records the lines written meanwhile and which of them
 * came from another thread.
 */
using Plinzo.Content;
using Plinzo.Content.Scenes;
using Plinzo.Engine.Testing;
using Plinzo.Game.Tests.Ads;
using Quenlar.Plinzo;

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

    /// <summary>
    /// Each row gives the expected lives, closes without reward, openings and log line; null leaves
    /// the text unchecked. Cases that raise their notification twice still expect a single effect:
    /// two Finished reports must leave 3 lives, two failures one close.
    /// </summary>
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
        // The rig is built and stepped on this thread, so its id stands for the main thread in the
        // checks below.
        int mainThread = Environment.CurrentManagedThreadId;

        // The argument is evaluated first, so the ad is shown on this thread before any
        // notification is raised.
        ProviderThreads.Raise(ShowAndNotify(rig, canvas, notification));

        // These must come before the step: a callback run directly on the raising thread would
        // already have left its trace here.
        Assert.Empty(canvas.threads);
        Assert.Equal(0, rig.Openings);
        Assert.Empty(log.Lines);
        rig.Host.Step();

        Assert.Equal(lives, canvas.lives);
        Assert.Equal(closedWithoutReward, canvas.closedWithoutReward);
        Assert.Equal(openings, rig.Openings);
        // InterstitialOpening hands no callback to the canvas, so this passes on an empty list and
        // the openings count carries that case.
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
                // One action keeps opening, reward and close in order on one thread; as separate
                // actions they could overtake each other.
                return [() =>
                {
                    rig.Rewarded.RaiseOpening();
                    rig.Rewarded.RaiseReward();
                    rig.Rewarded.RaiseClosed();
                }];
            default:
                // Both settings must precede the show, so that it goes to the second service. The
                // two reports below carry the same index 0, repeating the result of one show.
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
        // Assigned inside the rig's callback, before its first frame. It wraps the rig's own fake,
        // so ad units still come from there while start-up stays incomplete until CompleteStart is
        // raised below.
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
        // An empty queue shows the notifications were processed, so the silence checked above is
        // not just work still waiting.
        Assert.Equal(0, MainThreadDispatcher.PendingCount);
    }

    [Theory]
    [InlineData(true)]  // three lives
    [InlineData(false)] // 300 diamonds
    public void ARewardEarnedOnAProviderThreadReachesTheJumpGameOnTheMainThread(bool lives)
    {
        using var host = TestHost.Start(Project.Register, JumpHost.Width, JumpHost.Height);
        var sdk = new FakeMobileAds();
        Services.MobileAds = sdk;
        host.LoadScene(JumpScene.Name);
        host.Step();
        var canvas = Object.FindFirstObjectOfType<CanvasManager>()!;
        Object.FindFirstObjectOfType<PlayerManager>()!.LaunchGameOver();
        Assert.True(host.StepUntil(() => canvas.canvasGroupGameOver.gameObject.activeSelf, 200));
        // Lets the panel finish appearing before the click; the shorter wait after the click lets
        // the button's press act.
        host.StepSeconds(1.2f);
        host.Click((lives ? canvas.buttonGetFreeLife : canvas.buttonGetFreeDiamonds).ScreenCenter());
        host.StepSeconds(0.25f);
        // Confirms the click really led to a show, without which the reward raised below would
        // prove nothing.
        Assert.Equal(1, sdk.rewarded!.shows);

        var log = new ThreadNotingLog();
        Log.AddSink(log);
        var heardOnMainThread = new List<bool>();
        // Subscribed only now, so changes made during setup are not recorded. Each handler notes
        // whether the thread that invoked it is the main one.
        GameManager.OnSetLife += _ => heardOnMainThread.Add(MainThreadDispatcher.IsMainThread);
        GameManager.OnSetDiamond += _ => heardOnMainThread.Add(MainThreadDispatcher.IsMainThread);
        string lifeText = canvas.lifeText.text;
        string diamondText = canvas.diamondText.text;

        ProviderThreads.Raise(() =>
        {
            sdk.rewarded.RaiseReward();
            sdk.rewarded.RaiseClosed();
        });
        Assert.Empty(heardOnMainThread);
        Assert.Equal(lifeText, canvas.lifeText.text);
        Assert.Equal(diamondText, canvas.diamondText.text);
        host.Step(2);

        // Needed because the next check passes on an empty list.
        Assert.NotEmpty(heardOnMainThread);
        Assert.All(heardOnMainThread, Assert.True);
        Assert.NotEqual(lives ? lifeText : diamondText, lives ? canvas.lifeText.text : canvas.diamondText.text);
        if (lives) Assert.Contains(log.Lines, l => l.message == "showing rewarded ads");
        Assert.Empty(log.WrittenOffTheMainThread);
    }
}
