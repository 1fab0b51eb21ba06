namespace Plinzo.Engine.UI;

/// <summary>
/// Shows a mark (a ring, a frame) while this selectable has the focus, so keyboard and gamepad
/// players can see where Enter will land; a tint alone is too faint on bright buttons.
/// </summary>
public sealed class SelectionMark : Behaviour, ISelectHandler, IDeselectHandler
{
    public GameObject? mark;

    public void OnSelect(BaseEventData eventData) => Show(true);

    public void OnDeselect(BaseEventData eventData) => Show(false);

    // Start as well as OnEnable: a mark set right after AddComponent is not there yet at OnEnable.
    protected override void Start() => ShowIfSelected();

    protected override void OnEnable() => ShowIfSelected();

    protected override void OnDisable() => Show(false);

    private void ShowIfSelected()
    {
        var events = EventSystem.current;
        Show(events != null && events.currentSelectedGameObject == gameObject);
    }

    private void Show(bool shown)
    {
        if (mark != null) mark.SetActive(shown);
    }
}
