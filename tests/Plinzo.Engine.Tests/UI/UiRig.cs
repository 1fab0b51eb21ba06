/*
 * Puts canvases, rectangles, images and buttons together as game objects for the UI tests, and
 * reads back what ends up in the draw list. NewImage and NewButton go through NewRect, so they
 * share its centred anchor. DrawnItemOf and DrawOrder rebuild the shared UiDrawList when called,
 * so their answer fits the scene at that moment and needs no separate build step. The rig starts
 * no host itself; the tests start a TestHost before using it.
 */
using Plinzo.Engine.UI;

namespace Plinzo.Engine.Tests.UI;

/// <summary>Builds small interfaces the way a scene builder would.</summary>
internal static class UiRig
{
    public static Canvas NewCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    public static EventSystem NewEventSystem() => new GameObject("EventSystem").AddComponent<EventSystem>();

    /// <summary>A rectangle anchored at a point of its parent (centre by default), pivot in the middle.</summary>
    public static RectTransform NewRect(string name, Component parent, Vector2 anchoredPosition, Vector2 size, Vector2? anchor = null)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        // With false the rectangle keeps its local values instead of being adjusted to hold its
        // world place under the new parent.
        rt.SetParent(parent.transform, false);
        // Both anchors sit on one point, so nothing stretches with the parent and sizeDelta is the
        // size itself.
        rt.anchorMin = rt.anchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = anchoredPosition;
        rt.sizeDelta = size;
        return rt;
    }

    public static Image NewImage(string name, Component parent, Vector2 anchoredPosition, Vector2 size, Color? color = null)
    {
        var image = NewRect(name, parent, anchoredPosition, size).gameObject.AddComponent<Image>();
        image.color = color ?? Color.white;
        return image;
    }

    public static Button NewButton(string name, Component parent, Vector2 anchoredPosition, Vector2 size)
    {
        var rt = NewRect(name, parent, anchoredPosition, size);
        rt.gameObject.AddComponent<Image>();
        var button = rt.gameObject.AddComponent<Button>();
        return button;
    }

    /// <summary>Screen point of an anchored position on a 1280×720 canvas at scale 1 with the pivot in the middle.</summary>
    public static Vector2 OnScreen(float x, float y) => new(640f + x, 360f + y);

    public static UiDrawItem DrawnItemOf(Graphic g)
    {
        UiDrawList.Build();
        var items = UiDrawList.Items;
        // Matching is by reference, so two graphics with the same name are not mixed up. If a
        // graphic has several items, the first is returned.
        for (int i = 0; i < items.Count; i++)
            if (ReferenceEquals(items[i].graphic, g)) return items[i];
        throw new Xunit.Sdk.XunitException($"'{g.name}' is not in the draw list.");
    }

    public static List<string> DrawOrder()
    {
        UiDrawList.Build();
        var names = new List<string>();
        var items = UiDrawList.Items;
        for (int i = 0; i < items.Count; i++) names.Add(items[i].graphic!.name);
        return names;
    }

    public static void AssertRect(Rect expected, Rect actual, float tolerance = 1e-3f)
    {
        // Position and size are compared one by one, so a shift in one cannot be hidden by an
        // opposite error in another.
        Assert.True(MathF.Abs(expected.x - actual.x) <= tolerance && MathF.Abs(expected.y - actual.y) <= tolerance
            && MathF.Abs(expected.width - actual.width) <= tolerance && MathF.Abs(expected.height - actual.height) <= tolerance,
            $"Expected {expected}, got {actual}.");
    }
}
