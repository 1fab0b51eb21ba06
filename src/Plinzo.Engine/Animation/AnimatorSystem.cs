namespace Plinzo.Engine.Animation;

/// <summary>
/// Advances every enabled animator once a frame, after Update and the coroutines, in the
/// order they were created, so poses and events see the parameters this frame's code set.
/// </summary>
internal static class AnimatorSystem
{
    private static readonly PhaseList animators = new();

    [ResetOnEngineStart]
    internal static void Reset()
    {
        animators.Clear();
    }

    public static void Register(Animator a) => animators.Add(a);

    public static void Unregister(Animator a) => animators.Remove(a);

    internal static void AdvanceAll()
    {
        // An animator enabled or disabled during the last pass joins or leaves here.
        animators.Apply();
        float dt = Time.deltaTime;
        int frame = Time.frameCount;
        int i = 0;
        while (i < animators.Count)
        {
            try
            {
                for (; i < animators.Count; i++)
                {
                    var a = (Animator)animators[i];
                    if (a.isActiveAndEnabled && a.heldThroughFrame < frame) a.Advance(dt);
                }
            }
            catch (Exception e)
            {
                Behaviour.LogException(animators[i], e);
                i++;
            }
        }
    }
}
