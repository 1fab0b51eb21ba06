namespace Plinzo.Engine.UI;

/// <summary>
/// Lays the children out in a row with spacing between them. Controlled sizes come from the
/// group (force expand shares the width out evenly, otherwise each child's preferred size);
/// uncontrolled children keep their size, and force expand then spreads their slots over the row.
/// </summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public float spacing;
    public bool childControlWidth;
    public bool childControlHeight;
    public bool childForceExpandWidth = true;
    public bool childForceExpandHeight = true;

    internal override void Arrange(Rect rect)
    {
        int n = CountLaidOutChildren();
        if (n == 0) return;
        float innerWidth = rect.width - padding.horizontal;
        float innerHeight = rect.height - padding.vertical;
        float share = (innerWidth - spacing * (n - 1)) / n;
        float alignX = HorizontalFraction(childAlignment), alignY = VerticalFractionFromTop(childAlignment);

        float total = spacing * (n - 1);
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!IsLaidOut(children[i])) continue;
            total += Slot(ChildWidth((RectTransform)children[i], rect, share), share);
        }

        float x = padding.left + (innerWidth - total) * alignX;
        for (int i = 0; i < children.Count; i++)
        {
            if (!IsLaidOut(children[i])) continue;
            var child = (RectTransform)children[i];
            float width = ChildWidth(child, rect, share);
            float slot = Slot(width, share);
            float height = ChildHeight(child, rect, innerHeight);
            float y = padding.top + (innerHeight - height) * alignY;
            Place(child, x + (slot - width) * alignX, y, width, height);
            x += slot + spacing;
        }
    }

    private float Slot(float width, float share) => !childControlWidth && childForceExpandWidth ? MathF.Max(width, share) : width;

    private float ChildWidth(RectTransform child, Rect rect, float share)
    {
        if (!childControlWidth) return child.RectIn(rect).width;
        return childForceExpandWidth ? MathF.Max(share, 0f) : PreferredSize(child, rect).X;
    }

    private float ChildHeight(RectTransform child, Rect rect, float innerHeight)
    {
        if (!childControlHeight) return child.RectIn(rect).height;
        return childForceExpandHeight ? MathF.Max(innerHeight, 0f) : PreferredSize(child, rect).Y;
    }
}
