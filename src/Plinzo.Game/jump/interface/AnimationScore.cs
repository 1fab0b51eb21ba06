/*
 * Listens from Start for the canvas's opening wipe, plays the drop and stops listening at that
 * first call, so later wipes do not replay it.
 */
namespace Quenlar.Plinzo;

/// <summary>Drops a score widget in from above when the scene's opening wipe starts.</summary>
public class AnimationScore : Behaviour
{
    public float delay;

    private const float DropTime = 1f;
    private const float Overshoot = 0.6f;

    protected override void Start()
    {
        CanvasManager.OnAnimationTransitionOutStart += DoAnimIn;
    }

    protected override void OnDisable()
    {
        CanvasManager.OnAnimationTransitionOutStart -= DoAnimIn;
    }

    public void DoAnimIn()
    {
        CanvasManager.OnAnimationTransitionOutStart -= DoAnimIn;
        if (transform is not RectTransform rt) return;
        // Must be read before the next line moves the widget, because this authored height is
        // where the tween ends.
        float y0 = rt.anchoredPosition.Y;
        rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, 2f * Screen.height);
        rt.TweenAnchorPosY(y0, DropTime).SetDelay(delay).SetEase(Ease.OutBack, Overshoot);
    }
}
