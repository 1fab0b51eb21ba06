using System.Diagnostics;
using System.Globalization;

namespace Plinzo.Desktop.Host;

/// <summary>
/// How long the host's own work takes per frame (input, the engine's tick, drawing), without
/// the wait for the display. Summed up in one log line at quit; the first frame, which builds
/// the scene and uploads its textures, is reported on its own. Allocation on the main thread is
/// counted from the end of a warm-up second, when every pool and cache has grown to size.
/// </summary>
public sealed class FrameStats
{
    private const int WarmUpFrames = 60;

    private long frames;
    private double total;
    private double worst;
    private double first = -1;
    private long started;
    private long allocatedAtWarmUp = -1;
    private long allocatedSince;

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
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (frames == WarmUpFrames) allocatedAtWarmUp = allocated;
        else if (frames > WarmUpFrames) allocatedSince = allocated - allocatedAtWarmUp;
    }

    public string Summary()
    {
        var c = CultureInfo.InvariantCulture;
        if (first < 0) return "No frame was drawn.";
        string firstPart = string.Format(c, "first frame {0:F1} ms", first);
        if (frames == 0) return $"Frame work: {firstPart}.";
        string summary = string.Format(c, "Frame work over {0} frames: mean {1:F2} ms, worst {2:F2} ms ({3})", frames, total / frames, worst, firstPart);
        if (frames <= WarmUpFrames) return summary + ".";
        return summary + string.Format(c, "; {0:F0} bytes allocated per frame after the first {1}.", (double)allocatedSince / (frames - WarmUpFrames), WarmUpFrames);
    }
}
