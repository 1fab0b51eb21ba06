/*
 * Checks how the shared EnemyManager decides which enemies engage and which keep their distance,
 * how it spreads them in depth, and how its lists cope with enemies that die or vanish.
 * FourInOrder adds enemies A to D one frame apart and has the tactics assigned; Tactics turns the
 * result into a short string such as "A:E B:E C:E D:M". The tests then kill, hit or remove enemies
 * and compare again. EnemyManager's members are static, so its lists do not belong to a rig.
 */
namespace Plinzo.Game.Tests.Brawler.Levels;

public class EnemyManagerTests
{
    private static EnemyAI[] FourInOrder(EnemyRig rig, int? maxAttackers = null)
    {
        // Without a wave system the manager uses its own limit, which lets three engage. A given
        // limit is built before the enemies, so it is in place when the tactics are set.
        if (maxAttackers is int max)
            rig.Host.Build(() => new GameObject("Waves").AddComponent<EnemyWaveSystem>().MaxAttackers = max);
        var list = new EnemyAI[4];
        string[] names = { "A", "B", "C", "D" };
        for (int i = 0; i < 4; i++)
        {
            list[i] = rig.AddEnemy(new Vector3(10f + 3f * i, 0f, 0f), name: names[i]);
            // One step per enemy makes them start in different frames, which fixes their order;
            // added together they would start in the same frame.
            rig.Host.Step();
        }
        EnemyManager.SetEnemyTactics();
        return list;
    }

    /// <summary>
    /// Skips destroyed enemies through the object's truth value. Any tactic other than ENGAGE shows
    /// as M.
    /// </summary>
    private static string Tactics(EnemyAI[] enemies)
        => string.Join(" ", enemies.Where(e => e).Select(e => e.name + ":" + (e.enemyTactic == ENEMYTACTIC.ENGAGE ? "E" : "M")));

    [Fact]
    public void TheEarliestStartedEnemiesEngageAndADeathPromotesTheNext()
    {
        using var rig = new EnemyRig();
        var e = FourInOrder(rig);
        Assert.Equal("A:E B:E C:E D:M", Tactics(e));

        // 100 damage against 20 health kills B. No step follows, so D must be promoted within the
        // death itself. B is filtered out because its object may still exist.
        e[1].GetComponent<HealthSystem>()!.SubstractHealth(100);
        Assert.Equal("A:E C:E D:E", Tactics(e.Where(x => x != e[1]).ToArray()));
    }

    [Theory]
    [InlineData(1, "A:E B:M C:M D:M")]
    [InlineData(2, "A:E B:E C:M D:M")]
    [InlineData(4, "A:E B:E C:E D:E")]
    public void TheWaveSystemsAttackerLimitDecidesHowManyEngage(int max, string expected)
    {
        using var rig = new EnemyRig();
        Assert.Equal(expected, Tactics(FourInOrder(rig, max)));
        Assert.Equal(max, EnemyManager.MaxEnemyAttacking());
    }

    [Fact]
    public void WithOneAttackerTheyEngageInTurnsAsEachFalls()
    {
        using var rig = new EnemyRig();
        var e = FourInOrder(rig, 1);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(ENEMYTACTIC.ENGAGE, e[i].enemyTactic);
            // Compares the exact tactic, since the string from Tactics would show any other
            // non-engaging one as M too.
            for (int j = i + 1; j < 4; j++) Assert.Equal(ENEMYTACTIC.KEEPMEDIUMDISTANCE, e[j].enemyTactic);
            e[i].Death();
        }
        Assert.Equal(ENEMYTACTIC.ENGAGE, e[3].enemyTactic);
    }

    [Fact]
    public void AHitOnAWaitingEnemyMakesItEngageAndSendsTheFirstOtherBack()
    {
        using var rig = new EnemyRig();
        var e = FourInOrder(rig);
        // A already engages, so hitting it changes nothing.
        e[0].Hit(rig.Blow());
        Assert.Equal("A:E B:E C:E D:M", Tactics(e));

        // D was waiting, so it takes a place and A, the first other enemy in order, gives one up;
        // three still engage.
        e[3].Hit(rig.Blow());
        Assert.Equal("A:M B:E C:E D:E", Tactics(e));
    }

    [Fact]
    public void TheAggressionSwapSkipsEnemiesThatNoLongerExist()
    {
        using var rig = new EnemyRig();
        var e = FourInOrder(rig);
        var gone = new GameObject("Gone");
        Object.DestroyImmediate(gone);
        // Placed at the front, where the search for an enemy to send back begins. It must pass
        // over this entry and reach A.
        EnemyManager.activeEnemies.Insert(0, gone);

        EnemyManager.setAgressive(e[3].gameObject);
        Assert.Equal("A:M B:E C:E D:E", Tactics(e));
    }

    [Fact]
    public void EnemiesRegisteredTogetherFanOutInDepthAndTheFarSideIsCapped()
    {
        using var rig = new EnemyRig();
        // No step in between, so all three start together and share out the depth in the same
        // frame.
        var e = new[]
        {
            rig.AddEnemy(new Vector3(10f, 0f, 0f)), rig.AddEnemy(new Vector3(13f, 0f, 0f)), rig.AddEnemy(new Vector3(16f, 0f, 0f)),
        };
        rig.Host.StepSeconds(0.2f);
        // Neighbours lie 2 apart, so the third would be at 2, but the far side stops at 1.3.
        // Rounding removes float noise.
        Assert.Equal(new[] { -2f, 0f, 1.3f }, e.Select(x => MathF.Round(x.ZSpread, 4)));
    }

    [Fact]
    public void EnemiesOfAClearedSceneNoLongerCrowdTheNextScenesSpread()
    {
        using var rig = new EnemyRig();
        var old = new[] { rig.AddEnemy(new Vector3(10f, 0f, 0f)), rig.AddEnemy(new Vector3(13f, 0f, 0f)) };
        rig.Host.Step();
        // Added last, so it is the entry [^1] destroys below. Together with the two old enemies it
        // leaves three dead entries that never went through Death.
        EnemyManager.enemyList.Add(new GameObject("Leftover"));
        foreach (var enemy in old) Object.DestroyImmediate(enemy.gameObject);
        Object.DestroyImmediate(EnemyManager.enemyList[^1]);

        var fresh = new[]
        {
            rig.AddEnemy(new Vector3(10f, 0f, 0f)), rig.AddEnemy(new Vector3(13f, 0f, 0f)), rig.AddEnemy(new Vector3(16f, 0f, 0f)),
        };
        rig.Host.StepSeconds(0.2f);
        // Six entries were added and three are left, so the dead ones were dropped and did not
        // push the new enemies further out.
        Assert.Equal(3, EnemyManager.enemyList.Count);
        Assert.Equal(new[] { -2f, 0f, 1.3f }, fresh.Select(x => MathF.Round(x.ZSpread, 4)));
    }

    [Fact]
    public void AnEnemyRemovedWithoutDyingLeavesTheRegistryAndIsAnnouncedOnce()
    {
        using var rig = new EnemyRig();
        var e = FourInOrder(rig);
        var gone = new List<GameObject>();
        EnemyActions.OnUnitDestroy += gone.Add;
        rig.Host.Build(() =>
        {
            var box = new GameObject("KillBox");
            // Covers x from 9.5 to 10.5, so it catches A at x = 10 and leaves B, at 13, alone.
            box.transform.position = new Vector3(10f, 1f, 0f);
            var trigger = box.AddComponent<BoxCollider>();
            trigger.size = new Vector3(1f, 2f, 2f);
            trigger.isTrigger = true;
            box.AddComponent<KillBox>();
        });
        rig.Host.StepSeconds(0.2f);

        Assert.False(e[0]);
        // Being removed and being destroyed could both announce the enemy; listeners must hear of
        // it once.
        Assert.Single(gone);
        Assert.Equal(3, EnemyManager.enemyList.Count);
        Assert.Equal("B:E C:E D:E", Tactics(e));
    }
}
