namespace Plinzo.Desktop.Host;

/// <summary>
/// Where the scene is drawn inside the window: the largest rectangle of the scene's aspect,
/// centred. X and Y are window pixels from the top-left; the game sees its own pixels from
/// the bottom-left of this rectangle.
/// </summary>
public readonly record struct Viewport(int X, int Y, int Width, int Height)
{
    public static Viewport Fit(int windowWidth, int windowHeight, float aspect)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        if (!float.IsFinite(aspect) || aspect <= 0f) return new Viewport(0, 0, windowWidth, windowHeight);
        int width = windowWidth;
        int height = (int)MathF.Round(width / aspect);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = Math.Max(1, (int)MathF.Round(height * aspect));
        }
        height = Math.Max(1, height);
        return new Viewport((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window position (top-left origin) in game pixels (bottom-left origin).</summary>
    public Vector2 WindowToGame(Vector2 window) => new(window.X - X, Y + Height - window.Y);

    /// <summary>A game position (bottom-left origin) in window pixels (top-left origin).</summary>
    public Vector2 GameToWindow(Vector2 game) => new(X + game.X, Y + Height - game.Y);

    public bool Contains(Vector2 window) => window.X >= X && window.X < X + Width && window.Y >= Y && window.Y < Y + Height;
}
