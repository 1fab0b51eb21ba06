/*
 * Checks what Punch does while the player holds a foe: with the direction away from the foe it
 * throws, with the direction towards it it knees. Each test walks into a hold, steers, punches and
 * then steps the host until the foe reaches the expected state. Screen left is world +x, so a
 * steering value of -1 moves towards larger X. Step limits on the waits turn a state that never
 * comes into a failed assertion.
 */
namespace Plinzo.Game.Tests.Brawler.Units;

public class ThrowTests
{
    /// <summary>Holds the foe in front, then punches with the direction away from it (screen left).</summary>
    private static void ThrowBehind(MovesFixture m)
    {
        Assert.True(m.WalkIntoHold());
        m.Steer(new Vector2(-1f, 0f));
        // The direction has to be held at the moment of the punch, since it chooses between throw
        // and knee; it is let go afterwards.
        m.Press("Punch");
        m.Steer(Vector2.Zero);
    }

    [Fact]
    public void ADirectionAwayWithPunchThrowsTheFoeBehindAFewMetresAndItRisesLikeAnyKnockedDownFoe()
    {
        using var m = new MovesFixture();
        var foe = m.Foe(1.2f);
        var health = foe.GetComponent<HealthSystem>()!;
        ThrowBehind(m);
        // The hold ends when the foe leaves the player's hands, and by then the throw has already
        // taken 4 of its 20 health.
        Assert.True(m.Host.StepUntil(() => foe.heldBy == null, 30));
        Assert.Equal(16, health.CurrentHp);
        Assert.Equal(1, m.Grab.throwCount);
        float from = m.W.Player.transform.position.X;
        Assert.True(foe.transform.position.X > from, "the foe leaves from behind the player");

        Assert.True(m.Host.StepUntil(() => foe.enemyState == UNITSTATE.KNOCKDOWNGROUNDED, 180));
        float flown = foe.transform.position.X - from;
        Assert.InRange(flown, 2f, 7f);
        Assert.True(m.Host.StepUntil(() => foe.enemyState == UNITSTATE.STANDUP, 120));
        Assert.True(m.Host.StepUntil(() => foe.enemyState == UNITSTATE.IDLE, 120));
        Assert.Equal(UNITSTATE.IDLE, m.State);
    }

    /// <summary>
    /// Two foes stand almost on the line of flight and one stands 2.5 to the side. Each foe struck
    /// loses 3 once, since a second hit would leave 14 instead of 17. The thrown foe loses only the
    /// throw's own 4.
    /// </summary>
    [Fact]
    public void TheThrownFoeKnocksDownAndHurtsEveryFoeInItsWayOnceAndNoOtherFoe()
    {
        using var m = new MovesFixture();
        var thrown = m.Foe(1.2f);
        var first = m.Foe(-2f, 0.1f);
        var second = m.Foe(-3f, -0.1f);
        var aside = m.Foe(-2.5f, 2.5f);
        ThrowBehind(m);
        Assert.True(m.Host.StepUntil(() => thrown.enemyState == UNITSTATE.KNOCKDOWNGROUNDED, 200));
        foreach (var hit in new[] { first, second })
        {
            Assert.Equal(17, hit.GetComponent<HealthSystem>()!.CurrentHp);
            // The foes are struck at different moments of the flight, so by the time the thrown
            // one lies down they may be falling, grounded or already rising.
            Assert.Contains(hit.enemyState, new[] { UNITSTATE.KNOCKDOWN, UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.STANDUP });
        }
        Assert.Equal(20, aside.GetComponent<HealthSystem>()!.CurrentHp);
        Assert.Equal(UNITSTATE.IDLE, aside.enemyState);
        Assert.Equal(16, thrown.GetComponent<HealthSystem>()!.CurrentHp);
    }

    [Fact]
    public void AFoeThrownIntoAWallStopsAtItLandsAndStandsUp()
    {
        // The player faces screen left (world +x) with the wall 1.5 m behind him.
        using var m = new MovesFixture(playerAt: new Vector3(BrawlerFixture.WallX + 1.5f, 0f, 0f));
        m.Steer(new Vector2(-1f, 0f));
        m.Steer(Vector2.Zero);
        m.Host.Step(20);
        var foe = m.Foe(-1.2f);
        InputManager.DirectionEvent(new Vector2(-1f, 0f), false);
        // The punch must wait for the hold, because without a held foe it would be an ordinary
        // blow.
        Assert.True(m.Host.StepUntil(() => m.State == UNITSTATE.THROW, 60));
        m.Steer(new Vector2(1f, 0f));
        m.Press("Punch");
        m.Steer(Vector2.Zero);
        float nearest = float.PositiveInfinity;
        bool grounded = m.Host.StepUntil(() =>
        {
            // Keeps the smallest X of the whole flight, so a foe that went through the wall and
            // was pushed back would still be caught.
            nearest = MathF.Min(nearest, foe.transform.position.X);
            return foe.enemyState == UNITSTATE.KNOCKDOWNGROUNDED;
        }, 240);
        Assert.True(grounded);
        Assert.True(nearest > BrawlerFixture.WallX, $"through the wall: {nearest}");
        Assert.True(m.Host.StepUntil(() => foe.enemyState == UNITSTATE.IDLE, 240));
        Assert.True(foe.transform.position.X > BrawlerFixture.WallX);
    }

    /// <summary>
    /// Only 0.6 m lies between the player and the wall, against 1.5 m in the test before. The same
    /// input then sends the foe forward, to end more than 1 m in front of the player.
    /// </summary>
    [Fact]
    public void WithTheWallAtThePlayersBackTheFoeIsThrownTheWayItStands()
    {
        using var m = new MovesFixture(playerAt: new Vector3(BrawlerFixture.WallX + 0.6f, 0f, 0f));
        m.Steer(new Vector2(-1f, 0f));
        m.Steer(Vector2.Zero);
        m.Host.Step(20);
        var foe = m.Foe(-0.75f);
        InputManager.DirectionEvent(new Vector2(-1f, 0f), false);
        Assert.True(m.Host.StepUntil(() => m.State == UNITSTATE.THROW, 60));
        m.Steer(new Vector2(1f, 0f));
        m.Press("Punch");
        m.Steer(Vector2.Zero);
        Assert.True(m.Host.StepUntil(() => foe.enemyState == UNITSTATE.KNOCKDOWNGROUNDED, 240));
        Assert.True(foe.transform.position.X > m.W.Player.transform.position.X + 1f);
    }

    [Fact]
    public void PunchTowardsTheFoeKneesItRatherThanThrowing()
    {
        using var m = new MovesFixture();
        var foe = m.Foe(1.2f);
        Assert.True(m.WalkIntoHold());
        m.Steer(new Vector2(1f, 0f));
        m.Press("Punch");
        m.Host.StepSeconds(0.3f);
        // A knee keeps the hold, so the foe still belongs to the player and no throw is counted.
        Assert.Same(m.W.Player, foe.heldBy);
        Assert.Equal(0, m.Grab.throwCount);
        Assert.Equal(1, m.Grab.kneesLanded);
    }
}
