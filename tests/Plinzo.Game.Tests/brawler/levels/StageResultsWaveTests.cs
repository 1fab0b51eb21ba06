/*
 * Plays a level of two waves with one enemy each to its end, and checks that the final blow and
 * both waves are in the score and in the stage's stored record.
 */
namespace Plinzo.Game.Tests.Brawler.Levels;

/// <summary>The results of a level as its waves end: every wave and the blow that ends the last count in them.</summary>
public class StageResultsWaveTests
{
    [Fact]
    public void TheBlowThatKillsTheLastEnemyAndEveryWaveAreInTheResults()
    {
        using var rig = new WaveRig([1, 1]);
        PlayerScore score = null!;
        StageResults results = null!;
        rig.Level.Host.Build(() =>
        {
            score = rig.Level.Player.AddComponent<PlayerScore>();
            results = new GameObject("Results").AddComponent<StageResults>();
            results.stage = "test stage";
        });
        rig.Level.Host.Step();
        rig.Kill(rig.Enemies[0][0]);
        rig.WalkPlayerTo(-10f);
        rig.Level.Host.Step(3);

        rig.Enemies[1][0].Hit(rig.Level.Blow(damage: 5));
        // The results are not made inside the hit itself but in the frames stepped next, which
        // lets the last points be counted first.
        Assert.Null(results.last);
        rig.Level.Host.Step(2);

        var last = results.last!;
        Assert.Equal(score.score, last.score);
        // Both waves pay their bonus, but damage and kill points are due for the last blow alone.
        int expected = 2 * score.wavePoints + 5 * score.pointsPerDamage + score.killPoints + last.timeBonus;
        Assert.Equal(expected, last.score);
        Assert.True(StageRecords.TryGet("test stage", out int best, out _));
        Assert.Equal(last.score, best);
    }
}
