using Plinzo.Engine.Animation;
using Plinzo.Engine.Audio;
using Plinzo.Engine.Tweens;
using Plinzo.Engine.UI;

namespace Plinzo.Engine;

/// <summary>
/// The engine's systems as the frame calls them, installed here in frame order. The player loop
/// uninstalls them before the engine's resets run and installs them after, so a frame never
/// reaches a system whose state has not been reset; before the first start none of them runs.
/// </summary>
public static class Subsystems
{
    private static Action? uiEvents;
    private static Action? physics3D;
    private static Action? physics2D;
    private static Action? animators;
    private static Action? tweens;
    private static Action? audio;
    private static Action? quit;

    /// <summary>Uninstalls every system and drops the quit hooks of the previous run.</summary>
    internal static void Reset()
    {
        uiEvents = physics3D = physics2D = animators = tweens = audio = quit = null;
    }

    internal static void Install()
    {
        // After the input snapshot, so that pointer and navigation events act on this frame's input.
        uiEvents = EventSystem.RunFrame;
        // The 3D world steps first; 2D trigger contacts then see every collider where it ended up.
        physics3D = World3D.Step;
        physics2D = TriggerContacts.Step;
        // After Update, coroutines and delayed calls, so that poses follow the parameters set this frame.
        animators = AnimatorSystem.AdvanceAll;
        // Before LateUpdate, so that followers such as the camera see where tweens moved things.
        tweens = Tweening.Advance;
        // After destroyed objects have gone: voices follow where their sources ended up, and destroyed ones have stopped.
        audio = AudioSystem.Update;
    }

    internal static void ProcessUiEvents() => uiEvents?.Invoke();

    internal static void StepPhysics()
    {
        physics3D?.Invoke();
        physics2D?.Invoke();
    }

    internal static void AdvanceAnimators() => animators?.Invoke();

    internal static void AdvanceTweens() => tweens?.Invoke();

    internal static void UpdateAudio() => audio?.Invoke();

    internal static void Quit() => quit?.Invoke();

    /// <summary>
    /// Hosts hook their own shutdown work (saving, closing devices) here, after the engine has
    /// started: starting drops the hooks of the previous run.
    /// </summary>
    public static void OnQuit(Action action) => quit += action;
}
