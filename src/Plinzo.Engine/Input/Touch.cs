namespace Plinzo.Engine;

/// <summary>One finger this frame: pixels of the game viewport, origin bottom-left, y up.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase)
{
    public int tapCount => 1;
}
