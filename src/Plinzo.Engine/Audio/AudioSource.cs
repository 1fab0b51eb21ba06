namespace Plinzo.Engine.Audio;

/// <summary>
/// Plays clips on the audio device. Play restarts the source's own voice; PlayOneShot adds a
/// voice that overlaps whatever already plays. Stopping, disabling or destroying the source
/// stops all its voices. Positional sources (spatialBlend above 0) are heard from the listener.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public float volume = 1f;
    public bool loop;
    public bool playOnAwake;
    public bool mute;

    /// <summary>0 is heard the same everywhere; 1 fades with distance and pans with direction.</summary>
    public float spatialBlend;

    /// <summary>Full volume up to this distance.</summary>
    public float minDistance = 1f;

    /// <summary>Beyond this distance the sound gets no quieter.</summary>
    public float maxDistance = 500f;

    /// <summary>Keeps playing while AudioListener.pause holds everything else (menu sounds).</summary>
    public bool ignoreListenerPause;

    private readonly List<SourceVoice> voices = new(4);
    private bool registered;
    private bool paused;
    private bool destroyWhenDone;

    /// <summary>The source's own clip (from Play) is sounding; one-shots and pauses don't count.</summary>
    public bool isPlaying
    {
        get
        {
            if (paused) return false;
            int i = MainIndex();
            return i >= 0 && (HeldByListener || AudioSystem.Device.IsPlaying(voices[i].handle));
        }
    }

    public void Play()
    {
        if (!CanPlay("Play")) return;
        int i = MainIndex();
        if (i >= 0)
        {
            AudioSystem.Device.Stop(voices[i].handle);
            voices.RemoveAt(i);
        }
        if (clip == null) return;
        ResumeAfterPause();
        StartVoice(clip!, 1f, loop, true);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            Log.Warning($"PlayOneShot on '{name}' was called with no clip.");
            return;
        }
        if (!CanPlay("PlayOneShot")) return;
        ResumeAfterPause();
        StartVoice(clip, volumeScale, false, false);
    }

    public void Stop() => StopAll();

    public void Pause()
    {
        if (paused) return;
        paused = true;
        var device = AudioSystem.Device;
        for (int i = 0; i < voices.Count; i++) device.Pause(voices[i].handle);
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        if (HeldByListener) return;
        var device = AudioSystem.Device;
        for (int i = 0; i < voices.Count; i++) device.Resume(voices[i].handle);
    }

    /// <summary>Plays a clip once at a point from a temporary object that goes away when the clip ends.</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        if (clip == null) return;
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = volume;
        source.spatialBlend = 1f;
        source.destroyWhenDone = true;
        source.Play();
    }

    protected override void OnEnable()
    {
        Register();
        if (playOnAwake && clip != null) Play();
    }

    protected override void OnDisable()
    {
        StopAll();
        Unregister();
    }

    protected override void OnDestroy()
    {
        StopAll();
        Unregister();
    }

    internal void StopAll()
    {
        var device = AudioSystem.Device;
        for (int i = 0; i < voices.Count; i++) device.Stop(voices[i].handle);
        voices.Clear();
        paused = false;
    }

    internal void ApplyListenerPause(bool pause)
    {
        if (ignoreListenerPause || paused) return;
        var device = AudioSystem.Device;
        for (int i = 0; i < voices.Count; i++)
        {
            if (pause) device.Pause(voices[i].handle);
            else device.Resume(voices[i].handle);
        }
    }

    /// <summary>Once a frame: drops voices that ended, sends changed volume and pan for the rest.</summary>
    internal void Refresh(AudioListener? listener)
    {
        if (voices.Count == 0 && !destroyWhenDone) return;
        var device = AudioSystem.Device;
        bool held = paused || HeldByListener;
        AudioSystem.Spatialize(transform.position, spatialBlend, minDistance, maxDistance, listener, out float gain, out float pan);
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (!held && !device.IsPlaying(v.handle))
            {
                voices.RemoveAt(i);
                continue;
            }
            float vol = VolumeFor(v.volumeScale, gain);
            if (vol == v.sentVolume && pan == v.sentPan) continue;
            v.sentVolume = vol;
            v.sentPan = pan;
            voices[i] = v;
            device.SetVolumeAndPan(v.handle, vol, pan);
        }
        if (destroyWhenDone && voices.Count == 0) Destroy(gameObject);
    }

    private bool HeldByListener => AudioSystem.ListenerPaused && !ignoreListenerPause;

    private bool CanPlay(string what)
    {
        if (isDestroyed || !enabled || !gameObject.activeInHierarchy)
        {
            Log.Warning($"{what} on '{name}': a disabled audio source cannot play.");
            return false;
        }
        // Another behaviour may play this source in its Awake, before our own OnEnable came.
        Register();
        return true;
    }

    private void Register()
    {
        if (registered) return;
        registered = true;
        AudioSystem.Register(this);
    }

    private void Unregister()
    {
        if (!registered) return;
        registered = false;
        AudioSystem.Unregister(this);
    }

    private void ResumeAfterPause()
    {
        // Playing again is the way out of a pause, as on a real player.
        if (paused) UnPause();
    }

    private void StartVoice(AudioClip c, float volumeScale, bool looping, bool isMain)
    {
        var device = AudioSystem.Device;
        AudioSystem.Spatialize(transform.position, spatialBlend, minDistance, maxDistance, AudioListener.current, out float gain, out float pan);
        float vol = VolumeFor(volumeScale, gain);
        int handle = device.Play(c, vol, pan, looping);
        if (HeldByListener) device.Pause(handle);
        voices.Add(new SourceVoice { handle = handle, volumeScale = volumeScale, isMain = isMain, sentVolume = vol, sentPan = pan });
    }

    private float VolumeFor(float volumeScale, float gain)
        => mute ? 0f : Mathf.Clamp01(Mathf.Clamp01(volume) * MathF.Max(0f, volumeScale) * AudioListener.volume * gain);

    private int MainIndex()
    {
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].isMain) return i;
        return -1;
    }
}
