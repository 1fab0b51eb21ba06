namespace Plinzo.Content.Audio.Brawler;

/// <summary>
/// The brawler's four loops, synthesised once on first use: a bright menu theme, a dusk street
/// groove, a heavy harbour stomp and a fast rooftop chase. Each is eight bars (a theme and its
/// answer) of drums, bass, chords and a lead over a chord per bar; every note fades, so the
/// loops join without a click.
/// </summary>
public static class BrawlerMusic
{
    /// <summary>One tune: tempo, the bar roots, whether the chords are minor, a lead line (one MIDI note per eighth, 0 rests) and its voices.</summary>
    private sealed record Tune(string name, float bpm, int[] roots, bool minor, int[] lead, Wave leadWave, Wave bassWave, string drums, float swing);

    public static AudioClip Menu => menu.Value;

    public static AudioClip Level1 => level1.Value;

    public static AudioClip Level2 => level2.Value;

    public static AudioClip Level3 => level3.Value;

    /// <summary>Synthesises all four loops at once on the machine's cores; a second call returns at once.</summary>
    public static void Prepare() => Parallel.Invoke(() => _ = Menu, () => _ = Level1, () => _ = Level2, () => _ = Level3);

    [KeptForProcess]
    private static readonly Lazy<AudioClip> menu = new(() => Make(new Tune("MenuTheme", 112f, [48, 53, 55, 48, 53, 55, 53, 48], false,
    [
        67, 0, 72, 74, 76, 0, 74, 72,
        69, 0, 72, 77, 76, 74, 72, 0,
        71, 0, 74, 79, 77, 76, 74, 71,
        72, 76, 79, 0, 84, 0, 79, 0,
        77, 0, 81, 84, 81, 0, 77, 0,
        79, 0, 83, 86, 83, 81, 79, 0,
        77, 81, 84, 0, 81, 0, 77, 76,
        72, 76, 79, 0, 76, 0, 72, 0,
    ], Wave.Square, Wave.Triangle, "k.h.s.h.k.hks.h.", 0f)));

    [KeptForProcess]
    private static readonly Lazy<AudioClip> level1 = new(() => Make(new Tune("StreetGroove", 104f, [45, 43, 41, 40, 41, 43, 45, 45], true,
    [
        69, 0, 72, 0, 74, 72, 69, 0,
        67, 0, 71, 74, 0, 71, 67, 0,
        65, 0, 69, 72, 74, 0, 72, 69,
        64, 68, 71, 0, 76, 0, 74, 71,
        65, 0, 68, 72, 0, 68, 65, 0,
        67, 0, 70, 74, 0, 70, 67, 0,
        69, 72, 76, 0, 74, 72, 69, 0,
        76, 0, 74, 72, 71, 0, 69, 0,
    ], Wave.Square, Wave.Saw, "k.hks.h.k.kks.hh", 0.12f)));

    [KeptForProcess]
    private static readonly Lazy<AudioClip> level2 = new(() => Make(new Tune("HarbourStomp", 92f, [38, 38, 41, 36, 34, 36, 38, 38], true,
    [
        62, 0, 0, 65, 0, 0, 64, 62,
        60, 0, 0, 62, 0, 65, 0, 0,
        65, 0, 0, 69, 0, 0, 67, 65,
        64, 0, 62, 0, 60, 0, 57, 0,
        58, 0, 0, 62, 0, 0, 65, 0,
        60, 0, 0, 63, 0, 67, 0, 0,
        62, 0, 65, 0, 69, 0, 67, 65,
        62, 0, 0, 0, 57, 0, 62, 0,
    ], Wave.Saw, Wave.Square, "k..hs..hk.k.s..h", 0f)));

    [KeptForProcess]
    private static readonly Lazy<AudioClip> level3 = new(() => Make(new Tune("RooftopChase", 136f, [40, 36, 43, 38, 36, 38, 40, 40], true,
    [
        76, 79, 83, 79, 76, 79, 83, 86,
        84, 79, 76, 79, 84, 83, 79, 76,
        79, 83, 86, 83, 79, 83, 86, 88,
        86, 83, 81, 78, 74, 78, 81, 83,
        72, 76, 79, 76, 72, 76, 79, 84,
        74, 78, 81, 78, 74, 78, 81, 86,
        76, 79, 83, 79, 76, 79, 83, 88,
        86, 83, 79, 76, 71, 74, 76, 79,
    ], Wave.Square, Wave.Saw, "khshkhshkhshkkss", 0f)));

    private static AudioClip Make(Tune tune)
    {
        float eighth = 30f / tune.bpm;
        int eighths = tune.lead.Length;
        Func<AudioClip>[] tracks =
        [
            () => ToneSynth.Sequence(tune.name + "Lead", tune.leadWave, 0.15f, Lead(tune, eighth)),
            () => ToneSynth.Sequence(tune.name + "Bass", tune.bassWave, 0.32f, Bass(tune, eighth)),
            () => ToneSynth.Sequence(tune.name + "ChordLow", Wave.Triangle, 0.12f, Chord(tune, eighth, 0)),
            () => ToneSynth.Sequence(tune.name + "ChordMid", Wave.Triangle, 0.1f, Chord(tune, eighth, 1)),
            () => ToneSynth.Sequence(tune.name + "ChordHigh", Wave.Triangle, 0.08f, Chord(tune, eighth, 2)),
            () => ToneSynth.Sequence(tune.name + "Kick", Wave.Sine, 0.7f, Drum(tune, eighth, eighths, 'k', 58f, 0.09f)),
            () => ToneSynth.Sequence(tune.name + "Snare", Wave.Noise, 0.22f, Drum(tune, eighth, eighths, 's', 3800f, 0.09f)),
            () => ToneSynth.Sequence(tune.name + "Hat", Wave.Noise, 0.06f, Drum(tune, eighth, eighths, 'h', 11000f, 0.025f)),
        ];
        // The tracks are independent: rendering them side by side keeps start-up short.
        var clips = new AudioClip[tracks.Length];
        Parallel.For(0, tracks.Length, i => clips[i] = tracks[i]());
        return ToneSynth.Mix(tune.name, clips);
    }

    private static Note[] Lead(Tune tune, float eighth)
    {
        var notes = new Note[tune.lead.Length];
        for (int i = 0; i < notes.Length; i++)
        {
            float length = Swung(tune, i, eighth);
            notes[i] = tune.lead[i] == 0 ? Note.Rest(length) : Note.Midi(tune.lead[i], length, i % 2 == 0 ? 1f : 0.75f);
        }
        return notes;
    }

    /// <summary>Root on the beat, octave or fifth between: a bass that walks without getting in the way.</summary>
    private static Note[] Bass(Tune tune, float eighth)
    {
        int perBar = tune.lead.Length / tune.roots.Length;
        var notes = new Note[tune.lead.Length];
        int[] pattern = [0, 12, 7, 12, 0, 12, 10, 7];
        for (int i = 0; i < notes.Length; i++)
        {
            int root = tune.roots[i / perBar] - 12;
            int step = pattern[i % pattern.Length];
            if (!tune.minor && step == 10) step = 9;
            notes[i] = Note.Midi(root + step, Swung(tune, i, eighth), i % 2 == 0 ? 1f : 0.7f);
        }
        return notes;
    }

    /// <summary>One voice of the bar's chord, held for the bar (root, third or fifth, an octave up).</summary>
    private static Note[] Chord(Tune tune, float eighth, int voice)
    {
        int perBar = tune.lead.Length / tune.roots.Length;
        int third = tune.minor ? 3 : 4;
        int interval = voice switch { 0 => 0, 1 => third, _ => 7 };
        var notes = new Note[tune.roots.Length];
        for (int bar = 0; bar < notes.Length; bar++) notes[bar] = Note.Midi(tune.roots[bar] + 12 + interval, eighth * perBar, 1f);
        return notes;
    }

    /// <summary>A drum line from the pattern, one letter per sixteenth across a bar, repeated for every bar.</summary>
    private static Note[] Drum(Tune tune, float eighth, int eighths, char hit, float pitch, float length)
    {
        float sixteenth = eighth * 0.5f;
        int steps = eighths * 2;
        var notes = new List<Note>(steps * 2);
        float carried = 0f;
        for (int i = 0; i < steps; i++)
        {
            float slot = sixteenth + (i % 4 == 1 ? tune.swing : i % 4 == 3 ? -tune.swing : 0f) * eighth * 0.5f;
            if (tune.drums[i % tune.drums.Length] == hit)
            {
                if (carried > 0f) notes.Add(Note.Rest(carried));
                float sound = MathF.Min(length, slot);
                notes.Add(new Note(pitch * (i % 4 == 0 ? 1f : 0.92f), sound, i % 4 == 0 ? 1f : 0.7f));
                carried = slot - sound;
            }
            else carried += slot;
        }
        if (carried > 0f) notes.Add(Note.Rest(carried));
        return notes.ToArray();
    }

    private static float Swung(Tune tune, int index, float eighth) => eighth * (1f + (index % 2 == 0 ? tune.swing : -tune.swing));
}
