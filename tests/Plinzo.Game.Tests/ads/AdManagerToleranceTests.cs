/*
 * Checks the stored count of ad openings that decides whether the primary ads service may still
 * serve. Each opening raises the count in the preferences; at the tolerance canShowAds turns false
 * and shows go to the second service. One rig is one run of the application, and handing the same
 * store to several rigs carries the count from run to run.
 */
namespace Plinzo.Game.Tests.Ads;

public class AdManagerToleranceTests
{
    /// <summary>
    /// The fake does not announce its opening by itself here, so it is raised by hand from another
    /// thread. The count is read only after the step that follows.
    /// </summary>
    private static void OpenPrimaryInterstitial(AdsRig rig)
    {
        rig.Ads.ShowInterstitialAd(false);
        FakeFullScreenAd.OnOtherThread(() => rig.Interstitial.RaiseOpening());
        rig.Host.Step();
    }

    [Fact]
    public void TheSecondOpeningEverOnADeviceSwitchesThePrimaryOffForGood()
    {
        var device = new MemoryPrefsStore();
        using (var run1 = new AdsRig(device))
        {
            OpenPrimaryInterstitial(run1);
            Assert.Equal(1, run1.Openings);
            Assert.True(run1.Ads.canShowAds);
        }
        using (var run2 = new AdsRig(device))
        {
            Assert.True(run2.Ads.canShowAds);
            OpenPrimaryInterstitial(run2);
            Assert.Equal(2, run2.Openings);
            // The count goes from 1 to 2 and the switch falls within the same run, without waiting
            // for a restart.
            Assert.False(run2.Ads.canShowAds);
            Assert.False(run2.Ads.IsRewardedReady());
        }
        using var run3 = new AdsRig(device);
        Assert.False(run3.Ads.canShowAds);
        Assert.Equal(2, run3.Openings);

        // Only the fallback serves now, for interstitials and rewarded ads alike.
        Assert.True(run3.Interstitial.IsLoaded());
        Assert.False(run3.Ads.IsRewardedReady());
        run3.Second.ready.Add("rewardedVideo");
        run3.Second.ready.Add("video");
        Assert.True(run3.Ads.IsRewardedReady());
        run3.Ads.ShowInterstitialAd(false);
        run3.Ads.ShowRewardedAd(static () => { });
        // The primary's interstitial was loaded all the while, so no shows means the switch held
        // it back, not an empty unit.
        Assert.Equal(0, run3.Interstitial.shows);
        Assert.Equal(0, run3.Rewarded.shows);
        Assert.Equal(new[] { "video", "rewardedVideo" }, run3.Second.shows);
    }

    [Fact]
    public void TheOpeningHandlerIsConnectedOnceHoweverManyLoads()
    {
        using var rig = new AdsRig();
        rig.Ads.ShowInterstitialAd(false);
        rig.Ads.ShowInterstitialAd(false);
        rig.Ads.RequestInterstitial();

        Assert.Equal(4, rig.Interstitial.loads);
        // A handler added with each load would count one opening several times.
        Assert.Equal(1, rig.Interstitial.OpeningSubscribers);
        rig.Interstitial.RaiseOpening();
        rig.Host.Step();
        Assert.Equal(1, rig.Openings);
    }

    [Fact]
    public void TheCounterIsStoredWithoutAnExplicitSaveAndWrittenAtQuit()
    {
        var device = new MemoryPrefsStore();
        using (var rig = new AdsRig(device))
        {
            int savesBefore = device.SaveCount;
            OpenPrimaryInterstitial(rig);
            Assert.Equal(savesBefore, device.SaveCount);
        }
        // Read after the rig is disposed of, since the end of the run is what writes the value.
        Assert.Equal(1, device.Load().ints["advertisementClickTolerance"]);
    }

    /// <summary>
    /// The limit is inclusive: with a tolerance of 3, a stored 2 still allows ads, while 3 and 7 do
    /// not. Starting up leaves the count as it was.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(3, 2, false)]
    [InlineData(3, 3, true)]
    [InlineData(3, 7, true)]
    public void AStoredCountAtTheToleranceSwitchesThePrimaryOffAtStart(int tolerance, int stored, bool switchedOff)
    {
        var snapshot = new PrefsSnapshot();
        snapshot.ints["advertisementClickTolerance"] = stored;
        using var rig = new AdsRig(new MemoryPrefsStore(snapshot), r => r.Ads.advertisementClickTolerance = tolerance);

        Assert.Equal(!switchedOff, rig.Ads.canShowAds);
        Assert.Equal(stored, rig.Openings);
    }
}
