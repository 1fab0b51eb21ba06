using static Plinzo.Content.Art.ArtCanvas;

namespace Plinzo.Content.Art;

/// <summary>
/// The jump interface's art, painted once into textures: white shapes with a soft shadow and a
/// darker rim that the widgets tint, and a set of glyphs for the buttons and counters.
/// </summary>
public static class JumpUiArt
{
    public static readonly Color Ink = new(0.11f, 0.12f, 0.19f);
    public static readonly Color Cream = new(1f, 0.98f, 0.94f);
    public static readonly Color Gold = new(0.80f, 0.47f, 0.05f);
    public static readonly Color Red = new(0.90f, 0.25f, 0.32f);
    public static readonly Color Green = new(0.12f, 0.54f, 0.30f);
    public static readonly Color Teal = new(0.04f, 0.46f, 0.52f);
    public static readonly Color Purple = new(0.42f, 0.28f, 0.72f);
    public static readonly Color Blue = new(0.16f, 0.38f, 0.75f);
    public static readonly Color Slate = new(0.30f, 0.34f, 0.43f);
    public static readonly Color Sky = new(0.74f, 0.86f, 0.95f);

    private static readonly Color Rim = new(0.62f, 0.62f, 0.66f);
    private static readonly Color GlyphRim = new(0.10f, 0.10f, 0.14f, 0.9f);
    private static readonly Dictionary<string, Sprite> cache = new();

    /// <summary>State tints darken only, so white labels keep their contrast; the focus shows as a frame.</summary>
    public static ColorBlock ButtonColors => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.9f, 0.9f, 0.9f),
        pressedColor = new Color(0.75f, 0.75f, 0.75f),
        selectedColor = Color.white,
        disabledColor = new Color(0.85f, 0.85f, 0.85f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };

    [ResetOnEngineStart]
    internal static void Reset() => cache.Clear();

    /// <summary>Paints every sprite now, so the first opening of the jump scene does not stall on it.</summary>
    public static void Preload()
    {
        // Reading each sprite paints it into the cache.
        _ = new[]
        {
            ButtonShape, PillShape, CardShape, FocusRing, Heart, Diamond, Crown, Flag, Video, Home,
            MaskGlyph, Restart, ArrowLeft, ArrowRight, Close, Lock, Star, Tick, Face, NoMask,
            ArrowSmallJump, ArrowBigJump, WipeLeft, WipeRight,
        };
    }

    /// <summary>Button face: rounded, lit from above, rimmed, with a shadow below; drawn sliced.</summary>
    public static Sprite ButtonShape => Get("ui_button", () => SlicedShape("ui_button", 48, 14f, 2.5f, true, 19));

    /// <summary>Counter backdrop: a fully rounded pill without rim.</summary>
    public static Sprite PillShape => Get("ui_pill", () => SlicedShape("ui_pill", 64, 30f, 0f, false, 31));

    /// <summary>Panel card: rounded with a thin rim.</summary>
    public static Sprite CardShape => Get("ui_card", () => SlicedShape("ui_card", 64, 20f, 2f, false, 24));

    /// <summary>Keyboard focus: a bright rounded frame with a soft glow, drawn sliced around a button.</summary>
    public static Sprite FocusRing => Get("ui_focus", PaintFocusRing);

    public static Sprite Heart => Get("ui_heart", PaintHeart);
    public static Sprite Diamond => Get("ui_diamond", PaintDiamond);
    public static Sprite Crown => Get("ui_crown", PaintCrown);
    public static Sprite Flag => Get("ui_flag", PaintFlag);
    public static Sprite Video => Get("ui_video", PaintVideo);
    public static Sprite Home => Get("ui_home", PaintHome);
    public static Sprite MaskGlyph => Get("ui_mask", PaintMaskGlyph);
    public static Sprite Restart => Get("ui_restart", PaintRestart);
    public static Sprite ArrowLeft => Get("ui_arrow_left", () => PaintChevron("ui_arrow_left", -1f));
    public static Sprite ArrowRight => Get("ui_arrow_right", () => PaintChevron("ui_arrow_right", 1f));
    public static Sprite Close => Get("ui_close", PaintClose);
    public static Sprite Lock => Get("ui_lock", PaintLock);
    public static Sprite Star => Get("ui_star", PaintStar);
    public static Sprite Tick => Get("ui_tick", PaintTick);
    public static Sprite Face => Get("ui_face", PaintFace);
    public static Sprite NoMask => Get("ui_no_mask", PaintNoMask);
    public static Sprite ArrowSmallJump => Get("ui_hop_small", () => PaintHop("ui_hop_small", false));
    public static Sprite ArrowBigJump => Get("ui_hop_big", () => PaintHop("ui_hop_big", true));

    /// <summary>The wipe's left half; the widget tints it with the sky, so it is painted in greys.</summary>
    public static Sprite WipeLeft => Get("ui_wipe_left", PaintWipePanel);

    /// <summary>The wipe's right half, the left one mirrored.</summary>
    public static Sprite WipeRight => Get("ui_wipe_right", () => Mirrored(WipeLeft, "ui_wipe_right"));

    private static Sprite Get(string key, Func<Sprite> make)
    {
        if (cache.TryGetValue(key, out var s) && s != null) return s;
        s = make();
        cache[key] = s;
        return s;
    }

    // ---- shapes -------------------------------------------------------------------------

    private static Sprite SlicedShape(string name, int size, float radius, float rim, bool lit, int border)
    {
        var c = new ArtCanvas(size, size);
        float half = size / 2f - 3f;
        float mid = size / 2f;
        c.Shadow(RoundedRect(mid, mid, half, half, radius), 0f, -2f, 2.5f, new Color(0f, 0f, 0f, 0.35f));
        if (rim > 0f) c.Fill(RoundedRect(mid, mid, half, half, radius), Rim);
        var face = RoundedRect(mid, mid, half - rim, half - rim, radius - rim);
        if (lit) c.Fill(face, new Color(0.86f, 0.86f, 0.88f), Color.white);
        else c.Fill(face, Color.white);
        return ToSprite(c, name, new Vector4(border, border, border, border));
    }

    private static Sprite PaintFocusRing()
    {
        const int size = 64;
        var c = new ArtCanvas(size, size);
        var ring = Ring32(size);
        c.Fill(Grow(ring, 3f), new Color(1f, 1f, 1f, 0.35f), 4f);
        c.Fill(ring, Color.white);
        return ToSprite(c, "ui_focus", new Vector4(26f, 26f, 26f, 26f));
    }

    private static Distance Ring32(int size)
    {
        var outer = RoundedRect(size / 2f, size / 2f, size / 2f - 5f, size / 2f - 5f, 20f);
        return (x, y) => MathF.Abs(outer(x, y) + 2.5f) - 2.5f;
    }

    private static Sprite ToSprite(ArtCanvas c, string name, Vector4 border) =>
        new(c.ToTexture(name), new Rect(0, 0, c.width, c.height), new Vector2(0.5f, 0.5f), 100f, border, name);

    // ---- glyphs: white with a dark rim, tinted by the widget ----------------------------

    private const int GlyphSize = 128;
    private const float GlyphRimWidth = 6f;

    /// <summary>
    /// The shape's distance worked out once per pixel centre: a glyph is filled three times
    /// (shadow, rim, face) and its unions of segments and polygons are slow to evaluate, which
    /// the first opening of the jump scene would otherwise wait for. Samples off the centres
    /// (or off the canvas) fall back to the shape itself.
    /// </summary>
    private static Distance Baked(Distance shape, int width, int height)
    {
        var field = new float[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                field[y * width + x] = shape(x + 0.5f, y + 0.5f);
        return (x, y) =>
        {
            float fx = x - 0.5f, fy = y - 0.5f;
            int ix = (int)fx, iy = (int)fy;
            if (ix != fx || iy != fy || ix < 0 || iy < 0 || ix >= width || iy >= height) return shape(x, y);
            return field[iy * width + ix];
        };
    }

    private static Sprite Glyph(string name, Distance shape)
    {
        shape = Baked(shape, GlyphSize, GlyphSize);
        var c = new ArtCanvas(GlyphSize, GlyphSize);
        c.Shadow(shape, 0f, -4f, 4f, new Color(0f, 0f, 0f, 0.3f));
        c.Fill(Grow(shape, GlyphRimWidth), GlyphRim);
        c.Fill(shape, Color.white);
        return ToSprite(c, name, Vector4.Zero);
    }

    private static Distance Minus(Distance a, Distance b) => (x, y) => MathF.Max(a(x, y), -b(x, y));

    private static Distance Ring(float cx, float cy, float radius, float halfWidth) =>
        (x, y) => MathF.Abs(MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius) - halfWidth;

    /// <summary>A stroke along a circle from one angle to another (degrees, anticlockwise), round ends.</summary>
    private static Distance Arc(float cx, float cy, float radius, float halfWidth, float fromDeg, float toDeg)
    {
        float a0 = fromDeg * MathF.PI / 180f, a1 = toDeg * MathF.PI / 180f;
        var capA = Circle(cx + radius * MathF.Cos(a0), cy + radius * MathF.Sin(a0), halfWidth);
        var capB = Circle(cx + radius * MathF.Cos(a1), cy + radius * MathF.Sin(a1), halfWidth);
        var ring = Ring(cx, cy, radius, halfWidth);
        return (x, y) =>
        {
            float angle = MathF.Atan2(y - cy, x - cx) * 180f / MathF.PI;
            if (angle < fromDeg) angle += 360f;
            return angle <= toDeg ? ring(x, y) : MathF.Min(capA(x, y), capB(x, y));
        };
    }

    private static Sprite PaintHeart() => Glyph("ui_heart",
        Union(Union(Circle(44f, 78f, 25f), Circle(84f, 78f, 25f)), Polygon(new(22f, 72f), new(106f, 72f), new(64f, 22f))));

    private static Sprite PaintDiamond()
    {
        var c = new ArtCanvas(GlyphSize, GlyphSize);
        var outline = Baked(Polygon(new(30f, 88f), new(98f, 88f), new(116f, 66f), new(64f, 14f), new(12f, 66f)), GlyphSize, GlyphSize);
        c.Shadow(outline, 0f, -4f, 4f, new Color(0f, 0f, 0f, 0.3f));
        c.Fill(Grow(outline, GlyphRimWidth), GlyphRim);
        c.Fill(outline, new Color(0.36f, 0.85f, 0.98f));
        c.Fill(Polygon(new(30f, 88f), new(98f, 88f), new(116f, 66f), new(12f, 66f)), new Color(0.62f, 0.94f, 1f));
        c.Fill(Polygon(new(44f, 66f), new(84f, 66f), new(64f, 14f)), new Color(0.18f, 0.68f, 0.90f));
        // The glint: a small four-point sparkle on the upper facet.
        c.Fill(Union(Segment(42f, 84f, 42f, 70f, 2.5f), Segment(35f, 77f, 49f, 77f, 2.5f)), Color.white);
        return ToSprite(c, "ui_diamond", Vector4.Zero);
    }

    private static Sprite PaintCrown() => Glyph("ui_crown", Polygon(
        new(18f, 30f), new(110f, 30f), new(116f, 96f), new(88f, 66f), new(64f, 104f), new(40f, 66f), new(12f, 96f)));

    private static Sprite PaintFlag() => Glyph("ui_flag",
        Union(Segment(34f, 14f, 34f, 112f, 6f), Polygon(new(34f, 112f), new(108f, 92f), new(34f, 66f))));

    private static Sprite PaintVideo() => Glyph("ui_video",
        Minus(RoundedRect(64f, 64f, 50f, 38f, 12f), Grow(Polygon(new(52f, 86f), new(86f, 64f), new(52f, 42f)), 2f)));

    private static Sprite PaintHome() => Glyph("ui_home", Minus(
        Union(Polygon(new(10f, 66f), new(64f, 116f), new(118f, 66f)), RoundedRect(64f, 44f, 36f, 32f, 4f)),
        RoundedRect(64f, 30f, 11f, 18f, 3f)));

    private static Sprite PaintMaskGlyph() => Glyph("ui_mask", Minus(
        RoundedRect(64f, 66f, 56f, 26f, 24f), Union(Circle(42f, 68f, 12f), Circle(86f, 68f, 12f))));

    private static Sprite PaintRestart() => Glyph("ui_restart",
        Union(Arc(64f, 62f, 38f, 9f, 40f, 330f), Polygon(new(80f, 112f), new(112f, 86f), new(78f, 70f))));

    private static Sprite PaintChevron(string name, float dir)
    {
        float tipX = 64f + 22f * dir, backX = 64f - 18f * dir;
        return Glyph(name, Union(Segment(backX, 104f, tipX, 64f, 11f), Segment(backX, 24f, tipX, 64f, 11f)));
    }

    private static Sprite PaintClose() => Glyph("ui_close",
        Union(Segment(30f, 30f, 98f, 98f, 11f), Segment(30f, 98f, 98f, 30f, 11f)));

    private static Sprite PaintLock() => Glyph("ui_lock", Minus(
        Union(Union(RoundedRect(64f, 46f, 40f, 32f, 8f), Arc(64f, 80f, 24f, 8f, 0f, 180f)),
            Union(Segment(40f, 80f, 40f, 70f, 8f), Segment(88f, 80f, 88f, 70f, 8f))),
        Circle(64f, 48f, 7f)));

    private static Sprite PaintStar()
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 56f : 24f;
            points[i] = new Vector2(64f + r * MathF.Cos(angle), 62f + r * MathF.Sin(angle));
        }
        return Glyph("ui_star", Grow(Polygon(points), 2f));
    }

    /// <summary>The worn mark: a white tick on a green disc with the glyphs' dark rim, not tinted.</summary>
    private static Sprite PaintTick()
    {
        var c = new ArtCanvas(GlyphSize, GlyphSize);
        var disc = Circle(64f, 64f, 52f);
        c.Shadow(disc, 0f, -4f, 4f, new Color(0f, 0f, 0f, 0.3f));
        c.Fill(Grow(disc, GlyphRimWidth), GlyphRim);
        c.Fill(disc, new Color(0.10f, 0.48f, 0.26f), new Color(0.22f, 0.66f, 0.38f));
        c.Fill(Union(Segment(36f, 66f, 56f, 44f, 8f), Segment(56f, 44f, 94f, 86f, 8f)), Color.white);
        return ToSprite(c, "ui_tick", Vector4.Zero);
    }

    private static Sprite PaintNoMask() => Glyph("ui_no_mask",
        Union(Ring(64f, 64f, 46f, 8f), Segment(32f, 32f, 96f, 96f, 8f)));

    /// <summary>Share of the face sprite's width taken by the body (the rest is shadow room).</summary>
    public const float FaceShare = 100f / 128f;

    /// <summary>The shop's model: the player's white rounded square with its face, not tinted.</summary>
    private static Sprite PaintFace()
    {
        var c = new ArtCanvas(GlyphSize, GlyphSize);
        var body = RoundedRect(64f, 64f, 50f, 50f, 20f);
        c.Shadow(body, 0f, -5f, 5f, new Color(0f, 0f, 0f, 0.3f));
        c.Fill(body, Ink);
        c.Fill(Grow(body, -6f), new Color(0.89f, 0.91f, 0.95f), Color.white);
        foreach (float side in new[] { -1f, 1f })
        {
            c.Fill(Circle(64f + side * 18f, 70f, 8f), Ink);
            c.Fill(Circle(66.5f + side * 18f, 74f, 2.6f), Color.white);
            c.Fill(Circle(64f + side * 31f, 53f, 6f), new Color(1f, 0.45f, 0.55f, 0.5f));
        }
        c.Fill(LowerArc(64f, 55f, 12f, 3.2f), Ink);
        return ToSprite(c, "ui_face", Vector4.Zero);
    }

    // Each half covers a 9:16 screen's half, so 9:32 keeps the art unstretched at any window size.
    private const int WipeWidth = 180;
    private const int WipeHeight = 640;

    /// <summary>
    /// The left wipe panel in greys under the sky's tint: a gentle vertical gradient, faint
    /// diagonal bands that meet the right half's as chevrons, and at the seam a lighter bevel over
    /// a soft shadow, a dark joint line and half of the game's face medallion, which the two
    /// halves make whole when they close.
    /// </summary>
    private static Sprite PaintWipePanel()
    {
        var c = new ArtCanvas(WipeWidth, WipeHeight);
        // Drawn as the left half, with the seam on the right edge.
        const float seam = WipeWidth;
        const float midY = WipeHeight / 2f;

        c.Fill((x, y) => -1f, Grey(0.76f), Grey(0.90f), 0f);
        c.Fill(Bands(26f, 6f), new Color(0f, 0f, 0f, 0.05f));
        c.Fill((x, y) => seam - 20f - x, new Color(0f, 0f, 0f, 0.22f), 26f);
        c.Fill((x, y) => MathF.Abs(x - (seam - 7f)) - 2.5f, new Color(1f, 1f, 1f, 0.95f));

        c.Shadow(Circle(seam, midY, 64f), 0f, -5f, 10f, new Color(0f, 0f, 0f, 0.3f));
        c.Fill(Circle(seam, midY, 64f), Grey(0.42f));
        c.Fill(Circle(seam, midY, 58f), Grey(0.68f));
        c.Fill(Circle(seam, midY + 2f, 54f), Grey(0.78f));
        var body = RoundedRect(seam, midY, 31f, 31f, 12f);
        c.Fill(Grow(body, 4f), Grey(0.34f));
        c.Fill(body, Color.white);
        c.Fill(Circle(seam - 12f, midY + 6f, 5f), Grey(0.34f));
        c.Fill(LowerArc(seam, midY - 4f, 9f, 2.6f), Grey(0.34f));

        c.Fill((x, y) => seam - 3f - x, Grey(0.36f));
        return ToSprite(c, "ui_wipe_left", Vector4.Zero);
    }

    private static Sprite Mirrored(Sprite source, string name)
    {
        var from = source.texture;
        int w = from.width, h = from.height;
        var t = new Texture2D(w, h, name);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.pixels[y * w + x] = from.pixels[y * w + (w - 1 - x)];
        t.Apply();
        return new Sprite(t, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f, Vector4.Zero, name);
    }

    private static Color Grey(float v) => new(v, v, v, 1f);

    /// <summary>Stripes rising to the seam at 45°, period and half-width in pixels.</summary>
    private static Distance Bands(float period, float halfWidth) => (x, y) =>
    {
        float u = (y - x) * 0.70710677f;
        float m = u - period * MathF.Floor(u / period);
        return MathF.Abs(m - period / 2f) - halfWidth;
    };

    /// <summary>Tutorial arrows: one short hop, or a high hop that clears a gap, from a dot to an arrowhead.</summary>
    private static Sprite PaintHop(string name, bool big)
    {
        float height = big ? 62f : 34f;
        var from = new Vector2(big ? 16f : 30f, 30f);
        var to = new Vector2(big ? 102f : 88f, 30f);
        var shape = Circle(from.X, from.Y, 9f);
        var prev = from;
        const int steps = 16;
        for (int i = 1; i <= steps - 2; i++)
        {
            float t = i / (float)steps;
            var q = new Vector2(from.X + (to.X - from.X) * t, from.Y + 4f * height * t * (1f - t));
            shape = Union(shape, Segment(prev.X, prev.Y, q.X, q.Y, 6f));
            prev = q;
        }
        // The head points along the curve's last stretch, down onto the landing spot.
        var dir = Vector2.Normalize(to - prev);
        var side = new Vector2(-dir.Y, dir.X);
        var tip = to + dir * 6f;
        shape = Union(shape, Polygon(tip, prev - dir * 4f + side * 16f, prev - dir * 4f - side * 16f));
        return Glyph(name, shape);
    }
}
