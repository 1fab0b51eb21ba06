namespace Plinzo.Engine.Platform;

/// <summary>The second ads service: video ads by placement ("video", "rewardedVideo").</summary>
public interface ISecondAds
{
    void Initialize(string gameId, bool testMode);

    bool IsReady(string placementId);

    void Show(string placementId);

    /// <summary>Shows the placement; the options' result callback may come on any thread.</summary>
    void Show(string placementId, ShowOptions options);
}
