namespace Quenlar.Plinzo;

/// <summary>
/// Shows a shop tile's name and button only while the tile is (nearly) full size: on the
/// half-size side cards they would be too small to read, and a side card's button must not take
/// the keyboard focus from the middle one. Fades with the tile's scale as the carousel turns.
/// </summary>
public class TileDetails : Behaviour
{
    public CanvasGroup details = null!;

    /// <summary>Scale below which nothing shows, and the span over which the details fade in.</summary>
    private const float HiddenBelow = 0.6f;
    private const float FadeSpan = 0.35f;
    private const float UsableFrom = 0.95f;

    protected override void LateUpdate()
    {
        float scale = transform.localScale.X;
        float a = Mathf.Clamp01((scale - HiddenBelow) / FadeSpan);
        if (details.alpha != a) details.alpha = a;
        bool usable = scale >= UsableFrom;
        if (details.interactable != usable)
        {
            details.interactable = usable;
            details.blocksRaycasts = usable;
        }
    }
}
