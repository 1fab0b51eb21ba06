/*
 * Checks how a gradient turns a position into a colour: colour and alpha keys are interpolated
 * separately, positions outside the keys take the nearest end, and an empty colour array is
 * refused. RedGreenBlue supplies the shared sample, whose expected values are worked out by hand.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Animation;

public class GradientTests
{
    private static Gradient RedGreenBlue()
    {
        var g = new Gradient();
        // The colour keys are given out of order, so the expected values hold only if they are put
        // in order of time.
        g.SetKeys(
            new[] { new GradientColorKey(Color.blue, 1f), new GradientColorKey(Color.red, 0f), new GradientColorKey(Color.green, 0.5f) },
            new[] { new GradientAlphaKey(1f, 0.2f), new GradientAlphaKey(0f, 0.6f) });
        return g;
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0f, 0.875f)]
    [InlineData(0.4f, 0.2f, 0.8f, 0f, 0.5f)]
    [InlineData(0.5f, 0f, 1f, 0f, 0.25f)]
    [InlineData(0.75f, 0f, 0.5f, 0.5f, 0f)]
    [InlineData(1f, 0f, 0f, 1f, 0f)]
    [InlineData(-3f, 1f, 0f, 0f, 1f)]
    [InlineData(7f, 0f, 0f, 1f, 0f)]
    public void ColourAndAlphaBlendBetweenTheirOwnKeys(float t, float r, float g, float b, float a)
    {
        // At 0.4 the colour is 0.8 of the way from red to green, while alpha is half way between
        // its keys at 0.2 and 0.6.
        var c = RedGreenBlue().Evaluate(t);
        Assert.Equal(r, c.r, 5);
        Assert.Equal(g, c.g, 5);
        Assert.Equal(b, c.b, 5);
        Assert.Equal(a, c.a, 5);
    }

    [Fact]
    public void ANewGradientIsOpaqueWhite()
    {
        Assert.Equal(Color.white, new Gradient().Evaluate(0.3f));
    }

    [Fact]
    public void KeysGivenAtOneTimeMakeAHardEdge()
    {
        var g = new Gradient();
        // The two keys at 0.5 must keep their given order: swapped, 0.49 would already be 0.98
        // white.
        g.SetKeys(
            new[] { new GradientColorKey(Color.black, 0f), new GradientColorKey(Color.black, 0.5f), new GradientColorKey(Color.white, 0.5f), new GradientColorKey(Color.white, 1f) },
            new[] { new GradientAlphaKey(1f, 0f) });
        Assert.Equal(0f, g.Evaluate(0.49f).r, 5);
        Assert.Equal(1f, g.Evaluate(0.51f).r, 5);
    }

    [Fact]
    public void EmptyKeysKeepTheOldSetWithAWarning()
    {
        using var host = TestHost.Start();
        var g = RedGreenBlue();
        g.SetKeys(Array.Empty<GradientColorKey>(), new[] { new GradientAlphaKey(0.5f, 0f) });
        // Only the old colour keys are kept; the alpha key of the same call is taken over, as 0.5
        // instead of the former 1 shows.
        var c = g.Evaluate(0f);
        Assert.Equal(Color.red.r, c.r);
        Assert.Equal(0.5f, c.a);
        Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no usable colour keys"));
    }
}
