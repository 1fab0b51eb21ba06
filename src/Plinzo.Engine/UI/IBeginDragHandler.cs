namespace Plinzo.Engine.UI;

/// <summary>The pointer pressed over this object moved past the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
