namespace Plinzo.Engine.Audio;

/// <summary>The test host's device: plays nothing and writes down every play and what became of it.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly VoiceClock clock = new();
    private readonly List<RecordedPlay> plays = new();
    private readonly Dictionary<int, RecordedPlay> byVoice = new();

    public bool IsAvailable => true;

    public IReadOnlyList<RecordedPlay> Plays => plays;

    public int Play(AudioClip clip, float volume, float pan, bool loop)
    {
        int voice = clock.Start(clip, loop);
        var play = new RecordedPlay(voice, clip.name, volume, pan, loop, Time.frameCount);
        plays.Add(play);
        byVoice[voice] = play;
        return voice;
    }

    public void Stop(int voice)
    {
        clock.Stop(voice);
        if (byVoice.TryGetValue(voice, out var p)) p.Stopped = true;
    }

    public void Pause(int voice)
    {
        clock.Pause(voice);
        if (byVoice.TryGetValue(voice, out var p) && !p.Stopped) p.Paused = true;
    }

    public void Resume(int voice)
    {
        clock.Resume(voice);
        if (byVoice.TryGetValue(voice, out var p)) p.Paused = false;
    }

    public void SetVolumeAndPan(int voice, float volume, float pan)
    {
        if (!byVoice.TryGetValue(voice, out var p)) return;
        p.CurrentVolume = volume;
        p.CurrentPan = pan;
    }

    public bool IsPlaying(int voice) => clock.IsPlaying(voice);

    /// <summary>How many times a clip was started.</summary>
    public int CountOf(string clipName)
    {
        int n = 0;
        for (int i = 0; i < plays.Count; i++)
            if (plays[i].ClipName == clipName) n++;
        return n;
    }

    /// <summary>The latest play of a clip, or null if it never played.</summary>
    public RecordedPlay? LastOf(string clipName)
    {
        for (int i = plays.Count - 1; i >= 0; i--)
            if (plays[i].ClipName == clipName) return plays[i];
        return null;
    }

    /// <summary>Forgets the plays so far (voices keep their timing).</summary>
    public void Clear() => plays.Clear();
}
