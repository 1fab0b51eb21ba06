namespace Plinzo.Engine;

/// <summary>
/// The running program as game code sees it. Quitting is a request: the host finishes the
/// frame, runs the quit callbacks and closes, so nothing is torn down halfway through a frame.
/// </summary>
public static class Application
{
    public static bool isQuitRequested { get; private set; }

    public static bool isPlaying => PlayerLoop.IsRunning;

    public static void Quit() => isQuitRequested = true;

    [ResetOnEngineStart]
    internal static void Reset() => isQuitRequested = false;
}
