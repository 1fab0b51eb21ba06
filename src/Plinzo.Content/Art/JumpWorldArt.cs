using static Plinzo.Content.Art.ArtCanvas;

namespace Plinzo.Content.Art;

/// <summary>
/// The jump game's sprites, painted once on first use in one style: flat rounded shapes, a
/// dark ink outline, gentle gradients and soft shadows. Sizes are in world units at 100 px per unit.
/// </summary>
public static class JumpWorldArt
{
    public const float PixelsPerUnit = 100f;

    /// <summary>The platform body, as its collider sees it.</summary>
    public static readonly Vector2 PlatformSize = new(2.7f, 0.7f);

    /// <summary>Masks are drawn at 120 px per unit so that at the player's mask scale of 1.2 one face is 100 px.</summary>
    public const float MaskPixelsPerUnit = 120f;

    public const int MaskCount = 7;

    private static readonly Color Ink = Color.FromHex("#1E2136");
    private static readonly Color ShadowTint = new(0.05f, 0.06f, 0.12f, 0.38f);
    private static readonly Color Gold = Color.FromHex("#FFC93C");

    private static Sprite? platform, player, playerShadow, diamond, bestMarker, lastMarker, spike, parallaxBlob;
    private static Sprite[]? masks;

    /// <summary>Background colours; mid tones, so the dark platforms and the white player read on every one.</summary>
    public static Color[] Palette() =>
    [
        Color.FromHex("#3E8FD0"),
        Color.FromHex("#2FA39A"),
        Color.FromHex("#6BB24E"),
        Color.FromHex("#E8834A"),
        Color.FromHex("#DE5E72"),
        Color.FromHex("#8C6ACF"),
        Color.FromHex("#4C7BA6"),
    ];

    /// <summary>Paints every sprite now, so the first opening of the jump scene does not stall on it.</summary>
    public static void Preload()
    {
        // Reading each sprite paints it; the first mask paints them all.
        _ = new[] { Platform, Player, PlayerShadow, Diamond, BestMarker, LastMarker, Spike, ParallaxBlob, Mask(0) };
    }

    public static Sprite Platform => platform ??= PaintPlatform();

    public static Sprite Player => player ??= PaintPlayer();

    public static Sprite PlayerShadow => playerShadow ??= PaintPlayerShadow();

    public static Sprite Diamond => diamond ??= PaintDiamond();

    public static Sprite BestMarker => bestMarker ??= PaintBestMarker();

    public static Sprite LastMarker => lastMarker ??= PaintLastMarker();

    public static Sprite Spike => spike ??= PaintSpike();

    public static Sprite ParallaxBlob => parallaxBlob ??= PaintParallaxBlob();

    /// <summary>The shop's seven masks: entry 0 is the "no mask" icon, 1 to 6 are worn over the face.</summary>
    public static Sprite Mask(int index) => (masks ??= PaintMasks())[index];

    private static Sprite Make(ArtCanvas canvas, string name, float ppu, Vector2 pivot)
        => new(canvas.ToTexture(name), new Rect(0, 0, canvas.width, canvas.height), pivot, ppu, default, name);

    // ---- level ----

    private static Sprite PaintPlatform()
    {
        var c = new ArtCanvas(318, 118);
        var body = RoundedRect(159, 59, 135, 35, 24);
        c.Shadow(body, 7, -10, 16, ShadowTint);
        c.Fill(body, Ink);
        c.Fill(Grow(body, -6), Color.FromHex("#2A2E4A"), Color.FromHex("#4B5180"));
        c.Fill(RoundedRect(159, 80, 116, 5, 5), new Color(1f, 1f, 1f, 0.22f));
        return Make(c, "JumpPlatform", PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    private static Sprite PaintPlayer()
    {
        var c = new ArtCanvas(112, 112);
        var body = RoundedRect(56, 56, 50, 50, 20);
        c.Fill(body, Ink);
        c.Fill(Grow(body, -6), Color.FromHex("#E3E8F3"), Color.white);
        foreach (float side in new[] { -1f, 1f })
        {
            c.Fill(Ellipse(56 + side * 18, 62, 7, 10), Ink);
            c.Fill(Circle(58.5f + side * 18, 66, 2.6f), Color.white);
            c.Fill(Ellipse(56 + side * 31, 45, 7, 4.5f), new Color(1f, 0.45f, 0.55f, 0.5f));
        }
        c.Fill(LowerArc(56, 47, 12, 3.2f), Ink);
        return Make(c, "JumpPlayer", PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    private static Sprite PaintPlayerShadow()
    {
        var c = new ArtCanvas(140, 140);
        c.Fill(RoundedRect(70, 70, 48, 48, 20), ShadowTint, 14f);
        return Make(c, "JumpPlayerShadow", PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    private static Sprite PaintDiamond()
    {
        var c = new ArtCanvas(76, 76);
        var gem = Polygon(new(38, 8), new(8, 44), new(20, 60), new(56, 60), new(68, 44));
        c.Shadow(gem, 3, -4, 6, ShadowTint);
        c.Fill(Grow(gem, 3), Ink);
        c.Fill(gem, Color.FromHex("#1FA7D8"), Color.FromHex("#8FEBFF"));
        c.Fill(Polygon(new(20, 60), new(56, 60), new(68, 44), new(8, 44)), new Color(1f, 1f, 1f, 0.35f));
        c.Fill(Polygon(new(38, 8), new(26, 44), new(50, 44)), new Color(1f, 1f, 1f, 0.18f));
        // The glint: a four-pointed sparkle on the upper left facet.
        c.Fill(Polygon(new(26, 62), new(29, 53), new(38, 50), new(29, 47), new(26, 38), new(23, 47), new(14, 50), new(23, 53)), Color.white);
        return Make(c, "JumpDiamond", PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    private static Sprite PaintBestMarker()
    {
        var c = new ArtCanvas(64, 112);
        c.Fill(Segment(14, 6, 14, 100, 3.5f), Ink);
        var star = Star(38, 84, 21, 9);
        c.Fill(Grow(star, 3), Ink);
        c.Fill(star, Color.FromHex("#F5A623"), Gold);
        return Make(c, "JumpBestMarker", PixelsPerUnit, new Vector2(14f / 64f, 0.04f));
    }

    private static Sprite PaintLastMarker()
    {
        var c = new ArtCanvas(64, 112);
        c.Fill(Segment(14, 6, 14, 100, 3.5f), Ink);
        var pennant = Polygon(new(15, 102), new(58, 86), new(15, 68));
        c.Fill(Grow(pennant, 3), Ink);
        c.Fill(pennant, Color.FromHex("#DDE3F0"), Color.white);
        c.Fill(Circle(28, 85, 5), Ink);
        return Make(c, "JumpLastMarker", PixelsPerUnit, new Vector2(14f / 64f, 0.04f));
    }

    private static Sprite PaintSpike()
    {
        var c = new ArtCanvas(92, 34);
        c.Fill(RoundedRect(26, 17, 28, 17, 2), Ink);
        var tooth = Polygon(new(46, 3), new(88, 17), new(46, 31));
        c.Fill(Grow(tooth, 3), Ink);
        c.Fill(tooth, Color.FromHex("#B9C0D0"), Color.FromHex("#F2F4F8"));
        return Make(c, "JumpSpike", PixelsPerUnit, new Vector2(52f / 92f, 0.5f));
    }

    /// <summary>Pale grey, so tinted with the background it becomes a darker tone of it.</summary>
    private static Sprite PaintParallaxBlob()
    {
        var c = new ArtCanvas(128, 128);
        c.Fill(Circle(64, 64, 60), new Color(0.8f, 0.8f, 0.8f, 1f), 2f);
        c.Fill(Circle(54, 74, 40), new Color(0.88f, 0.88f, 0.88f, 0.7f), 10f);
        return Make(c, "JumpParallaxBlob", PixelsPerUnit, new Vector2(0.5f, 0.5f));
    }

    // ---- masks: a 140 px canvas whose middle 100 px cover the face (the square spans 20..120) ----

    private static Sprite[] PaintMasks()
    {
        var result = new Sprite[MaskCount];
        result[0] = PaintNoMask();
        result[1] = PaintSunglasses();
        result[2] = PaintHeroMask();
        result[3] = PaintCrown();
        result[4] = PaintCat();
        result[5] = PaintPirate();
        result[6] = PaintNinja();
        return result;
    }

    private static Sprite MakeMask(ArtCanvas c, int index) => Make(c, "Mask" + index, MaskPixelsPerUnit, new Vector2(0.5f, 0.5f));

    private static Sprite PaintNoMask()
    {
        var c = new ArtCanvas(140, 140);
        var grey = Color.FromHex("#9AA2B8");
        c.Fill(Grow(Ring(70, 70, 44, 6), 3), Ink);
        c.Fill(Ring(70, 70, 44, 6), grey);
        c.Fill(Segment(40, 40, 100, 100, 9), Ink);
        c.Fill(Segment(40, 40, 100, 100, 6), grey);
        return MakeMask(c, 0);
    }

    private static Sprite PaintSunglasses()
    {
        var c = new ArtCanvas(140, 140);
        var frames = Union(Union(RoundedRect(52, 77, 15, 11, 5), RoundedRect(88, 77, 15, 11, 5)), Segment(60, 82, 80, 82, 3));
        c.Fill(Segment(22, 82, 36, 81, 3), Ink);
        c.Fill(Segment(104, 81, 118, 82, 3), Ink);
        c.Fill(frames, Ink);
        c.Fill(Segment(44, 82, 50, 86, 2), new Color(1f, 1f, 1f, 0.55f));
        c.Fill(Segment(80, 82, 86, 86, 2), new Color(1f, 1f, 1f, 0.55f));
        return MakeMask(c, 1);
    }

    private static Sprite PaintHeroMask()
    {
        var c = new ArtCanvas(140, 140);
        var red = Color.FromHex("#E63946");
        var band = Union(RoundedRect(70, 77, 46, 13, 11), Union(Segment(26, 80, 16, 64, 3.5f), Segment(26, 80, 14, 72, 3.5f)));
        c.Fill(Grow(band, 3), Ink);
        c.Fill(band, Color.FromHex("#B8222F"), red);
        c.Erase(Ellipse(52, 77, 9, 6.5f));
        c.Erase(Ellipse(88, 77, 9, 6.5f));
        return MakeMask(c, 2);
    }

    private static Sprite PaintCrown()
    {
        var c = new ArtCanvas(140, 140);
        var crown = Polygon(new(38, 110), new(38, 132), new(54, 120), new(70, 138), new(86, 120), new(102, 132), new(102, 110));
        c.Fill(Grow(crown, 3), Ink);
        c.Fill(crown, Color.FromHex("#F5A623"), Gold);
        c.Fill(Circle(70, 117, 4.5f), Color.FromHex("#E63946"));
        c.Fill(Circle(52, 115, 3), Color.FromHex("#3FD0F0"));
        c.Fill(Circle(88, 115, 3), Color.FromHex("#3FD0F0"));
        return MakeMask(c, 3);
    }

    private static Sprite PaintCat()
    {
        var c = new ArtCanvas(140, 140);
        var pink = Color.FromHex("#FF8FA3");
        foreach (float side in new[] { -1f, 1f })
        {
            var ear = Polygon(new(70 + side * 48, 112), new(70 + side * 40, 138), new(70 + side * 20, 118));
            c.Fill(Grow(ear, 3), Ink);
            c.Fill(ear, Color.FromHex("#F2F4F8"));
            c.Fill(Polygon(new(70 + side * 43, 116), new(70 + side * 39, 130), new(70 + side * 27, 119)), pink);
            c.Fill(Segment(70 + side * 12, 60, 70 + side * 40, 64, 1.6f), Ink);
            c.Fill(Segment(70 + side * 12, 56, 70 + side * 40, 52, 1.6f), Ink);
        }
        var nose = Polygon(new(64, 64), new(76, 64), new(70, 57));
        c.Fill(Grow(nose, 2), Ink);
        c.Fill(nose, pink);
        return MakeMask(c, 4);
    }

    private static Sprite PaintPirate()
    {
        var c = new ArtCanvas(140, 140);
        var bandana = Union(RoundedRect(70, 114, 52, 9, 6), Polygon(new(112, 112), new(132, 100), new(128, 120)));
        c.Fill(Grow(bandana, 3), Ink);
        c.Fill(bandana, Color.FromHex("#B8222F"), Color.FromHex("#E63946"));
        c.Fill(Circle(54, 114, 3), Color.white);
        c.Fill(Circle(78, 116, 3), Color.white);
        c.Fill(Segment(24, 100, 118, 64, 2.5f), Ink);
        c.Fill(Ellipse(88, 77, 13, 11), Ink);
        return MakeMask(c, 5);
    }

    private static Sprite PaintNinja()
    {
        var c = new ArtCanvas(140, 140);
        var navy = Color.FromHex("#2B2D42");
        var band = Union(RoundedRect(70, 78, 52, 12, 4), Union(Segment(120, 82, 136, 66, 3.5f), Segment(120, 76, 132, 56, 3.5f)));
        c.Fill(band, navy);
        c.Erase(RoundedRect(52, 77, 11, 4.5f, 3));
        c.Erase(RoundedRect(88, 77, 11, 4.5f, 3));
        c.Fill(RoundedRect(70, 87, 46, 1.5f, 1.5f), new Color(1f, 1f, 1f, 0.18f));
        return MakeMask(c, 6);
    }

    // ---- shapes made of the canvas's primitives ----

    private static Distance Ring(float cx, float cy, float radius, float halfThickness)
    {
        var circle = Circle(cx, cy, radius);
        return (x, y) => MathF.Abs(circle(x, y)) - halfThickness;
    }

    private static Distance Star(float cx, float cy, float outer, float inner)
    {
        var corners = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        return Polygon(corners);
    }
}
