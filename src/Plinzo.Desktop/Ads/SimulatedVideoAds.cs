/*
 * Runs two placements through a cycle of load, ready, shown and loaded again. Initialize starts
 * the first loads; Show uses up a ready ad and hands the network Ended, which reports the result
 * and calls Load for the same placement. Results go through one channel, so callbacks arrive in
 * order on background threads.
 */
using System.Collections.Concurrent;

namespace Plinzo.Desktop.Ads;

/// <summary>
/// The desktop's stand-in for the second ads service. Each placement keeps one ad ready,
/// loading the next by itself after a show, as such services do.
/// </summary>
public sealed class SimulatedVideoAds : ISecondAds
{
    public const string VideoPlacement = "video";
    public const string RewardedVideoPlacement = "rewardedVideo";

    private readonly SimulatedAdNetwork network;
    private readonly ProviderChannel channel = new();
    private readonly ConcurrentDictionary<string, bool> ready = new();
    private readonly ConcurrentDictionary<string, bool> loading = new();
    private volatile bool initialised;
    private volatile bool showing;

    public SimulatedVideoAds(SimulatedAdNetwork network) => this.network = network;

    public void Initialize(string gameId, bool testMode)
    {
        if (network.IsOff || initialised) return;
        initialised = true;
        Load(VideoPlacement);
        Load(RewardedVideoPlacement);
    }

    public bool IsReady(string placementId) => !network.IsOff && ready.TryGetValue(placementId, out bool r) && r;

    public void Show(string placementId) => Show(placementId, null);

    public void Show(string placementId, ShowOptions? options)
    {
        var callback = options?.resultCallback;
        // One flag serves both placements, so a rewarded video asked for while a plain video is up
        // gets Failed.
        if (!IsReady(placementId) || showing)
        {
            if (callback is not null) channel.Raise(() => callback(ShowResult.Failed));
            return;
        }
        ready[placementId] = false;
        showing = true;
        Present(placementId, callback);
    }

    private void Present(string placementId, Action<ShowResult>? callback)
    {
        void Ended(bool watchedToEnd)
        {
            // Cleared before the callback is queued, so a callback that shows the other placement
            // is not refused.
            showing = false;
            // A plain video can be closed from 3 seconds but counts as watched at 5: closing at 4
            // gives Skipped.
            if (callback is not null) channel.Raise(() => callback(watchedToEnd ? ShowResult.Finished : ShowResult.Skipped));
            Load(placementId);
        }
        if (placementId == RewardedVideoPlacement) network.PresentRewarded("Rewarded video", placementId, null, Ended);
        else network.PresentInterstitial("Video", placementId, Ended);
    }

    private void Load(string placementId)
    {
        // The key's presence is the lock: a second call during a load does nothing.
        if (!loading.TryAdd(placementId, true)) return;
        network.LoadInBackground(filled =>
        {
            if (filled) ready[placementId] = true;
            loading.TryRemove(placementId, out _);
        });
    }
}
