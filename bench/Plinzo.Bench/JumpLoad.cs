using System.Diagnostics;
using Plinzo.Content.Scenes;
using Plinzo.Engine.Testing;

namespace Plinzo.Bench;

/// <summary>
/// Loading the jump scene over the one already there, as a restart does: the old scene goes,
/// the new one is built (50 platforms, 50 parallax sprites) and runs its first frame, in which
/// the spike line grows to its 201 spikes. Each figure is one whole load.
/// </summary>
public sealed class JumpLoad : Scenario, IMeasuresItself
{
    private const int WarmUpLoads = 5;

    private TestHost? host;

    public override string Name => "jump-load";

    public override string Targets => "p50<=30ms";

    public override void Setup() => host = JumpHost.Open(seed: 11);

    public override void Frame()
    {
        host!.LoadScene(JumpScene.Name);
        host.Step();
    }

    public override bool Meets(Result r) => r.P50 <= 30_000;

    public override void Teardown() => host?.Dispose();

    public Result Measure(bool quick)
    {
        int loads = quick ? 20 : 100;
        var firstLoad = Stopwatch.StartNew();
        Setup();
        try
        {
            host!.Step();
            double firstMs = firstLoad.Elapsed.TotalMilliseconds;
            for (int i = 0; i < WarmUpLoads; i++) Frame();

            var ticks = new long[loads];
            var buildOnly = new long[loads];
            int gcBefore = GC.CollectionCount(0);
            long allocBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < loads; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                host.LoadScene(JumpScene.Name);
                long t1 = Stopwatch.GetTimestamp();
                host.Step();
                ticks[i] = Stopwatch.GetTimestamp() - t0;
                buildOnly[i] = t1 - t0;
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
            int gc0 = GC.CollectionCount(0) - gcBefore;
            Array.Sort(buildOnly);
            var r = Runner.Summarise(this, ticks, allocated / (double)loads, gc0);
            return r with
            {
                Extras =
                [
                    ("loads", loads),
                    ("build_us_p50", Math.Round(buildOnly[loads / 2] * 1_000_000.0 / Stopwatch.Frequency, 1)),
                    ("first_load_ms", Math.Round(firstMs, 1)),
                ],
            };
        }
        finally
        {
            Teardown();
        }
    }
}
