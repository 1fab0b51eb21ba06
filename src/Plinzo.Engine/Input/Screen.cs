namespace Plinzo.Engine;

/// <summary>The size of the game's viewport in pixels, as the host shows it.</summary>
public static class Screen
{
    public static int width { get; private set; } = 1280;

    public static int height { get; private set; } = 720;

    public static float dpi { get; set; } = 96f;

    public static bool fullScreen { get; set; }

    [ResetOnEngineStart]
    internal static void Reset()
    {
        width = 1280;
        height = 720;
        dpi = 96f;
        fullScreen = false;
    }

    /// <summary>Called by hosts when the viewport changes.</summary>
    public static void SetSize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
    }
}
