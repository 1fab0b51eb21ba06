/// <summary>
/// A menu screen always has a focused control, so Enter works at once: when it opens, or
/// whenever the focus is lost, its preferred control (or its first in reading order) takes it.
/// It looks one frame after opening, once the screen's own controls (a grid built at start)
/// exist and have placed their own focus.
/// </summary>
public class ScreenFocus : Behaviour
{
    public Selectable? preferred;

    private int checkFrom;

    protected override void OnEnable() => checkFrom = Time.frameCount + 1;

    protected override void Update()
    {
        var events = EventSystem.current;
        if (events == null || Time.frameCount < checkFrom || OptionsMenu.HasTheInput || events.alreadySelecting) return;
        var selected = events.currentSelectedGameObject;
        if (selected != null && selected.activeInHierarchy && selected.transform.IsChildOf(transform)) return;
        // Another screen shown over this one (a pause card, a prompt) keeps its own focus.
        if (selected != null && selected.activeInHierarchy) return;
        var target = preferred != null && preferred.IsActive() && preferred.IsInteractable() ? preferred : First();
        if (target != null) events.SetSelectedGameObject(target.gameObject);
    }

    private Selectable? First()
    {
        Selectable? best = null;
        foreach (var s in GetComponentsInChildren<Selectable>())
        {
            if (!s.IsActive() || !s.IsInteractable() || s.navigation.mode == NavigationMode.None) continue;
            if (best == null || Before(s, best)) best = s;
        }
        return best;
    }

    private static bool Before(Selectable a, Selectable b)
    {
        Vector2 pa = a.ScreenCenter(), pb = b.ScreenCenter();
        return MathF.Abs(pa.Y - pb.Y) > 12f ? pa.Y > pb.Y : pa.X < pb.X;
    }
}
