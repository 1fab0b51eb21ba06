namespace Plinzo.Engine.Platform;

/// <summary>
/// One ad unit of the mobile-ads SDK that covers the screen when shown. Notifications may be
/// raised on any thread; game code must hop to the main thread through
/// <see cref="MainThreadDispatcher"/> before touching scene objects.
/// </summary>
public interface IFullScreenAd
{
    /// <summary>Starts loading in the background; IsLoaded turns true once an ad has arrived.</summary>
    void LoadAd(AdRequest request);

    bool IsLoaded();

    /// <summary>Shows the loaded ad; one that has not loaded raises OnAdFailedToShow instead.</summary>
    void Show();

    event EventHandler? OnAdOpening;

    event EventHandler? OnAdClosed;

    event EventHandler? OnAdFailedToShow;
}
