using System.Diagnostics;

namespace Plinzo.Bench;

/// <summary>
/// Entering a scene from another, as a player does: the desktop program opens on the menu and
/// key presses go through its screens (the title's first button, the fighter, the stage) into
/// the first brawler level; the figure is the host's own time for the worst first frame of a
/// scene entered after the first one (its build, the first tick and the first drawing, which the
/// host spreads over the entry's first frames: the worst of those counts), over a few launches.
/// </summary>
public sealed class SceneEntry : Scenario, IMeasuresItself
{
    private const string Entered = " entered: its first frame took ";
    private const string EntryFrames = " frames: the worst took ";
    private static readonly (double seconds, string key)[] IntoTheFirstLevel =
        [(2.0, "Return"), (3.0, "Return"), (4.0, "Return"), (5.0, "Return"), (6.0, "Return")];

    public override string Name => "enter-scene";

    public override string Targets => "worst later scene entry p50<=16.7ms";

    public override void Frame() => throw new NotSupportedException("scene entry measures whole launches, not frames");

    public override bool Meets(Result r) => r.P50 <= 16_700;

    public override string? SkipReason => DesktopLaunch.SkipReason ?? (DesktopLaunch.CanType ? null : "xdotool is not installed, so no key can be typed into the game");

    public Result Measure(bool quick)
    {
        int launches = quick ? 2 : 4;
        var worst = new long[launches];
        int entered = 0;
        for (int i = 0; i < launches; i++)
        {
            var launch = DesktopLaunch.Run(["--frames", "600"], IntoTheFirstLevel);
            // The first entry is the process's first frame, which the start-up scenario measures.
            var later = launch.NumbersAfter(Entered).Skip(1).ToList();
            entered = Math.Max(entered, later.Count);
            later.AddRange(launch.NumbersAfter(EntryFrames).Skip(1));
            worst[i] = later.Count == 0 ? long.MaxValue / 2 : (long)(later.Max() / 1000.0 * Stopwatch.Frequency);
        }
        return Runner.Summarise(this, worst, 0, 0) with { Extras = [("launches", launches), ("scenes_entered_after_the_first", entered)] };
    }
}
