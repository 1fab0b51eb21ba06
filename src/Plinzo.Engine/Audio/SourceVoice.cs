namespace Plinzo.Engine.Audio;

/// <summary>A voice an audio source started, with what it last told the device about it.</summary>
internal struct SourceVoice
{
    public int handle;
    public float volumeScale;
    public bool isMain;
    public float sentVolume;
    public float sentPan;
}
