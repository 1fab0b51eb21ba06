/*
 * Plays the second ads service from lists the test can read and fill: placements count as ready
 * once added, shows are noted in order, and callbacks wait until the test reports a result.
 */
namespace Plinzo.Game.Tests.Ads;

/// <summary>The second ads service, ready per placement as the test says; results come when the test reports them.</summary>
public sealed class FakeSecondAds : ISecondAds
{
    public readonly HashSet<string> ready = new();
    public readonly List<string> shows = new();
    public readonly List<Action<ShowResult>> pendingResults = new();
    public string? gameId;
    public bool? testMode;
    public Exception? throwOnIsReady;

    public void Initialize(string gameId, bool testMode)
    {
        this.gameId = gameId;
        this.testMode = testMode;
    }

    public bool IsReady(string placementId) => throwOnIsReady is null ? ready.Contains(placementId) : throw throwOnIsReady;

    public void Show(string placementId) => shows.Add(placementId);

    public void Show(string placementId, ShowOptions options)
    {
        shows.Add(placementId);
        if (options.resultCallback is not null) pendingResults.Add(options.resultCallback);
    }

    /// <summary>
    /// The index counts callbacks, not shows. After a show without options and then one with a
    /// callback, the callback is number 0 although its show is number 1. A reported callback stays
    /// in the list.
    /// </summary>
    public void Report(int show, ShowResult result) => pendingResults[show](result);
}
