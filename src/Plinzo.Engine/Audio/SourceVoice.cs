namespace Plinzo.Engine.Audio;

/// <summary>A voice an audio source asked for, with what it last told the device about it.</summary>
internal struct SourceVoice
{
    /// <summary>Not on the device yet: voices start in the end-of-frame audio pass.</summary>
    public bool pending;
    public int handle;
    public AudioClip clip;
    public float volumeScale;
    public bool isMain;
    public float sentVolume;
    public float sentPan;
}
