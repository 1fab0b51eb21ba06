namespace Plinzo.Engine.Audio;

/// <summary>
/// Keeps time for voices that no sound card plays (the silent and the recording devices), so
/// a source reports playing for as long as its clip lasts, on real time, with pauses held.
/// </summary>
internal sealed class VoiceClock
{
    private struct Timing
    {
        public float length;
        public bool loop;
        public float startedAt;
        public float pausedAt;
        public bool paused;
    }

    private readonly Dictionary<int, Timing> voices = new(64);
    private int lastHandle;

    public int Start(AudioClip clip, bool loop)
    {
        int handle = ++lastHandle;
        voices[handle] = new Timing { length = clip.length, loop = loop, startedAt = Time.unscaledTime };
        return handle;
    }

    public void Stop(int voice) => voices.Remove(voice);

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var t) || t.paused) return;
        t.paused = true;
        t.pausedAt = Time.unscaledTime;
        voices[voice] = t;
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var t) || !t.paused) return;
        t.paused = false;
        t.startedAt += Time.unscaledTime - t.pausedAt;
        voices[voice] = t;
    }

    public bool IsPlaying(int voice)
    {
        if (!voices.TryGetValue(voice, out var t)) return false;
        if (t.paused) return false;
        if (t.loop || Time.unscaledTime - t.startedAt < t.length) return true;
        // Ended on its own: forget it, so one-shots leave nothing behind.
        voices.Remove(voice);
        return false;
    }
}
