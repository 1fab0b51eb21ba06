/*
 * Runs a group of hints through one cycle driven by canvas and touch events. The opening wipe
 * calls DoAnimIn, which notes the children's places and slides them in from alternating sides;
 * touches pulse a text, and the first one also schedules DoAnimOut. When the children have left,
 * OnLeft switches the group off, which unsubscribes it through OnDisable, and puts them back. Both
 * slides share the home array, so RememberHome must run before anything moves.
 */
namespace Quenlar.Plinzo;

/// <summary>
/// The tutorial hints: they slide in with the opening wipe, the arrow text of each half pulses
/// when that half is touched, and two seconds after the first touch the hints slide away.
/// </summary>
public class AnimationTextTuto : MonoBehaviorHelper
{
    public float delay;
    public bool firstTouchDone;
    public RectTransform textLeft = null!;
    public RectTransform textRight = null!;

    private const float SlideTime = 1f;
    private const float Overshoot = 0.6f;
    private const float HideAfter = 2f;
    private static readonly Vector3 Pressed = new(0.8f, 0.8f, 0f);
    private static readonly Vector3 Rest = new(1f, 1f, 0f);

    /// <summary>
    /// Resting place of each child, indexed by child order; an entry stays zero for a child that is
    /// not a RectTransform.
    /// </summary>
    private Vector2[] home = Array.Empty<Vector2>();

    // Made once: a method group handed to a tween made a new delegate on every touch.
    private readonly Action releaseLeft;
    private readonly Action releaseRight;

    public AnimationTextTuto()
    {
        // Set in the constructor because a field initializer cannot refer to an instance method.
        releaseLeft = ReleaseLeft;
        releaseRight = ReleaseRight;
    }

    /// <summary>
    /// Half the player's time, since a pulse is two tweens, press and release, which together last
    /// the full time. Without a player manager it is zero.
    /// </summary>
    public float animTime => playerManager != null ? playerManager.animTime * 0.5f : 0f;

    protected override void OnEnable()
    {
        InputTouch.OnTouchLeft += OnTouchLeft;
        InputTouch.OnTouchRight += OnTouchRight;
        CanvasManager.OnAnimationTransitionOutStart += DoAnimIn;
    }

    protected override void OnDisable()
    {
        InputTouch.OnTouchLeft -= OnTouchLeft;
        InputTouch.OnTouchRight -= OnTouchRight;
        CanvasManager.OnAnimationTransitionOutStart -= DoAnimIn;
    }

    public void OnTouchLeft()
    {
        textLeft.TweenScale(Pressed, animTime).SetEase(Ease.OutBack, Overshoot).OnComplete(releaseLeft);
        OnTouch();
    }

    public void OnTouchRight()
    {
        textRight.TweenScale(Pressed, animTime).SetEase(Ease.OutBack, Overshoot).OnComplete(releaseRight);
        OnTouch();
    }

    private void ReleaseLeft() => textLeft.TweenScale(Rest, animTime).SetEase(Ease.InBack, Overshoot);

    private void ReleaseRight() => textRight.TweenScale(Rest, animTime).SetEase(Ease.InBack, Overshoot);

    public void OnTouch()
    {
        if (firstTouchDone) return;
        firstTouchDone = true;
        // Invoke finds the method by its name, so DoAnimOut must keep a signature without
        // parameters.
        Invoke(nameof(DoAnimOut), HideAfter);
    }

    public void DoAnimIn()
    {
        CanvasManager.OnAnimationTransitionOutStart -= DoAnimIn;
        RememberHome();
        float far = 2f * Screen.width;
        float sign = 1f;
        for (int i = 0; i < home.Length; i++)
        {
            var child = ChildAt(i);
            if (child == null) continue;
            child.anchoredPosition = new Vector2(sign * far, home[i].Y);
            child.TweenAnchorPosX(home[i].X, SlideTime).SetDelay(delay).SetEase(Ease.OutBack, Overshoot);
            // Flips only for children that really slide, so skipped ones do not break the
            // left-right alternation. On a 1000 wide screen the starts are 2000, -2000, 2000.
            sign = -sign;
        }
    }

    public void DoAnimOut()
    {
        RememberHome();
        float far = 2f * Screen.width;
        float sign = 1f;
        for (int i = 0; i < home.Length; i++)
        {
            var child = ChildAt(i);
            if (child == null) continue;
            // The lambda needs its own copy: the loop variable is shared and would equal
            // home.Length by the time the tween completes.
            int index = i;
            child.TweenAnchorPosX(sign * far, SlideTime).SetDelay(delay).SetEase(Ease.InBack, Overshoot).OnComplete(() => OnLeft(index));
            sign = -sign;
        }
    }

    private void OnLeft(int index)
    {
        // Hidden first, so the jump back to the home position is not seen. Each sliding child's
        // tween calls this and restores that child only.
        gameObject.SetActive(false);
        var child = ChildAt(index);
        if (child != null) child.anchoredPosition = home[index];
    }

    // Home is taken once, before the first slide moves anything.
    private void RememberHome()
    {
        // Keeps the stored places while the child count is unchanged, so DoAnimOut does not take
        // positions from a slide still under way.
        if (home.Length == transform.childCount && home.Length > 0) return;
        home = new Vector2[transform.childCount];
        for (int i = 0; i < home.Length; i++)
        {
            var child = ChildAt(i);
            if (child != null) home[i] = child.anchoredPosition;
        }
    }

    private RectTransform? ChildAt(int i) =>
        i < transform.childCount && transform.GetChild(i) is RectTransform rt ? rt : null;
}
