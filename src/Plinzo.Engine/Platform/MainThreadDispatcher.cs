using System.Collections.Concurrent;

namespace Plinzo.Engine.Platform;

/// <summary>
/// The one door from other threads into game code: providers post callbacks here and the
/// player loop runs them at the start of the next frame, on the main thread.
/// </summary>
public static class MainThreadDispatcher
{
    private static readonly ConcurrentQueue<Action> queue = new();
    private static int mainThreadId = Environment.CurrentManagedThreadId;

    [ResetOnEngineStart]
    internal static void Reset()
    {
        queue.Clear();
        mainThreadId = Environment.CurrentManagedThreadId;
    }

    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    public static int PendingCount => queue.Count;

    public static void Post(Action action) => queue.Enqueue(action);

    internal static void Drain()
    {
        // Only what was queued before this frame began; a callback that posts again waits a frame.
        int n = queue.Count;
        for (int i = 0; i < n && queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { Log.Error($"Exception in a main-thread callback: {e}"); }
        }
    }
}
