/// <summary>On an animator state: leaving the state reports the end of the action as "Ready".</summary>
public class StateMachineFunctions : StateMachineBehaviour
{
    public bool NotifyAnimatorOnFinish;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (NotifyAnimatorOnFinish) animator.SendMessage("Ready", SendMessageOptions.DontRequireReceiver);
    }
}
