/*
 * Checks the tween methods on Transform and RectTransform: which axes they write, which space they
 * work in and where they come to rest. Each test starts a TestHost, creates tweens and advances
 * them with host.Step, where a default frame is 1/60 s, so 0.2 s takes 12 frames. Resting values
 * are mostly compared without tolerance, because a finished tween must land on its target and not
 * merely near it.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Tweens;

public class TransformTweenTests
{
    /// <summary>
    /// Three moves run at once on one position, so each may write only its own axis or it would
    /// undo the others. The longest takes 0.3 s, or 18 of the 30 frames.
    /// </summary>
    [Fact]
    public void AxisMovesComposeAndEachEndsExactly()
    {
        using var host = TestHost.Start();
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(1.5f, 0f, 0f);
        var t = new GameObject("t").transform;
        t.SetParent(parent);
        t.localPosition = new Vector3(0.1f, 0.2f, 0.3f);
        t.TweenMoveX(3.3f, 0.2f);
        t.TweenMoveY(-1.7f, 0.3f);
        t.TweenLocalMoveZ(0.9f, 0.1f);
        t.TweenScale(1.3f, 0.25f);
        host.Step(30);
        // World x passes through the parent's offset of 1.5 and may pick up rounding, hence the
        // tolerance. Local z is written directly and is checked exactly below.
        Assert.Equal(new Vector3(3.3f, -1.7f, 0.9f), t.position, new Vector3Tolerance(1e-5f));
        Assert.Equal(0.9f, t.localPosition.Z);
        Assert.Equal(new Vector3(1.3f), t.localScale);
    }

    [Fact]
    public void WholeVectorMovesEndExactly()
    {
        using var host = TestHost.Start();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        a.TweenMove(new Vector3(0.7f, -0.3f, 2.9f), 0.2f);
        b.TweenLocalMove(new Vector3(-0.1f, 0.6f, 0.35f), 0.2f).SetEase(Ease.InOutBack);
        host.Step(12);
        Assert.Equal(new Vector3(0.7f, -0.3f, 2.9f), a.position);
        Assert.Equal(new Vector3(-0.1f, 0.6f, 0.35f), b.localPosition);
    }

    /// <summary>
    /// Fast turns the short way: 450 is 90 after wrapping, so halfway is 45, and 270 is reached by
    /// turning -90, so halfway is -45, read as 315. FastBeyond360 sweeps the literal angle, giving
    /// 225 and 135.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Fast, 450f, 45f)]
    [InlineData(RotateMode.FastBeyond360, 450f, 225f)]
    [InlineData(RotateMode.Fast, 270f, 315f)]
    [InlineData(RotateMode.FastBeyond360, 270f, 135f)]
    public void RotationTakesTheShortestOrTheLiteralWay(RotateMode mode, float target, float halfway)
    {
        using var host = TestHost.Start();
        host.FrameTime = 0.25f;
        var t = new GameObject("t").transform;
        t.TweenRotate(new Vector3(0f, 0f, target), 1f, mode).SetEase(Ease.Linear);
        host.Step(2);
        Assert.Equal(halfway, t.eulerAngles.Z, 2);
        host.Step(2);
        Assert.Equal(Rotations.Wrap360(target), t.eulerAngles.Z, 2);
        var placed = new GameObject("placed").transform;
        placed.rotation = Rotations.Euler(0f, 0f, target);
        // Compared with no tolerance against a rotation set straight from the target angles, so
        // the final frame must not carry interpolation error.
        Assert.Equal(placed.rotation, t.rotation);
    }

    /// <summary>
    /// A local target of 400 comes to rest at 40, and the parent's 30 makes that 70 in world space.
    /// </summary>
    [Fact]
    public void LocalRotationIsRelativeToTheParent()
    {
        using var host = TestHost.Start();
        var parent = new GameObject("parent").transform;
        parent.eulerAngles = new Vector3(0f, 0f, 30f);
        var t = new GameObject("t").transform;
        t.SetParent(parent, false);
        t.TweenLocalRotate(new Vector3(0f, 0f, 400f), 0.2f, RotateMode.FastBeyond360);
        host.Step(12);
        Assert.Equal(40f, t.localEulerAngles.Z, 2);
        Assert.Equal(70f, t.eulerAngles.Z, 2);
    }

    [Fact]
    public void AnchoredPositionTweensMoveOnlyTheirAxis()
    {
        using var host = TestHost.Start();
        var go = new GameObject("panel");
        var rt = go.AddComponent<RectTransform>();
        rt.anchoredPosition = new Vector2(10f, 20f);
        rt.TweenAnchorPosX(-33.3f, 0.2f);
        host.Step(6);
        Assert.Equal(20f, rt.anchoredPosition.Y);
        // The x tween is only halfway through its 12 frames here, so the two axis tweens overlap
        // and would overwrite each other if either wrote the whole vector.
        rt.TweenAnchorPosY(77.7f, 0.1f);
        host.Step(12);
        Assert.Equal(new Vector2(-33.3f, 77.7f), rt.anchoredPosition);
        rt.TweenAnchorPos(new Vector2(0.3f, 0.9f), 0.1f);
        host.Step(6);
        Assert.Equal(new Vector2(0.3f, 0.9f), rt.anchoredPosition);
    }

    [Fact]
    public void KillTweensEndsOnlyThatTransformsTweens()
    {
        using var host = TestHost.Start();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        a.TweenMoveX(1f, 1f);
        a.TweenScale(2f, 1f);
        b.TweenMoveX(1f, 1f);
        host.Step(3);
        var stopped = a.position;
        Assert.Equal(2, a.KillTweens());
        // b needs 60 frames in all and gets 63, so it finishes although a's two tweens were ended.
        host.Step(60);
        Assert.Equal(stopped, a.position);
        Assert.Equal(1f, b.position.X);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ShakeStaysWithinStrengthAndEndsExactlyAtTheStart(bool fadeOut)
    {
        using var host = TestHost.Start();
        // A fixed seed makes the swings repeatable, which the thresholds below depend on.
        Random.InitState(7);
        var t = new GameObject("cam").transform;
        var home = new Vector3(0.3f, -1.1f, -10f);
        t.localPosition = home;
        var offsets = new List<float>();
        t.TweenShakePosition(0.5f, 0.4f, 20, 90f, false, fadeOut).OnUpdate(() => offsets.Add((t.localPosition - home).Length()));
        host.Step(40);
        Assert.Equal(home, t.localPosition);
        Assert.All(offsets, d => Assert.True(d <= 0.4f + 1e-4f));
        Assert.True(offsets.Take(8).Max() > 0.2f);
        // Takes four of the last six samples and leaves out the final two, where the return to the
        // start would hide whether the swing had faded.
        float late = offsets.Skip(offsets.Count - 6).Take(4).Max();
        if (fadeOut) Assert.True(late < 0.2f, $"late swing {late}");
        else Assert.True(late > 0.2f, $"late swing {late}");
    }

    [Fact]
    public void ShakeWithoutRandomnessSwingsAlongOneLineAndSnappingKeepsWholeOffsets()
    {
        using var host = TestHost.Start();
        var line = new GameObject("line").transform;
        var snapped = new GameObject("snapped").transform;
        var lineOffsets = new List<Vector3>();
        var snappedOffsets = new List<Vector3>();
        line.TweenShakePosition(0.5f, 1f, 10, 0f).OnUpdate(() => lineOffsets.Add(line.localPosition));
        snapped.TweenShakePosition(0.5f, 3f, 10, 90f, snapping: true).OnUpdate(() => snappedOffsets.Add(snapped.localPosition));
        host.Step(40);
        // The axis comes from the first offset longer than 0.1, since normalising a vector near
        // zero would give no usable direction. The cross product with a unit axis then measures
        // each offset's distance from that line.
        var axis = Vector3.Normalize(lineOffsets.First(o => o.Length() > 0.1f));
        Assert.All(lineOffsets, o => Assert.True(Vector3.Cross(axis, o).Length() < 1e-4f));
        Assert.All(snappedOffsets, o => Assert.Equal(new Vector3(MathF.Round(o.X), MathF.Round(o.Y), MathF.Round(o.Z)), o));
        // Without this check, a shake whose offsets were all rounded to zero would pass the
        // whole-number test above.
        Assert.Contains(snappedOffsets, o => o != Vector3.Zero);
        Assert.Equal(Vector3.Zero, line.localPosition);
        Assert.Equal(Vector3.Zero, snapped.localPosition);
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => (a - b).Length() <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and under a tolerance only a
        /// constant can promise that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
