/*
 * Checks a camera's culling and its screen rays against positions worked out by hand. Each test
 * starts a 1280 by 720 host before SideOn builds the camera, because the expected numbers rest on
 * that 16:9 screen. The perspective tests use the camera as built, and the last one switches it to
 * orthographic.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Rendering;

public class CameraProjectionTests
{
    /// <summary>The brawler's view: standing at z = 10, turned half around to look along −z.</summary>
    private static Camera SideOn()
    {
        var go = new GameObject("cam");
        go.transform.position = new Vector3(0f, 0f, 10f);
        go.transform.eulerAngles = new Vector3(0f, 180f, 0f);
        var cam = go.AddComponent<Camera>();
        cam.orthographic = false;
        cam.fieldOfView = 60f;
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 50f;
        return cam;
    }

    // At 10 m the view is 11.55 m high and 20.5 m wide (16:9).
    [Theory]
    [InlineData("in front", 0f, 0f, 0f, 1f, true)]
    [InlineData("behind the camera", 0f, 0f, 12f, 1f, false)]
    [InlineData("inside the near plane", 0f, 0f, 9.9f, 0.1f, false)]
    [InlineData("beyond the far plane", 0f, 0f, -45f, 1f, false)]
    [InlineData("straddling the far plane", 0f, 0f, -40f, 2f, true)]
    [InlineData("off to the side", 12f, 0f, 0f, 1f, false)]
    [InlineData("across the side edge", 10.5f, 0f, 0f, 1f, true)]
    [InlineData("above the view", 0f, 7f, 0f, 1f, false)]
    [InlineData("across the top edge", 0f, 6f, 0f, 1f, true)]
    [InlineData("around the camera", 0f, 0f, 10f, 3f, true)]
    public void BoxesAreCulledAgainstTheSixPlanesOfTheView(string what, float x, float y, float z, float size, bool visible)
    {
        using var host = TestHost.Start(null, 1280, 720);
        var cam = SideOn();
        // Half the view's width at 10 m is 10·tan 30°·16/9, about 10.26. A box of size 1 at x =
        // 10.5 begins at 10 and is kept; at x = 12 it begins at 11.5 and is dropped.
        Assert.True(visible == cam.IsVisible(new Bounds(new Vector3(x, y, z), new Vector3(size))), what);
    }

    [Theory]
    [InlineData(640f, 360f)]
    [InlineData(0f, 0f)]
    [InlineData(1280f, 720f)]
    [InlineData(100f, 650f)]
    public void RaysThroughTheScreenLeaveTheEyeAndPassThroughThePointsDrawnThere(float sx, float sy)
    {
        using var host = TestHost.Start(null, 1280, 720);
        var cam = SideOn();
        var ray = cam.ScreenPointToRay(new Vector3(sx, sy, 0f));
        Assert.Equal(cam.transform.position, ray.origin);
        Assert.Equal(1f, ray.direction.Length(), 4);
        // Points at different depths on one ray must land on the same pixel.
        foreach (float distance in new[] { 2f, 10f, 30f })
        {
            var world = ray.GetPoint(distance);
            var screen = cam.WorldToScreenPoint(world);
            Assert.Equal(sx, screen.X, 1);
            Assert.Equal(sy, screen.Y, 1);
            // The screen point carries its depth in z, which is what lets it be turned back into a
            // single world point.
            var back = cam.ScreenToWorldPoint(screen);
            Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
        }
    }

    [Fact]
    public void AnOrthographicRayRunsAlongTheViewFromTheNearPlane()
    {
        using var host = TestHost.Start(null, 1280, 720);
        var cam = SideOn();
        cam.orthographic = true;
        cam.orthographicSize = 5f;
        var ray = cam.ViewportPointToRay(new Vector3(1f, 0.5f, 0f));
        Assert.True(Vector3.Distance(-Vector3.UnitZ, ray.direction) < 1e-5f);
        // Screen right is world −x for this camera.
        Assert.True(Vector3.Distance(new Vector3(-5f * 16f / 9f, 0f, 9.7f), ray.origin) < 1e-3f, $"{ray.origin}");
    }
}
