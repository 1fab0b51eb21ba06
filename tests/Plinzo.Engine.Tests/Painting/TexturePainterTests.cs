/*
 * Checks TexturePainter's drawing calls pixel by pixel: fills, strokes, gradients, blending,
 * shadows and sprite creation. Each test paints into a fresh texture, then reads chosen pixels
 * inside, outside and on the edge of the shape. Shapes use continuous coordinates in which pixel
 * (x, y) has its centre at (x + 0.5, y + 0.5), so expected coverage follows from the distance
 * between that centre and the edge. Exact 0 and 255 are asked for away from edges, and ranges
 * where partial coverage is rounded.
 */
namespace Plinzo.Engine.Tests.Painting;

public class TexturePainterTests
{
    /// <summary>
    /// The casts drop any fraction, so the arguments pick a whole pixel and no blending between
    /// neighbours takes place.
    /// </summary>
    private static byte AlphaAt(Texture2D t, float x, float y) => t.GetPixel((int)x, (int)y).a;

    [Fact]
    public void CircleIsSolidInsideHalfCoveredOnItsEdgeAndEmptyOutside()
    {
        var t = TexturePainter.New(64, 64, "circle");
        TexturePainter.FillCircle(t, new Vector2(32f, 32f), 20.5f, Color.white);
        Assert.Equal(255, AlphaAt(t, 32, 32));
        // The centre of pixel 51 is 19.5 from the middle, one unit inside the 20.5 radius, so it
        // is fully covered.
        Assert.Equal(255, AlphaAt(t, 32 + 19, 32));
        // The centre of pixel (52, 32) lies exactly on the rim: half of it is inside.
        Assert.InRange(AlphaAt(t, 52, 32), 120, 136);
        Assert.Equal(0, AlphaAt(t, 54, 32));
        // Inside the circle's bounding square, but about 21.9 from the middle along the diagonal.
        Assert.Equal(0, AlphaAt(t, 32 + 15, 32 + 15));
        Assert.Equal(0, AlphaAt(t, 0, 0));
    }

    [Fact]
    public void EdgeCoverageRisesSmoothlyAcrossTheRim()
    {
        var t = TexturePainter.New(64, 64, "circle");
        // The circle's centre is level with the pixel centres of row 32, so coverage along that
        // row depends on x alone. The rim at 30.3 leaves pixel 30 partly covered.
        TexturePainter.FillCircle(t, new Vector2(0f, 32.5f), 30.3f, Color.white);
        var row = Enumerable.Range(26, 8).Select(x => (int)t.GetPixel(x, 32).a).ToArray();
        for (int i = 1; i < row.Length; i++) Assert.True(row[i] <= row[i - 1], string.Join(",", row));
        Assert.Equal(255, row[0]);
        Assert.Equal(0, row[^1]);
        Assert.Contains(row, a => a > 0 && a < 255);
    }

    [Fact]
    public void RoundedRectangleLeavesItsCornersClearAndFillsItsSides()
    {
        var t = TexturePainter.New(100, 60, "panel");
        TexturePainter.FillRoundedRect(t, new Rect(10, 10, 80, 40), 12f, new Color(0.2f, 0.4f, 0.6f, 1f));
        Assert.Equal(0, AlphaAt(t, 10, 10));
        Assert.Equal(0, AlphaAt(t, 89, 49));
        Assert.Equal(255, AlphaAt(t, 10, 30));
        // The rectangle ends at y = 10 + 40 = 50, so row 49 is its last filled row and row 50 the
        // first empty one.
        Assert.Equal(255, AlphaAt(t, 50, 49));
        Assert.Equal(0, AlphaAt(t, 50, 50));
        // Channels scale by 255: 0.2, 0.4 and 0.6 give 51, 102 and 153.
        Assert.Equal(new Color32(51, 102, 153, 255), t.GetPixel(50, 30));
    }

    [Fact]
    public void ConcavePolygonLeavesItsNotchEmpty()
    {
        var t = TexturePainter.New(40, 40, "arrow");
        // A chevron pointing up: the notch under its tip stays clear.
        Vector2[] chevron = { new(0, 0), new(20, 30), new(40, 0), new(20, 15) };
        TexturePainter.FillPolygon(t, chevron, Color.white);
        Assert.Equal(255, AlphaAt(t, 20, 25));
        Assert.Equal(255, AlphaAt(t, 6, 6));
        // The notch's edge from (0,0) to (20,15) crosses this pixel, passing at height 6.375 below
        // its centre at 6.5, so slightly more than half is covered.
        Assert.InRange(AlphaAt(t, 8, 6), 100, 200);
        Assert.Equal(0, AlphaAt(t, 20, 8));
        // Left of the outer side, which reaches a height of only 5.25 at x = 3.5.
        Assert.Equal(0, AlphaAt(t, 3, 20));
    }

    [Theory]
    [InlineData(FillRule.NonZero, 255)]
    [InlineData(FillRule.EvenOdd, 0)]
    public void SelfCrossingStarFillsItsCentreOnlyUnderNonZero(FillRule rule, byte centreAlpha)
    {
        var t = TexturePainter.New(100, 100, "star");
        var star = new Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            // Each step is 144 degrees, skipping one corner of the pentagon, so the outline
            // crosses itself and winds twice around the centre. Two is not zero, so NonZero fills
            // it; two is even, so EvenOdd leaves it empty.
            float a = MathF.PI / 2f + i * 4f * MathF.PI / 5f;
            star[i] = new Vector2(50f + 45f * MathF.Cos(a), 50f + 45f * MathF.Sin(a));
        }
        TexturePainter.FillPolygon(t, star, Color.white, rule);
        Assert.Equal(centreAlpha, AlphaAt(t, 50, 50));
        // Inside the top tip the outline winds only once, so both rules fill it.
        Assert.Equal(255, AlphaAt(t, 50, 88));
    }

    [Fact]
    public void PolygonEdgesAreAntiAliased()
    {
        var t = TexturePainter.New(20, 20, "square");
        // The left and right sides at 2.5 and 12.5 cut pixels 2 and 12 in half, giving about
        // 127.5. The other two sides lie on whole numbers, between rows.
        Vector2[] square = { new(2.5f, 2f), new(12.5f, 2f), new(12.5f, 12f), new(2.5f, 12f) };
        TexturePainter.FillPolygon(t, square, Color.white);
        Assert.InRange(AlphaAt(t, 2, 5), 120, 136);
        Assert.Equal(255, AlphaAt(t, 3, 5));
        Assert.InRange(AlphaAt(t, 12, 5), 120, 136);
        Assert.Equal(0, AlphaAt(t, 13, 5));
    }

    [Fact]
    public void StrokeIsABandJustInsideTheEdge()
    {
        var t = TexturePainter.New(64, 64, "ring");
        // The width is taken inward from the radius, so the band covers distances 17 to 20: a
        // pixel centre at 18.5 is solid, while 15.5 and 21.5 are clear.
        TexturePainter.StrokeCircle(t, new Vector2(32f, 32f), 20f, 3f, Color.black);
        Assert.Equal(0, AlphaAt(t, 32, 32));
        Assert.Equal(255, AlphaAt(t, 32 + 18, 32));
        Assert.Equal(0, AlphaAt(t, 32 + 21, 32));
        Assert.Equal(0, AlphaAt(t, 32 + 15, 32));
        var box = TexturePainter.New(40, 40, "frame");
        TexturePainter.StrokeRoundedRect(box, new Rect(0, 0, 40, 40), 6f, 2f, Color.black);
        Assert.Equal(255, AlphaAt(box, 20, 0));
        // A width of 2 from the border at y = 0 fills rows 0 and 1.
        Assert.Equal(255, AlphaAt(box, 20, 1));
        Assert.Equal(0, AlphaAt(box, 20, 3));
    }

    [Fact]
    public void LineHasRoundEndsAndItsWidthAcross()
    {
        var t = TexturePainter.New(40, 20, "line");
        // Width 4 spreads 2 to each side, covering y from 8 to 12.
        TexturePainter.StrokeLine(t, new Vector2(10f, 10f), new Vector2(30f, 10f), 4f, Color.white);
        Assert.Equal(255, AlphaAt(t, 20, 11));
        Assert.Equal(0, AlphaAt(t, 20, 13));
        // This pixel lies before the start point at x = 10, so only the round end, of radius 2,
        // can cover it.
        Assert.Equal(255, AlphaAt(t, 9, 10));
        Assert.Equal(0, AlphaAt(t, 6, 10));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 255)]
    public void ClosedPathsAlsoStrokeTheirLastSide(bool closed, byte closingSideAlpha)
    {
        var t = TexturePainter.New(40, 40, "triangle");
        Vector2[] corners = { new(5, 5), new(35, 5), new(20, 35) };
        TexturePainter.StrokePolyline(t, corners, 3f, Color.white, closed);
        Assert.Equal(255, AlphaAt(t, 20, 5));
        Assert.Equal(255, AlphaAt(t, 27, 20));
        // At this height the side from the last corner back to the first passes x = 12.75, right
        // by the pixel's centre, so only a closed path paints it.
        Assert.Equal(closingSideAlpha, AlphaAt(t, 12, 20));
        // The middle stays empty even when the path is closed: this strokes the outline and does
        // not fill it.
        Assert.Equal(0, AlphaAt(t, 20, 15));
    }

    [Fact]
    public void EllipseFollowsItsTwoRadii()
    {
        var t = TexturePainter.New(80, 40, "oval");
        TexturePainter.FillEllipse(t, new Vector2(40f, 20f), new Vector2(30f, 10f), Color.white);
        // Drawn after the fill, so the black band replaces the white along the edge; in the other
        // order the fill would cover it.
        TexturePainter.StrokeEllipse(t, new Vector2(40f, 20f), new Vector2(30f, 10f), 2f, Color.black);
        Assert.Equal(new Color32(255, 255, 255, 255), t.GetPixel(40, 20));
        Assert.Equal(new Color32(0, 0, 0, 255), t.GetPixel(68, 20));
        Assert.Equal(0, AlphaAt(t, 71, 20));
        Assert.Equal(0, AlphaAt(t, 40, 31));
        // The pixel's centre is 8.5 above the middle, within the band between 8 and the vertical
        // radius of 10.
        Assert.Equal(new Color32(0, 0, 0, 255), t.GetPixel(40, 28));
    }

    [Fact]
    public void GradientsRunBetweenTheirColours()
    {
        var t = TexturePainter.New(10, 100, "sky");
        TexturePainter.VerticalGradient(t, new Rect(0, 0, 10, 100), Color.black, Color.white);
        Assert.InRange(t.GetPixel(5, 0).r, 0, 4);
        Assert.InRange(t.GetPixel(5, 99).r, 251, 255);
        // Halfway up a 100-row ramp is about 128; the range leaves room for where in the row the
        // colour is sampled.
        Assert.InRange(t.GetPixel(5, 50).r, 124, 133);
        var h = TexturePainter.New(100, 4, "bar");
        TexturePainter.HorizontalGradient(h, new Rect(0, 0, 100, 4), Color.red, Color.blue);
        Assert.True(h.GetPixel(0, 1).r > 250 && h.GetPixel(99, 1).b > 250);
        var r = TexturePainter.New(50, 50, "glow");
        TexturePainter.FillCircle(r, new Vector2(25f, 25f), 25f, Paint.Radial(new Vector2(25f, 25f), 20f, Color.white, Color.black));
        Assert.True(r.GetPixel(25, 25).r > 240);
        // This pixel is 22.5 from the centre: past the gradient's radius of 20 but still inside
        // the circle of 25, so the end colour carries on outward.
        Assert.True(r.GetPixel(25, 2).r < 10);
    }

    [Fact]
    public void BlendingPutsTranslucentColourOverWhatIsThere()
    {
        var overBlue = TexturePainter.Blend(new Color32(0, 0, 255, 255), new Color(1f, 0f, 0f, 0.5f));
        // Half of 255 is 127.5, rounded to 128 for both the added red and the remaining blue; the
        // opaque background keeps alpha at 255.
        Assert.Equal(new Color32(128, 0, 128, 255), overBlue);
        var overNothing = TexturePainter.Blend(default, new Color(1f, 0f, 0f, 0.5f));
        // Over full transparency the red stays at 255 and only alpha is halved, so the empty
        // pixel's black does not darken the colour.
        Assert.Equal(new Color32(255, 0, 0, 128), overNothing);
        var t = TexturePainter.New(4, 4, "dst");
        var icon = TexturePainter.New(2, 2, "icon");
        TexturePainter.Clear(icon, Color.white);
        // Only one pixel of the 2 by 2 icon fits at the corner (3,3) of a 4 by 4 texture; the rest
        // falls outside and is clipped.
        TexturePainter.Blend(t, icon, 3, 3);
        Assert.Equal(255, t.GetPixel(3, 3).a);
        Assert.Equal(0, t.GetPixel(2, 2).a);
    }

    [Fact]
    public void DropShadowDarkensBesideTheShapeAndLeavesItsPixelsAlone()
    {
        var t = TexturePainter.New(64, 64, "button");
        TexturePainter.FillRoundedRect(t, new Rect(12, 20, 40, 30), 6f, Color.white);
        var inside = t.GetPixel(30, 35);
        // No shape is passed: the shadow comes from what the texture already holds, so the panel
        // must be painted first.
        TexturePainter.DropShadow(t, new Vector2(0f, -6f), 6f, new Color(0f, 0f, 0f, 0.5f));
        Assert.Equal(inside, t.GetPixel(30, 35));
        // The panel's bottom at y = 20 moves to 14 in the shadow, so row 16 shows shadow but no
        // panel.
        var below = t.GetPixel(30, 16);
        Assert.InRange(below.a, 20, 128);
        Assert.Equal(0, below.r);
        Assert.Equal(0, t.GetPixel(30, 2).a);
        Assert.True(t.GetPixel(30, 17).a > t.GetPixel(30, 13).a);
    }

    [Fact]
    public void SoftShadowFadesOverItsBlur()
    {
        var t = TexturePainter.New(64, 64, "shadow");
        TexturePainter.SoftShadow(t, new Rect(16, 16, 32, 32), 4f, 8f, Color.black);
        Assert.Equal(255, AlphaAt(t, 32, 32));
        // The rectangle's right edge is at 48, where the fade is about halfway; by column 53 it
        // has run out.
        Assert.InRange(AlphaAt(t, 47, 32), 80, 180);
        Assert.Equal(0, AlphaAt(t, 53, 32));
    }

    [Fact]
    public void MakeSpriteAppliesThePixelsAndCoversTheTexture()
    {
        var t = TexturePainter.New(128, 64, "chip");
        int before = t.version;
        var sprite = TexturePainter.MakeSprite(t, 64f);
        // One step up shows that MakeSprite applied the painted pixels once, with no separate call
        // needed here.
        Assert.Equal(before + 1, t.version);
        // World size is pixels over pixels per unit: 128/64 = 2 and 64/64 = 1.
        Assert.Equal(new Vector2(2f, 1f), sprite.worldSize);
        Assert.Equal("chip", sprite.name);
    }
}
