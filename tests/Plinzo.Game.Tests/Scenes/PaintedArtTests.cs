/*
 * Checks that painted sprites outlive the host they were made under, and that
 * PaintedArt.CopyTextures adds a painted texture to a list only if it is not there yet. Both tests
 * take their samples from ArtOfEveryClass.
 */
using Plinzo.Content;
using Plinzo.Content.Art;
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Scenes;

public class PaintedArtTests
{
    private static Sprite[] ArtOfEveryClass() =>
    [
        Resources.Load<Sprite>(MenuArt.Ball)!,
        JumpUiArt.Heart,
        JumpWorldArt.Platform,
        JumpWorldArt.Mask(3),
    ];

    [Fact]
    public void EveryArtClassPaintsEachSpriteOnceForTheWholeProcess()
    {
        Sprite[] first, second;
        // The first host is disposed before the second starts, so equal references can only come
        // from a cache that outlasts a host.
        using (TestHost.Start(Project.Register)) first = ArtOfEveryClass();
        using (TestHost.Start(Project.Register)) second = ArtOfEveryClass();

        for (int i = 0; i < first.Length; i++) Assert.Same(first[i], second[i]);
        Assert.Equal("Mask3", second[3].name);
    }

    [Fact]
    public void TheCopiedTexturesHoldEveryPaintedOneOnceAndKeepWhatTheListHad()
    {
        using var host = TestHost.Start(Project.Register);
        var art = ArtOfEveryClass();
        var own = new Texture2D(2, 2, "own");
        // One foreign texture and one painted one are in the list beforehand, so the copies must
        // keep the first in place and not repeat the second.
        var list = new List<Texture2D> { own, art[0].texture };

        PaintedArt.CopyTextures(list);
        PaintedArt.CopyTextures(list);

        Assert.Same(own, list[0]);
        foreach (var sprite in art) Assert.Single(list, t => ReferenceEquals(t, sprite.texture));
        Assert.Equal(list.Count, list.Distinct(ReferenceEqualityComparer.Instance).Count());
    }
}
