using System.Collections;

/// <summary>
/// The keyboard help panel: shown for a while to keyboard players, then slid up out of view,
/// or faded out where it stands when <see cref="fadeOut"/> is set (sliding up, it passed under the HUD).
/// </summary>
public class UIHelpText : Behaviour
{
    public float MenuDisplayTime = 7f;
    public float LerpTime = 2f;
    public InputManager? inputmanager;
    public bool DestroyOnFinish = true;
    public bool fadeOut;

    protected override void Start()
    {
        inputmanager = FindFirstObjectOfType<InputManager>();
        StartCoroutine(HideRoutine());
    }

    // After every Update: the desktop picks its device in the input manager's first frame,
    // which a panel judging in its own Update could see still set to the touch controls.
    protected override void LateUpdate()
    {
        if (inputmanager != null && inputmanager.inputType != INPUTTYPE.KEYBOARD) Destroy(gameObject);
    }

    private IEnumerator HideRoutine()
    {
        yield return new WaitForSeconds(MenuDisplayTime);
        if (fadeOut) yield return FadeAway();
        else if (transform is RectTransform panel) yield return SlideAway(panel);
        if (DestroyOnFinish) Destroy(gameObject);
    }

    private IEnumerator SlideAway(RectTransform panel)
    {
        var from = panel.anchoredPosition;
        var to = new Vector2(from.X, from.Y + panel.rect.height);
        float t = 0f;
        while (t < 1f)
        {
            panel.anchoredPosition = Vector2.Lerp(from, to, MathUtilities.CoSinLerp(0f, 1f, t));
            t += MathUtilities.FractionOf(LerpTime);
            yield return null;
        }
    }

    private IEnumerator FadeAway()
    {
        var group = GetComponent<CanvasGroup>();
        if (group == null) group = gameObject.AddComponent<CanvasGroup>();
        for (float t = 0f; t < 1f; t += MathUtilities.FractionOf(LerpTime))
        {
            group!.alpha = 1f - MathUtilities.CoSinLerp(0f, 1f, t);
            yield return null;
        }
        group!.alpha = 0f;
    }
}
