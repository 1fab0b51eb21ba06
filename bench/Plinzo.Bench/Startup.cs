using System.Diagnostics;

namespace Plinzo.Bench;

/// <summary>
/// Process start to the desktop host's first frame, under a virtual display, as the host
/// itself reports it (the system's start time of the process to the end of the first frame's
/// drawing), over a few launches. The wall time from starting xvfb-run, which adds the virtual
/// display's own start, is printed beside it.
/// </summary>
public sealed class Startup : Scenario, IMeasuresItself
{
    private const string SinceProcessStart = " ms after launch (";

    public override string Name => "startup";

    public override string Targets => "p50<=500ms from process start";

    public override void Frame() => throw new NotSupportedException("startup measures whole launches, not frames");

    public override bool Meets(Result r) => r.P50 <= 500_000;

    public override string? SkipReason => DesktopLaunch.SkipReason;

    public Result Measure(bool quick)
    {
        int launches = quick ? 3 : 7;
        var fromProcessStart = new long[launches];
        var wall = new List<double>();
        var sinceMain = new List<double>();
        // The first launch fills the operating system's file cache; like the JIT warm-up elsewhere, it is not counted.
        DesktopLaunch.Run(["--frames", "1"]);
        for (int i = 0; i < launches; i++)
        {
            var launch = DesktopLaunch.Run(["--frames", "1"]);
            double ms = launch.NumberAfter(SinceProcessStart) ?? throw new InvalidOperationException("the first-frame line has no process-start figure");
            fromProcessStart[i] = (long)(ms / 1000.0 * Stopwatch.Frequency);
            wall.Add(launch.FirstFrameTicks!.Value * 1000.0 / Stopwatch.Frequency);
            if (launch.NumberAfter(DesktopLaunch.FirstFrameLine) is double main) sinceMain.Add(main);
        }
        var r = Runner.Summarise(this, fromProcessStart, 0, 0);
        return r with
        {
            Extras =
            [
                ("launches", launches),
                ("since_main_ms_p50", Median(sinceMain)),
                ("wall_with_xvfb_ms_p50", Median(wall)),
            ],
        };
    }

    public static double Median(List<double> values)
    {
        if (values.Count == 0) return double.NaN;
        values.Sort();
        return Math.Round(values[values.Count / 2], 1);
    }
}
