namespace Plinzo.Engine.Animation;

/// <summary>An opacity at a time in [0, 1] along a gradient.</summary>
[Serializable]
public struct GradientAlphaKey
{
    public float alpha;
    public float time;

    public GradientAlphaKey(float alpha, float time)
    {
        this.alpha = alpha;
        this.time = time;
    }
}
