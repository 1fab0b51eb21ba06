namespace Quenlar.Plinzo;

/// <summary>
/// Slides a group's children in from alternating sides whenever the group is shown, and out
/// again on request; the group's buttons stay inert while their children move.
/// </summary>
public class AnimButtonHierarchy : Behaviour
{
    public float delay;

    private const float SlideTime = 1f;
    private const float Overshoot = 0.6f;

    private readonly List<ButtonAnimation> buttons = new();
    private Vector2[] home = Array.Empty<Vector2>();
    private Tween[] slides = Array.Empty<Tween>();

    protected override void Awake()
    {
        RememberHome();
    }

    protected override void OnEnable()
    {
        DoAnimIn();
    }

    public void DoAnimIn()
    {
        CollectButtons();
        SetButtons(false);
        float far = 2f * Screen.width;
        float sign = 1f;
        for (int i = 0; i < home.Length; i++)
        {
            var child = ChildAt(i);
            if (child == null) continue;
            slides[i].Kill();
            child.anchoredPosition = new Vector2(sign * far, home[i].Y);
            slides[i] = child.TweenAnchorPosX(home[i].X, SlideTime).SetDelay(delay).SetEase(Ease.OutBack, Overshoot).OnComplete(OnArrived);
            sign = -sign;
        }
    }

    public void DoAnimOut()
    {
        CollectButtons();
        SetButtons(false);
        float far = 2f * Screen.width;
        float sign = 1f;
        for (int i = 0; i < home.Length; i++)
        {
            var child = ChildAt(i);
            if (child == null) continue;
            slides[i].Kill();
            int index = i;
            slides[i] = child.TweenAnchorPosX(sign * far, SlideTime).SetDelay(delay).SetEase(Ease.OutBack, Overshoot).OnComplete(() => OnLeft(index));
            sign = -sign;
        }
    }

    /// <summary>Moves a child and the end point of its slides up or down: the group's layout changed.</summary>
    public void MoveHomeY(int index, float dy)
    {
        var child = ChildAt(index);
        if (child == null || index >= home.Length) return;
        home[index].Y += dy;
        child.anchoredPosition += new Vector2(0f, dy);
    }

    private void OnArrived() => SetButtons(true);

    private void OnLeft(int index)
    {
        gameObject.SetActive(false);
        var child = ChildAt(index);
        if (child != null) child.anchoredPosition = home[index];
        SetButtons(false);
    }

    // The authored places are the slides' end points, also when a slide is cut short.
    private void RememberHome()
    {
        int n = transform.childCount;
        home = new Vector2[n];
        slides = new Tween[n];
        for (int i = 0; i < n; i++)
        {
            var child = ChildAt(i);
            if (child != null) home[i] = child.anchoredPosition;
        }
    }

    private RectTransform? ChildAt(int i) =>
        i < transform.childCount && transform.GetChild(i) is RectTransform rt ? rt : null;

    private void CollectButtons()
    {
        buttons.Clear();
        gameObject.GetComponentsInChildren(false, buttons);
    }

    private void SetButtons(bool value)
    {
        foreach (var b in buttons) b.interactable = value;
    }
}
