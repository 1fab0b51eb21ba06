using System.Diagnostics;

namespace Plinzo.Desktop.Host;

/// <summary>
/// Seconds for each game frame: the real time since the last frame, or exactly 1/60 s in
/// fixed-step runs. Time spent paused (no focus, a blocking overlay) is dropped, so the first
/// frame after a pause is an ordinary one; so is the time spent building a scene, which would
/// otherwise rush the new scene's opening animations through a third of a second at once.
/// </summary>
public sealed class FrameClock
{
    public const float FixedStepSeconds = 1f / 60f;

    private readonly bool fixedStep;
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private double last;
    private bool sceneLoaded;

    public FrameClock(bool fixedStep) => this.fixedStep = fixedStep;

    /// <summary>Real seconds since the previous call, for overlays that run while the game waits.</summary>
    public float Lap()
    {
        double t = watch.Elapsed.TotalSeconds;
        float elapsed = (float)(t - last);
        last = t;
        return Math.Max(0f, elapsed);
    }

    /// <summary>A scene was built since the last game frame: the next one advances by one step at most.</summary>
    public void SceneLoaded() => sceneLoaded = true;

    /// <summary>What the game frame advances by, given the real seconds of this frame.</summary>
    public float GameSeconds(float realSeconds)
    {
        if (fixedStep) return FixedStepSeconds;
        if (!sceneLoaded) return realSeconds;
        sceneLoaded = false;
        return Math.Min(realSeconds, FixedStepSeconds);
    }
}
