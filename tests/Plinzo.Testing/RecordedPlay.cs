namespace Plinzo.Engine.Audio;

/// <summary>One play a recording device received, with what happened to its voice since.</summary>
public sealed class RecordedPlay
{
    public RecordedPlay(int voice, string clipName, float volume, float pan, bool loop, int frame) => Begin(voice, clipName, volume, pan, loop, frame);

    /// <summary>Makes the record describe a new play (the recording device reuses its oldest records).</summary>
    internal void Begin(int voice, string clipName, float volume, float pan, bool loop, int frame)
    {
        Voice = voice;
        ClipName = clipName;
        Volume = CurrentVolume = volume;
        Pan = CurrentPan = pan;
        Loop = loop;
        Frame = frame;
        Stopped = Paused = false;
    }

    public int Voice { get; private set; }

    public string ClipName { get; private set; } = "";

    /// <summary>Volume and pan the voice started with.</summary>
    public float Volume { get; private set; }

    public float Pan { get; private set; }

    public bool Loop { get; private set; }

    /// <summary>Time.frameCount when it started.</summary>
    public int Frame { get; private set; }

    /// <summary>Volume and pan after the latest per-frame update.</summary>
    public float CurrentVolume { get; internal set; }

    public float CurrentPan { get; internal set; }

    public bool Stopped { get; internal set; }

    public bool Paused { get; internal set; }

    public override string ToString() => $"{ClipName}@{Frame} vol {Volume:F2} pan {Pan:F2}{(Loop ? " loop" : "")}";
}
