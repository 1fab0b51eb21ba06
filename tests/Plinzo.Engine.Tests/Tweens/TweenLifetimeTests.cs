/*
 * Checks how tweens end other than by simply running out: killed by handle, by target or all at
 * once, dropped with a destroyed object, stopped by an exception, or cut off by an engine restart.
 * Tests create tweens, mostly through Cell, advance them with host.Step and then run well past the
 * natural end to show that nothing more happens. Cell notes carry the frame number, so "done@3"
 * means the callback ran on the third step. Tweening.ActiveCount and host.Errors show whether
 * anything was left running or logged.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Tweens;

public class TweenLifetimeTests
{
    private sealed class Marker : Behaviour
    {
        public float size = 5f;
    }

    [Fact]
    public void KillLeavesTheValueWhereItIsAndNeverCompletes()
    {
        using var host = TestHost.Start();
        var c = new Cell();
        var t = c.To(1f, 1f).OnComplete(() => c.Note("done"));
        host.Step(10);
        float mid = c.value;
        t.Kill();
        host.Step(100);
        Assert.Equal(mid, c.value);
        Assert.Empty(c.events);
        Assert.False(t.IsActive());
        Assert.Equal(0, Tweening.ActiveCount);
    }

    /// <summary>
    /// The kill comes on frame 3, inside the 5 s delay, yet the value still jumps to its end and
    /// the callback fires at once. The second kill does nothing, and 400 frames outlast the 6 s the
    /// tween would have taken.
    /// </summary>
    [Fact]
    public void KillWithCompleteJumpsToTheEndAndCompletesOnce()
    {
        using var host = TestHost.Start();
        var c = new Cell { value = 0.1f };
        var t = c.To(0.7f, 1f).SetDelay(5f).OnComplete(() => c.Note("done"));
        host.Step(3);
        t.Kill(complete: true);
        t.Kill(complete: true);
        host.Step(400);
        Assert.Equal(0.7f, c.value);
        Assert.Equal(new[] { "done@3" }, c.events);
    }

    [Fact]
    public void KillByTargetEndsOnlyThatTargetsTweensAndKillAllTheRest()
    {
        using var host = TestHost.Start();
        var a = new Cell();
        var b = new Cell();
        a.To(1f, 1f).SetTarget(a).OnComplete(() => a.Note("done"));
        Tweening.DelayedCall(0.5f, () => a.Note("call")).SetTarget(a);
        b.To(1f, 1f).SetTarget(b);
        var loose = new Cell();
        loose.To(1f, 1f);
        host.Step(5);
        Assert.True(Tweening.IsTweening(a));
        // The count covers both the tween and the delayed call, since SetTarget ties either kind
        // to a. That leaves b's tween and the loose one, which has no target set.
        Assert.Equal(2, Tweening.Kill(a));
        Assert.False(Tweening.IsTweening(a));
        Assert.True(Tweening.IsTweening(b));
        Assert.Equal(2, Tweening.ActiveCount);
        Assert.Equal(2, Tweening.KillAll());
        Assert.Equal(0, Tweening.ActiveCount);
        host.Step(100);
        Assert.Empty(a.events);
        Assert.Equal(0, Tweening.Kill(b));
    }

    /// <summary>
    /// A delayed call counts as a tween here: completing it runs its callback immediately, on frame
    /// 1 instead of after 3 s.
    /// </summary>
    [Fact]
    public void KillAllWithCompleteFinishesEveryTween()
    {
        using var host = TestHost.Start();
        var a = new Cell();
        var b = new Cell();
        a.To(2f, 1f).OnComplete(() => a.Note("done"));
        Tweening.DelayedCall(3f, () => b.Note("call"));
        host.Step();
        Assert.Equal(2, Tweening.KillAll(complete: true));
        Assert.Equal(2f, a.value);
        Assert.Equal(new[] { "done@1" }, a.events);
        Assert.Equal(new[] { "call@1" }, b.events);
    }

    [Fact]
    public void StaleHandleDoesNotTouchTheTweenThatReusedItsRecord()
    {
        using var host = TestHost.Start();
        var a = new Cell();
        var old = a.To(1f, 0.05f);
        host.Step(5);
        Assert.False(old.IsActive());
        var b = new Cell();
        var fresh = b.To(1f, 1f);
        // The old handle's tween is over, so these calls must have no effect. Had they reached the
        // fresh tween, the kill would have cut it to a single write, and the 10 s delay would have
        // kept it from writing within 70 frames.
        old.Kill(complete: true);
        old.SetDelay(10f).OnComplete(() => b.Note("wrong"));
        host.Step(70);
        Assert.True(b.written.Count > 50);
        Assert.Empty(b.events);
        Assert.False(fresh.IsActive());
    }

    [Fact]
    public void TweenOfADestroyedTargetIsDroppedSilently()
    {
        using var host = TestHost.Start();
        var go = new GameObject("mover");
        var marker = go.AddComponent<Marker>();
        var c = new Cell();
        go.transform.TweenMoveX(5f, 1f).OnComplete(() => c.Note("move done"));
        c.To(1f, 1f).SetTarget(marker).OnComplete(() => c.Note("custom done"));
        host.Step(10);
        Object.Destroy(go);
        host.Step();
        // Counted after the step that follows Destroy, so the check covers only the frames after
        // the object is gone.
        int writes = c.written.Count;
        host.Step(100);
        Assert.Equal(writes, c.written.Count);
        Assert.Empty(c.events);
        Assert.Empty(host.Errors);
        Assert.Equal(0, Tweening.ActiveCount);
    }

    [Fact]
    public void TargetTakingTweenWritesItsTargetAndIsKilledOrDroppedWithIt()
    {
        using var host = TestHost.Start();
        var a = new GameObject("a").AddComponent<Marker>();
        var b = new GameObject("b").AddComponent<Marker>();
        // Getter and setter receive the target as an argument, so one pair serves both markers,
        // and the target is known to Tweening without SetTarget.
        Func<object, float> get = static m => ((Marker)m).size;
        Action<object, float> set = static (m, v) => ((Marker)m).size = v;
        Tweening.To(a, get, set, 1.3f, 0.2f);
        Tweening.To(b, get, set, 9f, 1f);
        host.Step(12);
        Assert.Equal(1.3f, a.size);
        Assert.True(Tweening.IsTweening(b));
        // The first tween on a finished after 12 frames, so only this one is left to kill. It is
        // killed before a frame runs, which is why a.size stays at 1.3.
        Tweening.To(a, get, set, 7f, 1f);
        Assert.Equal(1, Tweening.Kill(a));
        Object.Destroy(b.gameObject);
        host.Step();
        // The destroyed component is still an ordinary C# object whose field can be read, which
        // lets the test see that no later write reaches it.
        float last = b.size;
        host.Step(100);
        Assert.Equal(1.3f, a.size);
        Assert.Equal(last, b.size);
        Assert.Equal(0, Tweening.ActiveCount);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// A throwing callback, unlike a throwing setter, does not end its tween: bad still reaches 1
    /// and still gets to its OnComplete. The logged message must contain the exception's type as
    /// well as its text.
    /// </summary>
    [Fact]
    public void ThrowingCallbackIsLoggedAndOtherTweensCarryOn()
    {
        using var host = TestHost.Start();
        var bad = new Cell();
        var good = new Cell();
        bad.To(1f, 0.1f).OnUpdate(() => throw new InvalidOperationException("update broke"))
            .OnComplete(() => throw new InvalidOperationException("complete broke"));
        good.To(1f, 0.1f).OnComplete(() => good.Note("done"));
        host.Step(10);
        Assert.Equal(1f, bad.value);
        Assert.Equal(new[] { "done@6" }, good.events);
        Assert.Contains(host.Errors, e => e.Message.Contains("update broke") && e.Message.Contains("InvalidOperationException"));
        Assert.Contains(host.Errors, e => e.Message.Contains("complete broke"));
    }

    [Fact]
    public void ThrowingSetterDropsOnlyThatTween()
    {
        using var host = TestHost.Start();
        var good = new Cell();
        var t = Tweening.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 0.5f);
        good.To(1f, 0.1f);
        host.Step(10);
        Assert.False(t.IsActive());
        // Exactly one error after ten frames shows that the setter was not called again once it
        // had thrown.
        Assert.Single(host.Errors, e => e.Message.Contains("setter broke"));
        Assert.Equal(1f, good.value);
    }

    [Fact]
    public void TweenKillingItselfInOnUpdateStopsWithoutCompleting()
    {
        using var host = TestHost.Start();
        var c = new Cell();
        // Assigned before use because the lambda captures it, and C# requires a captured local to
        // be definitely assigned. The lambda reads the variable when it runs, by which time it
        // holds the real handle.
        Tween self = default;
        self = c.To(1f, 1f).OnUpdate(() => { if (c.written.Count == 3) self.Kill(); })
            .OnComplete(() => c.Note("done"));
        host.Step(100);
        Assert.Equal(3, c.written.Count);
        Assert.Empty(c.events);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The first tween ends on frame 3 (0.05 s is three frames). The one started in its callback
    /// gets no update on that frame, runs on 4 to 6, and on its last frame updates before it
    /// completes.
    /// </summary>
    [Fact]
    public void TweenStartedInOnCompleteRunsFromTheNextFrame()
    {
        using var host = TestHost.Start();
        var c = new Cell();
        var second = new Cell();
        c.To(1f, 0.05f).OnComplete(() =>
        {
            c.Note("first done");
            second.To(1f, 0.05f).OnUpdate(() => second.Note("second update")).OnComplete(() => second.Note("second done"));
        });
        host.Step(10);
        Assert.Equal(new[] { "first done@3" }, c.events);
        Assert.Equal(new[] { "second update@4", "second update@5", "second update@6", "second done@6" }, second.events);
    }

    /// <summary>
    /// The handle outlives the first host on purpose: after the restart it must read as inactive,
    /// and the old callback must stay silent for longer than the second it had been given.
    /// </summary>
    [Fact]
    public void EngineRestartEndsEveryTweenOfTheOldRun()
    {
        var c = new Cell();
        Tween t;
        using (var host = TestHost.Start())
        {
            t = c.To(1f, 1f).OnComplete(() => c.Note("done"));
            host.Step(5);
        }
        using var next = TestHost.Start();
        Assert.False(t.IsActive());
        Assert.Equal(0, Tweening.ActiveCount);
        next.Step(100);
        Assert.Empty(c.events);
    }
}
