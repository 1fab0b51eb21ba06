/*
 * Checks that creating, configuring and running tweens allocates no managed memory once the pools
 * are warm. Round starts a mix of tweens and steps the host until they have finished, so the next
 * round can reuse their records. The test runs three rounds to warm up, then measures five more
 * with the thread's allocation counter.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Tweens;

public class TweenAllocationTests
{
    private static int calls;
    /// <summary>
    /// Held in a static field so that passing it to OnComplete or DelayedCall creates no new
    /// delegate during the measured rounds.
    /// </summary>
    private static readonly Action count = () => calls++;

    private sealed class Tint : Behaviour
    {
        public Color color;
    }

    [Fact]
    public void CreatingAndRunningPooledTweensAllocatesNothingOnceWarm()
    {
        using var host = TestHost.Start();
        var movers = new Transform[50];
        for (int i = 0; i < movers.Length; i++) movers[i] = new GameObject("m").transform;
        var panel = new GameObject("panel").AddComponent<RectTransform>();
        var tint = panel.gameObject.AddComponent<Tint>();
        for (int round = 0; round < 3; round++) Round(host, movers, panel, tint);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 5; round++) Round(host, movers, panel, tint);
        // Read before the asserts, so that nothing they allocate is counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(calls > 0);
    }

    private static void Round(TestHost host, Transform[] movers, RectTransform panel, Tint tint)
    {
        for (int i = 0; i < movers.Length; i++)
        {
            var t = movers[i];
            t.TweenMoveX(i, 0.1f).SetEase(Ease.OutBack).OnComplete(count);
            t.TweenScale(2f, 0.1f).SetLoops(2, LoopType.Yoyo);
            t.TweenRotate(new Vector3(0f, 0f, 450f), 0.1f, RotateMode.FastBeyond360).SetUpdate(true);
            t.TweenShakePosition(0.1f, 0.5f).SetDelay(0.02f);
        }
        panel.TweenAnchorPos(new Vector2(3f, 4f), 0.1f);
        // The target is passed as an argument and the lambdas are static, so no closure is created
        // per call. Tint is a class, so the cast from object does not box.
        Tweening.To(tint, static t => ((Tint)t).color, static (t, c) => ((Tint)t).color = c, Color.red, 0.1f);
        Tweening.DelayedCall(0.05f, count);
        // The longest tween is the yoyo, two loops of 0.1 s or 12 frames, and the delayed shake
        // needs 8. Fourteen frames let all of them end.
        host.Step(14);
    }
}
