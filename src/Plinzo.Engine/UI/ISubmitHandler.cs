namespace Plinzo.Engine.UI;

/// <summary>Submit (Return, keypad Enter, Space, pad button 0) while this object is selected.</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    void OnSubmit(BaseEventData eventData);
}
