namespace Plinzo.Desktop.Host;

/// <summary>
/// Something the host draws over the game in window pixels, such as the simulated ad screen.
/// While any overlay is blocking, game time stops (as when the window loses focus) and the
/// pointer goes to the overlays only.
/// </summary>
public interface IHostOverlay
{
    bool IsBlocking { get; }

    /// <summary>Every host frame, with real seconds, whether or not the game is running.</summary>
    void Update(float realSeconds);

    /// <summary>After the game is drawn; window pixels, origin top-left.</summary>
    void Draw(int windowWidth, int windowHeight);

    /// <summary>
    /// Every host frame, topmost overlay first, until one returns true. Position in window
    /// pixels (origin top-left); pressed and released are this frame's edges of the left
    /// button. Returning true on a press keeps that press from reaching the game until release.
    /// </summary>
    bool HandlePointer(Vector2 windowPosition, bool pressed, bool released);
}
