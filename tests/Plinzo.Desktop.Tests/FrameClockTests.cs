/*
 * Checks how FrameClock turns a frame's real time into game time, with and without a fixed step.
 */
using Plinzo.Desktop.Host;

namespace Plinzo.Tests.Desktop;

public class FrameClockTests
{
    [Fact]
    public void TheFrameAfterASceneLoadAdvancesOneStepAtMostAndLaterFramesTheirRealTime()
    {
        var clock = new FrameClock(fixedStep: false);
        Assert.Equal(0.05f, clock.GameSeconds(0.05f));
        clock.SceneLoaded();
        // The 0.52 s frame after a load is cut to one step. The cut applies to that frame only, so
        // the next 0.3 s passes whole.
        Assert.Equal(FrameClock.FixedStepSeconds, clock.GameSeconds(0.52f));
        Assert.Equal(0.3f, clock.GameSeconds(0.3f));
        clock.SceneLoaded();
        // One step is an upper limit, so a shorter frame after a load keeps its own 0.004 s.
        Assert.Equal(0.004f, clock.GameSeconds(0.004f));
        Assert.Equal(0.02f, clock.GameSeconds(0.02f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FixedStepRunsAlwaysAdvanceOneSixtiethOfASecond(bool sceneLoaded)
    {
        var clock = new FrameClock(fixedStep: true);
        if (sceneLoaded) clock.SceneLoaded();
        Assert.Equal(FrameClock.FixedStepSeconds, clock.GameSeconds(0.5f));
        Assert.Equal(FrameClock.FixedStepSeconds, clock.GameSeconds(0.001f));
    }
}
