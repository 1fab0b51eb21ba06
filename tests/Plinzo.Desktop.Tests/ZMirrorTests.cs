/*
 * Checks the mirror that carries engine poses, cameras and triangles into the space GL draws in.
 * The rule behind the tests is that mirroring a result equals working on mirrored input, so both
 * routes are computed and compared. The view tests multiply view by perspective and divide by W
 * before comparing screen positions.
 */
using Plinzo.Desktop.Rendering;
using Plinzo.Engine.Testing;

namespace Plinzo.Tests.Desktop;

public class ZMirrorTests
{
    /// <summary>
    /// Covers no turn, turns about single axes and mixed turns, where the order of the axes
    /// matters.
    /// </summary>
    public static TheoryData<float, float, float> Turns() => new()
    {
        { 0f, 0f, 0f },
        { 0f, 90f, 0f },
        { 30f, 0f, 0f },
        { 0f, 0f, 45f },
        { 20f, 180f, 0f },
        { -35f, 120f, 70f },
    };

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [MemberData(nameof(Turns))]
    public void AMirroredTurnMovesMirroredPointsWhereTheTurnMovesThePoints(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        // The three unit axes pin down a rotation completely; the fourth point adds a length other
        // than 1 and mixed signs.
        foreach (var v in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(0.3f, -2f, 1.5f) })
            Near(ZMirror.Point(Vector3.Transform(v, q)), Vector3.Transform(ZMirror.Point(v), ZMirror.Rotation(q)));
    }

    [Theory]
    [MemberData(nameof(Turns))]
    public void AMirroredPoseCarriesMirroredMeshDataToTheMirroredWorldPoint(float x, float y, float z)
    {
        // Row vectors apply the scale first, then the turn. The translation is set afterwards, so
        // neither changes it. The uneven scale would expose swapped axes.
        var world = Matrix4x4.CreateScale(1f, 2f, 0.5f) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(x, y, z));
        world.Translation = new Vector3(3f, -1f, 7f);
        var pose = ZMirror.Pose(world);
        // The scale's determinant is 1 · 2 · 0.5 = 1, so a negative result could only come from a
        // mirror left in the pose, which would flip the winding of its triangles.
        Assert.True(pose.GetDeterminant() > 0f, "the pose must not carry a mirror of its own");
        foreach (var v in new[] { Vector3.Zero, Vector3.UnitZ, new Vector3(0.5f, 0.25f, -1f) })
            Near(ZMirror.Point(Vector3.Transform(v, world)), Vector3.Transform(ZMirror.Point(v), pose));
    }

    /// <summary>The brawler's camera at +z looking along −z, seeing points on the street.</summary>
    [Theory]
    [InlineData(0f, 180f, 0f, 10f)]
    [InlineData(12f, 180f, 0f, 10f)]
    [InlineData(0f, 0f, 0f, -10f)]
    [InlineData(25f, 150f, 5f, 8f)]
    public void TheMirroredViewShowsThePictureTheEngineCameraSees(float pitch, float yaw, float roll, float z)
    {
        using var host = TestHost.Start(null, 1280, 720);
        var go = new GameObject("cam");
        go.transform.position = new Vector3(1f, 2f, z);
        go.transform.eulerAngles = new Vector3(pitch, yaw, roll);
        var cam = go.AddComponent<Camera>();
        cam.orthographic = false;
        cam.fieldOfView = 40f;
        var viewProjection = ZMirror.View(cam.transform.position, cam.transform.rotation) * ZMirror.Perspective(40f, cam.aspect, 0.3f, 100f);
        foreach (var offset in new[] { Vector3.Zero, new Vector3(2f, 1f, 0f), new Vector3(-3f, -1f, 2f) })
        {
            // Each point is 10 units ahead plus an offset of at most √14 ≈ 3.7, so it stays in
            // front of the camera and W must be positive.
            var world = cam.transform.position + cam.transform.forward * 10f + offset;
            var screen = cam.WorldToScreenPoint(world);
            var clip = Vector4.Transform(new Vector4(ZMirror.Point(world), 1f), viewProjection);
            Assert.True(clip.W > 0f);
            // Pixels become −1 to 1: x = 640 of 1280 gives 0. Both y axes run upwards, so there is
            // no flip.
            Assert.Equal(screen.X / 1280f * 2f - 1f, clip.X / clip.W, 3);
            Assert.Equal(screen.Y / 720f * 2f - 1f, clip.Y / clip.W, 3);
        }
    }

    [Theory]
    [InlineData(0.3f, -1f)]
    [InlineData(100f, 1f)]
    public void ThePerspectiveMapsTheClipPlanesToGlDepthRange(float distance, float ndcDepth)
    {
        var p = ZMirror.Perspective(60f, 16f / 9f, 0.3f, 100f);
        // View space looks along −z, so a point at the near distance 0.3 sits at z = −0.3 and must
        // come out at depth −1.
        var clip = Vector4.Transform(new Vector4(0f, 0f, -distance, 1f), p);
        Assert.Equal(ndcDepth, clip.Z / clip.W, 4);
    }

    /// <summary>
    /// A triangle the engine calls front-facing (cross(b − a, c − a) towards the camera) must wind
    /// counter-clockwise on screen once mirrored and re-ordered, which is what GL keeps when culling.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FrontFacesWindCounterClockwiseAfterTheMirror(bool facingCamera)
    {
        var eye = new Vector3(0f, 1f, 10f);
        var look = Rotations.Euler(0f, 180f, 0f);
        Vector3 a = new(0f, 1f, 0f), b = new(1f, 1f, 0f), c = new(0f, 2f, 0f);
        // As built, the cross product is (0, 0, 1) and eye − a is (0, 0, 10), so the triangle
        // faces the camera. Swapping b and c turns it away for the false case.
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) > 0f != facingCamera) (b, c) = (c, b);
        var viewProjection = ZMirror.View(eye, look) * ZMirror.Perspective(60f, 1f, 0.3f, 100f);
        Vector3[] engine = [a, b, c];
        // The camera looks along −z, so world +x is on the left of the screen and a, b, c run
        // clockwise there. Triangle has to reverse that order.
        var (i, j, k) = ZMirror.Triangle(0, 1, 2);
        var p0 = Project(ZMirror.Point(engine[i]), viewProjection);
        var p1 = Project(ZMirror.Point(engine[j]), viewProjection);
        var p2 = Project(ZMirror.Point(engine[k]), viewProjection);
        // Twice the signed area: with y upwards, positive means counter-clockwise.
        float signedArea = (p1.X - p0.X) * (p2.Y - p0.Y) - (p2.X - p0.X) * (p1.Y - p0.Y);
        Assert.Equal(facingCamera, signedArea > 0f);
    }

    private static Vector2 Project(Vector3 p, in Matrix4x4 viewProjection)
    {
        var clip = Vector4.Transform(new Vector4(p, 1f), viewProjection);
        return new Vector2(clip.X / clip.W, clip.Y / clip.W);
    }
}
