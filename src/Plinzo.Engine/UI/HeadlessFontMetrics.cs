namespace Plinzo.Engine.UI;

/// <summary>Text size without a font: each character about 0.55 of the pixel size wide, one line high.</summary>
public sealed class HeadlessFontMetrics : IFontMetrics
{
    public const float CharacterWidth = 0.55f;

    public static readonly HeadlessFontMetrics Instance = new();

    public Vector2 Measure(string text, int fontSize)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0f, fontSize);
        return new Vector2(text.Length * fontSize * CharacterWidth, fontSize);
    }
}
