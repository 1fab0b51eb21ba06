/*
 * Checks how an enemy reacts to blows: losing health, blocking, being thrown down, lying and
 * standing up, and when it may strike again. Start builds a rig with the effect and sounds a hit
 * needs, adds one enemy at the origin and lets half a second pass before handing both over. The
 * tests then call Hit directly, step the host and read the enemy's state, health, position and
 * sound counts. The player stands at x = -20 unless a test moves it, so a blow stamped with it
 * comes from the negative side.
 */
namespace Plinzo.Game.Tests.Brawler.Levels;

public class EnemyHitTests
{
    private static (EnemyRig rig, EnemyAI enemy) Start(Action<EnemyAI>? setUp = null, int hp = 20)
    {
        // The template goes in through the rig's register callback, so it is known before the
        // floor, player or enemy is built.
        var rig = new EnemyRig(register: () =>
        {
            var effect = GameObject.CreateTemplate("HitEffect");
            Resources.Register(EnemyActions.HitEffectResource, effect);
        });
        rig.RegisterAudio("Smack", "DefendHit", "Drop", "EnemyGroundPunchHit", "EnemyDeath");
        var enemy = rig.AddEnemy(Vector3.Zero, setUp, hp);
        rig.Host.StepSeconds(0.5f);
        return (rig, enemy);
    }

    /// <summary>
    /// Counts spawned copies only: the template itself is named "HitEffect" without the "(Clone)"
    /// suffix, so it never matches.
    /// </summary>
    private static int HitEffects() => Object.FindObjectsOfType<Transform>().Count(t => t.name == "HitEffect(Clone)");

    [Fact]
    public void ANormalHitTakesHealthPlaysItsSoundAndEffectAndRecoversAfterTheHitRecoveryTime()
    {
        var (rig, enemy) = Start();
        // A deconstructed tuple cannot be a using declaration itself, so this second variable
        // makes sure the rig is disposed when the test ends.
        using var _ = rig;
        enemy.Hit(rig.Blow(damage: 3));
        rig.Host.Step();

        Assert.Equal(UNITSTATE.HIT, enemy.enemyState);
        Assert.Equal(17, enemy.GetComponent<HealthSystem>()!.CurrentHp);
        Assert.Equal(1, rig.Sounds("Smack"));
        var effect = Object.FindObjectsOfType<Transform>().Single(t => t.name == "HitEffect(Clone)");
        // The height of 1 is the blow's collHeight, while X and Z follow the enemy. The tolerance
        // leaves room for the push during the one step since the hit.
        Assert.Equal(new Vector3(enemy.transform.position.X, 1f, enemy.transform.position.Z), effect.position, new Vector3Comparer(0.05f));
        Assert.Equal(DIRECTION.Right, enemy.currentDirection);

        // Brackets the recovery time: still HIT after 0.3 s, IDLE again after 0.45 s.
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(UNITSTATE.HIT, enemy.enemyState);
        rig.Host.StepSeconds(0.15f);
        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);
    }

    /// <summary>
    /// Rows give the chance, whether the blow overrides defence, whether defending during an attack
    /// is allowed, the state when hit and the expected outcome. Chances of 0 and 100 take luck out,
    /// so a row with 100 that expects no block shows another rule at work.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false, UNITSTATE.IDLE, false)]
    [InlineData(100f, false, false, UNITSTATE.IDLE, true)]
    [InlineData(100f, true, false, UNITSTATE.IDLE, false)]   // the attack ignores defence
    [InlineData(100f, false, false, UNITSTATE.HIT, false)]   // not a defendable state
    [InlineData(100f, false, false, UNITSTATE.ATTACK, false)]
    [InlineData(100f, false, true, UNITSTATE.ATTACK, true)]  // canDefendDuringAttack
    public void AHitIsBlockedOnlyByChanceInADefendableState(float chance, bool overrideDefence, bool defendInAttack, UNITSTATE state, bool blocked)
    {
        var (rig, enemy) = Start(e =>
        {
            e.defendChance = chance;
            e.canDefendDuringAttack = defendInAttack;
        });
        using var _ = rig;
        enemy.enemyState = state;
        // A time in the past, so the final check that it is above zero can only pass if the hit
        // itself wrote a new time, blocked or not.
        enemy.lastAttackTime = -5f;
        enemy.Hit(rig.Blow(overrideDefence: overrideDefence));
        rig.Host.Step();

        Assert.Equal(blocked ? UNITSTATE.DEFEND : UNITSTATE.HIT, enemy.enemyState);
        Assert.Equal(blocked ? 20 : 17, enemy.GetComponent<HealthSystem>()!.CurrentHp);
        Assert.Equal(blocked ? 1 : 0, rig.Sounds("DefendHit"));
        Assert.Equal(blocked ? 0 : 1, rig.Sounds("Smack"));
        Assert.True(enemy.lastAttackTime > 0f);
    }

    /// <summary>
    /// Predicts the outcomes by running a second generator with the same seed beside the game's.
    /// The two stay level only while the draws below match, in order and number, those made inside
    /// Hit; an added or dropped draw there shifts the later rolls and fails this test.
    /// </summary>
    [Fact]
    public void WithAFiftyPercentChanceEachHitIsBlockedExactlyWhenItsDrawIsBelowFifty()
    {
        var (rig, enemy) = Start(e => e.defendChance = 50f);
        using var _ = rig;
        const int seed = 11;
        Random.InitState(seed);
        var draws = new System.Random(seed);
        int blocks = 0;
        for (int i = 0; i < 40; i++)
        {
            int roll = draws.Next(0, 100);
            bool expected = roll < 50;
            // The range holds only 0, as one clip is registered per sound, but the call still uses
            // up a draw and so must be mirrored.
            draws.Next(0, 1); // the clip of the block's or the hit's sound
            if (!expected) draws.Next(1, 3); // which hit reaction
            // Back to a state that can defend, with full health. Otherwise the HIT state left by
            // an unblocked blow would rule out the next block, and the damage would add up over 40
            // hits.
            enemy.Ready();
            enemy.GetComponent<HealthSystem>()!.CurrentHp = 20;
            enemy.Hit(rig.Blow(damage: 1));
            Assert.True((expected ? UNITSTATE.DEFEND : UNITSTATE.HIT) == enemy.enemyState, $"hit {i} roll {roll}");
            if (expected) blocks++;
        }
        // Guards the test itself: a seed whose rolls nearly all fell on one side of 50 would prove
        // little.
        Assert.InRange(blocks, 10, 30);
    }

    [Fact]
    public void AKnockDownThrowsTheEnemyAwayLandsItThenItStandsUpOnTime()
    {
        var (rig, enemy) = Start();
        using var _ = rig;
        float startX = enemy.transform.position.X;
        enemy.Hit(rig.Blow(knockDown: true));
        Assert.Equal(UNITSTATE.KNOCKDOWN, enemy.enemyState);

        // While the enemy is still in the air even a ground attack does nothing, so health stays
        // at 20 - 3 = 17.
        enemy.Hit(rig.Blow(ground: true));
        Assert.Equal(17, enemy.GetComponent<HealthSystem>()!.CurrentHp);

        Assert.True(rig.Host.StepUntil(() => enemy.enemyState == UNITSTATE.KNOCKDOWNGROUNDED, 180));
        float landedAt = Time.time;
        Assert.True(enemy.transform.position.X > startX + 0.5f);
        Assert.Equal(1, rig.Sounds("Drop"));

        Assert.True(rig.Host.StepUntil(() => enemy.enemyState == UNITSTATE.STANDUP, 300));
        // The rig sets KnockdownTimeout to 1 s, yet about 1.5 s pass between landing and standing
        // up, so the timeout alone does not give the time spent on the ground.
        Assert.InRange(Time.time - landedAt, 1.45f, 1.6f);
        float standUp = Time.time;
        Assert.True(rig.Host.StepUntil(() => enemy.enemyState == UNITSTATE.IDLE, 300));
        Assert.InRange(Time.time - standUp, 1.08f, 1.14f);
    }

    [Fact]
    public void AKnockDownWithoutAnInflictorThrowsTowardsNegativeXAndNeverThrows()
    {
        var (rig, enemy) = Start();
        using var _ = rig;
        // Built by hand instead of with Blow, which would name the player as inflictor. With
        // nobody to be thrown away from, the enemy must fall back on a fixed direction.
        enemy.Hit(new DamageObject { damage = 2, knockDown = true, collHeight = 1f });
        Assert.Equal(1, HitEffects());
        Assert.Equal(1f, Object.FindObjectsOfType<Transform>().Single(t => t.name == "HitEffect(Clone)").position.Y, 2);
        Assert.True(rig.Host.StepUntil(() => enemy.enemyState == UNITSTATE.KNOCKDOWNGROUNDED, 180));
        Assert.True(enemy.transform.position.X < -0.5f);
        Assert.Equal(DIRECTION.Left, enemy.currentDirection);
        Assert.Empty(rig.Host.Errors);
    }

    /// <summary>
    /// Brings the enemy to the ground with 3 health lost. The blow can be blocked, so callers need
    /// an enemy that does not defend.
    /// </summary>
    private static void KnockDown(EnemyRig rig, EnemyAI enemy)
    {
        enemy.Hit(rig.Blow(knockDown: true));
        Assert.True(rig.Host.StepUntil(() => enemy.enemyState == UNITSTATE.KNOCKDOWNGROUNDED, 180));
    }

    [Fact]
    public void ADownedEnemyIgnoresEverythingButAGroundAttack()
    {
        var (rig, enemy) = Start();
        using var _ = rig;
        KnockDown(rig, enemy);
        // Uses up part of the time on the ground first, so the limited wait at the end can show
        // that the ignored blow did not start that time again.
        rig.Host.StepSeconds(0.6f);
        int smacks = rig.Sounds("Smack");

        enemy.Hit(rig.Blow());
        rig.Host.Step();
        Assert.Equal(UNITSTATE.KNOCKDOWNGROUNDED, enemy.enemyState);
        Assert.Equal(17, enemy.GetComponent<HealthSystem>()!.CurrentHp);
        Assert.Equal(smacks, rig.Sounds("Smack"));
        Assert.True(rig.Host.StepUntil(() => enemy.enemyState == UNITSTATE.STANDUP, 70));
    }

    [Fact]
    public void AGroundAttackIsNeverBlockedAndTheEnemyStandsUpAfterTheKnockDownAndStandUpTimes()
    {
        var (rig, enemy) = Start(e => e.defendChance = 100f);
        using var _ = rig;
        // The enemy blocks whatever can be blocked, so the knock-down has to override defence to
        // land. The ground attack below does not override it and must still hit: 20 - 3 - 3 = 14.
        enemy.Hit(rig.Blow(knockDown: true, overrideDefence: true));
        Assert.True(rig.Host.StepUntil(() => enemy.enemyState == UNITSTATE.KNOCKDOWNGROUNDED, 180));

        enemy.Hit(rig.Blow(ground: true));
        float hitAt = Time.time;
        Assert.Equal(UNITSTATE.GROUNDHIT, enemy.enemyState);
        Assert.Equal(14, enemy.GetComponent<HealthSystem>()!.CurrentHp);
        rig.Host.Step();
        Assert.Equal(1, rig.Sounds("EnemyGroundPunchHit"));

        // A second ground attack during GROUNDHIT is ignored, so health stays at 14 and the timing
        // still counts from the first.
        enemy.Hit(rig.Blow(ground: true));
        Assert.Equal(14, enemy.GetComponent<HealthSystem>()!.CurrentHp);
        Assert.True(rig.Host.StepUntil(() => enemy.enemyState == UNITSTATE.IDLE, 300));
        // The timeout of 1 s plus a stand-up of about 1.1 s gives 2.1 s from the hit.
        Assert.InRange(Time.time - hitAt, 2.08f, 2.16f);
    }

    [Fact]
    public void ABlockedHitStillPostponesTheNextAttack()
    {
        var (rig, enemy) = Start(e => e.defendChance = 100f);
        using var _ = rig;
        // Puts the player within reach and the last attack far in the past, so nothing but the
        // time written by the blocked hit can hold the enemy back.
        rig.Player.transform.position = new Vector3(-1f, 0f, 0f);
        enemy.targetSpotted = true;
        enemy.lastAttackTime = -5f;
        enemy.Hit(rig.Blow());
        Assert.Equal(UNITSTATE.DEFEND, enemy.enemyState);
        enemy.Ready();
        // Still idle at 1.1 s and attacking by 1.3 s, so the wait before the next attack counts
        // from the blocked hit.
        rig.Host.StepSeconds(1.1f);
        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(UNITSTATE.ATTACK, enemy.enemyState);
    }

    [Fact]
    public void AHitDuringAnAttackCancelsThatAttacksEnd()
    {
        var (rig, enemy) = Start(e =>
        {
            e.defendChance = 100f;
            e.canDefendDuringAttack = true;
            // A full second instead of the rig's 0.5 s, so the blow at 0.2 s falls well inside the
            // attack.
            e.AttackList = new[] { EnemyRig.Attack(duration: 1f) };
        });
        using var _ = rig;
        enemy.ATTACK();
        rig.Host.StepSeconds(0.2f);
        enemy.Hit(rig.Blow());
        // Now 1.4 s after the attack began, past its 1 s duration. Had its end still run, it would
        // have taken the enemy out of DEFEND.
        rig.Host.StepSeconds(1.2f);
        Assert.Equal(UNITSTATE.DEFEND, enemy.enemyState);
    }
}
