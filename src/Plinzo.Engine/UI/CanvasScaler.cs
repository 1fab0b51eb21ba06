namespace Plinzo.Engine.UI;

/// <summary>
/// Sizes its canvas for the screen. Scaling with the screen blends the width and height ratios
/// to the reference resolution in log space, so a screen twice as wide and half as high as the
/// reference gives 1 at a match of 0.5, not 1.25.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    [SerializeField] private float matchValue;
    [SerializeField] private float constantScaleFactor = 1f;

    public CanvasScaleMode uiScaleMode = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 referenceResolution = new(800f, 600f);

    /// <summary>Canvas units per sprite unit; sprite borders are measured against it.</summary>
    public float referencePixelsPerUnit = 100f;

    /// <summary>0 matches the width, 1 the height, between blends the two.</summary>
    public float matchWidthOrHeight
    {
        get => matchValue;
        set => matchValue = Mathf.Clamp01(value);
    }

    /// <summary>
    /// Pixels per canvas unit for the current screen. Setting it fixes the factor used in
    /// ConstantPixelSize mode; in ScaleWithScreenSize mode it always reads the computed factor.
    /// </summary>
    public float scaleFactor
    {
        get => ScaleFactorFor(Screen.width, Screen.height);
        set => constantScaleFactor = value;
    }

    public float ScaleFactorFor(float screenWidth, float screenHeight)
    {
        if (uiScaleMode == CanvasScaleMode.ConstantPixelSize)
            return constantScaleFactor > 1e-4f && float.IsFinite(constantScaleFactor) ? constantScaleFactor : 1f;
        if (referenceResolution.X <= 0f || referenceResolution.Y <= 0f || screenWidth <= 0f || screenHeight <= 0f) return 1f;
        float logWidth = MathF.Log2(screenWidth / referenceResolution.X);
        float logHeight = MathF.Log2(screenHeight / referenceResolution.Y);
        return MathF.Pow(2f, Mathf.Lerp(logWidth, logHeight, matchValue));
    }
}
