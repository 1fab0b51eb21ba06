/*
 * Checks Easing.Evaluate as a pure function of curve, progress and an optional overshoot, without
 * a host. Sample points are compared to five decimals with values worked out from each curve's
 * formula, and the end points are checked for the whole Ease enum.
 */
namespace Plinzo.Engine.Tests.Tweens;

public class EasingTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.0996818f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    public void CurvesMatchTheirFormulas(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    /// <summary>
    /// For InBack the value is t²·((s + 1)·t − s): with t = 0.5 and s = 3 that is 0.25 × (2 − 3) =
    /// -0.25. OutBack is its mirror image, hence 1.25.
    /// </summary>
    [Theory]
    [InlineData(Ease.InBack, 0.5f, 3f, -0.25f)]
    [InlineData(Ease.OutBack, 0.5f, 3f, 1.25f)]
    [InlineData(Ease.OutBack, 0.5f, 0f, 0.875f)] // no swing: a plain cubic
    public void OvershootWidensTheBackSwing(Ease ease, float t, float overshoot, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t, overshoot), 5);
    }

    /// <summary>
    /// Walks the enum itself, so a newly added Ease member is covered without an edit here and must
    /// also run from 0 to 1.
    /// </summary>
    [Fact]
    public void EveryCurveStartsAtZeroAndEndsAtOne()
    {
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
            Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        }
    }
}
