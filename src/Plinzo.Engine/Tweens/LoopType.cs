namespace Plinzo.Engine.Tweens;

/// <summary>How a looping tween starts its next round: from the start again, or back the other way.</summary>
public enum LoopType
{
    Restart,
    Yoyo,
}
