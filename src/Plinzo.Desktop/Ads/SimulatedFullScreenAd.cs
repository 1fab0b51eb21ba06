namespace Plinzo.Desktop.Ads;

/// <summary>
/// A simulated ad unit of the primary SDK: loads in the background at the network's fill
/// rate, and when shown puts a test advertisement over the game.
/// </summary>
public abstract class SimulatedFullScreenAd : IFullScreenAd
{
    protected readonly SimulatedAdNetwork network;
    protected readonly ProviderChannel channel = new();
    private volatile bool loaded;
    private volatile bool showing;
    private int loading;

    protected SimulatedFullScreenAd(SimulatedAdNetwork network, string adUnitId)
    {
        this.network = network;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    public event EventHandler? OnAdOpening;

    public event EventHandler? OnAdClosed;

    public event EventHandler? OnAdFailedToShow;

    public void LoadAd(AdRequest request)
    {
        if (loaded || Interlocked.Exchange(ref loading, 1) == 1) return;
        network.LoadInBackground(filled =>
        {
            if (filled) loaded = true;
            Volatile.Write(ref loading, 0);
        });
    }

    public bool IsLoaded() => loaded;

    public void Show()
    {
        if (!loaded || showing)
        {
            channel.Raise(() => OnAdFailedToShow?.Invoke(this, EventArgs.Empty));
            return;
        }
        // The shown ad is used up; the next one comes only from a new load.
        loaded = false;
        showing = true;
        Present();
        channel.Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    protected abstract void Present();

    protected void Closed()
    {
        showing = false;
        channel.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }
}
