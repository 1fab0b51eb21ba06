/*
 * Checks the message DisplayProbe.Problem gives when no window can be opened, and the null it
 * gives when one can. Environment and connection attempt are both passed in as functions, so no
 * real display is needed.
 */
using Plinzo.Desktop.Host;

namespace Plinzo.Tests.Desktop;

public class DisplayProbeTests
{
    /// <summary>
    /// In the first three rows connecting would succeed, so the problem must come from the
    /// variables alone; only the last row fails on the connection.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, "no display was found (DISPLAY is not set)")]
    [InlineData("", null, true, "no display was found (DISPLAY is not set)")]
    [InlineData(null, "wayland-0", true, "DISPLAY is not set, and the window needs X11 or XWayland")]
    [InlineData(":97", null, false, "the display :97 can't be opened")]
    public void AMissingDisplayIsOneLineNamingXvfbRun(string? display, string? wayland, bool connects, string expected)
    {
        string? problem = DisplayProbe.Problem(Env(display, wayland), () => connects);

        Assert.NotNull(problem);
        Assert.Contains(expected, problem);
        Assert.Contains("xvfb-run -a", problem);
        Assert.DoesNotContain('\n', problem);
    }

    [Fact]
    public void AReachableDisplayIsNoProblem()
    {
        Assert.Null(DisplayProbe.Problem(Env(":0", null), () => true));
    }

    private static Func<string, string?> Env(string? display, string? wayland)
        => name => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };
}
