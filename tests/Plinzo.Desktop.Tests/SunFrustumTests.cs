/*
 * Checks the fitting of the sun's shadow map to a view volume. Each test builds eight corners,
 * passes them to Fit, then reads the resulting matrix, the texel size or the answer of Reaches, so
 * Fit has to come first.
 */
using Plinzo.Desktop.Rendering;

namespace Plinzo.Tests.Desktop;

public class SunFrustumTests
{
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(0.4f, -0.82f, -0.4f));

    /// <summary>A side-on view volume of a street: 20 m wide and 10 m high at the near end, 40 m by 20 m at the far end.</summary>
    private static Vector3[] Corners(float x)
    {
        // Both faces list their corners in the same order, so corner i of the near face and corner
        // i + 4 of the far one end the same edge of the volume.
        Vector3[] near = [new(x - 1f, 1f, 9f), new(x + 1f, 1f, 9f), new(x + 1f, 2f, 9f), new(x - 1f, 2f, 9f)];
        Vector3[] far = [new(x - 20f, -8f, -20f), new(x + 20f, -8f, -20f), new(x + 20f, 12f, -20f), new(x - 20f, 12f, -20f)];
        return [.. near, .. far];
    }

    [Fact]
    public void EveryPointOfTheViewBetweenTheSurfaceHeightsLandsOnTheMap()
    {
        var sun = new SunFrustum();
        var corners = Corners(3f);
        sun.Fit(corners, Sun, Vector3.UnitX, 0f, 5f, 1024);
        for (int i = 0; i < 4; i++)
        {
            for (float t = 0f; t <= 1f; t += 0.05f)
            {
                var p = Vector3.Lerp(corners[i], corners[i + 4], t);
                // Only heights 0 to 5, the range given to Fit, must land on the map. The edge from
                // y = 2 to y = 12 leaves it past t = 0.3.
                if (p.Y < 0f || p.Y > 5f) continue;
                var clip = Vector4.Transform(new Vector4(p, 1f), sun.viewProjection);
                Assert.InRange(clip.X / clip.W, -1f, 1f);
                Assert.InRange(clip.Y / clip.W, -1f, 1f);
                Assert.InRange(clip.Z / clip.W, -1f, 1f);
            }
        }
        Assert.InRange(sun.texelSize, 0.005f, 0.1f);
    }

    [Fact]
    public void SmallCameraMovesKeepTheSameViewAndLargeOnesMoveIt()
    {
        var sun = new SunFrustum();
        Assert.True(sun.Fit(Corners(0.1f), Sun, Vector3.UnitX, 0f, 5f, 1024));
        var first = sun.viewProjection;
        // Fit returns whether the view changed: 0.2 m of camera movement leaves the matrix exactly
        // equal.
        Assert.False(sun.Fit(Corners(0.3f), Sun, Vector3.UnitX, 0f, 5f, 1024));
        Assert.Equal(first, sun.viewProjection);
        Assert.True(sun.Fit(Corners(9f), Sun, Vector3.UnitX, 0f, 5f, 1024));
    }

    [Fact]
    public void CastersAreKeptOnlyWhenTheyCanReachTheMap()
    {
        var sun = new SunFrustum();
        sun.Fit(Corners(0f), Sun, Vector3.UnitX, 0f, 5f, 1024);
        Assert.True(sun.Reaches(new Vector3(0f, 1f, 0f), new Vector3(0.5f)));
        Assert.False(sun.Reaches(new Vector3(200f, 1f, 0f), new Vector3(0.5f)));
    }
}
