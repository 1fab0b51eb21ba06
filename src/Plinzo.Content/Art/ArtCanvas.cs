namespace Plinzo.Content.Art;

/// <summary>
/// A float RGBA canvas the jump game's art is painted on once at start. Shapes are filled
/// from their signed distance, so edges come out anti-aliased and shadows soft from the same
/// code; coordinates are pixels, origin bottom-left, y up.
/// </summary>
public sealed class ArtCanvas
{
    public delegate float Distance(float x, float y);

    public readonly int width;
    public readonly int height;
    private readonly Color[] pixels;

    public ArtCanvas(int width, int height)
    {
        this.width = width;
        this.height = height;
        pixels = new Color[width * height];
    }

    /// <summary>Alpha-over of a shape; feather is the width of the edge in pixels (about 1 for a crisp edge, more for a shadow).</summary>
    public void Fill(Distance shape, Color color, float feather = 1.2f) => Fill(shape, color, color, feather);

    /// <summary>Fills with a vertical gradient from the bottom colour to the top colour across the canvas.</summary>
    public void Fill(Distance shape, Color bottom, Color top, float feather = 1.2f)
    {
        for (int y = 0; y < height; y++)
        {
            var c = Color.Lerp(bottom, top, height > 1 ? (float)y / (height - 1) : 0f);
            for (int x = 0; x < width; x++)
            {
                float d = shape(x + 0.5f, y + 0.5f);
                float coverage = Coverage(d, feather);
                if (coverage > 0f) Over(x, y, c, coverage);
            }
        }
    }

    /// <summary>Takes the shape out of what is painted (holes, slits).</summary>
    public void Erase(Distance shape, float feather = 1.2f)
    {
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float coverage = Coverage(shape(x + 0.5f, y + 0.5f), feather);
                if (coverage <= 0f) continue;
                ref var p = ref pixels[y * width + x];
                p.a *= 1f - coverage;
            }
        }
    }

    /// <summary>The shape blurred and offset, in a translucent colour: a soft drop shadow.</summary>
    public void Shadow(Distance shape, float dx, float dy, float blur, Color color)
        => Fill((x, y) => shape(x - dx, y - dy), color, blur);

    public Texture2D ToTexture(string name)
    {
        var t = new Texture2D(width, height, name);
        for (int i = 0; i < pixels.Length; i++) t.pixels[i] = pixels[i];
        t.Apply();
        return t;
    }

    private static float Coverage(float d, float feather)
    {
        float f = MathF.Max(feather, 0.001f);
        float t = Mathf.Clamp01(0.5f - d / f);
        return t * t * (3f - 2f * t);
    }

    private void Over(int x, int y, Color c, float coverage)
    {
        ref var dst = ref pixels[y * width + x];
        float a = c.a * coverage;
        float outA = a + dst.a * (1f - a);
        if (outA <= 0f) return;
        float keep = dst.a * (1f - a);
        dst = new Color(
            (c.r * a + dst.r * keep) / outA,
            (c.g * a + dst.g * keep) / outA,
            (c.b * a + dst.b * keep) / outA,
            outA);
    }

    // ---- signed distances (negative inside) ----

    public static Distance RoundedRect(float cx, float cy, float halfWidth, float halfHeight, float radius)
        => (x, y) =>
        {
            float r = MathF.Min(radius, MathF.Min(halfWidth, halfHeight));
            float qx = MathF.Abs(x - cx) - (halfWidth - r);
            float qy = MathF.Abs(y - cy) - (halfHeight - r);
            float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
        };

    public static Distance Circle(float cx, float cy, float radius)
        => (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius;

    public static Distance Ellipse(float cx, float cy, float rx, float ry)
        => (x, y) =>
        {
            float nx = (x - cx) / rx, ny = (y - cy) / ry;
            return (MathF.Sqrt(nx * nx + ny * ny) - 1f) * MathF.Min(rx, ry);
        };

    /// <summary>A line from a to b with round ends, thickness 2 × radius.</summary>
    public static Distance Segment(float ax, float ay, float bx, float by, float radius)
        => (x, y) =>
        {
            float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
            float len2 = dx * dx + dy * dy;
            float h = len2 > 0f ? Mathf.Clamp01((px * dx + py * dy) / len2) : 0f;
            float ex = px - dx * h, ey = py - dy * h;
            return MathF.Sqrt(ex * ex + ey * ey) - radius;
        };

    /// <summary>The lower half of a ring (a smile), thickness 2 × halfThickness.</summary>
    public static Distance LowerArc(float cx, float cy, float radius, float halfThickness)
        => (x, y) =>
        {
            if (y <= cy) return MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius) - halfThickness;
            float dl = MathF.Sqrt((x - (cx - radius)) * (x - (cx - radius)) + (y - cy) * (y - cy));
            float dr = MathF.Sqrt((x - (cx + radius)) * (x - (cx + radius)) + (y - cy) * (y - cy));
            return MathF.Min(dl, dr) - halfThickness;
        };

    /// <summary>Any simple polygon, corners in order.</summary>
    public static Distance Polygon(params Vector2[] corners)
        => (x, y) =>
        {
            var p = new Vector2(x, y);
            float d = Vector2.DistanceSquared(p, corners[0]);
            float s = 1f;
            for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i, i++)
            {
                var e = corners[j] - corners[i];
                var w = p - corners[i];
                float h = Mathf.Clamp01(Vector2.Dot(w, e) / Vector2.Dot(e, e));
                var b = w - e * h;
                d = MathF.Min(d, Vector2.Dot(b, b));
                bool c1 = p.Y >= corners[i].Y, c2 = p.Y < corners[j].Y, c3 = e.X * w.Y > e.Y * w.X;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
            }
            return s * MathF.Sqrt(d);
        };

    /// <summary>The shape grown (positive) or shrunk (negative) by some pixels: outlines are a shape and its inset.</summary>
    public static Distance Grow(Distance shape, float pixels) => (x, y) => shape(x, y) - pixels;

    public static Distance Union(Distance a, Distance b) => (x, y) => MathF.Min(a(x, y), b(x, y));
}
