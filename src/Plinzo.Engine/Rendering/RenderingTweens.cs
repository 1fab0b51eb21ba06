using Plinzo.Engine.Tweens;

namespace Plinzo.Engine.Rendering;

/// <summary>
/// Tweens of cameras and sprite renderers; each has the component as its target. The accessors
/// are static lambdas over the target, so starting one of these allocates nothing.
/// </summary>
public static class RenderingTweens
{
    public static Tween TweenOrthoSize(this Camera cam, float end, float duration)
        => Tweening.To(cam, static c => ((Camera)c).orthographicSize, static (c, v) => ((Camera)c).orthographicSize = v, end, duration);

    public static Tween TweenBackgroundColor(this Camera cam, Color end, float duration)
        => Tweening.To(cam, static c => ((Camera)c).backgroundColor, static (c, v) => ((Camera)c).backgroundColor = v, end, duration);

    public static Tween TweenColor(this SpriteRenderer renderer, Color end, float duration)
        => Tweening.To(renderer, static r => ((SpriteRenderer)r).color, static (r, v) => ((SpriteRenderer)r).color = v, end, duration);

    /// <summary>Tweens only the alpha, leaving the tint as it is.</summary>
    public static Tween TweenFade(this SpriteRenderer renderer, float end, float duration)
        => Tweening.To(renderer, static r => ((SpriteRenderer)r).color.a, static (r, v) => ((SpriteRenderer)r).color.a = v, end, duration);
}
