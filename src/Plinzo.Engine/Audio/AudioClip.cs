namespace Plinzo.Engine.Audio;

/// <summary>
/// Sound as PCM samples in [-1, 1], interleaved when there is more than one channel.
/// The content synthesises clips once at start; a device turns each into its own sound once.
/// </summary>
public sealed class AudioClip : Asset
{
    public readonly float[] samples;
    public readonly int channels;
    public readonly int frequency;

    public AudioClip(string name, float[] samples, int channels = 1, int frequency = 44100)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency));
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
    }

    public int sampleFrames => samples.Length / channels;

    /// <summary>Seconds.</summary>
    public float length => (float)sampleFrames / frequency;
}
