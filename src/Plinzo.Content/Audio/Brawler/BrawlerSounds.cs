/*
 * Turns a sound name into an array of ready clips and keeps that array for later requests. For
 * looks the name up in the shared cache; on a miss it stores a Lazy that runs Make, which picks
 * the builder and the numbers for that name. The builders hold no state: each asks ToneSynth for a
 * few layers and mixes them into one clip. Prepare is optional and only calls For early from
 * several threads, so a later request finds its clips made, and one that arrives meanwhile waits
 * for them.
 */
namespace Plinzo.Content.Audio.Brawler;

/// <summary>
/// The brawler's effects and voices, synthesised once on first use. Every blow is a layer of
/// filtered noise (the slap) over a falling sine (the weight); the kinds differ in pitch, length
/// and an extra layer: a knock of wood for the bat, a ring of metal for the pipe, a thin scrape
/// for the knife. A grab is a rustle of cloth over a soft thump, a thrown body a long heavy
/// thud, the special two rising whooshes, a dodge a quick swish with a scuff of soles.
/// Voices are short buzzing glides, lower for one hero than the other.
/// </summary>
public static class BrawlerSounds
{
    /// <summary>
    /// Two threads missing on the same name may each create a Lazy, but GetOrAdd hands both the one
    /// that was stored, so Make runs once per name. Storing bare arrays would let both threads
    /// synthesise. Callers share the returned array, so writing to it changes the sound for
    /// everyone. A Lazy also remembers an exception: if Make throws, later requests for that name
    /// throw again instead of retrying.
    /// </summary>
    [KeptForProcess]
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<AudioClip[]>> cache = new();

    /// <summary>The clips for a sound name (one or more variations), made once on first request, from any thread.</summary>
    public static AudioClip[] For(string name) => cache.GetOrAdd(name, static n => new Lazy<AudioClip[]>(() => Make(n))).Value;

    /// <summary>Makes the clips of all these names at once on the machine's cores.</summary>
    public static void Prepare(IReadOnlyList<string> names) => Parallel.For(0, names.Count, i => For(names[i]));

    /// <summary>
    /// Matches the exact, case-sensitive name. A name with no arm, such as the music names, gives
    /// an empty array rather than an exception, and that empty result is cached too, so callers
    /// must check the length before picking a variation. A new sound needs both a constant in
    /// BrawlerSoundNames and an arm here.
    /// </summary>
    private static AudioClip[] Make(string name) => name switch
    {
        BrawlerSoundNames.FootStep => [Step("Step1", 120f, 0.9f), Step("Step2", 100f, 1f), Step("Step3", 135f, 0.8f)],
        BrawlerSoundNames.WhooshLight => [Whoosh("WhooshLight", 900f, 3200f, 0.12f, 0.3f)],
        BrawlerSoundNames.Whoosh => [Whoosh("Whoosh1", 600f, 2600f, 0.17f, 0.38f), Whoosh("Whoosh2", 700f, 2200f, 0.15f, 0.36f)],
        BrawlerSoundNames.WhooshHeavy => [Whoosh("WhooshHeavy", 300f, 1500f, 0.28f, 0.5f)],
        BrawlerSoundNames.PunchHit => [Blow("Punch1", 2200f, 150f, 0.09f, 0.75f), Blow("Punch2", 1900f, 130f, 0.1f, 0.75f), Blow("Punch3", 2500f, 170f, 0.08f, 0.7f)],
        BrawlerSoundNames.PunchHitHeavy => [HeavyBlow("PunchHeavy1", 1400f, 100f), HeavyBlow("PunchHeavy2", 1200f, 85f)],
        BrawlerSoundNames.KickHit => [Blow("Kick1", 1100f, 95f, 0.14f, 0.85f), Blow("Kick2", 950f, 85f, 0.15f, 0.85f)],
        BrawlerSoundNames.EnemyGroundPunchHit => [HeavyBlow("GroundPunch", 900f, 70f)],
        BrawlerSoundNames.BatHit => [Bat()],
        BrawlerSoundNames.PipeHit => [Clang("Pipe1", 820f), Clang("Pipe2", 760f)],
        BrawlerSoundNames.KnifeHit => [Knife()],
        BrawlerSoundNames.WeaponBreak => [Crack("WeaponBreak", 0.32f, 0.8f)],
        BrawlerSoundNames.Break => [Crack("Break1", 0.42f, 1f), Crack("Break2", 0.38f, 0.9f)],
        BrawlerSoundNames.DefendHit => [Block()],
        BrawlerSoundNames.Drop => [Drop()],
        BrawlerSoundNames.EnemyDeath => [Groan("EnemyDeath1", 210f, 95f, 0.6f), Groan("EnemyDeath2", 180f, 80f, 0.7f)],
        BrawlerSoundNames.DummyHit => [Blow("Dummy", 700f, 110f, 0.13f, 0.6f)],
        BrawlerSoundNames.Grab => [Grab()],
        BrawlerSoundNames.Shrug => [Blow("Shrug", 600f, 75f, 0.16f, 0.7f)],
        BrawlerSoundNames.BodyHit => [BodyHit()],
        BrawlerSoundNames.SpecialSpin => [Spin()],
        BrawlerSoundNames.Dodge => [Dodge()],
        BrawlerSoundNames.Pickup => [Chime("Pickup", Wave.Triangle, [84, 88, 91, 96], 0.06f)],
        BrawlerSoundNames.HealthPickup => [Chime("Health", Wave.Sine, [72, 76, 79, 84, 88], 0.07f)],
        BrawlerSoundNames.ButtonSelect => [Tick()],
        BrawlerSoundNames.ButtonPress => [Press()],
        BrawlerSoundNames.ButtonStart => [Start()],
        BrawlerSoundNames.JumpVoice => [Voice("Jump", 170f, 250f, 0.13f)],
        BrawlerSoundNames.HitVoice => [Voice("Hit1", 210f, 140f, 0.16f), Voice("Hit2", 190f, 125f, 0.18f)],
        BrawlerSoundNames.KnockdownVoice => [Voice("Knockdown", 250f, 120f, 0.38f)],
        BrawlerSoundNames.DeathVoice => [Voice("Death", 230f, 80f, 0.8f)],
        BrawlerSoundNames.JumpVoiceHigh => [Voice("JumpHigh", 300f, 430f, 0.12f)],
        BrawlerSoundNames.HitVoiceHigh => [Voice("HitHigh1", 360f, 250f, 0.15f), Voice("HitHigh2", 330f, 230f, 0.16f)],
        BrawlerSoundNames.KnockdownVoiceHigh => [Voice("KnockdownHigh", 420f, 220f, 0.36f)],
        BrawlerSoundNames.DeathVoiceHigh => [Voice("DeathHigh", 400f, 150f, 0.8f)],
        BrawlerSoundNames.WarnHeavy => [Warning()],
        BrawlerSoundNames.BottleBreak => [Glass("Glass1", 1f), Glass("Glass2", 1.12f)],
        BrawlerSoundNames.GrabCatch => [Catch()],
        BrawlerSoundNames.BossRoar => [Roar()],
        _ => [],
    };

    /// <summary>A heavy blow coming: a low swell under a bright ting, rising, so it reads over a crowd.</summary>
    private static AudioClip Warning()
        => ToneSynth.Mix("Warning",
            ToneSynth.Sweep("WarningSwell", 90f, 180f, 0.34f, Wave.Saw, 0.22f, 0.2f, 0.1f),
            ToneSynth.Sweep("WarningBody", 180f, 360f, 0.34f, Wave.Triangle, 0.3f, 0.2f, 0.1f),
            ToneSynth.Tone("WarningTing", 2350f, 0.18f, Wave.Sine, 0.22f, 0.001f, 0.16f),
            ToneSynth.Tone("WarningTing2", 3530f, 0.12f, Wave.Sine, 0.1f, 0.001f, 0.1f));

    /// <summary>Glass bursting: a bright crack, then tinkling shards of no pitch in particular.</summary>
    private static AudioClip Glass(string name, float pitch)
    {
        // An odd count makes the run both begin and end on a shard, since even places sound and
        // odd ones rest.
        var shards = new Note[9];
        // The i % 3 term shuffles the pitches without a random source, so the clip is the same on
        // every run: places 0, 2, 4, 6, 8 give 3200, 4600, 3900, 3200, 4600 before scaling. Volume
        // falls from 0.9 to 0.26 while the rests grow from 0.02 to 0.05 seconds, so the shards
        // thin out. Beyond twelve places the volume would go below zero, at i = 12.
        for (int i = 0; i < shards.Length; i++)
            shards[i] = i % 2 == 0 ? new Note((3200f + 700f * (i % 3)) * pitch, 0.03f, 0.9f - i * 0.08f) : Note.Rest(0.015f + i * 0.005f);
        // The shards run for 0.29 seconds against 0.07 for the crack, so they make up the tail.
        // Pitch moves the start of the crack but not its end, which stays at 2500.
        return ToneSynth.Mix(name,
            ToneSynth.Sweep(name + "Crack", 8000f * pitch, 2500f, 0.07f, Wave.Noise, 0.7f, 0.001f, 0.06f),
            ToneSynth.Sequence(name + "Shards", Wave.Sine, 0.25f, shards),
            ToneSynth.Sweep(name + "Thunk", 300f * pitch, 150f, 0.06f, Wave.Sine, 0.35f, 0.001f, 0.05f));
    }

    /// <summary>Cloth and a grunt: hands closing on someone.</summary>
    private static AudioClip Catch()
        => ToneSynth.Mix("Catch",
            ToneSynth.Sweep("CatchCloth", 1800f, 600f, 0.1f, Wave.Noise, 0.45f, 0.002f, 0.08f),
            ToneSynth.Sweep("CatchThud", 160f, 90f, 0.12f, Wave.Sine, 0.7f, 0.002f, 0.1f),
            ToneSynth.Sweep("CatchGrunt", 140f, 110f, 0.18f, Wave.Saw, 0.15f, 0.01f, 0.1f));

    /// <summary>The boss's call: a long, low, rough bellow.</summary>
    private static AudioClip Roar()
        => ToneSynth.Mix("Roar",
            ToneSynth.Sweep("RoarBuzz", 110f, 80f, 0.85f, Wave.Saw, 0.3f, 0.08f, 0.4f),
            ToneSynth.Sweep("RoarChest", 55f, 40f, 0.85f, Wave.Triangle, 0.5f, 0.08f, 0.4f),
            ToneSynth.Sweep("RoarRasp", 1400f, 500f, 0.7f, Wave.Noise, 0.12f, 0.1f, 0.3f));

    /// <summary>
    /// Pitch changes only the thud; the scuff keeps its own range, and volume scales both so their
    /// balance holds. Step1, at 120 and 0.9, has a thud falling from 120 to 72 at volume 0.315.
    /// </summary>
    private static AudioClip Step(string name, float pitch, float volume)
        => ToneSynth.Mix(name,
            ToneSynth.Sweep(name + "Thud", pitch, pitch * 0.6f, 0.06f, Wave.Sine, 0.35f * volume, 0.002f, 0.04f),
            ToneSynth.Sweep(name + "Scuff", 1400f, 500f, 0.04f, Wave.Noise, 0.12f * volume, 0.002f, 0.03f));

    /// <summary>
    /// The last two times are shares of the length, so the swell keeps its shape in a short or a
    /// long whoosh. The body rises along with the air only while to is more than about 2.1 times
    /// from: Whoosh1 goes from 600 to 2600 and its body from 150 to 312.
    /// </summary>
    private static AudioClip Whoosh(string name, float from, float to, float seconds, float volume)
        => ToneSynth.Mix(name,
            ToneSynth.Sweep(name + "Air", from, to, seconds, Wave.Noise, volume, seconds * 0.45f, seconds * 0.5f),
            ToneSynth.Sweep(name + "Body", from * 0.25f, to * 0.12f, seconds, Wave.Noise, volume * 0.5f, seconds * 0.4f, seconds * 0.5f));

    /// <summary>
    /// The clip outlasts the seconds passed in, because the weight runs for 1.3 times that and the
    /// slap for 0.8. Punch1, at 0.09, has a slap of 0.072 seconds falling from 2200 to 440 over a
    /// weight of 0.117 seconds falling from 150 to 67.5.
    /// </summary>
    private static AudioClip Blow(string name, float slap, float weight, float seconds, float volume)
        => ToneSynth.Mix(name,
            ToneSynth.Sweep(name + "Slap", slap, slap * 0.2f, seconds * 0.8f, Wave.Noise, volume, 0.001f, seconds * 0.6f),
            ToneSynth.Sweep(name + "Weight", weight, weight * 0.45f, seconds * 1.3f, Wave.Sine, volume * 0.9f, 0.002f, seconds));

    /// <summary>
    /// Unlike Blow, length and volume are fixed here, so variations differ only in pitch. The slap
    /// ends at 150 whatever its start, so slap must stay above that to fall. The crunch follows the
    /// weight: 100 gives a crunch from 160 down to 70.
    /// </summary>
    private static AudioClip HeavyBlow(string name, float slap, float weight)
        => ToneSynth.Mix(name,
            ToneSynth.Sweep(name + "Slap", slap, 150f, 0.16f, Wave.Noise, 0.8f, 0.001f, 0.12f),
            ToneSynth.Sweep(name + "Weight", weight, weight * 0.4f, 0.24f, Wave.Sine, 0.9f, 0.002f, 0.18f),
            ToneSynth.Sweep(name + "Crunch", weight * 1.6f, weight * 0.7f, 0.07f, Wave.Square, 0.18f, 0.001f, 0.05f));

    /// <summary>
    /// The knock falls only from 560 to 420, so it keeps a recognisable pitch between the noise and
    /// the weight, which lasts twice as long.
    /// </summary>
    private static AudioClip Bat()
        => ToneSynth.Mix("Bat",
            ToneSynth.Sweep("BatKnock", 560f, 420f, 0.07f, Wave.Triangle, 0.55f, 0.001f, 0.05f),
            ToneSynth.Sweep("BatSlap", 3200f, 700f, 0.06f, Wave.Noise, 0.5f, 0.001f, 0.045f),
            ToneSynth.Sweep("BatWeight", 170f, 80f, 0.14f, Wave.Sine, 0.8f, 0.002f, 0.1f));

    /// <summary>Three inharmonic partials ringing out: struck metal.</summary>
    private static AudioClip Clang(string name, float pitch)
        => ToneSynth.Mix(name,
            ToneSynth.Tone(name + "A", pitch, 0.45f, Wave.Sine, 0.35f, 0.001f, 0.4f),
            ToneSynth.Tone(name + "B", pitch * 1.51f, 0.35f, Wave.Sine, 0.25f, 0.001f, 0.32f),
            ToneSynth.Tone(name + "C", pitch * 2.37f, 0.25f, Wave.Sine, 0.18f, 0.001f, 0.22f),
            ToneSynth.Sweep(name + "Hit", 5000f, 1500f, 0.05f, Wave.Noise, 0.45f, 0.001f, 0.04f),
            ToneSynth.Sweep(name + "Weight", 150f, 70f, 0.14f, Wave.Sine, 0.7f, 0.002f, 0.1f));

    /// <summary>
    /// The ring outlives the scrape and the weight, 0.12 seconds against 0.08, so the metal is what
    /// is heard last.
    /// </summary>
    private static AudioClip Knife()
        => ToneSynth.Mix("Knife",
            ToneSynth.Sweep("KnifeScrape", 7000f, 2500f, 0.08f, Wave.Noise, 0.55f, 0.001f, 0.06f),
            ToneSynth.Sweep("KnifeRing", 1800f, 1500f, 0.12f, Wave.Triangle, 0.2f, 0.001f, 0.1f),
            ToneSynth.Sweep("KnifeWeight", 200f, 110f, 0.08f, Wave.Sine, 0.5f, 0.001f, 0.06f));

    /// <summary>Wood splitting: a burst, then crackles dying away, over a dull thump.</summary>
    private static AudioClip Crack(string name, float seconds, float volume)
    {
        // These ten places take 0.25 seconds whatever the seconds argument is, as that stretches
        // only the burst. The last place is a rest, so the final crackle ends at about 0.2
        // seconds.
        var crackles = new Note[10];
        // Crackles drop from 4200 to 2200 in pitch and from 1 to 0.36 in volume, while the gaps
        // widen from 0.016 to 0.048 seconds. A crackle at i = 14 would have a negative volume, so
        // a longer run needs a gentler slope.
        for (int i = 0; i < crackles.Length; i++)
            crackles[i] = i % 2 == 0 ? new Note(4200f - i * 250f, 0.018f, 1f - i * 0.08f) : Note.Rest(0.012f + i * 0.004f);
        // Volume scales the three layers alike, so a quieter variation keeps the same mix.
        return ToneSynth.Mix(name,
            ToneSynth.Sweep(name + "Burst", 3000f, 300f, seconds, Wave.Noise, 0.7f * volume, 0.001f, seconds * 0.8f),
            ToneSynth.Sequence(name + "Crackle", Wave.Noise, 0.45f * volume, crackles),
            ToneSynth.Sweep(name + "Thump", 140f, 60f, 0.2f, Wave.Sine, 0.7f * volume, 0.002f, 0.15f));
    }

    /// <summary>
    /// Shorter than Catch and without its voiced layer, which keeps the two grabbing sounds apart.
    /// </summary>
    private static AudioClip Grab()
        => ToneSynth.Mix("Grab",
            ToneSynth.Sweep("GrabCloth", 2600f, 1200f, 0.12f, Wave.Noise, 0.4f, 0.01f, 0.08f),
            ToneSynth.Sweep("GrabThump", 160f, 110f, 0.08f, Wave.Sine, 0.5f, 0.002f, 0.06f));

    /// <summary>A whole body landing on another: a heavy blow with a long low tail.</summary>
    private static AudioClip BodyHit()
        => ToneSynth.Mix("BodyHit",
            ToneSynth.Sweep("BodySlap", 1000f, 140f, 0.2f, Wave.Noise, 0.75f, 0.001f, 0.16f),
            ToneSynth.Sweep("BodyWeight", 80f, 30f, 0.36f, Wave.Sine, 1f, 0.002f, 0.3f),
            ToneSynth.Sweep("BodyCrunch", 150f, 70f, 0.09f, Wave.Square, 0.16f, 0.001f, 0.07f));

    /// <summary>Two whooshes rising one after the other: the arms going round.</summary>
    private static AudioClip Spin()
        => ToneSynth.Mix("SpecialSpin",
            ToneSynth.Sweep("SpinFirst", 400f, 2400f, 0.22f, Wave.Noise, 0.55f, 0.08f, 0.12f),
            ToneSynth.Sequence("SpinSecond", Wave.Noise, 0.5f, Note.Rest(0.18f), new Note(2600f, 0.24f, 1f)),
            ToneSynth.Sweep("SpinBody", 120f, 260f, 0.42f, Wave.Triangle, 0.22f, 0.05f, 0.25f));

    /// <summary>
    /// Both layers are noise, told apart by direction: the swish rises while the scuff falls and is
    /// over before the swish is half done. With no sine weight under them, it does not sound like a
    /// blow.
    /// </summary>
    private static AudioClip Dodge()
        => ToneSynth.Mix("Dodge",
            ToneSynth.Sweep("DodgeSwish", 1800f, 4200f, 0.14f, Wave.Noise, 0.4f, 0.03f, 0.09f),
            ToneSynth.Sweep("DodgeScuff", 1300f, 500f, 0.06f, Wave.Noise, 0.18f, 0.002f, 0.04f));

    /// <summary>
    /// The thud falls only to about 70 per cent of its pitch, where the weight in Blow drops to 45,
    /// so a block sounds stiffer than a hit.
    /// </summary>
    private static AudioClip Block()
        => ToneSynth.Mix("Block",
            ToneSynth.Sweep("BlockThud", 240f, 170f, 0.09f, Wave.Sine, 0.6f, 0.001f, 0.07f),
            ToneSynth.Sweep("BlockSlap", 1600f, 900f, 0.05f, Wave.Noise, 0.35f, 0.001f, 0.04f),
            ToneSynth.Tone("BlockTick", 990f, 0.04f, Wave.Square, 0.08f, 0.001f, 0.03f));

    /// <summary>
    /// Everything here starts at 700 or below, and the body outlasts the dust by 0.06 seconds.
    /// </summary>
    private static AudioClip Drop()
        => ToneSynth.Mix("Drop",
            ToneSynth.Sweep("DropBody", 95f, 35f, 0.3f, Wave.Sine, 0.9f, 0.002f, 0.24f),
            ToneSynth.Sweep("DropDust", 700f, 120f, 0.24f, Wave.Noise, 0.45f, 0.002f, 0.2f));

    /// <summary>
    /// The chest layer has both ends halved, putting it an octave under the buzz: EnemyDeath1
    /// buzzes from 210 to 95 over a chest from 105 to 47.5. The breath stops at 80 per cent of the
    /// length.
    /// </summary>
    private static AudioClip Groan(string name, float from, float to, float seconds)
        => ToneSynth.Mix(name,
            ToneSynth.Sweep(name + "Buzz", from, to, seconds, Wave.Saw, 0.22f, 0.02f, seconds * 0.5f),
            ToneSynth.Sweep(name + "Chest", from * 0.5f, to * 0.5f, seconds, Wave.Triangle, 0.45f, 0.02f, seconds * 0.5f),
            ToneSynth.Sweep(name + "Breath", 1200f, 400f, seconds * 0.8f, Wave.Noise, 0.08f, 0.05f, seconds * 0.4f));

    /// <summary>
    /// The order of from and to sets the glide: the jump voices rise and the others fall. The
    /// vowel's ratio to the voice slides from 3.1 to 2.6, so it is no fixed overtone: Hit1 goes
    /// from 210 to 140 and its vowel from 651 to 364. In a rising voice, to must exceed from by
    /// about a fifth or the vowel falls instead.
    /// </summary>
    private static AudioClip Voice(string name, float from, float to, float seconds)
        => ToneSynth.Mix(name,
            ToneSynth.Sweep(name + "Buzz", from, to, seconds, Wave.Saw, 0.2f, 0.01f, seconds * 0.5f),
            ToneSynth.Sweep(name + "Tone", from, to, seconds, Wave.Triangle, 0.4f, 0.01f, seconds * 0.5f),
            ToneSynth.Sweep(name + "Vowel", from * 3.1f, to * 2.6f, seconds, Wave.Sine, 0.12f, 0.01f, seconds * 0.5f),
            ToneSynth.Sweep(name + "Breath", 2000f, 800f, seconds * 0.6f, Wave.Noise, 0.05f, 0.005f, seconds * 0.3f));

    /// <summary>
    /// Takes MIDI notes in playing order and the seconds between them; the shine adds 12 to each,
    /// so notes above 115 would leave the MIDI range.
    /// </summary>
    private static AudioClip Chime(string name, Wave wave, int[] notes, float step)
    {
        var seq = new Note[notes.Length];
        // The last note is held for four steps so the chime rings out: Pickup lasts 3 × 0.06 +
        // 0.24 = 0.42 seconds. Volume drops by 0.08 a note and would turn negative at the
        // fourteenth.
        for (int i = 0; i < notes.Length; i++) seq[i] = Note.Midi(notes[i], i == notes.Length - 1 ? step * 4f : step, 1f - i * 0.08f);
        var shine = new Note[notes.Length];
        // An octave above the bell, with the same step so both lines strike together. Its last
        // note is one step shorter, leaving the bell to finish alone.
        for (int i = 0; i < notes.Length; i++) shine[i] = Note.Midi(notes[i] + 12, i == notes.Length - 1 ? step * 3f : step, 0.6f);
        return ToneSynth.Mix(name, ToneSynth.Sequence(name + "Bell", wave, 0.5f, seq), ToneSynth.Sequence(name + "Shine", Wave.Sine, 0.15f, shine));
    }

    /// <summary>
    /// The top is exactly twice the body's pitch, so it brightens the tick without sounding as a
    /// second note.
    /// </summary>
    private static AudioClip Tick()
        => ToneSynth.Mix("Tick",
            ToneSynth.Tone("TickBody", 1320f, 0.035f, Wave.Triangle, 0.35f, 0.001f, 0.025f),
            ToneSynth.Tone("TickTop", 2640f, 0.02f, Wave.Sine, 0.12f, 0.001f, 0.015f));

    /// <summary>
    /// The body rises while the thump falls, which sets a press apart from the level pitch of Tick.
    /// </summary>
    private static AudioClip Press()
        => ToneSynth.Mix("Press",
            ToneSynth.Sweep("PressBody", 520f, 880f, 0.08f, Wave.Square, 0.18f, 0.002f, 0.05f),
            ToneSynth.Sweep("PressThump", 180f, 120f, 0.06f, Wave.Sine, 0.4f, 0.002f, 0.04f));

    /// <summary>
    /// The lead's three short notes add up to the first bass note, 0.24 seconds, so both lines
    /// change together and end at 0.6. Retiming one line means retiming the other. The noise hit is
    /// over by 0.2, before the long notes begin.
    /// </summary>
    private static AudioClip Start()
        => ToneSynth.Mix("StartFanfare",
            ToneSynth.Sequence("StartLead", Wave.Square, 0.22f, Note.Midi(67, 0.08f), Note.Midi(72, 0.08f), Note.Midi(76, 0.08f), Note.Midi(79, 0.36f)),
            ToneSynth.Sequence("StartBass", Wave.Triangle, 0.45f, Note.Midi(48, 0.24f), Note.Midi(43, 0.36f)),
            ToneSynth.Sweep("StartHit", 3000f, 600f, 0.2f, Wave.Noise, 0.25f, 0.002f, 0.15f));
}
