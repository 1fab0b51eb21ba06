namespace Plinzo.Engine.UI;

/// <summary>
/// The listeners of an interface event. Invocation walks a snapshot taken after the last
/// change, so listeners may add or remove listeners while it runs, and it allocates nothing.
/// </summary>
internal sealed class Listeners<T> where T : Delegate
{
    private readonly List<T> list = new(2);
    private T[] snapshot = Array.Empty<T>();
    private bool changed;

    public int Count => list.Count;

    public void Add(T? listener)
    {
        if (listener is null) return;
        list.Add(listener);
        changed = true;
    }

    public void Remove(T? listener)
    {
        if (listener is null) return;
        int i = list.LastIndexOf(listener);
        if (i < 0) return;
        list.RemoveAt(i);
        changed = true;
    }

    public void Clear()
    {
        if (list.Count == 0) return;
        list.Clear();
        changed = true;
    }

    public T[] Snapshot()
    {
        if (changed)
        {
            snapshot = list.Count == 0 ? Array.Empty<T>() : list.ToArray();
            changed = false;
        }
        return snapshot;
    }

    public static void LogFailure(string eventName, Exception e) => Log.Error($"Exception in a {eventName} listener: {e}");
}
