/*
 * Checks the shape functions by painting them into small textures and reading back single pixels.
 * A shape is built from Circle, Polygon and the like, optionally combined with others, then passed
 * with a paint to a TexturePainter call. The tests look mostly at alpha, where 255 means fully
 * covered, 0 untouched, and values between mark a soft edge. Sample points are chosen so that a
 * wrong radius, side or combination changes the result.
 */
using static Plinzo.Engine.Painting.Shapes;

namespace Plinzo.Engine.Tests.Painting;

public class ShapeFillTests
{
    private static byte AlphaAt(Texture2D t, int x, int y) => t.GetPixel(x, y).a;

    /// <summary>
    /// Attribute arguments must be constants, so the test data names a case here and the switch
    /// below builds its shape.
    /// </summary>
    public enum Kind { Union, Difference, Grown, Ring, Star, ConcavePolygon, Arc, Polyline }

    /// <summary>A point each combination must cover, and one it must leave empty.</summary>
    [Theory]
    [InlineData(Kind.Union, 20, 32, 44, 32)]
    [InlineData(Kind.Union, 44, 48, 32, 32)]
    [InlineData(Kind.Difference, 16, 32, 32, 32)]
    [InlineData(Kind.Grown, 32, 47, 32, 54)]
    [InlineData(Kind.Ring, 32, 52, 32, 32)]
    [InlineData(Kind.Star, 32, 56, 44, 46)]
    [InlineData(Kind.ConcavePolygon, 6, 50, 32, 50)]
    [InlineData(Kind.Arc, 32, 12, 32, 52)]
    [InlineData(Kind.Polyline, 32, 40, 32, 20)]
    public void CombinedShapesFillWhatTheyCoverAndNothingElse(Kind kind, int inX, int inY, int outX, int outY)
    {
        var t = TexturePainter.New(64, 64, kind.ToString());
        Paint paint = Color.white;
        switch (kind)
        {
            case Kind.Union: TexturePainter.Fill(t, Union(Circle(20, 32, 8), Circle(44, 48, 8)), paint); break;
            case Kind.Difference: TexturePainter.Fill(t, Minus(Circle(32, 32, 24), Circle(32, 32, 10)), paint); break;
            // Radius 12 grown by 6 gives 18: the point 15 above the centre is covered only thanks
            // to the growth, and the one 22 above stays empty.
            case Kind.Grown: TexturePainter.Fill(t, Grow(Circle(32, 32, 12), 6), paint); break;
            case Kind.Ring: TexturePainter.Fill(t, Ring(Circle(32, 32, 20), 3), paint); break;
            // Both points lie beyond the inner radius of 10: one is in the upper spike, the other
            // about 18 from the centre in the gap between two spikes.
            case Kind.Star: TexturePainter.Fill(t, Star(32, 32, 28, 10), paint); break;
            // The corner at (32,20) cuts a deep notch from above. At height 50 the left arm spans
            // roughly x 4 to 11, so x = 6 is filled and x = 32 is open.
            case Kind.ConcavePolygon: TexturePainter.Fill(t, Polygon(new(4, 4), new(60, 4), new(60, 60), new(32, 20), new(4, 60)), paint); break;
            // Angles from 180 to 360 cover the lower half, so the point below the centre is
            // painted and its mirror image above is not.
            case Kind.Arc: TexturePainter.Fill(t, Arc(32, 32, 20, 3, 180, 360), paint); break;
            case Kind.Polyline: TexturePainter.Fill(t, Polyline([new(8, 40), new(32, 40), new(56, 40)], 3), paint); break;
        }
        Assert.Equal(255, AlphaAt(t, inX, inY));
        Assert.Equal(0, AlphaAt(t, outX, outY));
    }

    [Fact]
    public void EraseTakesTheShapeOutAndLeavesTheColourAroundIt()
    {
        var t = TexturePainter.New(32, 32, "erase");
        TexturePainter.Clear(t, Color.red);
        TexturePainter.Erase(t, Circle(16, 16, 6.5f));
        Assert.Equal(0, AlphaAt(t, 16, 16));
        Assert.Equal(new Color32(255, 0, 0, 255), t.GetPixel(2, 2));
        // This pixel's centre (22.5, 16.5) is about 6.52 from the circle's centre, right at the
        // 6.5 radius, so it is only partly erased.
        byte edge = AlphaAt(t, 22, 16);
        Assert.InRange(edge, (byte)1, (byte)254);
    }

    [Fact]
    public void AShadowIsTheShapeMovedWithAnEdgeThatFadesOverTheBlur()
    {
        var t = TexturePainter.New(64, 64, "shadow");
        TexturePainter.Shadow(t, RoundedRect(24, 32, 10, 10, 3), new Vector2(10, -4), 8, new Color(0f, 0f, 0f, 0.5f));
        Assert.Equal(0, AlphaAt(t, 24 - 8, 32));
        // The centre (24,32) moved by (10,-4) is (34,28). Half opacity there is 127.5 out of 255,
        // hence the narrow range.
        Assert.InRange(AlphaAt(t, 34, 28), (byte)126, (byte)128);
        // Across the blurred edge the alpha falls step by step instead of at once.
        var falling = new List<byte>();
        for (int x = 40; x <= 50; x++) falling.Add(AlphaAt(t, x, 28));
        // A hard edge would show at most three values: full, one partial pixel, and zero. More
        // than four proves a gradual fade.
        Assert.True(falling.Distinct().Count() > 4, string.Join(",", falling));
        for (int i = 1; i < falling.Count; i++) Assert.True(falling[i] <= falling[i - 1]);
    }

    [Fact]
    public void UnboundedShapesReachEveryPixelAndShapesOffTheTextureTouchNone()
    {
        var t = TexturePainter.New(40, 20, "halves");
        // The filled side is the one the normal points away from: with normal (1,0) through x =
        // 20, column 0 is painted and column 39 is not.
        TexturePainter.Fill(t, HalfPlane(new Vector2(20, 0), new Vector2(1, 0)), Color.white);
        TexturePainter.Fill(t, Circle(500, 500, 30), Color.red);
        for (int y = 0; y < 20; y++)
        {
            Assert.Equal(255, AlphaAt(t, 0, y));
            Assert.Equal(0, AlphaAt(t, 39, y));
        }
    }

    [Fact]
    public void AVerticalPaintRunsFromTheBottomRowToTheTopRow()
    {
        var t = TexturePainter.New(4, 11, "vertical");
        // The ramp's ends fall on the first and last of the 11 rows, so both end colours are exact
        // and row 5 is 5/10 of the way.
        TexturePainter.FillRect(t, new Rect(0, 0, 4, 11), Paint.Vertical(11, Color.black, Color.white));
        Assert.Equal(new Color32(0, 0, 0, 255), t.GetPixel(1, 0));
        Assert.Equal(new Color32(255, 255, 255, 255), t.GetPixel(1, 10));
        Assert.InRange(t.GetPixel(1, 5).r, (byte)127, (byte)128);
    }
}
