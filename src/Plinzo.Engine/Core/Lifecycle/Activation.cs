namespace Plinzo.Engine;

/// <summary>Walks hierarchies when they become active, inactive or destroyed.</summary>
internal static class Activation
{
    public static void Change(GameObject root, bool active)
    {
        // All flags first, so every callback sees the final state of the whole hierarchy.
        SetFlags(root, active);
        Notify(root, active);
    }

    public static void ComponentAdded(Component c)
    {
        if (c is Behaviour b) Lifecycle.Activate(b);
        else c.OnAttachedActive();
    }

    private static void SetFlags(GameObject go, bool active)
    {
        go.SetActiveInHierarchyFlag(active);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].gameObject.ActiveSelfRaw) SetFlags(children[i].gameObject, active);
    }

    private static void Notify(GameObject go, bool active)
    {
        // A callback earlier in the walk may have flipped this object back.
        if (go.activeInHierarchy != active) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.isDestroyed) continue;
            if (c is Behaviour b)
            {
                if (active) Lifecycle.Activate(b);
                else
                {
                    Lifecycle.Disable(b);
                    Coroutines.StopAll(b);
                }
            }
            else if (active) c.OnAttachedActive();
            else c.OnDetachedInactive();
        }
        // Going inactive, every child is visited: a callback earlier in the walk (an OnDisable
        // that hides its own children, say) may have switched a child off after its flag was
        // cleared, and that child's behaviours still owe their OnDisable. Disabling a behaviour
        // that was never enabled does nothing.
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
            if (!active || children[i].gameObject.ActiveSelfRaw) Notify(children[i].gameObject, active);
    }

    public static void SetSceneRecursive(GameObject go, int handle)
    {
        go.sceneHandle = handle;
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++) SetSceneRecursive(children[i].gameObject, handle);
    }

    /// <summary>OnDisable of the whole hierarchy, then OnDestroy of each behaviour that woke up.</summary>
    public static void DestroyHierarchy(GameObject go)
    {
        if (go.isDestroyed) return;
        if (go.activeInHierarchy) Change(go, false);
        go.transform.DetachFromParentForDestroy();
        DestroyRecursive(go);
    }

    private static void DestroyRecursive(GameObject go)
    {
        var children = go.transform.children;
        for (int i = children.Count - 1; i >= 0; i--) DestroyRecursive(children[i].gameObject);
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Behaviour b)
            {
                Coroutines.StopAll(b);
                DelayedCalls.Cancel(b, null);
                if (b.awoken && !b.isDestroyed) b.InvokeOnDestroy();
            }
        }
        for (int i = 0; i < comps.Count; i++) comps[i].isDestroyed = true;
        go.isDestroyed = true;
        SceneRegistry.MarkRemoved();
    }
}
