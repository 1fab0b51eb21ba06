/*
 * Checks how a Rigidbody moves, collides and answers queries by running small scenes through a
 * TestHost. A test starts a host, builds objects with the Scene3D helpers, advances time with Step
 * or StepSeconds, then compares position, rotation or velocity with values worked out by hand.
 * Tests that count single steps set FrameTime to 0.02 first, so that 50 steps make one second.
 * Values read before the next step show what a call does at once, and values read after it show
 * what the simulation made of it.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Physics3D;

public class RigidbodyTests
{
    /// <summary>
    /// Without gravity the ball's motion comes from the test's own forces and velocities, so the
    /// expected values need no term for falling.
    /// </summary>
    private static Rigidbody FloatingBall(string name, Vector3 at, float mass = 1f)
    {
        var rb = Scene3D.Sphere(name, at, 0.25f).Body();
        rb.useGravity = false;
        rb.mass = mass;
        return rb;
    }

    /// <summary>
    /// With mass 2, a push of 10 and a step of 0.02 s, Force gives 10 / 2 × 0.02 = 0.1.
    /// Acceleration leaves out the mass: 10 × 0.02 = 0.2. Impulse leaves out the time: 10 / 2 = 5.
    /// VelocityChange leaves out both. With a mass of 1 the first two modes would agree and the
    /// test could not tell them apart.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void AddForceChangesTheVelocityAtTheNextStepByItsMode(ForceMode mode, float expectedSpeed)
    {
        using var host = TestHost.Start();
        host.FrameTime = 0.02f;
        var rb = FloatingBall("ball", Vector3.Zero, mass: 2f);
        host.Step();
        rb.AddForce(new Vector3(10f, 0f, 0f), mode);
        // The push waits for the step, so the velocity still reads zero here.
        Assert.Equal(0f, rb.velocity.X);
        host.Step();
        Assert.Equal(expectedSpeed, rb.velocity.X, 4);
    }

    [Fact]
    public void AVelocityWrittenIsTheVelocityOfTheNextStepEvenWhileTheObjectIsInactive()
    {
        using var host = TestHost.Start();
        host.FrameTime = 0.02f;
        var rb = FloatingBall("ball", Vector3.Zero);
        rb.velocity = new Vector3(0f, 0f, 2f);
        Assert.Equal(new Vector3(0f, 0f, 2f), rb.velocity);
        host.Step(50);
        Assert.Equal(2f, rb.transform.position.Z, 3);
        rb.gameObject.SetActive(false);
        // Written while inactive, this velocity must not move the body during the ten steps, yet
        // must be kept: once active again it travels 50 × 0.02 × -1 = -1 along x.
        rb.velocity = new Vector3(-1f, 0f, 0f);
        host.Step(10);
        Assert.Equal(2f, rb.transform.position.Z, 3);
        rb.gameObject.SetActive(true);
        host.Step(50);
        Assert.Equal(-1f, rb.transform.position.X, 3);
    }

    [Fact]
    public void GravityIsAProjectSettingAndABodyMayIgnoreIt()
    {
        using var host = TestHost.Start();
        host.FrameTime = 0.02f;
        Assert.Equal(new Vector3(0f, -9.81f, 0f), Physics.gravity);
        Physics.gravity = new Vector3(0f, -2f, 0f);
        var falling = Scene3D.Sphere("falling", new Vector3(0f, 10f, 0f), 0.25f).Body();
        var floating = FloatingBall("floating", new Vector3(3f, 10f, 0f));
        // Jitter starts a new body's integration one step late, so time is counted from its first step.
        host.Step();
        float t0 = Time.fixedTime;
        host.Step(50);
        float t = Time.fixedTime - t0;
        Assert.Equal(-2f * t, falling.velocity.Y, 3);
        // The drop is ½ × 2 × t², which is t², so after one second the ball is near height 9. The
        // margin takes up the error of moving in finite steps.
        Assert.InRange(falling.transform.position.Y, 10f - t * t - 0.05f, 10f - t * t + 0.05f);
        Assert.Equal(10f, floating.transform.position.Y);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(4f)]
    public void DragSlowsABodyByItsShareEverySecondAndNoDragKeepsItsSpeedExactly(float drag)
    {
        using var host = TestHost.Start();
        host.FrameTime = 0.02f;
        var rb = FloatingBall("ball", Vector3.Zero);
        rb.drag = drag;
        host.Step();
        float t0 = Time.fixedTime;
        rb.velocity = new Vector3(5f, 0f, 0f);
        host.Step(50);
        float t = Time.fixedTime - t0;
        // Each step moves at the speed it began with, then keeps 1 / (1 + drag × step) of it.
        int steps = (int)MathF.Round(t / 0.02f);
        float keep = 1f / (1f + drag * 0.02f);
        // The distance is a geometric sum of the steps' moves. Over 50 steps, drag 1 keeps 1 /
        // 1.02 a step and gives about 3.21, and drag 4 keeps 1 / 1.08 and gives about 1.32.
        // Without drag keep is 1 and the formula would be 0 / 0, hence the separate case.
        float expected = drag == 0f ? 5f * t : 5f * 0.02f * (1f - MathF.Pow(keep, steps)) / (1f - keep);
        Assert.InRange(rb.transform.position.X, expected * 0.99f - 1e-4f, expected * 1.01f + 1e-4f);
        if (drag == 0f) Assert.Equal(5f, rb.velocity.X);
    }

    [Fact]
    public void AKinematicBodyIsMovedOnlyByCodeAndPushesDynamicBodies()
    {
        using var host = TestHost.Start();
        Scene3D.Floor();
        var pusher = Scene3D.Box("pusher", new Vector3(-3f, 1f, 0f), new Vector3(1f, 2f, 2f)).Body(kinematic: true);
        // Pushes upwards, so that any effect on the kinematic body would show in its height, which
        // must still be 1 at the end.
        pusher.AddForce(new Vector3(0f, 100f, 0f), ForceMode.VelocityChange);
        pusher.gameObject.AddComponent<KinematicMover>().velocity = new Vector3(2f, 0f, 0f);
        var crate = Scene3D.Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One).Body();
        host.StepSeconds(3f);
        Assert.Equal(1f, pusher.transform.position.Y, 3);
        Assert.InRange(pusher.transform.position.X, 2.9f, 3.1f);
        // Pushed ahead of the pusher's face all the way, not left behind inside it.
        Assert.True(crate.transform.position.X > pusher.transform.position.X + 0.95f, $"the crate is at {crate.transform.position.X}");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ABoxLandingOnAnEdgeTipsOverUnlessItsRotationIsFrozen(bool frozen, bool tips)
    {
        using var host = TestHost.Start();
        Scene3D.Floor();
        Scene3D.Box("ledge", new Vector3(0f, 0.5f, 0f), Vector3.One);
        // The crate spans x 0.3 to 1.3 and the ledge ends at 0.5, so it lands on a strip 0.2 wide
        // with its centre beyond the edge. That makes it tip when it is free to turn.
        var rb = Scene3D.Box("crate", new Vector3(0.8f, 2f, 0f), Vector3.One).Body();
        rb.freezeRotation = frozen;
        host.StepSeconds(1.5f);
        // A unit quaternion's W is the cosine of half the angle. Abs is needed because q and -q
        // are the same rotation, and Clamp because rounding just above 1 would make Acos return
        // NaN.
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(rb.transform.rotation.W), 0f, 1f));
        Assert.Equal(tips, turned > 0.3f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)]
    public void ACrateDroppedOnTheFloorSettlesFlatAndStaysStill(float tilt)
    {
        using var host = TestHost.Start();
        Scene3D.Floor();
        var rb = Scene3D.Box("crate", new Vector3(0f, 2f, 0f), new Vector3(0.8f, 0.8f, 0.8f)).Body();
        // The diagonal axis makes the tilted crate come down on a corner, so it has to rock back
        // onto a face.
        rb.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1f, 0f, 1f)), tilt);
        host.StepSeconds(3f);
        var settled = rb.transform.position;
        host.StepSeconds(2f);
        // Half of 0.8 is 0.4, a height the centre has only when the crate lies flat on a face.
        Assert.InRange(rb.transform.position.Y, 0.39f, 0.41f);
        Assert.True(Vector3.Distance(settled, rb.transform.position) < 0.002f, $"the crate crept from {settled} to {rb.transform.position}");
        Assert.True(rb.velocity.Length() < 0.01f);
    }

    [Fact]
    public void ABodyTakesTheCollidersOfItsChildrenAndLandsOnTheLowest()
    {
        using var host = TestHost.Start();
        Scene3D.Floor();
        var root = new GameObject("cart");
        root.transform.position = new Vector3(0f, 3f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        rb.freezeRotation = true;
        root.AddComponent<BoxCollider>().size = new Vector3(2f, 0.5f, 1f);
        var wheel = new GameObject("wheel");
        wheel.transform.SetParent(root.transform, false);
        wheel.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        var sphere = wheel.AddComponent<SphereCollider>();
        sphere.radius = 0.25f;
        host.StepSeconds(2f);
        Assert.Same(rb, sphere.attachedRigidbody);
        // The wheel's bottom (0.75 below the root) rests on the floor.
        Assert.InRange(root.transform.position.Y, 0.74f, 0.76f);
        // At height 0.3 the ray meets only the wheel, which spans 0 to 0.5, and passes under the
        // box, which starts at 0.5. The hit must name the child's collider but the parent's body.
        Assert.True(Physics.Raycast(new Vector3(0f, 0.3f, 2f), -Vector3.UnitZ, out var hit));
        Assert.Same(sphere, hit.collider);
        Assert.Same(rb, hit.rigidbody);
    }

    [Fact]
    public void AChildColliderThatMovesUnderItsBodyIsFoundAndCollidesWhereItIsNow()
    {
        using var host = TestHost.Start();
        Scene3D.Floor();
        var rb = Scene3D.Character("unit", Vector3.Zero);
        var arm = new GameObject("arm");
        arm.transform.SetParent(rb.transform, false);
        arm.transform.localPosition = new Vector3(0.8f, 1.5f, 0f);
        arm.AddComponent<BoxCollider>().size = new Vector3(0.6f, 0.2f, 0.2f);
        host.StepSeconds(0.5f);
        // The capsule reaches only to x = 0.5, so nothing but the arm can answer at 0.8.
        Assert.True(Physics.CheckSphere(new Vector3(0.8f, 1.5f, 0f), 0.05f));
        arm.transform.localPosition = new Vector3(0.8f, -0.3f, 0f);
        host.StepSeconds(1f);
        Assert.False(Physics.CheckSphere(new Vector3(0.8f, 1.5f, 0f), 0.05f, ~(1 << 8)));
        // The lowered arm now props the unit up off the floor.
        Assert.InRange(rb.transform.position.Y, 0.35f, 0.45f);
    }

    [Fact]
    public void CodeThatMovesTheTransformOrThePositionTeleportsTheBody()
    {
        using var host = TestHost.Start();
        host.FrameTime = 0.02f;
        Scene3D.Floor();
        var rb = Scene3D.Character("hero", Vector3.Zero);
        host.StepSeconds(0.5f);
        rb.transform.position = new Vector3(4f, 5f, 0f);
        host.Step();
        // One step of falling barely lowers it from 5. A body that ignored the new transform would
        // still be near the floor.
        Assert.InRange(rb.transform.position.Y, 4.9f, 5f);
        Assert.Equal(4f, rb.transform.position.X, 4);
        rb.position = new Vector3(-4f, 0f, 0f);
        // Assigning position shows on the transform at once, while MovePosition below leaves it at
        // -4 until the next step.
        Assert.Equal(new Vector3(-4f, 0f, 0f), rb.transform.position);
        Assert.Equal(new Vector3(-4f, 0f, 0f), rb.position);
        rb.MovePosition(new Vector3(-6f, 0f, 1f));
        Assert.Equal(-4f, rb.transform.position.X);
        host.Step();
        Assert.Equal(-6f, rb.transform.position.X, 3);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        rb.rotation = turn;
        host.Step();
        Assert.True(Quaternion.Dot(turn, rb.transform.rotation) > 0.9999f);
    }

    [Fact]
    public void ABodyThatDetectsNoCollisionsFallsThroughTheFloorButQueriesStillFindIt()
    {
        using var host = TestHost.Start();
        Scene3D.Floor();
        var rb = Scene3D.Character("ghost", new Vector3(0f, 1f, 0f));
        rb.detectCollisions = false;
        host.StepSeconds(1f);
        // The floor is 1 thick with its top at 0, so below -1 the feet have passed right through
        // it.
        Assert.True(rb.transform.position.Y < -1f);
        // The probe sits at the capsule's centre, by now well below the floor, so only the ghost
        // itself can be found.
        Assert.True(Physics.CheckSphere(rb.transform.position + Vector3.UnitY, 0.1f));
    }
}
