namespace Plinzo.Engine.Animation;

/// <summary>
/// Code attached to a state of a controller. The controller keeps a template; every animator
/// playing the controller works on its own copy, so fields set on the template are the
/// defaults and fields changed at run time belong to one unit. The copy is field by field:
/// an object a field refers to (a list, say) is shared by all the copies.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>The state has started (at the start of the blend into it).</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>The state has been left (at the end of the blend out of it).</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    internal StateMachineBehaviour CopyForAnimator() => (StateMachineBehaviour)MemberwiseClone();
}
