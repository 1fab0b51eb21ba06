namespace Plinzo.Engine.Audio;

/// <summary>One note of a synthesised sequence; a frequency of 0 is a rest.</summary>
public readonly record struct Note(float frequency, float seconds, float volume = 1f)
{
    public static Note Rest(float seconds) => new(0f, seconds);

    /// <summary>A note by MIDI number (69 is A4, 440 Hz).</summary>
    public static Note Midi(int note, float seconds, float volume = 1f) => new(ToneSynth.MidiFrequency(note), seconds, volume);
}
