namespace Plinzo.Engine.Painting;

/// <summary>Which parts of a self-crossing polygon count as inside.</summary>
public enum FillRule
{
    /// <summary>Inside wherever the outline winds round the point at least once.</summary>
    NonZero,

    /// <summary>Inside wherever a line to the point crosses the outline an odd number of times.</summary>
    EvenOdd,
}
