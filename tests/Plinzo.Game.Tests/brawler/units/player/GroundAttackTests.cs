/*
 * Checks when a punch or kick becomes a ground attack. Enemy places an enemy in a given state and
 * registers it in the static EnemyManager.activeEnemies; a test then presses a button and reads
 * the player's state.
 */
namespace Plinzo.Game.Tests.Brawler.Units;

public class GroundAttackTests
{
    /// <summary>
    /// A positive dx lies in front of the player, who faces negative x; a negative one lies behind.
    /// </summary>
    private static EnemyActions Enemy(BrawlerFixture w, float dx, UNITSTATE state)
    {
        var go = new GameObject("Enemy") { tag = "Enemy" };
        go.transform.position = new Vector3(-dx, 0f, 0f);
        var enemy = go.AddComponent<EnemyActions>();
        enemy.enemyState = state;
        EnemyManager.activeEnemies.Add(go);
        return enemy;
    }

    /// <summary>
    /// At 1.4 the enemy is in reach, at 1.6 it is not, and at -1.4 it is behind, so the last two
    /// give a normal punch.
    /// </summary>
    [Theory]
    [InlineData(1.4f, "Punch", UNITSTATE.GROUNDPUNCH)]
    [InlineData(1.4f, "Kick", UNITSTATE.GROUNDKICK)]
    [InlineData(-1.4f, "Punch", UNITSTATE.PUNCH)]
    [InlineData(1.6f, "Punch", UNITSTATE.PUNCH)]
    public void ADownedEnemyInFrontAndInReachIsAttackedOnTheGround(float dx, string action, UNITSTATE expected)
    {
        using var w = new BrawlerFixture();
        Enemy(w, dx, UNITSTATE.KNOCKDOWNGROUNDED);
        w.Press(action);
        Assert.Equal(expected, w.State.currentState);
    }

    /// <summary>
    /// The nearest enemy decides: the standing one at 0.6 comes before the downed one at 1.4.
    /// </summary>
    [Fact]
    public void AStandingEnemyCloserThanADownedOneHidesIt()
    {
        using var w = new BrawlerFixture();
        Enemy(w, 1.4f, UNITSTATE.KNOCKDOWNGROUNDED);
        Enemy(w, 0.6f, UNITSTATE.IDLE);
        w.Press("Punch");
        Assert.Equal(UNITSTATE.PUNCH, w.State.currentState);
    }

    [Fact]
    public void ARemovedEnemyLeftInTheRegistryIsSkipped()
    {
        using var w = new BrawlerFixture();
        var gone = Enemy(w, 0.6f, UNITSTATE.IDLE);
        Enemy(w, 1.4f, UNITSTATE.KNOCKDOWNGROUNDED);
        // The registry keeps its entry for the destroyed enemy, which at 0.6 would otherwise hide
        // the downed one.
        Object.Destroy(gone.gameObject);
        w.Host.Step();
        w.Press("Punch");
        Assert.Equal(UNITSTATE.GROUNDPUNCH, w.State.currentState);
    }
}
