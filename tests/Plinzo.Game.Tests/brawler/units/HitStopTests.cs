/*
 * Measures hit-stop in whole frames, by comparing the frame up to which an object is held with the
 * current one. Most tests use Fight, which sets up a player and one enemy and strikes through the
 * enemy's Hit, so no attack has to be aimed or timed. The last two drive a real punch combo
 * through the input instead, because they depend on combo steps and on presses made during a hold.
 * HitStop has to be on the player before the blow lands, or nobody is held.
 */
using Plinzo.Game.Tests.Brawler.Levels;

namespace Plinzo.Game.Tests.Brawler.Units;

/// <summary>
/// Blows that land hold their attacker and victims a few frames, by the kind of blow, capped for
/// a blow through several; presses made meanwhile are played afterwards; and without the
/// component, as the rules' defaults have it, nothing is held.
/// </summary>
public class HitStopTests
{
    public enum Blow { Jab, KnockDown, Kill, BlockedJab, BlockedKnockDown }

    /// <summary>
    /// Returns the rig along with the enemy because the caller must dispose it. The half second of
    /// stepping lets the new enemy settle before the first blow.
    /// </summary>
    private static (EnemyRig rig, EnemyAI enemy) Fight(bool hitStop = true, int enemyHp = 20, float defendChance = 0f)
    {
        var rig = new EnemyRig(register: () => Resources.Register(EnemyActions.HitEffectResource, GameObject.CreateTemplate("HitEffect")));
        if (hitStop) rig.Host.Build(() => rig.Player.AddComponent<HitStop>());
        var enemy = rig.AddEnemy(new Vector3(-19f, 0f, 0f), e => e.defendChance = defendChance, enemyHp);
        rig.Host.StepSeconds(0.5f);
        return (rig, enemy);
    }

    /// <summary>
    /// Frames left from the current one; a hold that has already run out would give a negative
    /// number, so it counts as 0.
    /// </summary>
    private static int HeldFor(GameObject go) => Math.Max(0, Holds.HeldThrough(go) - Time.frameCount);

    [Theory]
    [InlineData(Blow.Jab, 3)]
    [InlineData(Blow.KnockDown, 7)]
    [InlineData(Blow.Kill, 8)]
    [InlineData(Blow.BlockedJab, 1)]
    [InlineData(Blow.BlockedKnockDown, 3)]
    public void EachKindOfBlowHoldsItsAttackerAndItsVictimForItsFrames(Blow blow, int frames)
    {
        bool blocked = blow is Blow.BlockedJab or Blow.BlockedKnockDown;
        // The kill needs an enemy with 2 points against 3 damage, and a defend chance of 100 makes
        // the block certain.
        var (rig, enemy) = Fight(enemyHp: blow == Blow.Kill ? 2 : 20, defendChance: blocked ? 100f : 0f);
        using var _ = rig;
        enemy.Hit(rig.Blow(damage: 3, knockDown: blow is Blow.KnockDown or Blow.BlockedKnockDown));

        Assert.Equal(frames, HeldFor(rig.Player));
        Assert.Equal(frames, HeldFor(enemy.gameObject));
        // The hold includes its last frame: after 3 steps of a 3-frame hold the enemy is still
        // held, and one more step frees it.
        rig.Host.Step(frames);
        Assert.True(enemy.isHeld);
        rig.Host.Step();
        Assert.False(enemy.isHeld);
        Assert.Equal(0, Holds.ActiveCount);
    }

    /// <summary>
    /// Each victim adds 3 frames up to the cap of 8, so two give 6, while three would give 9 and
    /// five 15.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 6)]
    [InlineData(3, 8)]
    [InlineData(5, 8)]
    public void OneBlowOnSeveralHoldsThemAllTogetherAtMostEightFrames(int victims, int frames)
    {
        var (rig, first) = Fight();
        using var _ = rig;
        var enemies = new List<EnemyAI> { first };
        for (int i = 1; i < victims; i++) enemies.Add(rig.AddEnemy(new Vector3(-19f, 0f, i * 0.3f)));
        rig.Host.Step(2);
        // All victims take this same blow object, which makes it one blow on several rather than
        // several blows.
        var blow = rig.Blow(damage: 1);
        foreach (var e in enemies) e.Hit(blow);

        Assert.Equal(frames, HeldFor(rig.Player));
        foreach (var e in enemies) Assert.Equal(frames, HeldFor(e.gameObject));
    }

    [Fact]
    public void TwoBlowsInARowEachHoldOnTheirOwnAndDoNotAddUp()
    {
        var (rig, enemy) = Fight();
        using var _ = rig;
        enemy.Hit(rig.Blow(damage: 1));
        // Four steps outlast the first 3-frame hold, so the second blow starts a fresh 3 instead
        // of reaching 6.
        rig.Host.Step(4);
        enemy.Hit(rig.Blow(damage: 1));
        Assert.Equal(3, HeldFor(enemy.gameObject));
    }

    [Fact]
    public void AHeldVictimRecoversAsManyFramesLaterAsItWasHeldAndWithoutTheComponentNothingIsHeld()
    {
        int RecoveryFrames(bool hitStop)
        {
            var (rig, enemy) = Fight(hitStop);
            using var _ = rig;
            enemy.Hit(rig.Blow(damage: 1));
            int start = Time.frameCount;
            Assert.Equal(hitStop ? 3 : 0, HeldFor(enemy.gameObject));
            Assert.True(rig.Host.StepUntil(() => enemy.enemyState != UNITSTATE.HIT, 120));
            return Time.frameCount - start;
        }
        Assert.Equal(RecoveryFrames(hitStop: false) + 3, RecoveryFrames(hitStop: true));
    }

    [Fact]
    public void AComboFinisherHoldsLongerThanTheStepsBeforeIt()
    {
        using var w = new BrawlerFixture();
        w.Host.Build(() => w.Player.AddComponent<HitStop>());
        w.Dummy();
        // The dummy stays where the combo reaches it.
        foreach (var punch in w.Combat.PunchCombo) punch.knockBackForce = 0f;
        var held = new List<int>();
        for (int step = 0; step < 3; step++)
        {
            w.Press("Punch");
            Assert.True(w.Host.StepUntil(() => w.Combat.isHeld, 60));
            held.Add(HeldFor(w.Player));
            // Lets the hold run out and the punch play on, so the next press continues the combo
            // and isHeld is false before the next wait.
            w.Host.StepSeconds(0.5f);
        }
        Assert.Equal([3, 3, 7], held);
    }

    [Fact]
    public void APressDuringTheHoldIsPlayedWhenItEnds()
    {
        using var w = new BrawlerFixture();
        w.Host.Build(() => w.Player.AddComponent<HitStop>());
        w.Dummy();
        w.Press("Punch");
        Assert.True(w.Host.StepUntil(() => w.Combat.isHeld, 60));

        // Raised directly, without stepping a frame, so the next check still looks inside the
        // hold.
        w.Input.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
        Assert.False(w.Combat.continuePunchCombo);
        Assert.True(w.Host.StepUntil(() => !w.Combat.isHeld, 10));
        // The kept press is played on the frame after the hold ends, not on the one that ends it.
        w.Host.Step();

        Assert.True(w.Combat.continuePunchCombo);
        Assert.True(w.Host.StepUntil(() => w.Combat.attackNum == 1, 60));
        Assert.Equal("Punch2", w.Combat.lastAttack!.animTrigger);
    }
}
