namespace Plinzo.Engine;

/// <summary>
/// The running program as game code sees it. Quitting is a request: the host finishes the
/// frame, runs the quit callbacks and closes, so nothing is torn down halfway through a frame.
/// </summary>
public static class Application
{
    public static bool isQuitRequested { get; private set; }

    public static bool isPlaying => PlayerLoop.IsRunning;

    /// <summary>False while the window is in the background or minimised.</summary>
    public static bool isFocused { get; private set; } = true;

    /// <summary>Raised on the main thread when the window gains (true) or loses (false) the focus.</summary>
    public static event Action<bool>? focusChanged;

    public static void Quit() => isQuitRequested = true;

    /// <summary>
    /// The game asks for a collection where it expects a pause to do no harm (a scene's start, a
    /// resume, a transition). A blocking full collection there paused a whole frame (the jump game's first among them;
    /// the smooth-01_Jump bench scenario shows it), so the request starts a background one: the heap is swept
    /// beside the frames that follow.
    /// </summary>
    public static void RequestGarbageCollection() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);

    /// <summary>The host reports the window's focus every frame; only a change is announced.</summary>
    public static void SetFocused(bool focused)
    {
        if (focused == isFocused) return;
        isFocused = focused;
        focusChanged?.Invoke(focused);
    }

    [ResetOnEngineStart]
    internal static void Reset()
    {
        isQuitRequested = false;
        isFocused = true;
        focusChanged = null;
    }
}
