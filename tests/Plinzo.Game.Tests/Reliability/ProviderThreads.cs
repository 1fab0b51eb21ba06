namespace Plinzo.Game.Tests.Reliability;

/// <summary>
/// Raises provider notifications the way SDKs do: each on a real thread of its own, all let go
/// at the same moment, and the caller waits until every one has returned.
/// </summary>
public static class ProviderThreads
{
    public static void Raise(params Action[] notifications)
    {
        using var go = new ManualResetEventSlim();
        var threads = new Thread[notifications.Length];
        Exception? failure = null;
        for (int i = 0; i < threads.Length; i++)
        {
            var notify = notifications[i];
            threads[i] = new Thread(() =>
            {
                go.Wait();
                try { notify(); }
                catch (Exception e) { failure = e; }
            }) { IsBackground = true, Name = "provider " + i };
            threads[i].Start();
        }
        go.Set();
        foreach (var t in threads) t.Join();
        if (failure != null) throw new InvalidOperationException("A notification threw on its provider thread.", failure);
    }
}
