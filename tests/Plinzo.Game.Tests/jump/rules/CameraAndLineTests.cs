/*
 * Checks how the camera follows jumps and zooms with the distance to the spike line, how that line
 * moves and speeds up, and how the shake dies away. The zoom only runs once the scene has been
 * uncovered, so tests call UncoverScene or raise the transition event first. To isolate one effect
 * they place the line by hand relative to the camera or the player. Where a single frame's result
 * is computed exactly, the frame time is set to 0.02 before stepping.
 */
using Quenlar.Plinzo;

namespace Plinzo.Game.Tests.Jump;

public class CameraAndLineTests
{
    [Theory]
    [InlineData(true, 3f, 2f)]
    [InlineData(false, 6f, 4f)]
    public void AJumpGlidesTheCameraToTheLandingPointPlusYDecalInOneJumpTime(bool small, float dx, float dy)
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        var p = f.PlayerPosition;
        float z = f.Camera.transform.position.Z;
        if (small) f.TapLeft(); else f.TapRight();
        // Steps one frame of 1/60 second less than the 0.12-second jump, yet the camera must
        // already have arrived.
        f.Host.StepSeconds(0.12f - 1f / 60f);
        var c = f.Camera.transform.position;
        Assert.Equal(p.X + dx, c.X, 4);
        // The camera aims 3.5 below the landing point: a small jump puts it 1.5 below the player's
        // starting height, a large one 0.5 above.
        Assert.Equal(p.Y + dy - 3.5f, c.Y, 4);
        Assert.Equal(z, c.Z);
    }

    [Fact]
    public void BeforeTheSceneIsUncoveredTheZoomStaysPut()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        // A line this far behind would widen the view if zooming were allowed, so an unchanged 15
        // shows that it is held back.
        f.Line.transform.position = f.Line.transform.position with { X = f.Camera.transform.position.X - 20f };
        f.Host.StepSeconds(1f);
        Assert.Equal(15f, f.Camera.orthographicSize);
        Assert.False(f.CameraManager.canZoom);
    }

    [Fact]
    public void TheIntroZoomsInFromSizeOneToTheSizeItFoundAndThenLetsTheZoomRun()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        // Raised by hand to start the intro. canZoom is still true at this moment, turns false
        // while the intro zoom runs, and comes back at its end.
        CanvasManager._AnimationTransitionOutStart();
        Assert.True(f.CameraManager.canZoom);
        Assert.Equal(f.PlayerPosition.Y - 3.5f, f.Camera.transform.position.Y, 4);
        f.Host.StepSeconds(0.25f);
        Assert.False(f.CameraManager.canZoom);
        Assert.True(f.Camera.orthographicSize < 10f);
        f.Host.StepSeconds(1.05f);
        Assert.True(f.CameraManager.canZoom);
        // A second uncovering must not replay the intro: 0.3 seconds later canZoom is still true,
        // whereas the first time it was already false after 0.25.
        CanvasManager._AnimationTransitionOutStart();
        Assert.True(f.CameraManager.canZoom);
        f.Host.StepSeconds(0.3f);
        Assert.True(f.CameraManager.canZoom);
    }

    /// <summary>
    /// The numbers fit a step towards twice the line's distance, with a floor of 15. Going out, 15
    /// covers a fifth of the way to 20 and reaches 16; going in, 20 covers 0.08 of the way to 15
    /// and reaches 19.6. A distance of 5 gives the same result as 7.5 because of the floor.
    /// </summary>
    [Theory]
    [InlineData(15f, 10f, 16f)]
    [InlineData(20f, 7.5f, 19.6f)]
    [InlineData(20f, 5f, 19.6f)]
    public void OneFrameOfZoomFollowsTheSpikeLineQuicklyOutSlowlyIn(float size, float lineBehind, float expected)
    {
        using var f = JumpWorldFixture.Start();
        f.Host.FrameTime = 0.02f;
        f.Host.Step();
        f.UncoverScene();
        var line = f.Line.transform;
        line.position = line.position with { X = f.Camera.transform.position.X - lineBehind };
        f.Camera.orthographicSize = size;
        f.Host.Step();
        Assert.Equal(expected, f.Camera.orthographicSize, 4);
    }

    [Fact]
    public void AfterAGameOverTheZoomSettlesToItsClosestWhateverTheLine()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        f.UncoverScene();
        f.Game.GameOverStart();
        var line = f.Line.transform;
        // Both the distant line and the size of 28 would favour a wide view, so settling at 15
        // shows that the line no longer matters after a game over.
        line.position = line.position with { X = f.Camera.transform.position.X - 30f };
        f.Camera.orthographicSize = 28f;
        f.Host.StepSeconds(4f);
        Assert.Equal(15f, f.Camera.orthographicSize, 2);
    }

    [Fact]
    public void TheLineAdvancesByTheGapPlusFivePlusAHundredthOfItsSpeed()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.FrameTime = 0.02f;
        f.Host.Step();
        var line = f.Line;
        line.speed = 11f;
        var p = f.PlayerPosition;
        // A gap of 4 plus 5 plus a hundredth of speed 11 gives 9.11 units per second, and 0.02
        // seconds of that is 0.1822. The line keeps to the player's height.
        line.transform.position = new Vector3(p.X - 4f, p.Y, 0f);
        line.DoMove();
        f.Host.Step();
        Assert.Equal(p.X - 4f + 0.1822f, line.transform.position.X, 4);
        Assert.Equal(p.Y, line.transform.position.Y, 4);
    }

    [Fact]
    public void TheGameStartAndEveryPointSpeedTheLineUp()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        Assert.Equal(1f, f.Line.speed);
        // One finished jump brings both the game start and the first point, which together raise
        // the speed from 1 to 3.
        f.TapLeft();
        f.FinishJump();
        Assert.Equal(3f, f.Line.speed);
    }

    [Fact]
    public void ABlockedLineNeverMovesAndFreezesTheZoom()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        f.UncoverScene();
        // The flag does not keep isMoving from turning true; it only stops the position from
        // changing, and the zoom with it.
        f.Line.BLOCK_ME = true;
        float size = f.Camera.orthographicSize;
        float x = f.Line.transform.position.X;
        f.TapLeft();
        Assert.True(f.Line.isMoving);
        f.Host.StepSeconds(1f);
        Assert.Equal(x, f.Line.transform.position.X);
        Assert.Equal(size, f.Camera.orthographicSize);
    }

    [Fact]
    public void TheLineIsTwoHundredAndOneSpikesInOrderUpTheScreen()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        var spikes = f.Line.spikes!;
        Assert.Equal(201, spikes.childCount);
        for (int i = 1; i < spikes.childCount; i++)
        {
            Assert.True(spikes.GetChild(i).position.Y > spikes.GetChild(i - 1).position.Y);
            // The sorting order rises with the index, from 6 at child 1 to 205 at child 200, so
            // each spike is drawn over the one below it.
            Assert.Equal(i + 5, spikes.GetChild(i).GetComponent<SpriteRenderer>()!.sortingOrder);
        }
        Assert.True(Tweening.IsTweening(spikes));
    }

    [Fact]
    public void AnythingElseReachingTheLineIsOnlyLogged()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        var stray = new GameObject("Stray");
        stray.transform.position = f.Line.transform.position;
        stray.AddComponent<BoxCollider2D>();
        f.Host.Step(3);
        // Three frames of contact leave one log line, so the stray object is reported once and not
        // on every frame.
        Assert.Equal(1, f.CountLog("dont get player"));
        Assert.False(f.Player.isGameOver);
    }

    [Fact]
    public void AShakeFadesOutInAboutFiftyFramesCloseToWhereItBegan()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        var t = f.Camera.transform;
        var origin = t.position;
        f.Player.StartCoroutine(CameraShake.Shake(t, 0.1f));
        int frames = 0;
        // The shake runs until its static intensity reaches zero; the limit of 200 keeps a shake
        // that never fades from hanging the test.
        while (CameraShake.shakeIntensity > 0f && frames < 200)
        {
            f.Host.Step();
            frames++;
        }
        Assert.InRange(frames, 48, 52);
        // Fading from 0.1 in about 50 frames takes roughly 0.002 per frame. The camera is allowed
        // to end that far from its origin, plus a little for float rounding.
        Assert.True(Vector3.Distance(origin, t.position) <= 0.002f + 1e-5f);
    }
}
