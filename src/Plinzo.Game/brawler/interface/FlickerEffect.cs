/*
 * A single coroutine, begun in Start, waits, then toggles the GFX objects by the sign of a sine
 * until t reaches 1, leaves them hidden and may destroy its own object.
 */
using System.Collections;

/// <summary>Makes objects blink ever faster for a while, then hides them (an item about to vanish).</summary>
public class FlickerEffect : Behaviour
{
    public float pauzeBeforeStart = 1.3f;
    public float flickerSpeedStart = 15f;
    public float flickerSpeedEnd = 35f;
    public float Duration = 2f;
    public bool DestroyOnFinish;
    public GameObject?[] GFX = Array.Empty<GameObject?>();

    protected override void Start() => StartCoroutine(FlickerRoutine());

    private IEnumerator FlickerRoutine()
    {
        yield return new WaitForSeconds(pauzeBeforeStart);
        float t = 0f;
        while (t < 1f)
        {
            // Coserp starts slowly: at t = 0.5 it gives about 0.29 of the way, so 15 to 35 yields
            // roughly 20.9.
            float rate = Mathf.Lerp(flickerSpeedStart, flickerSpeedEnd, MathUtilities.Coserp(0f, 1f, t));
            SetShown(MathF.Sin(rate * Time.time) > 0f);
            // A Duration of zero or less adds 1, which ends the loop after one pass.
            t += MathUtilities.FractionOf(Duration);
            yield return null;
        }
        SetShown(false);
        if (DestroyOnFinish) Destroy(gameObject);
    }

    private void SetShown(bool shown)
    {
        for (int i = 0; i < GFX.Length; i++)
        {
            var go = GFX[i];
            if (go != null) go.SetActive(shown);
        }
    }
}
