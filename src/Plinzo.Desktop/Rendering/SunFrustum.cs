namespace Plinzo.Desktop.Rendering;

/// <summary>
/// The sun's orthographic view, fitted each frame around the part of the camera's view that
/// can show shadows: the view volume up to a distance, cut to the heights where surfaces are.
/// Its x axis follows the camera's right so a street seen side-on runs along the map's width.
/// Its box is grown by a margin and snapped to a grid of that margin, so while the camera moves
/// within it the view stays exactly the same: shadow edges do not crawl, and the depth of
/// scenery that never moves can be kept from one frame to the next.
/// All in raylib's (mirrored) space, row-vector matrices.
/// </summary>
public sealed class SunFrustum
{
    /// <summary>How far towards the sun casters outside the view still reach into it, in metres.</summary>
    public const float CasterReach = 30f;

    /// <summary>The grid, in metres, that the box's corner and size snap to.</summary>
    public const float Step = 4f;

    private readonly Vector3[] points = new Vector3[24];

    public Matrix4x4 viewProjection { get; private set; } = Matrix4x4.Identity;

    /// <summary>World metres one texel covers.</summary>
    public float texelSize { get; private set; }

    /// <summary>Metres of depth the map's range spans, to turn metres of bias into depth units.</summary>
    public float depthRange { get; private set; } = 1f;

    private Vector3 axisX, axisY, axisZ;
    private float minX, maxX, minY, maxY;

    /// <summary>
    /// Fits the view to the volume between the near and far rectangles (corners in order
    /// around each, near first), only where y lies in [lowest, highest].
    /// </summary>
    /// <returns>Whether the view differs from the last one fitted.</returns>
    public bool Fit(ReadOnlySpan<Vector3> corners, Vector3 lightTravel, Vector3 cameraRight, float lowest, float highest, int mapSize)
    {
        Axes(lightTravel, cameraRight);
        int n = ClipEdges(corners, lowest, highest);
        if (n == 0)
        {
            for (int i = 0; i < 8; i++) points[i] = corners[i];
            n = 8;
        }
        float minZ = float.MaxValue, maxZ = float.MinValue;
        minX = minY = float.MaxValue;
        maxX = maxY = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            var p = points[i];
            float x = Vector3.Dot(p, axisX), y = Vector3.Dot(p, axisY), z = Vector3.Dot(p, axisZ);
            minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
            minZ = MathF.Min(minZ, z); maxZ = MathF.Max(maxZ, z);
        }
        // A square box keeps round shadows round. Its size depends only on the view's shape, so
        // moving the camera never changes it; the corner moves only in whole steps.
        float extent = MathF.Ceiling((MathF.Max(maxX - minX, maxY - minY) + Step) / Step) * Step;
        texelSize = extent / mapSize;
        minX = MathF.Floor(minX / Step) * Step;
        minY = MathF.Floor(minY / Step) * Step;
        maxX = minX + extent;
        maxY = minY + extent;
        float near = -MathF.Ceiling((maxZ + CasterReach) / Step) * Step, far = -MathF.Floor(minZ / Step) * Step + 1f;
        depthRange = far - near;
        var view = new Matrix4x4(
            axisX.X, axisY.X, axisZ.X, 0f,
            axisX.Y, axisY.Y, axisZ.Y, 0f,
            axisX.Z, axisY.Z, axisZ.Z, 0f,
            0f, 0f, 0f, 1f);
        var before = viewProjection;
        viewProjection = view * ZMirror.Orthographic(minX, maxX, minY, maxY, near, far);
        return viewProjection != before;
    }

    /// <summary>Whether a box (centre and half size) can throw a shadow into the fitted area.</summary>
    public bool Reaches(Vector3 center, Vector3 extents)
    {
        float x = Vector3.Dot(center, axisX), y = Vector3.Dot(center, axisY);
        float rx = MathF.Abs(axisX.X) * extents.X + MathF.Abs(axisX.Y) * extents.Y + MathF.Abs(axisX.Z) * extents.Z;
        float ry = MathF.Abs(axisY.X) * extents.X + MathF.Abs(axisY.Y) * extents.Y + MathF.Abs(axisY.Z) * extents.Z;
        return x + rx >= minX && x - rx <= maxX && y + ry >= minY && y - ry <= maxY;
    }

    private void Axes(Vector3 lightTravel, Vector3 cameraRight)
    {
        var d = Vectors.Normalized(lightTravel);
        if (d == Vector3.Zero) d = -Vector3.UnitY;
        var right = cameraRight - d * Vector3.Dot(cameraRight, d);
        if (right.LengthSquared() < 1e-6f) right = MathF.Abs(d.X) < 0.9f ? Vector3.Cross(Vector3.UnitX, d) : Vector3.Cross(Vector3.UnitZ, d);
        axisX = Vector3.Normalize(right);
        // The view looks along its −z, which is where the light travels.
        axisZ = -d;
        axisY = Vector3.Cross(axisZ, axisX);
    }

    [KeptForProcess] private static readonly (int a, int b)[] Edges =
    [
        (0, 1), (1, 2), (2, 3), (3, 0),
        (4, 5), (5, 6), (6, 7), (7, 4),
        (0, 4), (1, 5), (2, 6), (3, 7),
    ];

    private int ClipEdges(ReadOnlySpan<Vector3> c, float lowest, float highest)
    {
        int n = 0;
        foreach (var (ia, ib) in Edges)
        {
            Vector3 a = c[ia], b = c[ib];
            float t0 = 0f, t1 = 1f, dy = b.Y - a.Y;
            if (MathF.Abs(dy) < 1e-6f)
            {
                if (a.Y < lowest || a.Y > highest) continue;
            }
            else
            {
                float ta = (lowest - a.Y) / dy, tb = (highest - a.Y) / dy;
                t0 = MathF.Max(t0, MathF.Min(ta, tb));
                t1 = MathF.Min(t1, MathF.Max(ta, tb));
                if (t0 > t1) continue;
            }
            points[n++] = Vector3.Lerp(a, b, t0);
            points[n++] = Vector3.Lerp(a, b, t1);
        }
        return n;
    }
}
