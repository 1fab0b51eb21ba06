namespace Plinzo.Content;

/// <summary>
/// The ad accounts of this build. Placeholders: a store build replaces them with the
/// publisher's own units, game identifier and test devices.
/// </summary>
public static class AdSettings
{
    public const string InterstitialAdUnitId = "plinzo-interstitial-0001";
    public const string RewardedAdUnitId = "plinzo-rewarded-0001";
    public const string VideoAdsGameId = "1234567";
    public const bool VideoAdsTestMode = true;

    [KeptForProcess] public static readonly string[] TestDeviceIds = { "plinzo-test-device-a", "plinzo-test-device-b" };
}
