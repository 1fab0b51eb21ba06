namespace Quenlar.Plinzo;

/// <summary>Alpha fades of canvas groups, targeted at the group so a new fade can kill the last.</summary>
public static class CanvasGroupFade
{
    public static Tween Fade(CanvasGroup group, float to, float duration) =>
        Tweening.To(() => group.alpha, a => group.alpha = a, to, duration).SetTarget(group);
}
