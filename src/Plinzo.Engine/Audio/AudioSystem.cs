namespace Plinzo.Engine.Audio;

/// <summary>
/// The device the sources play on, and the per-frame pass that keeps positional voices'
/// volume and pan in step with where sources and listener are, and applies the listener pause.
/// </summary>
public static class AudioSystem
{
    private static IAudioDevice device = new SilentAudioDevice();
    private static readonly List<AudioSource> sources = new(64);
    private static readonly List<AudioSource> startQueue = new(32);
    private static bool pauseApplied;

    /// <summary>A silent device unless the host installs a real one; setting null goes back to silence.</summary>
    public static IAudioDevice Device
    {
        get => device;
        set
        {
            var old = device;
            device = value is null ? new SilentAudioDevice() : value;
            for (int i = 0; i < sources.Count; i++) sources[i].MoveToDevice(old);
        }
    }

    [ResetOnEngineStart]
    internal static void Reset()
    {
        device = new SilentAudioDevice();
        sources.Clear();
        startQueue.Clear();
        pauseApplied = false;
    }

    internal static void Register(AudioSource source) => sources.Add(source);

    internal static void Unregister(AudioSource source) => sources.Remove(source);

    /// <summary>A source asked for a voice; voices start in the order they were asked for, across sources.</summary>
    internal static void QueueStart(AudioSource source) => startQueue.Add(source);

    internal static bool ListenerPaused => pauseApplied;

    /// <summary>End of the frame: listener pause, then the voices asked for this frame, then every source's voices.</summary>
    internal static void Update()
    {
        bool pause = AudioListener.pause;
        if (pause != pauseApplied)
        {
            pauseApplied = pause;
            for (int i = 0; i < sources.Count; i++) sources[i].ApplyListenerPause(pause);
        }
        var listener = AudioListener.current;
        for (int i = 0; i < startQueue.Count; i++) startQueue[i].StartNextPending(listener);
        startQueue.Clear();
        for (int i = 0; i < sources.Count; i++) sources[i].Refresh(listener);
    }

    /// <summary>
    /// Distance gain (full up to minDistance, then minDistance / distance, no quieter than at
    /// maxDistance) and pan from the listener's right, both weighed by the spatial blend.
    /// </summary>
    internal static void Spatialize(Vector3 at, float blend, float minDistance, float maxDistance, AudioListener? listener,
        out float gain, out float pan)
    {
        gain = 1f;
        pan = 0f;
        blend = Mathf.Clamp01(blend);
        if (blend <= 0f || listener == null) return;
        var ears = listener!.transform;
        Vector3 offset = at - ears.position;
        float distance = offset.Length();
        float near = MathF.Max(minDistance, 1e-3f);
        float far = MathF.Max(maxDistance, near);
        float rolled = near / Mathf.Clamp(distance, near, far);
        float side = distance > 1e-4f ? Vector3.Dot(offset / distance, ears.right) : 0f;
        gain = Mathf.LerpUnclamped(1f, rolled, blend);
        pan = Mathf.Clamp(side, -1f, 1f) * blend;
    }
}
