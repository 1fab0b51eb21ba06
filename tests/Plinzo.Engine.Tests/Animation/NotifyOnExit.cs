namespace Plinzo.Engine.Tests.Animation;

/// <summary>The shape of the brawler's end-of-action reporter: leaving its state sends "Ready" to the animator's object.</summary>
public sealed class NotifyOnExit : StateMachineBehaviour
{
    public bool NotifyAnimatorOnFinish;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (NotifyAnimatorOnFinish) animator.SendMessage("Ready", SendMessageOptions.DontRequireReceiver);
    }
}
