/*
 * Checks how the ad manager is created and kept across scenes. Both registered scenes ask for it
 * through EnsureAdManager, and going from one to the other and back must leave the first one alive
 * and alone. The second test calls the same method directly and compares the component's ids with
 * AdSettings.
 */
using Plinzo.Content;
using Plinzo.Content.Scenes;
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Ads;

public class AdsContentTests
{
    private static void RegisterTwoScenesWithTheAdManager()
    {
        SceneManager.Register("Menu", () => AdsContent.EnsureAdManager());
        SceneManager.Register("Level", () =>
        {
            AdsContent.EnsureAdManager();
            new GameObject("LevelThing");
        });
    }

    [Fact]
    public void GoingBackToASceneThatAuthorsTheAdManagerKeepsTheOneFromBefore()
    {
        using var host = TestHost.Start(RegisterTwoScenesWithTheAdManager);
        host.LoadScene("Menu");
        host.Step();
        var first = GameObject.Find("AdManager")!.GetComponent<AdManager>();

        SceneManager.LoadScene("Level");
        host.Step(2);
        SceneManager.LoadScene("Menu");
        host.Step(2);

        Assert.Single(Object.FindObjectsOfType<AdManager>());
        // Finding a single manager is not enough, as the old one might have been replaced; this
        // proves it is the very first.
        Assert.True(first == GameObject.Find("AdManager")!.GetComponent<AdManager>());
        Assert.True(first!.gameObject.isKeptAcrossLoads);
    }

    [Fact]
    public void TheCreatedControllerCarriesTheBuildsAdSettings()
    {
        using var host = TestHost.Start();
        var ads = AdsContent.EnsureAdManager();
        host.Step();

        Assert.Equal("AdManager", ads.gameObject.name);
        Assert.Equal(AdSettings.InterstitialAdUnitId, ads.InterstitialAdID);
        Assert.Equal(AdSettings.RewardedAdUnitId, ads.RewardedAdAdID);
        Assert.Equal(AdSettings.VideoAdsGameId, ads.videoAdsGameId);
        // The order counts: the simulator's id comes before the configured devices.
        Assert.Equal(new[] { "SIMULATOR" }.Concat(AdSettings.TestDeviceIds), ads.deviceIds);
    }
}
