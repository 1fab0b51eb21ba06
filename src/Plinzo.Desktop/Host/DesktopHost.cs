using System.Diagnostics;
using Plinzo.Desktop.Audio;
using Plinzo.Desktop.Input;
using Plinzo.Desktop.Rendering;
using Plinzo.Desktop.Startup;
using Rl = Raylib_cs;

namespace Plinzo.Desktop.Host;

/// <summary>
/// The desktop game: opens the window and devices, then runs one loop that gathers input,
/// ticks the engine, draws the scene and the overlays, and quits cleanly however it ends.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    // One host runs per process and starts the engine once, so its statics last as long as the process.
    [KeptForProcess] private static readonly OverlayStack overlays = new();

    /// <summary>The options of the running game; the ads set-up reads its mode here.</summary>
    [field: KeptForProcess] public static DesktopOptions Options { get; private set; } = new();

    /// <summary>Shows an overlay above the game until it is removed; the last added is on top.</summary>
    public static void AddOverlay(IHostOverlay overlay) => overlays.Add(overlay);

    public static bool RemoveOverlay(IHostOverlay overlay) => overlays.Remove(overlay);

    [KeptForProcess] private static readonly KeyReleases releases = new();

    /// <summary>The key came up this frame, even after a tap shorter than a frame; for overlays, which see no game input.</summary>
    public static bool KeyReleased(KeyCode key) => releases.Released(key);

    private readonly DesktopOptions options;
    private readonly HostLog log = new();
    private readonly DeviceReader reader = new();
    private readonly DeviceSnapshot devices = new();
    private readonly InputMapper mapper = new();
    private readonly PadNames pads = new();
    private readonly FrameClock clock;
    private readonly FrameStats stats = new();
    private readonly Stopwatch sinceLaunch;
    private readonly FolderLock? folderLock;
    private DataDirectory? data;
    private StartupPlan? startup;
    private int scenesBuilt;
    private HostWindow? window;
    private FontLibrary? fonts;
    private SceneRenderer? renderer;
    private SceneEntrySteps? entry;
    private RaylibAudioDevice? audio;
    private Viewport viewport;
    private bool mouseWasDown;
    private volatile bool signalledQuit;
    private QuitSignals? signals;

    private DesktopHost(DesktopOptions options, Stopwatch sinceLaunch, FolderLock? folderLock)
    {
        this.options = options;
        this.sinceLaunch = sinceLaunch;
        this.folderLock = folderLock;
        clock = new FrameClock(options.FixedStep);
    }

    /// <summary>Runs the game; with the data folder's lock when this start holds it, so the folder is this game's alone.</summary>
    public static int Run(DesktopOptions options, Stopwatch sinceLaunch, FolderLock? folderLock = null)
    {
        Options = options;
        using var host = new DesktopHost(options, sinceLaunch, folderLock);
        return host.RunToEnd();
    }

    private int RunToEnd()
    {
        StartEngine();
        // After the engine's start: the synthesis keeps every core busy, and the main thread's start slowed beside it (bench: startup).
        // Here rather than on the worker: the window's smooth edges are a kept setting, read before it opens.
        if (data != null) PlayerPrefs.UseStore(new FilePrefsStore(data.PrefsFile));
        startup = DesktopStartup.Plan();
        startup.Begin();
        OpenDevices();
        DesktopStartup.AddFrameJobs(startup, renderer!, fonts!, window!);
        startup.WaitForFirstScreen();
        // The player's settings and keys as kept, repaired where they have to be, before the first frame.
        SettingsStore.Load();
        if (options.Fullscreen) Screen.fullScreen = true;
        Ads.DesktopAds.Install(options.Ads, data is { IsReadOnly: false } ? data.Path : null, fonts!);
        LoadFirstScene();
        bool screenshotSaved = true;
        try
        {
            screenshotSaved = Loop();
        }
        finally
        {
            Shutdown();
        }
        // Not reached when the loop threw: the next start then says this run ended unexpectedly.
        folderLock?.MarkQuit();
        return screenshotSaved ? 0 : 1;
    }

    private void StartEngine()
    {
        PlayerLoop.Start();
        log.Attach();
        Log.AddSink(CrashReport.Tail);
        data = OpenDataDirectory(options.DataDir);
        OpenLogFile();
        Log.Info(GameVersion.LogLine);
        ReportLastRun();
        if (options.Seed is int seed) Random.InitState(seed);
        ControlsPreference.touchScreen = options.Touch;
        SceneManager.sceneBuilding += OnSceneBuilding;
        SceneManager.sceneLoaded += OnSceneLoaded;
        WatchSignals();
    }

    // A Windows player quits through the window; there is no terminal to stop the game from.
    private void WatchSignals()
    {
        if (OperatingSystem.IsWindows())
        {
            Log.Info("On Windows the X11 raw-button watcher and the Ctrl+C, SIGTERM and SIGHUP handling are left out (mouse buttons are read once a frame); closing the window quits.");
            return;
        }
        signals = new QuitSignals(() => signalledQuit = true);
    }

    private static DataDirectory? OpenDataDirectory(string? asked)
    {
        string path = DataDirectory.Resolve(asked);
        var dir = DataDirectory.Open(path, out string? error);
        if (dir == null) Log.Error($"The data directory {path} can't be used ({error}); preferences stay in memory for this run and no log file is kept.");
        else if (dir.IsReadOnly) Log.Error($"The data directory {dir.Path} can't be written ({error}); the preferences in it are loaded, changes stay in memory for this run and no log file is kept.");
        return dir;
    }

    private void OpenLogFile()
    {
        if (data == null || data.IsReadOnly) return;
        data.KeepPreviousLog();
        log.OpenFile(data.LogFile);
    }

    private void ReportLastRun()
    {
        if (folderLock == null) return;
        if (folderLock.LastRunEndedUnexpectedly && data != null)
            Log.Warning($"The last run ended unexpectedly (it never quit); its log is kept as {data.PreviousLogFile}.");
        folderLock.MarkRunning();
    }

    private void OpenDevices()
    {
        window = HostWindow.Open(options.Fullscreen, options.Msaa || PlayerPrefs.GetInt(PlinzoSettings.SmoothEdges.Key) == 1);
        var (regular, bold) = FontFiles.Find();
        fonts = new FontLibrary(regular, bold);
        Text.Metrics = fonts;
        if (!fonts.HasSystemFace) Log.Info("No DejaVu Sans, Liberation Sans or Noto Sans font was found; text uses raylib's built-in font.");
        renderer = new SceneRenderer(fonts);
        entry = new SceneEntrySteps(renderer);
        if (options.Mute)
        {
            Log.Info("Sound is off (--mute).");
            return;
        }
        audio = RaylibAudioDevice.TryOpen();
        if (audio == null) Log.Info("No sound device could be opened; the game runs silent.");
        else AudioSystem.Device = audio;
    }

    private void LoadFirstScene()
    {
        var scenes = SceneManager.Scenes;
        if (scenes.Count == 0)
        {
            Log.Error("The scene list is empty; there is nothing to show.");
            return;
        }
        string name = scenes[0].Name;
        if (options.Scene != null)
        {
            if (SceneManager.IndexOf(options.Scene) >= 0) name = options.Scene;
            else Log.Error($"There is no scene '{options.Scene}'; the known scenes are {SceneManager.KnownSceneNames}. Opening {name}.");
        }
        PlayerLoop.LoadSceneNow(name);
    }

    // A scene's first frame must already see its own viewport: the jump scene places its spike
    // line and transition panels from the screen size on that frame.
    // Only the title, opened first, is built before the worker has made the rest of the art and
    // sound: every other scene waits for it, so what it reads is complete. A scene opened first in
    // the title's place waits for the compiling too, which would otherwise share the cores with
    // its first settled frames.
    private void OnSceneBuilding(SceneDefinition scene)
    {
        bool first = scenesBuilt++ == 0;
        if (first && SceneManager.IndexOf(scene.Name) != 0) startup?.WaitForWorker();
        else if (!first) startup?.WaitForBehindTitle();
        FitViewport(scene.Aspect);
    }

    private void OnSceneLoaded(Scene scene)
    {
        clock.SceneLoaded();
        stats.SceneEntered(scene.name);
    }

    /// <summary>Runs frames until the window closes, the game quits or the frame count is reached; false when the final screenshot failed.</summary>
    private bool Loop()
    {
        int frames = 0;
        bool ok = true;
        while (true)
        {
            bool closing = window!.CloseRequested || signalledQuit || Application.isQuitRequested;
            stats.Begin();
            if (!closing) Frame();
            frames++;
            bool last = closing || Application.isQuitRequested || (options.Frames is int n && frames >= n);
            string? capture = last ? options.Screenshot : null;
            string? f12 = !closing && reader.WasPressed(Rl.KeyboardKey.F12) ? F12Path() : null;
            bool saved = Render(capture, f12);
            if (capture != null) ok = saved;
            if (frames == 1) FirstFrameShown();
            if (last) return ok;
        }
    }

    private void FirstFrameShown()
    {
        Log.Info($"First frame shown {sinceLaunch.Elapsed.TotalMilliseconds:F0} ms after launch ({SinceProcessStart().TotalMilliseconds:F0} ms after the process started).");
        startup?.TitleShown();
    }

    // The runtime's own start-up comes before Main and the launch stopwatch; the system's clock of the process start covers it.
    private static TimeSpan SinceProcessStart()
    {
        using var self = Process.GetCurrentProcess();
        return DateTime.Now - self.StartTime;
    }

    private void Frame()
    {
        long frameStarted = Stopwatch.GetTimestamp();
        float real = clock.Lap();
        reader.Read(devices);
        releases.Read(devices);
        // F11 is the same switch as the options screen's: the change is kept.
        if (window!.UpdateFullscreen(reader)) SettingsStore.Set(PlinzoSettings.Fullscreen, Screen.fullScreen ? 1 : 0);
        window.UpdateVSync(PlinzoSettings.VSync.isOn);
        window.UpdateFrameRate(PlinzoSettings.FrameRateCap);
        UpdateViewport();
        overlays.Update(real);
        RoutePointerToOverlays();
        bool present = window.IsPresent;
        // The game hears of a lost focus before it freezes, so its pause is up when the window comes back.
        Application.SetFocused(present);
        bool running = present && !overlays.AnyBlocking;
        bool built = false;
        audio?.SetHostPaused(!running);
        if (running)
        {
            built = entry!.BuildPending();
            if (built) mapper.OwePresses(devices);
            else Tick(real);
        }
        // The entry's first frames show the last frame's interface again, the cover over the old scene.
        if ((running && !entry!.KeepsLastInterface) || entry!.AwaitsLayout) LayOut();
        audio?.Update();
        // Also under a blocking overlay, which shows the scene behind it.
        if (!built) entry!.Step(frameStarted);
        MakeAhead();
    }

    private void Tick(float real)
    {
        mapper.Apply(devices, Plinzo.Engine.Input.Feed, viewport, SceneManager.ActiveDefinition?.Controls ?? SceneControls.None);
        PlayerLoop.Tick(clock.GameSeconds(real));
        InputPrompts.Observe(pads.Layout(), InputMapper.JoypadAxisX, InputMapper.JoypadAxisY);
    }

    private void LayOut()
    {
        UiDrawList.Build();
        fonts!.PrepareFaces(UiDrawList.Span);
        entry!.LaidOut();
    }

    // Only the title: a scene opened first in its place would pay for it in its settled frames.
    private void MakeAhead()
    {
        if (SceneManager.GetActiveScene().buildIndex == 0) startup?.FrameStep();
    }

    private void RoutePointerToOverlays()
    {
        bool down = devices.mouseButtons[0];
        bool pressed = down && !mouseWasDown;
        bool released = !down && mouseWasDown;
        mouseWasDown = down;
        if (overlays.Count == 0) return;
        bool taken = overlays.HandlePointer(devices.mouseWindow, pressed, released);
        if ((taken || overlays.AnyBlocking) && down) mapper.SuppressPointerUntilRelease();
    }

    private void UpdateViewport() => FitViewport(SceneManager.ActiveDefinition?.Aspect ?? 16f / 9f);

    private void FitViewport(float aspect)
    {
        viewport = Viewport.Fit(window!.Width, window.Height, aspect);
        Screen.SetSize(viewport.Width, viewport.Height);
    }

    private bool Render(string? capture, string? f12)
    {
        Rl.Raylib.BeginDrawing();
        renderer!.Draw(viewport);
        overlays.Draw(window!.Width, window.Height);
        Rl.Rlgl.DrawRenderBatchActive();
        stats.End();
        bool ok = true;
        if (capture != null) ok = ScreenCapture.SavePng(capture);
        if (f12 != null) ScreenCapture.SavePng(f12);
        Rl.Raylib.EndDrawing();
        return ok;
    }

    private string? F12Path()
    {
        if (data == null)
        {
            Log.Error("There is no usable data directory to save the screenshot in.");
            return null;
        }
        try
        {
            return Path.Combine(data.PrepareScreenshotsFolder(), ScreenCapture.TimestampedName(DateTime.Now));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The screenshots folder couldn't be made: {e.Message}");
            return null;
        }
    }

    private void Shutdown()
    {
        // OnApplicationQuit and the engine's quit hooks (saving preferences) run before any device goes.
        try
        {
            PlayerLoop.Quit();
        }
        catch (Exception e)
        {
            Log.Error($"Quitting did not finish every step ({e.Message}); the devices are closed all the same.");
        }
        Log.Info(stats.Summary());
        Log.Info("Quit.");
    }

    // Each device on its own: one that fails to close must not keep the others open.
    public void Dispose()
    {
        Close(signals);
        Close(audio);
        Close(reader);
        Close(renderer);
        Close(fonts);
        Close(window);
        Close(log);
    }

    private static void Close(IDisposable? device)
    {
        try
        {
            device?.Dispose();
        }
        catch (Exception e)
        {
            Log.Error($"Closing the {device!.GetType().Name} failed: {e.Message}");
        }
    }
}
