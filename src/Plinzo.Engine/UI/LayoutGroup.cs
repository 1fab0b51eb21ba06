namespace Plinzo.Engine.UI;

/// <summary>
/// Places its active children inside its rectangle less the padding. The layout walk calls it
/// every frame before the children are laid out, so added, removed or toggled children settle
/// at once. Children are anchored to the top left and given their size.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public RectOffset padding;

    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    public RectTransform rectTransform => UiObjects.EnsureRectTransform(gameObject);

    protected override void Awake() => UiObjects.EnsureRectTransform(gameObject);

    /// <summary>Arranges the children inside this group's rectangle (given around its pivot).</summary>
    internal abstract void Arrange(Rect rect);

    protected int CountLaidOutChildren()
    {
        int n = 0;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
            if (IsLaidOut(children[i])) n++;
        return n;
    }

    protected static bool IsLaidOut(Transform child) => child is RectTransform && child.gameObject.activeSelf;

    /// <summary>0 for left, 0.5 for centre, 1 for right alignments.</summary>
    protected static float HorizontalFraction(TextAnchor a) => (int)a % 3 * 0.5f;

    /// <summary>0 for upper, 0.5 for middle, 1 for lower alignments.</summary>
    protected static float VerticalFractionFromTop(TextAnchor a) => (int)a / 3 * 0.5f;

    /// <summary>Puts a child's rectangle at x from the left edge and y down from the top edge of the parent's.</summary>
    protected static void Place(RectTransform child, float x, float yFromTop, float width, float height)
    {
        var topLeft = new Vector2(0f, 1f);
        child.anchorMin = topLeft;
        child.anchorMax = topLeft;
        child.sizeDelta = new Vector2(width, height);
        var pivot = child.pivot;
        child.anchoredPosition = new Vector2(x + width * pivot.X, -(yFromTop + height * (1f - pivot.Y)));
    }

    /// <summary>A child's own size: text as measured, otherwise its current rectangle.</summary>
    protected static Vector2 PreferredSize(RectTransform child, Rect parentRect)
    {
        var text = child.GetComponent<Text>();
        if (text != null && text.enabled) return Text.Metrics.Measure(text.text, text.fontSize);
        return child.RectIn(parentRect).size;
    }
}
