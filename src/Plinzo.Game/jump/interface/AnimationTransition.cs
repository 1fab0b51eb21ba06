namespace Quenlar.Plinzo;

/// <summary>
/// The two half-screen panels that cover the scene before a load (wipe-in) and uncover it when
/// the scene opens (wipe-out), announcing both through the canvas's transition events.
/// </summary>
public class AnimationTransition : MonoBehaviorHelper
{
    public Image leftImage = null!;
    public Image rightImage = null!;
    public float ratio;
    public float timeAnim;
    public float divide;

    private const float OutDelay = 0.3f;
    private const float InEndPause = 0.2f;

    public AnimationTransition()
    {
        ratio = 1f;
        timeAnim = 0.6f;
        divide = 2f;
    }

    /// <summary>How far off screen each panel rests: a share of the screen width.</summary>
    public float offset => ratio * (float)Screen.width / divide;

    protected override void OnEnable()
    {
        TakeBackgroundColor();
        SetX(leftImage, 0f);
        SetX(rightImage, 0f);
    }

    public void DoAnimationIn(Action? callback)
    {
        gameObject.SetActive(true);
        CanvasManager._AnimationTransitionInStart();
        TakeBackgroundColor();
        SetX(leftImage, -offset);
        SetX(rightImage, offset);
        leftImage.rectTransform.TweenAnchorPosX(0f, timeAnim).SetEase(Ease.InQuad).OnComplete(() => OnCovered(callback));
        rightImage.rectTransform.TweenAnchorPosX(0f, timeAnim).SetEase(Ease.InQuad);
    }

    public void DoAnimationOut(Action? callback)
    {
        CanvasManager._AnimationTransitionOutStart();
        TakeBackgroundColor();
        SetX(leftImage, 0f);
        SetX(rightImage, 0f);
        leftImage.rectTransform.TweenAnchorPosX(-offset, timeAnim).SetDelay(OutDelay).SetEase(Ease.OutQuad);
        rightImage.rectTransform.TweenAnchorPosX(offset, timeAnim).SetDelay(OutDelay).SetEase(Ease.OutQuad)
            .OnComplete(() => OnUncovered(callback));
    }

    private void OnCovered(Action? callback)
    {
        Application.RequestGarbageCollection();
        Time.targetFrameRate = 60;
        StartCoroutine(EndInAfterPause(callback));
    }

    // The pause runs on real time so that a paused game still leaves the scene.
    private System.Collections.IEnumerator EndInAfterPause(Action? callback)
    {
        yield return new WaitForSecondsRealtime(InEndPause);
        CanvasManager._AnimationTransitionInEnd();
        callback?.Invoke();
    }

    private void OnUncovered(Action? callback)
    {
        CanvasManager._AnimationTransitionOutEnd();
        gameObject.SetActive(false);
        callback?.Invoke();
    }

    private void TakeBackgroundColor()
    {
        var camera = cam;
        if (camera == null) return;
        leftImage.color = camera.backgroundColor;
        rightImage.color = camera.backgroundColor;
    }

    private static void SetX(Image panel, float x)
    {
        var rt = panel.rectTransform;
        rt.anchoredPosition = new Vector2(x, rt.anchoredPosition.Y);
    }
}
