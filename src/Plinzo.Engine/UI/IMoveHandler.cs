namespace Plinzo.Engine.UI;

/// <summary>A navigation step while this object is selected.</summary>
public interface IMoveHandler : IEventSystemHandler
{
    void OnMove(AxisEventData eventData);
}
