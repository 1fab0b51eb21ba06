/*
 * Holds the game objects in one static list and answers look-ups by scanning it from the oldest
 * entry. Removal takes two steps: MarkRemoved raises a flag, and a later Compact drops the
 * destroyed entries. Dead objects can therefore stay listed in between, which is why the scans
 * test isDestroyed themselves. Objects under the template handle are hidden from the name, tag and
 * component searches.
 */
namespace Plinzo.Engine;

/// <summary>Every live game object in creation order, and the scene new objects go into.</summary>
internal static class SceneRegistry
{
    public const int TemplateHandle = 0;
    public const int KeptHandle = -1;

    private static readonly List<GameObject> objects = new(1024);
    private static bool removalPending;

    public static int ActiveHandle { get; set; } = TemplateHandle;

    public static IReadOnlyList<GameObject> All => objects;

    [ResetOnEngineStart]
    internal static void Reset()
    {
        objects.Clear();
        removalPending = false;
        ActiveHandle = TemplateHandle;
    }

    public static void Add(GameObject go) => objects.Add(go);

    public static void MarkRemoved() => removalPending = true;

    /// <summary>Drops destroyed objects from the list; once per frame at most.</summary>
    public static void Compact()
    {
        if (!removalPending) return;
        // One pass drops all the dead and keeps the rest in order, which the first-match searches
        // rely on.
        objects.RemoveAll(static g => g.isDestroyed);
        removalPending = false;
    }

    /// <summary>
    /// Shared filter of the name and tag searches, which never return inactive objects.
    /// </summary>
    private static bool Searchable(GameObject go) => !go.isDestroyed && go.sceneHandle != TemplateHandle && go.activeInHierarchy;

    public static GameObject? FindByName(string name)
    {
        if (name.Contains('/')) return FindByPath(name);
        foreach (var go in objects)
            if (Searchable(go) && go.name == name) return go;
        return null;
    }

    private static GameObject? FindByPath(string path)
    {
        // Splits off only the first name: "A/B/C" gives "A", matched against roots, and "B/C",
        // which Transform.Find walks down from there.
        var parts = path.TrimStart('/').Split('/', 2);
        foreach (var go in objects)
        {
            if (!Searchable(go) || go.name != parts[0] || go.transform.parent is not null) continue;
            var t = go.transform.Find(parts[1]);
            // A root without an active match doesn't end the search, as a later root may have the
            // same name.
            if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
        }
        return null;
    }

    public static GameObject? FindByTag(string tag)
    {
        foreach (var go in objects)
            if (Searchable(go) && go.tag == tag) return go;
        return null;
    }

    public static GameObject[] FindAllByTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in objects)
            if (Searchable(go) && go.tag == tag) list.Add(go);
        return list.ToArray();
    }

    public static T? FindFirstComponent<T>(bool includeInactive) where T : Component
    {
        foreach (var go in objects)
        {
            // Templates are skipped even when includeInactive is true.
            if (go.isDestroyed || go.sceneHandle == TemplateHandle) continue;
            if (!includeInactive && !go.activeInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public static T[] FindAllComponents<T>(bool includeInactive) where T : Component
    {
        var list = new List<T>();
        FindAllComponents(includeInactive, list);
        return list.ToArray();
    }

    /// <summary>The same look-up into a list the caller keeps, so asking every frame makes no garbage.</summary>
    public static void FindAllComponents<T>(bool includeInactive, List<T> into) where T : Component
    {
        // Earlier contents are dropped, so the list holds this look-up's results only.
        into.Clear();
        foreach (var go in objects)
        {
            if (go.isDestroyed || go.sceneHandle == TemplateHandle) continue;
            if (!includeInactive && !go.activeInHierarchy) continue;
            // An object with several matching components adds each of them.
            foreach (var c in go.components) if (c is T t && !c.isDestroyed) into.Add(t);
        }
    }

    /// <summary>Roots of one scene, in creation order.</summary>
    public static void CollectRoots(int handle, List<GameObject> roots)
    {
        // Unlike the searches, this keeps inactive roots and accepts any handle, the template one
        // included.
        roots.Clear();
        foreach (var go in objects)
            if (!go.isDestroyed && go.sceneHandle == handle && go.transform.parent is null) roots.Add(go);
    }
}
