using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Plinzo.Desktop.Host;

/// <summary>
/// How long the host's own work takes per frame (input, the engine's tick, drawing), without
/// the wait for the display. Summed up in one log line at quit; the first frame, which builds
/// the scene and uploads its textures, is reported on its own, and so is the first frame of
/// every scene entered later, with the collections and compilations it met. The worst settled frame leaves out each scene's first second,
/// and says what else the runtime did during it (collections, methods compiled), because a
/// hitch there is nearly always one of those. Allocation on the main thread is counted from
/// the end of a warm-up second, when every pool and cache has grown to size.
/// </summary>
public sealed class FrameStats
{
    private const int WarmUpFrames = 60;
    private const double SettlingMs = 1000;

    /// <summary>Frames of a scene entry, counted from its build: the host spreads the entry over them.</summary>
    public const int EntryFrames = SceneEntrySteps.MostHeldFrames + 2;

    private long frames;
    private double total;
    private double worst;
    private double first = -1;
    private long started;
    private long allocatedAtWarmUp = -1;
    private long allocatedSince;

    private string? enteringScene;
    private double sceneEnteredAtMs;
    private double worstEntry;
    private string worstEntryScene = "";
    private string? enteredScene;
    private int entryFramesLeft;
    private double entryFramesWorst;

    private double settledWorst = -1;
    private long settledWorstFrame;
    private int settledWorstCollections;
    private long settledWorstCompiled;
    private int collectionsAtBegin;
    private long compiledAtBegin;
    private readonly Stopwatch sinceFirst = new();

    /// <summary>A scene was built during the frame being timed: that frame is its entry.</summary>
    public void SceneEntered(string name) => enteringScene = name;

    public void Begin()
    {
        collectionsAtBegin = GC.CollectionCount(0);
        compiledAtBegin = JitInfo.GetCompiledMethodCount(currentThread: false);
        started = Stopwatch.GetTimestamp();
    }

    public void End()
    {
        double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        if (enteringScene != null) EndEntry(ms);
        if (entryFramesLeft > 0) EndEntryFrame(ms);
        if (first < 0)
        {
            first = ms;
            sinceFirst.Start();
            return;
        }
        frames++;
        total += ms;
        if (ms > worst) worst = ms;
        if (sinceFirst.Elapsed.TotalMilliseconds - sceneEnteredAtMs >= SettlingMs && ms > settledWorst) KeepSettledWorst(ms);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        if (frames == WarmUpFrames) allocatedAtWarmUp = allocated;
        else if (frames > WarmUpFrames) allocatedSince = allocated - allocatedAtWarmUp;
    }

    private void EndEntry(double ms)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Scene {0} entered: its first frame took {1:F1} ms ({2} collections, {3} methods compiled meanwhile).",
            enteringScene, ms, GC.CollectionCount(0) - collectionsAtBegin, JitInfo.GetCompiledMethodCount(currentThread: false) - compiledAtBegin));
        if (ms > worstEntry)
        {
            worstEntry = ms;
            worstEntryScene = enteringScene!;
        }
        sceneEnteredAtMs = sinceFirst.Elapsed.TotalMilliseconds;
        enteredScene = enteringScene;
        enteringScene = null;
        entryFramesLeft = EntryFrames;
        entryFramesWorst = 0;
    }

    // A scene's entry is every frame it is spread over, not only the one that built it.
    private void EndEntryFrame(double ms)
    {
        entryFramesWorst = Math.Max(entryFramesWorst, ms);
        if (--entryFramesLeft > 0) return;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Scene {0}'s first {1} frames: the worst took {2:F1} ms.", enteredScene, EntryFrames, entryFramesWorst));
        if (entryFramesWorst > worstEntry)
        {
            worstEntry = entryFramesWorst;
            worstEntryScene = enteredScene!;
        }
    }

    private void KeepSettledWorst(double ms)
    {
        settledWorst = ms;
        settledWorstFrame = frames;
        settledWorstCollections = GC.CollectionCount(0) - collectionsAtBegin;
        settledWorstCompiled = JitInfo.GetCompiledMethodCount(currentThread: false) - compiledAtBegin;
    }

    public string Summary()
    {
        var c = CultureInfo.InvariantCulture;
        if (first < 0) return "No frame was drawn.";
        string firstPart = string.Format(c, "first frame {0:F1} ms", first);
        if (frames == 0) return $"Frame work: {firstPart}.";
        string summary = string.Format(c, "Frame work over {0} frames: mean {1:F2} ms, worst {2:F2} ms ({3}); worst scene entry {4:F1} ms ({5})",
            frames, total / frames, worst, firstPart, worstEntry, worstEntryScene);
        if (settledWorst >= 0)
            summary += string.Format(c, "; worst settled frame {0:F2} ms (frame {1}: {2} collections, {3} methods compiled meanwhile)",
                settledWorst, settledWorstFrame, settledWorstCollections, settledWorstCompiled);
        if (frames <= WarmUpFrames) return summary + ".";
        return summary + string.Format(c, "; {0:F0} bytes allocated per frame after the first {1}.", (double)allocatedSince / (frames - WarmUpFrames), WarmUpFrames);
    }
}
