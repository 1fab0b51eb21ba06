namespace Plinzo.Engine.Animation;

public enum AnimatorConditionMode
{
    /// <summary>A trigger is set, or a bool is true.</summary>
    If,

    /// <summary>A trigger is not set, or a bool is false.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
