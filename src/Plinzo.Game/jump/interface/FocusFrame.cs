namespace Quenlar.Plinzo;

/// <summary>
/// Shows a frame around a button while it holds the keyboard focus, so the focus reads without
/// changing the button's own colours.
/// </summary>
public class FocusFrame : Behaviour, ISelectHandler, IDeselectHandler
{
    public GameObject frame = null!;

    public void OnSelect(BaseEventData eventData) => frame.SetActive(true);

    public void OnDeselect(BaseEventData eventData) => frame.SetActive(false);

    protected override void OnDisable() => frame.SetActive(false);
}
