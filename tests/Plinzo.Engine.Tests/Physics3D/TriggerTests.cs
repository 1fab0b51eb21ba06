/*
 * Checks 3D trigger events between static, kinematic and dynamic objects, and what happens when a
 * collider changes or disappears during a contact. Scene3D builds the objects, the host steps the
 * simulation, and most tests compare the static TriggerProbe3D.Journal with an exact list of
 * entries. Entry order matters: in these scenes the object created first is called first. Other
 * tests look at resting heights and the error log, to show that the rest of the world goes on
 * undisturbed.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Physics3D;

public class TriggerTests
{
    /// <summary>
    /// The probes share one static journal, so it is emptied for every test case. xUnit creates a
    /// new instance for each.
    /// </summary>
    public TriggerTests() => TriggerProbe3D.Journal.Clear();

    private static readonly string[] ThroughAndOut = { "trigger+other", "other+trigger", "trigger-other", "other-trigger" };

    public enum Pair { DynamicBodyThroughStaticTrigger, DynamicTriggerThroughDynamicBody, KinematicTriggerThroughDynamicBody, KinematicTriggerThroughStaticCollider, StaticTriggerOverStaticCollider }

    /// <summary>
    /// A pair needs a rigidbody on at least one side to raise events. The last row therefore
    /// overlaps two static colliders and expects silence, while a kinematic trigger is enough even
    /// against a static collider.
    /// </summary>
    [Theory]
    [InlineData(Pair.DynamicBodyThroughStaticTrigger, true)]
    [InlineData(Pair.DynamicTriggerThroughDynamicBody, true)]
    [InlineData(Pair.KinematicTriggerThroughDynamicBody, true)]
    [InlineData(Pair.KinematicTriggerThroughStaticCollider, true)]
    [InlineData(Pair.StaticTriggerOverStaticCollider, false)]
    public void EachPairKindEntersOnceAndExitsOnceOnBothObjects(Pair kind, bool raises)
    {
        using var host = TestHost.Start();
        Scene3D.Floor();
        // The trigger's underside is at y = 0.2, clear of the floor top at 0, and it starts 4
        // units from the other box. Contact begins when the centres are 1 apart and ends when they
        // are 1 apart on the far side.
        var trigger = Scene3D.Box("trigger", new Vector3(-4f, 1.2f, 0f), new Vector3(1f, 2f, 2f), trigger: true).WithProbe();
        var other = Scene3D.Box("other", new Vector3(0f, 1f, 0f), new Vector3(1f, 1f, 1f)).WithProbe();
        switch (kind)
        {
            case Pair.DynamicBodyThroughStaticTrigger:
                // The two swap places here, so that the body is the one that travels and the
                // trigger stays at the origin.
                trigger.transform.position = new Vector3(0f, 1.2f, 0f);
                other.transform.position = new Vector3(-4f, 1f, 0f);
                Flying(other.Body(), 6f);
                break;
            case Pair.DynamicTriggerThroughDynamicBody:
                Flying(trigger.Body(), 6f);
                other.Body();
                break;
            case Pair.KinematicTriggerThroughDynamicBody:
                trigger.Body(kinematic: true);
                // Moved through its transform and not by velocity, so the events must also follow
                // plain position changes. It takes more than 50 frames of 0.1 to get from -4 past
                // x = 1.
                trigger.gameObject.AddComponent<Mover3D>().step = 0.1f;
                other.Body();
                break;
            case Pair.KinematicTriggerThroughStaticCollider:
                trigger.Body(kinematic: true);
                trigger.gameObject.AddComponent<Mover3D>().step = 0.1f;
                break;
            case Pair.StaticTriggerOverStaticCollider:
                trigger.transform.position = new Vector3(0f, 1.2f, 0f);
                break;
        }
        // At speed 6 the flying body covers 12 units in this time, far more than the 5 needed to
        // leave again.
        host.StepSeconds(2f);
        Assert.Equal(raises ? ThroughAndOut : Array.Empty<string>(), TriggerProbe3D.Journal);
    }

    /// <summary>
    /// Gravity is off so that the flight stays level. A falling trigger would not be held up by the
    /// floor and could drop out of line before reaching its partner.
    /// </summary>
    private static void Flying(Rigidbody rb, float speed)
    {
        rb.useGravity = false;
        rb.velocity = new Vector3(speed, 0f, 0f);
    }

    /// <summary>
    /// The hitbox sits at (2, 6, 0), exactly on the crate, while the unit's own capsule stays near
    /// x = 0 and does not touch it. The child and the object holding the body both hear the enter,
    /// but the crate hears only one, naming the hitbox as the collider concerned.
    /// </summary>
    [Fact]
    public void ATriggerOnAChildOfABodyCallsTheChildAndTheBodysObject()
    {
        using var host = TestHost.Start();
        var rb = Scene3D.Character("unit", new Vector3(0f, 5f, 0f)).WithProbe();
        rb.useGravity = false;
        var child = new GameObject("hitbox");
        child.transform.SetParent(rb.transform, false);
        child.transform.localPosition = new Vector3(2f, 1f, 0f);
        var box = child.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.WithProbe();
        Scene3D.Box("crate", new Vector3(2f, 6f, 0f), Vector3.One).WithProbe();
        host.Step(3);
        Assert.Same(rb, box.attachedRigidbody);
        Assert.Equal(new[] { "hitbox+crate", "unit+crate", "crate+hitbox" }, TriggerProbe3D.Journal);
    }

    [Fact]
    public void AWallTurnedIntoATriggerWithABodyPressedInsideLetsItThroughAndReportsTheVisit()
    {
        using var host = TestHost.Start();
        Scene3D.Floor();
        var wall = Scene3D.Box("wall", new Vector3(-3.5f, 2f, 0f), new Vector3(1f, 4f, 20f)).WithProbe();
        var hero = Scene3D.Character("hero", Vector3.Zero).WithProbe();
        hero.gameObject.AddComponent<VelocityPusher>().horizontal = new Vector3(-3f, 0f, 0f);
        host.StepSeconds(1.5f);
        // The wall face is at x = -3 and the capsule radius is 0.5, so the hero stops near -2.5.
        // Unblocked it would have reached -4.5. Pressing against a solid wall raises no trigger
        // event.
        Assert.True(hero.transform.position.X > -2.6f);
        Assert.Empty(TriggerProbe3D.Journal);
        wall.isTrigger = true;
        host.Step(2);
        Assert.Equal(new[] { "wall+hero", "hero+wall" }, TriggerProbe3D.Journal);
        host.StepSeconds(1.5f);
        // The push never stopped, so at 3 units per second the hero goes on to about -7. Contact
        // ends at -4 - 0.5 = -4.5, so being past -5 means the exit is due as well.
        Assert.True(hero.transform.position.X < -5f, $"the hero stayed at {hero.transform.position.X}");
        Assert.Equal(new[] { "wall+hero", "hero+wall", "wall-hero", "hero-wall" }, TriggerProbe3D.Journal);
    }

    /// <summary>
    /// The hero has already come to rest when the zone appears around it, so no movement helps to
    /// detect the overlap. The hero is named first here because it was created before the zone.
    /// </summary>
    [Fact]
    public void ATriggerSwitchedOnAroundARestingBodyEntersAtTheNextStep()
    {
        using var host = TestHost.Start();
        Scene3D.Floor();
        var hero = Scene3D.Character("hero", Vector3.Zero).WithProbe();
        var zone = Scene3D.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 3f, 3f), trigger: true).WithProbe();
        zone.enabled = false;
        host.StepSeconds(0.5f);
        Assert.Empty(TriggerProbe3D.Journal);
        zone.enabled = true;
        host.Step(2);
        Assert.Equal(new[] { "hero+zone", "zone+hero" }, TriggerProbe3D.Journal);
    }

    public enum Ending { DisableCollider, DeactivateObject, DestroyObject, DestroyCollider }

    [Theory]
    [InlineData(Ending.DisableCollider, true)]
    [InlineData(Ending.DeactivateObject, true)]
    [InlineData(Ending.DestroyObject, true)]
    [InlineData(Ending.DestroyCollider, true)]
    public void ABodyThatLeavesByDisableOrDestroyExitsOnceAndNeverCallsADestroyedObject(Ending ending, bool leaverHears)
    {
        using var host = TestHost.Start();
        Scene3D.Floor();
        Scene3D.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 3f, 3f), trigger: true).WithProbe();
        var hero = Scene3D.Character("hero", Vector3.Zero).WithProbe();
        host.StepSeconds(0.5f);
        Assert.Equal(new[] { "zone+hero", "hero+zone" }, TriggerProbe3D.Journal);
        TriggerProbe3D.Journal.Clear();
        // Fetched while the hero is still whole, since two of the endings act on the collider and
        // not on the object.
        var capsule = hero.GetComponent<CapsuleCollider>()!;
        switch (ending)
        {
            case Ending.DisableCollider: capsule.enabled = false; break;
            case Ending.DeactivateObject: hero.gameObject.SetActive(false); break;
            case Ending.DestroyObject: Object.Destroy(hero.gameObject); break;
            case Ending.DestroyCollider: Object.Destroy(capsule); break;
        }
        // A full second gives a repeated exit time to appear. The rows expect the leaver's own
        // exit entry too, even when its object is destroyed.
        host.StepSeconds(1f);
        Assert.Equal(leaverHears ? new[] { "zone-hero", "hero-zone" } : new[] { "zone-hero" }, TriggerProbe3D.Journal);
    }

    /// <summary>
    /// There is no floor, and gravity is off to keep the hero in the zone. Switching both objects
    /// off leaves no active collider, and the open pair must still be closed on both sides.
    /// </summary>
    [Fact]
    public void PairsStillExitWhenTheirCollidersWereTheLastInTheWorld()
    {
        using var host = TestHost.Start();
        var zone = Scene3D.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 3f, 3f), trigger: true).WithProbe();
        var hero = Scene3D.Character("hero", Vector3.Zero).WithProbe();
        hero.useGravity = false;
        host.Step(3);
        zone.gameObject.SetActive(false);
        hero.gameObject.SetActive(false);
        host.Step(3);
        Assert.Equal(new[] { "zone+hero", "hero+zone", "zone-hero", "hero-zone" }, TriggerProbe3D.Journal);
    }

    [Fact]
    public void ADestroyedBodyInsideATriggerLeavesNoNaNAndTheOthersGoOn()
    {
        using var host = TestHost.Start();
        Scene3D.Floor();
        // The box reaches below the floor top, but both are static, so they form no pair and the
        // floor is not destroyed. The doomed character overlaps the box from the start and is
        // destroyed from inside the enter callback.
        Scene3D.Box("killbox", new Vector3(0f, 1f, 0f), new Vector3(3f, 3f, 3f), trigger: true).gameObject.AddComponent<KillOnEnter>();
        var doomed = Scene3D.Character("doomed", new Vector3(0f, 2f, 0f));
        var bystander = Scene3D.Character("bystander", new Vector3(6f, 2f, 0f));
        host.StepSeconds(1f);
        Assert.False(doomed);
        Assert.True(bystander);
        // The bystander falls 2 units, which takes about 0.64 s, and must then rest on the floor.
        // A world upset by the destroyed body would show here or in the error log.
        Assert.InRange(bystander.transform.position.Y, -0.01f, 0.01f);
        Assert.Equal(0, host.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void IgnoredLayersNeitherTriggerNorCollide()
    {
        using var host = TestHost.Start();
        Physics.IgnoreLayerCollision(8, 9);
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
        Scene3D.Floor(layer: 8);
        // The layer is set after the collider exists, so the change must still reach the
        // filtering. Zone and floor share layer 8, which ignores the ghost's layer 9.
        Scene3D.Box("zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 3f, 3f), trigger: true).WithProbe().gameObject.layer = 8;
        var ghost = Scene3D.Character("ghost", new Vector3(0f, 2f, 0f), layer: 9).WithProbe();
        var hero = Scene3D.Character("hero", new Vector3(6f, 2f, 0f));
        host.StepSeconds(1f);
        Assert.Empty(TriggerProbe3D.Journal);
        // Free fall for one second is about 4.9 units, so from height 2 the ghost ends near -2.9.
        // The hero on layer 0 lands on the same floor, which shows that the floor is solid for
        // others.
        Assert.True(ghost.transform.position.Y < -1f, "the ghost should have fallen through the floor");
        Assert.InRange(hero.transform.position.Y, -0.01f, 0.01f);
    }
}
