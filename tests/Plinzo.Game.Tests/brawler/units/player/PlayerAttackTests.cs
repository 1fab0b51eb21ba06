/*
 * Follows the player's attacks, defence and weapon pick-up from a button press to the resulting
 * state and the hits a target records. A test places a foe through BrawlerFixture, presses buttons
 * with a number of frames to step after each, and compares the foe's recorded triggers with the
 * attacks expected. The frame counts decide the outcome: a press during a running attack may be
 * queued or lost, and a later one starts anew. Several tests alter the combo records first, to
 * force a miss or a broken step.
 */
namespace Plinzo.Game.Tests.Brawler.Units;

public class PlayerAttackTests
{
    /// <summary>
    /// The triggers stand in the order the hits landed, so a list comparison checks which attacks
    /// connected and in what sequence.
    /// </summary>
    private static List<string> Triggers(Target foe) => foe.hits.ConvertAll(h => h.animTrigger);

    [Fact]
    public void OnePunchTravelsFromTheButtonToTheTargetsHealth()
    {
        using var w = new BrawlerFixture();
        var foe = w.Foe(0.8f);
        var changes = new List<(float, GameObject)>();
        HealthSystem.onHealthChange += (p, go) => changes.Add((p, go));

        w.Press("Punch");
        Assert.Equal(UNITSTATE.PUNCH, w.State.currentState);
        // The state changes with the press, but the damage waits for the hit frame of the attack.
        Assert.Empty(foe.hits);

        w.Host.StepSeconds(TestController.HitFrame + 0.05f);
        Assert.Equal(["Punch1"], Triggers(foe));
        Assert.Same(w.Player, foe.hits[0].inflictor);
        // One point off a full health of 20 leaves 19, and the change event carries the fraction
        // 19 / 20 = 0.95.
        Assert.Equal(19, foe.GetComponent<HealthSystem>()!.CurrentHp);
        Assert.Equal([(0.95f, foe.gameObject)], changes);

        w.Host.StepSeconds(BrawlerFixture.PunchDuration);
        Assert.Equal(UNITSTATE.IDLE, w.State.currentState);
    }

    /// <summary>
    /// The second press comes 6 frames into the first punch and is queued, not dropped. The fourth
    /// comes while the third and last step is playing and is lost, so the list stays at three. Once
    /// the player is idle, the next press begins at Punch1 again.
    /// </summary>
    [Fact]
    public void QuickPunchesPlayTheComboBackToBackLoseTheFourthAndWrapAfterwards()
    {
        using var w = new BrawlerFixture();
        var foe = w.Foe(0.8f);
        w.Press("Punch", 6);
        w.Press("Punch", 30);
        w.Press("Punch", 30);
        w.Press("Punch", 6);
        Assert.Equal(["Punch1", "Punch2", "Punch3"], Triggers(foe));
        Assert.True(w.Host.StepUntil(() => w.State.currentState == UNITSTATE.IDLE, 30));
        w.Press("Punch", 20);
        w.Host.StepSeconds(1f);
        Assert.Equal(["Punch1", "Punch2", "Punch3", "Punch1"], Triggers(foe));
    }

    [Fact]
    public void AComboStepThatMissesEndsTheCombo()
    {
        using var w = new BrawlerFixture();
        var foe = w.Foe(0.8f);
        // Moves the second step's hit box far past the foe at 0.8, so that step plays but misses.
        // The third press then has no combo to continue, and the later punch starts from Punch1.
        w.Combat.PunchCombo[1].collDistance = 5f;
        w.Press("Punch", 6);
        w.Press("Punch", 24);
        w.Press("Punch", 6);
        w.Host.StepSeconds(0.3f);
        Assert.Equal(UNITSTATE.IDLE, w.State.currentState);
        Assert.Equal(["Punch1"], Triggers(foe));
        w.Press("Punch", 30);
        Assert.Equal(["Punch1", "Punch1"], Triggers(foe));
    }

    /// <summary>
    /// Punch and kick combos share one index: after a punch that hit, the kick plays as Kick2. The
    /// index goes back to the start if resetComboChainOnChangeCombo is set or if the punch missed,
    /// and both give Kick1.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Kick2")]
    [InlineData(true, true, "Kick1")]
    [InlineData(false, false, "Kick1")]
    public void AKickAfterAPunchContinuesTheSharedIndex(bool resetOnChange, bool punchHits, string expectedKick)
    {
        using var w = new BrawlerFixture();
        var foe = w.Foe(0.8f);
        w.Combat.resetComboChainOnChangeCombo = resetOnChange;
        if (!punchHits) w.Combat.PunchCombo[0].collDistance = 5f;
        w.Press("Punch", 30);
        w.Press("Kick", 30);
        Assert.Equal(expectedKick, Triggers(foe)[^1]);
    }

    [Fact]
    public void AQueuedStepWithoutATriggerEndsTheActionWithOneWarning()
    {
        using var w = new BrawlerFixture();
        w.Foe(0.8f);
        // The second step has nothing to play, so when the queued press reaches it the action must
        // end in IDLE instead of waiting for a clip to finish.
        w.Combat.PunchCombo[1].animTrigger = "";
        w.Press("Punch", 6);
        w.Press("Punch", 40);
        Assert.Equal(UNITSTATE.IDLE, w.State.currentState);
        Assert.Single(w.Host.Log.Entries, e => e.Level == LogLevel.Warning);
        // Free again: the next press punches.
        w.Press("Punch");
        Assert.Equal(UNITSTATE.PUNCH, w.State.currentState);
    }

    [Fact]
    public void AnEmptyComboDoesNothingAndSaysSoOnce()
    {
        using var w = new BrawlerFixture();
        w.Combat.KickCombo.Clear();
        // Stepping three frames after the press would show a message that repeats per frame; one
        // entry is allowed.
        w.Press("Kick", 3);
        Assert.Equal(UNITSTATE.IDLE, w.State.currentState);
        Assert.Single(w.Host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Theory]
    [InlineData("Punch", "RunningPunch")]
    [InlineData("Kick", "RunningKick")]
    public void AnAttackOutOfARunPlaysTheRunningRecordEvenWithAWeaponInHand(string action, string expected)
    {
        using var w = new BrawlerFixture();
        var foe = w.Foe(0.8f);
        // With this weapon in hand a standing punch would record "WeaponSwing"; the running attack
        // must take precedence.
        w.Combat.currentWeapon = new Weapon { damageObject = BrawlerFixture.Attack("WeaponSwing", 5) };
        InputManager.DirectionEvent(new Vector2(1f, 0f), false);
        w.Press("Run", 0);
        Assert.Equal(UNITSTATE.RUN, w.State.currentState);
        w.Press(action, 20);
        Assert.Equal([expected], Triggers(foe));
        Assert.Equal(UNITSTATE.ATTACK, w.State.currentState);
    }

    [Fact]
    public void APunchWithAnItemInRangeAndAWeaponInHandSwingsTheWeapon()
    {
        using var w = new BrawlerFixture();
        var foe = w.Foe(0.8f);
        w.Combat.currentWeapon = new Weapon { damageObject = BrawlerFixture.Attack("WeaponSwing", 5), timesToUse = 10 };
        // Marks an item as in range without a real pick-up, so both a swing and a pick-up are
        // possible and the swing must win.
        w.Combat.ItemInRange(new GameObject("Item"));
        w.Press("Punch", 20);
        Assert.Equal(["WeaponSwing"], Triggers(foe));
        Assert.Equal(UNITSTATE.USEWEAPON, w.State.currentState);
    }

    [Fact]
    public void AJumpAttackHitsEachTargetOnceAndOnlyOnePlaysPerJump()
    {
        using var w = new BrawlerFixture();
        var foe = w.Foe(0.8f);
        // A box tall enough to reach the target from anywhere in the jump.
        w.Combat.JumpKickData!.collHeight = 0f;
        w.Combat.JumpKickData.CollSize = 3f;
        w.Press("Jump", 8);
        Assert.Equal(UNITSTATE.JUMPING, w.State.currentState);
        w.Press("Punch", 3);
        Assert.Equal(UNITSTATE.JUMPKICK, w.State.currentState);
        // The press was Punch, but the jump attack records itself as a kick.
        Assert.Equal("Kick", w.Combat.lastAttackInput);
        // A second attack in the same jump must be ignored; a single "JumpKick" below covers this
        // as well as repeated hits by one attack.
        w.Press("Kick", 3);
        Assert.True(w.Host.StepUntil(() => w.State.currentState != UNITSTATE.JUMPKICK, 200));
        Assert.Equal(UNITSTATE.LAND, w.State.currentState);
        Assert.Equal(["JumpKick"], Triggers(foe));
    }

    /// <summary>
    /// No direction has been given, so the rotation stays at identity, along world forward and not
    /// to either side. The foe stands at the player's own position, where the attack still has to
    /// reach it.
    /// </summary>
    [Fact]
    public void BeforeAnyHorizontalInputAnAttackLooksAlongWorldForwardAndHitsAroundThePlayer()
    {
        using var w = new BrawlerFixture(faceRight: false);
        var foe = w.Foe(0f);
        w.Press("Punch", 20);
        Assert.Equal(Quaternion.Identity, w.Player.transform.rotation);
        Assert.Equal(["Punch1"], Triggers(foe));
    }

    [Fact]
    public void HoldingDefendWhileRunningBlocksEveryFrameAndReleasingReturnsToIdle()
    {
        using var w = new BrawlerFixture();
        w.Steer(new Vector2(1f, 0f), 0);
        w.Press("Run", 3);
        Assert.Equal(UNITSTATE.RUN, w.State.currentState);
        w.Input.OnTouchScreenInputEvent("Defend", BUTTONSTATE.PRESS);
        // Three frames with Defend held must keep the block in place over the run; the animator
        // flag has to follow the state both ways.
        w.Host.Step(3);
        Assert.Equal(UNITSTATE.DEFEND, w.State.currentState);
        Assert.True(w.Animator.GetBool("Defend"));
        w.Input.OnTouchScreenInputEvent("Defend", BUTTONSTATE.RELEASE);
        w.Host.Step();
        Assert.Equal(UNITSTATE.IDLE, w.State.currentState);
        Assert.False(w.Animator.GetBool("Defend"));
    }

    [Fact]
    public void ThePickUpHandsTheWeaponOverAndPunchSwingsIt()
    {
        using var w = new BrawlerFixture();
        WeaponPickup pickup = null!;
        w.Host.Build(() =>
        {
            var go = new GameObject("Bat");
            go.transform.position = new Vector3(-0.5f, 0f, 0f);
            pickup = go.AddComponent<WeaponPickup>();
            pickup.weapon = new Weapon { damageObject = BrawlerFixture.Attack("WeaponSwing", 5), timesToUse = 3 };
        });
        // The pick-up, 0.5 units away, needs frames to notice the player; from then on Punch means
        // picking up, as no weapon is in hand yet.
        w.Host.Step(2);
        Assert.Same(pickup.gameObject, w.Combat.itemInRange);
        w.Press("Punch");
        Assert.Equal(UNITSTATE.PICKUPITEM, w.State.currentState);
        w.Host.StepSeconds(0.35f);
        Assert.Same(pickup.weapon, w.Combat.currentWeapon);
        Assert.False(pickup);
        Assert.Equal(UNITSTATE.IDLE, w.State.currentState);
        // The handover also makes the player the attack's inflictor, so hits with the weapon are
        // credited to the new holder.
        Assert.Same(w.Player, w.Combat.currentWeapon!.damageObject.inflictor);
    }

    /// <summary>
    /// Run and Defend are both pressed in mid-air and Defend stays held. The jump must still come
    /// down to LAND, and the block may begin only after that, within the 12 frames stepped below.
    /// </summary>
    [Fact]
    public void DefendHeldDuringARunTakenUpInTheAirDoesNotHoldThePlayerUp()
    {
        using var w = new BrawlerFixture();
        w.Press("Jump", 8);
        w.Press("Run", 0);
        w.Input.OnTouchScreenInputEvent("Defend", BUTTONSTATE.PRESS);
        Assert.True(w.Host.StepUntil(() => w.State.currentState == UNITSTATE.LAND, 120));
        w.Host.Step(12);
        Assert.Equal(UNITSTATE.DEFEND, w.State.currentState);
    }
}
