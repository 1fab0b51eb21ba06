/// <summary>Slows the whole game for a moment of real time, then puts the project's time scale back.</summary>
public partial class CamSlowMotionDelay : Behaviour
{
    public float slowMotionTimeScale = 0.2f;

    private readonly SlowMotionRoutine slowMotion = new();

    // True from the moment the time scale is lowered until it is put back.
    private bool slowed;

    public void StartSlowMotionDelay(float duration)
    {
        if (slowMotion.isRunning) StopCoroutine(slowMotion);
        RunCoroutine(slowMotion.Restart(this, duration));
    }

    // Unloading the camera mid-effect must not leave the next scene running slowed.
    protected override void OnDisable()
    {
        if (!slowed) return;
        slowed = false;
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
