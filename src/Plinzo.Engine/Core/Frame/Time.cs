namespace Plinzo.Engine;

/// <summary>The frame's clocks. Written only by the player loop; read by everyone.</summary>
public static class Time
{
    public const float MaxFrameSeconds = 1f / 3f;

    private static float scale = 1f;
    private static readonly System.Diagnostics.Stopwatch realClock = System.Diagnostics.Stopwatch.StartNew();

    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed step length.</summary>
    public static float deltaTime { get; internal set; }

    public static float unscaledDeltaTime { get; internal set; }

    public static float time { get; internal set; }

    public static float unscaledTime { get; internal set; }

    public static float fixedTime { get; internal set; }

    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>At most this many fixed steps run in one frame, so a slow frame cannot snowball.</summary>
    public static int maximumFixedStepsPerFrame { get; set; } = 8;

    public static bool inFixedTimeStep { get; internal set; }

    public static int frameCount { get; internal set; }

    /// <summary>Frames per second the host aims for; -1 leaves it to the display.</summary>
    public static int targetFrameRate { get; set; } = -1;

    public static float timeScale
    {
        get => scale;
        set => scale = float.IsFinite(value) && value >= 0f ? value : scale;
    }

    public static float realtimeSinceStartup => (float)realClock.Elapsed.TotalSeconds;

    [ResetOnEngineStart]
    internal static void Reset()
    {
        scale = 1f;
        deltaTime = unscaledDeltaTime = time = unscaledTime = fixedTime = 0f;
        fixedDeltaTime = 0.02f;
        maximumFixedStepsPerFrame = 8;
        inFixedTimeStep = false;
        frameCount = 0;
        targetFrameRate = -1;
    }
}
