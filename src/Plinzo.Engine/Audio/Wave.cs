namespace Plinzo.Engine.Audio;

/// <summary>Oscillator shapes for synthesised clips; Noise treats its frequency as how often the noise changes.</summary>
public enum Wave
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}
