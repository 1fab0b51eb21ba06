using Plinzo.Engine.Rendering;

namespace Plinzo.Engine.UI;

/// <summary>
/// One thing for the host to draw, everything in screen pixels with the origin at the bottom
/// left and y up. The rectangle is given unrotated: turn it by rotation degrees counter-clockwise
/// about pivot. flipX mirrors the sprite inside the rectangle.
/// </summary>
public struct UiDrawItem
{
    public UiDrawKind kind;
    public Rect rect;
    public Vector2 pivot;
    public float rotation;
    public bool flipX;

    /// <summary>Final colour: graphic colour × selectable tint, alpha × canvas group alpha.</summary>
    public Color color;

    /// <summary>The sprite to draw; null draws the rectangle in the plain colour.</summary>
    public Sprite? sprite;
    public ImageType imageType;
    public FillMethod fillMethod;
    public float fillAmount;
    public int fillOrigin;
    public bool fillClockwise;

    /// <summary>Sliced images: left, bottom, right, top widths on screen of the sprite's border (sprite.border in texture pixels).</summary>
    public Vector4 border;

    public string? text;

    /// <summary>Pixel size of the font on screen.</summary>
    public float fontSize;
    public TextAnchor alignment;
    public FontStyle fontStyle;

    /// <summary>The graphic this came from.</summary>
    public Graphic? graphic;
}
