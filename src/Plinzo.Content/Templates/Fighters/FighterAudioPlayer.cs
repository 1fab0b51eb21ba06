using Korvash;
using Plinzo.Content.Audio.Brawler;
using static Plinzo.Content.Audio.Brawler.BrawlerSoundNames;

namespace Plinzo.Content.Templates.Fighters;

/// <summary>
/// The "AudioPlayer" template: one sound source and every named sound of the brawler. Positional
/// effects that a crowd can set off together (footsteps, whooshes, hits) keep a little time
/// between plays so a brawl never stacks one sound ten deep.
/// </summary>
public static class FighterAudioPlayer
{
    /// <summary>Every effect: name, volume, shortest time between positional plays.</summary>
    [KeptForProcess] private static readonly (string name, float volume, float minTime)[] Effects =
    [
        (FootStep, 0.35f, 0.12f), (WhooshLight, 0.5f, 0.05f), (Whoosh, 0.6f, 0.05f), (WhooshHeavy, 0.7f, 0.05f),
        (PunchHit, 0.9f, 0.03f), (PunchHitHeavy, 1f, 0.03f), (KickHit, 0.9f, 0.03f), (EnemyGroundPunchHit, 1f, 0.05f),
        (BatHit, 0.9f, 0.03f), (PipeHit, 0.85f, 0.03f), (KnifeHit, 0.85f, 0.03f), (WeaponBreak, 1f, 0f),
        (Break, 0.95f, 0.05f), (DefendHit, 0.8f, 0.03f), (Drop, 0.9f, 0.08f), (EnemyDeath, 0.8f, 0.1f), (DummyHit, 0.8f, 0.03f),
        (Pickup, 0.7f, 0f), (BrawlerSoundNames.HealthPickup, 0.7f, 0f),
        (Grab, 0.7f, 0.05f), (Shrug, 0.7f, 0.1f), (BodyHit, 1f, 0.05f), (SpecialSpin, 0.8f, 0f), (Dodge, 0.6f, 0.05f),
        (ButtonSelect, 0.5f, 0f), (ButtonPress, 0.6f, 0f), (ButtonStart, 0.7f, 0f),
        (JumpVoice, 0.55f, 0.1f), (HitVoice, 0.6f, 0.15f), (KnockdownVoice, 0.7f, 0.2f), (DeathVoice, 0.8f, 0f),
        (JumpVoiceHigh, 0.55f, 0.1f), (HitVoiceHigh, 0.6f, 0.15f), (KnockdownVoiceHigh, 0.7f, 0.2f), (DeathVoiceHigh, 0.8f, 0f),
        (WarnHeavy, 0.75f, 0.1f), (BottleBreak, 0.9f, 0.05f), (GrabCatch, 0.85f, 0.1f), (BossRoar, 1f, 0f),
    ];

    /// <summary>Synthesises every tune and effect on the machine's cores; safe from any thread, and what is made is kept.</summary>
    public static void Prepare() => Parallel.Invoke(BrawlerMusic.Prepare, PrepareEffects);

    /// <summary>
    /// Synthesises what the title plays: every effect (its buttons' among them) and the menu's tune.
    /// The stages' three tunes take most of the synthesis and no title plays them.
    /// </summary>
    public static void PrepareFirstScreen() => Parallel.Invoke(() => _ = BrawlerMusic.Menu, PrepareEffects);

    private static void PrepareEffects()
    {
        var names = new string[Effects.Length];
        for (int i = 0; i < names.Length; i++) names[i] = Effects[i].name;
        BrawlerSounds.Prepare(names);
    }

    /// <summary>The template with every sound.</summary>
    public static GameObject Build()
    {
        Prepare();
        return Template(withStageTunes: true);
    }

    /// <summary>
    /// The template with the effects and the menu's tune until <see cref="AddStageTunes"/>; every
    /// scene that plays a stage's tune must be built after that.
    /// </summary>
    public static GameObject BuildFirstScreen()
    {
        PrepareFirstScreen();
        return Template(withStageTunes: false);
    }

    private static GameObject Template(bool withStageTunes)
    {
        var root = TemplateKit.Root(FighterPaths.AudioPlayer);
        root.AddComponent<AudioSource>();
        root.AddComponent<AudioPlayer>().AudioList = Items(withStageTunes);
        return root;
    }

    /// <summary>Synthesises the stages' tunes and gives the template its full list; copies made before keep theirs.</summary>
    public static void AddStageTunes(GameObject template)
    {
        var player = template.GetComponent<AudioPlayer>();
        if (player == null) return;
        BrawlerMusic.Prepare();
        player.AudioList = Items(withStageTunes: true);
    }

    private static AudioItem[] Items(bool withStageTunes)
    {
        var items = new List<AudioItem>(Effects.Length + 4);
        foreach (var (name, volume, minTime) in Effects)
            items.Add(new AudioItem { name = name, volume = volume, MinTimeBetweenCall = minTime, clip = BrawlerSounds.For(name) });
        if (withStageTunes)
        {
            items.Add(Tune(Music, BrawlerMusic.Level1));
            items.Add(Tune(MusicLevel2, BrawlerMusic.Level2));
            items.Add(Tune(MusicLevel3, BrawlerMusic.Level3));
        }
        items.Add(Tune(MenuMusic, BrawlerMusic.Menu));
        return items.ToArray();
    }

    private static AudioItem Tune(string name, AudioClip clip) => new() { name = name, volume = 0.8f, loop = true, clip = [clip] };
}
