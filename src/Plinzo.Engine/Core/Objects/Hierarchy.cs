/*
 * Walks a transform tree in pre-order by recursion, so a parent's components come before those of
 * its children, and siblings follow their list order. One method stops at the first match; the
 * other appends matches to the caller's list.
 */
namespace Plinzo.Engine;

/// <summary>Depth-first searches below an object, the object itself first.</summary>
internal static class Hierarchy
{
    public static T? FindInChildren<T>(GameObject go, bool includeInactive) where T : class
    {
        // An inactive object ends the search of its whole branch.
        if (!includeInactive && !go.activeInHierarchy) return null;
        var own = go.GetComponent<T>();
        if (own is not null) return own;
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindInChildren<T>(children[i].gameObject, includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public static void CollectInChildren<T>(GameObject go, bool includeInactive, List<T> results) where T : class
    {
        // Results is never cleared here, because the recursive calls share it.
        if (!includeInactive && !go.activeInHierarchy) return;
        foreach (var c in go.components)
            if (c is T t && !c.isDestroyed) results.Add(t);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) CollectInChildren(children[i].gameObject, includeInactive, results);
    }
}
