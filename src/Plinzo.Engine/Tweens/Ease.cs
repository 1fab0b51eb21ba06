namespace Plinzo.Engine.Tweens;

/// <summary>Easing curves; a tween that names none uses OutQuad.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InBack,
    OutBack,
    InOutBack,
    InSine,
    OutSine,
    InOutSine,
}
