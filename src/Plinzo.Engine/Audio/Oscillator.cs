namespace Plinzo.Engine.Audio;

/// <summary>
/// A phase-accumulating oscillator. Square and saw edges are smoothed with a polynomial band-limited
/// step so high notes don't alias into harsh fizz; noise is a seeded sample-and-hold.
/// </summary>
internal struct Oscillator
{
    private readonly Wave wave;
    private float phase;
    private uint state;
    private float held;

    public Oscillator(Wave wave, uint seed)
    {
        this.wave = wave;
        state = seed;
        phase = 0f;
        held = 0f;
    }

    /// <summary>The next sample in [-1, 1], advancing by this fraction of a cycle.</summary>
    public float Next(float step)
    {
        step = Mathf.Clamp(step, 0f, 0.5f);
        float p = phase;
        float value = wave switch
        {
            Wave.Sine => MathF.Sin(2f * MathF.PI * p),
            Wave.Square => (p < 0.5f ? 1f : -1f) + Blep(p, step) - Blep(Wrap(p + 0.5f), step),
            Wave.Triangle => 1f - 4f * MathF.Abs(Wrap(p + 0.25f) - 0.5f),
            Wave.Saw => 2f * p - 1f - Blep(p, step),
            _ => NoiseAt(p, step),
        };
        phase = Wrap(p + step);
        return Mathf.Clamp(value, -1f, 1f);
    }

    private float NoiseAt(float p, float step)
    {
        // A new random level at each wrap of the phase: the frequency sets how bright the noise is.
        if (p + step >= 1f || held == 0f) held = NextRandom();
        return held;
    }

    private float NextRandom()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        float v = state / (float)uint.MaxValue * 2f - 1f;
        return v == 0f ? 1e-6f : v;
    }

    private static float Wrap(float p) => p - MathF.Floor(p);

    private static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
