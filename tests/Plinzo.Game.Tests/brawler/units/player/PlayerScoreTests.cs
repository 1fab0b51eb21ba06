/*
 * Checks how blows, pickups, cleared waves and remaining time turn into points, and how a run of
 * blows becomes a combo. Most tests take an enemy rig with a score component on its player and
 * report blows straight to the score. Others go through a real enemy, a real pickup or the
 * player's own combat, so the reporting path is covered too. Points and combo build up on one
 * component, so the order of calls within a test matters.
 */
using Plinzo.Game.Tests.Brawler.Levels;

namespace Plinzo.Game.Tests.Brawler.Units;

/// <summary>A player's points by what each blow did, the combo's window and break, the multiplier of long combos, items, waves and the time left.</summary>
public class PlayerScoreTests
{
    private static (EnemyRig rig, PlayerScore score) Rig()
    {
        var rig = new EnemyRig(register: () => Resources.Register(EnemyActions.HitEffectResource, GameObject.CreateTemplate("HitEffect")));
        PlayerScore score = null!;
        rig.Host.Build(() => score = rig.Player.AddComponent<PlayerScore>());
        rig.Host.Step();
        return (rig, score);
    }

    /// <summary>
    /// The rows fit ten points per point of damage plus a bonus for the outcome: 3 damage gives 30,
    /// a knockdown adds 50 and a kill adds 100. A kill with 0 damage still earns its 100, while a
    /// blocked blow earns nothing and leaves the combo at 0.
    /// </summary>
    [Theory]
    [InlineData(BLOWRESULT.LANDED, 3, 30)]
    [InlineData(BLOWRESULT.KNOCKDOWN, 3, 80)]
    [InlineData(BLOWRESULT.KILLED, 3, 130)]
    [InlineData(BLOWRESULT.KILLED, 0, 100)]
    [InlineData(BLOWRESULT.BLOCKED, 3, 0)]
    public void EachBlowScoresByItsDamageAndWhatItDid(BLOWRESULT result, int damage, int points)
    {
        var (rig, score) = Rig();
        using var _ = rig;
        score.Landed(rig.Blow(damage), result);
        Assert.Equal(points, score.score);
        Assert.Equal(result == BLOWRESULT.BLOCKED ? 0 : 1, score.combo);
    }

    [Fact]
    public void BlowsOnAnEnemyScoreThroughItsOwnReport()
    {
        var (rig, score) = Rig();
        using var _ = rig;
        var enemy = rig.AddEnemy(new Vector3(-19f, 0f, 0f), hp: 5);
        rig.Host.Step(2);
        enemy.Hit(rig.Blow(damage: 2));
        enemy.Hit(rig.Blow(damage: 2, knockDown: true));
        // The enemy starts with 5 health and loses 4, so it survives and no kill bonus enters the
        // sum. The 50 is for the second blow's knockdown.
        Assert.Equal(20 + 20 + 50, score.score);
        Assert.Equal(2, score.combo);
    }

    /// <summary>
    /// Gaps of up to 1.4 s keep the combo and one of 1.6 s breaks it. In the last row the 2 s pause
    /// ends a combo of three, and the blows at 3 and 3.5 s make a new one of two.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 1f, 2.4f, 3.8f }, 4, 4)]
    [InlineData(new[] { 0f, 1.6f, 2f }, 2, 2)]
    [InlineData(new[] { 0f, 0.5f, 1f, 3f, 3.5f }, 2, 3)]
    public void BlowsWithinTheWindowOfTheLastOneGrowTheCombo(float[] at, int combo, int best)
    {
        var (rig, score) = Rig();
        using var _ = rig;
        float start = Time.time;
        foreach (float t in at)
        {
            // Times are measured from one start, so frame rounding does not add up from blow to
            // blow; the small tolerance absorbs float error.
            rig.Host.StepUntil(() => Time.time >= start + t - 1e-4f, 600);
            score.Landed(rig.Blow(1), BLOWRESULT.LANDED);
        }
        Assert.Equal(combo, score.combo);
        Assert.Equal(best, score.bestCombo);
    }

    [Fact]
    public void ABlowThatGetsThroughToThePlayerBreaksTheComboAndABlockedOneDoesNot()
    {
        using var w = new BrawlerFixture();
        PlayerScore score = null!;
        w.Host.Build(() => score = w.Player.AddComponent<PlayerScore>());
        var foe = w.Foe(0.8f);
        w.Host.Step();
        for (int i = 0; i < 3; i++) score.Landed(BrawlerFixture.Attack("Punch1", 1), BLOWRESULT.LANDED);

        w.Input.OnTouchScreenInputEvent("Defend", BUTTONSTATE.PRESS);
        w.Host.Step(3);
        w.Combat.Hit(new DamageObject(2, foe.gameObject));
        Assert.Equal(3, score.combo);

        w.Input.OnTouchScreenInputEvent("Defend", BUTTONSTATE.RELEASE);
        w.Host.Step(3);
        w.Combat.Hit(new DamageObject(2, foe.gameObject));
        Assert.Equal(0, score.combo);
        Assert.Equal(3, score.bestCombo);
    }

    /// <summary>
    /// The rows fit a quarter more for each full five hits, capped at two: 9 hits give 1.25, 10
    /// give 1.5, and 60 give no more than 20.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(4, 1f)]
    [InlineData(5, 1.25f)]
    [InlineData(9, 1.25f)]
    [InlineData(10, 1.5f)]
    [InlineData(20, 2f)]
    [InlineData(60, 2f)]
    public void LongCombosLiftEachBlowsPointsALittleUpToTwice(int hits, float multiplier)
    {
        var (rig, score) = Rig();
        using var _ = rig;
        Assert.Equal(multiplier, score.MultiplierFor(hits));
    }

    [Fact]
    public void TheFifthHitOfACombosScoresAQuarterMore()
    {
        var (rig, score) = Rig();
        using var _ = rig;
        for (int i = 0; i < 5; i++) score.Landed(rig.Blow(4), BLOWRESULT.LANDED);
        // The fifth blow counts itself before it is scored: four blows at 40, then 40 × 1.25 = 50.
        Assert.Equal(4 * 40 + 50, score.score);
    }

    [Fact]
    public void ItemsWavesAndTheTimeLeftScore()
    {
        var (rig, score) = Rig();
        using var _ = rig;
        score.ItemTaken();
        score.WaveCleared();
        rig.Host.StepSeconds(10f);
        int bonus = score.TimeLeft(100f);
        // About 90 s remain at ten points each; the range allows up to a second for frames run
        // besides the ten seconds.
        Assert.InRange(bonus, 890, 900);
        Assert.Equal(25 + 250 + bonus, score.score);
        // A limit that has already passed gives zero, not a negative bonus.
        Assert.Equal(0, score.TimeLeft(5f));
    }

    [Fact]
    public void TakingAHealthItemScoresForThePlayerWhoTookIt()
    {
        var (rig, score) = Rig();
        using var _ = rig;
        rig.Host.Build(() =>
        {
            var item = new GameObject("Health");
            item.transform.position = rig.Player.transform.position;
            item.AddComponent<HealthPickup>();
        });
        rig.Host.Step(3);
        Assert.Equal(score.itemPoints, score.score);
    }
}
