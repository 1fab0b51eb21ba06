using System.Collections;

/// <summary>Slows the whole game for a moment of real time, then puts the project's time scale back.</summary>
public class CamSlowMotionDelay : Behaviour
{
    public float slowMotionTimeScale = 0.2f;

    private Coroutine? running;

    public bool isSlowMotionActive => running is not null;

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

    private static void RestoreTimeScale() => Time.timeScale = GameSettings.NormalTimeScale();
}
