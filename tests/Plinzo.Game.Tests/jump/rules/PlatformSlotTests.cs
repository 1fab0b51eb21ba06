/*
 * Checks how the level's 50 pooled platforms are spread over the staircase, and how markers,
 * diamonds and recycling behave. Layout tests read the slots after the first step, before a touch
 * resets the slot index, and repeat over several seeds so that a rule does not pass by luck.
 * Recycling tests drop platforms, by jumping or by DoMove, and wait over two seconds for the fall
 * and the refill. Scores and diamonds are set as preferences before the scene is built, since the
 * layout reads them then.
 */
using Quenlar.Plinzo;

namespace Plinzo.Game.Tests.Jump;

public class PlatformSlotTests
{
    private static bool HasBest(PlatformLogic p) => p.bestScore!.activeSelf;
    private static bool HasLast(PlatformLogic p) => p.lastScore!.activeSelf;

    [Fact]
    public void OnFirstLaunchSlotZeroCarriesTheBestMarkerAndNoSlotTheLastMarker()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        var slot0 = f.PlatformAt(JumpWorldFixture.Slot(0))!;
        // With nothing stored, best and last score are both 0 and point at slot 0. The best marker
        // wins when they coincide, so no last marker is shown.
        Assert.True(HasBest(slot0));
        Assert.False(HasLast(slot0));
        Assert.Single(f.Game.obstacleRectanglePrefabList, HasBest);
        Assert.DoesNotContain(f.Game.obstacleRectanglePrefabList, HasLast);
    }

    /// <summary>
    /// Best 12 and last 7 mark two slots. With both at 9 the one platform carries just the best
    /// marker.
    /// </summary>
    [Theory]
    [InlineData(12, 7, true)]
    [InlineData(9, 9, false)]
    public void TheScoreSlotsCarryPlatformsWithTheirMarkers(int best, int last, bool lastShown)
    {
        for (int seed = 1; seed <= 5; seed++)
        {
            using var f = JumpWorldFixture.Start(() =>
            {
                PlayerPrefs.SetInt("SCORE_BEST", best);
                PlayerPrefs.SetInt("SCORE", last);
            }, seed);
            f.Host.Step();
            var bestPlatform = f.PlatformAt(JumpWorldFixture.Slot(best));
            var lastPlatform = f.PlatformAt(JumpWorldFixture.Slot(last));
            Assert.NotNull(bestPlatform);
            Assert.NotNull(lastPlatform);
            Assert.True(HasBest(bestPlatform!));
            Assert.Equal(lastShown, HasLast(lastPlatform!));
            Assert.Single(f.Game.obstacleRectanglePrefabList, HasBest);
            Assert.Equal(lastShown ? 1 : 0, f.Game.obstacleRectanglePrefabList.Count(HasLast));
        }
    }

    [Fact]
    public void SlotRulesHoldOverManyLayouts()
    {
        for (int seed = 1; seed <= 20; seed++)
        {
            using var f = JumpWorldFixture.Start(seed: seed);
            f.Host.Step();
            var filled = new List<bool>();
            // Before the first touch countSpawn is the number of slots laid out, gaps included: 50
            // platforms with 12 gaps would give 62.
            for (int n = 0; n < f.Game.countSpawn; n++) filled.Add(f.PlatformAt(JumpWorldFixture.Slot(n)) != null);

            for (int n = 0; n <= 4; n++) Assert.True(filled[n], $"slot {n} of seed {seed}");
            // A gap must have a platform before it, because the longest jump is two slots and
            // could not cross two gaps.
            for (int n = 1; n < filled.Count; n++) Assert.True(filled[n] || filled[n - 1], $"two gaps at {n} of seed {seed}");
            Assert.Equal(50, filled.Count(x => x));
            Assert.True(filled[^1], "the last slot laid out carries a platform");
            foreach (int n in new[] { 0, 30, 60 })
            {
                // Slots 30 and 60 may be a gap or lie past the end of this layout, and there is
                // nothing to check then.
                if (n >= filled.Count || !filled[n]) continue;
                Assert.False(f.PlatformAt(JumpWorldFixture.Slot(n))!.diamond!.gameObject.activeSelf, $"diamond on slot {n}");
            }
        }
    }

    [Fact]
    public void AboutOnePlatformInFiveCarriesADiamond()
    {
        int diamonds = 0, platforms = 0;
        for (int seed = 1; seed <= 20; seed++)
        {
            using var f = JumpWorldFixture.Start(seed: seed);
            f.Host.Step();
            foreach (var p in f.Game.obstacleRectanglePrefabList)
            {
                platforms++;
                if (p.diamond!.gameObject.activeSelf) diamonds++;
            }
        }
        // Twenty layouts of 50 give 1000 platforms, so between 120 and 280 diamonds pass. The
        // range is wide because the draw is random.
        Assert.InRange(diamonds / (float)platforms, 0.12f, 0.28f);
    }

    [Fact]
    public void ThePoolStaysAtFiftyWithFiftyActiveThroughALongRun()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        var pool = f.Game.obstacleRectanglePrefabList;
        var parallax = f.Game.paralaxSpriteList;
        for (int jump = 0; jump < 80; jump++)
        {
            var p = f.PlayerPosition;
            // The player stands 0.5 above its platform, so that is taken off before adding the 3
            // by 2 step to the next slot. If it is empty, the big jump reaches the one behind it.
            bool nextFilled = f.PlatformAt(new Vector2(p.X + 3f, p.Y - 0.5f + 2f)) != null;
            if (nextFilled) f.TapLeft(); else f.TapRight();
            f.FinishJump();
            Assert.False(f.Player.isGameOver, $"jump {jump}");
            Assert.Equal(50, pool.Count);
            Assert.Equal(50, f.Game.GetCount());
            Assert.Equal(50, parallax.Count);
        }
        // Each landing earns 1 or 2 points, so 80 jumps without a miss give at least 80.
        Assert.True(f.Game.GetPoint() >= 80);
        // Leaves time for platforms still falling to be recycled, after which the count must be 50
        // again.
        f.Host.StepSeconds(2.5f);
        Assert.Equal(50, pool.Count);
        Assert.Equal(50, f.Game.GetCount());
    }

    [Fact]
    public void AFallenPlatformReturnsToThePoolAndTheLevelRefillsToFifty()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        var platform = f.PlatformAt(JumpWorldFixture.Slot(3))!;
        // The diamond is switched on first so that finding it hidden later proves that recycling
        // cleared it.
        platform.ActivateDiamond();
        int spawnBefore = f.Game.countSpawn;
        platform.DoMove();
        f.Host.StepSeconds(1f);
        // One second into the fall the platform is still active; it is recycled and placed again
        // before 2.1 seconds have passed.
        Assert.True(platform.gameObject.activeSelf);
        f.Host.StepSeconds(1.1f);

        Assert.Equal(50, f.Game.GetCount());
        Assert.Equal(50, f.Game.obstacleRectanglePrefabList.Count);
        Assert.True(f.Game.countSpawn > spawnBefore);
        // The recycled platform is the one the refill took (the first inactive): back without its diamond.
        Assert.True(platform.gameObject.activeSelf);
        Assert.False(platform.diamond!.gameObject.activeSelf);
        var last = f.Game.lastPos;
        // The refill puts the recycled platform at the far end of the staircase, which lastPos
        // marks.
        Assert.Equal(last.X, platform.transform.position.X, 3);
    }

    [Fact]
    public void ADiamondUnderThePlayerIsTakenStoredAndHidden()
    {
        using var f = JumpWorldFixture.Start(() => PlayerPrefs.SetInt("DIAMOND", 4));
        f.Host.Step();
        var platform = f.PlatformAt(JumpWorldFixture.Slot(0))!;
        platform.ActivateDiamond();
        var announced = new List<int>();
        GameManager.OnSetDiamond += d => announced.Add(d);
        f.TapLeft();
        f.FinishJump();

        Assert.Equal(5, PlayerPrefs.GetInt("DIAMOND"));
        // The announced value is the new total, 4 + 1 = 5, not the amount gained.
        Assert.Equal([5], announced);
        Assert.False(platform.diamond!.gameObject.activeSelf);
        Assert.Equal(1, f.Host.Audio.CountOf("CoinChime"));
    }

    [Fact]
    public void ADiamondReachedWithoutAControllerIsHiddenUncounted()
    {
        using var f = JumpWorldFixture.Start(() => PlayerPrefs.SetInt("DIAMOND", 4));
        f.Host.Step();
        var platform = f.PlatformAt(JumpWorldFixture.Slot(0))!;
        Object.Destroy(f.Game);
        // Destroying takes effect at the end of the frame, so a step has to pass before the
        // controller is really gone.
        f.Host.Step();
        // The diamond is shown directly and the player placed on the slot by hand, so no jump is
        // needed to reach it.
        platform.diamond!.gameObject.SetActive(true);
        f.StandOn(JumpWorldFixture.Slot(0));
        f.Host.Step();
        Assert.False(platform.diamond.gameObject.activeSelf);
        Assert.Equal(4, PlayerPrefs.GetInt("DIAMOND"));
    }

    [Fact]
    public void SlotsLaidOutAfterTheStartAreIndexedFromZeroAgainWithoutASecondMarker()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        f.TapLeft();
        // The index restarts at 0 with the first touch, so a refilled slot can again match a
        // stored best score of 0. That must not bring up a second marker.
        Assert.Equal(0, f.Game.countSpawn);
        f.FinishJump();
        // Falling platforms are recycled by the refill, laying out new slots 0, 1, …
        f.TapLeft();
        f.FinishJump();
        f.Host.StepSeconds(2.2f);
        Assert.True(f.Game.countSpawn >= 1);
        // Zero is allowed as well, since the marked platform may itself have fallen and been
        // recycled.
        Assert.True(f.Game.obstacleRectanglePrefabList.Count(HasBest) <= 1);
    }
}
