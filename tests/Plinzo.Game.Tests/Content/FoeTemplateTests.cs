/*
 * Spawns the real foe templates in a FighterFixture and lets the game run until each has shown its
 * special move. The first tests look at a lone foe's stance and warning parts; the others put it
 * near a real hero and wait, within a limit, for a throw, a grab or a charge. Results are read
 * from the components' own counters and from the hero's health and state, and the fights must log
 * no errors.
 */
using Plinzo.Content.Art.Fighters;
using Plinzo.Content.Levels;
using Plinzo.Content.Templates.Fighters;

namespace Plinzo.Game.Tests.Content;

/// <summary>The authored foes as the game meets them: the new ones' facing and feet, their moves with the real hero, the warnings on every foe.</summary>
public class FoeTemplateTests
{
    /// <summary>
    /// A property, so each theory gets a fresh set with one case per template path.
    /// </summary>
    public static TheoryData<string> NewFoes => new() { FighterPaths.Slinger, FighterPaths.Knifer, FighterPaths.Brute };

    public static TheoryData<string> EveryFoe => new()
    {
        FighterPaths.Thug, FighterPaths.Quick, FighterPaths.Heavy, FighterPaths.Boss, FighterPaths.Slinger, FighterPaths.Knifer, FighterPaths.Brute,
    };

    [Theory]
    [MemberData(nameof(NewFoes))]
    public void ANewFoeFacingRightShowsItsFrontToWorldMinusXAndStandsOnItsFeet(string path)
    {
        using var w = new FighterFixture();
        var unit = w.Spawn(path, Vector3.Zero);
        var ai = unit.GetComponent<EnemyAI>()!;
        // Keeps the foe from turning or walking off by itself during the second that follows.
        ai.enableAI = false;
        ai.TurnToDir(DIRECTION.Right);
        w.Host.StepSeconds(1f);
        var model = unit.GetComponentInChildren<UnitAnimator>()!.transform;
        // Turns the model's local +Z into world space; a dot product above 0.99 allows about 8
        // degrees off world -X.
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, model.rotation), -Vector3.UnitX) > 0.99f);
        Assert.InRange(unit.transform.position.Y, -0.02f, 0.005f);
        // The sole is taken as 0.05 below the foot bone, scaled with the model: at scale 1 a bone
        // at 0.06 puts the sole at 0.01.
        float sole = FighterRig.Bone(model.gameObject, FighterRig.FootR)!.position.Y - 0.05f * model.lossyScale.Y;
        Assert.InRange(sole, -0.03f, 0.05f);
    }

    [Theory]
    [MemberData(nameof(EveryFoe))]
    public void EveryAuthoredFoeWarnsBeforeItsBlows(string path)
    {
        using var w = new FighterFixture();
        var telegraph = w.Spawn(path, Vector3.Zero).GetComponent<AttackTelegraph>();
        Assert.NotNull(telegraph);
        // All foes share one wind-up time from the tuning.
        Assert.Equal(FoeTuning.WindUp, telegraph!.windUp);
        Assert.NotNull(telegraph.glint);
        Assert.NotNull(telegraph.handBone);
        Assert.NotNull(telegraph.footBone);
    }

    [Theory]
    [InlineData(FighterPaths.Slinger)]
    [InlineData(FighterPaths.Knifer)]
    public void AThrowerHurtsTheHeroFromAfar(string path)
    {
        using var w = new FighterFixture();
        var hero = w.Spawn(FighterPaths.Hero1, Vector3.Zero);
        // Six units off along X and slightly aside in Z, so the foe has to line up its throw.
        var foe = w.Spawn(path, new Vector3(-6f, 0f, 0.6f)).GetComponent<EnemyAI>()!;
        var health = hero.GetComponent<HealthSystem>()!;
        Assert.True(w.Host.StepUntil(() => health.CurrentHp < health.MaxHp, 900), $"{path} never hurt the hero; it ended {foe.enemyState} at {foe.transform.position}");
        // Without this a foe that walked up and hit the hero by hand would pass as a thrower.
        Assert.True(MathF.Abs(foe.transform.position.X) > 2.5f, "the hit came from afar");
        Assert.True(foe.GetComponent<RangedAttack>()!.throwsMade >= 1);
        Assert.Empty(w.Host.Errors);
    }

    [Fact]
    public void AKnifeBlockedByTheHeroLiesOnTheFloorAndTheHeroThrowsItBack()
    {
        using var w = new FighterFixture();
        var hero = w.Spawn(FighterPaths.Hero1, Vector3.Zero);
        w.Face(1f);
        var foe = w.Spawn(FighterPaths.Knifer, new Vector3(-6f, 0f, 0f)).GetComponent<EnemyAI>()!;
        var health = hero.GetComponent<HealthSystem>()!;
        // Held until the release below, so the hero is still blocking when the knife arrives.
        w.Press("Defend");
        Assert.True(w.Host.StepUntil(() => foe.GetComponent<RangedAttack>()!.throwsMade == 1, 900));
        Assert.True(w.Host.StepUntil(() => Object.FindObjectsOfType<WeaponPickup>().Length == 1, 120));
        // Full health shows that the knife was blocked and didn't hit.
        Assert.Equal(health.MaxHp, health.CurrentHp);
        w.Input.OnTouchScreenInputEvent("Defend", BUTTONSTATE.RELEASE);
        // Stops the knifer from throwing again while the dropped knife is being picked up.
        foe.enableAI = false;
        var knife = Object.FindObjectsOfType<WeaponPickup>()[0];
        // The dropped knife has one use left in it.
        Assert.Equal(1, knife.weapon.timesToUse);
        // Dropped where it was stopped, at hand height, it falls to the floor first.
        w.Host.StepSeconds(1f);
        Assert.InRange(knife.transform.position.Y, -0.05f, 0.2f);
        // Puts the hero right over the knife by its body; the steps that follow let the physics
        // notice the pickup before the punch.
        hero.GetComponent<Rigidbody>()!.position = new Vector3(knife.transform.position.X, 0f, knife.transform.position.Z);
        w.Host.Step(3);
        w.Press("Punch");
        w.Host.StepSeconds(0.5f);
        var combat = hero.GetComponent<PlayerCombat>()!;
        // The same weapon object that lay on the floor, not a new one of its kind.
        Assert.Same(knife.weapon, combat.currentWeapon);
        Assert.Empty(w.Host.Errors);
    }

    [Fact]
    public void TheBruteTakesHoldOfTheHero()
    {
        using var w = new FighterFixture();
        var hero = w.Spawn(FighterPaths.Hero1, Vector3.Zero);
        var brute = w.Spawn(FighterPaths.Brute, new Vector3(-3f, 0f, 0.3f));
        var held = hero.GetComponent<PlayerGrabbed>()!;
        var grab = brute.GetComponent<EnemyGrab>()!;
        // The limit is long because a reach may miss; the message tells how often it tried.
        Assert.True(w.Host.StepUntil(() => held.IsHeld, 1800), $"the brute never grabbed the hero; it reached {grab.reaches} times");
        // One grab only, however many reaches came before it.
        Assert.Equal(1, grab.grabsMade);
        Assert.Equal(UNITSTATE.GRABBED, hero.GetComponent<UnitState>()!.currentState);
        Assert.Empty(w.Host.Errors);
    }

    [Fact]
    public void TheBossAtHalfHealthCallsHisMenAndCharges()
    {
        using var w = new FighterFixture();
        w.Spawn(FighterPaths.Hero1, Vector3.Zero);
        var boss = w.Spawn(FighterPaths.Boss, new Vector3(-5f, 0f, 0f));
        var health = boss.GetComponent<HealthSystem>()!;
        // Set directly instead of by blows, so the boss crosses the halfway mark without a fight.
        health.CurrentHp = health.MaxHp / 2;
        w.Host.Step();
        var phases = boss.GetComponent<BossPhases>()!;
        // A single step is enough for the phase to change and the men to be called.
        Assert.True(phases.secondPhase);
        Assert.Equal(3, phases.called.Count);
        // Each of the three must be a working foe with an AI, not just an object in the list.
        Assert.All(phases.called, m => Assert.NotNull(m.GetComponent<EnemyAI>()));
        var charge = boss.GetComponent<BossCharge>()!;
        Assert.True(w.Host.StepUntil(() => charge.chargesMade > 0, 900), "the boss never charged");
        Assert.Empty(w.Host.Errors);
    }
}
