/*
 * Paints the brawler interface's sprites in code. Each sprite property asks PaintedArt for a key
 * and passes the painter to run if it is needed, so every key must be unique. A painter makes a
 * texture, draws on it from back to front and wraps it as a sprite, with a border where it is to
 * be nine-sliced. Register publishes the five input icons in Resources, and has to run before
 * anything looks them up by path. Stage thumbnails share one painter, driven by colours, a night
 * flag and a number that seeds the scenery.
 */
namespace Plinzo.Content.Art.BrawlerUi;

/// <summary>
/// The brawler interface's painted pieces, one visual language with the main menu: sliced
/// rounded panels with a darker rim, health bars, a pointing hand, the input icons the HUD
/// lists ("Icons/Icon" + action) and a thumbnail per stage. Painted on first use and shared.
/// </summary>
public static class BrawlerUiArt
{
    public const string IconPrefix = "Icons/Icon";

    public static readonly Color Ink = new(0.07f, 0.07f, 0.12f);
    public static readonly Color PanelTint = new(0.10f, 0.10f, 0.17f, 0.92f);
    public static readonly Color Gold = Color.FromHex("#F4C152");
    public static readonly Color Cream = new(1f, 0.97f, 0.90f);
    /// <summary>
    /// One colour per action sets a whole icon disc: Icon lightens it by 30% for the highlight and
    /// darkens it by 45% for the rim.
    /// </summary>
    public static readonly Color Punch = Color.FromHex("#E2574C");
    public static readonly Color Kick = Color.FromHex("#4C8DE2");
    public static readonly Color Jump = Color.FromHex("#4CC28B");
    public static readonly Color Defend = Color.FromHex("#E2B84C");
    public static readonly Color Run = Color.FromHex("#A46BE2");

    /// <summary>White rounded face with a grey rim; tinted per use and nine-sliced.</summary>
    public static Sprite Panel => PaintedArt.Get("BrawlerPanel", PaintPanel);

    /// <summary>A rounded ring, sliced: the focus frame and portrait borders.</summary>
    public static Sprite Ring => PaintedArt.Get("BrawlerRing", PaintRing);

    /// <summary>A plain white rounded bar, for bar backs and fills.</summary>
    public static Sprite Bar => PaintedArt.Get("BrawlerBar", PaintBar);

    public static Sprite Disc => PaintedArt.Get("BrawlerDisc", PaintDisc);

    public static Sprite Hand => PaintedArt.Get("BrawlerHand", PaintHand);

    /// <summary>A soft dark vignette that covers the screen behind menus.</summary>
    public static Sprite Shade => PaintedArt.Get("BrawlerShade", () => PaintShade("BrawlerShade", 0.9f));

    /// <summary>The vignette opaque: through the plain one, the title's lettering showed behind the choice screens' headings.</summary>
    public static Sprite DeepShade => PaintedArt.Get("BrawlerShadeDeep", () => PaintShade("BrawlerShadeDeep", 1f));

    /// <summary>
    /// The last argument is more than a label: it seeds the skyline and the stars, and 2 adds the
    /// harbour's crane, so changing it repaints the scene.
    /// </summary>
    public static Sprite ThumbStreet => PaintedArt.Get("ThumbStreet", () => Thumb("ThumbStreet", Color.FromHex("#F08A4B"), Color.FromHex("#3B2352"), Color.FromHex("#21172E"), false, 1));

    public static Sprite ThumbHarbour => PaintedArt.Get("ThumbHarbour", () => Thumb("ThumbHarbour", Color.FromHex("#6FA3B8"), Color.FromHex("#2B4B5E"), Color.FromHex("#1B2A33"), false, 2));

    public static Sprite ThumbRooftop => PaintedArt.Get("ThumbRooftop", () => Thumb("ThumbRooftop", Color.FromHex("#27386B"), Color.FromHex("#0D1330"), Color.FromHex("#090B18"), true, 3));

    /// <summary>
    /// Get is called here for each icon, not at lookup, so the five icons are ready once this
    /// returns. The Resources path carries the prefix, as in "Icons/IconPunch", while the
    /// PaintedArt key is plain "IconPunch".
    /// </summary>
    public static void Register()
    {
        Resources.Register(IconPrefix + "Punch", PaintedArt.Get("IconPunch", () => Icon("IconPunch", Punch, PaintFist)));
        Resources.Register(IconPrefix + "Kick", PaintedArt.Get("IconKick", () => Icon("IconKick", Kick, PaintBoot)));
        Resources.Register(IconPrefix + "Jump", PaintedArt.Get("IconJump", () => Icon("IconJump", Jump, PaintUpArrow)));
        Resources.Register(IconPrefix + "Defend", PaintedArt.Get("IconDefend", () => Icon("IconDefend", Defend, PaintShield)));
        Resources.Register(IconPrefix + "Run", PaintedArt.Get("IconRun", () => Icon("IconRun", Run, PaintChevrons)));
    }

    private static Sprite PaintPanel()
    {
        const int size = 96;
        var t = TexturePainter.New(size, size, "BrawlerPanel");
        var face = new Rect(2, 2, size - 4, size - 4);
        TexturePainter.FillRoundedRect(t, face, 22f, new Color(0.80f, 0.80f, 0.80f));
        // The white face starts 4 pixels higher than the grey one but ends at the same top, 94,
        // which leaves a grey lip along the bottom edge.
        TexturePainter.FillRoundedRect(t, new Rect(2, 6, size - 4, size - 8), 22f, Color.white);
        TexturePainter.StrokeRoundedRect(t, face, 22f, 3f, new Color(0.55f, 0.55f, 0.55f));
        // The 30-pixel border must cover the 2-pixel inset plus the 22-pixel corner, 24 in all; a
        // smaller one would stretch the curve when the panel is resized.
        return TexturePainter.MakeSprite(t, 100f, null, new Vector4(30, 30, 30, 30), "BrawlerPanel");
    }

    private static Sprite PaintRing()
    {
        const int size = 96;
        var t = TexturePainter.New(size, size, "BrawlerRing");
        TexturePainter.StrokeRoundedRect(t, new Rect(1, 1, size - 2, size - 2), 26f, 6f, Color.white);
        // The corner ends at 27 pixels, inset 1 plus radius 26, so a border of 32 keeps the curve
        // out of the stretched middle.
        return TexturePainter.MakeSprite(t, 100f, null, new Vector4(32, 32, 32, 32), "BrawlerRing");
    }

    private static Sprite PaintBar()
    {
        var t = TexturePainter.New(64, 32, "BrawlerBar");
        TexturePainter.FillRoundedRect(t, new Rect(1, 1, 62, 30), 10f, Color.white);
        // Borders of 12 take in the corners, which end at 11, and leave 40 × 8 pixels to stretch.
        return TexturePainter.MakeSprite(t, 100f, null, new Vector4(12, 12, 12, 12), "BrawlerBar");
    }

    private static Sprite PaintDisc()
    {
        var t = TexturePainter.New(128, 128, "BrawlerDisc");
        TexturePainter.FillCircle(t, new Vector2(64, 64), 62f, Color.white);
        return TexturePainter.MakeSprite(t, 100f, null, default, "BrawlerDisc");
    }

    private static Sprite PaintShade(string name, float alpha)
    {
        var t = TexturePainter.New(160, 90, name);
        TexturePainter.Clear(t, new Color(0.03f, 0.03f, 0.07f, alpha));
        // The violet glow fades to the base colour at zero alpha, so its edge leaves no tinted
        // ring. Its radius of 90 just misses the corners, about 92 pixels from the centre, which
        // keep the plain base.
        TexturePainter.RadialGradient(t, new Rect(0, 0, 160, 90), new Vector2(80, 45), 90f,
            new Color(0.16f, 0.10f, 0.24f, 0.35f), new Color(0.03f, 0.03f, 0.07f, 0f));
        return TexturePainter.MakeSprite(t, 100f, null, default, name);
    }

    /// <summary>A gloved hand pointing to screen right, outlined like the rest of the interface.</summary>
    private static Sprite PaintHand()
    {
        var t = TexturePainter.New(160, 112, "BrawlerHand");
        var glove = Cream;
        var rim = Ink;
        // Both ink shapes go down before both glove shapes, so palm and finger merge into one
        // outline; painting each with its own rim in turn would draw a line across the joint.
        TexturePainter.FillRoundedRect(t, new Rect(10, 18, 70, 64), 22f, rim);
        TexturePainter.FillRoundedRect(t, new Rect(60, 52, 92, 26), 13f, rim);
        TexturePainter.FillRoundedRect(t, new Rect(14, 22, 62, 56), 19f, glove);
        TexturePainter.FillRoundedRect(t, new Rect(64, 56, 84, 18), 9f, glove);
        // The curled fingers start at 20, 31 and 42 and are 13 tall, so they overlap by 2 pixels.
        // Each rim covers the top of the finger below, which draws the line between them, and the
        // last rim also edges the pointing finger.
        for (int i = 0; i < 3; i++)
        {
            var knuckle = new Rect(62, 20 + i * 11, 26, 13);
            TexturePainter.FillRoundedRect(t, new Rect(knuckle.x - 3, knuckle.y - 3, knuckle.width + 6, knuckle.height + 6), 8f, rim);
            TexturePainter.FillRoundedRect(t, knuckle, 6f, glove);
        }
        TexturePainter.FillRoundedRect(t, new Rect(4, 26, 16, 46), 6f, Gold);
        // The shadow is given only the texture, so it must come after the shapes it is to follow.
        TexturePainter.DropShadow(t, new Vector2(0, -5), 5f, new Color(0f, 0f, 0f, 0.45f));
        return TexturePainter.MakeSprite(t, 100f, null, default, "BrawlerHand");
    }

    private static Sprite Icon(string name, Color color, Action<Texture2D> symbol)
    {
        var t = TexturePainter.New(96, 96, name);
        var c = new Vector2(48, 48);
        // The highlight's centre is shifted up and to the left, so the disc looks lit from there.
        TexturePainter.FillCircle(t, c, 44f, Paint.Radial(c + new Vector2(-12, 14), 64f, Color.Lerp(color, Color.white, 0.3f), color));
        TexturePainter.StrokeCircle(t, c, 44f, 4f, Color.Lerp(color, Color.black, 0.45f));
        // The symbol goes over the disc and its rim but before the shadow.
        symbol(t);
        TexturePainter.DropShadow(t, new Vector2(0, -4), 4f, new Color(0f, 0f, 0f, 0.4f));
        return TexturePainter.MakeSprite(t, 100f, null, default, name);
    }

    private static void PaintFist(Texture2D t)
    {
        TexturePainter.FillRoundedRect(t, new Rect(26, 28, 44, 38), 10f, Ink);
        TexturePainter.FillRoundedRect(t, new Rect(30, 32, 36, 30), 7f, Color.white);
        // Three lines at 42, 50 and 58 split the white block into four fingers.
        for (int i = 0; i < 3; i++) TexturePainter.StrokeLine(t, new Vector2(42 + i * 8, 62), new Vector2(42 + i * 8, 48), 2.5f, Ink);
        TexturePainter.FillRoundedRect(t, new Rect(22, 36, 14, 20), 6f, Ink);
        TexturePainter.FillRoundedRect(t, new Rect(25, 39, 9, 14), 4f, Color.white);
    }

    private static void PaintBoot(Texture2D t)
    {
        Vector2[] boot = [new(34, 70), new(52, 70), new(52, 42), new(72, 36), new(74, 26), new(30, 26)];
        TexturePainter.FillPolygon(t, boot, Color.white);
        TexturePainter.StrokePolyline(t, boot, 3.5f, Ink, closed: true);
        // The sole line's ends fall within the outline's stroke, so they do not stick out.
        TexturePainter.StrokeLine(t, new Vector2(30, 32), new Vector2(74, 32), 3f, Ink);
    }

    private static void PaintUpArrow(Texture2D t)
    {
        Vector2[] arrow = [new(48, 76), new(72, 50), new(57, 50), new(57, 22), new(39, 22), new(39, 50), new(24, 50)];
        TexturePainter.FillPolygon(t, arrow, Color.white);
        TexturePainter.StrokePolyline(t, arrow, 3.5f, Ink, closed: true);
    }

    private static void PaintShield(Texture2D t)
    {
        Vector2[] shield = [new(48, 76), new(72, 68), new(70, 44), new(48, 20), new(26, 44), new(24, 68)];
        TexturePainter.FillPolygon(t, shield, Color.white);
        TexturePainter.StrokePolyline(t, shield, 3.5f, Ink, closed: true);
        TexturePainter.StrokeLine(t, new Vector2(48, 70), new Vector2(48, 28), 3f, Ink);
    }

    private static void PaintChevrons(Texture2D t)
    {
        for (int i = 0; i < 2; i++)
        {
            float x = 28 + i * 20;
            Vector2[] chevron = [new(x, 72), new(x + 22, 48), new(x, 24)];
            // A 9-pixel ink line under a 4.5-pixel white one leaves about 2 pixels of outline on
            // each side.
            TexturePainter.StrokePolyline(t, chevron, 9f, Ink);
            TexturePainter.StrokePolyline(t, chevron, 4.5f, Color.white);
        }
    }

    /// <summary>The stage card's size: a thumbnail painted at it keeps its corners round on screen.</summary>
    public static readonly Vector2 ThumbSize = new(320, 230);

    /// <summary>Just inside the card frame's ring, so no corner of the picture shows past it.</summary>
    private const float ThumbCornerRadius = 22f;

    /// <summary>A small painting of a stage: its sky, a skyline and a floor, with a mark of its number; its corners are rounded as its frame's are.</summary>
    private static Sprite Thumb(string name, Color skyLow, Color skyHigh, Color ground, bool night, int number)
    {
        int w = (int)ThumbSize.X, h = (int)ThumbSize.Y;
        var t = TexturePainter.New(w, h, name);
        TexturePainter.VerticalGradient(t, new Rect(0, 0, w, h), skyLow, skyHigh);
        if (night)
        {
            // Seeding with the stage number gives the same stars each time the picture is painted.
            var rng = new System.Random(number);
            for (int i = 0; i < 40; i++)
                TexturePainter.FillCircle(t, new Vector2(rng.Next(w), 80 + rng.Next(100)), 0.8f + (float)rng.NextDouble(), new Color(1f, 1f, 0.9f, 0.8f));
            TexturePainter.FillCircle(t, new Vector2(250, 140), 18f, Color.FromHex("#F4EBC8"));
        }
        else
        {
            // The sun spans heights 40 to 100 and is painted before the skyline, so buildings can
            // hide part of it.
            TexturePainter.FillCircle(t, new Vector2(230, 70), 30f, new Color(1f, 0.85f, 0.55f, 0.9f));
        }
        // A second generator keeps the skyline independent of the stars: changing the star count
        // does not move a building.
        var rng2 = new System.Random(number * 13);
        float x = 0;
        // Widths are 26 to 65, so x always advances and the loop ends; the last building may run
        // past the right edge.
        while (x < w)
        {
            float bw = 26 + rng2.Next(40), bh = 40 + rng2.Next(70);
            TexturePainter.FillRect(t, new Rect(x, 40, bw - 3, bh), Color.Lerp(ground, skyHigh, 0.35f));
            // Rows stop short of the roof. The lowest building, 40 tall, tops out at 80 and gets
            // rows at 52 and 66. Every window takes a random draw, about two in three being lit,
            // so a new spacing also changes the buildings after it.
            for (float wy = 52; wy < 40 + bh - 10; wy += 14)
                for (float wx = x + 5; wx < x + bw - 10; wx += 10)
                    if (rng2.Next(3) > 0) TexturePainter.FillRect(t, new Rect(wx, wy, 4, 6), new Color(1f, 0.82f, 0.45f, night ? 0.9f : 0.5f));
            x += bw;
        }
        if (number == 2)
        {
            TexturePainter.FillRect(t, new Rect(40, 40, 10, 110), Color.FromHex("#D9A23B"));
            TexturePainter.FillRect(t, new Rect(40, 140, 120, 8), Color.FromHex("#D9A23B"));
        }
        // Painted after the skyline and crane, whose feet stand at 40, so the ground's top at 44
        // hides them.
        TexturePainter.FillRect(t, new Rect(0, 0, w, 44), ground);
        TexturePainter.FillRect(t, new Rect(0, 40, w, 4), Color.Lerp(ground, Color.white, 0.25f));
        var card = Shapes.RoundedRect(w * 0.5f, h * 0.5f, w * 0.5f, h * 0.5f, ThumbCornerRadius);
        // Erases what lies between a larger square-cornered rectangle and the rounded card, which
        // cuts the corners. The 4 extra pixels keep the outer edge's softness off the canvas. It
        // comes last, so no scenery is painted back into the corners.
        TexturePainter.Erase(t, Shapes.Minus(Shapes.RoundedRect(w * 0.5f, h * 0.5f, w * 0.5f + 4f, h * 0.5f + 4f, 0f), card));
        return TexturePainter.MakeSprite(t, 100f, null, default, name);
    }
}
