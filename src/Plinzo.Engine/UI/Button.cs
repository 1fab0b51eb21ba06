namespace Plinzo.Engine.UI;

/// <summary>
/// Clicks when the pointer goes down and up over it, or on submit while it is selected.
/// Nothing happens while it is not interactable or not enabled.
/// </summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    private ButtonClickedEvent onClickValue = new();

    public ButtonClickedEvent onClick
    {
        get => onClickValue;
        set => onClickValue = value ?? new ButtonClickedEvent();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        Press();
    }

    public virtual void OnSubmit(BaseEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        FlashPressed();
        Press();
    }

    private void Press()
    {
        if (!IsActive() || !IsInteractable()) return;
        onClickValue.Invoke();
    }
}
