namespace Plinzo.Engine.Animation;

/// <summary>The local transform values a clip can key, as bits of a mask.</summary>
[Flags]
internal enum ClipProperty : byte
{
    None = 0,
    Position = 1,
    Rotation = 2,
    Scale = 4,
}
