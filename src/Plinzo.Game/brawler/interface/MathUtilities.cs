/// <summary>Ease functions shared by the brawler's widgets; each blends start to end by an eased, clamped factor.</summary>
public static class MathUtilities
{
    public static float Sinerp(float start, float end, float value)
        => Blend(start, end, MathF.Sin(value * MathF.PI * 0.5f));

    public static float Coserp(float start, float end, float value)
        => Blend(start, end, 1f - MathF.Cos(value * MathF.PI * 0.5f));

    public static float CoSinLerp(float start, float end, float value)
        => Blend(start, end, value * value * (3f - 2f * value));

    /// <summary>
    /// The part of a timed blend this frame covers. A length of zero or less (or not a number)
    /// finishes at once: dividing by it would run the blend backwards, or never, and hang it.
    /// </summary>
    public static float FractionOf(float seconds) => seconds > 0f ? Time.deltaTime / seconds : 1f;

    private static float Blend(float start, float end, float f) => start + (end - start) * Math.Clamp(f, 0f, 1f);
}
