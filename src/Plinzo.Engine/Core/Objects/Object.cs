namespace Plinzo.Engine;

/// <summary>
/// Base of everything that lives in a scene or in the resource store. A destroyed object
/// compares equal to null through ==, != and the implicit bool, so game code can keep
/// references to objects that may have died. Never use `is null`, `?.` or `??` on these.
/// </summary>
public abstract class Object
{
    // Objects made once (templates, art) outlive a restart, so ids keep counting to stay unique among them.
    [KeptForProcess] private static int nextId;

    private readonly int id = Interlocked.Increment(ref nextId);

    public string name = "";

    internal bool isDestroyed;

    /// <summary>Set by Destroy; the object still lives until the end of the frame.</summary>
    internal bool isDestroyPending;

    public int GetInstanceID() => id;

    internal int InstanceId => id;

    public static implicit operator bool(Object? o) => !ReferenceEquals(o, null) && !o.isDestroyed;

    public static bool operator ==(Object? a, Object? b)
    {
        bool aDead = ReferenceEquals(a, null) || a.isDestroyed;
        bool bDead = ReferenceEquals(b, null) || b.isDestroyed;
        if (aDead || bDead) return aDead && bDead;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Object? a, Object? b) => !(a == b);

    public override bool Equals(object? other) => other is Object o ? this == o : (other == null && isDestroyed);

    public override int GetHashCode() => id;

    public override string ToString() => name;

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(Object? obj) => Destroy(obj, 0f);

    /// <summary>Destroys the object after the given scaled seconds (0: at the end of this frame).</summary>
    public static void Destroy(Object? obj, float delaySeconds)
    {
        if (!obj) return;
        PlayerLoop.ScheduleDestroy(obj!, delaySeconds);
    }

    /// <summary>Destroys at once; for templates and tools, never from game code mid-frame.</summary>
    public static void DestroyImmediate(Object? obj)
    {
        if (!obj) return;
        obj!.DestroyNow();
    }

    /// <summary>Keeps a root object (and its hierarchy) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(Object? obj)
    {
        if (!obj) return;
        GameObject? go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null) return;
        go.transform.root.gameObject.MarkKeptAcrossLoads();
    }

    /// <summary>Makes what Instantiate needs to copy this template (a compiled copy method per component type) ahead of the first copy; from any thread.</summary>
    public static void PrepareInstantiate(GameObject template) => Cloner.PrepareCopies(template);

    public static T Instantiate<T>(T original) where T : Object => Cloner.Instantiate(original, null, null, null, false);

    public static T Instantiate<T>(T original, Transform? parent) where T : Object => Cloner.Instantiate(original, null, null, parent, false);

    public static T Instantiate<T>(T original, Transform? parent, bool instantiateInWorldSpace) where T : Object
        => Cloner.Instantiate(original, null, null, parent, instantiateInWorldSpace);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : Object
        => Cloner.Instantiate(original, position, rotation, null, true);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : Object
        => Cloner.Instantiate(original, position, rotation, parent, true);

    public static T? FindFirstObjectOfType<T>() where T : Component => SceneRegistry.FindFirstComponent<T>(false);

    public static T? FindObjectOfType<T>() where T : Component => SceneRegistry.FindFirstComponent<T>(false);

    public static T? FindObjectOfType<T>(bool includeInactive) where T : Component => SceneRegistry.FindFirstComponent<T>(includeInactive);

    public static T[] FindObjectsOfType<T>() where T : Component => SceneRegistry.FindAllComponents<T>(false);

    public static T[] FindObjectsOfType<T>(bool includeInactive) where T : Component => SceneRegistry.FindAllComponents<T>(includeInactive);

    /// <summary>The active components of a type, in creation order, into a list the caller keeps.</summary>
    public static void FindObjectsOfType<T>(List<T> results) where T : Component => SceneRegistry.FindAllComponents(false, results);

    internal abstract void DestroyNow();
}
