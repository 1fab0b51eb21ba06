namespace Quenlar.Plinzo;

/// <summary>Opens the scene: the transition starts covered and uncovers it on the first frame.</summary>
public class AnimationTransitionManager : Behaviour
{
    public AnimationTransition animationTransition = null!;

    protected override void Awake()
    {
        animationTransition.gameObject.SetActive(true);
    }

    protected override void Start()
    {
        animationTransition.gameObject.SetActive(true);
        animationTransition.DoAnimationOut(null);
    }

    public void DoAnimIn(Action callback)
    {
        animationTransition.gameObject.SetActive(true);
        animationTransition.DoAnimationIn(callback);
    }
}
