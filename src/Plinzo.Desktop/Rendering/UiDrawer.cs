using Plinzo.Desktop.Host;

namespace Plinzo.Desktop.Rendering;

/// <summary>
/// Draws the interface's draw list over the scene: images stretched, nine-sliced or filled
/// (horizontal, vertical, radial), and text. Item rectangles are game pixels from the
/// bottom-left, turned about their pivot; everything ends up as quads in window pixels.
/// </summary>
public sealed class UiDrawer
{
    /// <summary>Radial fills are fans of this many wedges per full turn at most, plus the rectangle's corners.</summary>
    private const int RadialSteps = 64;

    private readonly TextureCache textures;
    private readonly TextDrawer text;
    private Viewport viewport;
    private Vector2 pivot;
    private float cos = 1f, sin;

    public UiDrawer(TextureCache textures, FontLibrary fonts)
    {
        this.textures = textures;
        text = new TextDrawer(fonts);
    }

    public void Draw(Viewport viewport)
    {
        this.viewport = viewport;
        foreach (ref readonly var item in UiDrawList.Span)
        {
            if (item.kind == UiDrawKind.Text) text.Draw(in item, viewport);
            else DrawImage(in item);
        }
        text.EndFrame();
    }

    private void DrawImage(in UiDrawItem item)
    {
        pivot = item.pivot;
        float radians = item.rotation * Mathf.Deg2Rad;
        cos = MathF.Cos(radians);
        sin = MathF.Sin(radians);
        var sprite = item.sprite;
        uint tex = sprite != null ? textures.Get(sprite.texture).Id : QuadBatch.WhiteTexture;
        var uv = sprite != null ? SpriteUv.Of(sprite) : new SpriteUv(0f, 1f, 1f, 0f);
        if (item.flipX) uv = uv with { Left = uv.Right, Right = uv.Left };
        Color32 c = item.color;
        switch (item.imageType)
        {
            case ImageType.Sliced when sprite != null:
                DrawSliced(in item, sprite, tex, uv, c);
                break;
            case ImageType.Filled when item.fillMethod == FillMethod.Radial360:
                DrawRadial(in item, tex, uv, c);
                break;
            case ImageType.Filled:
                DrawLinearFill(in item, tex, uv, c);
                break;
            default:
                Part(tex, uv, c, item.rect, 0f, 0f, 1f, 1f);
                break;
        }
    }

    /// <summary>The part of the rectangle between fractions (fx0, fy0) and (fx1, fy1), with the matching part of the sprite.</summary>
    private void Part(uint tex, SpriteUv uv, Color32 c, Rect r, float fx0, float fy0, float fx1, float fy1)
    {
        float x0 = r.x + r.width * fx0, x1 = r.x + r.width * fx1;
        float y0 = r.y + r.height * fy0, y1 = r.y + r.height * fy1;
        Box(tex, c, x0, y0, x1, y1, uv.At(fx0, fy0), uv.At(fx1, fy1));
    }

    private void Box(uint tex, Color32 c, float x0, float y0, float x1, float y1, Vector2 uv0, Vector2 uv1)
    {
        if (x1 - x0 <= 0f || y1 - y0 <= 0f) return;
        QuadBatch.Quad(tex, c,
            Place(x0, y1), new Vector2(uv0.X, uv1.Y),
            Place(x0, y0), uv0,
            Place(x1, y0), new Vector2(uv1.X, uv0.Y),
            Place(x1, y1), uv1);
    }

    private void DrawLinearFill(in UiDrawItem item, uint tex, SpriteUv uv, Color32 c)
    {
        float a = Mathf.Clamp01(item.fillAmount);
        bool fromEnd = item.fillOrigin == 1;
        if (item.fillMethod == FillMethod.Horizontal)
            Part(tex, uv, c, item.rect, fromEnd ? 1f - a : 0f, 0f, fromEnd ? 1f : a, 1f);
        else
            Part(tex, uv, c, item.rect, 0f, fromEnd ? 1f - a : 0f, 1f, fromEnd ? 1f : a);
    }

    private void DrawSliced(in UiDrawItem item, Sprite sprite, uint tex, SpriteUv uv, Color32 c)
    {
        var r = item.rect;
        var b = item.border;
        var sb = sprite.border;
        float sw = MathF.Max(1f, sprite.rect.width), sh = MathF.Max(1f, sprite.rect.height);
        // Mirrored, the sprite's right border lands on the screen's left.
        float left = item.flipX ? b.Z : b.X, right = item.flipX ? b.X : b.Z;
        float uLeft = (item.flipX ? sb.Z : sb.X) / sw, uRight = (item.flipX ? sb.X : sb.Z) / sw;
        Span<float> xs = [r.xMin, r.xMin + left, r.xMax - right, r.xMax];
        Span<float> ys = [r.yMin, r.yMin + b.Y, r.yMax - b.W, r.yMax];
        Span<float> fx = [0f, uLeft, 1f - uRight, 1f];
        Span<float> fy = [0f, sb.Y / sh, 1f - sb.W / sh, 1f];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
                Box(tex, c, xs[i], ys[j], xs[i + 1], ys[j + 1], uv.At(fx[i], fy[j]), uv.At(fx[i + 1], fy[j + 1]));
    }

    /// <summary>
    /// A pie from the centre: the sweep starts at the origin's edge (bottom, right, top, left)
    /// and runs clockwise or not for fillAmount of a turn, measured in the rectangle's own
    /// square coordinates so corners are met exactly.
    /// </summary>
    private void DrawRadial(in UiDrawItem item, uint tex, SpriteUv uv, Color32 c)
    {
        float amount = Mathf.Clamp01(item.fillAmount);
        if (amount <= 0f) return;
        float start = (item.fillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = amount * 360f * (item.fillClockwise ? -1f : 1f);
        var r = item.rect;
        var centre = Place(r.center.X, r.center.Y);
        var centreUv = uv.At(0.5f, 0.5f);
        int steps = Math.Max(1, (int)MathF.Ceiling(RadialSteps * amount));
        float previous = start;
        var (p0, uv0) = RadialPoint(r, uv, start);
        for (int i = 1; i <= steps; i++)
        {
            float angle = start + sweep * i / steps;
            // A corner between two samples must be a vertex too, or the fan would cut it off.
            if (CornerBetween(previous, angle, out float corner))
            {
                var (pc, uvc) = RadialPoint(r, uv, corner);
                QuadBatch.Triangle(tex, c, centre, centreUv, p0, uv0, pc, uvc);
                (p0, uv0) = (pc, uvc);
            }
            var (p1, uv1) = RadialPoint(r, uv, angle);
            QuadBatch.Triangle(tex, c, centre, centreUv, p0, uv0, p1, uv1);
            (p0, uv0) = (p1, uv1);
            previous = angle;
        }
    }

    private (Vector2 window, Vector2 uv) RadialPoint(Rect r, SpriteUv uv, float degrees)
    {
        float a = degrees * Mathf.Deg2Rad;
        float dx = MathF.Cos(a), dy = MathF.Sin(a);
        float k = 1f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        float fx = 0.5f + 0.5f * dx * k, fy = 0.5f + 0.5f * dy * k;
        return (Place(r.x + r.width * fx, r.y + r.height * fy), uv.At(fx, fy));
    }

    /// <summary>The first of the square's corners (45° + n·90°) strictly between two angles, if any.</summary>
    private static bool CornerBetween(float from, float to, out float corner)
    {
        float lo = MathF.Min(from, to), hi = MathF.Max(from, to);
        float first = 45f + 90f * MathF.Ceiling((lo - 45f) / 90f);
        if (first <= lo) first += 90f;
        corner = first;
        return first < hi;
    }

    /// <summary>A game-pixel point turned about the item's pivot, in window pixels.</summary>
    private Vector2 Place(float x, float y)
    {
        float dx = x - pivot.X, dy = y - pivot.Y;
        return viewport.GameToWindow(new Vector2(pivot.X + dx * cos - dy * sin, pivot.Y + dx * sin + dy * cos));
    }
}
