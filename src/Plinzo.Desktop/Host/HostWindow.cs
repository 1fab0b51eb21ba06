using Rl = Raylib_cs;

namespace Plinzo.Desktop.Host;

/// <summary>The native window: size limits, vsync, fullscreen, focus and the frame-rate cap.</summary>
public sealed class HostWindow : IDisposable
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;
    public const int MinWidth = 800;
    public const int MinHeight = 450;
    public static string Title => GameVersion.WindowTitle;

    private int appliedFrameRate = int.MinValue;
    private bool vsyncApplied = true;
    private bool everFocused;

    public static HostWindow Open(bool fullscreen, bool msaa = false)
    {
        Rl.Raylib.SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        var flags = Rl.ConfigFlags.ResizableWindow | Rl.ConfigFlags.VSyncHint;
        if (msaa) flags |= Rl.ConfigFlags.Msaa4xHint;
        Rl.Raylib.SetConfigFlags(flags);
        InitWindowAwayFromWorkingDirectory();
        Rl.Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // Escape belongs to the game (pause menus); only closing the window quits.
        Rl.Raylib.SetExitKey(Rl.KeyboardKey.Null);
        var window = new HostWindow();
        if (fullscreen) Rl.Raylib.ToggleBorderlessWindowed();
        Screen.fullScreen = window.IsFullscreen;
        return window;
    }

    /// <summary>
    /// raylib saves its own F12 screenshot into the folder that was current when the window
    /// opened, as screenshotNNN.png. Ours go to the data directory with a timestamp, so the
    /// window opens from a scratch folder that is gone by the time anyone presses F12: raylib's
    /// copy fails (quietly, at the log level kept after start-up) instead of littering the
    /// player's working directory.
    /// </summary>
    private static void InitWindowAwayFromWorkingDirectory()
    {
        string before = Directory.GetCurrentDirectory();
        string scratch = Path.Combine(Path.GetTempPath(), $"plinzo-window-{Environment.ProcessId}");
        bool moved = false;
        try
        {
            Directory.CreateDirectory(scratch);
            Directory.SetCurrentDirectory(scratch);
            moved = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Couldn't open the window from a scratch folder ({e.Message}); raylib may also save F12 screenshots into {before}.");
        }
        try
        {
            Rl.Raylib.InitWindow(StartWidth, StartHeight, Title);
        }
        finally
        {
            if (moved)
            {
                Directory.SetCurrentDirectory(before);
                try { Directory.Delete(scratch); }
                catch (IOException) { }
            }
        }
        Rl.Raylib.SetTraceLogLevel(Rl.TraceLogLevel.Error);
    }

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

    /// <summary>F11 or Alt+Enter flip the engine's fullscreen wish; game code may set it too. The window follows. True when the keys flipped it.</summary>
    public bool UpdateFullscreen(Input.DeviceReader keys)
    {
        bool toggle = keys.WasPressed(Rl.KeyboardKey.F11)
            || (keys.AltHeld() && (keys.WasPressed(Rl.KeyboardKey.Enter) || keys.WasPressed(Rl.KeyboardKey.KpEnter)));
        if (toggle) Screen.fullScreen = !Screen.fullScreen;
        if (Screen.fullScreen != IsFullscreen) Rl.Raylib.ToggleBorderlessWindowed();
        return toggle;
    }

    /// <summary>The window opens with vertical sync; the player may switch it off and on again.</summary>
    public void UpdateVSync(bool on)
    {
        if (on == vsyncApplied) return;
        if (on) Rl.Raylib.SetWindowState(Rl.ConfigFlags.VSyncHint);
        else Rl.Raylib.ClearWindowState(Rl.ConfigFlags.VSyncHint);
        vsyncApplied = on;
    }

    /// <summary>
    /// The player's cap when one is chosen (0: none), else the game's target frame rate or the
    /// display's refresh rate, so frames pace even where vsync does nothing.
    /// </summary>
    public void UpdateFrameRate(int? playerCap)
    {
        int wanted = playerCap ?? (Time.targetFrameRate > 0 ? Time.targetFrameRate : RefreshRate());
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
