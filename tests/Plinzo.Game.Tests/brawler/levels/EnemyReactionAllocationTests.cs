namespace Plinzo.Game.Tests.Brawler.Levels;

/// <summary>
/// What an enemy does when hit (a push, a knock-down with its throw, landing and slide, a hit
/// while lying, standing up) runs on routine objects and records made once: after one round
/// of it, another identical round allocates nothing, counted in bytes on the test's thread.
/// </summary>
public class EnemyReactionAllocationTests
{
    [Fact]
    public void ASecondRoundOfHitsKnockDownsAndGroundHitsAllocatesNothing()
    {
        using var rig = new EnemyRig();
        rig.RegisterAudio("Smack", "Drop", "EnemyGroundPunchHit");
        var enemy = rig.AddEnemy(Vector3.Zero, e => e.defendChance = 0f, hp: 1000);
        rig.Host.StepSeconds(0.5f);
        var blow = rig.Blow(damage: 1);
        var knockDown = rig.Blow(damage: 1, knockDown: true);
        var groundBlow = rig.Blow(damage: 1, ground: true);
        var health = enemy.GetComponent<HealthSystem>()!;

        void Round()
        {
            enemy.Hit(blow);
            rig.Host.Step(4);
            // The next blow cuts the first one's push short and starts its own.
            enemy.Hit(blow);
            rig.Host.Step(40);
            enemy.Hit(knockDown);
            for (int i = 0; i < 240 && enemy.enemyState != UNITSTATE.KNOCKDOWNGROUNDED; i++) rig.Host.Step();
            rig.Host.Step(10);
            enemy.Hit(groundBlow);
            for (int i = 0; i < 400 && enemy.enemyState != UNITSTATE.IDLE; i++) rig.Host.Step();
            rig.Host.Step(30);
            health.CurrentHp = health.MaxHp;
        }

        Round();
        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);
        Assert.Equal(2, rig.Sounds("EnemyGroundPunchHit"));
        Assert.Empty(rig.Host.Errors);
        Assert.Equal(0, allocated);
    }
}
