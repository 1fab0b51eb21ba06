/*
 * Ties a component to the game object that owns it and forwards the tag, name, lookups and
 * messages there. GameObject sets the owner while attaching; before that the plain forwards throw
 * a null reference, while name falls back to the component's own. Destruction goes through the
 * owner as well, so the component's state and the owner's list change together.
 */
namespace Plinzo.Engine;

/// <summary>Anything attached to a game object.</summary>
public abstract class Component : Object
{
    /// <summary>
    /// RemoveComponentNow does not clear this, so a destroyed component can still reach its object.
    /// </summary>
    private GameObject? owner;

    public GameObject gameObject
    {
        get => owner!;
        internal set => owner = value;
    }

    public Transform transform => owner!.transform;

    public string tag
    {
        get => owner!.tag;
        set => owner!.tag = value;
    }

    /// <summary>
    /// Hides the base property instead of overriding it: setting it on an attached component
    /// renames the whole game object, but through a variable typed Object the base property is
    /// used.
    /// </summary>
    public new string name
    {
        get => owner is null ? base.name : owner.name;
        set { if (owner is null) base.name = value; else owner.name = value; }
    }

    public bool CompareTag(string t) => owner!.CompareTag(t);

    public T? GetComponent<T>() where T : class => owner!.GetComponent<T>();

    public Component? GetComponent(Type type) => owner!.GetComponent(type);

    public bool TryGetComponent<T>(out T component) where T : class => owner!.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => owner!.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner!.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => owner!.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => owner!.GetComponentInParent<T>(includeInactive);

    public void SendMessage(string methodName, object? value = null, bool requireReceiver = true)
        => owner!.SendMessage(methodName, value, requireReceiver);

    /// <summary>
    /// Without this overload, an options argument would bind to the object parameter above and be
    /// sent as the message's value.
    /// </summary>
    public void SendMessage(string methodName, SendMessageOptions options) => owner!.SendMessage(methodName, null, options == SendMessageOptions.RequireReceiver);

    public void SendMessage(string methodName, object? value, SendMessageOptions options)
        => owner!.SendMessage(methodName, value, options == SendMessageOptions.RequireReceiver);

    /// <summary>Called when the object becomes live (after its fields are set); engine components hook in here.</summary>
    internal virtual void OnAttachedActive()
    {
    }

    /// <summary>
    /// RemoveComponentNow calls this for components that are not behaviours; behaviours go through
    /// Lifecycle.Disable there.
    /// </summary>
    internal virtual void OnDetachedInactive()
    {
    }

    internal override void DestroyNow()
    {
        if (isDestroyed) return;
        // The owner keeps its transform in slot 0 and reads it without null checks, so a transform
        // cannot be destroyed alone.
        if (this is Transform)
        {
            Log.Error($"Cannot destroy the Transform of '{owner?.name}'; destroy the game object instead.");
            return;
        }
        owner?.RemoveComponentNow(this);
    }
}
