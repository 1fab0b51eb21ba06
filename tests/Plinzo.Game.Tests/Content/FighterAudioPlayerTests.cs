/*
 * Checks that the audio template can be built in two stages: a first one for the title screen,
 * then the stage tunes added to it. The lists of the staged template, a copy taken between the
 * stages and a template built whole are compared by name.
 */
using Korvash;
using Plinzo.Content.Audio.Brawler;
using Plinzo.Content.Templates.Fighters;
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Content;

/// <summary>The sound template as the desktop builds it for the title, then completes it behind the title.</summary>
public class FighterAudioPlayerTests
{
    private static readonly string[] StageTunes = [BrawlerSoundNames.Music, BrawlerSoundNames.MusicLevel2, BrawlerSoundNames.MusicLevel3];

    /// <summary>
    /// Keeps the order of the list, so comparing two results compares order as well as content.
    /// </summary>
    private static string[] Names(GameObject player)
    {
        var list = player.GetComponent<AudioPlayer>()!.AudioList;
        var names = new string[list.Length];
        for (int i = 0; i < list.Length; i++) names[i] = list[i].name;
        return names;
    }

    [Fact]
    public void TheTitlesTemplateHoldsTheMenuTuneAndEveryEffectButNoStageTune()
    {
        using var host = TestHost.Start();
        GameObject template = null!;
        host.Build(() => template = FighterAudioPlayer.BuildFirstScreen());
        var names = Names(template);
        Assert.Contains(BrawlerSoundNames.MenuMusic, names);
        Assert.Contains(BrawlerSoundNames.ButtonPress, names);
        foreach (var tune in StageTunes) Assert.DoesNotContain(tune, names);
    }

    [Fact]
    public void AddingTheStageTunesGivesTheTemplateTheSameListAsAWholeBuildAndLeavesEarlierCopiesAlone()
    {
        using var host = TestHost.Start();
        GameObject staged = null!, whole = null!, copy = null!;
        host.Build(() =>
        {
            staged = FighterAudioPlayer.BuildFirstScreen();
            // Must be copied before the tunes are added; the check below then shows that the copy
            // doesn't share its list with the template.
            copy = Object.Instantiate(staged);
            FighterAudioPlayer.AddStageTunes(staged);
            whole = FighterAudioPlayer.Build();
        });
        // Same names in the same order, so the staged template can stand in for the whole one.
        Assert.Equal(Names(whole), Names(staged));
        foreach (var tune in StageTunes) Assert.DoesNotContain(tune, Names(copy));
        var items = staged.GetComponent<AudioPlayer>()!.AudioList;
        foreach (var item in items) Assert.True(item.hasClips, $"{item.name} has no clip");
        var level1 = Array.Find(items, i => i.name == BrawlerSoundNames.Music)!;
        // The very same clip object, not an equal one made a second time.
        Assert.Same(BrawlerMusic.Level1, level1.clip[0]);
        Assert.True(level1.loop);
    }
}
