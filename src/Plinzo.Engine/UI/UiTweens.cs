using Plinzo.Engine.Tweens;

namespace Plinzo.Engine.UI;

/// <summary>
/// Tweens of graphics and canvas groups; each has the component as its target, so killing the
/// component's tweens or destroying it stops them. Starting one allocates nothing.
/// </summary>
public static class UiTweens
{
    public static Tween TweenColor(this Graphic graphic, Color end, float duration)
        => Tweening.To(graphic, static g => ((Graphic)g).color, static (g, v) => ((Graphic)g).color = v, end, duration);

    /// <summary>Tweens only the alpha of the graphic's colour.</summary>
    public static Tween TweenFade(this Graphic graphic, float end, float duration)
        => Tweening.To(graphic, static g => ((Graphic)g).color.a, static (g, v) => SetAlpha((Graphic)g, v), end, duration);

    public static Tween TweenFade(this CanvasGroup group, float end, float duration)
        => Tweening.To(group, static g => ((CanvasGroup)g).alpha, static (g, v) => ((CanvasGroup)g).alpha = v, end, duration);

    private static void SetAlpha(Graphic g, float alpha)
    {
        var c = g.color;
        c.a = alpha;
        g.color = c;
    }
}
