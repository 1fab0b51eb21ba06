/*
 * Draws the jump level's objects and the masks worn over the player's face in code. A public
 * getter passes a key and a private paint method to PaintedArt.Get, so the painting happens when
 * the sprite is first asked for. A paint method creates a canvas, lays shapes on it from back to
 * front, in pixels with y pointing up, and ends in MakeSprite, which fixes scale and pivot. Masks
 * go through MaskCanvas and MaskSprite, so they share one layout that lines up with PaintPlayer.
 * JumpUiArt borrows Smile for its own faces.
 */
using static Plinzo.Content.Art.JumpPalette;
using static Plinzo.Engine.Painting.Shapes;
using static Plinzo.Engine.Painting.TexturePainter;

namespace Plinzo.Content.Art;

/// <summary>
/// The jump game's sprites, painted on first use in one style: flat rounded shapes, a dark
/// ink outline, gentle gradients and soft shadows. Sizes are in world units at 100 px per unit.
/// </summary>
public static class JumpWorldArt
{
    public const float PixelsPerUnit = 100f;

    /// <summary>The platform body, as its collider sees it.</summary>
    public static readonly Vector2 PlatformSize = new(2.7f, 0.7f);

    /// <summary>Masks are drawn at 120 px per unit so that at the player's mask scale of 1.2 one face is 100 px.</summary>
    public const float MaskPixelsPerUnit = 120f;

    /// <summary>
    /// Must match the cases in Mask: Preload counts up to it, so a higher value without a new case
    /// makes Preload throw.
    /// </summary>
    public const int MaskCount = 7;

    /// <summary>
    /// Pivot as a fraction of the canvas, not in pixels.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Paints every sprite now, so the first opening of the jump scene does not stall on it.</summary>
    public static void Preload()
    {
        // Reading each sprite paints it.
        _ = new[] { Platform, Player, PlayerShadow, Diamond, BestMarker, LastMarker, Spike, ParallaxBlob };
        for (int i = 0; i < MaskCount; i++) _ = Mask(i);
    }

    public static Sprite Platform => PaintedArt.Get("JumpPlatform", PaintPlatform);

    public static Sprite Player => PaintedArt.Get("JumpPlayer", PaintPlayer);

    public static Sprite PlayerShadow => PaintedArt.Get("JumpPlayerShadow", PaintPlayerShadow);

    public static Sprite Diamond => PaintedArt.Get("JumpDiamond", PaintDiamond);

    public static Sprite BestMarker => PaintedArt.Get("JumpBestMarker", PaintBestMarker);

    public static Sprite LastMarker => PaintedArt.Get("JumpLastMarker", PaintLastMarker);

    public static Sprite Spike => PaintedArt.Get("JumpSpike", PaintSpike);

    public static Sprite ParallaxBlob => PaintedArt.Get("JumpParallaxBlob", PaintParallaxBlob);

    /// <summary>The shop's seven masks: entry 0 is the "no mask" icon, 1 to 6 are worn over the face.</summary>
    public static Sprite Mask(int index) => index switch
    {
        0 => PaintedArt.Get("Mask0", PaintNoMask),
        1 => PaintedArt.Get("Mask1", PaintSunglasses),
        2 => PaintedArt.Get("Mask2", PaintHeroMask),
        3 => PaintedArt.Get("Mask3", PaintCrown),
        4 => PaintedArt.Get("Mask4", PaintCat),
        5 => PaintedArt.Get("Mask5", PaintPirate),
        6 => PaintedArt.Get("Mask6", PaintNinja),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "There are " + MaskCount + " masks."),
    };

    // ---- level ----

    private static Sprite PaintPlatform()
    {
        var t = New(318, 118, "JumpPlatform");
        // Half extents of 135 and 35 px make a 270 by 70 px body, which is PlatformSize at 100 px
        // per unit, so change both together. The 24 px left free on each side give the shadow
        // room.
        var body = RoundedRect(159, 59, 135, 35, 24);
        Shadow(t, body, new Vector2(7, -10), 16, Shade);
        Fill(t, body, Ink);
        // The negative Grow shrinks the face by 6 px, and the ink left uncovered becomes the
        // outline. The gradient spans the whole canvas height, so the body shows just the middle
        // part of the two colours' range.
        Fill(t, Grow(body, -6), Paint.Vertical(t.height, Color.FromHex("#2A2E4A"), Color.FromHex("#4B5180")));
        Fill(t, RoundedRect(159, 80, 116, 5, 5), new Color(1f, 1f, 1f, 0.22f));
        return MakeSprite(t, PixelsPerUnit, Middle);
    }

    private static Sprite PaintPlayer()
    {
        var t = New(112, 112, "JumpPlayer");
        // The body spans 6 to 106, so the player is 100 px or one unit wide. The mask layout
        // depends on this square and on the eye positions below.
        var body = RoundedRect(56, 56, 50, 50, 20);
        Fill(t, body, Ink);
        Fill(t, Grow(body, -6), Paint.Vertical(t.height, Color.FromHex("#E3E8F3"), Color.white));
        foreach (float side in new[] { -1f, 1f })
        {
            // The side factor mirrors the features about x = 56, which puts the eyes at 38 and 74.
            Fill(t, Ellipse(56 + side * 18, 62, 7, 10), Ink);
            // The extra 2.5 px stand outside the side factor, so both glints sit right of their
            // eye's centre (40.5 and 76.5), as if lit from one direction, instead of mirroring.
            Fill(t, Circle(58.5f + side * 18, 66, 2.6f), Color.white);
            Fill(t, Ellipse(56 + side * 31, 45, 7, 4.5f), new Color(1f, 0.45f, 0.55f, 0.5f));
        }
        Fill(t, Smile(56, 47, 12, 3.2f), Ink);
        return MakeSprite(t, PixelsPerUnit, Middle);
    }

    private static Sprite PaintPlayerShadow()
    {
        var t = New(140, 140, "JumpPlayerShadow");
        // PaintPlayer draws no shadow; this separate sprite holds it, a 96 px square whose edge
        // fades over 14 px. Both pivots are central, so at equal positions the two are concentric.
        Fill(t, RoundedRect(70, 70, 48, 48, 20), Shade, 14f);
        return MakeSprite(t, PixelsPerUnit, Middle);
    }

    private static Sprite PaintDiamond()
    {
        var t = New(76, 76, "JumpDiamond");
        var gem = Polygon(new(38, 8), new(8, 44), new(20, 60), new(56, 60), new(68, 44));
        Shadow(t, gem, new Vector2(3, -4), 6, Shade);
        // Here the ink grows 3 px outwards and the gem keeps its full size, unlike the platform
        // and player, whose outline is cut from the body.
        Fill(t, Grow(gem, 3), Ink);
        Fill(t, gem, Paint.Vertical(t.height, Color.FromHex("#1FA7D8"), Color.FromHex("#8FEBFF")));
        // The two facets are translucent white, so the gradient beneath still shows through and
        // shades them.
        Fill(t, Polygon(new(20, 60), new(56, 60), new(68, 44), new(8, 44)), new Color(1f, 1f, 1f, 0.35f));
        Fill(t, Polygon(new(38, 8), new(26, 44), new(50, 44)), new Color(1f, 1f, 1f, 0.18f));
        // The glint: a four-pointed sparkle on the upper left facet.
        Fill(t, Polygon(new(26, 62), new(29, 53), new(38, 50), new(29, 47), new(26, 38), new(23, 47), new(14, 50), new(23, 53)), Color.white);
        return MakeSprite(t, PixelsPerUnit, Middle);
    }

    private static Sprite PaintBestMarker()
    {
        var t = New(64, 112, "JumpBestMarker");
        Fill(t, Segment(14, 6, 14, 100, 3.5f), Ink);
        var star = Star(38, 84, 21, 9);
        Fill(t, Grow(star, 3), Ink);
        Fill(t, star, Paint.Vertical(t.height, Color.FromHex("#F5A623"), Yellow));
        // The pivot lies on the pole, 14 px from the left and about 4.5 px from the bottom, so the
        // sprite's position marks the pole's foot and the star hangs to its right.
        return MakeSprite(t, PixelsPerUnit, new Vector2(14f / 64f, 0.04f));
    }

    private static Sprite PaintLastMarker()
    {
        // Canvas, pole and pivot equal those of PaintBestMarker, so the two markers stand alike at
        // the same position; keep them in step.
        var t = New(64, 112, "JumpLastMarker");
        Fill(t, Segment(14, 6, 14, 100, 3.5f), Ink);
        var pennant = Polygon(new(15, 102), new(58, 86), new(15, 68));
        Fill(t, Grow(pennant, 3), Ink);
        Fill(t, pennant, Paint.Vertical(t.height, Color.FromHex("#DDE3F0"), Color.white));
        Fill(t, Circle(28, 85, 5), Ink);
        return MakeSprite(t, PixelsPerUnit, new Vector2(14f / 64f, 0.04f));
    }

    private static Sprite PaintSpike()
    {
        var t = New(92, 34, "JumpSpike");
        Fill(t, RoundedRect(26, 17, 28, 17, 2), Ink);
        // The tooth points right. Its tip at x = 88 lies 36 px, or 0.36 units, beyond the pivot at
        // x = 52, which falls just inside the base's right edge at 54.
        var tooth = Polygon(new(46, 3), new(88, 17), new(46, 31));
        Fill(t, Grow(tooth, 3), Ink);
        Fill(t, tooth, Paint.Vertical(t.height, Color.FromHex("#B9C0D0"), Color.FromHex("#F2F4F8")));
        return MakeSprite(t, PixelsPerUnit, new Vector2(52f / 92f, 0.5f));
    }

    /// <summary>Pale grey, so tinted with the background it becomes a darker tone of it.</summary>
    private static Sprite PaintParallaxBlob()
    {
        var t = New(128, 128, "JumpParallaxBlob");
        Fill(t, Circle(64, 64, 60), new Color(0.8f, 0.8f, 0.8f, 1f), 2f);
        // A soft lighter disc up and to the left; at 0.7 alpha over 0.8 grey it blends to about
        // 0.86.
        Fill(t, Circle(54, 74, 40), new Color(0.88f, 0.88f, 0.88f, 0.7f), 10f);
        return MakeSprite(t, PixelsPerUnit, Middle);
    }

    // ---- masks: a 140 px canvas whose middle 100 px cover the face (the square spans 20..120) ----

    private static Texture2D MaskCanvas(int index) => New(140, 140, "Mask" + index);

    /// <summary>
    /// With central pivots, a point on the player's canvas lies 14 px further right and up on the
    /// mask canvas (70 - 56). The eyes at (38, 62) and (74, 62) thus map to (52, 76) and (88, 76),
    /// which is why lenses and eye holes sit at x = 52 and 88.
    /// </summary>
    private static Sprite MaskSprite(Texture2D t) => MakeSprite(t, MaskPixelsPerUnit, Middle);

    private static Sprite PaintNoMask()
    {
        var t = MaskCanvas(0);
        var grey = Color.FromHex("#9AA2B8");
        var ring = Ring(Circle(70, 70, 44), 6);
        Fill(t, Grow(ring, 3), Ink);
        Fill(t, ring, grey);
        // Drawn after the finished ring, so the bar's ink cuts across it and the bar reads as
        // lying on top.
        Fill(t, Segment(40, 40, 100, 100, 9), Ink);
        Fill(t, Segment(40, 40, 100, 100, 6), grey);
        return MaskSprite(t);
    }

    private static Sprite PaintSunglasses()
    {
        var t = MaskCanvas(1);
        // Lenses and bridge are one shape in plain ink, so the side arms merge with them without a
        // seam.
        var frames = Union(Union(RoundedRect(52, 77, 15, 11, 5), RoundedRect(88, 77, 15, 11, 5)), Segment(60, 82, 80, 82, 3));
        Fill(t, Segment(22, 82, 36, 81, 3), Ink);
        Fill(t, Segment(104, 81, 118, 82, 3), Ink);
        Fill(t, frames, Ink);
        Fill(t, Segment(44, 82, 50, 86, 2), new Color(1f, 1f, 1f, 0.55f));
        Fill(t, Segment(80, 82, 86, 86, 2), new Color(1f, 1f, 1f, 0.55f));
        return MaskSprite(t);
    }

    private static Sprite PaintHeroMask()
    {
        var t = MaskCanvas(2);
        var band = Union(RoundedRect(70, 77, 46, 13, 11), Union(Segment(26, 80, 16, 64, 3.5f), Segment(26, 80, 14, 72, 3.5f)));
        Fill(t, Grow(band, 3), Ink);
        Fill(t, band, Paint.Vertical(t.height, Color.FromHex("#B8222F"), Color.FromHex("#E63946")));
        // Erasing comes after both fills because it must cut through ink and colour alike to let
        // the player's eyes show. The holes are 13 px high and the eyes 20 px, so the band still
        // hides their tops and bottoms.
        Erase(t, Ellipse(52, 77, 9, 6.5f));
        Erase(t, Ellipse(88, 77, 9, 6.5f));
        return MaskSprite(t);
    }

    private static Sprite PaintCrown()
    {
        var t = MaskCanvas(3);
        // The base at y = 110 is 10 px below the top of the face square, so the crown overlaps the
        // head instead of floating above it.
        var crown = Polygon(new(38, 110), new(38, 132), new(54, 120), new(70, 138), new(86, 120), new(102, 132), new(102, 110));
        Fill(t, Grow(crown, 3), Ink);
        Fill(t, crown, Paint.Vertical(t.height, Color.FromHex("#F5A623"), Yellow));
        Fill(t, Circle(70, 117, 4.5f), Color.FromHex("#E63946"));
        Fill(t, Circle(52, 115, 3), Color.FromHex("#3FD0F0"));
        Fill(t, Circle(88, 115, 3), Color.FromHex("#3FD0F0"));
        return MaskSprite(t);
    }

    private static Sprite PaintCat()
    {
        var t = MaskCanvas(4);
        var pink = Color.FromHex("#FF8FA3");
        foreach (float side in new[] { -1f, 1f })
        {
            // Mirroring by side also reverses the order of the points, so this relies on Polygon
            // accepting either direction.
            var ear = Polygon(new(70 + side * 48, 112), new(70 + side * 40, 138), new(70 + side * 20, 118));
            Fill(t, Grow(ear, 3), Ink);
            Fill(t, ear, Color.FromHex("#F2F4F8"));
            Fill(t, Polygon(new(70 + side * 43, 116), new(70 + side * 39, 130), new(70 + side * 27, 119)), pink);
            Fill(t, Segment(70 + side * 12, 60, 70 + side * 40, 64, 1.6f), Ink);
            Fill(t, Segment(70 + side * 12, 56, 70 + side * 40, 52, 1.6f), Ink);
        }
        // Between ears, whiskers and nose the canvas stays transparent, and the player's own eyes
        // and smile remain visible.
        var nose = Polygon(new(64, 64), new(76, 64), new(70, 57));
        Fill(t, Grow(nose, 2), Ink);
        Fill(t, nose, pink);
        return MaskSprite(t);
    }

    private static Sprite PaintPirate()
    {
        var t = MaskCanvas(5);
        var bandana = Union(RoundedRect(70, 114, 52, 9, 6), Polygon(new(112, 112), new(132, 100), new(128, 120)));
        Fill(t, Grow(bandana, 3), Ink);
        Fill(t, bandana, Paint.Vertical(t.height, Color.FromHex("#B8222F"), Color.FromHex("#E63946")));
        Fill(t, Circle(54, 114, 3), Color.white);
        Fill(t, Circle(78, 116, 3), Color.white);
        Fill(t, Segment(24, 100, 118, 64, 2.5f), Ink);
        // Drawn over the strap, which passes behind it at about y = 75. The patch spans y 66 to 88
        // and so covers the right eye, which spans 66 to 86; the left eye stays free.
        Fill(t, Ellipse(88, 77, 13, 11), Ink);
        return MaskSprite(t);
    }

    private static Sprite PaintNinja()
    {
        var t = MaskCanvas(6);
        var navy = Color.FromHex("#2B2D42");
        var band = Union(RoundedRect(70, 78, 52, 12, 4), Union(Segment(120, 82, 136, 66, 3.5f), Segment(120, 76, 132, 56, 3.5f)));
        // The band has no ink rim, being nearly as dark itself. The slots are erased after it, for
        // the same reason as in PaintHeroMask.
        Fill(t, band, navy);
        Erase(t, RoundedRect(52, 77, 11, 4.5f, 3));
        Erase(t, RoundedRect(88, 77, 11, 4.5f, 3));
        // A faint sheen along the upper edge, at y 85.5 to 88.5; it clears the slots, which end at
        // 81.5, so it leaves no streak across the eyes.
        Fill(t, RoundedRect(70, 87, 46, 1.5f, 1.5f), new Color(1f, 1f, 1f, 0.18f));
        return MaskSprite(t);
    }

    /// <summary>The lower half of a ring with round ends: the player's smile.</summary>
    public static ArcShape Smile(float cx, float cy, float radius, float halfThickness) => Arc(cx, cy, radius, halfThickness, 180f, 360f);
}
