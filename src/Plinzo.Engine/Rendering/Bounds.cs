/*
 * Stores a box as its centre and full size, and works out extents, min and max from those two on
 * each read. Edits by corner, including both Encapsulate overloads, go through SetMinMax, which
 * turns two corners back into centre and size. Corners are not reordered, so a negative size is
 * kept, and Contains then finds no point inside.
 */
namespace Plinzo.Engine.Rendering;

/// <summary>An axis-aligned box in world space: what renderers and colliders report as their extent.</summary>
[Serializable]
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    public Vector3 size;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        this.size = size;
    }

    public Vector3 extents
    {
        readonly get => size * 0.5f;
        // The centre stays put, so the box grows or shrinks evenly on both sides.
        set => size = value * 2f;
    }

    public Vector3 min
    {
        readonly get => center - size * 0.5f;
        // Reads max before anything is stored, so the opposite corner holds still while both size
        // and centre change.
        set => SetMinMax(value, max);
    }

    public Vector3 max
    {
        readonly get => center + size * 0.5f;
        set => SetMinMax(min, value);
    }

    public void SetMinMax(Vector3 min, Vector3 max)
    {
        size = max - min;
        // Needs the size assigned just above: corners 2 and 6 give size 4, then centre 2 + 2 = 4.
        center = min + size * 0.5f;
    }

    /// <summary>Points on the faces count as inside.</summary>
    public readonly bool Contains(Vector3 point)
    {
        Vector3 lo = min, hi = max;
        return point.X >= lo.X && point.X <= hi.X
            && point.Y >= lo.Y && point.Y <= hi.Y
            && point.Z >= lo.Z && point.Z <= hi.Z;
    }

    /// <summary>Boxes that only touch count as intersecting.</summary>
    public readonly bool Intersects(Bounds other)
    {
        Vector3 lo = min, hi = max, olo = other.min, ohi = other.max;
        return lo.X <= ohi.X && hi.X >= olo.X
            && lo.Y <= ohi.Y && hi.Y >= olo.Y
            && lo.Z <= ohi.Z && hi.Z >= olo.Z;
    }

    /// <summary>
    /// A default box is a point at the origin, not empty, so adding (2, 2, 2) to it gives centre 1
    /// and size 2 per axis.
    /// </summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    public void Encapsulate(Bounds other) => SetMinMax(Vector3.Min(min, other.min), Vector3.Max(max, other.max));

    /// <summary>Grows the box by this amount in total along each axis.</summary>
    public void Expand(float amount) => size += new Vector3(amount, amount, amount);

    /// <summary>
    /// A point already inside comes back unchanged.
    /// </summary>
    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, min, max);

    public readonly bool Equals(Bounds o) => center == o.center && size == o.size;

    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);

    public override readonly int GetHashCode() => HashCode.Combine(center, size);

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    public override readonly string ToString() => $"Center: ({center.X:F2}, {center.Y:F2}, {center.Z:F2}), Extents: ({size.X * 0.5f:F2}, {size.Y * 0.5f:F2}, {size.Z * 0.5f:F2})";
}
