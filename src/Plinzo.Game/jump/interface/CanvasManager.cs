namespace Quenlar.Plinzo;

/// <summary>
/// Controller of the jump scene's canvas. Owns the four screen-transition events: the wipe
/// raises them through the underscore methods and the scene's intro animations listen.
/// </summary>
public class CanvasManager : Behaviour
{
    public delegate void AnimationTransitionInStart();
    public delegate void AnimationTransitionInEnd();
    public delegate void AnimationTransitionOutStart();
    public delegate void AnimationTransitionOutEnd();

    public static event AnimationTransitionInStart? OnAnimationTransitionInStart;
    public static event AnimationTransitionInEnd? OnAnimationTransitionInEnd;
    public static event AnimationTransitionOutStart? OnAnimationTransitionOutStart;
    public static event AnimationTransitionOutEnd? OnAnimationTransitionOutEnd;

    public static void _AnimationTransitionInStart() => OnAnimationTransitionInStart?.Invoke();
    public static void _AnimationTransitionInEnd() => OnAnimationTransitionInEnd?.Invoke();
    public static void _AnimationTransitionOutStart() => OnAnimationTransitionOutStart?.Invoke();
    public static void _AnimationTransitionOutEnd() => OnAnimationTransitionOutEnd?.Invoke();

    // The events are program-wide; a new engine run must not call into the last run's objects.
    [ResetOnEngineStart]
    internal static void Reset()
    {
        OnAnimationTransitionInStart = null;
        OnAnimationTransitionInEnd = null;
        OnAnimationTransitionOutStart = null;
        OnAnimationTransitionOutEnd = null;
    }
}
