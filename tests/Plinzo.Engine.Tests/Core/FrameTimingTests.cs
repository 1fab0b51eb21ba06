/*
 * Checks how frame time becomes fixed steps and clock readings. The host is given a frame length,
 * Time.timeScale scales it, and StepCounter records what its callbacks see.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Core;

public class FrameTimingTests
{
    private sealed class StepCounter : Behaviour
    {
        public int fixedSteps;
        public float fixedDelta;
        public float updateDelta;

        protected override void FixedUpdate()
        {
            // Inside FixedUpdate, Time.deltaTime reads as the fixed step of 0.02, whatever the
            // frame length.
            fixedSteps++;
            fixedDelta = Time.deltaTime;
        }

        protected override void Update() => updateDelta = Time.deltaTime;
    }

    [Theory]
    [InlineData(0.02f, 1f, 10, 10)]
    [InlineData(0.01f, 1f, 10, 5)]
    [InlineData(0.05f, 1f, 10, 25)]
    [InlineData(0.02f, 0.5f, 10, 5)]
    [InlineData(0.02f, 0f, 10, 0)]
    [InlineData(0.3f, 1f, 1, 8)] // a long frame catches up at most eight steps
    public void FixedStepsFollowScaledTimeWithACapOnCatchUp(float frame, float scale, int frames, int expectedSteps)
    {
        using var host = TestHost.Start();
        var c = new GameObject("c").AddComponent<StepCounter>();
        host.FrameTime = frame;
        Time.timeScale = scale;
        host.Step(frames);
        // Steps are total scaled time over 0.02: ten frames of 0.05 s give 0.5 / 0.02 = 25. One
        // 0.3 s frame would need 15 but gets 8, while Update still sees the full 0.3.
        Assert.Equal(expectedSteps, c.fixedSteps);
        if (expectedSteps > 0) Assert.Equal(0.02f, c.fixedDelta);
        Assert.Equal(frame * scale, c.updateDelta, 5);
    }

    [Fact]
    public void UnscaledClocksRunAtTimeScaleZeroAndALongStallIsCapped()
    {
        using var host = TestHost.Start();
        Time.timeScale = 0f;
        host.FrameTime = 0.1f;
        host.Step(5);
        Assert.Equal(0f, Time.time);
        Assert.Equal(0.5f, Time.unscaledTime, 4);
        Assert.Equal(0f, Time.deltaTime);
        host.StepFrameOf(5f);
        Assert.Equal(Time.MaxFrameSeconds, Time.unscaledDeltaTime, 5);
        // The stalled frame counts as one, after the five before it.
        Assert.Equal(6, Time.frameCount);
    }
}
