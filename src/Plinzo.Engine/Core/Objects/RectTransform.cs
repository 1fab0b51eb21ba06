namespace Plinzo.Engine;

/// <summary>
/// A transform laid out inside its parent's rectangle: anchors (fractions of the parent),
/// a pivot (fraction of itself), an anchored position and a size delta, in canvas units.
/// </summary>
public class RectTransform : Transform
{
    [SerializeField] private Vector2 anchorMinValue = new(0.5f, 0.5f);
    [SerializeField] private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    [SerializeField] private Vector2 pivotValue = new(0.5f, 0.5f);
    [SerializeField] private Vector2 anchoredPositionValue;
    [SerializeField] private Vector2 sizeDeltaValue = new(100f, 100f);

    /// <summary>Set by a root canvas: the rectangle the root fills, in canvas units.</summary>
    internal Rect? rootRect;

    // Where layout last put localPosition. A later write to localPosition (code, a tween, a
    // reparenting that keeps the world pose) is a move, folded into anchoredPosition so the two
    // never disagree; the canvas's world space is screen pixels, so `position` works for UI too.
    [SerializeField] private Vector2 drivenLocalPosition;

    public Vector2 anchorMin { get => anchorMinValue; set => anchorMinValue = value; }

    public Vector2 anchorMax { get => anchorMaxValue; set => anchorMaxValue = value; }

    public Vector2 pivot { get => pivotValue; set => pivotValue = value; }

    public Vector2 anchoredPosition
    {
        get
        {
            AdoptMovedLocalPosition();
            return anchoredPositionValue;
        }
        set
        {
            drivenLocalPosition = new Vector2(localPosition.X, localPosition.Y);
            anchoredPositionValue = value;
        }
    }

    public Vector2 sizeDelta { get => sizeDeltaValue; set => sizeDeltaValue = value; }

    /// <summary>Stretches to fill the parent, with no margins.</summary>
    public void Stretch()
    {
        anchorMinValue = Vector2.Zero;
        anchorMaxValue = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDeltaValue = Vector2.Zero;
    }

    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDeltaValue * pivotValue;
        set
        {
            var delta = value - offsetMin;
            sizeDeltaValue -= delta;
            anchoredPosition += delta * (Vector2.One - pivotValue);
        }
    }

    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            var delta = value - offsetMax;
            sizeDeltaValue += delta;
            anchoredPosition += delta * pivotValue;
        }
    }

    /// <summary>The parent's rectangle in parent-local units (root: the canvas rectangle).</summary>
    public Rect ParentRect
    {
        get
        {
            if (parent is RectTransform p) return p.rect;
            return rootRect ?? new Rect(0, 0, 0, 0);
        }
    }

    /// <summary>This rectangle relative to its own pivot, as the layout places it.</summary>
    public Rect rect
    {
        get
        {
            if (rootRect is Rect r && parent is not RectTransform) return new Rect(-r.width * pivotValue.X, -r.height * pivotValue.Y, r.width, r.height);
            return RectIn(ParentRect);
        }
    }

    /// <summary>Where the pivot sits in the parent's local space.</summary>
    public Vector2 PivotInParent
    {
        get
        {
            if (rootRect is not null && parent is not RectTransform) return Vector2.Zero;
            return AnchorReference(ParentRect) + anchoredPosition;
        }
    }

    /// <summary>
    /// The four corners in world space (for a canvas: screen pixels), counter-clockwise from
    /// the bottom left, as the last layout placed them.
    /// </summary>
    public void GetWorldCorners(Vector3[] fourCorners)
    {
        if (fourCorners is not { Length: >= 4 })
        {
            Log.Error("GetWorldCorners needs an array of at least four corners.");
            return;
        }
        var r = rect;
        fourCorners[0] = TransformPoint(new Vector3(r.xMin, r.yMin, 0f));
        fourCorners[1] = TransformPoint(new Vector3(r.xMin, r.yMax, 0f));
        fourCorners[2] = TransformPoint(new Vector3(r.xMax, r.yMax, 0f));
        fourCorners[3] = TransformPoint(new Vector3(r.xMax, r.yMin, 0f));
    }

    /// <summary>This rectangle, relative to its pivot, inside a parent rectangle.</summary>
    internal Rect RectIn(Rect parentRect)
    {
        var size = new Vector2(parentRect.width * (anchorMaxValue.X - anchorMinValue.X), parentRect.height * (anchorMaxValue.Y - anchorMinValue.Y)) + sizeDeltaValue;
        return new Rect(-size.X * pivotValue.X, -size.Y * pivotValue.Y, size.X, size.Y);
    }

    /// <summary>
    /// Lays this rectangle out inside its parent's: returns its own rectangle and moves
    /// localPosition to the pivot's place, keeping z.
    /// </summary>
    internal Rect LayOutIn(Rect parentRect)
    {
        var lp = localPosition;
        if (lp.X != drivenLocalPosition.X || lp.Y != drivenLocalPosition.Y)
            anchoredPositionValue = new Vector2(lp.X, lp.Y) - AnchorReference(parentRect);
        var pivotAt = AnchorReference(parentRect) + anchoredPositionValue;
        SetDrivenLocalPosition(new Vector3(pivotAt.X, pivotAt.Y, lp.Z));
        return RectIn(parentRect);
    }

    /// <summary>Places the transform where a canvas root must be; not counted as a move.</summary>
    internal void SetDrivenLocalPosition(Vector3 value)
    {
        localPosition = value;
        drivenLocalPosition = new Vector2(value.X, value.Y);
    }

    private Vector2 AnchorReference(Rect parentRect)
    {
        var anchorRefMin = new Vector2(parentRect.x + parentRect.width * anchorMinValue.X, parentRect.y + parentRect.height * anchorMinValue.Y);
        var anchorRefMax = new Vector2(parentRect.x + parentRect.width * anchorMaxValue.X, parentRect.y + parentRect.height * anchorMaxValue.Y);
        return anchorRefMin + (anchorRefMax - anchorRefMin) * pivotValue;
    }

    private void AdoptMovedLocalPosition()
    {
        var lp = localPosition;
        if (lp.X == drivenLocalPosition.X && lp.Y == drivenLocalPosition.Y) return;
        if (rootRect is not null && parent is not RectTransform) return;
        anchoredPositionValue = new Vector2(lp.X, lp.Y) - AnchorReference(ParentRect);
        drivenLocalPosition = new Vector2(lp.X, lp.Y);
    }
}
