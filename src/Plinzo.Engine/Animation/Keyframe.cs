namespace Plinzo.Engine.Animation;

/// <summary>
/// One key of a curve. The tangents are slopes (value per second) arriving at and leaving the
/// key; an infinite tangent holds the value until the next key (a step).
/// </summary>
[Serializable]
public struct Keyframe
{
    public float time;
    public float value;
    public float inTangent;
    public float outTangent;

    public Keyframe(float time, float value)
        : this(time, value, 0f, 0f)
    {
    }

    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }

    internal readonly bool IsUsable => float.IsFinite(time) && float.IsFinite(value) && !float.IsNaN(inTangent) && !float.IsNaN(outTangent);
}
