namespace Plinzo.Engine;

/// <summary>
/// A key or gamepad button that stands in for a short touch at one point of the viewport,
/// given as fractions of its width and height from the bottom-left corner.
/// </summary>
public readonly record struct TapBinding(KeyCode key, Vector2 viewportPoint);
