using Quenlar.Plinzo;

namespace Plinzo.Game.Tests.Jump;

public class SpikeLineCoverTests
{
    /// <summary>
    /// The camera zooms out as the line falls behind and the line's height trails the player's,
    /// so a quick climb shows the most of the line. Its ends must stay outside the view, or the
    /// hazard is seen to stop in mid-air.
    /// </summary>
    [Fact]
    public void AQuickClimbOfFiveJumpsASecondNeverBringsAnEndOfTheSpikeLineIntoView()
    {
        using var world = JumpWorldFixture.Start(seed: 3);
        world.UncoverScene();
        var line = world.Line;
        var camera = world.Camera;
        float widestView = 0f;
        int jumps = 0;
        int sinceTap = 12;
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            sinceTap++;
            if (world.Player.canJump && !world.Player.isMoving && sinceTap >= 12)
            {
                if (NextSlotHasPlatform(world.Player)) world.TapLeft();
                else world.TapRight();
                sinceTap = 0;
                jumps++;
            }
            else world.Host.Step();

            float size = camera.orthographicSize;
            float y = camera.transform.position.Y;
            widestView = MathF.Max(widestView, size);
            Assert.True(line.l[0].position.Y < y - size, $"frame {frame}: the line's lower end is in view");
            Assert.True(line.l[^1].position.Y > y + size, $"frame {frame}: the line's upper end is in view");
        }
        Assert.False(world.Player.isGameOver);
        Assert.True(jumps >= 90, $"only {jumps} jumps");
        Assert.True(widestView > 35f, $"the camera only opened to {widestView}");
    }

    private static bool NextSlotHasPlatform(PlayerManager player)
    {
        var at = player.transform.position;
        var hit = Physics2D.Raycast(new Vector2(at.X + 3f, at.Y + 2f), -Vector2.UnitY, 1f, player.landingMask);
        return hit && hit.collider!.GetComponent<PlatformLogic>() != null;
    }
}
