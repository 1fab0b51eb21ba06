/*
 * Checks sound playback through the static GlobalAudioPlayer: flat effects on the player's shared
 * source, positional effects on objects of their own, and looping music. AudioRig sets up a player
 * with a list of items, each with a name, volume, minimum time between calls, loop flag and clips.
 * The tests request sounds by name, step the host, and then read the recorded plays, the log and
 * the sound objects. The facade is static, so a test's requests go to whichever player was created
 * last.
 */
using Korvash;

namespace Plinzo.Game.Tests.Brawler.Levels;

public class AudioPlayerTests
{
    /// <summary>
    /// The items have a volume of 1, so the expected numbers are the settings' own factors. Without
    /// the asset both factors fall back to 1.
    /// </summary>
    [Theory]
    [InlineData(true, 0.9f, 0.7f)]
    [InlineData(false, 1f, 1f)]
    public void EffectAndMusicVolumesComeFromTheSettingsAssetWhenItLoads(bool withSettings, float sfx, float music)
    {
        using var rig = new AudioRig(withSettings, AudioRig.Item("Punch", 1f, 0f, false, AudioRig.Clip("punch")),
            AudioRig.Item("Music", 1f, 0f, false, AudioRig.Clip("tune")));

        GlobalAudioPlayer.PlaySFX("Punch");
        GlobalAudioPlayer.PlaySFXAtPosition("Punch", new Vector3(3f, 0f, 0f));
        GlobalAudioPlayer.PlayMusic("Music");
        rig.Host.Step();

        Assert.Equal(sfx, rig.Player.source!.volume, 4);
        Assert.Equal(sfx, rig.Host.Audio.Plays.First(p => p.ClipName == "punch").Volume, 4);
        Assert.Equal(sfx, rig.SoundObjects("Punch").Single().GetComponent<AudioSource>()!.volume, 4);
        var musicSource = rig.SoundObjects("Music").Single().GetComponent<AudioSource>()!;
        Assert.Equal(music, musicSource.volume, 4);
        // The item's loop flag is false, so the looping comes from the music request itself.
        Assert.True(musicSource.loop);
        Assert.True(musicSource.isPlaying);
    }

    [Fact]
    public void TwoItemsOfOneNameBothPlayAndTheFlatSourceKeepsTheSecondVolume()
    {
        using var rig = new AudioRig(true, AudioRig.Item("Hit", 0.5f, 0f, false, AudioRig.Clip("a")),
            AudioRig.Item("Hit", 0.2f, 0f, true, AudioRig.Clip("b")));

        GlobalAudioPlayer.PlaySFX("Hit");
        rig.Host.Step();
        Assert.Equal(1, rig.Host.Audio.CountOf("a"));
        Assert.Equal(1, rig.Host.Audio.CountOf("b"));
        // Both items play through the one flat source, and the later one leaves its values behind:
        // 0.2 * 0.9 = 0.18 and its loop flag. The clips themselves are both heard.
        Assert.Equal(0.2f * 0.9f, rig.Player.source!.volume, 4);
        Assert.True(rig.Player.source.loop);

        GlobalAudioPlayer.PlaySFXAtPosition("Hit", Vector3.Zero);
        rig.Host.Step();
        // Positional requests give each matching item an object of its own, so neither overwrites
        // the other.
        Assert.Equal(2, rig.SoundObjects("Hit").Length);
    }

    [Fact]
    public void APositionalItemAskedForAgainTooSoonPlaysOnceAndSaysNothing()
    {
        using var rig = new AudioRig(false, AudioRig.Item("Drop", 1f, 0.5f, false, AudioRig.Clip("drop", 2f)));

        GlobalAudioPlayer.PlaySFXAtPosition("Drop", Vector3.Zero);
        rig.Host.StepSeconds(0.3f);
        // Only 0.3 seconds have passed of the item's 0.5, so this request is dropped without a log
        // line. The one made about 0.6 seconds after the first play goes through.
        GlobalAudioPlayer.PlaySFXAtPosition("Drop", Vector3.Zero);
        rig.Host.Step();
        Assert.Single(rig.SoundObjects("Drop"));
        Assert.Equal(1, rig.Host.Audio.CountOf("drop"));
        Assert.Empty(rig.Host.Log.Entries);

        rig.Host.StepSeconds(0.3f);
        GlobalAudioPlayer.PlaySFXAtPosition("Drop", Vector3.Zero);
        rig.Host.Step();
        Assert.Equal(2, rig.Host.Audio.CountOf("drop"));
    }

    [Fact]
    public void FlatEffectsIgnoreTheMinimumTimeBetweenCalls()
    {
        using var rig = new AudioRig(false, AudioRig.Item("Swing", 1f, 5f, false, AudioRig.Clip("swing")));
        GlobalAudioPlayer.PlaySFX("Swing");
        GlobalAudioPlayer.PlaySFX("Swing");
        rig.Host.Step();
        // The item asks for 5 seconds between calls, yet two flat requests in the same frame both
        // play: the limit counts for positional sounds only.
        Assert.Equal(2, rig.Host.Audio.CountOf("swing"));
    }

    [Fact]
    public void AOneOffPositionalSoundGoesWhenItsClipEndsAndALoopingOneStays()
    {
        using var rig = new AudioRig(false, AudioRig.Item("Spark", 1f, 0f, false, AudioRig.Clip("spark", 0.5f)),
            AudioRig.Item("Hum", 1f, 0f, true, AudioRig.Clip("hum", 0.5f)));
        var parent = new GameObject("Barrel").transform;

        GlobalAudioPlayer.PlaySFXAtPosition("Spark", new Vector3(1f, 2f, 3f));
        GlobalAudioPlayer.PlaySFXAtPosition("Hum", new Vector3(4f, 0f, 0f), parent);
        rig.Host.Step();
        var spark = rig.SoundObjects("Spark").Single();
        var hum = rig.SoundObjects("Hum").Single();
        // Without a parent the sound goes under the root of the player's hierarchy, while a given
        // parent is used directly.
        Assert.Same(rig.Player.transform.root, spark.transform.parent);
        Assert.Same(parent, hum.transform.parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), spark.transform.position);
        var source = spark.GetComponent<AudioSource>()!;
        Assert.Equal(1f, source.spatialBlend);
        Assert.Equal(4f, source.minDistance);

        // The clip lasts 0.5 seconds, so its object must be active at 0.4 and put away by 0.6. The
        // looping sound has a clip of the same length and must outlive it.
        rig.Host.StepSeconds(0.4f);
        Assert.True(spark);
        rig.Host.StepSeconds(0.2f);
        // A one-off sound's object goes back to the pool, silent, to be handed out again.
        Assert.False(spark.activeInHierarchy);
        Assert.False(source.isPlaying);
        Assert.True(hum);
    }

    [Fact]
    public void AOneOffSoundAskedForAgainReusesItsParkedObjectWithAFreshLifetime()
    {
        using var rig = new AudioRig(false, AudioRig.Item("Spark", 1f, 0f, false, AudioRig.Clip("spark", 0.5f)));
        GlobalAudioPlayer.PlaySFXAtPosition("Spark", Vector3.Zero);
        rig.Host.Step();
        var spark = rig.SoundObjects("Spark").Single();
        rig.Host.StepSeconds(0.6f);
        Assert.False(spark.activeInHierarchy);

        GlobalAudioPlayer.PlaySFXAtPosition("Spark", new Vector3(3f, 0f, 0f));
        rig.Host.Step();
        // The variable still refers to the first play's object, so seeing it active at the new
        // position proves that it was reused and not replaced.
        Assert.True(spark.activeInHierarchy);
        Assert.Equal(new Vector3(3f, 0f, 0f), spark.transform.position);
        Assert.True(spark.GetComponent<AudioSource>()!.isPlaying);
        // The second lifetime counts from the second request: still active 0.4 seconds later, put
        // away after 0.6. A timer left over from the first play would end it too soon.
        rig.Host.StepSeconds(0.4f);
        Assert.True(spark.activeInHierarchy);
        rig.Host.StepSeconds(0.2f);
        Assert.False(spark.activeInHierarchy);
        Assert.Equal(2, rig.Host.Audio.CountOf("spark"));
    }

    [Fact]
    public void AMissingNameLogsOncePerEffectRequestAndMusicStaysSilentWithItsObject()
    {
        using var rig = new AudioRig(false, AudioRig.Item("Punch", 1f, 0f, false, AudioRig.Clip("punch")));

        GlobalAudioPlayer.PlaySFX("Kick");
        GlobalAudioPlayer.PlaySFXAtPosition("Kick", Vector3.Zero);
        GlobalAudioPlayer.PlayMusic("Tune");
        GlobalAudioPlayer.PlayMusic("Tune");
        rig.Host.Step();

        // The flat and the positional request log one line each; the two music requests add none.
        Assert.Equal(2, rig.Lines("no sfx found with name: Kick"));
        // Music creates its object, named Music whatever item was asked for, before the lookup can
        // fail, so two silent objects remain.
        Assert.Equal(2, rig.SoundObjects("Music").Length);
        Assert.Empty(rig.Host.Audio.Plays);
    }

    [Fact]
    public void RequestsWithoutAPlayerOrWithoutANameAreDroppedQuietly()
    {
        // The item is listed under the very string requested below, so the silence does not come
        // from a failed lookup.
        using var rig = new AudioRig(false, AudioRig.Item("", 1f, 0f, false, AudioRig.Clip("blank")));
        GlobalAudioPlayer.PlaySFX("");
        GlobalAudioPlayer.PlaySFXAtPosition("", Vector3.Zero);
        rig.Host.Step();

        Object.Destroy(rig.Player.gameObject);
        // Destruction takes effect when the frame runs, so the step is needed before the facade
        // can be tested without a living player.
        rig.Host.Step();
        GlobalAudioPlayer.PlaySFX("Punch");
        GlobalAudioPlayer.PlaySFXAtPosition("Punch", Vector3.Zero, rig.Player.transform);
        GlobalAudioPlayer.PlayMusic("Music");
        rig.Host.Step();

        Assert.Empty(rig.Host.Audio.Plays);
        Assert.Empty(rig.Host.Log.Entries);
        Assert.Empty(rig.SoundObjects("Music"));
    }

    [Fact]
    public void AnItemWithoutClipsWarnsOnceARequestAndPlaysNothing()
    {
        using var rig = new AudioRig(false, AudioRig.Item("Empty", 1f, 0f, false));
        GlobalAudioPlayer.PlaySFX("Empty");
        GlobalAudioPlayer.PlaySFXAtPosition("Empty", Vector3.Zero);
        GlobalAudioPlayer.PlayMusic("Empty");
        rig.Host.Step();

        // One warning for each of the three requests. The item was found, so the line for a
        // missing name must not appear as well.
        Assert.Equal(3, rig.Host.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("'Empty' has no clips")));
        Assert.DoesNotContain(rig.Host.Log.Entries, e => e.Message.StartsWith("no sfx found"));
        Assert.Empty(rig.Host.Audio.Plays);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void EachPlayDrawsOneOfTheItemsClipsUniformly()
    {
        using var rig = new AudioRig(false, AudioRig.Item("Step", 1f, 0f, false, AudioRig.Clip("s0"), AudioRig.Clip("s1"), AudioRig.Clip("s2")));
        // A fixed seed makes the draws the same on each run. 300 draws over three clips average
        // 100 each, and the range of 70 to 130 leaves room for normal spread while catching a clip
        // that is clearly favoured or left out.
        Random.InitState(7);
        for (int i = 0; i < 300; i++) GlobalAudioPlayer.PlaySFX("Step");
        rig.Host.Step();

        int[] counts = { rig.Host.Audio.CountOf("s0"), rig.Host.Audio.CountOf("s1"), rig.Host.Audio.CountOf("s2") };
        Assert.Equal(300, counts.Sum());
        Assert.All(counts, c => Assert.InRange(c, 70, 130));
    }

    [Fact]
    public void TheFacadeFollowsTheLatestAudioPlayer()
    {
        using var rig = new AudioRig(false, AudioRig.Item("Punch", 1f, 0f, false, AudioRig.Clip("first")));
        AudioPlayer second = null!;
        rig.Host.Build(() =>
        {
            second = new GameObject("Second").AddComponent<AudioPlayer>();
            second.AudioList = new[] { AudioRig.Item("Punch", 1f, 0f, false, AudioRig.Clip("second")) };
        });
        GlobalAudioPlayer.PlaySFX("Punch");
        rig.Host.Step();

        // Creating the second player is enough to redirect the facade. The first still exists but
        // receives nothing.
        Assert.Same(second, GlobalAudioPlayer.audioPlayer);
        Assert.Equal(0, rig.Host.Audio.CountOf("first"));
        Assert.Equal(1, rig.Host.Audio.CountOf("second"));
    }

    [Fact]
    public void PlaySFXOnStartPlaysItsSoundOnTheFirstFrameAndTheSoundFollowsTheObject()
    {
        using var rig = new AudioRig(false, AudioRig.Item("Fire", 1f, 0f, true, AudioRig.Clip("fire")));
        GameObject torch = null!;
        rig.Host.Build(() =>
        {
            torch = new GameObject("Torch");
            torch.transform.position = new Vector3(2f, 1f, 0f);
            torch.AddComponent<PlaySFXOnStart>().sfx = "Fire";
        });
        rig.Host.Step();
        var sound = rig.SoundObjects("Fire").Single();
        Assert.Same(torch.transform, sound.transform.parent);
        // The sound is a child of the torch, so it moves along at once and no step is needed
        // before its position is read.
        torch.transform.position = new Vector3(5f, 1f, 0f);
        Assert.Equal(new Vector3(5f, 1f, 0f), sound.transform.position);
        Assert.Equal(1, rig.Host.Audio.CountOf("fire"));
    }
}
