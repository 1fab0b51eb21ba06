/*
 * Checks which provider serves an interstitial request, when the cool-down refuses one, and what a
 * failing provider leads to. Each test builds its own AdsRig, sets what the fake providers have
 * loaded, ready or throwing, calls ShowInterstitialAd and then counts shows and loads. The primary
 * interstitial is tried first, and the second provider's video placement serves when the primary
 * cannot. The bool argument says whether a request obeys the cool-down, and sufficientTime is true
 * while none is running.
 */
namespace Plinzo.Game.Tests.Ads;

public class AdManagerInterstitialTests
{
    [Fact]
    public void FirstFrameSetsUpBothProvidersAndKeepsTheObjectAcrossLoads()
    {
        using var rig = new AdsRig();

        Assert.Equal(1, rig.Mobile.initialisations);
        Assert.Equal(rig.Ads.InterstitialAdID, rig.Interstitial.AdUnitId);
        Assert.Equal(rig.Ads.RewardedAdAdID, rig.Rewarded.AdUnitId);
        // Both ads are requested during the first frame, before anything asks for a show.
        Assert.Equal(1, rig.Interstitial.loads);
        Assert.Equal(1, rig.Rewarded.loads);
        Assert.Equal(rig.Ads.videoAdsGameId, rig.Second.gameId);
        Assert.Equal(rig.Ads.testMode, rig.Second.testMode);
        Assert.Equal(3, rig.Ads.deviceIds.Count);
        Assert.Equal("SIMULATOR", rig.Ads.deviceIds[0]);
        Assert.Equal(0, rig.Openings);
        Assert.True(rig.Ads.gameObject.isKeptAcrossLoads);
        Assert.True(rig.Ads.canShowAds);
        Assert.True(rig.Ads.sufficientTime);
    }

    [Theory]
    [InlineData(true, 10f, false)]  // inside the cool-down a timed request shows nothing
    [InlineData(true, 39f, false)]
    [InlineData(true, 40.1f, true)] // once the cool-down is over it shows again
    [InlineData(false, 0f, true)]   // an untimed request ignores the cool-down
    [InlineData(false, 10f, true)]
    public void TheCoolDownBindsOnlyTimedRequests(bool timer, float secondsLater, bool showsAgain)
    {
        using var rig = new AdsRig();
        rig.Ads.ShowInterstitialAd(true);
        Assert.Equal(1, rig.Interstitial.shows);
        Assert.False(rig.Ads.sufficientTime);
        Assert.Equal(2, rig.Interstitial.loads); // the next one loads while this one is up

        rig.Host.StepSeconds(secondsLater);
        rig.Ads.ShowInterstitialAd(timer);

        // The first show is already counted, so a refused request leaves 1 and a granted one makes
        // 2.
        Assert.Equal(showsAgain ? 2 : 1, rig.Interstitial.shows);
        Assert.Empty(rig.Second.shows);
    }

    [Fact]
    public void EachShowRestartsTheCoolDown()
    {
        using var rig = new AdsRig();
        rig.Ads.ShowInterstitialAd(true);
        rig.Host.StepSeconds(30f);
        rig.Ads.ShowInterstitialAd(false);

        // The shows were at 0 and 30 seconds, so it is now 60. Counted from the first show the
        // cool-down would be over, but only 30 seconds have passed since the second. The later
        // step reaches 70.5, which is 40.5 after it.
        rig.Host.StepSeconds(30f);
        Assert.False(rig.Ads.sufficientTime);
        rig.Ads.ShowInterstitialAd(true);
        Assert.Equal(2, rig.Interstitial.shows);

        rig.Host.StepSeconds(10.5f);
        Assert.True(rig.Ads.sufficientTime);
    }

    [Fact]
    public void TheCoolDownCountsScaledGameTime()
    {
        using var rig = new AdsRig();
        rig.Ads.ShowInterstitialAd(true);
        Time.timeScale = 0f;
        // With a time scale of 0, these 60 seconds add nothing to game time, so the full cool-down
        // is still to run once the scale is back at 1.
        rig.Host.StepSeconds(60f);
        Assert.False(rig.Ads.sufficientTime);
        Time.timeScale = 1f;
        rig.Host.StepSeconds(40.1f);
        Assert.True(rig.Ads.sufficientTime);
    }

    [Theory]
    [InlineData(true)]  // the SDK serves no units at all
    [InlineData(false)] // the unit exists but nothing has loaded
    public void WithoutAPrimaryInterstitialTheVideoPlacementIsShownAndStartsTheCoolDown(bool noUnits)
    {
        // Set before the first frame, because that is when the ad units are set up.
        using var rig = new AdsRig(beforeFirstFrame: r => r.Mobile.servesUnits = !noUnits);
        if (!noUnits) rig.Interstitial.loaded = false;
        rig.Second.ready.Add("video");

        rig.Ads.ShowInterstitialAd(true);
        Assert.Equal(new[] { "video" }, rig.Second.shows);
        Assert.False(rig.Ads.sufficientTime);

        // Within the cool-down the fallback refuses a timed request too, but not an untimed one.
        rig.Ads.ShowInterstitialAd(true);
        Assert.Single(rig.Second.shows);
        rig.Ads.ShowInterstitialAd(false);
        Assert.Equal(2, rig.Second.shows.Count);
        // Without units there is no interstitial object, and the null counts as zero shows.
        Assert.Equal(0, rig.Mobile.interstitial?.shows ?? 0);
    }

    [Fact]
    public void NothingToShowAnywhereIsDroppedSilentlyAndLeavesTheCoolDownAlone()
    {
        using var rig = new AdsRig();
        rig.Interstitial.loaded = false;

        rig.Ads.ShowInterstitialAd(true);
        rig.Ads.ShowInterstitialAd(false);
        rig.Host.Step();

        // Only a show that took place starts the cool-down; a request that found no ad does not.
        Assert.True(rig.Ads.sufficientTime);
        Assert.Empty(rig.Second.shows);
        Assert.Equal(0, rig.Interstitial.shows);
        // A dropped request may log nothing above Info, neither a warning nor an error.
        Assert.DoesNotContain(rig.Host.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void WhenThePrimaryIsSwitchedOffALoadedInterstitialIsLeftAndTheVideoIsShown()
    {
        using var rig = new AdsRig();
        // This switch holds back the primary provider only; the second one still serves.
        rig.Ads.canShowAds = false;
        rig.Second.ready.Add("video");

        rig.Ads.ShowInterstitialAd(false);

        // The ad is still loaded, so it was the switch and not a missing ad that sent the request
        // to the video.
        Assert.True(rig.Interstitial.IsLoaded());
        Assert.Equal(0, rig.Interstitial.shows);
        Assert.Equal(new[] { "video" }, rig.Second.shows);
    }

    [Fact]
    public void AFailingProviderCostsAnErrorLineAndTheFallbackStillServes()
    {
        using var rig = new AdsRig();
        // A throw from the readiness check counts as having no ad: it is logged, and the same
        // request goes on to the second provider.
        rig.Interstitial.throwOnIsLoaded = new InvalidOperationException("sdk crashed");
        rig.Second.ready.Add("video");

        rig.Ads.ShowInterstitialAd(true);
        rig.Host.Step();

        Assert.Contains(rig.Host.Errors, e => e.Message.Contains("sdk crashed"));
        Assert.Equal(new[] { "video" }, rig.Second.shows);
    }

    [Fact]
    public void AShowThatThrowsChangesNothing()
    {
        using var rig = new AdsRig();
        rig.Interstitial.throwOnShow = new InvalidOperationException("no activity");

        rig.Ads.ShowInterstitialAd(true);
        rig.Host.Step();

        Assert.Single(rig.Host.Errors);
        // A show that throws does not start the cool-down, and the load count stays at the 1 from
        // the first frame, so no replacement is requested.
        Assert.True(rig.Ads.sufficientTime);
        Assert.Equal(1, rig.Interstitial.loads);
    }
}
