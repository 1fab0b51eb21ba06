/*
 * Checks that a difficulty's scaling reaches damage kept outside a foe's AttackList, and foes that
 * join in mid-fight. One test calls BrawlerDifficulty.Scale on a foe directly; the other puts a
 * BrawlerDifficulty in the world and lets BossPhases call a man. The AI is switched off
 * throughout, so the foes do not fight while their numbers are compared.
 */
namespace Plinzo.Game.Tests.Brawler.Levels.Foes;

/// <summary>A stage's difficulty reaches the foes' own moves and the men a boss calls, as it reaches their blows.</summary>
public class FoeDifficultyTests
{
    /// <summary>
    /// 5 × 0.6 = 3 and 5 × 1.4 = 7. The last row guards the low end: 5 × 0.1 = 0.5 must still come
    /// out as 1, not as a blow that does nothing.
    /// </summary>
    public static TheoryData<string, float, int> Shares => new()
    {
        // move, damage share, damage of a 5-point blow
        { "throw", 0.6f, 3 }, { "knee", 0.6f, 3 }, { "charge", 0.6f, 3 },
        { "throw", 1.4f, 7 }, { "knee", 1.4f, 7 }, { "charge", 1.4f, 7 },
        { "knee", 0.1f, 1 },
    };

    [Theory]
    [MemberData(nameof(Shares))]
    public void EachMovesOwnBlowIsScaledWithTheFoesBlows(string move, float share, int expected)
    {
        using var rig = new FoeRig();
        DamageObject blow = null!;
        var foe = rig.AddFoe(new Vector3(4f, 0f, 0f), ai =>
        {
            ai.enableAI = false;
            // The test keeps a reference to the component's own damage object, so the scaling must
            // change that object in place to be seen here.
            blow = move switch
            {
                "throw" => ai.gameObject.AddComponent<RangedAttack>().throwDamage,
                "knee" => ai.gameObject.AddComponent<EnemyGrab>().knee,
                _ => ai.gameObject.AddComponent<BossCharge>().charge,
            };
            blow.damage = 5;
            ai.AttackList[0].damage = 5;
        });
        rig.Host.Step();
        BrawlerDifficulty.Scale(foe.gameObject, 1f, share);
        Assert.Equal(expected, blow.damage);
        Assert.Equal(expected, foe.AttackList[0].damage);
    }

    [Theory]
    [InlineData(BrawlerDifficulty.Easy, 14, 1)]
    [InlineData(BrawlerDifficulty.Normal, 20, 2)]
    [InlineData(BrawlerDifficulty.Hard, 27, 3)]
    public void MenCalledByTheBossAreAsHardAsTheStage(int difficulty, int hp, int damage)
    {
        using var rig = new FoeRig(faceRight: false);
        var man = GameObject.CreateTemplate("Man");
        man.tag = "Enemy";
        var health = man.AddComponent<HealthSystem>();
        health.MaxHp = health.CurrentHp = 20;
        man.AddComponent<EnemyAI>().AttackList = new[] { FoeRig.Blow(damage: 2) };
        man.GetComponent<EnemyAI>()!.enableAI = false;
        BossPhases phases = null!;
        var boss = rig.AddFoe(new Vector3(4f, 0f, 0f), ai =>
        {
            ai.enableAI = false;
            phases = ai.gameObject.AddComponent<BossPhases>();
            phases.calls = new[] { man };
        });
        BrawlerDifficulty stage = null!;
        rig.Host.Build(() => stage = new GameObject("Difficulty").AddComponent<BrawlerDifficulty>());
        rig.Host.Step();
        // As a stage set up at that difficulty has it.
        stage.applied = difficulty;
        // Entered directly, without wearing the boss down first. The level has to be set before
        // this call, which is where the man is made.
        phases.EnterSecondPhase();
        // Single also fails the test if the boss calls nobody or more than one man.
        var called = phases.called.Single();
        Assert.Equal(hp, called.GetComponent<HealthSystem>()!.MaxHp);
        Assert.Equal(damage, called.GetComponent<EnemyAI>()!.AttackList[0].damage);
        // The template must keep its 20 health, or a later call would scale numbers already
        // scaled.
        Assert.Equal(20, man.GetComponent<HealthSystem>()!.MaxHp);
    }
}
