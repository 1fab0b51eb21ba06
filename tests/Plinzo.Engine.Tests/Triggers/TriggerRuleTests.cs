/*
 * Runs one set of trigger cases against the 2D and the 3D world through ITriggerRig. Each test
 * starts a host, lets the rig build a zone and visitors, puts a PairProbe on them and compares the
 * shared journal, joined into one string, with the expected calls. Leavings lists the ways a pair
 * can end and what must be heard at once and later, and Leave carries out the chosen one.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Triggers;

/// <summary>The trigger rule both worlds share, each case run in each world.</summary>
public class TriggerRuleTests
{
    /// <summary>
    /// The probes share one static journal, so each case must start with it empty.
    /// </summary>
    public TriggerRuleTests() => PairProbe.Journal.Clear();

    public enum PhysicsWorld { TwoD, ThreeD }

    public enum Leaving { DisableCollider, DeactivateObject, DeactivateParent, DisableAndEnableAgain, DestroyCollider, DestroyObject, DestroyParent, UnloadScene, MoveOut, IgnoreLayer, ZoneTurnsSolid }

    /// <summary>
    /// The order counts: the zone hears of the visitor first, then the visitor of the zone, on
    /// entering and on leaving.
    /// </summary>
    private const string Enters = "zone+visitor visitor+zone";
    private const string Exits = "zone-visitor visitor-zone";

    private static readonly PhysicsWorld[] Worlds = { PhysicsWorld.TwoD, PhysicsWorld.ThreeD };

    private static ITriggerRig Rig(PhysicsWorld world) => world == PhysicsWorld.TwoD ? new TriggerRig2D() : new TriggerRig3D();

    /// <summary>
    /// Hands back the same collider, so that a probe can be added in the line that builds it.
    /// </summary>
    private static T Probed<T>(T collider) where T : Component
    {
        collider.gameObject.AddComponent<PairProbe>();
        return collider;
    }

    private static string Heard() => string.Join(" ", PairProbe.Journal);

    public static TheoryData<PhysicsWorld, Leaving, string, string> Leavings()
    {
        var rows = new TheoryData<PhysicsWorld, Leaving, string, string>();
        foreach (var w in Worlds)
        {
            // Taken out of the world: its pairs end inside the call that took it out.
            rows.Add(w, Leaving.DisableCollider, Exits, Exits);
            rows.Add(w, Leaving.DeactivateObject, Exits, Exits);
            rows.Add(w, Leaving.DeactivateParent, Exits, Exits);
            // Disabling ends the pair inside the call, but enabling again only makes a new pair at
            // a later step, so the enters show in the last column alone.
            rows.Add(w, Leaving.DisableAndEnableAgain, Exits, Exits + " " + Enters);
            // Destroy takes effect at the end of the frame; the pairs end as the collider goes.
            rows.Add(w, Leaving.DestroyCollider, "", Exits);
            rows.Add(w, Leaving.DestroyObject, "", Exits);
            rows.Add(w, Leaving.DestroyParent, "", Exits);
            // Both sides go with their scene, at once, and hear their exits as they go.
            rows.Add(w, Leaving.UnloadScene, Exits, Exits);
            // Still in the world but no longer a pair: the next step ends it.
            rows.Add(w, Leaving.MoveOut, "", Exits);
            rows.Add(w, Leaving.IgnoreLayer, "", Exits);
            rows.Add(w, Leaving.ZoneTurnsSolid, "", Exits);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Leavings))]
    public void AnOpenPairEndsOnceWhenTheRuleSays(PhysicsWorld world, Leaving how, string heardAtOnce, string heardInTheEnd)
    {
        using var host = TestHost.Start();
        var rig = Rig(world);
        var zone = Probed(rig.Zone());
        var parent = new GameObject("parent");
        // The box spans 0.5 to 1.5 in x, well within the zone's -2 to 2.
        var visitor = Probed(rig.Visitor("visitor", 1f));
        // The parent sits at the origin, so the visitor stays where it was built. Every case has
        // this parent, though only two of them act on it.
        visitor.transform.SetParent(parent.transform);
        // Three steps and still one enter on each side: a pair that stays open isn't announced
        // again.
        host.Step(3);
        Assert.Equal(Enters, Heard());
        // From here on the journal holds only what the leaving causes.
        PairProbe.Journal.Clear();
        Leave(rig, zone, visitor, how);
        Assert.Equal(heardAtOnce, Heard());
        // Enough steps for a late exit to arrive and for a wrongly repeated one to show.
        host.Step(5);
        Assert.Equal(heardInTheEnd, Heard());
        // Only the visitor that came back has a pair open at the end.
        Assert.Equal(how == Leaving.DisableAndEnableAgain ? 1 : 0, rig.OpenPairs);
    }

    private static void Leave(ITriggerRig rig, Component zone, Component visitor, Leaving how)
    {
        switch (how)
        {
            case Leaving.DisableCollider: rig.SetEnabled(visitor, false); break;
            case Leaving.DeactivateObject: visitor.gameObject.SetActive(false); break;
            case Leaving.DeactivateParent: visitor.transform.parent!.gameObject.SetActive(false); break;
            case Leaving.DisableAndEnableAgain:
                rig.SetEnabled(visitor, false);
                rig.SetEnabled(visitor, true);
                break;
            case Leaving.DestroyCollider: Object.Destroy(visitor); break;
            case Leaving.DestroyObject: Object.Destroy(visitor.gameObject); break;
            case Leaving.DestroyParent: Object.Destroy(visitor.transform.parent!.gameObject); break;
            case Leaving.UnloadScene: SceneManager.OpenEmpty("next"); break;
            // At x = 20 the box starts at 19.5, far outside the zone's edge at 2.
            case Leaving.MoveOut: visitor.transform.position = new Vector3(20f, 0f, 0f); break;
            case Leaving.IgnoreLayer:
                // Layers 0 and 9 are set to ignore each other first; the pair is touched only when
                // the visitor moves to layer 9.
                rig.IgnoreLayerCollision(0, 9);
                visitor.gameObject.layer = 9;
                break;
            // The visitor was built solid, so with the zone solid too neither side is a trigger.
            case Leaving.ZoneTurnsSolid: rig.SetTrigger(zone, false); break;
        }
    }

    [Theory]
    [InlineData(PhysicsWorld.TwoD, true, false, Enters)]
    [InlineData(PhysicsWorld.ThreeD, true, false, Enters)]
    [InlineData(PhysicsWorld.TwoD, false, true, Enters)]
    [InlineData(PhysicsWorld.ThreeD, false, true, Enters)]
    [InlineData(PhysicsWorld.TwoD, true, true, Enters)]
    [InlineData(PhysicsWorld.ThreeD, true, true, Enters)]
    [InlineData(PhysicsWorld.TwoD, false, false, "")]
    [InlineData(PhysicsWorld.ThreeD, false, false, "")]
    public void OverlappingCollidersPairOnceWhenEitherIsATrigger(PhysicsWorld world, bool zoneIsTrigger, bool visitorIsTrigger, string heard)
    {
        using var host = TestHost.Start();
        var rig = Rig(world);
        Probed(rig.Zone(zoneIsTrigger));
        Probed(rig.Visitor("visitor", 1f, visitorIsTrigger));
        // Ten steps, so that a pair reported more than once would lengthen the journal.
        host.Step(10);
        Assert.Equal(heard, Heard());
    }

    [Theory]
    [InlineData(PhysicsWorld.TwoD)]
    [InlineData(PhysicsWorld.ThreeD)]
    public void AZoneThatGoesAtItsFirstEnterEndsThatPairAfterBothSidesHeardAndLetsNoOneElseIn(PhysicsWorld world)
    {
        using var host = TestHost.Start();
        var rig = Rig(world);
        // The zone's probe writes its enter and then switches the zone off, in the middle of the
        // physics pass.
        rig.Zone().gameObject.AddComponent<PairProbe>().deactivateOnEnter = true;
        Probed(rig.Visitor("a", -0.5f));
        // The visitors span -1 to 0 and 0 to 1, so both overlap the zone in the same step.
        Probed(rig.Visitor("b", 0.5f));
        host.Step(5);
        // Visitor a still hears its enter before the exits, and b, whose turn comes after the zone
        // has gone, hears nothing.
        Assert.Equal("zone+a a+zone zone-a a-zone", Heard());
        Assert.Equal(0, rig.OpenPairs);
    }
}
