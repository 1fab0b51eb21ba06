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

    public Vector2 anchorMin { get => anchorMinValue; set => anchorMinValue = value; }

    public Vector2 anchorMax { get => anchorMaxValue; set => anchorMaxValue = value; }

    public Vector2 pivot { get => pivotValue; set => pivotValue = value; }

    public Vector2 anchoredPosition { get => anchoredPositionValue; set => anchoredPositionValue = value; }

    public Vector2 sizeDelta { get => sizeDeltaValue; set => sizeDeltaValue = value; }

    /// <summary>Stretches to fill the parent, with no margins.</summary>
    public void Stretch()
    {
        anchorMinValue = Vector2.Zero;
        anchorMaxValue = Vector2.One;
        anchoredPositionValue = Vector2.Zero;
        sizeDeltaValue = Vector2.Zero;
    }

    public Vector2 offsetMin
    {
        get => anchoredPositionValue - sizeDeltaValue * pivotValue;
        set
        {
            var delta = value - offsetMin;
            sizeDeltaValue -= delta;
            anchoredPositionValue += delta * (Vector2.One - pivotValue);
        }
    }

    public Vector2 offsetMax
    {
        get => anchoredPositionValue + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            var delta = value - offsetMax;
            sizeDeltaValue += delta;
            anchoredPositionValue += delta * pivotValue;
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
            var pr = ParentRect;
            var size = new Vector2(pr.width * (anchorMaxValue.X - anchorMinValue.X), pr.height * (anchorMaxValue.Y - anchorMinValue.Y)) + sizeDeltaValue;
            return new Rect(-size.X * pivotValue.X, -size.Y * pivotValue.Y, size.X, size.Y);
        }
    }

    /// <summary>Where the pivot sits in the parent's local space.</summary>
    public Vector2 PivotInParent
    {
        get
        {
            if (rootRect is not null && parent is not RectTransform) return Vector2.Zero;
            var pr = ParentRect;
            var anchorRefMin = new Vector2(pr.x + pr.width * anchorMinValue.X, pr.y + pr.height * anchorMinValue.Y);
            var anchorRefMax = new Vector2(pr.x + pr.width * anchorMaxValue.X, pr.y + pr.height * anchorMaxValue.Y);
            var anchorRef = anchorRefMin + (anchorRefMax - anchorRefMin) * pivotValue;
            return anchorRef + anchoredPositionValue;
        }
    }
}
