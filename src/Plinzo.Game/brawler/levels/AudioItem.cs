namespace Korvash;

/// <summary>One named sound of the audio player: a few clips to pick from, a volume and a loop flag.</summary>
[Serializable]
public class AudioItem
{
    public string name = "";
    public float volume = 1f;
    public float MinTimeBetweenCall;
    public bool loop;
    public AudioClip[] clip = Array.Empty<AudioClip>();

    /// <summary>Game time of the last positional play; minus infinity until the first, so a sound asked for in a level's opening moment is heard.</summary>
    public float lastTimePlayed = float.NegativeInfinity;

    public bool hasClips => clip.Length > 0;

    public AudioClip RandomClip() => clip[Random.Range(0, clip.Length)];
}
