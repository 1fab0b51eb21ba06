namespace Plinzo.Engine;

/// <summary>
/// Copies of templates that are parked when done with and handed out again, so short-lived
/// things (sparks, dust, positional sounds) cost nothing once the first few exist. A parked copy
/// is inactive and stays where it was; one destroyed with its scene or parent leaves the pool.
/// </summary>
public static class ObjectPool
{
    private static readonly Dictionary<GameObject, List<PooledObject>> parked = new(ReferenceEqualityComparer.Instance);

    [ResetOnEngineStart]
    internal static void Reset() => parked.Clear();

    /// <summary>Templates with parked copies.</summary>
    public static int TemplateCount => parked.Count;

    /// <summary>Parked copies of every template.</summary>
    public static int ParkedCount
    {
        get
        {
            int n = 0;
            foreach (var list in parked.Values) n += list.Count;
            return n;
        }
    }

    /// <summary>A parked copy of the template, reset and active at the pose; a new copy when none is parked.</summary>
    public static GameObject Spawn(GameObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (parked.TryGetValue(template, out var list) && list.Count > 0)
        {
            var item = list[^1];
            list.RemoveAt(list.Count - 1);
            item.Reuse(position, rotation, parent);
            return item.gameObject;
        }
        var copy = parent == null ? Object.Instantiate(template, position, rotation) : Object.Instantiate(template, position, rotation, parent);
        copy.AddComponent<PooledObject>().Adopt(template);
        return copy;
    }

    /// <summary>Parks a copy made by Spawn; false (and nothing done) for any other object.</summary>
    public static bool Release(GameObject copy)
    {
        var item = copy.GetComponent<PooledObject>();
        if (item == null) return false;
        if (item!.isParked) return true;
        item.Park();
        if (!parked.TryGetValue(item.template!, out var list))
        {
            list = new List<PooledObject>(8);
            parked.Add(item.template!, list);
        }
        list.Add(item);
        return true;
    }

    /// <summary>A parked copy that is being destroyed leaves its template's list; an empty list goes too.</summary>
    internal static void Forget(PooledObject item)
    {
        if (!item.isParked || ReferenceEquals(item.template, null) || !parked.TryGetValue(item.template, out var list)) return;
        list.Remove(item);
        if (list.Count == 0) parked.Remove(item.template);
    }
}
