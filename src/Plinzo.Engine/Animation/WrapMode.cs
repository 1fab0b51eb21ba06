namespace Plinzo.Engine.Animation;

/// <summary>How a curve reads times before its first key or after its last.</summary>
public enum WrapMode
{
    /// <summary>Holds the end key's value.</summary>
    Clamp,

    /// <summary>Repeats the keyed span from its start.</summary>
    Loop,

    /// <summary>Runs the keyed span forwards, then backwards, and so on.</summary>
    PingPong,
}
