namespace Plinzo.Engine.Rendering;

/// <summary>A value picked evenly between two ends for each new particle; equal ends give a constant.</summary>
[Serializable]
public struct ParticleRange
{
    public float min;
    public float max;

    public ParticleRange(float value) : this(value, value)
    {
    }

    public ParticleRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public readonly float Lerp(float t) => min + (max - min) * t;

    public static implicit operator ParticleRange(float value) => new(value);
}
