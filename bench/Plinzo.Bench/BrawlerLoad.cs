using System.Diagnostics;
using Plinzo.Content;
using Plinzo.Engine.Testing;

namespace Plinzo.Bench;

/// <summary>
/// Loading each brawler scene (the training yard and the three levels) with its first frame, as
/// entering it from the menu does: the old scene goes, the new one is built from its templates
/// and runs one frame. The first load of each scene (cold code, first copies of its templates)
/// is printed apart; the figures are the loads after it, all scenes together.
/// </summary>
public sealed class BrawlerLoad : Scenario, IMeasuresItself
{
    private static readonly string[] Scenes = [SceneNames.Training, SceneNames.Level1, SceneNames.Level2, SceneNames.Level3];

    public override string Name => "brawler-load";

    public override string Targets => "p99<=50ms after each scene's first load";

    public override void Frame() => throw new NotSupportedException("brawler-load measures whole loads, not frames");

    public override bool Meets(Result r) => r.P99 <= 50_000;

    public Result Measure(bool quick)
    {
        int rounds = quick ? 5 : 20;
        var registration = Stopwatch.StartNew();
        using var host = TestHost.Start(Project.Register);
        double registrationMs = registration.Elapsed.TotalMilliseconds;
        var extras = new List<(string, double)> { ("registration_ms", Math.Round(registrationMs, 1)) };
        foreach (var scene in Scenes)
        {
            long cold = Load(host, scene);
            extras.Add(($"first_{scene}_ms", Math.Round(cold * 1000.0 / Stopwatch.Frequency, 1)));
        }
        var ticks = new long[rounds * Scenes.Length];
        int gcBefore = GC.CollectionCount(0);
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < rounds; round++)
            for (int s = 0; s < Scenes.Length; s++)
                ticks[round * Scenes.Length + s] = Load(host, Scenes[s]);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        int gc0 = GC.CollectionCount(0) - gcBefore;
        extras.Add(("loads", ticks.Length));
        return Runner.Summarise(this, ticks, allocated / (double)ticks.Length, gc0) with { Extras = extras };
    }

    private static long Load(TestHost host, string scene)
    {
        long t0 = Stopwatch.GetTimestamp();
        host.LoadScene(scene);
        host.Step();
        return Stopwatch.GetTimestamp() - t0;
    }
}
