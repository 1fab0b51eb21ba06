using static Plinzo.Content.Art.JumpPalette;
using static Plinzo.Engine.Painting.Shapes;
using static Plinzo.Engine.Painting.TexturePainter;

namespace Plinzo.Content.Art;

/// <summary>
/// The jump interface's art, painted on first use: white shapes with a soft shadow and a
/// darker rim that the widgets tint, and a set of glyphs for the buttons and counters.
/// </summary>
public static class JumpUiArt
{
    private static readonly Color Rim = new(0.62f, 0.62f, 0.66f);
    private static readonly Color GlyphRim = new(0.10f, 0.10f, 0.14f, 0.9f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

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

    /// <summary>Paints every sprite now, so the first opening of the jump scene does not stall on it.</summary>
    public static void Preload()
    {
        // Reading each sprite paints it.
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

    private static Sprite Get(string name, Func<Sprite> paint) => PaintedArt.Get(name, paint);

    // ---- shapes -------------------------------------------------------------------------

    private static Sprite SlicedShape(string name, int size, float radius, float rim, bool lit, int border)
    {
        var t = New(size, size, name);
        float half = size / 2f - 3f;
        float mid = size / 2f;
        Shadow(t, RoundedRect(mid, mid, half, half, radius), new Vector2(0f, -2f), 2.5f, new Color(0f, 0f, 0f, 0.35f));
        if (rim > 0f) Fill(t, RoundedRect(mid, mid, half, half, radius), Rim);
        var face = RoundedRect(mid, mid, half - rim, half - rim, radius - rim);
        Fill(t, face, lit ? Paint.Vertical(size, new Color(0.86f, 0.86f, 0.88f), Color.white) : Color.white);
        return ToSprite(t, new Vector4(border, border, border, border));
    }

    private static Sprite PaintFocusRing()
    {
        const int size = 64;
        var t = New(size, size, "ui_focus");
        // A 5 px frame just inside a rounded square.
        var ring = Inside(RoundedRect(size / 2f, size / 2f, size / 2f - 5f, size / 2f - 5f, 20f), 5f);
        Fill(t, Grow(ring, 3f), new Color(1f, 1f, 1f, 0.35f), 4f);
        Fill(t, ring, Color.white);
        return ToSprite(t, new Vector4(26f, 26f, 26f, 26f));
    }

    private static Sprite ToSprite(Texture2D t, Vector4 border) => MakeSprite(t, 100f, Middle, border);

    // ---- glyphs: white with a dark rim, tinted by the widget ----------------------------

    private const int GlyphSize = 128;
    private const float GlyphRimWidth = 6f;

    /// <summary>A tinted glyph: the shape in white over a dark rim, with a soft shadow below.</summary>
    private static Sprite Glyph<TShape>(string name, TShape shape) where TShape : struct, ISignedDistance
    {
        var t = New(GlyphSize, GlyphSize, name);
        Shadow(t, shape, new Vector2(0f, -4f), 4f, new Color(0f, 0f, 0f, 0.3f));
        Fill(t, Grow(shape, GlyphRimWidth), GlyphRim);
        Fill(t, shape, Color.white);
        return ToSprite(t, Vector4.Zero);
    }

    private static Sprite PaintHeart() => Glyph("ui_heart",
        Union(Union(Circle(44f, 78f, 25f), Circle(84f, 78f, 25f)), Polygon(new(22f, 72f), new(106f, 72f), new(64f, 22f))));

    private static Sprite PaintDiamond()
    {
        var t = New(GlyphSize, GlyphSize, "ui_diamond");
        var outline = Polygon(new(30f, 88f), new(98f, 88f), new(116f, 66f), new(64f, 14f), new(12f, 66f));
        Shadow(t, outline, new Vector2(0f, -4f), 4f, new Color(0f, 0f, 0f, 0.3f));
        Fill(t, Grow(outline, GlyphRimWidth), GlyphRim);
        Fill(t, outline, new Color(0.36f, 0.85f, 0.98f));
        Fill(t, Polygon(new(30f, 88f), new(98f, 88f), new(116f, 66f), new(12f, 66f)), new Color(0.62f, 0.94f, 1f));
        Fill(t, Polygon(new(44f, 66f), new(84f, 66f), new(64f, 14f)), new Color(0.18f, 0.68f, 0.90f));
        // The glint: a small four-point sparkle on the upper facet.
        Fill(t, Union(Segment(42f, 84f, 42f, 70f, 2.5f), Segment(35f, 77f, 49f, 77f, 2.5f)), Color.white);
        return ToSprite(t, Vector4.Zero);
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

    private static Sprite PaintStar() => Glyph("ui_star", Grow(Star(64f, 62f, 56f, 24f), 2f));

    /// <summary>The worn mark: a white tick on a green disc with the glyphs' dark rim, not tinted.</summary>
    private static Sprite PaintTick()
    {
        var t = New(GlyphSize, GlyphSize, "ui_tick");
        var disc = Circle(64f, 64f, 52f);
        Shadow(t, disc, new Vector2(0f, -4f), 4f, new Color(0f, 0f, 0f, 0.3f));
        Fill(t, Grow(disc, GlyphRimWidth), GlyphRim);
        Fill(t, disc, Paint.Vertical(GlyphSize, new Color(0.10f, 0.48f, 0.26f), new Color(0.22f, 0.66f, 0.38f)));
        Fill(t, Union(Segment(36f, 66f, 56f, 44f, 8f), Segment(56f, 44f, 94f, 86f, 8f)), Color.white);
        return ToSprite(t, Vector4.Zero);
    }

    private static Sprite PaintNoMask() => Glyph("ui_no_mask",
        Union(Ring(Circle(64f, 64f, 46f), 8f), Segment(32f, 32f, 96f, 96f, 8f)));

    /// <summary>Share of the face sprite's width taken by the body (the rest is shadow room).</summary>
    public const float FaceShare = 100f / 128f;

    /// <summary>The shop's model: the player's white rounded square with its face, not tinted.</summary>
    private static Sprite PaintFace()
    {
        var t = New(GlyphSize, GlyphSize, "ui_face");
        var body = RoundedRect(64f, 64f, 50f, 50f, 20f);
        Shadow(t, body, new Vector2(0f, -5f), 5f, new Color(0f, 0f, 0f, 0.3f));
        Fill(t, body, Ink);
        Fill(t, Grow(body, -6f), Paint.Vertical(GlyphSize, new Color(0.89f, 0.91f, 0.95f), Color.white));
        foreach (float side in new[] { -1f, 1f })
        {
            Fill(t, Circle(64f + side * 18f, 70f, 8f), Ink);
            Fill(t, Circle(66.5f + side * 18f, 74f, 2.6f), Color.white);
            Fill(t, Circle(64f + side * 31f, 53f, 6f), new Color(1f, 0.45f, 0.55f, 0.5f));
        }
        Fill(t, JumpWorldArt.Smile(64f, 55f, 12f, 3.2f), Ink);
        return ToSprite(t, Vector4.Zero);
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
        var t = New(WipeWidth, WipeHeight, "ui_wipe_left");
        // Drawn as the left half, with the seam on the right edge.
        const float seam = WipeWidth;
        const float midY = WipeHeight / 2f;
        var left = new Vector2(-1f, 0f);

        FillRect(t, new Rect(0, 0, WipeWidth, WipeHeight), Paint.Vertical(WipeHeight, Grey(0.76f), Grey(0.90f)));
        // Stripes rising to the seam at 45°.
        Fill(t, Stripes(new Vector2(-1f, 1f), 26f, 6f), new Color(0f, 0f, 0f, 0.05f));
        Fill(t, HalfPlane(new Vector2(seam - 20f, 0f), left), new Color(0f, 0f, 0f, 0.22f), 26f);
        Fill(t, Ring(HalfPlane(new Vector2(seam - 7f, 0f), left), 2.5f), new Color(1f, 1f, 1f, 0.95f));

        Shadow(t, Circle(seam, midY, 64f), new Vector2(0f, -5f), 10f, new Color(0f, 0f, 0f, 0.3f));
        Fill(t, Circle(seam, midY, 64f), Grey(0.42f));
        Fill(t, Circle(seam, midY, 58f), Grey(0.68f));
        Fill(t, Circle(seam, midY + 2f, 54f), Grey(0.78f));
        var body = RoundedRect(seam, midY, 31f, 31f, 12f);
        Fill(t, Grow(body, 4f), Grey(0.34f));
        Fill(t, body, Color.white);
        Fill(t, Circle(seam - 12f, midY + 6f, 5f), Grey(0.34f));
        Fill(t, JumpWorldArt.Smile(seam, midY - 4f, 9f, 2.6f), Grey(0.34f));

        Fill(t, HalfPlane(new Vector2(seam - 3f, 0f), left), Grey(0.36f));
        return ToSprite(t, Vector4.Zero);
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

    /// <summary>Tutorial arrows: one short hop, or a high hop that clears a gap, from a dot to an arrowhead.</summary>
    private static Sprite PaintHop(string name, bool big)
    {
        float height = big ? 62f : 34f;
        var from = new Vector2(big ? 16f : 30f, 30f);
        var to = new Vector2(big ? 102f : 88f, 30f);
        const int steps = 16;
        var curve = new Vector2[steps - 1];
        curve[0] = from;
        for (int i = 1; i < curve.Length; i++)
        {
            float t = i / (float)steps;
            curve[i] = new Vector2(from.X + (to.X - from.X) * t, from.Y + 4f * height * t * (1f - t));
        }
        var prev = curve[^1];
        // The head points along the curve's last stretch, down onto the landing spot.
        var dir = Vector2.Normalize(to - prev);
        var side = new Vector2(-dir.Y, dir.X);
        var tip = to + dir * 6f;
        var head = Polygon(tip, prev - dir * 4f + side * 16f, prev - dir * 4f - side * 16f);
        return Glyph(name, Union(Union(Circle(from.X, from.Y, 9f), Polyline(curve, 6f)), head));
    }
}
