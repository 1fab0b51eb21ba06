/*
 * Keeps one scene node: its component list, its own active flag and a second flag for its state in
 * the hierarchy. Construction creates the transform and registers the object with SceneRegistry;
 * adding a component sets its owner, lists it and, on an active object, reports it to Activation.
 * Removal runs the shutdown calls before the component is marked destroyed. Work that reaches
 * other nodes is handed on: activation and destruction to Activation, searches among children to
 * Hierarchy.
 */
namespace Plinzo.Engine;

/// <summary>A named node of a scene: a transform, components, a tag, a layer and an active flag.</summary>
public sealed class GameObject : Object
{
    public const string Untagged = "Untagged";

    /// <summary>
    /// Slot 0 holds the transform, and ReplaceTransform overwrites that slot by index, so nothing
    /// may be inserted before it.
    /// </summary>
    internal readonly List<Component> components = new(4);
    private bool activeSelfValue = true;
    /// <summary>
    /// The effective state, kept apart from the object's own flag; SetActive does not write it
    /// directly, and it changes through SetActiveInHierarchyFlag.
    /// </summary>
    private bool activeInHierarchyValue;
    private int layerValue;
    private Transform transformValue;

    /// <summary>0 for templates (in no scene), -1 for objects kept across loads, else the scene's handle.</summary>
    internal int sceneHandle;

    public string tag = Untagged;

    public GameObject() : this("New Game Object") { }

    public GameObject(string name) : this(name, SceneRegistry.ActiveHandle, true) { }

    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        // The object is already active, so each component is reported to Activation before the
        // next one exists; list the types that others depend on first.
        foreach (var t in componentTypes) AddComponent(t);
    }

    private GameObject(string name, int sceneHandle, bool active)
    {
        this.name = name;
        this.sceneHandle = sceneHandle;
        activeSelfValue = active;
        // A new object has no parent yet, so its effective state equals its own flag.
        activeInHierarchyValue = active;
        transformValue = new Transform();
        // Wired by hand because AddComponentInstance treats a Transform as a replacement and needs
        // an old one to take over from.
        transformValue.gameObject = this;
        components.Add(transformValue);
        // Registered last, once the name, flags and transform are all set.
        SceneRegistry.Add(this);
    }

    /// <summary>An inactive root that belongs to no scene: the start of a template.</summary>
    public static GameObject CreateTemplate(string name) => new(name, 0, false);

    public Transform transform => transformValue;

    public int layer
    {
        get => layerValue;
        set
        {
            // A layer outside 0–31 is logged and the old one stays.
            if (value < 0 || value > 31)
            {
                Log.Error($"Layer {value} of '{name}' is outside 0–31.");
                return;
            }
            layerValue = value;
        }
    }

    public bool activeSelf => activeSelfValue;

    public bool activeInHierarchy => activeInHierarchyValue && !isDestroyed;

    public GameObject gameObject => this;

    public bool isTemplate => sceneHandle == 0;

    public bool isKeptAcrossLoads => sceneHandle == SceneRegistry.KeptHandle;

    public Scene scene => SceneManager.SceneForHandle(sceneHandle);

    /// <summary>
    /// Ordinal comparison, so case matters: "player" does not match "Player".
    /// </summary>
    public bool CompareTag(string t) => string.Equals(tag, t, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        // Setting the same value again does nothing, so no activation work is repeated.
        if (isDestroyed || activeSelfValue == value) return;
        activeSelfValue = value;
        var parent = transformValue.parent;
        // Under an inactive parent only the object's own flag changes, because its effective state
        // is false either way.
        bool parentActive = parent is null || parent.gameObject.activeInHierarchyValue;
        if (parentActive) Activation.Change(this, value);
    }

    /// <summary>
    /// Writes the flag alone and raises no callbacks; use SetActive to change an object's state.
    /// </summary>
    internal void SetActiveInHierarchyFlag(bool value) => activeInHierarchyValue = value;

    internal bool ActiveSelfRaw => activeSelfValue;

    internal void MarkKeptAcrossLoads() => Activation.SetSceneRecursive(this, SceneRegistry.KeptHandle);

    public T AddComponent<T>() where T : Component, new() => (T)AddComponentInstance(new T());

    public Component AddComponent(Type type)
    {
        // A type without a public parameterless constructor passes this test and makes
        // CreateInstance throw instead.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type that can be added.");
        return AddComponentInstance((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponentInstance(Component c)
    {
        // The owner comes first because the component's transform, tag and lookups go through it,
        // and code run during activation may use them.
        c.gameObject = this;
        // A Transform is never appended; it takes over slot 0, so the object keeps exactly one.
        if (c is Transform t)
        {
            ReplaceTransform(t);
            return t;
        }
        components.Add(c);
        // The component is already listed here, so lookups made during activation can find it. On
        // an inactive object, a template included, nothing is reported now.
        if (activeInHierarchy) Activation.ComponentAdded(c);
        return c;
    }

    /// <summary>A rect transform takes the place of the plain transform, keeping parent and children.</summary>
    private void ReplaceTransform(Transform replacement)
    {
        var old = transformValue;
        // The replacement takes over while the old transform is still current, and the old one is
        // marked destroyed only after the slot and the field both point to the new one. Those two
        // must change together, or GetComponent and transform would disagree.
        replacement.AdoptFrom(old);
        components[0] = replacement;
        transformValue = replacement;
        old.isDestroyed = true;
    }

    /// <summary>
    /// Returns the first match in list order, so with duplicates the one added earliest wins. T may
    /// be an interface; null means no live match.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].isDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.isDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On false the out value is null in spite of its non-null type, so test the result before
        // using it.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in components) if (c is T t && !c.isDestroyed) found.Add(t);
        return found.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Old contents are dropped and the caller's list is refilled, which spares the array that
        // the other overload allocates.
        results.Clear();
        foreach (var c in components) if (c is T t && !c.isDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => Hierarchy.FindInChildren<T>(this, includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Hierarchy.CollectInChildren(this, includeInactive, found);
        return found.ToArray();
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        Hierarchy.CollectInChildren(this, includeInactive, results);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        // Starts at this object, not at its parent.
        for (var t = transformValue; t is not null; t = t.parent)
        {
            // An inactive node is skipped but the climb goes on: from an inactive child, a
            // component on its active parent is still found.
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public void SendMessage(string methodName, object? value = null, bool requireReceiver = true)
        => Messages.Send(this, methodName, value, requireReceiver);

    public void SendMessage(string methodName, object? value, SendMessageOptions options)
        => Messages.Send(this, methodName, value, options == SendMessageOptions.RequireReceiver);

    public static GameObject? Find(string name) => SceneRegistry.FindByName(name);

    public static GameObject? FindWithTag(string tag) => SceneRegistry.FindByTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => SceneRegistry.FindByTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => SceneRegistry.FindAllByTag(tag);

    internal void RemoveComponentNow(Component c)
    {
        if (c is Behaviour b)
        {
            // Disabling comes first, so coroutines and delayed calls started during it are stopped
            // by the next two lines.
            Lifecycle.Disable(b);
            Coroutines.StopAll(b);
            DelayedCalls.Cancel(b, null);
            // OnDestroy runs only for a behaviour that has been awoken, so one that never became
            // live gets no teardown for a setup it never had.
            if (b.awoken) b.InvokeOnDestroy();
        }
        else
        {
            c.OnDetachedInactive();
        }
        // Marked after the callbacks, so OnDestroy can still find this component by lookup; from
        // here on lookups skip it.
        c.isDestroyed = true;
        components.Remove(c);
    }

    internal override void DestroyNow() => Activation.DestroyHierarchy(this);
}
