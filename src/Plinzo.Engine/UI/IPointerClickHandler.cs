namespace Plinzo.Engine.UI;

/// <summary>The pointer went down and up over this same object.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
