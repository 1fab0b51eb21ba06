namespace Plinzo.Engine.UI;

/// <summary>
/// Something an interface draws and the pointer can hit: a colour over a rectangle. Its place on
/// screen is worked out each frame from the rect transforms up to its canvas.
/// </summary>
public abstract class Graphic : Behaviour
{
    [SerializeField] private Color colorValue = Color.white;

    /// <summary>Whether the pointer stops at this graphic (and so reaches its object's handlers).</summary>
    public bool raycastTarget = true;

    /// <summary>A selectable's state tint, multiplied into the drawn colour.</summary>
    internal Color tint = Color.white;

    internal Matrix3x2 screenMatrix;
    internal Rect localRect;
    internal float groupAlpha = 1f;

    public Color color
    {
        get => colorValue;
        set => colorValue = value;
    }

    public RectTransform rectTransform => UiObjects.EnsureRectTransform(gameObject);

    /// <summary>The root canvas it was last laid out under.</summary>
    public Canvas? canvas { get; internal set; }

    /// <summary>The colour as drawn: own colour, state tint and the alpha of the canvas groups above.</summary>
    public Color drawnColor
    {
        get
        {
            var c = colorValue * tint;
            c.a *= groupAlpha;
            return c;
        }
    }

    protected override void Awake() => UiObjects.EnsureRectTransform(gameObject);

    /// <summary>Whether a screen point (pixels, origin bottom-left) falls inside the rectangle as last laid out.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(screenMatrix, out var toLocal)) return false;
        return localRect.Contains(Vector2.Transform(screenPoint, toLocal));
    }

    /// <summary>Fills what the kind of graphic adds to a draw item; false when there is nothing to draw.</summary>
    internal abstract bool FillDrawItem(ref UiDrawItem item);

    /// <summary>
    /// Screen placement of a rectangle given around the pivot: the unrotated rectangle, the pivot
    /// it turns around, the angle and the mirroring. Returns the vertical scale for sizes that follow it.
    /// </summary>
    internal float PlaceOnScreen(ref UiDrawItem item, Rect local)
    {
        var m = screenMatrix;
        float scaleY = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        float angle = scaleY > 1e-6f ? MathF.Atan2(-m.M21, m.M22) : MathF.Atan2(m.M12, m.M11);
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        float scaleX = m.M11 * cos + m.M12 * sin;
        var pivot = new Vector2(m.M31, m.M32);
        float x0 = local.xMin * scaleX, x1 = local.xMax * scaleX;
        item.rect = Rect.MinMax(pivot.X + MathF.Min(x0, x1), pivot.Y + local.yMin * scaleY, pivot.X + MathF.Max(x0, x1), pivot.Y + local.yMax * scaleY);
        item.pivot = pivot;
        item.rotation = angle * Mathf.Rad2Deg;
        item.flipX = scaleX < 0f;
        return scaleY;
    }
}
