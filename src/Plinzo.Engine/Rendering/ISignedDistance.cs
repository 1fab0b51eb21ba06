namespace Plinzo.Engine.Rendering;

/// <summary>
/// A shape for the painter: the signed distance in pixels from a point to its edge (negative
/// inside). Shapes are structs so the painter's pixel loop is compiled for each one.
/// </summary>
internal interface ISignedDistance
{
    float Distance(Vector2 p);
}
