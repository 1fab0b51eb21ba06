/*
 * Checks AudioSource and AudioListener against a recording device, without real sound. A test
 * starts a TestHost, asks sources to play, steps frames and then reads host.Audio.Plays, where
 * each started voice leaves an entry with its clip, frame, volume, pan and state. Requests become
 * voices only at the end of a frame, so a Step has to come between a request and a look at its
 * entry. An entry's Volume and Pan are the values it started with, while CurrentVolume and
 * CurrentPan follow later changes. Listener pause, listener volume and the device are static, so
 * they act on the whole engine.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// One channel at 1000 samples a second keeps the arithmetic easy: 0.5 s is 500 samples. The
    /// samples are zeros, since only length and name matter here.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1, 1000);

    private static AudioSource Source(string name = "speaker")
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        return source;
    }

    [Fact]
    public void OneShotsOverlapWhilePlayRestartsTheSourcesOwnVoice()
    {
        using var host = TestHost.Start();
        var source = Source();
        source.volume = 0.8f;
        source.clip = Clip("music", 10f);
        var hit = Clip("hit", 1f);
        source.PlayOneShot(hit, 0.5f);
        host.Step();
        source.PlayOneShot(hit);
        source.Play();
        host.Step();
        source.Play();
        host.Step();
        var plays = host.Audio.Plays;
        // The third frame's Play ends the voice music@2 and starts music@3, while both one-shots
        // sound on. A one-shot's scale multiplies the source volume: 0.5 × 0.8 = 0.4 for the first
        // hit, and plain 0.8 for the second.
        Assert.Equal(new[] { "hit@1", "hit@2", "music@2", "music@3" }, plays.Select(p => $"{p.ClipName}@{p.Frame}"));
        Assert.Equal(new[] { 0.4f, 0.8f, 0.8f, 0.8f }, plays.Select(p => p.Volume));
        Assert.Equal(new[] { false, false, true, false }, plays.Select(p => p.Stopped));
        Assert.True(host.Audio.IsPlaying(plays[0].Voice));
        Assert.True(source.isPlaying);
    }

    public enum Ending { Stop, Disable, Deactivate, Destroy }

    [Theory]
    [InlineData(Ending.Stop)]
    [InlineData(Ending.Disable)]
    [InlineData(Ending.Deactivate)]
    [InlineData(Ending.Destroy)]
    public void EndingTheSourceStopsAllItsVoices(Ending how)
    {
        using var host = TestHost.Start();
        var source = Source();
        source.clip = Clip("loop", 1f);
        source.loop = true;
        source.Play();
        source.PlayOneShot(Clip("shot", 5f));
        // Both voices must have started before the source is ended, or there would be no entries
        // to find stopped.
        host.Step();
        switch (how)
        {
            case Ending.Stop: source.Stop(); break;
            case Ending.Disable: source.enabled = false; break;
            case Ending.Deactivate: source.gameObject.SetActive(false); break;
            case Ending.Destroy: Object.Destroy(source.gameObject); break;
        }
        // Object.Destroy takes effect later than the call, so the outcome is checked after another
        // frame.
        host.Step();
        Assert.All(host.Audio.Plays, p => Assert.True(p.Stopped));
        Assert.All(host.Audio.Plays, p => Assert.False(host.Audio.IsPlaying(p.Voice)));
    }

    [Fact]
    public void PlayOnAwakePlaysEachTimeTheSourceIsEnabled()
    {
        using var host = TestHost.Start();
        AudioSource source = null!;
        // The source is set up inside Build so that playOnAwake is already true when it is
        // enabled; it then counts as playing before the first Step.
        host.Build(() =>
        {
            source = Source();
            source.clip = Clip("theme", 30f);
            source.loop = true;
            source.playOnAwake = true;
        });
        Assert.True(source.isPlaying);
        host.Step();
        source.enabled = false;
        host.Step();
        source.enabled = true;
        host.Step();
        // Frame 2 passes with the source disabled, so enabling it again gives a second voice in
        // frame 3 and leaves the first one stopped rather than resumed.
        Assert.Equal(new[] { "theme@1", "theme@3" }, host.Audio.Plays.Select(p => $"{p.ClipName}@{p.Frame}"));
        Assert.True(host.Audio.Plays[0].Stopped);
        Assert.True(host.Audio.Plays[1].Loop);
    }

    [Fact]
    public void VoicesStartAtTheEndOfTheFrameWithTheSettingsTheFrameLeft()
    {
        using var host = TestHost.Start();
        var first = Source("first");
        var second = Source("second");
        second.PlayOneShot(Clip("b", 1f));
        first.PlayOneShot(Clip("a", 1f));
        // This is set after PlayOneShot but before the frame ends, so the voice still starts at
        // 0.9. The same goes for the loop flag set after Play below.
        first.volume = 0.9f;
        second.clip = Clip("c", 1f);
        second.Play();
        second.loop = true;
        host.Step();
        // Voices start in the order they were asked for, not grouped by source or by the order the
        // sources were made.
        Assert.Equal(new[] { "b", "a", "c" }, host.Audio.Plays.Select(p => p.ClipName));
        Assert.Equal(0.9f, host.Audio.Plays[1].Volume);
        Assert.True(host.Audio.Plays[2].Loop);
    }

    [Fact]
    public void PlayOnAPausedSourceCarriesOnAndWithoutAClipOfItsOwnStaysSilent()
    {
        using var host = TestHost.Start();
        var music = Source("music");
        music.clip = Clip("theme", 30f);
        music.Play();
        var fx = Source("fx");
        fx.PlayOneShot(Clip("coin", 30f));
        host.Step();
        music.Pause();
        fx.Pause();
        host.Step(10);
        // Play on a paused source resumes its held voice instead of starting over, so Plays still
        // has two entries. fx has no clip, so its Play only releases the paused one-shot. The 30 s
        // clips make sure neither voice ends by itself meanwhile.
        music.Play();
        fx.Play();
        host.Step();
        Assert.Equal(new[] { "theme", "coin" }, host.Audio.Plays.Select(p => p.ClipName));
        Assert.All(host.Audio.Plays, p => Assert.False(p.Paused || p.Stopped));
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void ClipPlaysForItsLengthAndAPauseHoldsIt()
    {
        using var host = TestHost.Start();
        host.FrameTime = 0.1f;
        var source = Source();
        source.clip = Clip("tune", 1f);
        source.Play();
        // Five frames of 0.1 s use up half of the 1 s clip. The pause then lasts 2 s, longer than
        // the clip, so a clock that kept running would have ended it. Four more frames reach 0.9
        // s, still playing, and three more pass the end.
        host.Step(5);
        source.Pause();
        Assert.False(source.isPlaying);
        // The device hears of the pause at once, without a Step in between.
        Assert.True(host.Audio.Plays[0].Paused);
        host.Step(20);
        source.UnPause();
        Assert.True(source.isPlaying);
        host.Step(4);
        Assert.True(source.isPlaying);
        host.Step(3);
        Assert.False(source.isPlaying);
        // Running out is not the same as being stopped: Stopped stays false for a voice that
        // reached its end.
        Assert.False(host.Audio.Plays[0].Stopped);
    }

    [Theory]
    [InlineData(0.5f, 0f, 1f, 1f, 1f)]      // inside minDistance: full volume
    [InlineData(4f, 0f, 1f, 0.25f, 1f)]     // to the right: min / distance, panned right
    [InlineData(-2f, 0f, 1f, 0.5f, -1f)]    // to the left
    [InlineData(0f, 8f, 1f, 0.125f, 0f)]    // straight ahead: centred
    [InlineData(100f, 0f, 1f, 0.1f, 1f)]    // beyond maxDistance (10): no quieter than there
    [InlineData(4f, 0f, 0.5f, 0.625f, 0.5f)] // half positional: halfway to flat
    [InlineData(4f, 0f, 0f, 1f, 0f)]        // flat: position ignored
    public void PositionalSourcesFadeWithDistanceAndPanFromTheListener(float x, float z, float blend, float volume, float pan)
    {
        using var host = TestHost.Start();
        new GameObject("ears").AddComponent<AudioListener>();
        var source = Source();
        source.spatialBlend = blend;
        source.maxDistance = 10f;
        source.transform.position = new Vector3(x, 0f, z);
        source.PlayOneShot(Clip("ping", 1f));
        host.Step();
        // The listener sits at the origin, unturned, so +x is its right. The blend mixes flat and
        // positional values: at distance 4 the positional volume is 1/4, and a blend of 0.5 gives
        // 1 + 0.5 × (0.25 − 1) = 0.625, with the pan halved too. Beyond maxDistance the distance
        // counts as 10, hence 0.1.
        var play = host.Audio.Plays[0];
        Assert.Equal(volume, play.Volume, 4);
        Assert.Equal(pan, play.Pan, 4);
    }

    [Fact]
    public void MovingSourceAndTurnedListenerUpdateVolumeAndPanEachFrame()
    {
        using var host = TestHost.Start();
        var ears = new GameObject("ears").AddComponent<AudioListener>().transform;
        var source = Source();
        source.spatialBlend = 1f;
        source.clip = Clip("engine", 5f);
        source.loop = true;
        source.transform.position = new Vector3(2f, 0f, 0f);
        source.Play();
        host.Step();
        var play = host.Audio.Plays[0];
        Assert.Equal(0.5f, play.Volume, 4);
        source.transform.position = new Vector3(-4f, 0f, 0f);
        host.Step();
        // The source moved from 2 to 4 units away and to the other side, so the running voice
        // drops from 1/2 to 1/4 and pans fully left without a restart.
        Assert.Equal(0.25f, play.CurrentVolume, 4);
        Assert.Equal(-1f, play.CurrentPan, 4);
        // Turned half around (the brawler's camera), world −x is on the listener's right.
        ears.eulerAngles = new Vector3(0f, 180f, 0f);
        host.Step();
        Assert.Equal(1f, play.CurrentPan, 4);
    }

    [Fact]
    public void ListenerPauseHoldsEveryVoiceButThoseThatIgnoreIt()
    {
        using var host = TestHost.Start();
        host.FrameTime = 0.1f;
        var music = Source("music");
        music.clip = Clip("theme", 1f);
        music.Play();
        var menu = Source("menu");
        menu.ignoreListenerPause = true;
        menu.clip = Clip("click", 1f);
        menu.Play();
        host.Step();
        AudioListener.pause = true;
        host.Step();
        var late = Source("late");
        // Asked for during the pause, this voice is still handed to the device, but held. Its 0.1
        // s would be long over after 20 frames if time ran for it.
        late.PlayOneShot(Clip("late", 0.1f));
        host.Step(20);
        // A listener pause leaves isPlaying true, unlike the source's own Pause, which turns it
        // false. The menu source ignores the pause, so its 1 s click runs out during these 2 s.
        Assert.True(music.isPlaying);
        Assert.True(host.Audio.LastOf("theme")!.Paused);
        Assert.True(host.Audio.LastOf("late")!.Paused);
        Assert.False(host.Audio.LastOf("click")!.Paused);
        Assert.False(menu.isPlaying);
        AudioListener.pause = false;
        host.Step();
        Assert.False(host.Audio.LastOf("theme")!.Paused);
        Assert.True(music.isPlaying);
        Assert.True(host.Audio.IsPlaying(host.Audio.LastOf("late")!.Voice));
    }

    [Fact]
    public void MasterVolumeAndMuteReachPlayingVoices()
    {
        using var host = TestHost.Start();
        var source = Source();
        source.volume = 0.5f;
        source.clip = Clip("theme", 5f);
        source.Play();
        host.Step();
        var play = host.Audio.Plays[0];
        AudioListener.volume = 0.5f;
        host.Step();
        // Source and listener volume multiply: 0.5 × 0.5 = 0.25. Muting then brings the voice to 0
        // but does not end it.
        Assert.Equal(0.25f, play.CurrentVolume, 5);
        source.mute = true;
        host.Step();
        Assert.Equal(0f, play.CurrentVolume);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void ClipAtPointPlaysPositionedAndItsObjectGoesWhenTheClipEnds()
    {
        using var host = TestHost.Start();
        host.FrameTime = 0.1f;
        new GameObject("ears").AddComponent<AudioListener>();
        AudioSource.PlayClipAtPoint(Clip("boom", 0.5f), new Vector3(-5f, 0f, 0f), 0.8f);
        host.Step();
        var play = host.Audio.Plays[0];
        // At distance 5 the volume falls to 1/5, times the 0.8 passed in: 0.16.
        Assert.Equal(0.16f, play.Volume, 4);
        Assert.Equal(-1f, play.Pan, 4);
        // After five frames, 0.5 s in all, the helper object still exists; three more leave a
        // margin for its removal.
        host.Step(4);
        Assert.NotNull(GameObject.Find("One shot audio"));
        host.Step(3);
        Assert.Null(GameObject.Find("One shot audio"));
    }

    [Fact]
    public void DisabledSourceOrMissingClipPlaysNothingAndSaysWhy()
    {
        using var host = TestHost.Start();
        var source = Source();
        source.clip = Clip("x", 1f);
        source.enabled = false;
        source.Play();
        // Enabled again so that the second warning can only come from the missing clip; the first
        // came from Play on a disabled source.
        source.enabled = true;
        source.PlayOneShot(null!);
        Assert.Empty(host.Audio.Plays);
        Assert.Equal(2, host.Log.Entries.Count(e => e.Level == LogLevel.Warning));
    }

    [Fact]
    public void NewDeviceTakesOverTheSourcesOwnClipsAndWaitingVoices()
    {
        using var host = TestHost.Start();
        var music = Source("music");
        music.clip = Clip("theme", 30f);
        music.loop = true;
        music.Play();
        music.PlayOneShot(Clip("old shot", 30f));
        host.Step();
        music.PlayOneShot(Clip("new shot", 1f));
        var next = new RecordingAudioDevice();
        AudioSystem.Device = next;
        host.Step();
        Assert.All(host.Audio.Plays, p => Assert.True(p.Stopped));
        // The source's own clip starts again on the new device and the shot still waiting goes
        // there too, but the one-shot already sounding is not carried over. Names are sorted so
        // the start order of the two does not matter.
        Assert.Equal(new[] { "new shot", "theme" }, next.Plays.Select(p => p.ClipName).Order());
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void WithoutADeviceTheGameRunsSilentAndSourcesStillKeepTime()
    {
        using var host = TestHost.Start();
        // Assigning null leaves a Device that can still be asked, as the next line does, and
        // reports itself unavailable.
        AudioSystem.Device = null!;
        Assert.False(AudioSystem.Device.IsAvailable);
        host.FrameTime = 0.1f;
        var source = Source();
        source.clip = Clip("tune", 0.5f);
        source.Play();
        host.Step(3);
        Assert.True(source.isPlaying);
        // Seven frames make 0.7 s, past the 0.5 s clip, so isPlaying ends by the source's own
        // timekeeping with no device to report it.
        host.Step(4);
        Assert.False(source.isPlaying);
        Assert.Empty(host.Audio.Plays);
        Assert.Empty(host.Errors);
    }
}
