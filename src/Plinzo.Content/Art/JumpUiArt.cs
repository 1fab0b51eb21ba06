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

    /// <summary>State tints: focus and hover brighten the face so keyboard focus is plain to see.</summary>
    public static ColorBlock ButtonColors => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(1.15f, 1.15f, 1.15f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f),
        selectedColor = new Color(1.35f, 1.35f, 1.35f),
        disabledColor = new Color(0.85f, 0.85f, 0.85f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };

    [ResetOnEngineStart]
    internal static void Reset() => cache.Clear();

    /// <summary>Button face: rounded, lit from above, rimmed, with a shadow below; drawn sliced.</summary>
    public static Sprite ButtonShape => Get("ui_button", () => SlicedShape("ui_button", 48, 14f, 2.5f, true, 19));

    /// <summary>Counter backdrop: a fully rounded pill without rim.</summary>
    public static Sprite PillShape => Get("ui_pill", () => SlicedShape("ui_pill", 64, 30f, 0f, false, 31));

    /// <summary>Panel card: rounded with a thin rim.</summary>
    public static Sprite CardShape => Get("ui_card", () => SlicedShape("ui_card", 64, 20f, 2f, false, 24));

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
    public static Sprite Face => Get("ui_face", PaintFace);
    public static Sprite NoMask => Get("ui_no_mask", PaintNoMask);
    public static Sprite ArrowSmallJump => Get("ui_hop_small", () => PaintHop("ui_hop_small", false));
    public static Sprite ArrowBigJump => Get("ui_hop_big", () => PaintHop("ui_hop_big", true));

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
        var c = new Canvas2D(size, size, name);
        float pad = 3f;
        var half = new Vector2(size / 2f - pad, size / 2f - pad);
        var centre = new Vector2(size / 2f, size / 2f);
        c.Shadow(p => Sdf.RoundedBox(p, centre + new Vector2(0f, -2f), half, radius), new Color(0f, 0f, 0f, 0.35f), 2.5f);
        if (rim > 0f) c.Fill(p => Sdf.RoundedBox(p, centre, half, radius), Rim);
        var inner = half - new Vector2(rim, rim);
        if (lit) c.FillGradient(p => Sdf.RoundedBox(p, centre, inner, radius - rim), new Color(0.86f, 0.86f, 0.88f), Color.white);
        else c.Fill(p => Sdf.RoundedBox(p, centre, inner, radius - rim), Color.white);
        return c.ToSprite(new Vector4(border, border, border, border));
    }

    // ---- glyphs: white with a dark rim, tinted by the widget ----------------------------

    private const int GlyphSize = 128;
    private const float GlyphRimWidth = 6f;

    private static Sprite Glyph(string name, Func<Vector2, float> shape)
    {
        var c = new Canvas2D(GlyphSize, GlyphSize, name);
        c.Shadow(p => shape(p + new Vector2(0f, 4f)), new Color(0f, 0f, 0f, 0.3f), 4f);
        c.Fill(p => shape(p) - GlyphRimWidth, GlyphRim);
        c.Fill(shape, Color.white);
        return c.ToSprite(Vector4.Zero);
    }

    private static Sprite PaintHeart() => Glyph("ui_heart", p =>
    {
        float a = Sdf.Circle(p, new Vector2(44f, 78f), 25f);
        float b = Sdf.Circle(p, new Vector2(84f, 78f), 25f);
        float tip = Sdf.Polygon(p, new Vector2[] { new(22f, 72f), new(106f, 72f), new(64f, 22f) });
        return MathF.Min(MathF.Min(a, b), tip);
    });

    private static Sprite PaintDiamond()
    {
        var c = new Canvas2D(GlyphSize, GlyphSize, "ui_diamond");
        var outline = new Vector2[] { new(30f, 88f), new(98f, 88f), new(116f, 66f), new(64f, 14f), new(12f, 66f) };
        c.Shadow(p => Sdf.Polygon(p + new Vector2(0f, 4f), outline), new Color(0f, 0f, 0f, 0.3f), 4f);
        c.Fill(p => Sdf.Polygon(p, outline) - GlyphRimWidth, GlyphRim);
        c.Fill(p => Sdf.Polygon(p, outline), new Color(0.36f, 0.85f, 0.98f));
        c.Fill(p => Sdf.Polygon(p, new Vector2[] { new(30f, 88f), new(98f, 88f), new(116f, 66f), new(12f, 66f) }), new Color(0.62f, 0.94f, 1f));
        c.Fill(p => Sdf.Polygon(p, new Vector2[] { new(44f, 66f), new(84f, 66f), new(64f, 14f) }), new Color(0.18f, 0.68f, 0.90f));
        // The glint: a small four-point sparkle on the upper facet.
        c.Fill(p => MathF.Min(Sdf.Segment(p, new Vector2(42f, 84f), new Vector2(42f, 70f), 2.5f),
            Sdf.Segment(p, new Vector2(35f, 77f), new Vector2(49f, 77f), 2.5f)), Color.white);
        return c.ToSprite(Vector4.Zero);
    }

    private static Sprite PaintCrown() => Glyph("ui_crown", p => Sdf.Polygon(p, new Vector2[]
    {
        new(18f, 30f), new(110f, 30f), new(116f, 96f), new(88f, 66f), new(64f, 104f), new(40f, 66f), new(12f, 96f),
    }));

    private static Sprite PaintFlag() => Glyph("ui_flag", p => MathF.Min(
        Sdf.Segment(p, new Vector2(34f, 14f), new Vector2(34f, 112f), 6f),
        Sdf.Polygon(p, new Vector2[] { new(34f, 112f), new(108f, 92f), new(34f, 66f) })));

    private static Sprite PaintVideo() => Glyph("ui_video", p =>
    {
        float screen = Sdf.RoundedBox(p, new Vector2(64f, 64f), new Vector2(50f, 38f), 12f);
        float play = Sdf.Polygon(p, new Vector2[] { new(52f, 86f), new(86f, 64f), new(52f, 42f) });
        return MathF.Max(screen, -(play - 2f));
    });

    private static Sprite PaintHome() => Glyph("ui_home", p =>
    {
        float roof = Sdf.Polygon(p, new Vector2[] { new(10f, 66f), new(64f, 116f), new(118f, 66f) });
        float body = Sdf.RoundedBox(p, new Vector2(64f, 44f), new Vector2(36f, 32f), 4f);
        float door = Sdf.RoundedBox(p, new Vector2(64f, 30f), new Vector2(11f, 18f), 3f);
        return MathF.Max(MathF.Min(roof, body), -door);
    });

    private static Sprite PaintMaskGlyph() => Glyph("ui_mask", p =>
    {
        float band = Sdf.RoundedBox(p, new Vector2(64f, 66f), new Vector2(56f, 26f), 24f);
        float eyes = MathF.Min(Sdf.Circle(p, new Vector2(42f, 68f), 12f), Sdf.Circle(p, new Vector2(86f, 68f), 12f));
        return MathF.Max(band, -eyes);
    });

    private static Sprite PaintRestart() => Glyph("ui_restart", p =>
    {
        float arc = Sdf.Arc(p, new Vector2(64f, 62f), 38f, 9f, 40f, 330f);
        float head = Sdf.Polygon(p, new Vector2[] { new(80f, 112f), new(112f, 86f), new(78f, 70f) });
        return MathF.Min(arc, head);
    });

    private static Sprite PaintChevron(string name, float dir) => Glyph(name, p =>
    {
        var tip = new Vector2(64f + 22f * dir, 64f);
        return MathF.Min(Sdf.Segment(p, new Vector2(64f - 18f * dir, 104f), tip, 11f),
            Sdf.Segment(p, new Vector2(64f - 18f * dir, 24f), tip, 11f));
    });

    private static Sprite PaintClose() => Glyph("ui_close", p => MathF.Min(
        Sdf.Segment(p, new Vector2(30f, 30f), new Vector2(98f, 98f), 11f),
        Sdf.Segment(p, new Vector2(30f, 98f), new Vector2(98f, 30f), 11f)));

    private static Sprite PaintLock() => Glyph("ui_lock", p =>
    {
        float body = Sdf.RoundedBox(p, new Vector2(64f, 46f), new Vector2(40f, 32f), 8f);
        float shackle = Sdf.Arc(p, new Vector2(64f, 80f), 24f, 8f, 0f, 180f);
        float legs = MathF.Min(Sdf.Segment(p, new Vector2(40f, 80f), new Vector2(40f, 70f), 8f),
            Sdf.Segment(p, new Vector2(88f, 80f), new Vector2(88f, 70f), 8f));
        float hole = Sdf.Circle(p, new Vector2(64f, 48f), 7f);
        return MathF.Max(MathF.Min(MathF.Min(body, shackle), legs), -hole);
    });

    private static Sprite PaintStar()
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 56f : 24f;
            points[i] = new Vector2(64f + r * MathF.Cos(angle), 62f + r * MathF.Sin(angle));
        }
        return Glyph("ui_star", p => Sdf.Polygon(p, points) - 2f);
    }

    private static Sprite PaintNoMask() => Glyph("ui_no_mask", p => MathF.Min(
        Sdf.Ring(p, new Vector2(64f, 64f), 46f, 8f),
        Sdf.Segment(p, new Vector2(32f, 32f), new Vector2(96f, 96f), 8f)));

    /// <summary>The shop's stand-in for the player: a warm rounded square with a face, not tinted.</summary>
    private static Sprite PaintFace()
    {
        var c = new Canvas2D(GlyphSize, GlyphSize, "ui_face");
        var centre = new Vector2(64f, 64f);
        var half = new Vector2(46f, 46f);
        c.Shadow(p => Sdf.RoundedBox(p + new Vector2(0f, 5f), centre, half, 14f), new Color(0f, 0f, 0f, 0.3f), 5f);
        c.Fill(p => Sdf.RoundedBox(p, centre, half + new Vector2(4f, 4f), 16f), new Color(0.55f, 0.22f, 0.12f));
        c.FillGradient(p => Sdf.RoundedBox(p, centre, half, 14f), new Color(0.93f, 0.47f, 0.22f), new Color(1f, 0.66f, 0.36f));
        c.Fill(p => MathF.Min(Sdf.Circle(p, new Vector2(48f, 70f), 8f), Sdf.Circle(p, new Vector2(80f, 70f), 8f)), Ink);
        c.Fill(p => Sdf.Arc(p, new Vector2(64f, 52f), 14f, 3f, 200f, 340f), Ink);
        return c.ToSprite(Vector4.Zero);
    }

    /// <summary>Tutorial arrows: one short hop, or a high hop that clears a gap.</summary>
    private static Sprite PaintHop(string name, bool big)
    {
        float height = big ? 64f : 40f;
        var from = new Vector2(big ? 14f : 30f, 30f);
        var to = new Vector2(big ? 104f : 90f, 30f);
        return Glyph(name, p =>
        {
            float d = float.MaxValue;
            var prev = from;
            const int steps = 16;
            for (int i = 1; i <= steps; i++)
            {
                float t = i / (float)steps;
                var q = new Vector2(from.X + (to.X - from.X) * t, from.Y + 4f * height * t * (1f - t));
                d = MathF.Min(d, Sdf.Segment(p, prev, q, 6f));
                prev = q;
            }
            var head = Sdf.Polygon(p, new Vector2[] { new(to.X - 20f, to.Y + 22f), new(to.X + 8f, to.Y - 6f), new(to.X - 26f, to.Y - 4f) });
            d = MathF.Min(d, head);
            return MathF.Min(d, Sdf.RoundedBox(p, new Vector2(64f, 12f), new Vector2(54f, 5f), 5f));
        });
    }
}
