namespace Plinzo.Engine.Painting;

/// <summary>
/// A shape for the painter: the signed distance in pixels from a point to its edge (negative
/// inside). Shapes are structs so the painter's pixel loop is compiled for each one.
/// </summary>
public interface ISignedDistance
{
    float Distance(Vector2 p);

    /// <summary>A box outside which the distance is positive; the painter visits only the pixels in it.</summary>
    Rect Bounds { get; }
}
