/*
 * Checks the samples ToneSynth generates by measuring them instead of comparing them with stored
 * sound. Three helpers do the measuring: the peak gives loudness, sign changes give pitch, and the
 * largest step between neighbours reveals clicks. Lengths and limits are worked out from
 * ToneSynth.SampleRate and ToneSynth.Peak, so the tests follow those constants if they change.
 */
namespace Plinzo.Engine.Tests.Audio;

public class ToneSynthTests
{
    private static float PeakOf(float[] s) => s.Max(MathF.Abs);

    private static int ZeroCrossings(ReadOnlySpan<float> s)
    {
        int n = 0;
        // Zero counts as positive here, so a stretch of silence adds no crossings.
        for (int i = 1; i < s.Length; i++)
            if (s[i - 1] < 0f != s[i] < 0f) n++;
        return n;
    }

    /// <summary>The largest step between neighbouring samples: a click shows up as a jump.</summary>
    private static float LargestStep(ReadOnlySpan<float> s)
    {
        float m = 0f;
        for (int i = 1; i < s.Length; i++) m = MathF.Max(m, MathF.Abs(s[i] - s[i - 1]));
        return m;
    }

    [Theory]
    [InlineData(Wave.Sine)]
    [InlineData(Wave.Square)]
    [InlineData(Wave.Triangle)]
    [InlineData(Wave.Saw)]
    [InlineData(Wave.Noise)]
    public void EveryWaveFadesInAndOutAndPeaksBelowFullScale(Wave wave)
    {
        var clip = ToneSynth.Tone("t", 220f, 0.25f, wave, 1f);
        var s = clip.samples;
        Assert.Equal(ToneSynth.SampleRate / 4, s.Length);
        Assert.Equal(0.25f, clip.length, 3);
        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1]);
        Assert.InRange(PeakOf(s), 0.5f, ToneSynth.Peak);
        // The first and last few samples rise from and fall to silence instead of jumping.
        Assert.True(MathF.Abs(s[3]) < 0.01f && MathF.Abs(s[^4]) < 0.01f);
    }

    [Theory]
    [InlineData(Wave.Sine, 2f * MathF.PI)]
    [InlineData(Wave.Triangle, 4f)]
    public void SmoothWavesNeverStepFurtherThanTheirSteepestSlope(Wave wave, float slopePerCycle)
    {
        const float hz = 441f;
        var s = ToneSynth.Tone("t", hz, 0.2f, wave, 1f).samples;
        // A sine climbs at most 2π times its amplitude per cycle; a triangle covers 2 amplitudes
        // in half a cycle, so 4 per cycle. Multiplying by hz / SampleRate turns that into a step
        // per sample. The lower bound also fails a wave that is too flat.
        float steepest = slopePerCycle * ToneSynth.Peak * hz / ToneSynth.SampleRate;
        Assert.InRange(LargestStep(s), 0.9f * steepest, 1.05f * steepest);
    }

    [Theory]
    [InlineData(Wave.Sine, 441f)]
    [InlineData(Wave.Square, 441f)]
    [InlineData(Wave.Triangle, 220.5f)]
    public void ToneSoundsAtItsFrequency(Wave wave, float hz)
    {
        var s = ToneSynth.Tone("t", hz, 1f, wave, 0.8f).samples;
        // A wave crosses zero twice per cycle, so one second at 441 Hz gives about 882; the 4
        // either way allows for the edges.
        Assert.InRange(ZeroCrossings(s), 2 * hz - 4, 2 * hz + 4);
    }

    [Fact]
    public void SweepGlidesFromOnePitchToTheOther()
    {
        var s = ToneSynth.Sweep("up", 200f, 800f, 1f).samples.AsSpan();
        // A steady 200 Hz would cross zero 40 times in a tenth of a second and 800 Hz 160 times;
        // the ranges leave room for the pitch moving within each slice.
        int tenth = ToneSynth.SampleRate / 10;
        // Over the first and last tenth of a second the pitch is near 200 Hz and near 800 Hz.
        Assert.InRange(ZeroCrossings(s[..tenth]), 38, 46);
        Assert.InRange(ZeroCrossings(s[^tenth..]), 138, 168);
    }

    [Fact]
    public void SequencePlaysNotesEndToEndWithSilentRestsAndNoClicksBetween()
    {
        var clip = ToneSynth.Sequence("tune", Wave.Square, 0.6f,
            Note.Midi(69, 0.1f), Note.Rest(0.05f), new Note(880f, 0.1f, 0.5f));
        var s = clip.samples;
        int note = ToneSynth.SampleRate / 10;
        int rest = ToneSynth.SampleRate / 20;
        Assert.Equal(2 * note + rest, s.Length);
        Assert.All(s.AsSpan(note, rest).ToArray(), v => Assert.Equal(0f, v));
        Assert.Equal(0f, s[note - 1]);
        Assert.Equal(0f, s[note + rest]);
        // Note and sequence volumes multiply, so the second note's limit is 0.5 × 0.6 = 0.3 of
        // Peak. The added 1e-4 absorbs float rounding.
        Assert.InRange(PeakOf(s[..note]), 0.5f, 0.6f * ToneSynth.Peak + 1e-4f);
        Assert.InRange(PeakOf(s[(note + rest)..]), 0.25f, 0.3f * ToneSynth.Peak + 1e-4f);
    }

    [Fact]
    public void MixLaysClipsOverEachOtherAndStaysBelowFullScale()
    {
        var low = ToneSynth.Tone("low", 110f, 0.5f, Wave.Sine, 1f);
        var high = ToneSynth.Tone("high", 165f, 0.2f, Wave.Square, 1f);
        var mixed = ToneSynth.Mix("chord", low, high);
        Assert.Equal(low.samples.Length, mixed.samples.Length);
        Assert.True(PeakOf(mixed.samples) <= ToneSynth.Peak);
        // Two full-volume clips could add up past full scale, so the mix has to be held down, yet
        // it must stay loud.
        Assert.True(PeakOf(mixed.samples) > 0.8f);
        var quiet = ToneSynth.Mix("quiet", ToneSynth.Tone("a", 110f, 0.1f, Wave.Sine, 0.2f), ToneSynth.Tone("b", 220f, 0.1f, Wave.Sine, 0.2f));
        // Two clips at 0.2 can reach at most 0.4 of Peak together, so a quiet mix must not be
        // boosted.
        Assert.InRange(PeakOf(quiet.samples), 0.2f, 0.4f * ToneSynth.Peak);
        Assert.Throws<ArgumentException>(() => ToneSynth.Mix("bad", low, new AudioClip("stereo", new float[8], 2)));
    }

    [Fact]
    public void NoiseIsRepeatablePerClipName()
    {
        var a = ToneSynth.Tone("hiss", 8000f, 0.1f, Wave.Noise);
        var again = ToneSynth.Tone("hiss", 8000f, 0.1f, Wave.Noise);
        // Only the name differs from the calls above, so it alone must change the noise.
        var other = ToneSynth.Tone("crash", 8000f, 0.1f, Wave.Noise);
        Assert.Equal(a.samples, again.samples);
        Assert.NotEqual(a.samples, other.samples);
    }
}
