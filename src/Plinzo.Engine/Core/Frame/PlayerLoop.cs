using System.Reflection;
using Plinzo.Engine.Platform;

namespace Plinzo.Engine;

/// <summary>
/// Owns the frame. Tick is the only place the order of a frame is written; the desktop host
/// and the headless test host both call it once per frame.
/// </summary>
public static class PlayerLoop
{
    private static float fixedAccumulator;
    private static readonly List<Object> destroyNow = new(64);
    private static readonly List<(Object target, float at)> destroyLater = new(16);
    private static bool started;
    private static bool quitting;

    public static bool IsRunning => started;

    /// <summary>Raised once per frame after the end of frame; hosts draw here.</summary>
    public static event Action? FrameEnded;

    /// <summary>Starts the engine afresh: every [ResetOnEngineStart] method runs, then the clocks begin.</summary>
    public static void Start()
    {
        Subsystems.Reset();
        EngineReset.RunAll();
        // After every reset, so that the frame never reaches a system still holding the last run's state.
        Subsystems.Install();
        fixedAccumulator = 0f;
        destroyNow.Clear();
        destroyLater.Clear();
        FrameEnded = null;
        quitting = false;
        started = true;
    }

    public static void Tick(float realSeconds)
    {
        // 1. Time: a stalled frame counts as at most a third of a second.
        BeginTime(realSeconds);
        // Objects held still through the last frame let go before anything of theirs runs again.
        Holds.ReleaseDue();
        // Callbacks posted by provider threads since the last frame run first, on this thread.
        MainThreadDispatcher.Drain();

        // 2. Scene change asked for during the previous frame.
        SceneManager.ApplyPendingLoad();
        Lifecycle.ApplyPending();

        // 3. Input snapshot, then the interface's pointer and navigation events that read it.
        Input.BeginFrame();
        Subsystems.ProcessUiEvents();

        // 4. Fixed steps. Start runs first so no behaviour steps before it has started.
        Lifecycle.RunPendingStarts();
        Lifecycle.ApplyPending();
        RunFixedSteps();

        // 5. Start of behaviours enabled since, then Update.
        Lifecycle.RunPendingStarts();
        Lifecycle.ApplyPending();
        RunUpdate(Lifecycle.updates);
        Lifecycle.ApplyPending();

        // 6. Coroutines waiting for a frame or seconds; delayed calls; timed destroys.
        Coroutines.RunFrame();
        DelayedCalls.Run();
        PromoteTimedDestroys();

        // 7. Animators.
        Subsystems.AdvanceAnimators();

        // 8. Tweens, scaled then unscaled.
        Subsystems.AdvanceTweens();
        Lifecycle.ApplyPending();

        // 9. LateUpdate.
        RunLateUpdate(Lifecycle.lateUpdates);
        Lifecycle.ApplyPending();

        // 10. End of frame: its coroutines, then objects destroyed this frame go; then the host draws.
        Coroutines.RunEndOfFrame();
        FlushDestroys();
        Lifecycle.ApplyPending();
        // Voices follow where their sources ended up this frame, after destroyed ones have stopped.
        Subsystems.UpdateAudio();
        FrameEnded?.Invoke();
    }

    private static void BeginTime(float realSeconds)
    {
        float dt = float.IsFinite(realSeconds) ? Math.Clamp(realSeconds, 0f, Time.MaxFrameSeconds) : 0f;
        Time.frameCount++;
        Time.unscaledDeltaTime = dt;
        Time.unscaledTime += dt;
        Time.deltaTime = dt * Time.timeScale;
        Time.time += Time.deltaTime;
    }

    private static void RunFixedSteps()
    {
        float step = Time.fixedDeltaTime;
        if (Time.timeScale <= 0f || step <= 0f) return;
        fixedAccumulator += Time.deltaTime;
        int steps = 0;
        float frameDelta = Time.deltaTime;
        while (fixedAccumulator >= step && steps < Time.maximumFixedStepsPerFrame)
        {
            fixedAccumulator -= step;
            steps++;
            Time.inFixedTimeStep = true;
            Time.deltaTime = step;
            Time.fixedTime += step;
            RunFixedUpdate(Lifecycle.fixedUpdates);
            Lifecycle.ApplyPending();
            Holds.KeepStill();
            Subsystems.StepPhysics();
            Coroutines.RunFixedStep();
            Lifecycle.ApplyPending();
        }
        // Beyond the cap the backlog is dropped rather than carried into a spiral.
        if (fixedAccumulator >= step) fixedAccumulator %= step;
        Time.inFixedTimeStep = false;
        Time.deltaTime = frameDelta;
    }

    private enum Phase { Update, FixedUpdate, LateUpdate }

    private static void RunUpdate(PhaseList list) => RunPhase(list, Phase.Update);

    private static void RunFixedUpdate(PhaseList list) => RunPhase(list, Phase.FixedUpdate);

    private static void RunLateUpdate(PhaseList list) => RunPhase(list, Phase.LateUpdate);

    // One try around the whole list: entering a protected region per behaviour would cost more
    // than the calls themselves. After an exception the loop resumes with the next behaviour.
    private static void RunPhase(PhaseList list, Phase phase)
    {
        int frame = Time.frameCount;
        int i = 0;
        while (i < list.Count)
        {
            try
            {
                for (; i < list.Count; i++)
                {
                    var b = list[i];
                    if (!b.started || !b.isActiveAndEnabled || b.heldThroughFrame >= frame) continue;
                    switch (phase)
                    {
                        case Phase.Update: b.CallUpdate(); break;
                        case Phase.FixedUpdate: b.CallFixedUpdate(); break;
                        default: b.CallLateUpdate(); break;
                    }
                }
            }
            catch (Exception e)
            {
                Behaviour.LogException(list[i], e);
                i++;
            }
        }
    }

    internal static void ScheduleDestroy(Object obj, float delay)
    {
        if (delay > 0f)
        {
            destroyLater.Add((obj, Time.time + delay));
            return;
        }
        if (obj.isDestroyPending) return;
        obj.isDestroyPending = true;
        destroyNow.Add(obj);
    }

    private static void PromoteTimedDestroys()
    {
        for (int i = destroyLater.Count - 1; i >= 0; i--)
        {
            if (Time.time < destroyLater[i].at) continue;
            ScheduleDestroy(destroyLater[i].target, 0f);
            destroyLater.RemoveAt(i);
        }
    }

    private static void FlushDestroys()
    {
        // OnDestroy may destroy more; keep going until the list stays empty.
        for (int i = 0; i < destroyNow.Count; i++)
        {
            var o = destroyNow[i];
            if (!o.isDestroyed) o.DestroyNow();
        }
        destroyNow.Clear();
        SceneRegistry.Compact();
    }

    /// <summary>Application quit: OnApplicationQuit of every enabled behaviour, once.</summary>
    public static void Quit()
    {
        if (quitting) return;
        quitting = true;
        var list = Lifecycle.quitters;
        list.Apply();
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.isActiveAndEnabled) b.InvokeOnApplicationQuit();
        }
        Subsystems.Quit();
    }

    /// <summary>
    /// Applies a load asked for during the last frame now, outside the frame, so that a host can
    /// give the build a frame of its own; the next Tick then starts the new scene as it would have.
    /// False when no load was pending.
    /// </summary>
    public static bool BuildPendingScene()
    {
        if (!SceneManager.LoadPending) return false;
        SceneManager.ApplyPendingLoad();
        Lifecycle.ApplyPending();
        return true;
    }

    /// <summary>Replaces the scene at once, outside the frame; for hosts starting up and for tests.</summary>
    public static void LoadSceneNow(string name)
    {
        int index = SceneManager.IndexOf(name);
        if (index < 0)
        {
            Log.Error($"Scene '{name}' couldn't be loaded: it is not in the scene list ({SceneManager.KnownSceneNames}).");
            return;
        }
        SceneManager.LoadNow(index);
    }
}
