namespace Plinzo.Engine;

/// <summary>The resource store: assets and templates by path, filled by the content at start.</summary>
public static class Resources
{
    private static readonly Dictionary<string, Object> registry = new(StringComparer.Ordinal);

    [ResetOnEngineStart]
    internal static void Reset() => registry.Clear();

    public static void Register(string path, Object asset)
    {
        if (!registry.TryAdd(path, asset)) Log.Warning($"Resource '{path}' was registered twice; the first one stays.");
    }

    public static bool Contains(string path) => registry.ContainsKey(path);

    /// <summary>The object at the path, or null when there is none or it is of another type.</summary>
    public static T? Load<T>(string path) where T : Object
    {
        if (registry.TryGetValue(path, out var o) && o is T t && t) return t;
        return null;
    }

    public static Object? Load(string path) => registry.TryGetValue(path, out var o) && o ? o : null;

    public static T[] LoadAll<T>(string folder) where T : Object
    {
        string prefix = folder.Length == 0 || folder.EndsWith('/') ? folder : folder + "/";
        var list = new List<T>();
        foreach (var kv in registry)
            if (kv.Key.StartsWith(prefix, StringComparison.Ordinal) && kv.Value is T t && t) list.Add(t);
        return list.ToArray();
    }
}
