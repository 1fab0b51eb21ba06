using System.Diagnostics;

namespace Plinzo.Desktop.Host;

/// <summary>
/// Seconds for each game frame: the real time since the last frame, or exactly 1/60 s in
/// fixed-step runs. Time spent paused (no focus, a blocking overlay) is dropped, so the first
/// frame after a pause is an ordinary one.
/// </summary>
public sealed class FrameClock
{
    public const float FixedStepSeconds = 1f / 60f;

    private readonly bool fixedStep;
    private readonly Func<double> now;
    private double last;

    public FrameClock(bool fixedStep) : this(fixedStep, Stopwatch.StartNew()) { }

    private FrameClock(bool fixedStep, Stopwatch watch) : this(fixedStep, () => watch.Elapsed.TotalSeconds) { }

    public FrameClock(bool fixedStep, Func<double> now)
    {
        this.fixedStep = fixedStep;
        this.now = now;
        last = now();
    }

    /// <summary>Real seconds since the previous call, for overlays that run while the game waits.</summary>
    public float Lap()
    {
        double t = now();
        float elapsed = (float)(t - last);
        last = t;
        return Math.Max(0f, elapsed);
    }

    /// <summary>What the game frame advances by, given the real seconds of this frame.</summary>
    public float GameSeconds(float realSeconds) => fixedStep ? FixedStepSeconds : realSeconds;
}
