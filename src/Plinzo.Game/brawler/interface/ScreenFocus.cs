/// <summary>
/// A menu screen always has a focused control, so Enter works at once: when it opens, or
/// whenever the focus is lost, its first control in reading order takes it. It looks one frame
/// after opening, once the screen's own controls (a grid built at start) exist and have placed
/// their own focus; a focus held elsewhere (a card shown over the screen) is left alone.
/// </summary>
public class ScreenFocus : Behaviour
{
    private int checkFrom;

    protected override void OnEnable() => checkFrom = Time.frameCount + 1;

    protected override void Update()
    {
        var events = EventSystem.current;
        if (events == null || Time.frameCount < checkFrom || OptionsMenu.HasTheInput || events.alreadySelecting) return;
        var selected = events.currentSelectedGameObject;
        if (selected != null && selected.activeInHierarchy) return;
        var target = First();
        if (target != null) events.SetSelectedGameObject(target.gameObject);
    }

    private Selectable? First()
    {
        Selectable? best = null;
        foreach (var s in GetComponentsInChildren<Selectable>())
        {
            if (!s.IsActive() || !s.IsInteractable() || s.navigation.mode == NavigationMode.None) continue;
            if (best == null || TabOrder.ReadingOrder(s, best) < 0) best = s;
        }
        return best;
    }
}
