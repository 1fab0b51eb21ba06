/*
 * Paints the icon back to front on a square texture: tile, ledge, then the ball with its outline,
 * eyes and smile. Positions are fractions of the size, measured from the bottom, so the picture
 * scales as a whole and later shapes cover earlier ones.
 */
using static Plinzo.Content.Art.JumpPalette;

namespace Plinzo.IconMaker;

/// <summary>The game's icon, painted like the menu: the smiling ball over a ledge on a dusk tile.</summary>
public static class IconArt
{
    public static Texture2D Paint(int size)
    {
        var t = TexturePainter.New(size, size, "Icon");
        float s = size;
        var tile = new Rect(s * 0.03f, s * 0.03f, s * 0.94f, s * 0.94f);
        TexturePainter.FillRoundedRect(t, tile, s * 0.2f, Plinzo.Engine.Painting.Paint.Linear(new Vector2(0, tile.yMin), new Vector2(0, tile.yMax), Night, Dusk));
        var ledge = new Rect(s * 0.18f, s * 0.14f, s * 0.64f, s * 0.12f);
        TexturePainter.FillRoundedRect(t, ledge, ledge.height * 0.5f, Mint);
        // The ball's lowest point is at 0.56 - 0.28 = 0.28 of the size and the ledge's top at 0.14
        // + 0.12 = 0.26, which leaves a thin gap.
        Ball(t, new Vector2(s * 0.5f, s * 0.56f), s * 0.28f);
        return t;
    }

    private static void Ball(Texture2D t, Vector2 c, float r)
    {
        TexturePainter.FillCircle(t, c, r, Plinzo.Engine.Painting.Paint.Radial(c + new Vector2(-r * 0.35f, r * 0.4f), r * 1.5f,
            new Color(1f, 0.70f, 0.55f), new Color(0.86f, 0.27f, 0.30f)));
        // The one-pixel floor keeps the outline visible on small icons: at size 16 the radius is
        // 4.48 and 5% of it only 0.22.
        TexturePainter.StrokeCircle(t, c, r, Math.Max(1f, r * 0.05f), new Color(0.55f, 0.13f, 0.22f));
        TexturePainter.FillEllipse(t, c + new Vector2(-r * 0.28f, r * 0.05f), new Vector2(r * 0.1f, r * 0.16f), Ink);
        TexturePainter.FillEllipse(t, c + new Vector2(r * 0.22f, r * 0.05f), new Vector2(r * 0.1f, r * 0.16f), Ink);
        Vector2[] smile = [c + new Vector2(-r * 0.24f, -r * 0.3f), c + new Vector2(-r * 0.03f, -r * 0.44f), c + new Vector2(r * 0.2f, -r * 0.3f)];
        TexturePainter.StrokePolyline(t, smile, Math.Max(1f, r * 0.08f), Ink);
    }
}
