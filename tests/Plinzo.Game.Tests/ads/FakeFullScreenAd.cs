namespace Plinzo.Game.Tests.Ads;

/// <summary>
/// A primary ad unit the test drives by hand: loads complete as the test says, and each
/// notification is raised when the test calls for it, on whatever thread the test is on.
/// </summary>
public class FakeFullScreenAd : IFullScreenAd
{
    public FakeFullScreenAd(string adUnitId) => AdUnitId = adUnitId;

    public string AdUnitId { get; }

    /// <summary>Whether a load brings an ad.</summary>
    public bool fills = true;

    public bool loaded;
    public int loads;
    public int shows;

    /// <summary>On screen: shown and not yet closed or failed.</summary>
    public bool open;

    /// <summary>Whether a show announces its opening at once, as a real SDK does; tests of the opening count raise it by hand.</summary>
    public bool opensOnShow;
    public Exception? throwOnShow;
    public Exception? throwOnIsLoaded;

    public event EventHandler? OnAdOpening;

    public event EventHandler? OnAdClosed;

    public event EventHandler? OnAdFailedToShow;

    public void LoadAd(AdRequest request)
    {
        loads++;
        if (fills) loaded = true;
    }

    public bool IsLoaded() => throwOnIsLoaded is null ? loaded : throw throwOnIsLoaded;

    public void Show()
    {
        if (throwOnShow is not null) throw throwOnShow;
        shows++;
        loaded = false;
        open = true;
        if (opensOnShow) RaiseOpening();
    }

    /// <summary>The player closes the ad.</summary>
    public void Close()
    {
        open = false;
        RaiseClosed();
    }

    public void FailToShow()
    {
        open = false;
        RaiseFailedToShow();
    }

    public void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);

    public void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);

    public void RaiseFailedToShow() => OnAdFailedToShow?.Invoke(this, EventArgs.Empty);

    public int OpeningSubscribers => OnAdOpening?.GetInvocationList().Length ?? 0;

    /// <summary>Runs a notification on a thread of its own and waits for it, as an SDK thread would.</summary>
    public static void OnOtherThread(Action raise)
    {
        var t = new Thread(() => raise());
        t.Start();
        t.Join();
    }
}
