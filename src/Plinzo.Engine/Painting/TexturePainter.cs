using System.Runtime.CompilerServices;
using Plinzo.Engine.Rendering;

namespace Plinzo.Engine.Painting;

/// <summary>
/// Paints the game's art into textures on the CPU, anti-aliased, once at start-up. Coordinates
/// are texture pixels with y up (row 0 at the bottom); a pixel's centre is at (x + 0.5, y + 0.5).
/// Everything is blended over what is already there (straight alpha); strokes of closed
/// shapes lie just inside their edge, so an outline hugs its fill and never spills out.
/// </summary>
public static class TexturePainter
{
    private const int PolygonSubRows = 8;

    // Art is painted once at start-up, so the pixel loops are compiled optimised straight away
    // ([AggressiveOptimization]) instead of running their first, largest passes unoptimised.

    /// <summary>A fully transparent texture.</summary>
    public static Texture2D New(int width, int height, string name) => new(width, height, name);

    /// <summary>Sets every pixel, without blending.</summary>
    public static void Clear(Texture2D t, Color c)
    {
        Color32 c32 = c;
        Array.Fill(t.pixels, c32);
    }

    public static void FillRect(Texture2D t, Rect r, Paint paint) => FillRoundedRect(t, r, 0f, paint);

    public static void FillRoundedRect(Texture2D t, Rect r, float radius, Paint paint)
        => FillShape(t, new Shapes.RoundedBox(r, radius), Expand(r, 1f), paint, 1f);

    public static void FillCircle(Texture2D t, Vector2 center, float radius, Paint paint)
        => FillShape(t, new Shapes.Disc(center, radius), Around(center, new Vector2(radius), 1f), paint, 1f);

    public static void FillEllipse(Texture2D t, Vector2 center, Vector2 radii, Paint paint)
        => FillShape(t, new Shapes.Oval(center, radii), Around(center, Vector2.Abs(radii), 1f), paint, 1f);

    public static void StrokeRoundedRect(Texture2D t, Rect r, float radius, float width, Paint paint)
        => FillShape(t, new Shapes.InsideBand<Shapes.RoundedBox>(new Shapes.RoundedBox(r, radius), width), Expand(r, 1f), paint, 1f);

    public static void StrokeCircle(Texture2D t, Vector2 center, float radius, float width, Paint paint)
        => FillShape(t, new Shapes.InsideBand<Shapes.Disc>(new Shapes.Disc(center, radius), width),
            Around(center, new Vector2(radius), 1f), paint, 1f);

    public static void StrokeEllipse(Texture2D t, Vector2 center, Vector2 radii, float width, Paint paint)
        => FillShape(t, new Shapes.InsideBand<Shapes.Oval>(new Shapes.Oval(center, radii), width),
            Around(center, Vector2.Abs(radii), 1f), paint, 1f);

    /// <summary>A straight line with round ends.</summary>
    public static void StrokeLine(Texture2D t, Vector2 from, Vector2 to, float width, Paint paint)
        => StrokePath(t, new[] { from, to }, width, paint, closed: false);

    /// <summary>A path through the points, centred on them, with round joins and ends.</summary>
    public static void StrokePolyline(Texture2D t, ReadOnlySpan<Vector2> points, float width, Paint paint, bool closed = false)
    {
        if (points.Length == 0) return;
        StrokePath(t, points.ToArray(), width, paint, closed);
    }

    // Each segment writes its coverage into one buffer (the largest wins), so joins are not
    // painted twice and every pixel only measures the segments near it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void StrokePath(Texture2D t, Vector2[] points, float width, Paint paint, bool closed)
    {
        float half = MathF.Abs(width) * 0.5f;
        var box = Expand(BoundsOf(points), half + 1f);
        int x0 = Math.Max(0, (int)MathF.Floor(box.xMin)), x1 = Math.Min(t.width, (int)MathF.Ceiling(box.xMax));
        int y0 = Math.Max(0, (int)MathF.Floor(box.yMin)), y1 = Math.Min(t.height, (int)MathF.Ceiling(box.yMax));
        if (x0 >= x1 || y0 >= y1) return;
        int bw = x1 - x0;
        var cover = new float[bw * (y1 - y0)];
        int count = points.Length == 1 ? 1 : (closed ? points.Length : points.Length - 1);
        for (int i = 0; i < count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var segment = new Shapes.SegmentShape(a, b, width);
            var sb = Expand(Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)), half + 1f);
            int sx0 = Math.Max(x0, (int)MathF.Floor(sb.xMin)), sx1 = Math.Min(x1, (int)MathF.Ceiling(sb.xMax));
            int sy0 = Math.Max(y0, (int)MathF.Floor(sb.yMin)), sy1 = Math.Min(y1, (int)MathF.Ceiling(sb.yMax));
            for (int y = sy0; y < sy1; y++)
            {
                for (int x = sx0; x < sx1; x++)
                {
                    float c = Math.Clamp(0.5f - segment.Distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                    ref float slot = ref cover[(y - y0) * bw + x - x0];
                    if (c > slot) slot = c;
                }
            }
        }
        var pen = new Pen(paint);
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                float c = cover[(y - y0) * bw + x - x0];
                if (c > 0f) pen.Put(ref t.pixels[y * t.width + x], x, y, c);
            }
        }
    }

    /// <summary>Paints over the rectangle from the bottom colour to the top colour.</summary>
    public static void VerticalGradient(Texture2D t, Rect r, Color bottom, Color top)
        => FillRect(t, r, Paint.Linear(new Vector2(r.x, r.yMin), new Vector2(r.x, r.yMax), bottom, top));

    /// <summary>Paints over the rectangle from the left colour to the right colour.</summary>
    public static void HorizontalGradient(Texture2D t, Rect r, Color left, Color right)
        => FillRect(t, r, Paint.Linear(new Vector2(r.xMin, r.y), new Vector2(r.xMax, r.y), left, right));

    /// <summary>Paints over the rectangle from the inner colour at the centre to the outer colour at the radius.</summary>
    public static void RadialGradient(Texture2D t, Rect r, Vector2 center, float radius, Color inner, Color outer)
        => FillRect(t, r, Paint.Radial(center, radius, inner, outer));

    /// <summary>
    /// A blurred rounded rectangle, for the shadow of a shape painted afterwards on top: the
    /// edge fades out over blur pixels centred on the rectangle's outline.
    /// </summary>
    public static void SoftShadow(Texture2D t, Rect r, float radius, float blur, Color color)
    {
        float feather = MathF.Max(1f, blur);
        FillShape(t, new Shapes.RoundedBox(r, radius), Expand(r, feather), color, feather);
    }

    /// <summary>
    /// Puts a soft shadow under everything painted so far: the texture's own alpha, moved by
    /// offset pixels, blurred over about blur pixels and tinted with the colour.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void DropShadow(Texture2D t, Vector2 offset, float blur, Color color)
    {
        int w = t.width, h = t.height;
        var mask = ShiftedAlpha(t, (int)MathF.Round(offset.X), (int)MathF.Round(offset.Y));
        Blur.Apply(mask, w, h, blur);
        var px = t.pixels;
        for (int i = 0; i < px.Length; i++)
        {
            float a = mask[i] * color.a;
            var top = px[i];
            if (a <= 0f || top.a == 255) continue;
            px[i] = Under(top, color, a);
        }
    }

    /// <summary>The pixel over a shadow colour of the given alpha.</summary>
    private static Color32 Under(Color32 top, Color shadow, float shadowAlpha)
    {
        const float toUnit = 1f / 255f;
        float ta = top.a * toUnit;
        float keep = shadowAlpha * (1f - ta);
        float oa = ta + keep;
        float inv = 1f / oa;
        return new Color32(
            ToByte((top.r * toUnit * ta + shadow.r * keep) * inv),
            ToByte((top.g * toUnit * ta + shadow.g * keep) * inv),
            ToByte((top.b * toUnit * ta + shadow.b * keep) * inv),
            ToByte(oa));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] ShiftedAlpha(Texture2D t, int dx, int dy)
    {
        int w = t.width, h = t.height;
        var mask = new float[w * h];
        var px = t.pixels;
        for (int y = 0; y < h; y++)
        {
            int sy = y - dy;
            if ((uint)sy >= (uint)h) continue;
            for (int x = 0; x < w; x++)
            {
                int sx = x - dx;
                if ((uint)sx < (uint)w) mask[y * w + x] = px[sy * w + sx].a / 255f;
            }
        }
        return mask;
    }

    /// <summary>Alpha-over: the source colour over the destination pixel (straight alpha).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color32 Blend(Color32 dst, Color src)
    {
        float sa = src.a;
        if (sa <= 0f) return dst;
        if (sa >= 1f || dst.a == 0) return new Color32(ToByte(src.r), ToByte(src.g), ToByte(src.b), ToByte(sa));
        const float toUnit = 1f / 255f;
        float keep = dst.a * toUnit * (1f - sa);
        float oa = sa + keep;
        float inv = dst.a == 255 ? 1f : 1f / oa;
        return new Color32(
            ToByte((src.r * sa + dst.r * toUnit * keep) * inv),
            ToByte((src.g * sa + dst.g * toUnit * keep) * inv),
            ToByte((src.b * sa + dst.b * toUnit * keep) * inv),
            ToByte(oa));
    }

    /// <summary>Blends a whole texture over another with its lower-left corner at (x, y).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Blend(Texture2D dst, Texture2D src, int x, int y)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(dst.width, x + src.width), y1 = Math.Min(dst.height, y + src.height);
        for (int py = y0; py < y1; py++)
        {
            for (int px = x0; px < x1; px++)
            {
                var s = src.pixels[(py - y) * src.width + (px - x)];
                if (s.a == 0) continue;
                ref var d = ref dst.pixels[py * dst.width + px];
                d = s.a == 255 ? s : Blend(d, (Color)s);
            }
        }
    }

    /// <summary>
    /// Fills a polygon given by its corners (convex or not; self-crossing ones by the rule).
    /// Each pixel row is sampled on several sub-rows with exact coverage along each.
    /// </summary>
    public static void FillPolygon(Texture2D t, ReadOnlySpan<Vector2> points, Paint paint, FillRule rule = FillRule.NonZero)
    {
        if (points.Length < 3) return;
        var box = BoundsOf(points);
        int x0 = Math.Max(0, (int)MathF.Floor(box.xMin)), x1 = Math.Min(t.width, (int)MathF.Ceiling(box.xMax));
        int y0 = Math.Max(0, (int)MathF.Floor(box.yMin)), y1 = Math.Min(t.height, (int)MathF.Ceiling(box.yMax));
        if (x0 >= x1 || y0 >= y1) return;
        var cover = new float[x1 - x0 + 1];
        var crossings = new Crossing[points.Length];
        var pen = new Pen(paint);
        for (int y = y0; y < y1; y++)
        {
            Array.Clear(cover);
            for (int s = 0; s < PolygonSubRows; s++)
            {
                float sy = y + (s + 0.5f) / PolygonSubRows;
                int n = FindCrossings(points, sy, crossings);
                AddSpans(crossings, n, rule, cover, x0, x1);
            }
            for (int x = x0; x < x1; x++)
            {
                float c = cover[x - x0];
                if (c > 0f) pen.Put(ref t.pixels[y * t.width + x], x, y, MathF.Min(1f, c));
            }
        }
    }

    private struct Crossing
    {
        public float x;
        public int winding;
    }

    private static int FindCrossings(ReadOnlySpan<Vector2> points, float sy, Crossing[] into)
    {
        int n = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            if (a.Y == b.Y) continue;
            bool up = b.Y > a.Y;
            float lo = up ? a.Y : b.Y, hi = up ? b.Y : a.Y;
            // Half-open in y, so a corner shared by two edges is counted once.
            if (sy < lo || sy >= hi) continue;
            float x = a.X + (sy - a.Y) * (b.X - a.X) / (b.Y - a.Y);
            int k = n++;
            while (k > 0 && into[k - 1].x > x)
            {
                into[k] = into[k - 1];
                k--;
            }
            into[k] = new Crossing { x = x, winding = up ? 1 : -1 };
        }
        return n;
    }

    private static void AddSpans(Crossing[] crossings, int n, FillRule rule, float[] cover, int x0, int x1)
    {
        int winding = 0;
        for (int i = 0; i < n - 1; i++)
        {
            winding += rule == FillRule.EvenOdd ? 1 : crossings[i].winding;
            bool inside = rule == FillRule.EvenOdd ? (winding & 1) != 0 : winding != 0;
            if (inside) AddSpan(cover, crossings[i].x, crossings[i + 1].x, x0, x1, 1f / PolygonSubRows);
        }
    }

    /// <summary>Adds weight × the covered fraction of each pixel between a and b.</summary>
    private static void AddSpan(float[] cover, float a, float b, int x0, int x1, float weight)
    {
        a = Math.Clamp(a, x0, x1);
        b = Math.Clamp(b, x0, x1);
        if (b <= a) return;
        int ia = (int)MathF.Floor(a), ib = (int)MathF.Floor(b);
        if (ia == ib)
        {
            cover[ia - x0] += (b - a) * weight;
            return;
        }
        cover[ia - x0] += (ia + 1 - a) * weight;
        for (int x = ia + 1; x < ib; x++) cover[x - x0] += weight;
        if (ib < x1) cover[ib - x0] += (b - ib) * weight;
    }

    /// <summary>
    /// Fills any shape (see <see cref="Shapes"/>) over the whole texture, blended over what is
    /// there. Feather is the width of the edge in pixels: 1 is plain anti-aliasing, more a softer edge.
    /// </summary>
    public static void Fill<TShape>(Texture2D t, in TShape shape, Paint paint, float feather = 1f)
        where TShape : struct, ISignedDistance
        => FillShape(t, shape, Shapes.Expand(shape.Bounds, feather + 1f), paint, feather);

    /// <summary>Takes a shape out of what is painted (holes, slits): its coverage clears the alpha.</summary>
    public static void Erase<TShape>(Texture2D t, in TShape shape, float feather = 1f)
        where TShape : struct, ISignedDistance
        => EraseShape(t, shape, feather);

    // One pixel loop for every shape, so each new combination of shapes costs the JIT only its
    // small distance methods; the shape is boxed once per call, not per pixel.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void EraseShape(Texture2D t, ISignedDistance shape, float feather)
    {
        var px = t.pixels;
        var area = Shapes.Expand(shape.Bounds, feather + 1f);
        int x0 = Math.Max(0, (int)MathF.Floor(area.xMin)), x1 = Math.Min(t.width, (int)MathF.Ceiling(area.xMax));
        int y0 = Math.Max(0, (int)MathF.Floor(area.yMin)), y1 = Math.Min(t.height, (int)MathF.Ceiling(area.yMax));
        float invFeather = 1f / feather;
        bool soft = feather > 1f;
        for (int y = y0; y < y1; y++)
        {
            int row = y * t.width;
            for (int x = x0; x < x1; x++)
            {
                float c = Coverage(shape.Distance(new Vector2(x + 0.5f, y + 0.5f)), invFeather, soft);
                if (c <= 0f) continue;
                ref var p = ref px[row + x];
                p.a = ToByte(p.a / 255f * (1f - c));
            }
        }
    }

    /// <summary>A soft drop shadow of any shape: the shape moved by offset pixels, its edge blurred over blur pixels.</summary>
    public static void Shadow<TShape>(Texture2D t, in TShape shape, Vector2 offset, float blur, Color color)
        where TShape : struct, ISignedDistance
        => Fill(t, Shapes.Move(shape, offset), color, MathF.Max(1f, blur));

    /// <summary>
    /// The pixel loop shared by every distance shape: coverage is the part of the pixel inside
    /// the edge, smoothed over feather pixels (1 = plain anti-aliasing, more = a soft edge).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void FillShape(Texture2D t, ISignedDistance shape, Rect area, Paint paint, float feather)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(area.xMin)), x1 = Math.Min(t.width, (int)MathF.Ceiling(area.xMax));
        int y0 = Math.Max(0, (int)MathF.Floor(area.yMin)), y1 = Math.Min(t.height, (int)MathF.Ceiling(area.yMax));
        float invFeather = 1f / feather;
        bool soft = feather > 1f;
        var pen = new Pen(paint);
        for (int y = y0; y < y1; y++)
        {
            int row = y * t.width;
            for (int x = x0; x < x1; x++)
            {
                float c = Coverage(shape.Distance(new Vector2(x + 0.5f, y + 0.5f)), invFeather, soft);
                if (c > 0f) pen.Put(ref t.pixels[row + x], x, y, c);
            }
        }
    }

    /// <summary>How much of a pixel at distance d from the edge is inside; a feather above 1 eases the edge in and out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Coverage(float d, float invFeather, bool soft)
    {
        float c = Math.Clamp(0.5f - d * invFeather, 0f, 1f);
        return soft ? c * c * (3f - 2f * c) : c;
    }

    /// <summary>A paint made ready for a pixel loop: fully covered pixels of an opaque colour are a plain store.</summary>
    private readonly struct Pen
    {
        private readonly Paint paint;
        private readonly Color solid;
        private readonly Color32 opaque;
        private readonly bool isSolid;
        private readonly bool isOpaque;

        public Pen(Paint paint)
        {
            this.paint = paint;
            isSolid = paint.IsSolid;
            solid = paint.Solid;
            isOpaque = isSolid && solid.a >= 1f;
            opaque = isOpaque ? solid : default;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public void Put(ref Color32 dst, int x, int y, float coverage)
        {
            if (isOpaque && coverage >= 1f)
            {
                dst = opaque;
                return;
            }
            var c = isSolid ? solid : paint.At(x + 0.5f, y + 0.5f);
            c.a *= coverage;
            dst = Blend(dst, c);
        }
    }

    /// <summary>Applies the paint and wraps the whole texture in a sprite, pivot in the centre unless given.</summary>
    public static Sprite MakeSprite(Texture2D t, float pixelsPerUnit = 100f, Vector2? pivot = null, Vector4 border = default, string? name = null)
    {
        t.Apply();
        return new Sprite(t, new Rect(0, 0, t.width, t.height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit, border, name ?? t.name);
    }

    private static Rect Expand(Rect r, float by)
        => Rect.MinMax(MathF.Min(r.xMin, r.xMax) - by, MathF.Min(r.yMin, r.yMax) - by, MathF.Max(r.xMin, r.xMax) + by, MathF.Max(r.yMin, r.yMax) + by);

    private static Rect Around(Vector2 center, Vector2 half, float by)
        => Rect.MinMax(center.X - half.X - by, center.Y - half.Y - by, center.X + half.X + by, center.Y + half.Y + by);

    private static Rect BoundsOf(ReadOnlySpan<Vector2> points)
    {
        Vector2 lo = points[0], hi = points[0];
        foreach (var p in points)
        {
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        return Rect.MinMax(lo.X, lo.Y, hi.X, hi.Y);
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
