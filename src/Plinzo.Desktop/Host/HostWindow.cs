using Rl = Raylib_cs;

namespace Plinzo.Desktop.Host;

/// <summary>The native window: size limits, vsync, fullscreen, focus and the frame-rate cap.</summary>
public sealed class HostWindow : IDisposable
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;
    public const int MinWidth = 800;
    public const int MinHeight = 450;
    public const string Title = "Plinzo";

    private int appliedFrameRate = int.MinValue;
    private bool everFocused;

    public static HostWindow Open(bool fullscreen)
    {
        Rl.Raylib.SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        Rl.Raylib.SetConfigFlags(Rl.ConfigFlags.ResizableWindow | Rl.ConfigFlags.VSyncHint);
        Rl.Raylib.InitWindow(StartWidth, StartHeight, Title);
        Rl.Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // Escape belongs to the game (pause menus); only closing the window quits.
        Rl.Raylib.SetExitKey(Rl.KeyboardKey.Null);
        var window = new HostWindow();
        if (fullscreen) Rl.Raylib.ToggleBorderlessWindowed();
        Screen.fullScreen = window.IsFullscreen;
        return window;
    }

    public bool IsReady => Rl.Raylib.IsWindowReady();

    public int Width => Rl.Raylib.GetScreenWidth();

    public int Height => Rl.Raylib.GetScreenHeight();

    public bool CloseRequested => Rl.Raylib.WindowShouldClose();

    public bool IsFullscreen => Rl.Raylib.IsWindowState(Rl.ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// False once the window has had focus and lost it, or while minimised. A window that never
    /// had focus (a display without a window manager) counts as present, so it still runs.
    /// </summary>
    public bool IsPresent
    {
        get
        {
            if (Rl.Raylib.IsWindowMinimized()) return false;
            bool focused = Rl.Raylib.IsWindowFocused();
            if (focused) everFocused = true;
            return focused || !everFocused;
        }
    }

    /// <summary>F11 or Alt+Enter flip the engine's fullscreen wish; game code may set it too. The window follows.</summary>
    public void UpdateFullscreen()
    {
        bool toggle = Rl.Raylib.IsKeyPressed(Rl.KeyboardKey.F11)
            || (Input.DeviceReader.AltHeld() && (Rl.Raylib.IsKeyPressed(Rl.KeyboardKey.Enter) || Rl.Raylib.IsKeyPressed(Rl.KeyboardKey.KpEnter)));
        if (toggle) Screen.fullScreen = !Screen.fullScreen;
        if (Screen.fullScreen != IsFullscreen) Rl.Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>The game's target frame rate, or the display's refresh rate, so frames pace even where vsync does nothing.</summary>
    public void UpdateFrameRate()
    {
        int wanted = Time.targetFrameRate > 0 ? Time.targetFrameRate : RefreshRate();
        if (wanted == appliedFrameRate) return;
        Rl.Raylib.SetTargetFPS(wanted);
        appliedFrameRate = wanted;
    }

    private static int RefreshRate()
    {
        int rate = Rl.Raylib.GetMonitorRefreshRate(Rl.Raylib.GetCurrentMonitor());
        return rate >= 30 ? rate : 60;
    }

    public void Dispose()
    {
        if (Rl.Raylib.IsWindowReady()) Rl.Raylib.CloseWindow();
    }
}
