using System.Diagnostics;
using System.Globalization;

namespace Plinzo.Desktop.Host;

/// <summary>
/// How long the host's own work takes per frame (input, the engine's tick, drawing), without
/// the wait for the display. Summed up in one log line at quit; the first frame, which builds
/// the scene and uploads its textures, is reported on its own.
/// </summary>
public sealed class FrameStats
{
    private long frames;
    private double total;
    private double worst;
    private double first = -1;
    private long started;

    public void Begin() => started = Stopwatch.GetTimestamp();

    public void End()
    {
        double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        if (first < 0)
        {
            first = ms;
            return;
        }
        frames++;
        total += ms;
        if (ms > worst) worst = ms;
    }

    public string Summary()
    {
        var c = CultureInfo.InvariantCulture;
        if (first < 0) return "No frame was drawn.";
        string firstPart = string.Format(c, "first frame {0:F1} ms", first);
        if (frames == 0) return $"Frame work: {firstPart}.";
        return string.Format(c, "Frame work over {0} frames: mean {1:F2} ms, worst {2:F2} ms ({3}).", frames, total / frames, worst, firstPart);
    }
}
