/*
 * Checks how the player takes enemy blows: damage, blocking, hit reactions, knock-downs and death.
 * The tests build a fresh BrawlerFixture, pass a DamageObject from Blow straight to Combat.Hit,
 * then advance simulated time through the Host and read health and unit state; the last two drain
 * health directly instead. The player starts with 20 health and faces right, which is toward
 * negative world X. Waits between blows matter, because a blow that follows a landed one too soon
 * is ignored.
 */
namespace Plinzo.Game.Tests.Brawler.Units;

public class PlayerHitTests
{
    /// <summary>An enemy blow from dx in front of the player (negative: behind it).</summary>
    private static DamageObject Blow(BrawlerFixture w, float dx, int damage = 1, bool knockDown = false, bool defenceOverride = false)
    {
        var attacker = new GameObject("Attacker");
        // Facing right means looking toward negative X, so a dx of 1 puts the attacker at the
        // player's x minus 1, in front of it, and a dx of -1 puts it behind.
        attacker.transform.position = w.Player.transform.position + new Vector3(-dx, 0f, 0f);
        return new DamageObject(damage, attacker) { knockDown = knockDown, DefenceOverride = defenceOverride };
    }

    /// <summary>
    /// Sends a press without a release, so the defence stays held for the rest of the test. The
    /// state is asserted here so that a failed setup shows up at once and not as a puzzling health
    /// value later.
    /// </summary>
    private static void HoldDefend(BrawlerFixture w)
    {
        w.Input.OnTouchScreenInputEvent("Defend", BUTTONSTATE.PRESS);
        w.Host.Step(2);
        Assert.Equal(UNITSTATE.DEFEND, w.State.currentState);
    }

    /// <summary>
    /// The first blow takes 20 to 19, the one 0.1 s later is ignored, and the one 0.25 s after the
    /// first takes 19 to 18. The threshold therefore has to end between 0.1 and 0.25 s.
    /// </summary>
    [Fact]
    public void ASecondBlowWithinTheThresholdIsIgnored()
    {
        using var w = new BrawlerFixture();
        w.Combat.Hit(Blow(w, 1f));
        w.Host.StepSeconds(0.1f);
        w.Combat.Hit(Blow(w, 1f));
        Assert.Equal(19, w.Health.CurrentHp);
        w.Host.StepSeconds(0.15f);
        w.Combat.Hit(Blow(w, 1f));
        Assert.Equal(18, w.Health.CurrentHp);
    }

    /// <summary>
    /// A front blow is blocked, a blow from behind is blocked only with blockAttacksFromBehind set,
    /// and DefenceOverride gets through even from the front. A block leaves health at 20 and the
    /// state at DEFEND; a blow that lands gives 19 and HIT.
    /// </summary>
    [Theory]
    [InlineData(1f, false, false, true)]
    [InlineData(-1f, false, false, false)]
    [InlineData(-1f, true, false, true)]
    [InlineData(1f, false, true, false)]
    public void DefendBlocksFromTheFrontUnlessTheBlowOverridesIt(float dx, bool fromBehindToo, bool overrides, bool blocked)
    {
        using var w = new BrawlerFixture();
        w.Combat.blockAttacksFromBehind = fromBehindToo;
        HoldDefend(w);
        w.Combat.Hit(Blow(w, dx, defenceOverride: overrides));
        Assert.Equal(blocked ? 20 : 19, w.Health.CurrentHp);
        Assert.Equal(blocked ? UNITSTATE.DEFEND : UNITSTATE.HIT, w.State.currentState);
    }

    /// <summary>
    /// The first blow asks for a knock-down, yet blocking it costs no health and the player keeps
    /// standing in DEFEND.
    /// </summary>
    [Fact]
    public void BlockedBlowsDoNotStartTheThreshold()
    {
        using var w = new BrawlerFixture();
        HoldDefend(w);
        w.Combat.Hit(Blow(w, 1f, knockDown: true));
        w.Host.StepSeconds(0.1f);
        w.Combat.Hit(Blow(w, 1f));
        Assert.Equal(20, w.Health.CurrentHp);
        Assert.Equal(UNITSTATE.DEFEND, w.State.currentState);
    }

    /// <summary>
    /// Three blows 1.5 s apart bring a knock-down, while 2.5 s apart they do not. Both gaps are far
    /// above the ignore threshold, so all three blows count.
    /// </summary>
    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(2.5f, false)]
    public void TheThirdRapidHitKnocksDown(float gap, bool knockedDown)
    {
        using var w = new BrawlerFixture();
        bool everDown = false;
        for (int i = 0; i < 3; i++)
        {
            if (i > 0) w.Host.StepSeconds(gap);
            w.Combat.Hit(Blow(w, 1f));
            w.Host.Step();
            // The state is sampled after each blow and accumulated, so a knock-down is remembered
            // even if a later sample shows another state.
            everDown |= w.State.currentState == UNITSTATE.KNOCKDOWN;
        }
        Assert.Equal(knockedDown, everDown);
    }

    [Fact]
    public void APlainHitRecoversToIdleAfterTheRecoveryTime()
    {
        using var w = new BrawlerFixture();
        w.Combat.Hit(Blow(w, 1f));
        Assert.Equal(UNITSTATE.HIT, w.State.currentState);
        // Samples 0.05 s before the recovery time and 0.05 s after it, which pins the change to
        // IDLE without depending on the exact frame.
        w.Host.StepSeconds(w.Combat.hitRecoveryTime - 0.05f);
        Assert.Equal(UNITSTATE.HIT, w.State.currentState);
        w.Host.StepSeconds(0.1f);
        Assert.Equal(UNITSTATE.IDLE, w.State.currentState);
    }

    /// <summary>
    /// The blow arrives three frames into a punch. If the punch's scheduled end still ran, it would
    /// take the player out of HIT before the recovery time was over.
    /// </summary>
    [Fact]
    public void AHitCutsAComboStepAndItsScheduledEnd()
    {
        using var w = new BrawlerFixture();
        w.Press("Punch", 3);
        w.Combat.Hit(Blow(w, 1f));
        w.Host.StepSeconds(w.Combat.hitRecoveryTime - 0.05f);
        Assert.Equal(UNITSTATE.HIT, w.State.currentState);
    }

    [Fact]
    public void AKnockDownThrowsThePlayerAwayFacingTheAttackerThenStandsUp()
    {
        using var w = new BrawlerFixture();
        float startX = w.Player.transform.position.X;
        // The attacker stands behind: the player turns to face it and flies away from it.
        w.Combat.Hit(Blow(w, -1f, knockDown: true));
        Assert.Equal(UNITSTATE.KNOCKDOWN, w.State.currentState);
        // The wait for rising and then for falling has to come before the IsGrounded wait, since
        // the player may still count as grounded before the throw lifts it.
        Assert.True(w.Host.StepUntil(() => w.Body.velocity.Y > 0f, 10));
        Assert.Equal(DIRECTION.Left, w.Combat.currentDirection);
        Assert.Equal(DIRECTION.Left, w.Bridge.currentDirection);
        Assert.True(w.Host.StepUntil(() => w.Body.velocity.Y < 0f, 120));
        Assert.True(w.Host.StepUntil(() => w.Combat.IsGrounded(), 120));
        float landedAt = Time.time;
        Assert.True(w.Host.StepUntil(() => w.State.currentState == UNITSTATE.STANDUP, 300));
        // Half a second of sliding out, then the time lying on the floor.
        Assert.Equal(0.5f + w.Combat.KnockdownTimeout, Time.time - landedAt, 0.05f);
        Assert.True(w.Player.transform.position.X < startX - 0.5f);
        float standUpAt = Time.time;
        Assert.True(w.Host.StepUntil(() => w.State.currentState == UNITSTATE.IDLE, 300));
        Assert.Equal(w.Combat.KnockdownStandUpTime, Time.time - standUpAt, 1);
        // No blow lands while lying down or getting up.
        Assert.Equal(19, w.Health.CurrentHp);
    }

    /// <summary>
    /// The second blow comes 0.5 s after the first, well past the ignore threshold, so it is the
    /// knock-down itself that keeps health at 19.
    /// </summary>
    [Fact]
    public void NoHitLandsDuringTheKnockDown()
    {
        using var w = new BrawlerFixture();
        w.Combat.Hit(Blow(w, 1f, knockDown: true));
        w.Host.StepSeconds(0.5f);
        w.Combat.Hit(Blow(w, 1f));
        Assert.Equal(19, w.Health.CurrentHp);
    }

    /// <summary>
    /// The blow does not ask for a knock-down; being airborne is enough to cause one. Vertical
    /// speed must still be negative three frames later, because a throw would have sent the player
    /// up again, and the jump must be marked as over.
    /// </summary>
    [Fact]
    public void AHitInTheAirKnocksDownWithoutTheThrow()
    {
        using var w = new BrawlerFixture();
        w.Press("Jump", 12);
        Assert.Equal(UNITSTATE.JUMPING, w.State.currentState);
        w.Host.StepUntil(() => w.Body.velocity.Y < 0f, 60);
        w.Combat.Hit(Blow(w, 1f));
        Assert.Equal(UNITSTATE.KNOCKDOWN, w.State.currentState);
        w.Host.Step(3);
        Assert.True(w.Body.velocity.Y < 0f);
        Assert.False(w.Movement.jumpInProgress);
    }

    /// <summary>
    /// Damage of 50 against 20 health ends at 0, not below. The state stays IDLE because death
    /// skips the hit reaction, and later steering, punching and blows must change neither state,
    /// health nor position.
    /// </summary>
    [Fact]
    public void ALethalHitPlaysNoReactionAndDeathStopsEverything()
    {
        using var w = new BrawlerFixture();
        w.Combat.Hit(Blow(w, 1f, damage: 50));
        w.Host.Step();
        Assert.True(w.Combat.isDead);
        Assert.True(w.Movement.isDead);
        Assert.True(w.Animator.GetBool("Death"));
        Assert.Equal(UNITSTATE.IDLE, w.State.currentState);
        var at = w.Player.transform.position;
        w.Steer(new Vector2(1f, 0f), 30);
        w.Press("Punch", 5);
        // Waits out the ignore threshold, so that the next blow is refused because of death and
        // not because it came too soon.
        w.Host.StepSeconds(0.3f);
        w.Combat.Hit(Blow(w, 1f));
        Assert.Equal(UNITSTATE.IDLE, w.State.currentState);
        Assert.Equal(0, w.Health.CurrentHp);
        Assert.True(Vector3.Distance(at, w.Player.transform.position) < 0.05f);
    }

    [Fact]
    public void TheGameOverScreenComesThreeAndAThirdSecondsAfterDeath()
    {
        using var w = new BrawlerFixture();
        GameObject gameOver = null!;
        w.Host.Build(() =>
        {
            var ui = new GameObject("UI");
            var manager = ui.AddComponent<UIManager>();
            gameOver = new GameObject("GameOver");
            gameOver.transform.SetParent(ui.transform, false);
            manager.UIMenus = new[] { new UI_Screen { UI_Name = "GameOver", UI_Gameobject = gameOver } };
        });
        // A new GameObject is active, so the panel must have been hidden by the end of this step
        // for the next check to pass.
        w.Host.Step();
        Assert.False(gameOver.activeSelf);
        w.Health.SubstractHealth(100);
        // Samples at 3.2 s and 3.4 s bracket the expected delay of about 3.33 s. The panel and the
        // isplayerdead flag have to change within the same window.
        w.Host.StepSeconds(3.2f);
        Assert.False(gameOver.activeSelf);
        Assert.False(GlobalGameSettings.isplayerdead);
        w.Host.StepSeconds(0.2f);
        Assert.True(gameOver.activeSelf);
        Assert.True(GlobalGameSettings.isplayerdead);
    }

    [Fact]
    public void WithoutAMenuManagerDeathEndsWithThePlayerLyingThere()
    {
        using var w = new BrawlerFixture();
        w.Health.SubstractHealth(100);
        // Five seconds go well past the moment when the game over screen would open, so a failure
        // from the absent UIManager would show up in Errors.
        w.Host.StepSeconds(5f);
        Assert.True(w.Combat.isDead);
        Assert.Empty(w.Host.Errors);
    }
}
