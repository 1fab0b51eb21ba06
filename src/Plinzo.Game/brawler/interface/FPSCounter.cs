/*
 * Start decides whether the FPS coroutine runs; each round it counts frames over unscaled time,
 * stores the rounded rate and lets ShowRate update the label.
 */
using System.Collections;

/// <summary>Shows the frame rate when the settings asset asks for it; otherwise removes itself.</summary>
public class FPSCounter : Behaviour
{
    public float frequency = 0.5f;
    public Text? text;

    public int FramesPerSec { get; protected set; }

    /// <summary>
    /// A measured rate is not negative, so the first one is written even when it is 0.
    /// </summary>
    private int shown = -1;

    protected override void Start()
    {
        text = GetComponent<Text>();
        var settings = GameSettings.Load();
        if (settings == null || !settings.showFPSCounter)
        {
            Destroy(gameObject);
            return;
        }
        if (text != null) text.enabled = true;
        StartCoroutine(FPS());
    }

    private IEnumerator FPS()
    {
        // Waiting in real time keeps the measurement going while the time scale is 0.
        var wait = new WaitForSecondsRealtime(frequency);
        while (true)
        {
            int lastFrameCount = Time.frameCount;
            float lastTime = Time.unscaledTime;
            yield return wait;
            float timeSpan = Time.unscaledTime - lastTime;
            int frameCount = Time.frameCount - lastFrameCount;
            // 30 frames in 0.5 s give 60; a zero span keeps the previous value.
            if (timeSpan > 0f) FramesPerSec = Mathf.RoundToInt(frameCount / timeSpan);
            ShowRate();
        }
    }

    // The text is rebuilt only when the number changes.
    private void ShowRate()
    {
        if (text == null || FramesPerSec == shown) return;
        shown = FramesPerSec;
        text.text = "FPS:" + FramesPerSec;
    }
}
