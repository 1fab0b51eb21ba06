using Plinzo.Content.Scenes;
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Ads;

/// <summary>
/// A fresh engine with fake providers and the scene's "AdManager", past its first frame.
/// A shared store stands for the device's preferences across runs of the application.
/// </summary>
public sealed class AdsRig : IDisposable
{
    public readonly TestHost Host;
    public readonly FakeMobileAds Mobile = new();
    public readonly FakeSecondAds Second = new();
    public readonly AdManager Ads;

    public AdsRig(IPrefsStore? device = null, Action<AdsRig>? beforeFirstFrame = null)
    {
        Host = TestHost.Start();
        if (device is not null) PlayerPrefs.UseStore(device);
        Services.MobileAds = Mobile;
        Services.SecondAds = Second;
        Ads = AdsContent.EnsureAdManager();
        beforeFirstFrame?.Invoke(this);
        Host.Step();
    }

    public FakeInterstitialAd Interstitial => Mobile.interstitial!;

    public FakeRewardedAd Rewarded => Mobile.rewarded!;

    public int Openings => PlayerPrefs.GetInt("advertisementClickTolerance", -1);

    public void Dispose() => Host.Dispose();
}
