namespace Plinzo.Engine.Audio;

/// <summary>
/// Builds clips from oscillators at start-up. Every note fades in and out over a few
/// milliseconds so nothing clicks, and no clip peaks above Peak, a little under full scale.
/// </summary>
public static class ToneSynth
{
    public const int SampleRate = 44100;

    /// <summary>The loudest sample any clip holds (about −1 dB below full scale).</summary>
    public const float Peak = 0.89f;

    public const float DefaultAttack = 0.005f;
    public const float DefaultRelease = 0.03f;

    public static float MidiFrequency(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    public static AudioClip Tone(string name, float frequency, float seconds, Wave wave = Wave.Sine, float volume = 0.5f,
        float attack = DefaultAttack, float release = DefaultRelease)
        => Sweep(name, frequency, frequency, seconds, wave, volume, attack, release);

    /// <summary>A tone gliding from one frequency to another (evenly in pitch), for jumps, zaps and drops.</summary>
    public static AudioClip Sweep(string name, float fromFrequency, float toFrequency, float seconds, Wave wave = Wave.Sine,
        float volume = 0.5f, float attack = DefaultAttack, float release = DefaultRelease)
    {
        var samples = new float[FramesFor(seconds)];
        var osc = new Oscillator(wave, Seed(name));
        Render(samples, 0, samples.Length, ref osc, fromFrequency, toFrequency, Level(volume), attack, release);
        return Finish(name, samples);
    }

    /// <summary>Notes one after another, each with its own envelope so note changes don't click.</summary>
    public static AudioClip Sequence(string name, Wave wave, float volume, params ReadOnlySpan<Note> notes)
    {
        int total = 0;
        foreach (var n in notes) total += FramesFor(n.seconds);
        var samples = new float[total];
        var osc = new Oscillator(wave, Seed(name));
        int at = 0;
        foreach (var n in notes)
        {
            int frames = FramesFor(n.seconds);
            if (n.frequency > 0f)
                Render(samples, at, frames, ref osc, n.frequency, n.frequency, Level(volume * n.volume), DefaultAttack, DefaultRelease);
            at += frames;
        }
        return Finish(name, samples);
    }

    /// <summary>Clips laid over each other from their starts; scaled down if the sum would pass Peak.</summary>
    public static AudioClip Mix(string name, params ReadOnlySpan<AudioClip> clips)
    {
        int length = 0;
        foreach (var c in clips)
        {
            if (c.channels != 1 || c.frequency != SampleRate)
                throw new ArgumentException($"Clip '{c.name}' is not mono at {SampleRate} Hz and cannot be mixed.", nameof(clips));
            length = Math.Max(length, c.samples.Length);
        }
        var samples = new float[length];
        foreach (var c in clips)
            for (int i = 0; i < c.samples.Length; i++) samples[i] += c.samples[i];
        return Finish(name, samples);
    }

    private static int FramesFor(float seconds) => float.IsFinite(seconds) ? Math.Max(0, (int)MathF.Round(seconds * SampleRate)) : 0;

    private static float Level(float volume) => Peak * Mathf.Clamp01(volume);

    private static void Render(float[] into, int offset, int frames, ref Oscillator osc, float fromHz, float toHz, float level,
        float attack, float release)
    {
        if (frames <= 0) return;
        fromHz = MathF.Max(1f, fromHz);
        toHz = MathF.Max(1f, toHz);
        // The fades may not overlap, or a short note would never reach its level.
        int attackFrames = Math.Min(FramesFor(MathF.Max(0f, attack)), frames / 2);
        int releaseFrames = Math.Min(FramesFor(MathF.Max(0f, release)), frames - attackFrames);
        float glide = MathF.Log(toHz / fromHz);
        for (int i = 0; i < frames; i++)
        {
            float t = frames > 1 ? (float)i / (frames - 1) : 0f;
            float hz = fromHz * MathF.Exp(glide * t);
            into[offset + i] += osc.Next(hz / SampleRate) * level * Envelope(i, frames, attackFrames, releaseFrames);
        }
    }

    /// <summary>Raised-cosine fades: zero at the first and last sample, with no corner where they join.</summary>
    private static float Envelope(int i, int frames, int attackFrames, int releaseFrames)
    {
        float gain = 1f;
        if (i < attackFrames) gain = Fade((float)i / attackFrames);
        int fromEnd = frames - 1 - i;
        if (fromEnd < releaseFrames) gain = MathF.Min(gain, Fade((float)fromEnd / releaseFrames));
        if (i == 0 || fromEnd == 0) gain = 0f;
        return gain;
    }

    private static float Fade(float x) => 0.5f - 0.5f * MathF.Cos(MathF.PI * Mathf.Clamp01(x));

    private static AudioClip Finish(string name, float[] samples)
    {
        float peak = 0f;
        for (int i = 0; i < samples.Length; i++) peak = MathF.Max(peak, MathF.Abs(samples[i]));
        if (peak > Peak)
        {
            float k = Peak / peak;
            for (int i = 0; i < samples.Length; i++) samples[i] *= k;
        }
        return new AudioClip(name, samples, 1, SampleRate);
    }

    // Noise is the same every run for a given clip name.
    private static uint Seed(string name)
    {
        uint h = 2166136261;
        foreach (char ch in name) h = (h ^ ch) * 16777619;
        return h == 0 ? 1u : h;
    }
}
