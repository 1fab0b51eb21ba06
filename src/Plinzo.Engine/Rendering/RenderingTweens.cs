using Plinzo.Engine.Tweens;

namespace Plinzo.Engine.Rendering;

/// <summary>Tweens of cameras and sprite renderers; each has the component as its target.</summary>
public static class RenderingTweens
{
    public static Tween TweenOrthoSize(this Camera cam, float end, float duration)
        => Tweening.To(() => cam.orthographicSize, v => cam.orthographicSize = v, end, duration).SetTarget(cam);

    public static Tween TweenBackgroundColor(this Camera cam, Color end, float duration)
        => Tweening.To(() => cam.backgroundColor, v => cam.backgroundColor = v, end, duration).SetTarget(cam);

    public static Tween TweenColor(this SpriteRenderer renderer, Color end, float duration)
        => Tweening.To(() => renderer.color, v => renderer.color = v, end, duration).SetTarget(renderer);

    /// <summary>Tweens only the alpha, leaving the tint as it is.</summary>
    public static Tween TweenFade(this SpriteRenderer renderer, float end, float duration)
        => Tweening.To(() => renderer.color.a, v => renderer.color.a = v, end, duration).SetTarget(renderer);
}
