/*
 * Checks animation curves through their public calls: evaluation between keys, wrapping outside
 * them, and how keys are added, removed and copied out. Most tests build a small curve whose
 * values can be worked out by hand and compare Evaluate against them. A headless host is started
 * only where the log or object creation is needed. The second class covers what instantiating a
 * template does to the curve and gradient held by a behaviour.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Animation;

public class AnimationCurveTests
{
    public enum Shape { Linear0To4Over2, EaseInOut0To1, Bump, Step, Constant }

    /// <summary>
    /// The infinite outgoing tangent makes Step hold 2 right up to the key at 1, where the value
    /// jumps to 5.
    /// </summary>
    private static AnimationCurve Make(Shape shape) => shape switch
    {
        Shape.Linear0To4Over2 => AnimationCurve.Linear(0f, 0f, 2f, 4f),
        Shape.EaseInOut0To1 => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        // Leaves 0 rising at slope 1, comes back to 0 falling at slope 1: h10·1 + h11·(−1).
        Shape.Bump => new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 0f, -1f, 0f)),
        Shape.Step => new AnimationCurve(new Keyframe(0f, 2f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f)),
        _ => AnimationCurve.Constant(0f, 3f, 0.7f),
    };

    // Values worked by hand from the cubic Hermite basis h00 = 2s³−3s²+1, h10 = s³−2s²+s,
    // h01 = −2s³+3s², h11 = s³−s² with tangents scaled by the segment's length.
    [Theory]
    [InlineData(Shape.Linear0To4Over2, 0.5f, 1f)]
    [InlineData(Shape.Linear0To4Over2, 1.5f, 3f)]
    [InlineData(Shape.EaseInOut0To1, 0.25f, 0.15625f)]
    [InlineData(Shape.EaseInOut0To1, 0.5f, 0.5f)]
    [InlineData(Shape.EaseInOut0To1, 0.75f, 0.84375f)]
    [InlineData(Shape.Bump, 0.5f, 0.25f)]
    [InlineData(Shape.Bump, 0.25f, 0.1875f)]
    [InlineData(Shape.Step, 0.99f, 2f)]
    [InlineData(Shape.Step, 1f, 5f)]
    [InlineData(Shape.Constant, 1.3f, 0.7f)]
    public void EvaluateFollowsTheHermiteSegment(Shape shape, float t, float expected)
    {
        // For EaseInOut at 0.25 both tangents are flat, so only h01 counts: −2·0.015625 + 3·0.0625
        // = 0.15625. The last argument is the number of decimals compared.
        Assert.Equal(expected, Make(shape).Evaluate(t), 5);
    }

    /// <summary>
    /// The curve is y = x from 0 to 1, so each expected value is the wrapped time itself. For 1.25,
    /// Clamp gives 1, Loop gives 0.25 and PingPong runs back to 0.75.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Clamp, 1.25f, 1f)]
    [InlineData(WrapMode.Clamp, -0.5f, 0f)]
    [InlineData(WrapMode.Loop, 1.25f, 0.25f)]
    [InlineData(WrapMode.Loop, -0.25f, 0.75f)]
    [InlineData(WrapMode.Loop, 3.5f, 0.5f)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, -0.25f, 0.25f)]
    [InlineData(WrapMode.PingPong, 2.25f, 0.25f)]
    public void WrapModesMapTimesOutsideTheKeys(WrapMode mode, float t, float expected)
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        curve.preWrapMode = mode;
        curve.postWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(t), 5);
    }

    [Fact]
    public void LoopingAnOffsetSpanRepeatsFromItsFirstKey()
    {
        var curve = AnimationCurve.Linear(1f, 10f, 3f, 30f);
        curve.postWrapMode = WrapMode.Loop;
        // The span is 2 long, so 3.5 lies 0.5 past the end and wraps to 1.5, a quarter of the way
        // from 10 to 30.
        Assert.Equal(15f, curve.Evaluate(3.5f), 4);
    }

    [Fact]
    public void KeysStaySortedAndADuplicateTimeIsRefused()
    {
        var curve = new AnimationCurve();
        // AddKey returns the index where the key landed, or −1 when it is refused. The key at 0
        // therefore also reports index 0, pushing the earlier one up, and the refused 99 leaves
        // the 10 at time 1 in place.
        Assert.Equal(0, curve.AddKey(1f, 10f));
        Assert.Equal(0, curve.AddKey(0f, 0f));
        Assert.Equal(2, curve.AddKey(2f, 20f));
        Assert.Equal(-1, curve.AddKey(1f, 99f));
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.keys.Select(k => k.time));
        Assert.Equal(10f, curve.Evaluate(1f));
        curve.RemoveKey(1);
        Assert.Equal(2, curve.length);
    }

    [Fact]
    public void EmptyAndSingleKeyCurvesAreFlat()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
        var one = new AnimationCurve(new Keyframe(0.5f, 4f));
        Assert.Equal(4f, one.Evaluate(-10f));
        Assert.Equal(4f, one.Evaluate(10f));
    }

    [Fact]
    public void ANotANumberKeyIsLeftOutWithAWarningAndANaNTimeReadsTheStart()
    {
        // The host is needed for its log, where each of the two refused keys must leave one
        // warning.
        using var host = TestHost.Start();
        var curve = AnimationCurve.Linear(0f, 1f, 1f, 2f);
        Assert.Equal(-1, curve.AddKey(0.5f, float.NaN));
        Assert.Equal(-1, curve.AddKey(float.NaN, 3f));
        Assert.Equal(2, curve.length);
        Assert.Equal(2, host.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("not a finite number")));
        Assert.Equal(1f, curve.Evaluate(float.NaN));
    }

    [Fact]
    public void TheKeysPropertyIsACopy()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        var keys = curve.keys;
        // Writes to the returned array only; the curve must still end at 1.
        keys[1].value = 50f;
        Assert.Equal(1f, curve.Evaluate(1f));
    }
}

public class CurveCopyTests
{
    public sealed class Shake : Behaviour
    {
        public AnimationCurve curve = AnimationCurve.Linear(0f, 0f, 1f, 2f);
        public Gradient tint = new();
    }

    [Fact]
    public void ACopiedTemplateGetsItsOwnCurveAndGradientWithTheSameKeys()
    {
        using var host = TestHost.Start();
        var template = GameObject.CreateTemplate("shake");
        var original = template.AddComponent<Shake>();
        original.tint.SetKeys(new[] { new GradientColorKey(Color.black, 0f), new GradientColorKey(Color.white, 1f) }, new[] { new GradientAlphaKey(1f, 0f) });
        var copy = Object.Instantiate(template).GetComponent<Shake>()!;

        // A shared curve would pass the value checks below, so identity is tested here, and the
        // key added to the copy at 0.5 must leave the original reading 1 there.
        Assert.NotSame(original.curve, copy.curve);
        Assert.Equal(1f, copy.curve.Evaluate(0.5f), 5);
        Assert.Equal(0.5f, copy.tint.Evaluate(0.5f).r, 5);
        copy.curve.AddKey(0.5f, 9f);
        Assert.Equal(1f, original.curve.Evaluate(0.5f), 5);
    }
}
