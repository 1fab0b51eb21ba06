/*
 * Builds, reads back and compares quaternion rotations, taking and returning degrees while the
 * maths runs in radians. Euler and EulerAngles are a pair: the matrix terms read in one follow
 * from the multiplication order in the other, so they must change together. RotateTowards relies
 * on Angle both for its step and for knowing when it has arrived.
 */
namespace Plinzo.Engine;

/// <summary>
/// Quaternion helpers in degrees. Euler angles apply z, then x, then y, so a rotation is
/// Ry * Rx * Rz; angles read back lie in [0, 360).
/// </summary>
public static class Rotations
{
    public static Quaternion Euler(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Mathf.Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Mathf.Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Mathf.Deg2Rad);
        // The right-hand factor acts on a vector first, so this order turns by z, then x, then y.
        return qy * qx * qz;
    }

    public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

    /// <summary>
    /// Gives back the same rotation but not always the same numbers: Euler(100, 0, 0) reads as
    /// about (80, 180, 180), because Asin keeps x within 90 degrees of zero.
    /// </summary>
    public static Vector3 EulerAngles(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        // In the matrix of Ry * Rx * Rz this element is -sin(x), which is why x can be read from
        // it alone.
        float m12 = 2f * (y * z - x * w);
        // Rounding can push the value just past 1, where Asin would return NaN.
        float sinX = Mathf.Clamp(-m12, -1f, 1f);
        float ax, ay, az;
        // True within about 0.26 degrees of x = ±90, where cos(x) nears zero and the terms used
        // for y and z in the other branch vanish.
        if (MathF.Abs(sinX) > 0.99999f)
        {
            // Gimbal lock: fold z into y.
            ax = MathF.Asin(sinX);
            float m00 = 1f - 2f * (y * y + z * z);
            float m20 = 2f * (x * z - y * w);
            // At x = 90 only y - z can be known, so Euler(90, 50, 20) reads back as about (90, 30,
            // 0).
            ay = MathF.Atan2(-m20, m00);
            az = 0f;
        }
        else
        {
            ax = MathF.Asin(sinX);
            float m10 = 2f * (x * y + z * w);
            float m11 = 1f - 2f * (x * x + z * z);
            float m02 = 2f * (x * z + y * w);
            float m22 = 1f - 2f * (x * x + y * y);
            az = MathF.Atan2(m10, m11);
            ay = MathF.Atan2(m02, m22);
        }
        return new Vector3(Wrap360(ax * Mathf.Rad2Deg), Wrap360(ay * Mathf.Rad2Deg), Wrap360(az * Mathf.Rad2Deg));
    }

    public static float Wrap360(float degrees)
    {
        // The remainder keeps the sign of its input: 725 gives 5, while -30 stays -30 and becomes
        // 330 below.
        float d = degrees % 360f;
        if (d < 0f) d += 360f;
        // Rounding can yield exactly 360 for tiny negatives.
        return d >= 360f ? 0f : d;
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis)
        => Quaternion.CreateFromAxisAngle(Vectors.Normalized(axis), degrees * Mathf.Deg2Rad);

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, so the sign is dropped; Min keeps rounding above 1 from
        // making Acos return NaN.
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        // The dot is the cosine of half the angle, hence the doubling: 0.7071 gives 45 * 2 = 90.
        // Angles below about 0.16 degrees count as 0.
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        // Snaps to the target once Angle reports 0, which also avoids dividing by zero.
        if (angle == 0f) return to;
        // With 90 degrees to go and a limit of 30, the factor is 1/3.
        return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Mathf.Clamp01(t));

    /// <summary>Rotation whose +z looks along forward with +y as close to up as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = Vectors.Normalized(forward);
        if (forward == Vector3.Zero) return Quaternion.Identity;
        Vector3 right = Vector3.Cross(up, forward);
        // An up vector parallel to forward leaves no cross product to use; looking straight up,
        // the x axis stands in and right becomes +z.
        if (right.LengthSquared() < 1e-10f) right = Vector3.Cross(Vector3.UnitX, forward);
        right = Vector3.Normalize(right);
        Vector3 newUp = Vector3.Cross(forward, right);
        // System.Numerics multiplies row vectors, so the three axes are the rows.
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            newUp.X, newUp.Y, newUp.Z, 0,
            forward.X, forward.Y, forward.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    public static Vector3 Rotate(this Quaternion q, Vector3 v) => Vector3.Transform(v, q);
}
