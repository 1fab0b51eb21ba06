namespace Plinzo.Engine.UI;

/// <summary>
/// What the interface looks like this frame, for the host to draw in order: canvases by
/// sortingOrder, then each canvas in hierarchy order (parents under children, later siblings
/// on top). Inactive, disabled, fully transparent and empty graphics are left out.
/// </summary>
public static class UiDrawList
{
    private static readonly UiDrawItemList list = new();

    public static IReadOnlyList<UiDrawItem> Items => list;

    public static int Count => list.count;

    /// <summary>The items of the last build, without copying.</summary>
    public static ReadOnlySpan<UiDrawItem> Span => new(list.items, 0, list.count);

    /// <summary>Lays the canvases out for the current screen and lists their graphics; the host calls it once per frame after LateUpdate.</summary>
    public static void Build()
    {
        list.Clear();
        UiLayout.Refresh(collectDrawItems: true);
    }

    [ResetOnEngineStart]
    internal static void Reset() => list.Clear();

    internal static void Add(Graphic g)
    {
        var color = g.drawnColor;
        if (color.a <= 0f) return;
        ref var item = ref list.Append();
        item.color = color;
        item.graphic = g;
        if (!g.FillDrawItem(ref item)) list.count--;
    }
}
