namespace Plinzo.Content.Scenes;

/// <summary>The ad controller's object, authored into every scene that may be opened first.</summary>
public static class AdsContent
{
    public const string ObjectName = "AdManager";

    /// <summary>
    /// Creates the "AdManager" object, kept across loads, unless one already lives: a return
    /// to a scene that authors it must not make a second controller.
    /// </summary>
    public static AdManager EnsureAdManager()
    {
        var existing = Object.FindObjectOfType<AdManager>(true);
        if (existing) return existing!;

        var go = new GameObject(ObjectName);
        var ads = go.AddComponent<AdManager>();
        ads.InterstitialAdID = AdSettings.InterstitialAdUnitId;
        ads.RewardedAdAdID = AdSettings.RewardedAdUnitId;
        ads.videoAdsGameId = AdSettings.VideoAdsGameId;
        ads.testMode = AdSettings.VideoAdsTestMode;
        ads.testDeviceIds = (string[])AdSettings.TestDeviceIds.Clone();
        // Kept at once, so a load requested before its first frame does not take it away.
        Object.DontDestroyOnLoad(go);
        return ads;
    }
}
