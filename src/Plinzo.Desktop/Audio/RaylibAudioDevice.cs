using Rl = Raylib_cs;

namespace Plinzo.Desktop.Audio;

/// <summary>
/// The engine's sound device on raylib. Each clip becomes a raylib sound once; one-shots
/// overlap through sound aliases, looping voices run as music streams. Voices are handles
/// into a pool; a voice whose sound ended is recycled at the next Update.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>More copies of one clip than this at once steals the oldest.</summary>
    private const int MaxVoicesPerClip = 16;

    private readonly Dictionary<AudioClip, ClipSounds> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<Voice> active = new(64);
    private readonly Stack<Voice> spare = new();
    private int nextHandle = 1;
    private bool hostPaused;

    private RaylibAudioDevice() { }

    /// <summary>Opens the default output, or null when there is none (as under xvfb-run).</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        // The window is open by now, so raylib only reports errors; its warning about a missing
        // device would have repeated the host's info line.
        bool ready = StderrSilencer.Run(static () =>
        {
            Rl.Raylib.InitAudioDevice();
            return (bool)Rl.Raylib.IsAudioDeviceReady();
        });
        return ready ? new RaylibAudioDevice() : null;
    }

    public bool IsAvailable => true;

    public int Play(AudioClip clip, float volume, float pan, bool loop)
    {
        if (clip == null || clip.sampleFrames == 0) return 0;
        var sounds = SoundsOf(clip);
        if (!sounds.IsValid) return 0;
        if (!loop) StealIfCrowded(sounds);
        var v = spare.Count > 0 ? spare.Pop() : new Voice();
        v.handle = nextHandle++;
        v.sounds = sounds;
        v.loop = loop;
        v.paused = false;
        v.index = loop ? sounds.RentMusic() : sounds.RentAlias();
        voices.Add(v.handle, v);
        active.Add(v);
        SetVolumeAndPan(v, volume, pan);
        if (loop) Rl.Raylib.PlayMusicStream(v.Music);
        else Rl.Raylib.PlaySound(v.Alias);
        if (hostPaused) PauseVoice(v);
        return v.handle;
    }

    public void Stop(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.loop) Rl.Raylib.StopMusicStream(v.Music);
        else Rl.Raylib.StopSound(v.Alias);
        Release(v);
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        PauseVoice(v);
        // The game's own pause outlasts the host's.
        v.pausedByHost = false;
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v) || !v.paused || hostPaused) return;
        ResumeVoice(v);
    }

    public void SetVolumeAndPan(int voice, float volume, float pan)
    {
        if (voices.TryGetValue(voice, out var v)) SetVolumeAndPan(v, volume, pan);
    }

    public bool IsPlaying(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return false;
        if (v.paused) return false;
        return v.loop ? Rl.Raylib.IsMusicStreamPlaying(v.Music) : Rl.Raylib.IsSoundPlaying(v.Alias);
    }

    /// <summary>Once per host frame, paused or not: streams are refilled and ended voices recycled.</summary>
    public void Update()
    {
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var v = active[i];
            if (v.loop)
            {
                if (!v.paused) Rl.Raylib.UpdateMusicStream(v.Music);
                continue;
            }
            if (!v.paused && !Rl.Raylib.IsSoundPlaying(v.Alias)) Release(v);
        }
    }

    /// <summary>While the window is away every voice holds still; the game's own pauses stay as they were.</summary>
    public void SetHostPaused(bool paused)
    {
        if (paused == hostPaused) return;
        hostPaused = paused;
        foreach (var v in active)
        {
            if (paused && !v.paused)
            {
                PauseVoice(v);
                v.pausedByHost = true;
            }
            else if (!paused && v.pausedByHost)
            {
                ResumeVoice(v);
            }
        }
    }

    private ClipSounds SoundsOf(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var s))
        {
            s = new ClipSounds(clip);
            clips.Add(clip, s);
        }
        return s;
    }

    private void StealIfCrowded(ClipSounds sounds)
    {
        Voice? oldest = null;
        int count = 0;
        foreach (var v in active)
        {
            if (v.sounds != sounds || v.loop) continue;
            count++;
            if (oldest == null || v.handle < oldest.handle) oldest = v;
        }
        if (count >= MaxVoicesPerClip && oldest != null) Stop(oldest.handle);
    }

    private static void SetVolumeAndPan(Voice v, float volume, float pan)
    {
        volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        pan = float.IsFinite(pan) ? Math.Clamp(pan, -1f, 1f) : 0f;
        // raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
        float raylibPan = 0.5f - pan * 0.5f;
        if (v.loop)
        {
            Rl.Raylib.SetMusicVolume(v.Music, volume);
            Rl.Raylib.SetMusicPan(v.Music, raylibPan);
        }
        else
        {
            Rl.Raylib.SetSoundVolume(v.Alias, volume);
            Rl.Raylib.SetSoundPan(v.Alias, raylibPan);
        }
    }

    private static void PauseVoice(Voice v)
    {
        if (v.paused) return;
        if (v.loop) Rl.Raylib.PauseMusicStream(v.Music);
        else Rl.Raylib.PauseSound(v.Alias);
        v.paused = true;
    }

    private static void ResumeVoice(Voice v)
    {
        if (v.loop) Rl.Raylib.ResumeMusicStream(v.Music);
        else Rl.Raylib.ResumeSound(v.Alias);
        v.paused = false;
        v.pausedByHost = false;
    }

    private void Release(Voice v)
    {
        if (v.loop) v.sounds!.musicBusy[v.index] = false;
        else v.sounds!.aliasBusy[v.index] = false;
        voices.Remove(v.handle);
        active.Remove(v);
        v.sounds = null;
        v.pausedByHost = false;
        spare.Push(v);
    }

    public void Dispose()
    {
        foreach (var s in clips.Values) s.Dispose();
        clips.Clear();
        voices.Clear();
        active.Clear();
        Rl.Raylib.CloseAudioDevice();
    }

    private sealed class Voice
    {
        public int handle;
        public ClipSounds? sounds;
        public int index;
        public bool loop;
        public bool paused;
        public bool pausedByHost;

        public Rl.Sound Alias => sounds!.aliases[index];

        public Rl.Music Music => sounds!.musics[index];
    }
}
