namespace Plinzo.Desktop.Ads;

/// <summary>
/// One ad's notifications, raised one after another on background threads in the order they
/// were queued, so "opening" never overtakes "closed" even though neither runs on the main thread.
/// </summary>
public sealed class ProviderChannel
{
    private readonly object gate = new();
    private Task tail = Task.CompletedTask;

    public void Raise(Action notify)
    {
        lock (gate)
        {
            tail = tail.ContinueWith(static (_, state) =>
            {
                try { ((Action)state!)(); }
                catch (Exception e) { Log.Error($"Ad notification subscriber failed: {e}"); }
            }, notify, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }
}
