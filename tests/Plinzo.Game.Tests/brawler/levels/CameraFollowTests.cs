/*
 * Checks where CameraFollow puts the camera for given player positions, level limits and wave
 * walls. Rig builds a tagged player and a camera, lets the test adjust the camera inside the same
 * build, and steps once; that first frame places the camera directly, so tests can compare exact
 * positions right after construction. Later movement is eased, so those checks step for some
 * seconds and compare with a looser tolerance.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Brawler.Levels;

public class CameraFollowTests
{
    private sealed class Rig : IDisposable
    {
        public readonly TestHost Host = TestHost.Start();
        public GameObject Player = null!;
        public CameraFollow Follow = null!;

        public Rig(Vector3 playerAt, Action<CameraFollow>? setUp = null)
        {
            Host.Build(() =>
            {
                Player = new GameObject("Player") { tag = "Player" };
                Player.transform.position = playerAt;
                Follow = new GameObject("GameCamera").AddComponent<CameraFollow>();
                // Negative x is the right-hand side here, so MaxRight is the lower bound and the
                // camera's x is kept between -20 and 0.
                Follow.MaxRight = -20f;
                Follow.MinLeft = 0f;
                // Runs after the defaults, so a test can override them, and before the first step,
                // so the opening snap already uses its values.
                setUp?.Invoke(Follow);
            });
            Host.Step();
        }

        public float X => Follow.transform.position.X;

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(-30f, -20f)]
    [InlineData(5f, 0f)]
    [InlineData(-7f, -7f)]
    public void TheCameraStaysWithinTheLevelLimits(float playerX, float cameraX)
    {
        using var rig = new Rig(new Vector3(playerX, 0f, 0f));
        Assert.Equal(cameraX, rig.X, 4);
        rig.Host.StepSeconds(3f);
        Assert.Equal(cameraX, rig.X, 4);
    }

    [Fact]
    public void TheFirstFrameSnapsThenTheCameraEasesAfterAMovingPlayer()
    {
        using var rig = new Rig(new Vector3(-5f, 1f, 2f), f => f.FollowZAxis = true);
        // The camera stands 2 above the player and 10 along z from it: 1 + 2 = 3 and 2 + 10 = 12.
        Assert.Equal(new Vector3(-5f, 3f, 12f), rig.Follow.transform.position);

        rig.Player.transform.position = new Vector3(-15f, 1f, 2f);
        rig.Host.Step();
        // One step at 60 a second covers 3/60 of the gap of -10, so the camera goes from -5 to
        // -5.5.
        float expected = -5f + (-15f - -5f) * 3f / 60f;
        Assert.Equal(expected, rig.X, 3);
        rig.Host.StepSeconds(4f);
        Assert.Equal(-15f, rig.X, 1);
    }

    [Fact]
    public void WithoutDepthFollowTheCameraStandsAtTheFixedDistanceAndLooksBackDownTheStreet()
    {
        using var rig = new Rig(new Vector3(-5f, 0f, 4f), f => f.AdditionalOffset = new Vector3(0f, 0.5f, 0f));
        var p = rig.Follow.transform.position;
        // The player's z of 4 has no part in this; the height is the usual 2 plus the extra 0.5.
        Assert.Equal(10f, p.Z, 4);
        Assert.Equal(2.5f, p.Y, 4);

        var forward = rig.Follow.transform.forward;
        Assert.True(forward.Z < -0.99f);
        Assert.True(forward.Y < 0f);
        // The downward part of the unit forward vector is the sine of the tilt, turned into
        // degrees here.
        float tilt = MathF.Asin(-forward.Y) * 180f / MathF.PI;
        Assert.InRange(tilt, 3.6f, 4.0f);
    }

    [Fact]
    public void AWaveWallKeepsTheCameraItsOffsetAwayUntilTheWallGoes()
    {
        BoxCollider wall = null!;
        using var rig = new Rig(new Vector3(-30f, 0f, 0f), f =>
        {
            wall = new GameObject("Wall").AddComponent<BoxCollider>();
            wall.transform.position = new Vector3(-12f, 0f, 0f);
            f.UseWaveAreaCollider = true;
            f.AreaColliderViewOffset = 4f;
            f.CurrentAreaCollider = wall;
        });
        // The wall at -12 plus the offset of 4 stops the camera at -8, though the player is at
        // -30.
        Assert.Equal(-8f, rig.X, 4);

        // Once the wall is gone the camera must clear the flag itself and is then held by the
        // level limit of -20.
        Object.Destroy(wall.gameObject);
        rig.Host.StepSeconds(5f);
        Assert.False(rig.Follow.UseWaveAreaCollider);
        Assert.Equal(-20f, rig.X, 2);
    }

    [Fact]
    public void SeveralTargetsAreAveragedOverThoseStillThereAndNoneLeftKeepsTheLastMiddle()
    {
        GameObject second = null!;
        using var rig = new Rig(new Vector3(-4f, 0f, 0f), _ =>
        {
            second = new GameObject("Player2") { tag = "Player" };
            second.transform.position = new Vector3(-8f, 0f, 0f);
        });
        // The middle of -4 and -8.
        Assert.Equal(-6f, rig.X, 4);

        Object.Destroy(second);
        rig.Host.StepSeconds(5f);
        Assert.Equal(-4f, rig.X, 2);

        Object.Destroy(rig.Player);
        rig.Host.StepSeconds(1f);
        Assert.Equal(-4f, rig.X, 2);
        // With no targets left, an average would divide zero by zero and give NaN, so the position
        // has to stay finite.
        Assert.True(Vectors.IsFinite(rig.Follow.transform.position));
    }

    [Fact]
    public void WithNoPlayerAtStartTheCameraNeverMoves()
    {
        var host = TestHost.Start();
        using var _ = host;
        CameraFollow follow = null!;
        host.Build(() =>
        {
            follow = new GameObject("GameCamera").AddComponent<CameraFollow>();
            follow.transform.position = new Vector3(1f, 2f, 3f);
        });
        host.Step(10);
        // A player who appears after start-up is not picked up, so the camera keeps its place.
        new GameObject("Player") { tag = "Player" };
        host.Step(10);
        Assert.Equal(new Vector3(1f, 2f, 3f), follow.transform.position);
    }
}
