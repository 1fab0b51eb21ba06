/*
 * Follows a game from the first touch through jumps, scoring, death and continuing, with the spike
 * line as the second way to die. Tests tap through JumpWorldFixture, let the jump finish and then
 * read the player, the controller and the line. Misses are staged: FirstEmptySlot finds a gap,
 * StandOn places the player just before it, and a small jump leads into it. Slot positions are
 * counted from the scene load, so a gap has to be looked up while that first layout still stands.
 */
using Quenlar.Plinzo;

namespace Plinzo.Game.Tests.Jump;

public class JumpFlowTests
{
    [Fact]
    public void FirstTouchStartsTheGameOnceThenRaisesStartAndPointZeroAndResetsTheSlotIndex()
    {
        using var f = JumpWorldFixture.Start();
        var order = new List<string>();
        GameManager.OnGameStart += () => order.Add("start");
        GameManager.OnSetPoint += p => order.Add("point " + p);
        f.Host.Step();
        // Laying out the level takes at least one slot index for each of its 50 platforms, gaps
        // adding more. The first touch sets the index back to 0.
        Assert.True(f.Game.countSpawn >= 50);

        f.TapLeft();
        // The list goes on growing with later points, so just the first two entries are compared.
        Assert.Equal(["start", "point 0"], order.Take(2));
        Assert.Equal(0, f.Game.countSpawn);
        f.FinishJump();
        f.TapLeft();
        f.FinishJump();

        Assert.Equal(1, order.Count(e => e == "start"));
    }

    [Fact]
    public void TwoTouchesInTheSameFrameStartTheGameOnce()
    {
        using var f = JumpWorldFixture.Start();
        int starts = 0;
        GameManager.OnGameStart += () => starts++;
        f.Host.Step();
        var input = Object.FindFirstObjectOfType<InputTouch>()!;
        // The handlers are called directly because a tap through the host steps frames, which
        // would put the two touches in different ones.
        input._OnTouchLeft();
        input._OnTouchRight();
        Assert.Equal(1, starts);
    }

    [Fact]
    public void DisablingAndEnablingTheControllerBeforeTheFirstTouchLeavesOneRegistration()
    {
        using var f = JumpWorldFixture.Start();
        int starts = 0;
        GameManager.OnGameStart += () => starts++;
        f.Host.Step();
        // A registration left behind by this toggling would raise the start more than once on the
        // first touch.
        f.Game.enabled = false;
        f.Game.enabled = true;
        f.Game.enabled = false;
        f.Game.enabled = true;
        f.TapLeft();
        Assert.Equal(1, starts);
    }

    /// <summary>
    /// A small jump covers one slot of 3 by 2 and earns 1 point; a big one covers two slots and
    /// earns 2.
    /// </summary>
    [Theory]
    [InlineData(true, 3f, 2f, 1)]
    [InlineData(false, 6f, 4f, 2)]
    public void AJumpFromTheStartLandsOnItsSlotInAboutAJumpTimeAndScores(bool small, float dx, float dy, int points)
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        var start = f.PlayerPosition;
        if (small) f.TapLeft(); else f.TapRight();
        // Tap steps two frames; the jump takes 0.12 s, eight frames at 60 per second.
        f.Host.StepSeconds(0.12f - 1f / 60f);

        Assert.False(f.Player.isMoving);
        Assert.Equal(start.X + dx, f.PlayerPosition.X, 4);
        Assert.Equal(start.Y + dy, f.PlayerPosition.Y, 4);
        Assert.Equal(points, f.Game.GetPoint());
        Assert.False(f.Player.isGameOver);
    }

    [Fact]
    public void ASmallJumpFromTheStartPlatformLandsOnSlotZero()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        f.TapLeft();
        f.FinishJump();
        var slot0 = JumpWorldFixture.Slot(0);
        Assert.NotNull(f.PlatformAt(slot0));
        Assert.Equal(slot0.X, f.PlayerPosition.X, 4);
        // The player stands 0.5 above the platform's position, so standing heights differ from
        // slot heights by that much throughout.
        Assert.Equal(slot0.Y + 0.5f, f.PlayerPosition.Y, 4);
    }

    [Fact]
    public void TheArcPeaksJumpHeightAboveTheLandingAndTouchesDuringTheJumpAreDropped()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        float landingY = f.PlayerPosition.Y + 2f;
        // The touch goes straight into the feed, leaving the frames to be stepped one at a time so
        // that the height can be sampled after each.
        f.Host.Feed.TapContact(0, new Vector2(10f, 480f));
        f.Host.Step();
        float peak = float.NegativeInfinity;
        for (int i = 0; i < 12; i++)
        {
            // Another touch every frame of the jump, on both halves.
            f.Host.Feed.TapContact(0, new Vector2(i % 2 == 0 ? 10f : 530f, 480f));
            f.Host.Step();
            peak = MathF.Max(peak, f.PlayerPosition.Y);
        }
        f.FinishJump();

        // The arc is measured from the landing height, not the launch: a small jump lands 2
        // higher, so the peak is 2.2 above the start.
        Assert.Equal(landingY + 0.2f, peak, 3);
        Assert.Equal(landingY, f.PlayerPosition.Y, 4);
        Assert.Equal(1, f.Game.GetPoint());
    }

    [Fact]
    public void EachJumpTurnsTheSpriteAQuarterClockwiseAndEndsOnceWithOnePoint()
    {
        using var f = JumpWorldFixture.Start();
        int ended = 0;
        PlayerManager.OnPlayerJumpEnded += () => ended++;
        f.Host.Step();
        // Five small jumps in a row need slots 0 to 4 to be filled, which the layout rules
        // provide.
        for (int jump = 1; jump <= 5; jump++)
        {
            float before = f.Player.spriteTransform!.eulerAngles.Z;
            f.TapLeft();
            f.FinishJump();
            float after = f.Player.spriteTransform!.eulerAngles.Z;
            // DeltaAngle wraps around the circle: from 0 the expected angle is -90 and the reading
            // 270, and their difference is still 0.
            Assert.Equal(0f, Mathf.DeltaAngle(before - 90f, after), 2);
            Assert.Equal(jump, ended);
            Assert.Equal(jump, f.Game.GetPoint());
        }
    }

    [Fact]
    public void AJumpIntoAnEmptySlotEndsTheLifeStartedAtOnceAndEndedAFrameAndASecondLater()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        f.TapLeft();
        f.FinishJump();
        int gap = FirstEmptySlot(f);
        // The slot before the first gap is filled, so the player has real ground to jump from.
        f.StandOn(JumpWorldFixture.Slot(gap - 1));

        int startedFrame = -1, endedFrame = -1, jumpEnded = 0;
        // Frame numbers are recorded rather than times, so the delay between the two events can be
        // checked to the frame.
        GameManager.OnGameOverStarted += () => startedFrame = Time.frameCount;
        GameManager.OnGameOverEnded += () => endedFrame = Time.frameCount;
        PlayerManager.OnPlayerJumpEnded += () => jumpEnded++;
        int points = f.Game.GetPoint();
        f.TapLeft();
        f.FinishJump();

        Assert.Equal(1, jumpEnded);
        Assert.True(f.Player.isGameOver);
        Assert.True(startedFrame > 0);
        // A miss still raises the end of the jump but adds no point.
        Assert.Equal(points, f.Game.GetPoint());
        f.Host.StepSeconds(1.2f);
        // One frame, then one second of scaled time: 61 frames at 60 per second.
        Assert.InRange(endedFrame - startedFrame, 61, 62);
    }

    [Fact]
    public void ContinueAfterADeathInAGapStandsThePlayerOnTheNextPlatformAheadAndTheLineAtTheLeftEdge()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        f.TapLeft();
        f.FinishJump();
        int gap = FirstEmptySlot(f);
        f.StandOn(JumpWorldFixture.Slot(gap - 1));
        f.TapLeft();
        f.FinishJump();
        // Long enough for the game over to end, which takes a frame and a second, before the
        // player continues.
        f.Host.StepSeconds(2.5f);
        Assert.True(f.Player.isGameOver);
        int points = f.Game.GetPoint();
        int starts = 0;
        // Subscribed after the first start, so the count stays 0 unless continuing raises the
        // start a second time.
        GameManager.OnGameStart += () => starts++;

        var cam = f.Camera;
        // Read before continuing, so that the line is checked against the left edge of the view in
        // which the player died.
        float leftEdge = cam.transform.position.X - cam.orthographicSize * cam.aspect;
        f.Player.Continue();
        Assert.Equal(leftEdge, f.Line.transform.position.X, 3);
        f.Host.StepSeconds(0.5f);

        // Two gaps never lie side by side in the layout, so the slot after the gap carries a
        // platform.
        var next = JumpWorldFixture.Slot(gap + 1);
        Assert.NotNull(f.PlatformAt(next));
        Assert.Equal(next.X, f.PlayerPosition.X, 3);
        Assert.Equal(next.Y + 0.5f, f.PlayerPosition.Y, 3);
        Assert.True(f.Player.canJump);
        Assert.False(f.Player.isGameOver);
        Assert.Equal(points, f.Game.GetPoint());
        Assert.Equal(0, starts);
        Assert.Equal(leftEdge, f.Line.transform.position.X, 3);
        Assert.False(f.Line.isMoving);

        // The slot after next may be a gap again. A big jump then reaches the one behind it and
        // earns 2 points instead of 1.
        bool small = f.PlatformAt(JumpWorldFixture.Slot(gap + 2)) != null;
        if (small) f.TapLeft(); else f.TapRight();
        f.FinishJump();
        Assert.Equal(points + (small ? 1 : 2), f.Game.GetPoint());
        Assert.False(f.Player.isGameOver);
    }

    [Fact]
    public void ASpikeLineLeftToCatchThePlayerEndsTheLifeOnceAndStops()
    {
        using var f = JumpWorldFixture.Start();
        int started = 0;
        GameManager.OnGameOverStarted += () => started++;
        f.Host.Step();
        f.TapLeft();
        f.FinishJump();

        // The limit is 600 frames, ten seconds at 60 per second; nobody jumps again, so the line
        // catches up.
        Assert.True(f.Host.StepUntil(() => f.Player.isGameOver, 600));
        f.Host.StepSeconds(0.2f);
        // Read a little after the death, then compared three seconds later to show that the line
        // stays put.
        float lineX = f.Line.transform.position.X;
        f.Host.StepSeconds(3f);

        Assert.Equal(1, started);
        Assert.False(f.Line.isMoving);
        Assert.Equal(lineX, f.Line.transform.position.X, 4);
    }

    [Fact]
    public void BeforeTheFirstTouchTheSpikeLineWaits()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        float x = f.Line.transform.position.X;
        f.Host.StepSeconds(3f);
        Assert.False(f.Line.isMoving);
        Assert.Equal(x, f.Line.transform.position.X);
        Assert.False(f.Player.isGameOver);
    }

    [Fact]
    public void TheSpikeLineDropsThePlatformItReaches()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        f.TapLeft();
        f.FinishJump();
        // The platform is kept by reference because PlatformAt matches exact slot positions and
        // would lose it once it falls.
        var under = f.PlatformAt(JumpWorldFixture.Slot(0))!;
        float y = under.transform.position.Y;
        Assert.True(f.Host.StepUntil(() => f.Player.isGameOver, 600));
        f.Host.StepSeconds(0.5f);
        Assert.True(under.transform.position.Y < y - 0.5f);
    }

    /// <summary>
    /// Returns the lowest slot from 1 on without an active platform, within 0.01 of its place. Slot
    /// 0 is left out since the level fills it. A platform that has dropped or been recycled also
    /// reads as a gap, so the search belongs early in a run. With no gap up to slot 49 it throws,
    /// failing the test at its cause.
    /// </summary>
    internal static int FirstEmptySlot(JumpWorldFixture f)
    {
        for (int n = 1; n < 50; n++)
            if (f.PlatformAt(JumpWorldFixture.Slot(n)) == null) return n;
        throw new InvalidOperationException("no empty slot in the level");
    }
}
