namespace Plinzo.Engine.UI;

/// <summary>
/// Delivers interface events: to every enabled component of an object that implements the
/// handler, or up the hierarchy to the nearest object that has one. A handler's exception is
/// logged and the others still run.
/// </summary>
internal static class EventDispatch
{
    public static readonly Action<IPointerDownHandler, PointerEventData> pointerDown = static (h, d) => h.OnPointerDown(d);
    public static readonly Action<IPointerUpHandler, PointerEventData> pointerUp = static (h, d) => h.OnPointerUp(d);
    public static readonly Action<IPointerClickHandler, PointerEventData> pointerClick = static (h, d) => h.OnPointerClick(d);
    public static readonly Action<IPointerEnterHandler, PointerEventData> pointerEnter = static (h, d) => h.OnPointerEnter(d);
    public static readonly Action<IPointerExitHandler, PointerEventData> pointerExit = static (h, d) => h.OnPointerExit(d);
    public static readonly Action<IBeginDragHandler, PointerEventData> beginDrag = static (h, d) => h.OnBeginDrag(d);
    public static readonly Action<IDragHandler, PointerEventData> drag = static (h, d) => h.OnDrag(d);
    public static readonly Action<IEndDragHandler, PointerEventData> endDrag = static (h, d) => h.OnEndDrag(d);
    public static readonly Action<ISelectHandler, BaseEventData> select = static (h, d) => h.OnSelect(d);
    public static readonly Action<IDeselectHandler, BaseEventData> deselect = static (h, d) => h.OnDeselect(d);
    public static readonly Action<ISubmitHandler, BaseEventData> submit = static (h, d) => h.OnSubmit(d);
    public static readonly Action<IMoveHandler, AxisEventData> move = static (h, d) => h.OnMove(d);

    /// <summary>Calls the handlers on this object only; true when it had at least one.</summary>
    public static bool Execute<THandler, TData>(GameObject? target, TData data, Action<THandler, TData> call)
        where THandler : class
        where TData : BaseEventData
    {
        if (target == null || !target.activeInHierarchy) return false;
        bool handled = false;
        var components = target.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not THandler handler || !IsLive(components[i])) continue;
            handled = true;
            try { call(handler, data); }
            catch (Exception e) { Log.Error($"Exception in {components[i].GetType().Name} handling {typeof(THandler).Name} on '{target.name}': {e}"); }
        }
        return handled;
    }

    /// <summary>Calls the handlers of the nearest object from the start upwards that has any; returns that object.</summary>
    public static GameObject? ExecuteHierarchy<THandler, TData>(GameObject? start, TData data, Action<THandler, TData> call)
        where THandler : class
        where TData : BaseEventData
    {
        var handler = FindHandler<THandler>(start);
        if (handler == null) return null;
        Execute(handler, data, call);
        return handler;
    }

    /// <summary>The nearest object from the start upwards with an enabled handler of the kind.</summary>
    public static GameObject? FindHandler<THandler>(GameObject? start) where THandler : class
    {
        if (start == null) return null;
        for (Transform? t = start.transform; t != null; t = t.parent)
            if (HasHandler<THandler>(t.gameObject)) return t.gameObject;
        return null;
    }

    public static bool HasHandler<THandler>(GameObject go) where THandler : class
    {
        if (!go.activeInHierarchy) return false;
        var components = go.components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is THandler && IsLive(components[i])) return true;
        return false;
    }

    private static bool IsLive(Component c) => c is Behaviour b ? b.isActiveAndEnabled : !c.isDestroyed;
}
