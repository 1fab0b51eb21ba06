/*
 * Normalizes the direction once, at construction, so that GetPoint can take its argument as a
 * plain length.
 */
namespace Plinzo.Engine.Rendering;

/// <summary>A half line: an origin and a unit direction.</summary>
public readonly struct Ray
{
    public readonly Vector3 origin;
    public readonly Vector3 direction;

    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        this.direction = Vectors.Normalized(direction);
    }

    /// <summary>
    /// A negative distance lands behind the origin; default(Ray) skips the constructor, leaving a
    /// zero direction.
    /// </summary>
    public Vector3 GetPoint(float distance) => origin + direction * distance;

    public override string ToString() => $"Origin: ({origin.X:F2}, {origin.Y:F2}, {origin.Z:F2}), Dir: ({direction.X:F2}, {direction.Y:F2}, {direction.Z:F2})";
}
