using Plinzo.Engine.Audio;

namespace Plinzo.Engine.Testing;

/// <summary>
/// The headless host: starts the engine afresh, builds scenes, steps frames at a fixed frame
/// time and plays the part of the devices (touches, keys, pointer). Tests and benchmarks use it.
/// </summary>
public sealed class TestHost : IDisposable
{
    public ListLogSink Log { get; } = new();

    /// <summary>Seconds each frame advances.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public InputFeed Feed => Input.Feed;

    /// <summary>The device every audio source plays on while this host runs.</summary>
    public RecordingAudioDevice Audio { get; } = new();

    private TestHost(int screenWidth, int screenHeight)
    {
        PlayerLoop.Start();
        AudioSystem.Device = Audio;
        Plinzo.Engine.Log.AddSink(Log);
        Screen.SetSize(screenWidth, screenHeight);
    }

    /// <summary>A fresh engine with an empty scene; register scenes and resources afterwards or pass them here.</summary>
    public static TestHost Start(Action? registerProject = null, int screenWidth = 1280, int screenHeight = 720)
    {
        var host = new TestHost(screenWidth, screenHeight);
        registerProject?.Invoke();
        SceneManager.OpenEmpty("Test");
        return host;
    }

    /// <summary>Builds objects the way a scene builder does: Awake and OnEnable run after the builder, in creation order.</summary>
    public void Build(Action builder)
    {
        Lifecycle.BeginDefer();
        try { builder(); }
        finally { Lifecycle.EndDefer(); }
    }

    /// <summary>Loads a scene of the list at once, as the host does at start.</summary>
    public void LoadScene(string name) => PlayerLoop.LoadSceneNow(name);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) PlayerLoop.Tick(FrameTime);
    }

    /// <summary>Steps whole frames until at least this many seconds of frame time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    public void StepFrameOf(float realSeconds) => PlayerLoop.Tick(realSeconds);

    /// <summary>Steps until the condition holds; false when it never did within the frame limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void TouchDown(Vector2 position, int fingerId = 0) => Feed.SetContact(fingerId, position);

    public void TouchMove(Vector2 position, int fingerId = 0) => Feed.SetContact(fingerId, position);

    public void TouchUp(int fingerId = 0) => Feed.ReleaseContact(fingerId);

    /// <summary>A touch that begins in the next frame and ends in the one after.</summary>
    public void Tap(Vector2 position, int fingerId = 0)
    {
        Feed.TapContact(fingerId, position);
        Step(2);
    }

    public void KeyDown(KeyCode key) => Feed.SetKey(key, true);

    public void KeyUp(KeyCode key) => Feed.SetKey(key, false);

    /// <summary>Presses a key for one frame, then releases it for the next.</summary>
    public void PressKey(KeyCode key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    public void PointerMove(Vector2 position) => Feed.SetPointer(position);

    public void PointerDown(Vector2 position, int button = 0)
    {
        Feed.SetPointer(position);
        Feed.SetPointerButton(button, true);
    }

    public void PointerUp(int button = 0) => Feed.SetPointerButton(button, false);

    /// <summary>Presses and releases the pointer at a point over two frames, like a mouse click.</summary>
    public void Click(Vector2 position, int button = 0)
    {
        PointerDown(position, button);
        Step();
        PointerUp(button);
        Step();
    }

    public IReadOnlyList<LogEntry> Errors => Log.Entries.Where(e => e.Level == LogLevel.Error).ToList();

    public void Dispose()
    {
        PlayerLoop.Quit();
        Plinzo.Engine.Log.RemoveSink(Log);
    }
}
