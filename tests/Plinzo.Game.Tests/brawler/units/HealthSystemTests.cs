/*
 * Checks how a unit's health moves under damage, healing, spending and its reserve, and what it
 * announces as it does. Each test starts a host, has Unit build one object with a HealthSystem and
 * a DeathCounter, then calls the health methods directly and compares points, announcements and
 * deaths. Announcements gather in one list that already holds the entry from the start, so tests
 * that look only at later ones clear it first.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Brawler.Units;

public class HealthSystemTests
{
    /// <summary>Counts the "Death" messages its object receives.</summary>
    private sealed class DeathCounter : Behaviour
    {
        public int deaths;

        public void Death() => deaths++;
    }

    private readonly List<(float percentage, GameObject go)> changes = new();

    /// <summary>
    /// Subscribes before the first step, because the starting announcement comes during that step
    /// and would otherwise be missed. Health is filled to max, so a unit begins at percentage 1.
    /// </summary>
    private (HealthSystem health, DeathCounter counter) Unit(TestHost host, int max = 20)
    {
        HealthSystem health = null!;
        DeathCounter counter = null!;
        host.Build(() =>
        {
            var go = new GameObject("Unit");
            health = go.AddComponent<HealthSystem>();
            health.MaxHp = max;
            health.CurrentHp = max;
            counter = go.AddComponent<DeathCounter>();
        });
        HealthSystem.onHealthChange += (p, go) => changes.Add((p, go));
        host.Step();
        return (health, counter);
    }

    [Fact]
    public void StartingAnnouncesTheHealthOnce()
    {
        using var host = TestHost.Start();
        var (health, _) = Unit(host);
        host.Step(3);
        Assert.Equal([(1f, health.gameObject)], changes);
    }

    /// <summary>
    /// From 20 points, 5 damage leaves 15, and 15 / 20 gives 0.75. Damage of 25 stops at 0 rather
    /// than -5, and -8 stops at 20 rather than 28.
    /// </summary>
    [Theory]
    [InlineData(5, 15, 0.75f)]
    [InlineData(25, 0, 0f)]
    [InlineData(-8, 20, 1f)]
    public void DamageKeepsHealthWithinZeroAndMax(int damage, int expectedHp, float expectedPercentage)
    {
        using var host = TestHost.Start();
        var (health, _) = Unit(host);
        changes.Clear();
        health.SubstractHealth(damage);
        Assert.Equal(expectedHp, health.CurrentHp);
        Assert.Equal([(expectedPercentage, health.gameObject)], changes);
    }

    [Fact]
    public void AnInvulnerableUnitKeepsItsHealthButStillAnnouncesTheHit()
    {
        using var host = TestHost.Start();
        var (health, counter) = Unit(host);
        health.invulnerable = true;
        changes.Clear();
        // 50 is more than the 20 points, so without the flag this hit would kill.
        health.SubstractHealth(50);
        Assert.Equal(20, health.CurrentHp);
        Assert.Equal(0, counter.deaths);
        Assert.Equal([(1f, health.gameObject)], changes);
    }

    [Fact]
    public void DeathIsSentOnceAndEveryLaterHitStillAnnounces()
    {
        using var host = TestHost.Start();
        var (health, counter) = Unit(host);
        changes.Clear();
        health.SubstractHealth(30);
        health.SubstractHealth(30);
        // A hit of 0 on a dead unit takes nothing but is still announced, which makes the third
        // entry.
        health.SubstractHealth(0);
        Assert.Equal(1, counter.deaths);
        Assert.True(health.isDead());
        Assert.Equal(3, changes.Count);
    }

    [Theory]
    [InlineData(10, 5, 15)]
    [InlineData(10, 50, 20)]
    [InlineData(10, -50, 0)]
    public void HealingStaysWithinZeroAndMaxAndNeverKills(int start, int amount, int expected)
    {
        using var host = TestHost.Start();
        var (health, counter) = Unit(host);
        health.CurrentHp = start;
        // Healing must work with this flag set: 10 + 5 still has to reach 15.
        health.invulnerable = true;
        health.AddHealth(amount);
        Assert.Equal(expected, health.CurrentHp);
        Assert.Equal(0, counter.deaths);
    }

    /// <summary>
    /// The last point cannot be spent: with 2 points a cost of 3 yields only 1, and with 1 point it
    /// yields 0 but is still announced once.
    /// </summary>
    [Theory]
    [InlineData(20, 3, 17, 3)]
    [InlineData(2, 3, 1, 1)]
    [InlineData(1, 3, 1, 0)]
    public void SpendingKeepsTheLastPointAndHoldsWhatWasSpentInTheReserve(int hp, int cost, int after, int reserve)
    {
        using var host = TestHost.Start();
        var (health, counter) = Unit(host);
        health.CurrentHp = hp;
        changes.Clear();
        Assert.Equal(reserve, health.SpendToReserve(cost));
        Assert.Equal(after, health.CurrentHp);
        Assert.Equal(reserve, health.ReserveHp);
        Assert.Equal(0, counter.deaths);
        Assert.Single(changes);
    }

    [Fact]
    public void TheReserveComesBackAPointAtATimeIsLostAtOnceAndNeverReachesPastAFullBar()
    {
        using var host = TestHost.Start();
        var (health, _) = Unit(host);
        health.SpendToReserve(3);
        health.RestoreFromReserve(1);
        Assert.Equal((18, 2), (health.CurrentHp, health.ReserveHp));
        // Health and reserve together may not pass the maximum of 20, so healing from 18 to 19
        // cuts the reserve from 2 to 1.
        health.AddHealth(1);
        Assert.Equal((19, 1), (health.CurrentHp, health.ReserveHp));
        health.RestoreFromReserve(5);
        Assert.Equal((20, 0), (health.CurrentHp, health.ReserveHp));
        health.SpendToReserve(3);
        health.LoseReserve();
        health.RestoreFromReserve(1);
        Assert.Equal((17, 0), (health.CurrentHp, health.ReserveHp));
    }
}
