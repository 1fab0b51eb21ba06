namespace Plinzo.Engine.UI;

/// <summary>
/// Text measurement from the host's real font; without a host the engine uses a fixed
/// proportional estimate so layouts still work headless.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Width and height in pixels of one line of text at the given pixel size.</summary>
    Vector2 Measure(string text, int fontSize);
}
