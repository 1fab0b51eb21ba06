namespace Plinzo.Engine.Rendering;

/// <summary>World matrices of transforms and boxes carried through them (row vectors, as System.Numerics).</summary>
public static class Poses
{
    /// <summary>Scale, then rotation, then position: what a renderer draws its mesh through.</summary>
    public static Matrix4x4 LocalToWorld(Transform t) => Compose(t.position, t.rotation, t.lossyScale);

    /// <summary>Scale, then rotation, then position, as a matrix.</summary>
    public static Matrix4x4 Compose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation);
        m.Translation = position;
        return m;
    }

    /// <summary>The axis-aligned box around a local box once it is moved by the matrix.</summary>
    public static Bounds TransformBounds(in Matrix4x4 m, Bounds local)
    {
        var c = Vector3.Transform(local.center, m);
        var e = local.extents;
        var world = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c, world * 2f);
    }
}
