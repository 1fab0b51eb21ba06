/*
 * Checks that a touch becomes one screen event followed by one side event, and that the stored
 * mask index decides what the player wears. The touch tests run a bare host holding one InputTouch
 * and record its static events in order through Listen. The mask tests load the jump world without
 * the canvas, so the player's mask list starts empty and a test that needs sprites fills it by
 * hand. The "MASK" preference has to be set before the scene is built, which is why it goes in
 * through the fixture's callback.
 */
using Plinzo.Engine.Testing;
using Quenlar.Plinzo;

namespace Plinzo.Game.Tests.Jump;

public class InputAndMaskTests
{
    private static List<string> Listen()
    {
        var events = new List<string>();
        InputTouch.OnTouchScreen += () => events.Add("screen");
        InputTouch.OnTouchLeft += () => events.Add("left");
        InputTouch.OnTouchRight += () => events.Add("right");
        return events;
    }

    /// <summary>
    /// The width sets where the halves meet: 1080 puts the middle at 540. The step after the build
    /// gives the component a frame before the first touch arrives.
    /// </summary>
    private static TestHost InputHost(int width)
    {
        var host = TestHost.Start(null, width, 1920);
        host.Build(() => new GameObject("Input").AddComponent<InputTouch>());
        host.Step();
        return host;
    }

    /// <summary>
    /// The middle belongs to the right half: 539.9 is left, 540 is right.
    /// </summary>
    [Theory]
    [InlineData(10f, "left")]
    [InlineData(539.9f, "left")]
    [InlineData(540f, "right")]
    [InlineData(1079f, "right")]
    public void ATouchRaisesScreenThenItsSideOnce(float x, string side)
    {
        using var host = InputHost(1080);
        var events = Listen();
        host.TouchDown(new Vector2(x, 500f));
        host.Step(5);
        // From 539.9 this drag ends at 739.9, across the middle. The side is settled when the
        // finger goes down, so neither the move nor the release adds an event.
        host.TouchMove(new Vector2(x + 200f, 900f));
        host.Step(3);
        host.TouchUp();
        host.Step(3);
        Assert.Equal(["screen", side], events);
    }

    [Fact]
    public void OnlyTheFirstListedTouchCounts()
    {
        using var host = InputHost(1080);
        host.TouchDown(new Vector2(10f, 500f), 0);
        host.Step();
        // Listening starts after finger 0 is down, so its own events are not recorded and an entry
        // could come only from finger 1.
        var events = Listen();
        host.TouchDown(new Vector2(900f, 500f), 1);
        host.Step(2);
        Assert.Empty(events);
    }

    [Fact]
    public void ATouchWithNoListenersDoesNothing()
    {
        using var host = InputHost(1080);
        host.Tap(new Vector2(10f, 10f));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void WithoutTheShopTheMaskListIsEmptyAndNoMaskIsWorn()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        Assert.Empty(f.Player.listMask);
        Assert.False(f.Player.mask!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-1)]
    public void AStoredMaskOutsideTheListWearsNoneWithAWarning(int stored)
    {
        using var f = JumpWorldFixture.Start(() => PlayerPrefs.SetInt("MASK", stored));
        f.Host.Step();
        Assert.False(f.Player.mask!.gameObject.activeSelf);
        Assert.Contains(f.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Stored mask " + stored, StringComparison.Ordinal));
    }

    [Fact]
    public void SetMaskStoresTheIndexOfTheSpriteWithTheSameNameOrZeroForNone()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        var player = f.Player;
        player.listMask = [null];
        for (int i = 1; i < 7; i++) player.listMask.Add(Resources.Load<Sprite>("Jump/Masks/" + i));

        // A separate object from the loaded sprite, so only its name can match. "Mask3" is found
        // at index 3 because entry 0 holds the empty choice.
        var lookalike = new Sprite(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f), 100f, default, "Mask3");
        player.SetMask(lookalike);
        Assert.Equal(3, PlayerPrefs.GetInt("MASK"));
        Assert.Equal(1, f.CountLog("mask 3"));

        player.SetMask(null);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt("MASK", -1));
        Assert.Equal(1, f.CountLog("mask 0"));

        player.SetMask(Resources.Load<Sprite>("Jump/Masks/0"));
        Assert.Equal(0, PlayerPrefs.GetInt("MASK", -1));
    }

    [Fact]
    public void AStoredMaskIsWornAndSpinsInOnceAsTheSceneIsUncovered()
    {
        using var f = JumpWorldFixture.Start(() => PlayerPrefs.SetInt("MASK", 2));
        f.Host.Step();
        var player = f.Player;
        player.listMask = [null, Resources.Load<Sprite>("Jump/Masks/1"), Resources.Load<Sprite>("Jump/Masks/2")];
        // The stored 2 lay outside the list while that was empty, so the mask has to be chosen
        // again now that index 2 exists.
        player.ChangePlayerMask();
        var mask = player.mask!;
        Assert.True(mask.gameObject.activeSelf);
        Assert.Equal("Mask2", mask.sprite!.name);

        CanvasManager._AnimationTransitionOutStart();
        Assert.Equal(30f, mask.transform.localScale.X);
        f.Host.StepSeconds(1.1f);
        Assert.Equal(1.2f, mask.transform.localScale.X, 4);
        // A second run of the intro would put the scale back to 30; staying at 1.2 shows that it
        // plays once.
        CanvasManager._AnimationTransitionOutStart();
        Assert.Equal(1.2f, mask.transform.localScale.X, 4);
    }

    [Fact]
    public void TheSevenMaskSpritesAreRegisteredForTheShop()
    {
        using var f = JumpWorldFixture.Start(build: false);
        for (int i = 0; i < 7; i++)
        {
            var sprite = Resources.Load<Sprite>("Jump/Masks/" + i);
            Assert.NotNull(sprite);
            Assert.Equal("Mask" + i, sprite!.name);
        }
    }
}
