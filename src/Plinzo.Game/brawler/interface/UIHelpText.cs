using System.Collections;

/// <summary>The keyboard help panel: shown for a while to keyboard players, then slid up out of view.</summary>
public class UIHelpText : Behaviour
{
    public float MenuDisplayTime = 7f;
    public float LerpTime = 2f;
    public InputManager? inputmanager;
    public bool DestroyOnFinish = true;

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
        var panel = transform as RectTransform;
        if (panel != null)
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
        if (DestroyOnFinish) Destroy(gameObject);
    }
}
