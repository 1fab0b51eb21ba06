/*
 * Checks how a camera maps between world, viewport and screen, which boxes it sees, which camera
 * counts as main, and where its aspect comes from. Each test starts a host first, in most cases
 * with a screen size chosen to make the expected numbers easy to derive. MakeCamera then places a
 * camera, and Near compares points by distance so that rounding does not fail a test.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Rendering;

public class CameraTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Leaves the size, field of view and clip planes at their defaults, so a test that depends on
    /// one of them sets it afterwards or relies on the default.
    /// </summary>
    private static Camera MakeCamera(bool orthographic, Vector3 position, Vector3 euler, string tag = "Untagged")
    {
        var go = new GameObject("cam") { tag = tag };
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.orthographic = orthographic;
        return cam;
    }

    [Theory]
    [InlineData(true, 0f, 0f, -10f, 0f, 0f, 0f)]
    [InlineData(true, 3f, -2f, -10f, 0f, 0f, 30f)]
    [InlineData(true, 0f, 8f, 12f, 20f, 180f, 0f)]
    [InlineData(false, 0f, 0f, -10f, 0f, 0f, 0f)]
    [InlineData(false, 4f, 6f, 15f, 35f, 180f, 0f)]
    public void ScreenPointsRoundTripToTheSameWorldPoint(bool orthographic, float px, float py, float pz, float rx, float ry, float rz)
    {
        using var host = TestHost.Start(null, 1280, 720);
        var cam = MakeCamera(orthographic, new Vector3(px, py, pz), new Vector3(rx, ry, rz));
        cam.orthographicSize = 7f;
        var forward = cam.transform.forward;
        foreach (var offset in new[] { Vector3.Zero, new Vector3(2f, 1f, 0f), new Vector3(-3f, 2.5f, 4f) })
        {
            // The longest offset is about 5.6 units, shorter than the 10 units ahead, so the point
            // stays in front of the camera whichever way it is turned.
            var world = cam.transform.position + forward * 10f + offset;
            var screen = cam.WorldToScreenPoint(world);
            Near(world, cam.ScreenToWorldPoint(screen));
        }
    }

    [Fact]
    public void OrthographicViewMapsItsEdgesToTheScreenCornersWithTheOriginBottomLeft()
    {
        using var host = TestHost.Start(null, 1280, 720);
        var cam = MakeCamera(true, new Vector3(1f, 2f, -10f), Vector3.Zero);
        cam.orthographicSize = 5f;
        // The size is half the view's height, so half the width is 5 times the aspect, about 8.89.
        float halfWidth = 5f * 1280f / 720f;
        // The z of a screen point is the distance along the view: from z = -10 to 0 is 10.
        Near(new Vector3(640f, 360f, 10f), cam.WorldToScreenPoint(new Vector3(1f, 2f, 0f)));
        Near(new Vector3(0f, 0f, 10f), cam.WorldToScreenPoint(new Vector3(1f - halfWidth, -3f, 0f)));
        Near(new Vector3(1280f, 720f, 10f), cam.WorldToScreenPoint(new Vector3(1f + halfWidth, 7f, 0f)));
        Near(new Vector3(1f + halfWidth, 7f, 0f), cam.ViewportToWorldPoint(new Vector3(1f, 1f, 10f)));
    }

    [Fact]
    public void ACameraTurnedHalfAroundShowsWorldMinusXOnTheRight()
    {
        using var host = TestHost.Start(null, 1280, 720);
        var cam = MakeCamera(false, new Vector3(0f, 0f, 10f), new Vector3(0f, 180f, 0f));
        var screen = cam.WorldToScreenPoint(new Vector3(-1f, 0f, 0f));
        Assert.True(screen.X > 640f);
        Assert.Equal(10f, screen.Z, 3);
        // 60° vertical field: at 10 units the view is 2·10·tan 30° high.
        float halfHeight = 10f * MathF.Tan(MathF.PI / 6f);
        // The point lies about 5.77 above the axis, on the upper edge of the view, so it must land
        // on the top row at 720.
        Near(new Vector3(640f, 720f, 10f), cam.WorldToScreenPoint(new Vector3(0f, halfHeight, 0f)));
    }

    [Theory]
    [InlineData(true, 0f, 0f, 1f, 1f, true)]
    [InlineData(true, 9.5f, 0f, 1f, 1f, true)]
    [InlineData(true, 10.5f, 0f, 1f, 1f, true)]
    [InlineData(true, 10.51f, 0f, 1f, 1f, false)]
    [InlineData(true, 0f, -5.5f, 1f, 1f, true)]
    [InlineData(true, 0f, -5.6f, 1f, 1f, false)]
    [InlineData(true, 0f, 0f, 1f, -20f, false)]
    [InlineData(false, 0f, 0f, 1f, 1f, true)]
    [InlineData(false, 11f, 0f, 1f, 1f, true)]
    [InlineData(false, 13f, 0f, 1f, 1f, false)]
    [InlineData(false, 0f, 0f, 1f, -9.9f, false)]
    [InlineData(false, 0f, 0f, 1f, 1100f, false)]
    public void FrustumKeepsBoxesThatTouchTheViewAndDropsThoseOutside(bool orthographic, float x, float y, float size, float z, bool visible)
    {
        // View: 10 wide each side and 5 up and down at the plane z = 0 for both kinds of camera.
        using var host = TestHost.Start(null, 1000, 500);
        var cam = MakeCamera(orthographic, new Vector3(0f, 0f, -10f), Vector3.Zero);
        cam.orthographicSize = 5f;
        // Half the angle has a tangent of 0.5, which gives 5 units up and down at a distance of
        // 10, the same as the orthographic size. The 2:1 screen doubles that to 10 sideways.
        cam.fieldOfView = 2f * MathF.Atan(0.5f) * Mathf.Rad2Deg;
        // Touching counts as visible: a box of width 1 at x = 10.5 begins exactly at 10 and is
        // kept, while at 10.51 it begins at 10.01 and is dropped. In perspective at z = 1 the half
        // width has grown to 11, so the box at x = 11 is still seen.
        Assert.Equal(visible, cam.IsVisible(new Bounds(new Vector3(x, y, z), new Vector3(size, size, 0f))));
    }

    [Fact]
    public void MainIsTheFirstEnabledTaggedCameraElseTheFirstEnabled()
    {
        using var host = TestHost.Start();
        var first = MakeCamera(true, Vector3.Zero, Vector3.Zero);
        var tagged = MakeCamera(true, Vector3.Zero, Vector3.Zero, "MainCamera");
        var taggedToo = MakeCamera(true, Vector3.Zero, Vector3.Zero, "MainCamera");
        Assert.Same(tagged, Camera.main);
        tagged.enabled = false;
        Assert.Same(taggedToo, Camera.main);
        // Deactivating the object must take its camera out of the choice just as disabling the
        // camera does.
        taggedToo.gameObject.SetActive(false);
        Assert.Same(first, Camera.main);
        tagged.enabled = true;
        // The third camera's object is still inactive, so it is absent from the list although its
        // own enabled flag was not touched.
        Assert.Equal(new[] { first, tagged }, Camera.allCameras);
        first.enabled = false;
        tagged.enabled = false;
        Assert.True(Camera.main == null);
    }

    [Fact]
    public void AspectFollowsTheScreenUntilSet()
    {
        using var host = TestHost.Start(null, 800, 400);
        var cam = MakeCamera(true, Vector3.Zero, Vector3.Zero);
        Assert.Equal(2f, cam.aspect);
        // The aspect is worked out from the current size: 300 / 600 gives 0.5.
        Screen.SetSize(300, 600);
        Assert.Equal(0.5f, cam.aspect);
        cam.aspect = 1.5f;
        // A value set by hand survives a change of screen size until ResetAspect is called, which
        // then picks up the present 100 by 100 screen.
        Screen.SetSize(100, 100);
        Assert.Equal(1.5f, cam.aspect);
        cam.ResetAspect();
        Assert.Equal(1f, cam.aspect);
    }
}
