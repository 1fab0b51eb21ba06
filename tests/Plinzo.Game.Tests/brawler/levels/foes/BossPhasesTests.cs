/*
 * Tests a boss whose second half begins at half health: he roars, calls two men and is armed for a
 * charge that floors the player. Boss builds the fight and returns the rig with the boss and his
 * two components, BossPhases and BossCharge. Some tests reach the second half through blows, while
 * others call EnterSecondPhase or set armed directly to try one part alone. The charge is followed
 * through its own counters and flags: chargesMade when it is begun, running during the run, and
 * playersFloored when it connects.
 */
using Plinzo.Game.Tests.Brawler.Units;

namespace Plinzo.Game.Tests.Brawler.Levels.Foes;

public class BossPhasesTests
{
    private const float Frame = 1f / 60f;

    private static (FoeRig rig, EnemyAI boss, BossPhases phases, BossCharge charge) Boss(int hp = 20, float at = 5f, bool faceIt = true)
    {
        var rig = new FoeRig(faceRight: false);
        if (faceIt)
        {
            // The direction is pressed and then released, so the player does not keep walking
            // while the fight is set up.
            rig.Press(new Vector2(-1f, 0f));
            rig.Press(Vector2.Zero);
        }
        var man = GameObject.CreateTemplate("Man");
        man.tag = "Enemy";
        BossPhases phases = null!;
        BossCharge charge = null!;
        var boss = rig.AddFoe(new Vector3(at, 0f, 0f), ai =>
        {
            charge = ai.gameObject.AddComponent<BossCharge>();
            charge.charge = new DamageObject { damage = 5, knockDown = true, hitSFX = "Smack" };
            phases = ai.gameObject.AddComponent<BossPhases>();
            // The same template fills both places, so the second half calls two men, each a
            // separate object in the called list.
            phases.calls = new[] { man, man };
            phases.roarSFX = "BossRoar";
        }, hp: hp, name: "Boss");
        rig.Host.Step();
        return (rig, boss, phases, charge);
    }

    private static DamageObject Blow(FoeRig rig, int damage) => new(damage, rig.Player) { collHeight = 1f, DefenceOverride = true };

    /// <summary>
    /// An odd maximum pins down the rounding: half of 45 is 22.5, so 23 health is still the first
    /// half and 22 begins the second.
    /// </summary>
    public static TheoryData<int, int, bool> Health => new()
    {
        // max health, health left after the blow, second half begun
        { 20, 11, false },
        { 20, 10, true },
        { 20, 1, true },
        { 45, 23, false },
        { 45, 22, true },
    };

    [Theory]
    [MemberData(nameof(Health))]
    public void TheSecondHalfBeginsAtHalfHealthOrBelow(int max, int left, bool begun)
    {
        var (rig, boss, phases, charge) = Boss(hp: max);
        using var _ = rig;
        // The blow is sized to leave the wanted health: 45 - 22 = 23 damage for the last row.
        boss.Hit(Blow(rig, max - left));
        rig.Host.Step();
        Assert.Equal(begun, phases.secondPhase);
        Assert.Equal(begun, charge.armed);
        Assert.Equal(begun ? 2 : 0, phases.called.Count);
        Assert.Equal(begun ? 1 : 0, rig.SoundsOf("BossRoar"));
    }

    [Fact]
    public void KilledFromAboveHalfInOneBlowHeNeverCallsHisMen()
    {
        var (rig, boss, phases, charge) = Boss();
        using var _ = rig;
        // 30 damage against 20 health passes the halfway mark and kills in the same blow, so death
        // must win over the start of the second half.
        boss.Hit(Blow(rig, 30));
        rig.Host.StepSeconds(1f);
        Assert.True(boss.isDead);
        Assert.False(phases.secondPhase);
        Assert.Empty(phases.called);
        Assert.False(charge.armed);
    }

    [Fact]
    public void TheSecondHalfBeginsOnceAndTheCalledMenJoinTheWaveBeingFought()
    {
        var (rig, boss, phases, charge) = Boss();
        using var _ = rig;
        EnemyWaveSystem waves = null!;
        rig.Host.Build(() =>
        {
            var go = new GameObject("Waves");
            // Kept inactive until its wave is filled in, so the component does not wake with an
            // empty list. It is also disabled, which keeps it from running waves by itself while
            // its list can still be joined.
            go.SetActive(false);
            waves = go.AddComponent<EnemyWaveSystem>();
            waves.EnemyWaves = new[] { new EnemyWave { EnemyList = new List<GameObject> { boss.gameObject } } };
            waves.enabled = false;
            go.SetActive(true);
        });
        // The first blow leaves 10 of 20 and begins the second half. The next leaves 8, still
        // below half, and must not bring another roar or more men.
        boss.Hit(Blow(rig, 10));
        rig.Host.Step();
        boss.Hit(Blow(rig, 2));
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(2, phases.called.Count);
        Assert.Equal(1, rig.SoundsOf("BossRoar"));
        // The boss himself plus the two called men.
        Assert.Equal(3, waves.EnemyWaves[0].EnemyList.Count);
        Assert.All(phases.called, m => Assert.True(m.activeSelf));
        // Behind him, away from the player at x = 0: each further back than the one before.
        Assert.Equal(new[] { 5f + phases.callDistance, 5f + phases.callDistance + 0.8f }, phases.called.Select(m => m.transform.position.X));
    }

    [Fact]
    public void AManWhoWouldStandInAWallIsCalledOnTheBosssLineInstead()
    {
        var (rig, boss, phases, charge) = Boss();
        using var _ = rig;
        rig.Host.Build(() =>
        {
            // The wall is one metre deep around z = -3, so its face lies at z = -2.5. The boss
            // stands 0.7 metres from it, and a man placed to that side of him would be inside it.
            BrawlerFixture.Block("Back wall", new Vector3(0f, 1f, -3f), new Vector3(40f, 2f, 1f));
            boss.GetComponent<Rigidbody>()!.position = new Vector3(5f, 0f, -1.8f);
        });
        rig.Host.Step();
        phases.EnterSecondPhase();
        rig.Host.Step();
        var first = phases.called[0].transform.position;
        Assert.InRange(first.X, 5f + phases.callDistance - 0.1f, 5f + phases.callDistance + 0.1f);
        // The man keeps the usual distance along x but takes the boss's own z of -1.8.
        Assert.InRange(first.Z, -1.9f, -1.7f);
    }

    [Fact]
    public void MenWhoWouldStandOverNothingAreCalledBesideHim()
    {
        var (rig, boss, phases, charge) = Boss(at: 15f);
        using var _ = rig;
        phases.EnterSecondPhase();
        rig.Host.Step();
        // The men end up between half a metre and two metres from the boss at x = 15, instead of
        // at the usual places further out.
        Assert.All(phases.called, m => Assert.InRange(m.transform.position.X, 15.5f, 17f));
    }

    [Fact]
    public void ArmedHeWarnsLongThenRunsAndFloorsThePlayerOnce()
    {
        var (rig, boss, phases, charge) = Boss();
        using var _ = rig;
        int hp = rig.PlayerHp;
        charge.armed = true;
        boss.lastAttackTime = Time.time;
        Assert.True(rig.Host.StepUntil(() => charge.chargesMade == 1, 120));
        float x = boss.transform.position.X;
        // Up to two frames before the wind-up ends he must stay within five centimetres of his
        // place and do no harm, so the player has the whole warning.
        rig.Host.StepSeconds(charge.windUp - 2 * Frame);
        Assert.False(charge.running);
        Assert.InRange(boss.transform.position.X, x - 0.05f, x + 0.05f);
        Assert.Equal(hp, rig.PlayerHp);
        Assert.True(rig.Host.StepUntil(() => charge.playersFloored == 1, 60));
        Assert.Equal(hp - 5, rig.PlayerHp);
        Assert.Equal(UNITSTATE.KNOCKDOWN, rig.PlayerState);
        float floored = Time.time;
        Assert.True(rig.Host.StepUntil(() => !charge.running, 60));
        // The run goes on for followThrough seconds after the hit. The counter is read again once
        // it ends, since passing over the player must not floor him twice.
        Assert.InRange(Time.time - floored, charge.followThrough - 0.05f, charge.followThrough + 0.05f);
        Assert.Equal(1, charge.playersFloored);
        Assert.Equal(UNITSTATE.ATTACK, boss.enemyState);
        // He remains in the attack state after the run until the recovery is over, which is the
        // player's opening.
        rig.Host.StepSeconds(charge.recovery + Frame);
        Assert.NotEqual(UNITSTATE.ATTACK, boss.enemyState);
    }

    [Fact]
    public void ARunThatMissesStopsAtTheWall()
    {
        var (rig, boss, phases, charge) = Boss(at: 3f);
        using var _ = rig;
        int hp = rig.PlayerHp;
        charge.armed = true;
        // Three seconds is made long enough for the wall to end the run before the time does.
        charge.runTime = 3f;
        Assert.True(rig.Host.StepUntil(() => charge.chargesMade == 1, 120));
        // The player steps aside after the charge has been chosen. Doing it earlier would take him
        // off the boss's line, and no charge would begin.
        rig.Player.GetComponent<Rigidbody>()!.position = new Vector3(0f, 0f, 3f);
        Assert.True(rig.Host.StepUntil(() => charge.running, 120));
        Assert.True(rig.Host.StepUntil(() => !charge.running, 120));
        Assert.Equal(hp, rig.PlayerHp);
        // He stops on the near side of the wall, no more than 1.2 metres from it.
        Assert.InRange(boss.transform.position.X, BrawlerFixture.WallX, BrawlerFixture.WallX + 1.2f);
    }

    [Theory]
    [InlineData(8f, true)]
    [InlineData(5f, false)]
    public void HeChargesOnlyAPlayerWithinHisLeashOfWhereHeStarted(float leash, bool charges)
    {
        // He starts six metres from the player.
        var (rig, boss, phases, charge) = Boss(at: 6f);
        using var _ = rig;
        // With the AI off, the count can come from the direct call to TakeTurn alone. At six
        // metres a leash of 8 covers the player and one of 5 does not.
        boss.enableAI = false;
        charge.armed = true;
        charge.leash = leash;
        Assert.Equal(charges, charge.TakeTurn());
        Assert.Equal(charges ? 1 : 0, charge.chargesMade);
    }

    [Theory]
    [InlineData(false, 5f, 0f)]
    [InlineData(true, 1.5f, 0f)]
    [InlineData(true, 5f, 1.5f)]
    public void HeChargesOnlyArmedAndFromAFewMetresOnThePlayersLine(bool armed, float x, float z)
    {
        // Each row breaks a single condition: not armed, too near at 1.5 metres, or 1.5 metres off
        // the player's line.
        var (rig, boss, phases, charge) = Boss(at: x);
        using var _ = rig;
        boss.enableAI = false;
        rig.Host.Build(() => boss.transform.position = new Vector3(x, 0f, z));
        charge.armed = armed;
        // Measured again after the boss was moved, since the AI is off and the charge should be
        // judged from his new place.
        boss.range = boss.GetDistanceToTarget();
        Assert.False(charge.TakeTurn());
        Assert.Equal(0, charge.chargesMade);
    }
}
