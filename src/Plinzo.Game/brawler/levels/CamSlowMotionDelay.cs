using System.Collections;

/// <summary>Slows the whole game for a moment of real time, then puts the project's time scale back.</summary>
public class CamSlowMotionDelay : Behaviour
{
    public float slowMotionTimeScale = 0.2f;

    private Coroutine? running;

    public void StartSlowMotionDelay(float duration)
    {
        if (running is not null) StopCoroutine(running);
        running = StartCoroutine(SlowMotion(duration));
    }

    // Unloading the camera mid-effect must not leave the next scene running slowed.
    protected override void OnDisable()
    {
        if (running is null) return;
        running = null;
        RestoreTimeScale();
    }

    private IEnumerator SlowMotion(float duration)
    {
        Time.timeScale = slowMotionTimeScale;
        float startedAt = Time.unscaledTime;
        while (Time.unscaledTime - startedAt < duration) yield return null;
        running = null;
        RestoreTimeScale();
    }

    /// <summary>
    /// Under the pause menu the scale stays stopped; the pause's saved scale becomes the normal
    /// one instead, so resuming does not bring back the slowed scale for the rest of the level.
    /// </summary>
    private static void RestoreTimeScale()
    {
        float normal = GameSettings.NormalTimeScale();
        if (UIButtonEvents.GamePause) UIButtonEvents.OldTimescale = normal;
        else Time.timeScale = normal;
    }
}
