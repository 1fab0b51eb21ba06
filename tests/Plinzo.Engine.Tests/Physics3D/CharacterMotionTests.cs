/*
 * Checks how a dynamic capsule character falls, rests, walks, jumps and meets walls, against
 * figures worked out from plain mechanics. Each test starts a host, builds a floor and perhaps a
 * wall, adds a character whose transform marks its feet, and then steps the host while sampling
 * the position. Sideways motion comes from a VelocityPusher added to the character, while the jump
 * sets the velocity once.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Physics3D;

public class CharacterMotionTests
{
    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1.5f, 6f)]
    public void AFallingCapsuleComesToRestOnTheFloorWithinACentimetreAndStaysThere(float floorTop, float dropHeight)
    {
        using var host = TestHost.Start();
        Scene3D.Floor(floorTop);
        var rb = Scene3D.Character("hero", new Vector3(0f, floorTop + dropHeight, 0f));
        // The longest drop, 6 m, takes about 1.1 s, so 2 s leaves time to settle.
        host.StepSeconds(2f);
        Assert.InRange(rb.transform.position.Y, floorTop - 0.01f, floorTop + 0.01f);
        // Tracking both extremes catches a slow sink or a jitter that a single reading at the end
        // could miss.
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            lowest = MathF.Min(lowest, rb.transform.position.Y);
            highest = MathF.Max(highest, rb.transform.position.Y);
        }
        Assert.InRange(lowest, floorTop - 0.01f, floorTop + 0.01f);
        Assert.True(highest - lowest < 0.001f, $"the resting capsule moved between {lowest} and {highest}");
    }

    [Fact]
    public void ACharacterTurnedByCodeEveryStepStaysOnTheFloorAndWalksOn()
    {
        using var host = TestHost.Start();
        Scene3D.Floor();
        var rb = Scene3D.Character("hero", new Vector3(0f, 0.2f, 0f));
        rb.gameObject.AddComponent<Turner>();
        host.StepSeconds(0.5f);
        // Added only after half a second, so the character has landed from 0.2 m before it starts
        // to walk.
        rb.gameObject.AddComponent<VelocityPusher>().horizontal = new Vector3(2f, 0f, 0f);
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            lowest = MathF.Min(lowest, rb.transform.position.Y);
            highest = MathF.Max(highest, rb.transform.position.Y);
        }
        Assert.InRange(lowest, -0.01f, 0.01f);
        Assert.InRange(highest, -0.01f, 0.01f);
        // 2 m/s over 120 steps should cover about 4 m, so a step is taken as roughly 1/60 s.
        Assert.InRange(rb.transform.position.X, 3.5f, 4.5f);
    }

    [Fact]
    public void AJumpAtEightMetresASecondReturnsToTheFloorAfterTheTimeGravityPredicts()
    {
        using var host = TestHost.Start();
        Scene3D.Floor();
        var rb = Scene3D.Character("hero", new Vector3(0f, 0.3f, 0f));
        host.StepSeconds(1f);
        float rest = rb.transform.position.Y;
        float start = Time.fixedTime;
        rb.velocity = new Vector3(0f, 8f, 0f);
        float apex = rest;
        bool left = false;
        // Stays negative until the landing; if 400 steps pass without one, the range check below
        // fails on -1.
        float landed = -1f;
        for (int i = 0; i < 400 && landed < 0f; i++)
        {
            host.Step();
            float y = rb.transform.position.Y;
            apex = MathF.Max(apex, y);
            // The capsule must first rise 5 cm above its rest height, or the first steps of the
            // jump would count as a landing.
            if (y > rest + 0.05f) left = true;
            else if (left) landed = Time.fixedTime - start;
        }
        // Flight time is 2v/g = 16/9.81, about 1.63 s, and the apex is v²/2g = 64/19.62, about
        // 3.26 m.
        float predicted = 2f * 8f / 9.81f;
        Assert.True(left);
        Assert.InRange(landed, predicted - 0.05f, predicted + 0.05f);
        Assert.InRange(apex - rest, 8f * 8f / (2f * 9.81f) - 0.1f, 8f * 8f / (2f * 9.81f) + 0.05f);
    }

    [Fact]
    public void ACapsulePushedIntoAWallStopsAtItsFace()
    {
        using var host = TestHost.Start();
        Scene3D.Floor();
        Scene3D.Box("wall", new Vector3(-3.5f, 2f, 0f), new Vector3(1f, 4f, 20f));
        var rb = Scene3D.Character("hero", new Vector3(0f, 0f, 0f));
        rb.gameObject.AddComponent<VelocityPusher>().horizontal = new Vector3(-3f, 0f, 0f);
        // Without the wall, 3 m/s for 2 s would carry the character to x = -6.
        host.StepSeconds(2f);
        // The wall's face is at x = -3; the capsule's radius keeps its centre half a metre off it.
        Assert.InRange(rb.transform.position.X, -2.52f, -2.45f);
        Assert.InRange(rb.transform.position.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void ACapsulePressedAgainstAWallInTheAirSlidesDownWithoutSticking()
    {
        using var host = TestHost.Start();
        Scene3D.Floor();
        Scene3D.Box("wall", new Vector3(-3.5f, 5f, 0f), new Vector3(1f, 10f, 20f));
        // The capsule starts exactly against the wall's face at x = -3, with its feet 6 m up.
        var rb = Scene3D.Character("hero", new Vector3(-2.5f, 6f, 0f));
        rb.gameObject.AddComponent<VelocityPusher>().horizontal = new Vector3(-3f, 0f, 0f);
        host.StepSeconds(0.5f);
        float y0 = rb.transform.position.Y;
        host.StepSeconds(0.5f);
        float fell = y0 - rb.transform.position.Y;
        // Free fall covers about 3.7 m between 0.5 s and 1 s, so 2 m allows for some loss but not
        // for sticking. After 1 s the fall is about 4.9 m, still short of the floor.
        Assert.True(fell > 2f, $"the capsule fell only {fell} m in half a second against the wall");
        Assert.InRange(rb.transform.position.X, -2.52f, -2.45f);
        host.StepSeconds(2f);
        Assert.InRange(rb.transform.position.Y, -0.01f, 0.01f);
    }
}
