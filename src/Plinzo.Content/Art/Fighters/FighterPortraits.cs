/*
 * Paints a fighter's look as a flat bust on a square sprite. For asks PaintedArt for the sprite by
 * name and passes PaintPortrait as the way to make it. PaintPortrait works from back to front,
 * since later fills cover earlier ones: card, shadow, shoulders, neck, head, then Hair, Face and a
 * scarf for hooded looks. Shapes are distance fields in pixels with y upwards, and most get their
 * dark edge from a grown copy filled first.
 */
using Plinzo.Engine.Painting;
using static Plinzo.Engine.Painting.Shapes;

namespace Plinzo.Content.Art.Fighters;

/// <summary>
/// Head-and-shoulders portraits for the health bars and the character selection, painted once
/// per look in the flat style of the menus: a rounded card in the fighter's shirt colour, the
/// face with its hair and gear, a dark outline and a soft shadow.
/// </summary>
public static class FighterPortraits
{
    /// <summary>
    /// In pixels. The shapes below use fixed coordinates around the centre at 64, so changing this
    /// alone would not rescale the picture.
    /// </summary>
    public const int Size = 128;

    private static readonly Color Outline = Color.FromHex("#15131C");
    /// <summary>
    /// The look's name is the whole key, so names must differ between looks that should have
    /// different portraits.
    /// </summary>
    public static Sprite For(FighterLook look) => PaintedArt.Get("Portrait " + look.name, () => PaintPortrait(look));

    private static Sprite PaintPortrait(FighterLook l)
    {
        var c = TexturePainter.New(Size, Size, "Portrait " + l.name);
        // Reaches from 4 to 124; the outline's extra 3 pixels still fit in the texture.
        var card = RoundedRect(64f, 64f, 60f, 60f, 16f);
        TexturePainter.Fill(c, Grow(card, 3f), Outline);
        TexturePainter.Fill(c, card, Paint.Vertical(Size, Shade(l.shirt, 0.45f), Shade(l.shirt, 0.9f)));
        // A chest of 0.42 gives 30. The limits keep the bust in the card: a chest of 0.56 asks for
        // 1.33, is held at 1.3 and gives 39, so the shoulders reach 56.6 from the centre, or 59.1
        // with their outline, inside the card's 60.
        float w = 30f * Math.Clamp(l.chestWidth / 0.42f, 0.85f, 1.3f);
        var shoulders = RoundedRect(64f, 8f, w * 1.45f, 26f, 20f);
        var neck = RoundedRect(64f, 40f, 10f, 12f, 4f);
        var head = Ellipse(64f, 66f, 26f * l.headSize, 31f * l.headSize);
        // Head and shoulders cast one joined shadow, so it doesn't darken where they overlap. It
        // has to come before the body, which would otherwise be shaded over.
        TexturePainter.Shadow(c, Union(head, shoulders), new Vector2(3f, -4f), 5f, new Color(0f, 0f, 0f, 0.35f));
        TexturePainter.Fill(c, Grow(shoulders, 2.5f), Outline);
        TexturePainter.Fill(c, shoulders, l.jacket ? Shade(l.shirt, 0.55f) : l.shirt);
        if (l.shoulderPads)
        {
            TexturePainter.Fill(c, Grow(Ellipse(64f - w * 1.05f, 30f, 14f, 9f), 2.5f), Outline);
            TexturePainter.Fill(c, Ellipse(64f - w * 1.05f, 30f, 14f, 9f), l.accent);
            TexturePainter.Fill(c, Grow(Ellipse(64f + w * 1.05f, 30f, 14f, 9f), 2.5f), Outline);
            TexturePainter.Fill(c, Ellipse(64f + w * 1.05f, 30f, 14f, 9f), l.accent);
        }
        TexturePainter.Fill(c, Grow(neck, 2.5f), Outline);
        TexturePainter.Fill(c, neck, Shade(l.skin, 0.85f));
        TexturePainter.Fill(c, Grow(head, 2.5f), Outline);
        TexturePainter.Fill(c, head, Paint.Vertical(Size, Shade(l.skin, 0.8f), l.skin));
        // Hair goes before the face because a mask repaints the whole head and would wipe out the
        // eyes.
        Hair(c, l);
        Face(c, l);
        // The thrower's scarf hides his mouth.
        if (l.hair == HairStyle.Hood) Outlined(c, RoundedRect(64f, 47f, 25f, 9f, 6f), l.accent);
        return TexturePainter.MakeSprite(c, 100f, null, default, "Portrait " + l.name);
    }

    /// <summary>
    /// Positions are fixed and do not follow headSize. The pupils sit one pixel inwards of the
    /// whites, and the brows drop from 77 to 74 towards the nose for a frown.
    /// </summary>
    private static void Face(Texture2D c, FighterLook l)
    {
        TexturePainter.Fill(c, Ellipse(53f, 68f, 5f, 4f), Color.FromHex("#F4F1EA"));
        TexturePainter.Fill(c, Ellipse(75f, 68f, 5f, 4f), Color.FromHex("#F4F1EA"));
        TexturePainter.Fill(c, Circle(54f, 67.5f, 2.6f), Outline);
        TexturePainter.Fill(c, Circle(74f, 67.5f, 2.6f), Outline);
        var brow = Shade(l.hairColor, 0.85f);
        TexturePainter.Fill(c, Segment(46f, 77f, 58f, 74f, 2.2f), brow);
        TexturePainter.Fill(c, Segment(70f, 74f, 82f, 77f, 2.2f), brow);
        TexturePainter.Fill(c, Segment(64f, 66f, 62f, 57f, 2f), Shade(l.skin, 0.75f));
        if (l.beard)
        {
            TexturePainter.Fill(c, Grow(Ellipse(64f, 44f, 21f, 14f), 2f), Outline);
            TexturePainter.Fill(c, Ellipse(64f, 44f, 21f, 14f), l.hairColor);
            // Drawn again over the beard, which covers the mouth's place.
            TexturePainter.Fill(c, Segment(57f, 50f, 71f, 50f, 1.6f), Outline);
        }
        else TexturePainter.Fill(c, Segment(57f, 49f, 71f, 50f, 1.6f), Outline);
    }

    private static void Hair(Texture2D c, FighterLook l)
    {
        switch (l.hair)
        {
            case HairStyle.Short:
                // Joining the shapes first gives one outline around both, with no dark seam
                // between them.
                Outlined(c, Union(Ellipse(64f, 86f, 28f, 16f), Ellipse(74f, 90f, 16f, 10f)), l.hairColor);
                break;
            case HairStyle.Ponytail:
                Outlined(c, Union(Ellipse(64f, 86f, 29f, 17f), Ellipse(90f, 60f, 9f, 26f)), l.hairColor);
                break;
            case HairStyle.Mohawk:
                Outlined(c, Polygon(new Vector2(56f, 84f), new Vector2(60f, 112f), new Vector2(66f, 104f), new Vector2(70f, 116f), new Vector2(72f, 84f)), l.hairColor);
                break;
            case HairStyle.Cap:
                Outlined(c, Union(Ellipse(64f, 88f, 29f, 15f), RoundedRect(50f, 82f, 26f, 4f, 3f)), l.accent);
                break;
            case HairStyle.Bald:
                TexturePainter.Fill(c, Ellipse(56f, 88f, 8f, 4f), Shade(l.skin, 1.15f));
                break;
            case HairStyle.Hood:
                Outlined(c, Union(Ellipse(64f, 84f, 33f, 24f), Union(RoundedRect(36f, 62f, 6f, 20f, 5f), RoundedRect(92f, 62f, 6f, 20f, 5f))), l.hairColor);
                break;
            case HairStyle.Mask:
                // Same ellipse as the head, so the mask fills it exactly up to the outline already
                // there. The accent patches are larger than the eyes and remain as rims around
                // them.
                TexturePainter.Fill(c, Ellipse(64f, 67f, 26f * l.headSize, 31f * l.headSize), l.hairColor);
                TexturePainter.Fill(c, Ellipse(53f, 68f, 8f, 6f), l.accent);
                TexturePainter.Fill(c, Ellipse(75f, 68f, 8f, 6f), l.accent);
                Outlined(c, RoundedRect(64f, 92f, 4f, 8f, 2f), l.accent);
                break;
        }
        // After the hair, so the band lies on top of it; the short segment is the loose end at one
        // side.
        if (l.headband)
        {
            Outlined(c, RoundedRect(64f, 80f, 27f, 4f, 2f), l.accent);
            Outlined(c, Segment(90f, 80f, 100f, 70f, 3f), l.accent);
        }
    }

    /// <summary>
    /// The grown copy goes first and the shape covers all but a rim of 2.5 pixels. The struct
    /// constraint lets shapes be passed without boxing.
    /// </summary>
    private static void Outlined<T>(Texture2D c, T shape, Color color) where T : struct, ISignedDistance
    {
        TexturePainter.Fill(c, Grow(shape, 2.5f), Outline);
        TexturePainter.Fill(c, shape, color);
    }

    /// <summary>
    /// Channels stop at 1 because the bald highlight brightens by 1.15: 0.95 would become 1.09.
    /// </summary>
    private static Color Shade(Color c, float k) => new(MathF.Min(1f, c.r * k), MathF.Min(1f, c.g * k), MathF.Min(1f, c.b * k), c.a);
}
