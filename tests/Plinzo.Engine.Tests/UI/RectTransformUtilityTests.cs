/*
 * Checks how a screen point is projected onto a UI rectangle's plane, in world and in local
 * coordinates, with and without a camera. Each test starts its own host, places a rectangle and
 * steps a frame before asking. The expected numbers rest on a 1280×720 screen whose centre is
 * (640, 360).
 */
using Plinzo.Engine.Testing;
using Plinzo.Engine.UI;

namespace Plinzo.Engine.Tests.UI;

public class RectTransformUtilityTests
{
    [Fact]
    public void WithoutACameraAScreenPointLandsOnTheRectanglesPlaneAtItsDepth()
    {
        using var host = TestHost.Start();
        var canvas = UiRig.NewCanvas();
        var stick = UiRig.NewRect("stick", canvas, new Vector2(-400, -200), new Vector2(200, 200));
        stick.localPosition = new Vector3(stick.localPosition.XY(), 5f);
        host.Step();

        // The stick's centre is at (640 - 400, 360 - 200) = (240, 160), so the point (260, 180)
        // lies (20, 20) from it in local space.
        Assert.True(RectTransformUtility.ScreenPointToWorldPointInRectangle(stick, new Vector2(260, 180), null, out var world));
        Assert.Equal(new Vector3(260, 180, stick.position.Z), world);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(stick, new Vector2(260, 180), null, out var local));
        Assert.Equal(20f, local.X, 1e-3f);
        Assert.Equal(20f, local.Y, 1e-3f);
    }

    [Fact]
    public void ARectangleSeenEdgeOnHasNoPointForTheScreen()
    {
        using var host = TestHost.Start();
        var canvas = UiRig.NewCanvas();
        var edgeOn = UiRig.NewRect("edgeOn", canvas, Vector2.Zero, new Vector2(100, 100));
        // A quarter turn about Y leaves the plane parallel to the line of sight, so there is no
        // single point to hit.
        edgeOn.localRotation = Rotations.Euler(0f, 90f, 0f);
        host.Step();
        Assert.False(RectTransformUtility.ScreenPointToWorldPointInRectangle(edgeOn, new Vector2(640, 360), null, out _));
    }

    [Fact]
    public void ThroughACameraTheRayFromTheEyeMeetsTheRectanglesPlane()
    {
        using var host = TestHost.Start();
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.orthographic = false;
        cam.fieldOfView = 90f;
        var board = new GameObject("board").AddComponent<RectTransform>();
        board.position = new Vector3(0f, 0f, 10f);
        host.Step();

        // With a 90° field of view the top of the screen is 45° up, so at depth 10 the ray is 10
        // high.
        Assert.True(RectTransformUtility.ScreenPointToWorldPointInRectangle(board, new Vector2(640, 720), cam, out var top));
        Assert.Equal(10f, top.Y, 1e-3f);
        Assert.Equal(10f, top.Z, 1e-3f);
        // The ray only runs forward from the eye, so a plane behind it yields false.
        board.position = new Vector3(0f, 0f, -10f);
        Assert.False(RectTransformUtility.ScreenPointToWorldPointInRectangle(board, new Vector2(640, 720), cam, out _));
    }
}
