namespace Plinzo.Engine.Tweens;

/// <summary>What a tween writes. Engine-made tweens name their property instead of capturing a closure.</summary>
internal enum TweenProperty
{
    Call,
    Float,
    Vector2,
    Vector3,
    Color,
    TargetFloat,
    TargetVector2,
    TargetVector3,
    TargetColor,
    Position,
    PositionX,
    PositionY,
    PositionZ,
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalScale,
    Rotation,
    LocalRotation,
    RotationLiteral,
    LocalRotationLiteral,
    AnchoredPosition,
    AnchoredPositionX,
    AnchoredPositionY,
    ShakePosition,
}
