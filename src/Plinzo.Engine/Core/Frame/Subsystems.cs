namespace Plinzo.Engine;

/// <summary>
/// The engine's subsystems as the frame calls them. Each subsystem sets its entry point from
/// its own [ResetOnEngineStart] method; the player loop clears them all just before those run.
/// </summary>
public static class Subsystems
{
    internal static Action? uiEvents;
    internal static Action? physics;
    internal static Action? physics2D;
    internal static Action? animators;
    internal static Action? tweens;
    internal static Action? quit;
    internal static Action? audio;

    internal static void Reset()
    {
        uiEvents = physics = physics2D = animators = tweens = quit = audio = null;
    }

    internal static void ProcessUiEvents() => uiEvents?.Invoke();

    // The 3D world steps first; 2D trigger contacts then see every collider where it ended up.
    internal static void StepPhysics()
    {
        physics?.Invoke();
        physics2D?.Invoke();
    }

    internal static void AdvanceAnimators() => animators?.Invoke();

    internal static void AdvanceTweens() => tweens?.Invoke();

    internal static void UpdateAudio() => audio?.Invoke();

    internal static void Quit() => quit?.Invoke();

    /// <summary>Hosts hook their own shutdown work (saving, closing devices) here.</summary>
    public static void OnQuit(Action action) => quit += action;
}
