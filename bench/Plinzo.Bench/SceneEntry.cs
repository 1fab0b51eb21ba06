using System.Diagnostics;

namespace Plinzo.Bench;

/// <summary>
/// Entering a scene from another, as a player does: the desktop program opens on the menu and a
/// key press starts the jump game; the figure is the host's own time for the jump scene's first
/// frame (its build, the first tick and the first drawing), over a few launches.
/// </summary>
public sealed class SceneEntry : Scenario, IMeasuresItself
{
    private const string Entered = "Scene 01_Jump entered: its first frame took ";

    public override string Name => "enter-01_Jump";

    public override string Targets => "entry frame p50<=50ms";

    public override void Frame() => throw new NotSupportedException("scene entry measures whole launches, not frames");

    public override bool Meets(Result r) => r.P50 <= 50_000;

    public override string? SkipReason => DesktopLaunch.SkipReason ?? (DesktopLaunch.CanType ? null : "xdotool is not installed, so no key can be typed into the game");

    public Result Measure(bool quick)
    {
        int launches = quick ? 3 : 5;
        var entry = new long[launches];
        for (int i = 0; i < launches; i++)
        {
            // The menu's focus starts on its first button, the jump game's.
            var launch = DesktopLaunch.Run(["--frames", "240"], [(2.0, "Return")]);
            double ms = launch.NumberAfter(Entered) ?? throw new InvalidOperationException("the key press did not reach the jump game: " + string.Join(" | ", launch.Lines));
            entry[i] = (long)(ms / 1000.0 * Stopwatch.Frequency);
        }
        return Runner.Summarise(this, entry, 0, 0) with { Extras = [("launches", launches)] };
    }
}
