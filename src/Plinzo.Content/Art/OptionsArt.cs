/*
 * Draws a white cog from eight tooth quads, a disc over their roots and a hole cut last, and
 * leaves PaintedArt to keep the sprite for later calls.
 */
namespace Plinzo.Content.Art;

/// <summary>The options' own symbol: a white cog, tinted by the button it sits on like the other glyphs.</summary>
public static class OptionsArt
{
    public static Sprite Gear => PaintedArt.Get("ui_gear", PaintGear);

    private static Sprite PaintGear()
    {
        const int size = 128;
        var t = TexturePainter.New(size, size, "ui_gear");
        var c = new Vector2(size * 0.5f, size * 0.5f);
        const int teeth = 8;
        Span<Vector2> tooth = stackalloc Vector2[4];
        for (int i = 0; i < teeth; i++)
        {
            float a = i * MathF.Tau / teeth;
            var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-along.Y, along.X);
            // A tooth is 22 wide at radius 30 and 16 at radius 54; its root corners, about 32 out,
            // end up under the disc of radius 40.
            tooth[0] = c + along * 30f - side * 11f;
            tooth[1] = c + along * 54f - side * 8f;
            tooth[2] = c + along * 54f + side * 8f;
            tooth[3] = c + along * 30f + side * 11f;
            TexturePainter.FillPolygon(t, tooth, Color.white);
        }
        TexturePainter.FillCircle(t, c, 40f, Color.white);
        // Has to follow the disc, which would fill the hole again.
        TexturePainter.Erase(t, Shapes.Circle(c.X, c.Y, 16f));
        return TexturePainter.MakeSprite(t, 100f, null, default, "ui_gear");
    }
}
