/*
 * Covers the whole life of a grab: walking into a foe, holding it, kneeing it, and each way the
 * hold ends. Tests place foes with MovesFixture, whose AI is off unless asked for, so a foe
 * changes state only through what the test or the player does to it. WalkIntoHold steers the
 * player until his state is THROW, which is the state of holding, and reports whether that
 * happened within a second. After that the tests follow three things that must agree: the player's
 * state, Grab.held and the foe's heldBy.
 */
namespace Plinzo.Game.Tests.Brawler.Units;

public class GrabTests
{
    [Fact]
    public void WalkingIntoAStandingFoeHoldsItInFrontUntilItBreaksFreeAfterTheHoldTime()
    {
        using var m = new MovesFixture();
        var foe = m.Foe(1.2f);
        Assert.True(m.WalkIntoHold());
        float start = m.Grab.holdStartTime;
        Assert.Same(m.W.Player, foe.heldBy);
        Assert.Equal(UNITSTATE.HIT, foe.enemyState);

        // Just short of the 1.5 s hold, so both must still be locked together; the next wait
        // allows 12 frames, about 0.2 s, for the release.
        m.Host.StepSeconds(1.4f);
        Assert.Equal(UNITSTATE.THROW, m.State);
        Assert.Same(m.W.Player, foe.heldBy);
        // The player faces -x, so a foe in front has the smaller x and this difference comes out
        // positive.
        float ahead = m.W.Player.transform.position.X - foe.transform.position.X;
        Assert.InRange(ahead, m.Grab.holdDistance - 0.05f, m.Grab.holdDistance + 0.05f);

        Assert.True(m.Host.StepUntil(() => m.State != UNITSTATE.THROW, 12));
        Assert.InRange(Time.time - start, 1.5f - 0.02f, 1.5f + 0.05f);
        Assert.Equal(UNITSTATE.IDLE, m.State);
        Assert.Null(foe.heldBy);
        Assert.Equal(UNITSTATE.IDLE, foe.enemyState);
    }

    [Fact]
    public void AStepTowardsAFoeInReachIsNotAGrabWalkingOnIntoItIs()
    {
        using var m = new MovesFixture();
        var foe = m.Foe(0.75f);
        m.Steer(new Vector2(1f, 0f));
        // Two frames of walking are shorter than grabDelay, so the foe is not taken although it
        // stands within reach.
        m.Host.Step(2);
        m.Steer(Vector2.Zero);
        m.Host.Step(20);
        Assert.Null(foe.heldBy);
        m.Steer(new Vector2(1f, 0f));
        m.Host.StepSeconds(m.Grab.grabDelay * 0.5f);
        Assert.Null(foe.heldBy);
        // Completes the delay with a few frames to spare, since the grab can only happen on a
        // whole frame.
        m.Host.StepSeconds(m.Grab.grabDelay * 0.5f + 0.04f);
        Assert.Same(m.W.Player, foe.heldBy);
    }

    public static TheoryData<UNITSTATE> FoesNotStanding => new() { UNITSTATE.ATTACK, UNITSTATE.DEFEND, UNITSTATE.KNOCKDOWN, UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.HIT };

    [Theory]
    [MemberData(nameof(FoesNotStanding))]
    public void AFoeThatIsAttackingBlockingOrDownIsNotTaken(UNITSTATE state)
    {
        using var m = new MovesFixture();
        var foe = m.Foe(1.2f);
        // Set by hand and left alone by the disabled AI, so the last check also shows that the
        // failed grab did not disturb it.
        foe.enemyState = state;
        Assert.False(m.WalkIntoHold());
        Assert.Null(foe.heldBy);
        Assert.Equal(state, foe.enemyState);
    }

    /// <summary>
    /// The first foe stands 1.2 ahead but 0.6 off in depth. The second is at 1.2 - 2.4 = -1.2,
    /// level with the player but behind him.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.6f)]
    [InlineData(-2.4f, 0f)]
    public void AFoeOffTheLineOrBehindIsNotTaken(float dxFromFront, float dz)
    {
        using var m = new MovesFixture();
        var foe = m.Foe(1.2f + dxFromFront, dz);
        Assert.False(m.WalkIntoHold());
        Assert.Null(foe.heldBy);
    }

    [Fact]
    public void AHeavyShrugsTheGrabOffWithAPushAndIsNotHeld()
    {
        using var m = new MovesFixture();
        var heavy = m.Foe(1.2f, grabbable: false);
        m.Steer(new Vector2(1f, 0f));
        // Walking screen right is towards −x; the push sends the player the other way.
        float last = m.W.Player.transform.position.X, furthestBack = 0f;
        for (int i = 0; i < 24; i++)
        {
            m.Host.Step();
            float x = m.W.Player.transform.position.X;
            // Walking lowers x, so this difference is negative on ordinary frames and the maximum
            // stays 0 until a frame moves the player back.
            furthestBack = MathF.Max(furthestBack, x - last);
            last = x;
            Assert.NotEqual(UNITSTATE.THROW, m.State);
        }
        m.Steer(Vector2.Zero);
        Assert.Null(heavy.heldBy);
        Assert.Equal(UNITSTATE.IDLE, heavy.enemyState);
        Assert.True(furthestBack > 0.01f, $"never pushed back: {furthestBack}");
    }

    [Fact]
    public void WithoutTheGrabWalkingIntoAFoeOnlyWalks()
    {
        using var m = new MovesFixture(grab: false);
        var foe = m.Foe(1.2f);
        m.Steer(new Vector2(1f, 0f));
        m.Host.StepSeconds(0.5f);
        Assert.Equal(UNITSTATE.IDLE, m.State);
        Assert.Null(foe.heldBy);
        m.Steer(Vector2.Zero);
        // With no foe in hold the same button must give an ordinary punch, not a knee.
        m.Press("Punch");
        Assert.Equal(UNITSTATE.PUNCH, m.State);
    }

    /// <summary>
    /// The fixture's knees deal 2, 2 and 3, so health goes 20, 18, 16, 13. Only the third knocks
    /// down and ends the hold.
    /// </summary>
    [Fact]
    public void ThreeKneesHurtTheHeldFoeAndTheThirdKnocksItDownAndLetsGo()
    {
        using var m = new MovesFixture();
        var foe = m.Foe(1.2f);
        var health = foe.GetComponent<HealthSystem>()!;
        Assert.True(m.WalkIntoHold());

        m.Press("Punch");
        // The knee lands at its contact, not at the press.
        Assert.Equal(20, health.CurrentHp);
        m.Host.StepSeconds(m.Grab.kneeContact);
        Assert.Equal(18, health.CurrentHp);
        Assert.Same(m.W.Player, foe.heldBy);
        // A press while the knee is still going is not a second knee.
        m.Press("Punch");
        // A full knee duration finishes the first knee; health still at 18 shows that the extra
        // press was dropped, not kept for later.
        m.Host.StepSeconds(m.Grab.kneeDuration);
        Assert.Equal(18, health.CurrentHp);

        m.Press("Punch");
        m.Host.StepSeconds(m.Grab.kneeDuration);
        Assert.Equal(16, health.CurrentHp);
        // Between knees the foe stays in HIT, which keeps it from acting while it is held.
        Assert.Equal(UNITSTATE.HIT, foe.enemyState);

        m.Press("Punch");
        m.Host.StepSeconds(m.Grab.kneeContact);
        Assert.Equal(13, health.CurrentHp);
        Assert.Null(foe.heldBy);
        Assert.Equal(UNITSTATE.KNOCKDOWN, foe.enemyState);
        // The last knee plays out, then the player is free again.
        Assert.Equal(UNITSTATE.THROW, m.State);
        Assert.True(m.Host.StepUntil(() => m.State == UNITSTATE.IDLE, 30));
        // Follows the foe through lying down and getting up, to show that a knocked-down captive
        // returns to normal.
        Assert.True(m.Host.StepUntil(() => foe.enemyState == UNITSTATE.KNOCKDOWNGROUNDED, 180));
        Assert.True(m.Host.StepUntil(() => foe.enemyState == UNITSTATE.IDLE, 240));
    }

    [Fact]
    public void AFoeThatDiesInTheHoldIsLetGoAndTheCorpseIsNotTakenAgain()
    {
        using var m = new MovesFixture();
        // Two points are exactly what the first knee takes, so the foe dies while still held.
        var foe = m.Foe(1.2f, hp: 2);
        Assert.True(m.WalkIntoHold());
        m.Press("Punch");
        m.Host.StepSeconds(m.Grab.kneeDuration + 0.05f);
        Assert.True(foe.isDead);
        Assert.Null(m.Grab.held);
        Assert.Equal(UNITSTATE.IDLE, m.State);

        Assert.False(m.WalkIntoHold());
        // Holding or walking into a dead foe must not log errors either.
        Assert.Equal(0, m.Host.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void AFoeRemovedWhileHeldEndsTheHold()
    {
        using var m = new MovesFixture();
        var foe = m.Foe(1.2f);
        Assert.True(m.WalkIntoHold());
        Object.Destroy(foe.gameObject);
        // Gives the removal time to take effect and the player time to notice that his captive is
        // gone.
        m.Host.Step(2);
        Assert.Null(m.Grab.held);
        Assert.Equal(UNITSTATE.IDLE, m.State);
    }

    [Fact]
    public void AHitOnThePlayerBreaksTheHoldAndTheFoeGoesFree()
    {
        using var m = new MovesFixture();
        var foe = m.Foe(1.2f);
        // Stands behind the player, so it cannot be the foe he walks into and grabs.
        var other = m.Foe(-1.5f);
        Assert.True(m.WalkIntoHold());
        // Steps one frame only, so the knee has begun but has not reached its contact when the
        // blow comes.
        m.Press("Punch");
        m.FoeStrikes(other);
        m.Host.Step(2);
        Assert.Equal(UNITSTATE.HIT, m.State);
        Assert.Null(foe.heldBy);
        Assert.Null(m.Grab.held);
        // The knee under way when the blow came never lands.
        m.Host.StepSeconds(0.3f);
        Assert.Equal(20, foe.GetComponent<HealthSystem>()!.CurrentHp);
    }

    [Fact]
    public void AHeroWhoDiesHoldingAFoeLetsItGo()
    {
        using var m = new MovesFixture();
        var foe = m.Foe(1.2f);
        var other = m.Foe(-1.5f);
        Assert.True(m.WalkIntoHold());
        // One point left makes the blow of 5 fatal, so the hold must end through death rather than
        // through an ordinary hit.
        m.W.Health.CurrentHp = 1;
        m.FoeStrikes(other, 5);
        m.Host.Step(2);
        Assert.True(m.W.Combat.isDead);
        Assert.Null(foe.heldBy);
        Assert.Null(m.Grab.held);
        Assert.Equal(UNITSTATE.IDLE, foe.enemyState);
    }

    [Fact]
    public void AnotherGrabWaitsAMomentAfterAHoldEnds()
    {
        using var m = new MovesFixture();
        var foe = m.Foe(1.2f);
        Assert.True(m.WalkIntoHold());
        // Longer than the 1.5 s hold, so the foe has broken free by itself before the player walks
        // on.
        m.Host.StepSeconds(1.6f);
        Assert.Equal(UNITSTATE.IDLE, m.State);
        m.Steer(new Vector2(1f, 0f));
        // The player keeps walking into the foe throughout, so only the wait after a hold keeps
        // him from taking it again.
        m.Host.StepSeconds(m.Grab.regrabDelay * 0.5f);
        Assert.Null(foe.heldBy);
        Assert.True(m.Host.StepUntil(() => foe.heldBy != null, 60));
    }
}
