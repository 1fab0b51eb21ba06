namespace Plinzo.Engine.Animation;

/// <summary>A colour (its alpha is ignored) at a time in [0, 1] along a gradient.</summary>
[Serializable]
public struct GradientColorKey
{
    public Color color;
    public float time;

    public GradientColorKey(Color color, float time)
    {
        this.color = color;
        this.time = time;
    }
}
