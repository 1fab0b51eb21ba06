namespace Plinzo.Engine.Audio;

/// <summary>
/// Plays clips on the audio device. Play restarts the source's own voice; PlayOneShot adds a
/// voice that overlaps whatever already plays. Stopping, disabling or destroying the source
/// stops all its voices. Positional sources (spatialBlend above 0) are heard from the listener.
/// Voices reach the device in the end-of-frame audio pass, so they start with the volume, pan
/// and loop flag the source has once the frame's code has run, as a mixer would hear them.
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

    /// <summary>The player's music or effects volume this source follows.</summary>
    public AudioChannel channel;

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
            if (i < 0) return false;
            var v = voices[i];
            return v.pending || HeldByListener || AudioSystem.Device.IsPlaying(v.handle);
        }
    }

    /// <summary>Starts the clip from the beginning; on a paused source it carries on where it was instead.</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        if (paused)
        {
            UnPause();
            if (MainIndex() >= 0) return;
        }
        int i = MainIndex();
        if (i >= 0)
        {
            StopVoice(voices[i]);
            voices.RemoveAt(i);
        }
        if (clip == null) return;
        AddVoice(clip!, 1f, true);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            Log.Warning($"PlayOneShot on '{name}' was called with no clip.");
            return;
        }
        if (!CanPlay("PlayOneShot")) return;
        // Playing again is the way out of a pause, as on a real player.
        if (paused) UnPause();
        AddVoice(clip, volumeScale, false);
    }

    public void Stop() => StopAll();

    public void Pause()
    {
        if (paused) return;
        paused = true;
        var device = AudioSystem.Device;
        for (int i = 0; i < voices.Count; i++)
            if (!voices[i].pending) device.Pause(voices[i].handle);
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        if (HeldByListener) return;
        var device = AudioSystem.Device;
        for (int i = 0; i < voices.Count; i++)
            if (!voices[i].pending) device.Resume(voices[i].handle);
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
        for (int i = 0; i < voices.Count; i++) StopVoice(voices[i]);
        voices.Clear();
        paused = false;
    }

    /// <summary>
    /// The host swapped devices: voices stop on the old one; the source's own clip starts over
    /// on the new one (music keeps going), one-shots already under way are dropped.
    /// </summary>
    internal void MoveToDevice(IAudioDevice old)
    {
        int kept = 0;
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (!v.pending)
            {
                old.Stop(v.handle);
                if (!v.isMain) continue;
                v.pending = true;
                AudioSystem.QueueStart(this);
            }
            voices[kept++] = v;
        }
        voices.RemoveRange(kept, voices.Count - kept);
    }

    internal void ApplyListenerPause(bool pause)
    {
        if (ignoreListenerPause || paused) return;
        var device = AudioSystem.Device;
        for (int i = 0; i < voices.Count; i++)
        {
            if (voices[i].pending) continue;
            if (pause) device.Pause(voices[i].handle);
            else device.Resume(voices[i].handle);
        }
    }

    /// <summary>End of frame: puts the oldest voice still waiting on the device.</summary>
    internal void StartNextPending(AudioListener? listener)
    {
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (!v.pending) continue;
            var device = AudioSystem.Device;
            AudioSystem.Spatialize(transform.position, spatialBlend, minDistance, maxDistance, listener, out float gain, out float pan);
            v.pending = false;
            v.sentVolume = VolumeFor(v.volumeScale, gain);
            v.sentPan = pan;
            v.handle = device.Play(v.clip, v.sentVolume, pan, v.isMain && loop);
            if (paused || HeldByListener) device.Pause(v.handle);
            voices[i] = v;
            return;
        }
    }

    /// <summary>Once a frame, after new voices started: drops ended ones, sends changed volume and pan.</summary>
    internal void Refresh(AudioListener? listener)
    {
        if (voices.Count == 0 && !destroyWhenDone) return;
        var device = AudioSystem.Device;
        bool held = paused || HeldByListener;
        AudioSystem.Spatialize(transform.position, spatialBlend, minDistance, maxDistance, listener, out float gain, out float pan);
        int kept = 0;
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (!held && !v.pending && !device.IsPlaying(v.handle)) continue;
            float vol = VolumeFor(v.volumeScale, gain);
            if (!v.pending && (vol != v.sentVolume || pan != v.sentPan))
            {
                device.SetVolumeAndPan(v.handle, vol, pan);
                v.sentVolume = vol;
                v.sentPan = pan;
            }
            voices[kept++] = v;
        }
        voices.RemoveRange(kept, voices.Count - kept);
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

    private void AddVoice(AudioClip c, float volumeScale, bool isMain)
    {
        voices.Add(new SourceVoice { pending = true, clip = c, volumeScale = volumeScale, isMain = isMain });
        AudioSystem.QueueStart(this);
    }

    private static void StopVoice(in SourceVoice v)
    {
        if (!v.pending) AudioSystem.Device.Stop(v.handle);
    }

    private float VolumeFor(float volumeScale, float gain)
        => mute ? 0f : Mathf.Clamp01(Mathf.Clamp01(volume) * MathF.Max(0f, volumeScale) * AudioListener.volume * AudioMix.Gain(channel) * gain);

    private int MainIndex()
    {
        for (int i = 0; i < voices.Count; i++)
            if (voices[i].isMain) return i;
        return -1;
    }
}
