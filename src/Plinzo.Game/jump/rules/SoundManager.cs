namespace Quenlar.Plinzo;

/// <summary>
/// The jump game's music and effects on two sources: the tune loops on one, effects play as
/// one-shots on the other, so the game-over jingle plays over the music.
/// </summary>
public class SoundManager : MonoBehaviorHelper
{
    public AudioSource? music;
    public AudioSource? fx;
    public AudioClip? musicGame;
    public AudioClip? musicGameOver;
    public AudioClip? jumpFX;
    public AudioClip? coinFX;

    private readonly GameManager._SetDiamond onSetDiamond;

    public SoundManager()
    {
        onSetDiamond = PlayCoinFX;
    }

    protected override void OnEnable() => GameManager.OnSetDiamond += onSetDiamond;

    protected override void OnDisable() => GameManager.OnSetDiamond -= onSetDiamond;

    protected override void Start() => PlayMusicGame();

    public void PlayMusic(AudioClip? a)
    {
        if (music == null) return;
        if (music.clip != null) music.Stop();
        music.clip = a;
        music.Play();
    }

    public void PlayMusicGame() => PlayMusic(musicGame);

    public void playFX(AudioClip? a, float volumeScale)
    {
        if (fx == null) return;
        if (fx.clip != null) fx.Stop();
        if (a != null) fx.PlayOneShot(a, volumeScale);
    }

    public void playFX(AudioClip? a) => playFX(a, 1f);

    public void PlayJumpFX() => playFX(jumpFX, 0.5f);

    public void PlayMusicGameOver() => playFX(musicGameOver, 1f);

    /// <summary>Any change of the diamond count, up or down, chimes once.</summary>
    public void PlayCoinFX(int p) => playFX(coinFX, 1f);

    public void MuteAllMusic()
    {
        if (music != null) music.Pause();
        if (fx != null) fx.Pause();
    }

    public void UnmuteAllMusic()
    {
        if (music != null) music.Play();
        if (fx != null) fx.Play();
    }
}
