using System.Collections;

/// <summary>Fades the full-screen cover image in or out; the interface hides every scene change behind it.</summary>
public class UIFader : Behaviour
{
    public enum FADE
    {
        FadeIn = 0,
        FadeOut = 1,
    }

    public Image? img;

    /// <summary>FadeIn uncovers the screen (opaque to clear, image off at the end); FadeOut covers it and stays.</summary>
    public void Fade(FADE fadeDir, float fadeDuration, float StartDelay)
    {
        if (img == null) return;
        if (fadeDir == FADE.FadeIn) StartCoroutine(FadeRoutine(1f, 0f, fadeDuration, StartDelay, false));
        else if (fadeDir == FADE.FadeOut) StartCoroutine(FadeRoutine(0f, 1f, fadeDuration, StartDelay, true));
    }

    private IEnumerator FadeRoutine(float from, float to, float duration, float delay, bool staysCovered)
    {
        yield return new WaitForSeconds(delay);
        var image = img;
        if (image == null) yield break;
        image.enabled = true;
        SetAlpha(image, from);
        float t = 0f;
        while (t < 1f)
        {
            SetAlpha(image, from + (to - from) * t);
            t += MathUtilities.FractionOf(duration);
            yield return null;
        }
        SetAlpha(image, to);
        image.enabled = staysCovered;
    }

    private static void SetAlpha(Image image, float alpha)
    {
        var c = image.color;
        c.a = alpha;
        image.color = c;
    }
}
