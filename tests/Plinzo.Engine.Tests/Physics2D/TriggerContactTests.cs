/*
 * Checks when 2D trigger contacts begin and end, who hears of them and in which order. Tests place
 * overlapping or moving colliders, step the host and compare TriggerProbe.Journal, a static list
 * shared by the probes, with the exact expected entries. An entry "a+b" means a heard b enter, and
 * "a-b" that a heard it leave. Exact comparison also catches duplicates and wrong order, so a
 * collider without a probe adds no entries of its own. The allocation test is the exception, as it
 * calls TriggerContacts.Step directly.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Colliders2D;

public class TriggerContactTests
{
    /// <summary>
    /// The journal is static and outlives a test. xUnit builds a new instance for each test case,
    /// so this empties it every time.
    /// </summary>
    public TriggerContactTests() => TriggerProbe.Journal.Clear();

    [Fact]
    public void EnterAndExitArriveOncePerPairWhileAColliderMovesThroughATrigger()
    {
        using var host = TestHost.Start();
        Scene2D.Box("zone", 0f, 0f, 2f, 2f, trigger: true).WithProbe();
        var runner = Scene2D.Circle("runner", -3f, 0f, 0.5f).WithProbe();
        runner.gameObject.AddComponent<Mover>().step = 0.1f;
        host.Step(120);
        Assert.Equal(new[] { "zone+runner", "runner+zone", "zone-runner", "runner-zone" }, TriggerProbe.Journal);
        // Contact ends once the runner's centre passes 1 + 0.5 = 1.5. Being beyond 3 shows that it
        // really crossed the zone.
        Assert.True(runner.transform.position.X > 3f);
    }

    /// <summary>
    /// Boxes a and b overlap but neither is a trigger. The self object has a trigger and a solid
    /// circle in the same place, and colliders of one object do not form a pair.
    /// </summary>
    [Fact]
    public void PairsOfSolidCollidersAndOfOneObjectRaiseNothing()
    {
        using var host = TestHost.Start();
        Scene2D.Box("a", 0f, 0f).WithProbe();
        Scene2D.Box("b", 0.5f, 0f).WithProbe();
        var self = Scene2D.Box("self", 10f, 0f, trigger: true).WithProbe();
        self.gameObject.AddComponent<CircleCollider2D>();
        host.Step(5);
        Assert.Empty(TriggerProbe.Journal);
    }

    [Fact]
    public void ContactsOfOneStepComeOutExitsFirstThenInCreationOrder()
    {
        using var host = TestHost.Start();
        var zone = Scene2D.Box("zone", 0f, 0f, 2f, 2f, trigger: true).WithProbe();
        Scene2D.Box("c", 5f, 0f).WithProbe();
        Scene2D.Box("a", 6f, 0f).WithProbe();
        Scene2D.Box("b", 7f, 0f).WithProbe();
        var leaver = Scene2D.Box("leaver", 0f, 0f).WithProbe();
        host.Step(3);
        TriggerProbe.Journal.Clear();
        zone.transform.position = new Vector3(6f, 0f, 0f);
        // At x = 6 and 3 wide, the zone covers 4.5 to 7.5, which takes in c, a and b and drops the
        // leaver in the same step. The names are out of alphabetical order, so sorting by name
        // would fail. The leaver was created last, yet its exit comes first.
        zone.GetComponent<BoxCollider2D>()!.size = new Vector2(3f, 2f);
        host.Step(3);
        Assert.Equal(new[] { "zone-leaver", "leaver-zone", "zone+c", "c+zone", "zone+a", "a+zone", "zone+b", "b+zone" }, TriggerProbe.Journal);
        Assert.True(leaver);
    }

    /// <summary>
    /// The runner has no probe and the listener on the zone writes only exits, so one entry is
    /// expected. The enter still happens but must pass without a trace, whichever of the two
    /// listener types is attached.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATypeThatOverridesOnlyOneTriggerCallbackHearsThatOne(bool inherited)
    {
        using var host = TestHost.Start();
        var zone = Scene2D.Box("zone", 0f, 0f, 2f, 2f, trigger: true);
        if (inherited) zone.gameObject.AddComponent<InheritedExitListener>();
        else zone.gameObject.AddComponent<ExitListener>();
        var runner = Scene2D.Circle("runner", -3f, 0f, 0.5f);
        runner.gameObject.AddComponent<Mover>().step = 0.1f;
        host.Step(120);
        Assert.Equal(new[] { "zone-runner" }, TriggerProbe.Journal);
    }

    public enum Ending { Disable, Deactivate, DeactivateParent, Destroy, DestroyComponent }

    [Theory]
    [InlineData(Ending.Disable)]
    [InlineData(Ending.Deactivate)]
    [InlineData(Ending.DeactivateParent)]
    [InlineData(Ending.Destroy)]
    [InlineData(Ending.DestroyComponent)]
    public void ALeavingColliderClosesItsOpenPairsOnce(Ending ending)
    {
        using var host = TestHost.Start();
        Scene2D.Box("zone", 0f, 0f, 4f, 4f, trigger: true).WithProbe();
        var parent = new GameObject("parent");
        var coin = Scene2D.Circle("coin", 0f, 0f).WithProbe();
        // Parented before the first step, so the pair opens with the coin already under the parent
        // and DeactivateParent can switch it off from above.
        coin.transform.SetParent(parent.transform);
        host.Step(3);
        Assert.Equal(new[] { "zone+coin", "coin+zone" }, TriggerProbe.Journal);
        TriggerProbe.Journal.Clear();
        switch (ending)
        {
            case Ending.Disable: coin.enabled = false; break;
            case Ending.Deactivate: coin.gameObject.SetActive(false); break;
            case Ending.DeactivateParent: parent.SetActive(false); break;
            case Ending.Destroy: Object.Destroy(coin.gameObject); break;
            case Ending.DestroyComponent: Object.Destroy(coin); break;
        }
        // Five steps leave room for a repeated exit to show up. Both sides must hear the exit,
        // even when the coin or its collider has been destroyed.
        host.Step(5);
        Assert.Equal(new[] { "zone-coin", "coin-zone" }, TriggerProbe.Journal);
    }

    /// <summary>
    /// The coin carries no probe, so the journal shows the zone's side only. Switching the coin off
    /// closes the pair, and switching it on opens a new one although nothing moved.
    /// </summary>
    [Fact]
    public void AColliderComingBackEntersAgain()
    {
        using var host = TestHost.Start();
        Scene2D.Box("zone", 0f, 0f, 4f, 4f, trigger: true).WithProbe();
        var coin = Scene2D.Circle("coin", 0f, 0f);
        host.Step(3);
        coin.gameObject.SetActive(false);
        host.Step(3);
        coin.gameObject.SetActive(true);
        host.Step(3);
        Assert.Equal(new[] { "zone+coin", "zone-coin", "zone+coin" }, TriggerProbe.Journal);
    }

    /// <summary>
    /// Both boxes overlap the destroyer from the start, but it switches itself off while handling
    /// a. The enter already under way still reaches a, both sides then get the exit, and b hears
    /// nothing.
    /// </summary>
    [Fact]
    public void DeactivatingItselfOnEnterRaisesTheExitAndNoMoreContacts()
    {
        using var host = TestHost.Start();
        var destroyer = Scene2D.Box("destroyer", 0f, 0f, 2f, 2f, trigger: true);
        destroyer.gameObject.AddComponent<TriggerProbe>().deactivateOnEnter = true;
        Scene2D.Box("a", 0f, 0.5f).WithProbe();
        Scene2D.Box("b", 0f, -0.5f).WithProbe();
        host.Step(5);
        Assert.Equal(new[] { "destroyer+a", "a+destroyer", "destroyer-a", "a-destroyer" }, TriggerProbe.Journal);
    }

    [Fact]
    public void AnExceptionInOneCallbackIsLoggedAndTheOthersStillRun()
    {
        using var host = TestHost.Start();
        var zone = Scene2D.Box("zone", 0f, 0f, 2f, 2f, trigger: true);
        zone.gameObject.AddComponent<TriggerProbe>().throwOnEnter = true;
        zone.gameObject.AddComponent<TriggerProbe>();
        Scene2D.Box("other", 0f, 0f).WithProbe();
        host.Step(3);
        // The zone appears twice because both of its probes record the enter, the throwing one
        // included. The exception stops neither the second probe nor the other object.
        Assert.Equal(new[] { "zone+other", "zone+other", "other+zone" }, TriggerProbe.Journal);
        Assert.True(host.Log.Contains(LogLevel.Error, "probe failed on purpose"));
    }

    [Fact]
    public void IgnoredLayersRaiseNoContactsAndIgnoringAnOpenPairClosesIt()
    {
        using var host = TestHost.Start();
        Physics2D.IgnoreLayerCollision(8, 9);
        Assert.True(Physics2D.GetIgnoreLayerCollision(9, 8));
        Scene2D.Box("zone", 0f, 0f, 4f, 4f, trigger: true, layer: 8).WithProbe();
        Scene2D.Box("ghost", 0f, 0f, layer: 9).WithProbe();
        Scene2D.Box("solid", 1f, 0f, layer: 10).WithProbe();
        host.Step(3);
        Assert.Equal(new[] { "zone+solid", "solid+zone" }, TriggerProbe.Journal);
        TriggerProbe.Journal.Clear();
        Physics2D.IgnoreLayerCollision(8, 9, false);
        // The layers are given in the opposite order to the zone and solid pair, since the rule
        // works both ways. Nothing moves, so the rule change alone closes one pair and opens the
        // other, exit first.
        Physics2D.IgnoreLayerCollision(10, 8);
        host.Step(3);
        Assert.Equal(new[] { "zone-solid", "solid-zone", "zone+ghost", "ghost+zone" }, TriggerProbe.Journal);
    }

    /// <summary>
    /// One frame of 0.01 s is too short to bring a fixed step, so the overlap goes unreported. The
    /// second frame makes up the time.
    /// </summary>
    [Fact]
    public void ContactsWaitForTheFixedStep()
    {
        using var host = TestHost.Start();
        host.FrameTime = 0.01f;
        Scene2D.Box("zone", 0f, 0f, 2f, 2f, trigger: true).WithProbe();
        Scene2D.Box("other", 0f, 0f);
        host.Step();
        Assert.Empty(TriggerProbe.Journal);
        host.Step();
        Assert.Equal(new[] { "zone+other" }, TriggerProbe.Journal);
    }

    [Fact]
    public void ATweenCarryingATriggerAcrossAColliderEntersAndLeaves()
    {
        using var host = TestHost.Start();
        var blade = Scene2D.Box("blade", -5f, 0f, 0.5f, 0.5f, trigger: true).WithProbe();
        Scene2D.Circle("target", 0f, 0f).WithProbe();
        blade.transform.TweenMoveX(5f, 0.5f).SetEase(Ease.Linear);
        // Linear motion from -5 to 5 in 0.5 s puts the blade at x = 0 halfway, right over the
        // target. They overlap while the centres are less than 0.75 apart, so the exit must wait
        // for the second half.
        host.StepSeconds(0.25f);
        Assert.Equal(new[] { "blade+target", "target+blade" }, TriggerProbe.Journal);
        host.StepSeconds(0.5f);
        Assert.Equal(new[] { "blade+target", "target+blade", "blade-target", "target-blade" }, TriggerProbe.Journal);
    }

    [Fact]
    public void SteadyTriggerStepsAllocateNothing()
    {
        using var host = TestHost.Start();
        var movers = new List<Transform>();
        for (int i = 0; i < 40; i++) Scene2D.Box("wall" + i, i * 1.5f, 0f, 1f, 3f);
        for (int i = 0; i < 10; i++) movers.Add(Scene2D.Circle("probe" + i, i * 6f, 0f, 0.6f, trigger: true).transform);
        void Run(int steps)
        {
            for (int s = 0; s < steps; s++)
            {
                foreach (var t in movers) t.Translate(0.37f, 0f, 0f);
                TriggerContacts.Step();
            }
        }
        // The first run lets lists grow and code compile, so that the measured run shows only the
        // steady cost.
        Run(50);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(50);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against measuring an idle scene. The gaps between walls are 0.5 and a probe is
        // 1.2 wide, so a probe within the row always touches a wall while pairs keep opening and
        // closing.
        Assert.True(TriggerContacts.OpenCount > 0);
    }
}
