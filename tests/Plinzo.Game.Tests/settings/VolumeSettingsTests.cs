/*
 * Follows a volume from the settings to the voices the host's audio records. What is heard is the
 * source's own volume times the master volume times the volume of its channel, music or effects.
 * One test sets the volumes before playing, and the other changes them while a tune is running.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Settings;

/// <summary>The player's volumes reach the sound device, on top of the volumes the games give their sources.</summary>
public sealed class VolumeSettingsTests : IDisposable
{
    private readonly TestHost host = TestHost.Start(PlinzoSettings.Install);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The music source has a volume of 0.5 and the effect keeps its defaults, so a mix-up of the
    /// two channels shows in the numbers.
    /// </summary>
    private (AudioSource music, AudioSource effect) Sources()
    {
        AudioSource music = null!, effect = null!;
        host.Build(() =>
        {
            music = new GameObject("Music").AddComponent<AudioSource>();
            music.channel = AudioChannel.Music;
            music.volume = 0.5f;
            music.loop = true;
            music.clip = new AudioClip("tune", new float[44100]);
            effect = new GameObject("Fx").AddComponent<AudioSource>();
            effect.clip = new AudioClip("hit", new float[44100]);
        });
        return (music, effect);
    }

    /// <summary>
    /// With 80, 100 and 30, the music is 0.5 × 0.8 × 1 = 0.4 and the effect is 1 × 0.8 × 0.3 =
    /// 0.24.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 100, 0.5f, 1f)]
    [InlineData(50, 100, 100, 0.25f, 0.5f)]
    [InlineData(100, 40, 100, 0.2f, 1f)]
    [InlineData(80, 100, 30, 0.4f, 0.24f)]
    [InlineData(0, 100, 100, 0f, 0f)]
    public void NewVoicesStartAtTheMixedVolume(int master, int music, int effects, float musicHeard, float effectHeard)
    {
        SettingsStore.Set(PlinzoSettings.MasterVolume, master);
        SettingsStore.Set(PlinzoSettings.MusicVolume, music);
        SettingsStore.Set(PlinzoSettings.EffectsVolume, effects);
        var (tune, hit) = Sources();
        tune.Play();
        hit.PlayOneShot(hit.clip!);
        host.Step();
        Assert.Equal(musicHeard, host.Audio.LastOf("tune")!.Volume, 3);
        Assert.Equal(effectHeard, host.Audio.LastOf("hit")!.Volume, 3);
    }

    [Fact]
    public void AChangeReachesTheVoicesAlreadyPlaying()
    {
        var (tune, _) = Sources();
        tune.Play();
        host.Step();
        SettingsStore.Set(PlinzoSettings.MusicVolume, 20);
        host.Step();
        // 0.5 × 0.2 is 0.1. CurrentVolume is read here because the voice started before the
        // change.
        Assert.Equal(0.1f, host.Audio.LastOf("tune")!.CurrentVolume, 3);
        SettingsStore.Set(PlinzoSettings.EffectsVolume, 0);
        host.Step();
        // Silencing the effects must leave the music voice where it was.
        Assert.Equal(0.1f, host.Audio.LastOf("tune")!.CurrentVolume, 3);
    }
}
