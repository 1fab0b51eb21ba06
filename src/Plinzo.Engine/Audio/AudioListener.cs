namespace Plinzo.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the camera. Positional sources are heard relative to the
/// first enabled listener; the static volume and pause apply to every source.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static readonly List<AudioListener> enabledListeners = new(2);
    private static float masterVolume = 1f;

    /// <summary>Master volume in [0, 1].</summary>
    public static float volume
    {
        get => masterVolume;
        set => masterVolume = float.IsFinite(value) ? Mathf.Clamp01(value) : masterVolume;
    }

    /// <summary>Holds every voice where it is (sources marked ignoreListenerPause go on).</summary>
    public static bool pause { get; set; }

    internal static AudioListener? current => enabledListeners.Count > 0 ? enabledListeners[0] : null;

    [ResetOnEngineStart]
    internal static void Reset()
    {
        enabledListeners.Clear();
        masterVolume = 1f;
        pause = false;
    }

    protected override void OnEnable() => enabledListeners.Add(this);

    protected override void OnDisable() => enabledListeners.Remove(this);
}
