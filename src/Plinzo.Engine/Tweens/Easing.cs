namespace Plinzo.Engine.Tweens;

/// <summary>The easing curves: progress in [0, 1] to eased progress (back curves leave [0, 1] on purpose).</summary>
public static class Easing
{
    /// <summary>How far the back curves swing past their ends unless a tween sets its own.</summary>
    public const float DefaultOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InBack: return t * t * ((overshoot + 1f) * t - overshoot);
            case Ease.OutBack:
            {
                float u = t - 1f;
                return u * u * ((overshoot + 1f) * u + overshoot) + 1f;
            }
            case Ease.InOutBack: return InOutBack(t, overshoot);
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(t * MathF.PI));
            default: return t;
        }
    }

    private static float InOutBack(float t, float overshoot)
    {
        // Each half is a back curve over half the time, so the swing is widened to look the same.
        float s = overshoot * 1.525f;
        float u = t * 2f;
        if (u < 1f) return 0.5f * (u * u * ((s + 1f) * u - s));
        u -= 2f;
        return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
    }
}
