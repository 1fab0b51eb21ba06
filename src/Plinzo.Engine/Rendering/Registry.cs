namespace Plinzo.Engine.Rendering;

/// <summary>Keeps registries of enabled components in creation order, whatever order they are enabled in.</summary>
internal static class Registry
{
    public static void InsertByCreation<T>(List<T> list, T item) where T : Object
    {
        int id = item.InstanceId;
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (list[mid].InstanceId < id) lo = mid + 1;
            else hi = mid;
        }
        if (lo < list.Count && ReferenceEquals(list[lo], item)) return;
        list.Insert(lo, item);
    }

    /// <summary>Removes by reference: a component on its way out may already compare equal to null.</summary>
    public static void RemoveItem<T>(List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return;
        }
    }
}
