namespace Plinzo.Engine.Tests.Animation;

/// <summary>A state behaviour with state of its own: counts entries and remembers the last exit.</summary>
public sealed class EnterCounter : StateMachineBehaviour
{
    public int entered;
    public int exited;
    public float exitNormalizedTime = -1f;
    public static readonly List<string> journal = new();

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        entered++;
        journal.Add($"enter {stateInfo.name}@{Time.frameCount}");
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        exited++;
        exitNormalizedTime = stateInfo.normalizedTime;
        journal.Add($"exit {stateInfo.name}@{Time.frameCount}");
    }
}
