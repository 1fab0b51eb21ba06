namespace Korvash;

/// <summary>
/// Every brawler sound is asked for here by name. Requests made while no audio player exists
/// (between scenes, or before the level set-up has spawned one) or with no name are dropped.
/// </summary>
public static class GlobalAudioPlayer
{
    /// <summary>The most recently created audio player; empty once its scene is unloaded.</summary>
    public static AudioPlayer? audioPlayer;

    [ResetOnEngineStart]
    internal static void Reset() => audioPlayer = null;

    public static void PlaySFX(string sfxName)
    {
        if (audioPlayer == null || string.IsNullOrEmpty(sfxName)) return;
        audioPlayer!.playSFX(sfxName);
    }

    public static void PlaySFXAtPosition(string sfxName, Vector3 position)
    {
        if (audioPlayer == null || string.IsNullOrEmpty(sfxName)) return;
        audioPlayer!.playSFXAtPosition(sfxName, position);
    }

    public static void PlaySFXAtPosition(string sfxName, Vector3 position, Transform parent)
    {
        if (audioPlayer == null || string.IsNullOrEmpty(sfxName)) return;
        audioPlayer!.playSFXAtPosition(sfxName, position, parent);
    }

    public static void PlayMusic(string musicName)
    {
        if (audioPlayer == null) return;
        audioPlayer!.playMusic(musicName);
    }
}
