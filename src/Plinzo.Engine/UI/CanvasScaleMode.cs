namespace Plinzo.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is scaleFactor pixels whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>The canvas is scaled so the reference resolution fits the screen (blended by matchWidthOrHeight).</summary>
    ScaleWithScreenSize,
}
