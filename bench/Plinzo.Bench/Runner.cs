using System.Diagnostics;

namespace Plinzo.Bench;

/// <summary>Warms a scenario up, then times each of its frames and counts what they allocate.</summary>
public static class Runner
{
    public static Result Run(Scenario s, int warmupFrames, int measuredFrames)
    {
        s.Setup();
        try
        {
            WarmUp(s, warmupFrames);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();

            var ticks = new long[measuredFrames];
            int gcBefore = GC.CollectionCount(0);
            long allocBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < measuredFrames; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                s.Frame();
                ticks[i] = Stopwatch.GetTimestamp() - t0;
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
            int gc0 = GC.CollectionCount(0) - gcBefore;
            return Summarise(s, ticks, allocated / (double)measuredFrames, gc0);
        }
        finally
        {
            s.Teardown();
        }
    }

    // The runtime recompiles hot methods with full optimisation only after they have been
    // called for a while *and* about 100 ms have passed without new methods being compiled,
    // so the warm-up runs for a minimum wall time as well as a minimum number of frames.
    private static void WarmUp(Scenario s, int frames)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames || clock.Elapsed < MinimumWarmUp; i++) s.Frame();
    }

    private static readonly TimeSpan MinimumWarmUp = TimeSpan.FromSeconds(1.5);

    public static Result Summarise(Scenario s, long[] ticks, double allocPerFrame, int gc0)
    {
        Array.Sort(ticks);
        double us(long t) => t * 1_000_000.0 / Stopwatch.Frequency;
        double p(double q) => us(ticks[Math.Min(ticks.Length - 1, (int)Math.Floor(q * (ticks.Length - 1)))]);
        return new Result(s.Name, Math.Round(p(0.5), 1), Math.Round(p(0.99), 1), Math.Round(us(ticks[^1]), 1),
            Math.Round(allocPerFrame, 1), gc0, s.Extras().ToList());
    }
}
