/*
 * Checks that painted sprites are shared and well formed. ArtOfEveryClass supplies a sample of
 * sprites, which the first two tests compare by reference across hosts and within a texture list.
 * The third reads pixels of the stage thumbnails.
 */
using Plinzo.Content;
using Plinzo.Content.Art;
using Plinzo.Content.Art.BrawlerUi;
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Scenes;

public class PaintedArtTests
{
    /// <summary>
    /// Call this with a TestHost running, as both tests do, because one sprite comes through
    /// Resources.
    /// </summary>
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
        // The first host is disposed before the second starts, so getting the same objects back
        // means the sprites outlive a host.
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
        var list = new List<Texture2D> { own, art[0].texture };

        // The list already holds one painted texture, and the copy runs twice, so both a prior
        // entry and a repeated call must add no duplicates.
        PaintedArt.CopyTextures(list);
        PaintedArt.CopyTextures(list);

        Assert.Same(own, list[0]);
        foreach (var sprite in art) Assert.Single(list, t => ReferenceEquals(t, sprite.texture));
        Assert.Equal(list.Count, list.Distinct(ReferenceEqualityComparer.Instance).Count());
    }

    /// <summary>The stage cards' pictures are painted at the card's size with round corners, so none pokes out of its rounded frame.</summary>
    [Fact]
    public void TheStageThumbnailsFillTheirCardsAndLeaveTheCornersClear()
    {
        using var host = TestHost.Start(Project.Register);
        foreach (var thumb in new[] { BrawlerUiArt.ThumbStreet, BrawlerUiArt.ThumbHarbour, BrawlerUiArt.ThumbRooftop })
        {
            var t = thumb.texture;
            Assert.Equal(BrawlerUiArt.ThumbSize, new Vector2(t.width, t.height));
            // Besides the four extreme corners, two points 3 pixels in must be clear, which a
            // merely clipped corner pixel would not satisfy. The edge middles below must be
            // opaque, so the picture still reaches its sides.
            foreach (var (x, y) in new[] { (0, 0), (t.width - 1, 0), (0, t.height - 1), (t.width - 1, t.height - 1), (3, 3), (t.width - 4, t.height - 4) })
                Assert.True(t.GetPixel(x, y).a == 0, $"{thumb.name}'s corner pixel ({x}, {y}) is painted");
            Assert.Equal(255, t.GetPixel(t.width / 2, 2).a);
            Assert.Equal(255, t.GetPixel(2, t.height / 2).a);
        }
    }
}
