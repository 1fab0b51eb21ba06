/*
 * Checks how a scene of a given aspect is placed in a window, and how positions convert between
 * the two through the fitted rectangle.
 */
using Plinzo.Desktop.Host;

namespace Plinzo.Tests.Desktop;

public class ViewportTests
{
    /// <summary>
    /// An aspect of 0 fills the window. For 9:16 in 1280×720 the width is 720 · 9 / 16 = 405 and
    /// the margin 437.5, cut to 437.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 16f / 9f, 0, 0, 1280, 720)]
    [InlineData(1280, 720, 9f / 16f, 437, 0, 405, 720)]
    [InlineData(800, 800, 16f / 9f, 0, 175, 800, 450)]
    [InlineData(1920, 1080, 9f / 16f, 656, 0, 608, 1080)]
    [InlineData(450, 900, 9f / 16f, 0, 50, 450, 800)]
    [InlineData(1000, 600, 0f, 0, 0, 1000, 600)]
    public void TheSceneAspectIsFittedAndCentred(int w, int h, float aspect, int x, int y, int vw, int vh)
    {
        Assert.Equal(new Viewport(x, y, vw, vh), Viewport.Fit(w, h, aspect));
    }

    [Fact]
    public void WindowPositionsBecomeGamePixelsFromTheBottomLeft()
    {
        var v = Viewport.Fit(1280, 720, 9f / 16f);
        Assert.Equal(new Vector2(0, 720), v.WindowToGame(new Vector2(437, 0)));
        Assert.Equal(new Vector2(405, 0), v.WindowToGame(new Vector2(842, 720)));
        Assert.Equal(new Vector2(100, 620), v.WindowToGame(new Vector2(537, 100)));
        Assert.Equal(new Vector2(537, 100), v.GameToWindow(new Vector2(100, 620)));
        // The left edge is inside, the right one (437 + 405 = 842) outside.
        Assert.True(v.Contains(new Vector2(437, 0)));
        Assert.False(v.Contains(new Vector2(436, 300)));
        Assert.False(v.Contains(new Vector2(842, 300)));
    }
}
