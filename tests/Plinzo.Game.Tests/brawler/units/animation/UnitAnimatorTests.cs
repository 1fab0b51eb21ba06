/*
 * Exercises UnitAnimator, the bridge on a unit's model child that passes blows, end-of-action
 * reports, pushes, effects and the dying flicker on to the unit. Some tests use the bridge and
 * player that BrawlerFixture supplies; others call Unit for a bare root and model whose tag and
 * combat component they choose. Log tests note the entry count first and look only at what was
 * added later. Two further tests cover the state behaviour that sends Ready and the errors logged
 * for missing references.
 */
namespace Plinzo.Game.Tests.Brawler.Units;

public class UnitAnimatorTests
{
    /// <summary>Counts the end-of-action reports that reach the model object.</summary>
    private sealed class ReadyCounter : Behaviour
    {
        public int readies;

        /// <summary>
        /// Nothing here calls this directly; it has to sit on the Animator's own object and keep
        /// this name to receive the report.
        /// </summary>
        public void Ready() => readies++;
    }

    /// <summary>
    /// Returns after one step, so the bridge has already started; components a test adds to the
    /// root later were not there during its start-up.
    /// </summary>
    private static (GameObject root, UnitAnimator bridge) Unit(BrawlerFixture w, string tag, bool withCombat)
    {
        GameObject root = null!;
        UnitAnimator bridge = null!;
        w.Host.Build(() =>
        {
            root = new GameObject("Unit") { tag = tag };
            root.transform.position = new Vector3(5f, 0f, 0f);
            // Without gravity the vertical velocity stays 0, which the push test asserts.
            root.AddComponent<Rigidbody>().useGravity = false;
            root.AddComponent<SphereCollider>();
            if (withCombat) root.AddComponent<PlayerCombat>();
            var model = new GameObject("Model");
            model.transform.SetParent(root.transform, false);
            bridge = model.AddComponent<UnitAnimator>();
        });
        w.Host.Step();
        return (root, bridge);
    }

    /// <summary>
    /// The tag alone picks the branch: an untagged root is treated as an enemy even though it has
    /// PlayerCombat, and a Player root without it gets the player message.
    /// </summary>
    [Theory]
    [InlineData("Untagged", true, "no enemy AI component found on gameObject 'Unit'.")]
    [InlineData("Player", false, "no player combat component found on gameObject 'Unit'.")]
    public void ABlowWithNoLogicBehindItIsReportedByTheRootsTag(string tag, bool withCombat, string line)
    {
        using var w = new BrawlerFixture();
        var (_, bridge) = Unit(w, tag, withCombat);
        int before = w.Host.Log.Entries.Count;
        // Two calls but one expected line, so only one of them may log when the logic is missing.
        bridge.Check4Hit();
        bridge.Ready();
        Assert.Equal(tag == "Player", bridge.isplayer);
        var logged = w.Host.Log.Entries.Skip(before).ToList();
        Assert.Equal([line], logged.ConvertAll(e => e.Message));
        Assert.Equal(LogLevel.Info, logged[0].Level);
    }

    [Fact]
    public void TheBridgeRoutesBlowsAndEndsToAnEnemysComponent()
    {
        using var w = new BrawlerFixture();
        var (root, bridge) = Unit(w, "Enemy", false);
        var enemy = root.AddComponent<EnemyActions>();
        // Starts from HIT so that the change to IDLE can only come from Ready reaching the enemy.
        // The component was added after the bridge started, so a lookup done only at start-up
        // would miss it.
        enemy.enemyState = UNITSTATE.HIT;
        bridge.Ready();
        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);
    }

    [Fact]
    public void APushMovesTheUnitForwardAlongItsFacingForAnEighthOfASecond()
    {
        using var w = new BrawlerFixture();
        var (root, bridge) = Unit(w, "Enemy", false);
        // Left is world +x here, hence the positive velocity expected below.
        bridge.SetDirection(DIRECTION.Left);
        float x0 = root.transform.position.X;
        bridge.AddForce(4f);
        w.Host.Step();
        var body = root.GetComponent<Rigidbody>()!;
        Assert.True(body.velocity.X > 0f);
        Assert.Equal(0f, body.velocity.Y);
        // Longer than the eighth of a second the push lasts, so the whole movement is measured.
        // Constant 4 m/s for 1/8 s would cover 0.5 m, the upper bound; easing towards 0 must cover
        // less.
        w.Host.StepSeconds(0.3f);
        float moved = root.transform.position.X - x0;
        // Eased from 4 m/s towards the body's vertical speed (0) over 1/8 s of steps.
        Assert.InRange(moved, 0.15f, 0.5f);
    }

    [Fact]
    public void APushThatIsNotANumberIsRefusedWithOneLine()
    {
        using var w = new BrawlerFixture();
        int before = w.Host.Log.Entries.Count;
        w.Bridge.AddForce(float.NaN);
        // Several steps are run so that a push that had started anyway would show up as a second
        // log line or a non-finite position.
        w.Host.Step(5);
        Assert.Single(w.Host.Log.Entries.Skip(before));
        Assert.True(Vectors.IsFinite(w.Player.transform.position));
    }

    [Fact]
    public void DyingWithoutRenderersRemovesTheUnitOnTheNextFrame()
    {
        using var w = new BrawlerFixture();
        var (root, bridge) = Unit(w, "Enemy", false);
        bridge.StartCoroutine(bridge.FlickerCoroutine(0f));
        // A destroyed object converts to false although the C# reference is not null. The unit
        // must outlive the coroutine's start and be gone one step later.
        Assert.True(root);
        w.Host.Step();
        Assert.False(root);
    }

    [Fact]
    public void DyingBlinksForTwoSecondsThenRemovesTheUnit()
    {
        using var w = new BrawlerFixture();
        var (root, bridge) = Unit(w, "Enemy", false);
        w.Host.Build(() =>
        {
            var part = new GameObject("Body");
            part.transform.SetParent(bridge.transform, false);
            part.AddComponent<MeshFilter>().sharedMesh = new Mesh();
            part.AddComponent<MeshRenderer>();
        });
        var renderer = bridge.GetComponentInChildren<MeshRenderer>()!;
        float started = Time.time;
        // The argument delays the blinking: 0.5 s plus 2 s of flicker gives 2.5 s, inside the 2.45
        // to 2.6 range asserted below.
        bridge.StartCoroutine(bridge.FlickerCoroutine(0.5f));
        int toggles = 0;
        bool last = renderer.enabled;
        // The ten-second limit makes a unit that is never removed fail the range check instead of
        // looping forever.
        while (root && Time.time < started + 10f)
        {
            w.Host.Step();
            // The root is tested first because the renderer is destroyed together with the unit.
            if (root && renderer.enabled != last) toggles++;
            if (root) last = renderer.enabled;
        }
        Assert.InRange(Time.time - started, 2.45f, 2.6f);
        Assert.True(toggles > 10);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void LeavingAStateReportsReadyOnlyWhenItsBehaviourSaysSo(bool notify, int expected)
    {
        using var w = new BrawlerFixture();
        ReadyCounter counter = null!;
        w.Host.Build(() =>
        {
            var controller = new AnimatorController("Notify");
            controller.AddParameter("Go", AnimatorControllerParameterType.Trigger);
            var idle = controller.AddState("Idle", new AnimationClip("Idle", 1f, true), 1f, true);
            controller.defaultState = idle;
            var act = controller.AddState("Act", new AnimationClip("Act", 0.2f));
            act.AddStateMachineBehaviour<StateMachineFunctions>().NotifyAnimatorOnFinish = notify;
            controller.AddAnyStateTransition(act).If("Go");
            // An exit time of 1 means the end of the 0.2 s clip, so Act has been left well before
            // the 0.5 s run is over, in both cases.
            act.AddTransition(idle).AtExitTime(1f);
            var model = new GameObject("Model");
            model.AddComponent<Animator>().runtimeAnimatorController = controller;
            counter = model.AddComponent<ReadyCounter>();
        });
        w.Host.Step();
        counter.GetComponent<Animator>()!.SetTrigger("Go");
        w.Host.StepSeconds(0.5f);
        Assert.Equal(expected, counter.readies);
    }

    [Fact]
    public void EffectsAppearAboveTheModelWhenTheirTemplatesAreSet()
    {
        using var w = new BrawlerFixture();
        w.Bridge.HitEffect = GameObject.CreateTemplate("Spark");
        w.Bridge.ShowHitEffect();
        // No template is assigned here for the defend effect; the call must still add no error.
        w.Bridge.ShowDefendEffect();
        var spark = GameObject.Find("Spark(Clone)")!;
        Assert.Equal(w.Bridge.transform.position.Y + 1.6f, spark.transform.position.Y, 3);
        Assert.Empty(w.Host.Errors);
    }

    /// <summary>
    /// The whole list is compared, so a missing, repeated or reordered error fails the case.
    /// </summary>
    [Theory]
    [InlineData("PlayerMovement", new[] { "No animator found inside Lonely" })]
    [InlineData("PlayerCombat", new[] { "No player animator found inside Lonely", "No playerState component found on Lonely", "No rigidbody component found on Lonely" })]
    public void MissingReferencesAreReportedAtStart(string component, string[] lines)
    {
        using var w = new BrawlerFixture();
        int before = w.Host.Log.Entries.Count;
        w.Host.Build(() =>
        {
            var go = new GameObject("Lonely");
            if (component == "PlayerMovement") go.AddComponent<PlayerMovement>();
            else go.AddComponent<PlayerCombat>();
        });
        w.Host.Step(3);
        // Input arrives after the missing references were reported, and must not cause further
        // errors from a component that lacks them.
        InputManager.DirectionEvent(new Vector2(1f, 0f), true);
        w.Input.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
        w.Input.OnTouchScreenInputEvent("Jump", BUTTONSTATE.PRESS);
        w.Host.Step(3);
        var logged = w.Host.Log.Entries.Skip(before).Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Equal(lines, logged);
    }
}
