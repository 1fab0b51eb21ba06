/*
 * Serves tests as an observer of event dispatch: placed on a game object, it implements the
 * handler interfaces and turns the calls it gets into lines of the static Journal. Since probes
 * share that list, a test can read the order of events across objects from it, and must clear it
 * first, as the constructor of PointerEventTests does.
 */
using Plinzo.Engine.UI;

namespace Plinzo.Engine.Tests.UI;

/// <summary>Writes every interface event it receives into a shared journal as "label.Event".</summary>
public sealed class EventProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, ISelectHandler, IDeselectHandler, ISubmitHandler, IMoveHandler
{
    public static readonly List<string> Journal = new();
    /// <summary>
    /// Read when an event arrives, so it can be set after AddComponent.
    /// </summary>
    public string label = "probe";
    public bool throwOnClick;

    public void OnPointerDown(PointerEventData eventData) => Journal.Add($"{label}.Down");
    public void OnPointerUp(PointerEventData eventData) => Journal.Add($"{label}.Up");
    public void OnPointerClick(PointerEventData eventData)
    {
        // Throws before the entry is added, so a failing click leaves no Click line.
        if (throwOnClick) throw new InvalidOperationException("probe failure");
        Journal.Add($"{label}.Click");
    }
    public void OnPointerEnter(PointerEventData eventData) => Journal.Add($"{label}.Enter");
    public void OnPointerExit(PointerEventData eventData) => Journal.Add($"{label}.Exit");
    public void OnBeginDrag(PointerEventData eventData) => Journal.Add($"{label}.BeginDrag");
    public void OnDrag(PointerEventData eventData) => Journal.Add($"{label}.Drag");
    public void OnEndDrag(PointerEventData eventData) => Journal.Add($"{label}.EndDrag");
    public void OnSelect(BaseEventData eventData) => Journal.Add($"{label}.Select");
    public void OnDeselect(BaseEventData eventData) => Journal.Add($"{label}.Deselect");
    public void OnSubmit(BaseEventData eventData) => Journal.Add($"{label}.Submit");
    public void OnMove(AxisEventData eventData) => Journal.Add($"{label}.Move{eventData.moveDir}");
}
