/*
 * Start launches a single coroutine that waits out Delay in game time, then lowers the alpha of
 * the Image on its own object a step per frame.
 */
using System.Collections;

/// <summary>Fades an image out after a pause and then, by default, removes it.</summary>
public class UISpriteFade : Behaviour
{
    public float Delay = 0.5f;
    public float fadeTime = 2f;
    public bool destroyAtFadeEnd = true;
    public Image? image;

    protected override void Start() => StartCoroutine(FadeRoutine());

    private IEnumerator FadeRoutine()
    {
        yield return new WaitForSeconds(Delay);
        image = GetComponent<Image>();
        if (image == null) yield break;
        float alpha = 1f;
        while (alpha > 0f)
        {
            image.color = new Color(1f, 1f, 1f, alpha);
            alpha -= MathUtilities.FractionOf(fadeTime);
            yield return null;
        }
        // The loop ends once alpha reaches zero or less without drawing that value, so a kept
        // object needs this write to vanish fully.
        image.color = new Color(1f, 1f, 1f, 0f);
        if (destroyAtFadeEnd) Destroy(gameObject);
    }
}
