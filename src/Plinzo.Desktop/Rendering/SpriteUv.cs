namespace Plinzo.Desktop.Rendering;

/// <summary>Texture coordinates of a sprite's rectangle on the uploaded (top-row-first) texture.</summary>
public readonly record struct SpriteUv(float Left, float Right, float Bottom, float Top)
{
    public static SpriteUv Of(Sprite sprite)
    {
        var t = sprite.texture;
        var r = sprite.rect;
        float w = t.width, h = t.height;
        return new SpriteUv(r.x / w, (r.x + r.width) / w, (h - r.y) / h, (h - r.y - r.height) / h);
    }

    /// <summary>The point at fractions (fx from the left, fy from the bottom) of the rectangle.</summary>
    public Vector2 At(float fx, float fy) => new(Left + (Right - Left) * fx, Bottom + (Top - Bottom) * fy);
}
