namespace Plinzo.Engine.UI;

/// <summary>A navigation step asked for by arrow keys, a stick or a pad.</summary>
public enum MoveDirection
{
    Left,
    Up,
    Right,
    Down,
    None,
}
