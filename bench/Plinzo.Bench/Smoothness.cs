using System.Diagnostics;

namespace Plinzo.Bench;

/// <summary>
/// The desktop host's worst settled frame in one scene: 900 frames from launch, as the host
/// reports them (its own work per frame, the first second of the scene left out), over a few
/// launches. The host names what else happened in that frame (collections, compilations).
/// </summary>
public sealed class Smoothness : Scenario, IMeasuresItself
{
    private const string WorstSettled = "worst settled frame ";
    private const string Meanwhile = " methods compiled meanwhile";
    private readonly string scene;

    public Smoothness(string scene) => this.scene = scene;

    public override string Name => "smooth-" + scene;

    public override string Targets => "worst settled frame p50<=8ms";

    public override void Frame() => throw new NotSupportedException("smoothness measures whole launches, not frames");

    public override bool Meets(Result r) => r.P50 <= 8_000;

    public override string? SkipReason => DesktopLaunch.SkipReason;

    public Result Measure(bool quick)
    {
        int launches = quick ? 2 : 5;
        var worst = new long[launches];
        var means = new List<double>();
        double compiledInWorst = 0;
        for (int i = 0; i < launches; i++)
        {
            var launch = DesktopLaunch.Run(["--scene", scene, "--frames", "900", "--fixed-step"]);
            double ms = launch.NumberAfter(WorstSettled) ?? throw new InvalidOperationException("the host printed no settled frame");
            worst[i] = (long)(ms / 1000.0 * Stopwatch.Frequency);
            if (launch.NumberAfter("frames: mean ") is double mean) means.Add(mean);
            compiledInWorst = Math.Max(compiledInWorst, CompiledInWorst(launch));
        }
        var r = Runner.Summarise(this, worst, 0, 0);
        return r with
        {
            Extras =
            [
                ("launches", launches),
                ("mean_frame_ms_p50", Startup.Median(means)),
                ("most_methods_compiled_in_a_worst_frame", compiledInWorst),
            ],
        };
    }

    // The count in the summary's settled part: every scene's entry line names its compilations too.
    private static double CompiledInWorst(DesktopLaunch launch)
    {
        foreach (var line in launch.Lines)
        {
            int settled = line.IndexOf(WorstSettled, StringComparison.Ordinal);
            if (settled < 0) continue;
            int end = line.IndexOf(Meanwhile, settled, StringComparison.Ordinal);
            if (end < 0) continue;
            int start = line.LastIndexOf(' ', end - 1) + 1;
            if (double.TryParse(line.AsSpan(start, end - start), System.Globalization.CultureInfo.InvariantCulture, out double n)) return n;
        }
        return 0;
    }
}
