namespace Plinzo.Engine.Audio;

/// <summary>One play a recording device received, with what happened to its voice since.</summary>
public sealed class RecordedPlay
{
    public RecordedPlay(int voice, string clipName, float volume, float pan, bool loop, int frame)
    {
        Voice = voice;
        ClipName = clipName;
        Volume = CurrentVolume = volume;
        Pan = CurrentPan = pan;
        Loop = loop;
        Frame = frame;
    }

    public int Voice { get; }

    public string ClipName { get; }

    /// <summary>Volume and pan the voice started with.</summary>
    public float Volume { get; }

    public float Pan { get; }

    public bool Loop { get; }

    /// <summary>Time.frameCount when it started.</summary>
    public int Frame { get; }

    /// <summary>Volume and pan after the latest per-frame update.</summary>
    public float CurrentVolume { get; internal set; }

    public float CurrentPan { get; internal set; }

    public bool Stopped { get; internal set; }

    public bool Paused { get; internal set; }

    public override string ToString() => $"{ClipName}@{Frame} vol {Volume:F2} pan {Pan:F2}{(Loop ? " loop" : "")}";
}
