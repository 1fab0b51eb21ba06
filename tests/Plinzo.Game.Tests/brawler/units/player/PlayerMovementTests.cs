/*
 * Checks walking, turning, running, jumping and landing of the player in a small simulated street.
 * Tests set input through Steer, Press or InputManager.DirectionEvent, advance frames of a
 * sixtieth of a second, then read position, velocity and unit state. World axes are mirrored
 * against input: right moves toward negative X and up toward negative Z, while facing right looks
 * along plus Z. Passing zero frames to Steer or Press sets input without moving time, which lets
 * several inputs meet in the same first frame.
 */
namespace Plinzo.Game.Tests.Brawler.Units;

public class PlayerMovementTests
{
    /// <summary>
    /// Without a starting side from the fixture, the direction stays at 0 and the body unrotated
    /// until left or right is pressed. Depth input alone must not pick a side.
    /// </summary>
    [Fact]
    public void BeforeAnyHorizontalInputTheBodyIsNotTurned()
    {
        using var w = new BrawlerFixture(faceRight: false);
        w.Steer(new Vector2(0f, 1f), 20);
        Assert.Equal((DIRECTION)0, w.Movement.getCurrentDirection());
        Assert.Equal(Quaternion.Identity, w.Player.transform.rotation);
    }

    [Theory]
    [InlineData(1f, -1f, 1f)]
    [InlineData(-1f, 1f, -1f)]
    public void FacingRightLooksAlongPlusZAndLeftAlongMinusZ(float inputX, float expectedWorldX, float expectedForwardZ)
    {
        using var w = new BrawlerFixture(faceRight: false);
        float x0 = w.Player.transform.position.X;
        w.Steer(new Vector2(inputX, 0f), 30);
        Assert.Equal(expectedForwardZ, w.Player.transform.forward.Z, 2);
        // Compares signs alone, so the test fixes which way the player walks and leaves its speed
        // free to be tuned.
        Assert.Equal(MathF.Sign(expectedWorldX), MathF.Sign(w.Player.transform.position.X - x0));
    }

    [Fact]
    public void AHalfTurnOnTheGroundTakesAboutAFifthOfASecond()
    {
        using var w = new BrawlerFixture();
        // Left is pressed and released before any frame runs, so the turn has to finish from the
        // stored direction, with no input held.
        w.Steer(new Vector2(-1f, 0f), 0);
        w.Steer(Vector2.Zero, 0);
        int frames = 0;
        // Facing goes from plus Z to minus Z, and the turn counts as done at -0.999. The cap of 60
        // frames ends a turn that never finishes, and its 1 s then fails the range, which admits
        // 11 to 15 frames.
        while (w.Player.transform.forward.Z > -0.999f && frames < 60)
        {
            w.Host.Step();
            frames++;
        }
        Assert.InRange(frames / 60f, 0.18f, 0.26f);
    }

    /// <summary>
    /// Half a second of up input must shift the player more than 0.5 m toward negative Z, with
    /// under 2 cm of sideways drift and the direction still Right.
    /// </summary>
    [Fact]
    public void UpAloneMovesInDepthOnlyAndKeepsTheFacing()
    {
        using var w = new BrawlerFixture();
        var start = w.Player.transform.position;
        w.Steer(new Vector2(0f, 1f), 30);
        var moved = w.Player.transform.position - start;
        Assert.Equal(DIRECTION.Right, w.Movement.currentDirection);
        Assert.True(moved.Z < -0.5f);
        Assert.True(MathF.Abs(moved.X) < 0.02f);
    }

    /// <summary>
    /// Running for 240 frames, or 4 s, is long enough to reach the wall. The player must then idle
    /// with no sideways speed, more than 0.2 m short of WallX, although the input is still held.
    /// </summary>
    [Fact]
    public void WalkingIntoAWallStopsAndIdlesWithInputHeld()
    {
        using var w = new BrawlerFixture();
        w.Steer(new Vector2(1f, 0f), 0);
        w.Press("Run", 240);
        Assert.Equal(UNITSTATE.IDLE, w.State.currentState);
        Assert.True(w.Player.transform.position.X > BrawlerFixture.WallX + 0.2f);
        Assert.True(MathF.Abs(w.Body.velocity.X) < 0.01f);
    }

    /// <summary>
    /// Leaning on the back wall of the street (bodies rest a centimetre inside what they touch),
    /// the player still walks along it.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void LeaningOnASideWallThePlayerStillWalksAlongIt(float x)
    {
        using var w = new BrawlerFixture();
        // The block is 1 m deep around z -1.5, so its near face lies at z -1, 0.3 m from the
        // player placed at z -0.7.
        w.Host.Build(() => BrawlerFixture.Block("BackWall", new Vector3(0f, 2f, -1.5f), new Vector3(40f, 4f, 1f)));
        // Knocked or pushed against it: its walk-in check stops a walk short of the wall.
        var p = w.Player.transform.position;
        w.Player.transform.position = new Vector3(p.X, p.Y, -0.7f);
        w.Steer(Vector2.Zero, 30);
        // Guards the setup: if the settling frames had pushed the player away from the wall, the
        // walk below would prove nothing about leaning on it.
        Assert.True(w.Player.transform.position.Z < -0.685f, $"the player is at z {w.Player.transform.position.Z}, not at the wall");
        float x0 = w.Player.transform.position.X;

        w.Steer(new Vector2(x, 0f), 60);

        Assert.True(MathF.Abs(w.Player.transform.position.X - x0) > 1f, $"the player moved {w.Player.transform.position.X - x0} m along the wall");
    }

    /// <summary>
    /// Same run as against the solid wall, but a trigger collider does not block bodies, so the
    /// player has to end at least 0.5 m beyond WallX.
    /// </summary>
    [Fact]
    public void AnOpenedWallNoLongerStopsThePlayer()
    {
        using var w = new BrawlerFixture();
        GameObject.Find("Wall")!.GetComponent<BoxCollider>()!.isTrigger = true;
        w.Steer(new Vector2(1f, 0f), 0);
        w.Press("Run", 240);
        Assert.True(w.Player.transform.position.X < BrawlerFixture.WallX - 0.5f);
    }

    /// <summary>
    /// The event's second argument marks the double tap, and the state changes within the call,
    /// before any frame runs. On the ground it gives RUN; ten frames into a jump the same event
    /// leaves JUMPING in place.
    /// </summary>
    [Fact]
    public void ADoubleTapRunsOnTheGroundButNotInTheAir()
    {
        using var w = new BrawlerFixture();
        InputManager.DirectionEvent(new Vector2(1f, 0f), true);
        Assert.Equal(UNITSTATE.RUN, w.State.currentState);
        w.Steer(Vector2.Zero, 3);
        Assert.Equal(UNITSTATE.IDLE, w.State.currentState);
        w.Press("Jump", 10);
        InputManager.DirectionEvent(new Vector2(1f, 0f), true);
        Assert.Equal(UNITSTATE.JUMPING, w.State.currentState);
    }

    /// <summary>
    /// Unlike a double tap, the Run button does change the state in the air. The jump is then
    /// tracked by jumpInProgress alone, which must last until LAND, or the landing would be missed.
    /// </summary>
    [Fact]
    public void RunningDuringAJumpKeepsTheJumpUntilItLands()
    {
        using var w = new BrawlerFixture();
        w.Press("Jump", 10);
        w.Press("Run", 2);
        Assert.Equal(UNITSTATE.RUN, w.State.currentState);
        Assert.True(w.Movement.jumpInProgress);
        Assert.True(w.Host.StepUntil(() => w.State.currentState == UNITSTATE.LAND, 120));
        Assert.False(w.Movement.jumpInProgress);
        w.Host.StepSeconds(0.15f);
        Assert.Equal(UNITSTATE.IDLE, w.State.currentState);
    }

    [Fact]
    public void TwoJumpPressesBeforeTheStepStartOneJump()
    {
        using var w = new BrawlerFixture();
        int takeOffs = 0;
        bool wasUp = false;
        w.Input.OnTouchScreenInputEvent("Jump", BUTTONSTATE.PRESS);
        w.Input.OnTouchScreenInputEvent("Jump", BUTTONSTATE.PRESS);
        // A jump at 8 m/s lasts about 2 × 8 / 9.81 = 1.63 s, or 98 frames, so 150 frames leave
        // room for a wrongly queued second jump to begin. Take-offs are counted where
        // jumpInProgress goes from false to true.
        for (int i = 0; i < 150; i++)
        {
            w.Host.Step();
            bool up = w.Movement.jumpInProgress;
            if (up && !wasUp) takeOffs++;
            wasUp = up;
        }
        Assert.Equal(1, takeOffs);
    }

    [Fact]
    public void AJumpRisesStraightUpAndDoesNotDriftInDepth()
    {
        using var w = new BrawlerFixture();
        var start = w.Player.transform.position;
        w.Press("Jump", 0);
        w.Steer(new Vector2(0f, 1f), 0);
        float peak = 0f;
        // Forty frames are 0.67 s, a little before the top at 8 / 9.81 = 0.82 s. The ideal height
        // by then is 5.33 - 2.18 = 3.15 m, inside the range below. Up is held throughout, so any
        // depth speed would come from air control.
        for (int i = 0; i < 40; i++)
        {
            w.Host.Step();
            peak = MathF.Max(peak, w.Player.transform.position.Y);
            Assert.Equal(0f, w.Body.velocity.Z, 3);
        }
        // 8 m/s up against 9.81 m/s² peaks near 3.26 m.
        Assert.InRange(peak, 2.9f, 3.4f);
        Assert.Equal(start.Z, w.Player.transform.position.Z, 2);
    }

    [Fact]
    public void AirControlCapsTheSidewaysSpeed()
    {
        using var w = new BrawlerFixture();
        w.Press("Jump", 0);
        w.Steer(new Vector2(1f, 0f), 30);
        // Negative because right input moves toward negative X; after 30 frames the speed must sit
        // at the cap and not above it.
        Assert.Equal(-w.Movement.AirMaxSpeed, w.Body.velocity.X, 2);
    }

    [Fact]
    public void EveryTouchDownPlaysTheFootstepAlsoAfterAJumpAttack()
    {
        using var w = new BrawlerFixture();
        w.Host.Build(() =>
        {
            var audio = new GameObject("AudioPlayer");
            audio.AddComponent<AudioSource>();
            var player = audio.AddComponent<Korvash.AudioPlayer>();
            player.AudioList = new[] { new Korvash.AudioItem { name = "FootStep", clip = new[] { new AudioClip("step", new float[441]) } } };
        });
        w.Host.Step();
        w.Press("Jump", 10);
        w.Host.StepUntil(() => w.State.currentState == UNITSTATE.LAND, 120);
        // Lets the landing finish before the next take-off, so that the second jump is a separate
        // one.
        w.Host.StepSeconds(0.3f);
        w.Press("Jump", 10);
        w.Press("Kick", 2);
        Assert.Equal(UNITSTATE.JUMPKICK, w.State.currentState);
        w.Host.StepUntil(() => w.State.currentState == UNITSTATE.LAND, 120);
        // One step for the plain jump and one for the jump kick. A landing that loses its sound
        // after an attack gives 1, and a sound repeated on the ground gives more than 2.
        Assert.Equal(2, w.Host.Audio.CountOf("step"));
    }
}
