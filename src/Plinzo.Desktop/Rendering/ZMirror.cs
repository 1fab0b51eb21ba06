namespace Plinzo.Desktop.Rendering;

/// <summary>
/// The one place the engine's left-handed world (+z forward) becomes raylib's right-handed one:
/// z is negated. Mesh data is converted when it is uploaded (positions and normals mirrored,
/// each triangle's corners swapped so front faces wind counter-clockwise, as GL culls by
/// default), and every pose on its way to the GPU is mirrored the same way, so neither the
/// model nor the view matrix carries a mirror and culling needs no special case.
/// Matrices are System.Numerics ones (row vectors).
/// </summary>
public static class ZMirror
{
    private static readonly Matrix4x4 Flip = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Quaternion Rotation(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>An engine world matrix as it acts on mirrored mesh data in the mirrored world.</summary>
    public static Matrix4x4 Pose(in Matrix4x4 engine) => Flip * engine * Flip;

    /// <summary>Engine triangle corners (a, b, c) in the order GL treats as front-facing.</summary>
    public static (int a, int b, int c) Triangle(int a, int b, int c) => (a, c, b);

    /// <summary>
    /// A right-handed view matrix (looking along its −z) for an engine camera: the eye and its
    /// axes mirrored, so the picture is the one the engine's camera sees.
    /// </summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var eye = Point(position);
        var forward = Point(Vector3.Transform(Vector3.UnitZ, rotation));
        var up = Point(Vector3.Transform(Vector3.UnitY, rotation));
        return Matrix4x4.CreateLookAt(eye, eye + forward, up);
    }

    /// <summary>GL's perspective projection (depth −1 to 1) for row vectors.</summary>
    public static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>GL's orthographic projection (depth −1 to 1) of a box in view space, for row vectors.</summary>
    public static Matrix4x4 Orthographic(float left, float right, float bottom, float top, float near, float far)
        => new(
            2f / (right - left), 0f, 0f, 0f,
            0f, 2f / (top - bottom), 0f, 0f,
            0f, 0f, -2f / (far - near), 0f,
            -(right + left) / (right - left), -(top + bottom) / (top - bottom), -(far + near) / (far - near), 1f);
}
