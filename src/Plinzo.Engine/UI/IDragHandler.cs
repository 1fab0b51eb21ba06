namespace Plinzo.Engine.UI;

/// <summary>The pointer is dragging this object and moved this frame.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
