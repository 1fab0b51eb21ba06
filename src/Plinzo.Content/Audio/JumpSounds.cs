namespace Plinzo.Content.Audio;

/// <summary>
/// The jump game's sounds, synthesised once on first use: a looping tune, a jump blip, a coin
/// chime and a game-over jingle. Effects are short and distinct; the tune is a four-bar loop.
/// </summary>
public static class JumpSounds
{
    private const float Eighth = 0.25f;

    [KeptForProcess] private static AudioClip? tune, jump, coin, gameOver;

    public static AudioClip Tune => tune ??= MakeTune();

    public static AudioClip Jump => jump ??= MakeJump();

    public static AudioClip Coin => coin ??= MakeCoin();

    public static AudioClip GameOver => gameOver ??= MakeGameOver();

    private static AudioClip MakeJump()
        => ToneSynth.Mix("JumpBlip",
            ToneSynth.Sweep("JumpBlipBody", 330f, 880f, 0.09f, Wave.Triangle, 0.6f, 0.003f, 0.04f),
            ToneSynth.Sweep("JumpBlipEdge", 660f, 1760f, 0.06f, Wave.Square, 0.12f, 0.003f, 0.03f));

    private static AudioClip MakeCoin()
        => ToneSynth.Mix("CoinChime",
            ToneSynth.Sequence("CoinChimeBell", Wave.Sine, 0.6f, Note.Midi(88, 0.07f), Note.Midi(93, 0.28f, 0.9f)),
            ToneSynth.Sequence("CoinChimeShine", Wave.Triangle, 0.2f, Note.Midi(100, 0.07f), Note.Midi(105, 0.2f, 0.7f)));

    private static AudioClip MakeGameOver()
        => ToneSynth.Mix("GameOverJingle",
            ToneSynth.Sequence("GameOverLead", Wave.Triangle, 0.6f,
                Note.Midi(67, 0.15f), Note.Midi(66, 0.15f), Note.Midi(65, 0.15f), Note.Midi(64, 0.5f)),
            ToneSynth.Sequence("GameOverBass", Wave.Sine, 0.5f,
                Note.Midi(48, 0.45f), Note.Midi(40, 0.5f)));

    /// <summary>Four bars at 120 beats a minute over C, A minor, F and G; every note fades, so the loop joins without a click.</summary>
    private static AudioClip MakeTune()
    {
        int[] melody =
        [
            72, 0, 76, 79, 76, 0, 74, 72,
            69, 0, 72, 76, 74, 72, 69, 0,
            65, 69, 72, 0, 77, 76, 72, 69,
            67, 71, 74, 0, 79, 77, 74, 71,
        ];
        int[] roots = [48, 45, 41, 43];
        var lead = new Note[melody.Length];
        for (int i = 0; i < melody.Length; i++)
            lead[i] = melody[i] == 0 ? Note.Rest(Eighth) : Note.Midi(melody[i], Eighth, i % 2 == 0 ? 1f : 0.8f);
        var bass = new Note[roots.Length * 4];
        for (int bar = 0; bar < roots.Length; bar++)
        {
            bass[bar * 4] = Note.Midi(roots[bar], Eighth * 2f);
            bass[bar * 4 + 1] = Note.Midi(roots[bar] + 7, Eighth * 2f, 0.8f);
            bass[bar * 4 + 2] = Note.Midi(roots[bar] + 12, Eighth * 2f, 0.9f);
            bass[bar * 4 + 3] = Note.Midi(roots[bar] + 7, Eighth * 2f, 0.8f);
        }
        var hats = new Note[melody.Length * 2];
        for (int i = 0; i < melody.Length; i++)
        {
            hats[i * 2] = new Note(9000f, 0.03f, i % 2 == 0 ? 1f : 0.6f);
            hats[i * 2 + 1] = Note.Rest(Eighth - 0.03f);
        }
        return ToneSynth.Mix("JumpTune",
            ToneSynth.Sequence("JumpTuneLead", Wave.Square, 0.16f, lead),
            ToneSynth.Sequence("JumpTuneBass", Wave.Triangle, 0.45f, bass),
            ToneSynth.Sequence("JumpTuneHats", Wave.Noise, 0.07f, hats));
    }
}
