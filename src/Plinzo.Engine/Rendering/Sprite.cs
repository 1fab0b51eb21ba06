namespace Plinzo.Engine.Rendering;

/// <summary>
/// A region of a texture drawn as a sprite or a UI image: its rectangle in texture pixels,
/// its pivot (fraction of the rectangle) and how many pixels make one world unit.
/// </summary>
public sealed class Sprite : Asset
{
    public readonly Texture2D texture;
    public readonly Rect rect;
    public readonly Vector2 pivot;
    public readonly float pixelsPerUnit;

    /// <summary>Edge widths in pixels (left, bottom, right, top) kept unscaled when drawn sliced.</summary>
    public readonly Vector4 border;

    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 100f;
        this.border = border;
        this.name = name ?? texture.name;
    }

    /// <summary>The whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f, string? name = null)
        => new(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit, default, name);

    /// <summary>Size in world units.</summary>
    public Vector2 worldSize => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    /// <summary>The sprite's box in its own space, in world units around its pivot (flat in z).</summary>
    public Bounds bounds
    {
        get
        {
            var s = worldSize;
            return new Bounds(new Vector3((0.5f - pivot.X) * s.X, (0.5f - pivot.Y) * s.Y, 0f), new Vector3(s.X, s.Y, 0f));
        }
    }
}
