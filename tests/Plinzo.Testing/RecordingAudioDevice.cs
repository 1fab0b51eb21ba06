namespace Plinzo.Engine.Audio;

/// <summary>
/// The test host's device: plays nothing and writes down every play and what became of it.
/// It keeps the latest plays (a long run would otherwise hold every sound it ever made) and
/// reuses the oldest records for new ones, made up front, so recording adds nothing to a frame's allocations.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    /// <summary>How many of the latest plays are kept.</summary>
    public const int Kept = 1024;

    private const int ClipNames = 256;

    private readonly VoiceClock clock = new();
    private readonly List<RecordedPlay> plays = new(Kept);
    private readonly Queue<RecordedPlay> spare = new(Kept);
    // Sized ahead, as the records are: growing them as a long run meets its plays and clips allocated mid-run.
    private readonly Dictionary<int, RecordedPlay> byVoice = new(Kept);
    private readonly Dictionary<string, int> startsByClip = new(ClipNames, StringComparer.Ordinal);

    public RecordingAudioDevice()
    {
        for (int i = 0; i < Kept; i++) spare.Enqueue(new RecordedPlay(0, "", 0f, 0f, false, 0));
    }

    public bool IsAvailable => true;

    /// <summary>The latest plays, oldest first.</summary>
    public IReadOnlyList<RecordedPlay> Plays => plays;

    public int Play(AudioClip clip, float volume, float pan, bool loop)
    {
        int voice = clock.Start(clip, loop);
        var play = NextRecord();
        play.Begin(voice, clip.name, volume, pan, loop, Time.frameCount);
        plays.Add(play);
        byVoice[voice] = play;
        startsByClip[clip.name] = startsByClip.GetValueOrDefault(clip.name) + 1;
        return voice;
    }

    // The oldest quarter leaves at once, so the list is not shifted on every play.
    private RecordedPlay NextRecord()
    {
        if (plays.Count >= Kept)
        {
            int dropped = Kept / 4;
            for (int i = 0; i < dropped; i++)
            {
                var old = plays[i];
                if (byVoice.TryGetValue(old.Voice, out var current) && ReferenceEquals(current, old)) byVoice.Remove(old.Voice);
                spare.Enqueue(old);
            }
            plays.RemoveRange(0, dropped);
        }
        return spare.Dequeue();
    }

    public void Stop(int voice)
    {
        clock.Stop(voice);
        if (byVoice.Remove(voice, out var p)) p.Stopped = true;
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

    /// <summary>How many times a clip was started (since the last Clear).</summary>
    public int CountOf(string clipName) => startsByClip.GetValueOrDefault(clipName);

    /// <summary>The latest play of a clip, or null if it never played.</summary>
    public RecordedPlay? LastOf(string clipName)
    {
        for (int i = plays.Count - 1; i >= 0; i--)
            if (plays[i].ClipName == clipName) return plays[i];
        return null;
    }

    /// <summary>Forgets the plays so far; the voices keep their timing, but changes to them are no longer written down.</summary>
    public void Clear()
    {
        foreach (var p in plays) spare.Enqueue(p);
        plays.Clear();
        byVoice.Clear();
        startsByClip.Clear();
    }
}
