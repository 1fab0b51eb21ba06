using Plinzo.Desktop.Rendering;

namespace Plinzo.Tests.Desktop;

public class RenderingDataTests
{
    [Fact]
    public void SpriteCoordinatesFollowTheRowsFlippedOnUpload()
    {
        var texture = new Texture2D(100, 50, "sheet");
        var sprite = new Sprite(texture, new Rect(10, 5, 20, 15), new Vector2(0.5f, 0.5f));
        var uv = SpriteUv.Of(sprite);
        Assert.Equal(0.1f, uv.Left, 5);
        Assert.Equal(0.3f, uv.Right, 5);
        // The sprite's bottom row (y = 5 from the bottom) is row 45 from the top of the upload.
        Assert.Equal(0.9f, uv.Bottom, 5);
        Assert.Equal(0.6f, uv.Top, 5);
        var middle = uv.At(0.5f, 0.5f);
        Assert.Equal(0.2f, middle.X, 5);
        Assert.Equal(0.75f, middle.Y, 5);
    }

    [Fact]
    public void TransparentPixelsTakeTheirNeighboursColourButStayTransparent()
    {
        // 4×1: opaque red, then three clear black pixels.
        byte[] rgba = [200, 10, 20, 255, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
        EdgeBleed.Apply(rgba, 4, 1);
        Assert.Equal([200, 10, 20, 255], rgba[0..4]);
        Assert.Equal([200, 10, 20, 0], rgba[4..8]);
        Assert.Equal([200, 10, 20, 0], rgba[8..12]);
        // Beyond the reach of a bilinear tap nothing needs touching.
        Assert.Equal([0, 0, 0, 0], rgba[12..16]);
    }

    [Fact]
    public void BleedingAveragesTheVisibleNeighboursOnly()
    {
        // 3×1: blue, clear, red with half alpha.
        byte[] rgba = [0, 0, 240, 255, 0, 0, 0, 0, 240, 0, 0, 128];
        EdgeBleed.Apply(rgba, 3, 1);
        Assert.Equal([120, 0, 120, 0], rgba[4..8]);
        Assert.Equal([240, 0, 0, 128], rgba[8..12]);
    }

    [Fact]
    public void AFullyClearTextureIsLeftAlone()
    {
        var rgba = new byte[4 * 4 * 4];
        EdgeBleed.Apply(rgba, 4, 4);
        Assert.All(rgba, b => Assert.Equal(0, b));
    }
}
