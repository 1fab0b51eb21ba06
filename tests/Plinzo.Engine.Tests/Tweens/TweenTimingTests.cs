/*
 * Checks which frame each tween event falls on and which values are written along the way. By
 * default a step lasts 1/60 s; tests that need round fractions set host.FrameTime to a larger
 * step. Cell records the values written and stamps its notes with the frame number, so expected
 * results can be worked out from duration, delay, loops and time scale.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Tweens;

public class TweenTimingTests
{
    /// <summary>
    /// A tween ends on the first frame at or past its duration: 0.12 s is 7.2 frames, so it ends on
    /// frame 8. A zero duration still waits for the next frame.
    /// </summary>
    [Theory]
    [InlineData(0.12f, 8)]
    [InlineData(0.1f, 6)]
    [InlineData(0.5f, 30)]
    [InlineData(0f, 1)]
    public void TweenEndsOnTheFrameItsDurationIsReachedWithTheExactEndValue(float duration, int frames)
    {
        using var host = TestHost.Start();
        var c = new Cell { value = 0.1f };
        c.To(0.7f, duration).OnComplete(() => c.Note("done"));
        host.Step(frames - 1);
        Assert.Empty(c.events);
        if (frames > 1) Assert.NotEqual(0.7f, c.value);
        host.Step();
        Assert.Equal(new[] { $"done@{frames}" }, c.events);
        Assert.Equal(0.7f, c.value);
        host.Step(3);
        Assert.Single(c.events);
        Assert.Equal(0, Tweening.ActiveCount);
    }

    /// <summary>
    /// Half the duration has passed after two frames, and OutQuad gives 1 − 0.5² = 0.75, where a
    /// linear ease would give 0.5.
    /// </summary>
    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        using var host = TestHost.Start();
        host.FrameTime = 0.25f;
        var c = new Cell();
        c.To(1f, 1f);
        host.Step(2);
        Assert.Equal(0.75f, c.value, 5);
    }

    [Fact]
    public void BackEaseWithOvershootSwingsPastTheEndAndSettlesOnIt()
    {
        using var host = TestHost.Start();
        host.FrameTime = 0.05f;
        var c = new Cell();
        c.To(1f, 0.5f).SetEase(Ease.OutBack, 3f);
        host.Step(10);
        // With an overshoot of 3 the curve peaks at 1.25 halfway through, which the fifth of the
        // ten frames samples.
        Assert.True(c.written.Max() > 1.2f);
        Assert.Equal(1f, c.value);
    }

    [Fact]
    public void DelayHoldsTheTweenAndTheStartIsReadWhenTheDelayEnds()
    {
        using var host = TestHost.Start();
        host.FrameTime = 0.1f;
        var c = new Cell();
        var t = c.To(10f, 0.4f).SetDelay(0.3f).SetEase(Ease.Linear);
        host.Step(2);
        Assert.Empty(c.written);
        Assert.True(t.IsActive());
        Assert.False(t.IsPlaying());
        // Changed during the delay to show when the start is read: the tween must run from 6, not
        // from the 0 it was created with. The third frame ends the delay and writes 6, and half of
        // the 0.4 s later the value is 8.
        c.value = 6f;
        host.Step();
        Assert.True(t.IsPlaying());
        Assert.Equal(6f, c.written[0], 4);
        host.Step(2);
        Assert.Equal(8f, c.value, 4);
        host.Step(2);
        Assert.Equal(10f, c.value);
        Assert.False(t.IsActive());
    }

    /// <summary>
    /// Two loops of two frames each give four writes. The fifth step adds none, so the tween stops
    /// once it is back at the start.
    /// </summary>
    [Fact]
    public void YoyoLoopsGoThereAndBackAndRestOnTheStart()
    {
        using var host = TestHost.Start();
        host.FrameTime = 0.05f;
        var c = new Cell();
        int completions = 0;
        c.To(1f, 0.1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => completions++);
        host.Step(5);
        Assert.Equal(new[] { 0.5f, 1f, 0.5f, 0f }, c.written.Select(v => MathF.Round(v, 4)));
        Assert.Equal(1, completions);
        Assert.Equal(0f, c.value);
    }

    /// <summary>
    /// At the end of a round the value written is the start of the next, so 1 appears only after
    /// the last of the three rounds.
    /// </summary>
    [Fact]
    public void RestartLoopsJumpBackToTheStartEachRound()
    {
        using var host = TestHost.Start();
        host.FrameTime = 0.05f;
        var c = new Cell();
        int completions = 0;
        c.To(1f, 0.1f).SetEase(Ease.Linear).SetLoops(3).OnComplete(() => completions++);
        host.Step(7);
        Assert.Equal(new[] { 0.5f, 0f, 0.5f, 0f, 0.5f, 1f }, c.written.Select(v => MathF.Round(v, 4)));
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// 600 frames are 10 s, or 100 rounds of 0.1 s. Counting the low values shows that the tween
    /// keeps returning to its start and has not just stopped somewhere in range.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Yoyo)]
    public void InfiniteLoopsNeverComplete(LoopType type)
    {
        using var host = TestHost.Start();
        var c = new Cell();
        var t = c.To(1f, 0.1f).SetLoops(-1, type).OnComplete(() => c.Note("done"));
        host.Step(600);
        Assert.True(t.IsActive());
        Assert.Empty(c.events);
        Assert.InRange(c.value, 0f, 1f);
        Assert.True(c.written.Count(v => v < 0.2f) > 10);
    }

    /// <summary>
    /// SetUpdate(true) puts a tween or a delayed call on unscaled time, so the call still comes on
    /// frame 6 while the scaled tween does not move.
    /// </summary>
    [Fact]
    public void UnscaledTweensAndCallsRunAtTimeScaleZeroWhileScaledOnesWait()
    {
        using var host = TestHost.Start();
        Time.timeScale = 0f;
        var scaled = new Cell();
        var unscaled = new Cell();
        scaled.To(1f, 0.2f);
        unscaled.To(1f, 0.2f).SetUpdate(true);
        Tweening.DelayedCall(0.1f, () => unscaled.Note("call")).SetUpdate(true);
        host.Step(12);
        Assert.Equal(0f, scaled.value);
        Assert.Equal(1f, unscaled.value);
        Assert.Equal(new[] { "call@6" }, unscaled.events);
    }

    /// <summary>
    /// At half speed each frame counts for 1/120 s, so 0.1 s takes 12 frames instead of 6.
    /// </summary>
    [Fact]
    public void ScaledTweensFollowTheTimeScale()
    {
        using var host = TestHost.Start();
        Time.timeScale = 0.5f;
        var c = new Cell();
        c.To(1f, 0.1f).OnComplete(() => c.Note("done"));
        host.Step(12);
        Assert.Equal(new[] { "done@12" }, c.events);
    }

    /// <summary>
    /// Half a second is 30 frames, and the 30 after that would show a second call.
    /// </summary>
    [Fact]
    public void DelayedCallFiresOnceWhenItsTimeComes()
    {
        using var host = TestHost.Start();
        var c = new Cell();
        Tweening.DelayedCall(0.5f, () => c.Note("call"));
        host.Step(60);
        Assert.Equal(new[] { "call@30" }, c.events);
    }

    /// <summary>
    /// The duration is 18 frames. The check after nine shows that the value was not simply set at
    /// once, and after eighteen each component must equal its target exactly.
    /// </summary>
    [Fact]
    public void VectorAndColourTweensEndExactly()
    {
        using var host = TestHost.Start();
        var c = new Cell { vector2 = new Vector2(0.1f, 0.3f), color = new Color(0.1f, 0.2f, 0.3f, 1f) };
        var v3 = new Vector3(0.1f, 0.2f, 0.3f);
        Tweening.To(() => c.vector2, v => c.vector2 = v, new Vector2(0.7f, -0.9f), 0.3f);
        Tweening.To(() => v3, v => v3 = v, new Vector3(1.3f, 0.7f, -2.1f), 0.3f);
        Tweening.To(() => c.color, v => c.color = v, new Color(0.9f, 0.7f, 0.1f, 0.3f), 0.3f);
        host.Step(9);
        Assert.NotEqual(new Vector2(0.7f, -0.9f), c.vector2);
        host.Step(9);
        Assert.Equal(new Vector2(0.7f, -0.9f), c.vector2);
        Assert.Equal(new Vector3(1.3f, 0.7f, -2.1f), v3);
        Assert.Equal(new Color(0.9f, 0.7f, 0.1f, 0.3f), c.color);
    }
}
