using Plinzo.Desktop.Ads;

namespace Plinzo.Tests.Desktop;

/// <summary>The faces made ahead for the test ad are the ones it draws with at that window size.</summary>
public class TestAdOverlayFacesTests
{
    [Theory]
    [InlineData(1280, 720, new[] { 18, 44, 20, 40, 24 })]
    [InlineData(1920, 1080, new[] { 27, 66, 30, 60, 36 })]
    [InlineData(2560, 720, new[] { 18, 44, 20, 40, 24 })]
    [InlineData(800, 450, new[] { 16, 27, 16, 25, 16 })]
    public void TheAdsFacesFollowTheWindowsSmallerSideAndNeverGoBelowSixteen(int width, int height, int[] sizes)
    {
        var faces = TestAdOverlay.Faces(width, height);
        Assert.Equal(sizes, Array.ConvertAll(faces, f => f.size));
        Assert.Equal([true, true, false, true, true], Array.ConvertAll(faces, f => f.bold));
    }
}
