/*
 * Generates each foe sound by name, measures the length and loudness of its clips, and then looks
 * the name up in the list of a fully built audio player.
 */
using Korvash;
using Plinzo.Content.Audio.Brawler;
using Plinzo.Content.Templates.Fighters;

namespace Plinzo.Game.Tests.Content;

/// <summary>The foes' sounds are made, audible, of a length that fits what they mark, and carried by the audio player.</summary>
public class FoeSoundTests
{
    [Theory]
    [InlineData(BrawlerSoundNames.WarnHeavy, 0.2f, 0.45f)]
    [InlineData(BrawlerSoundNames.BottleBreak, 0.1f, 0.4f)]
    [InlineData(BrawlerSoundNames.GrabCatch, 0.1f, 0.3f)]
    [InlineData(BrawlerSoundNames.BossRoar, 0.6f, 1.1f)]
    public void EachFoeSoundIsAudibleAndAsLongAsWhatItMarks(string name, float shortest, float longest)
    {
        var clips = BrawlerSounds.For(name);
        Assert.NotEmpty(clips);
        foreach (var clip in clips)
        {
            Assert.InRange(clip.length, shortest, longest);
            // The largest sample, whatever its sign: under 0.1 is too faint to hear, over 1 is
            // beyond full scale.
            float peak = clip.samples.Max(MathF.Abs);
            Assert.InRange(peak, 0.1f, 1f);
        }
        var player = FighterAudioPlayer.Build().GetComponent<AudioPlayer>()!;
        // The entry must carry as many clips as were generated, so no variant is lost on the way.
        Assert.Contains(player.AudioList, item => item.name == name && item.clip.Length == clips.Length);
    }
}
