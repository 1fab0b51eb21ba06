/*
 * Refresh gathers the enabled root canvases in draw order, and VisitNode recurses through each,
 * handing matrix, rectangle, alpha and raycast blocking from parent to child. The walk writes its
 * results onto the graphics and into raycastTargets, which Raycast and RaycastAll read backwards,
 * so hits reflect the last Refresh. When collecting is on, the same walk feeds UiDrawList.Add;
 * UiDrawList.Build empties that list first.
 */
namespace Plinzo.Engine.UI;

/// <summary>
/// Walks every root canvas top-down: lays rect transforms out inside their parents, arranges
/// layout groups, carries canvas-group alpha and raycast blocking down, and records where each
/// graphic sits on screen. Runs before pointer events (so hits use this frame's layout) and
/// again when the draw list is built.
/// </summary>
internal static class UiLayout
{
    private static readonly List<Canvas> roots = new(8);
    private static readonly List<Graphic> raycastTargets = new(128);
    private static bool collecting;
    private static int walk;

    /// <summary>Counts layout passes; a selectable stamped with the current one is on a shown canvas.</summary>
    public static int Walk => walk;

    /// <summary>
    /// The walk counter keeps running across engine starts, so an old layoutWalk stamp does not
    /// match the next pass.
    /// </summary>
    [ResetOnEngineStart]
    internal static void Reset()
    {
        roots.Clear();
        raycastTargets.Clear();
        collecting = false;
    }

    /// <summary>Graphics the pointer can hit, bottom first.</summary>
    public static List<Graphic> RaycastTargets => raycastTargets;

    public static void Refresh(bool collectDrawItems)
    {
        collecting = collectDrawItems;
        walk++;
        raycastTargets.Clear();
        CollectRootCanvases();
        for (int i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i];
            var m = canvas.LayOutRoot(out var rect);
            VisitNode(canvas.rectTransform, m, rect, 1f, true, canvas);
        }
        collecting = false;
    }

    /// <summary>The topmost graphic under a screen point, or null.</summary>
    public static Graphic? Raycast(Vector2 screenPoint)
    {
        for (int i = raycastTargets.Count - 1; i >= 0; i--)
        {
            var g = raycastTargets[i];
            // The list dates from the last Refresh, so a graphic destroyed or disabled since then
            // has to be passed over here.
            if (g && g.isActiveAndEnabled && g.ContainsScreenPoint(screenPoint)) return g;
        }
        return null;
    }

    /// <summary>Every graphic under a screen point, topmost first.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        for (int i = raycastTargets.Count - 1; i >= 0; i--)
        {
            var g = raycastTargets[i];
            if (!g || !g.isActiveAndEnabled || !g.ContainsScreenPoint(screenPoint)) continue;
            // Depth is read before the item is added, so the topmost hit gets 0.
            results.Add(new RaycastResult { gameObject = g.gameObject, graphic = g, screenPosition = screenPoint, depth = results.Count });
        }
    }

    private static void CollectRootCanvases()
    {
        roots.Clear();
        var all = Canvas.All;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.isActiveAndEnabled || !c.isRootCanvas) continue;
            // Insertion sort: with orders 0 and 5 listed, a later-enabled canvas of order 0 steps
            // past the 5, stops at the equal one and lands between them.
            int at = roots.Count;
            while (at > 0 && DrawsAfter(roots[at - 1], c)) at--;
            roots.Insert(at, c);
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
        => a.sortingOrder != b.sortingOrder ? a.sortingOrder > b.sortingOrder : a.enableOrder > b.enableOrder;

    private static void VisitNode(RectTransform rt, Matrix3x2 m, Rect rect, float alpha, bool blocks, Canvas canvas)
    {
        var components = rt.gameObject.components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // A disabled nested canvas hides its whole subtree, its own object's graphics
            // included, because nothing has been recorded yet.
            if (c is Canvas nested && !nested.enabled) return;
            if (c is CanvasGroup g && g.isActiveAndEnabled)
            {
                // Under a parent alpha of 0.5, a group of 0.4 gives 0.2, or 0.4 if it ignores
                // parent groups. Siblings are unaffected, as alpha and blocks are passed by value.
                alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
            }
        }
        // Groups arrange before the loop below calls LayOutIn on the children. Selectables are
        // stamped even while disabled.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup layout && layout.isActiveAndEnabled) layout.Arrange(rect);
            else if (components[i] is Selectable selectable) selectable.layoutWalk = walk;
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic graphic || !graphic.isActiveAndEnabled) continue;
            graphic.canvas = canvas;
            graphic.screenMatrix = m;
            graphic.localRect = rect;
            graphic.groupAlpha = alpha;
            // Alpha is not checked here, so a fully transparent graphic can still be hit although
            // UiDrawList.Add leaves it out.
            if (blocks && graphic.raycastTarget) raycastTargets.Add(graphic);
            if (collecting) UiDrawList.Add(graphic);
        }
        var children = rt.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // Checking activeSelf is enough, since the walk only descends through active parents.
            if (!child.gameObject.activeSelf) continue;
            RectTransform childRt;
            // A plain transform without an interface component is skipped along with everything
            // beneath it.
            if (child is RectTransform r) childRt = r;
            else if (UiObjects.HasUiComponent(child.gameObject)) childRt = UiObjects.EnsureRectTransform(child.gameObject);
            else continue;
            var childRect = childRt.LayOutIn(rect);
            // Local comes first because vectors multiply from the left: a child at x 10 in an
            // unrotated parent at x 100 with scale 2 lands at 120.
            VisitNode(childRt, LocalMatrix(childRt) * m, childRect, alpha, blocks, canvas);
        }
    }

    private static Matrix3x2 LocalMatrix(RectTransform rt)
    {
        var s = rt.localScale;
        var p = rt.localPosition;
        var local = Matrix3x2.CreateScale(s.X, s.Y);
        float angle = UiObjects.ZRadians(rt.localRotation);
        if (angle != 0f) local *= Matrix3x2.CreateRotation(angle);
        // Written after scale and rotation, so neither of them alters the position.
        local.M31 = p.X;
        local.M32 = p.Y;
        return local;
    }
}
