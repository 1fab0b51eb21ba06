/*
 * Plays short fights with the registered templates in a FighterFixture and checks what the player
 * would see. The usual course is to spawn the units, turn the hero with Face, press an action,
 * step the host for a set time and then read health, unit state or animator state. Facing right
 * means looking along world minus X, so targets stand at negative x. Damage comes through the
 * clips' own timing except where a test calls Hit directly, and tests that play out an action end
 * by checking that the host logged no errors.
 */
using Plinzo.Content.Animation;
using Plinzo.Content.Art.Fighters;
using Plinzo.Content.Templates.Fighters;

namespace Plinzo.Game.Tests.Content;

/// <summary>The fighters as the game meets them: which way they face, and a real punch from the real templates.</summary>
public class FighterTemplateTests
{
    public static TheoryData<string> Units => new()
    {
        FighterPaths.Hero1, FighterPaths.Hero2, FighterPaths.Thug, FighterPaths.Quick, FighterPaths.Heavy, FighterPaths.Boss,
    };

    [Theory]
    [MemberData(nameof(Units))]
    public void AUnitFacingRightShowsItsFrontToWorldMinusX(string path)
    {
        using var w = new FighterFixture();
        var unit = w.Spawn(path, Vector3.Zero);
        // Heroes carry PlayerCombat and enemies EnemyAI, so the component that is present decides
        // which one does the turning.
        var combat = unit.GetComponent<PlayerCombat>();
        if (combat) combat!.TurnToDir(DIRECTION.Right);
        else unit.GetComponent<EnemyAI>()!.TurnToDir(DIRECTION.Right);
        w.Host.Step();

        var model = unit.GetComponentInChildren<UnitAnimator>()!.transform;
        var front = Vector3.Transform(Vector3.UnitZ, model.rotation);
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.99
        // allows about 8 degrees.
        Assert.True(Vector3.Dot(front, -Vector3.UnitX) > 0.99f, $"{path} shows its front along {front}");
        // The face is on the front of the head: the head's forward agrees with the model's, give or take the guard's turn.
        var head = FighterRig.Bone(model.gameObject, FighterRig.Head)!;
        // 0.7 allows about 45 degrees, enough for a head turned in the guard pose but not for one
        // facing backwards.
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, head.rotation), -Vector3.UnitX) > 0.7f);
    }

    [Theory]
    [MemberData(nameof(Units))]
    public void AUnitStandsWithItsFeetOnTheFloorAtItsRoot(string path)
    {
        using var w = new FighterFixture();
        var unit = w.Spawn(path, Vector3.Zero);
        // Gives the body time to settle on the floor and the animator time to take up its idle
        // pose.
        w.Host.StepSeconds(1f);
        var model = unit.GetComponentInChildren<UnitAnimator>()!.gameObject;
        float scale = model.transform.lossyScale.Y;
        // The body sinks a centimetre into the floor at rest; the lift puts the soles back on top of it.
        Assert.InRange(unit.transform.position.Y, -0.02f, 0.005f);
        // The sole is taken as 0.05 model units below the foot bone, scaled with the figure: at
        // scale 1.2 that is 0.06 world units.
        float sole = FighterRig.Bone(model, FighterRig.FootR)!.position.Y - 0.05f * scale;
        Assert.InRange(sole, -0.03f, 0.05f);
    }

    [Fact]
    public void ThePlayerTemplatePunchesTheThugTemplateWhenItsClipConnects()
    {
        using var w = new FighterFixture();
        var player = w.Spawn(FighterPaths.Hero1, Vector3.Zero);
        var thug = w.Dummy(FighterPaths.Thug, new Vector3(-1.1f, 0f, 0f));
        var health = thug.GetComponent<HealthSystem>()!;
        w.Face(1f);
        int before = health.CurrentHp;

        w.Press("Punch");
        // Half the contact time: the punch has begun, but its hit event is still to come, so
        // health must be untouched.
        w.Host.StepSeconds(FighterClips.JabContact * 0.5f);
        Assert.Equal(UNITSTATE.PUNCH, player.GetComponent<UnitState>()!.currentState);
        Assert.Equal(before, health.CurrentHp);
        // Together with the first wait this makes 1.5 times the contact time plus 0.08 s, which is
        // safely past the hit.
        w.Host.StepSeconds(FighterClips.JabContact + 0.08f);

        Assert.True(health.CurrentHp < before, "the jab's contact frame should have hit the thug");
        Assert.Equal(UNITSTATE.HIT, thug.enemyState);
        Assert.Empty(w.Host.Errors);
    }

    [Fact]
    public void APunchComboOfThreeStepsKnocksTheThugDown()
    {
        using var w = new FighterFixture();
        w.Spawn(FighterPaths.Hero1, Vector3.Zero);
        var thug = w.Dummy(FighterPaths.Thug, new Vector3(-1.1f, 0f, 0f));
        w.Face(1f);
        // Presses follow one another by 0.2 s, so the later ones must continue the combo instead
        // of starting a new one.
        for (int i = 0; i < 3; i++)
        {
            w.Press("Punch");
            w.Host.StepSeconds(0.2f);
        }
        Assert.True(w.Host.StepUntil(() => thug.enemyState == UNITSTATE.KNOCKDOWNGROUNDED, 180), $"the thug ends {thug.enemyState}");
        var animator = thug.animator!.GetComponent<Animator>()!;
        // Unit state and animator state are separate, so the animator gets some further steps to
        // arrive at the lying pose.
        Assert.True(w.Host.StepUntil(() => animator.GetCurrentAnimatorStateInfo(0).IsName("Lying"), 60));
        Assert.Empty(w.Host.Errors);
    }

    [Fact]
    public void ThrownKnivesLeaveTheHandOneASwingAndHitTheEnemyDownTheStreet()
    {
        using var w = new FighterFixture();
        var player = w.Spawn(FighterPaths.Hero2, Vector3.Zero);
        // Five units away, far beyond the 1.1 at which the punch tests place their targets, so the
        // damage has to come from the flying knife.
        var quick = w.Dummy(FighterPaths.Quick, new Vector3(-5f, 0f, 0f));
        var health = quick.GetComponent<HealthSystem>()!;
        w.Face(1f);
        var knives = Resources.Load<GameObject>(FighterPaths.Knives)!.GetComponent<WeaponPickup>()!;
        var combat = player.GetComponent<PlayerCombat>()!;
        // Equips the weapon directly, which leaves walking to the pickup out of this test.
        w.Host.Build(() => combat.equipWeapon(knives.weapon));

        w.Press("Punch");
        w.Host.StepSeconds(1f);

        // The loss must equal one knife's damage; two knives from one swing, or one knife hitting
        // twice, would take off more.
        Assert.Equal(health.MaxHp - FighterTuningDamage(combat), health.CurrentHp);
        Assert.NotNull(combat.currentWeapon);
        Assert.Empty(w.Host.Errors);
    }

    [Theory]
    [InlineData(FighterPaths.Thug)]
    [InlineData(FighterPaths.Quick)]
    [InlineData(FighterPaths.Heavy)]
    [InlineData(FighterPaths.Boss)]
    public void AnEnemyTemplateWalksUpToThePlayerAndItsBlowsLand(string path)
    {
        using var w = new FighterFixture();
        var player = w.Spawn(FighterPaths.Hero1, Vector3.Zero);
        // Starts 4 units away and half a unit to the side, so the enemy has to approach before it
        // can strike.
        var enemy = w.Spawn(path, new Vector3(-4f, 0f, 0.5f)).GetComponent<EnemyAI>()!;
        var health = player.GetComponent<HealthSystem>()!;
        Assert.True(w.Host.StepUntil(() => health.CurrentHp < health.MaxHp, 600), $"{path} never hurt the player; it ended {enemy.enemyState} at {enemy.transform.position}");
        // Read at the step in which health first dropped; a distance under 2 shows that the enemy
        // closed in from 4.
        Assert.True(MathF.Abs(enemy.transform.position.X - player.transform.position.X) < 2f, "the blow came from within reach");
        Assert.Empty(w.Host.Errors);
    }

    [Fact]
    public void TheHeroPicksUpTheBatIntoItsFistAndItsSwingHitsHarderThanAJab()
    {
        using var w = new FighterFixture();
        var player = w.Spawn(FighterPaths.Hero1, Vector3.Zero);
        // The bat lies nearer than the thug, and the first press must pick it up instead of
        // throwing a punch.
        w.Spawn(FighterPaths.Bat, new Vector3(-0.5f, 0f, 0f));
        var thug = w.Dummy(FighterPaths.Thug, new Vector3(-1.3f, 0f, 0f));
        var health = thug.GetComponent<HealthSystem>()!;
        var combat = player.GetComponent<PlayerCombat>()!;
        w.Face(1f);

        w.Press("Punch");
        w.Host.StepSeconds(0.5f);
        Assert.NotNull(combat.currentWeapon);
        var fist = FighterRig.Bone(player.GetComponentInChildren<UnitAnimator>()!.gameObject, FighterRig.Weapon)!;
        // The held weapon hangs under the hand's weapon bone, and a second child would mean it was
        // attached twice.
        Assert.Equal(1, fist.childCount);
        // Full health proves that the press which picked up the bat did not also strike the thug.
        Assert.Equal(health.MaxHp, health.CurrentHp);

        w.Press("Punch");
        w.Host.StepSeconds(0.4f);
        Assert.Equal(health.MaxHp - combat.currentWeapon!.damageObject.damage, health.CurrentHp);
        Assert.True(combat.currentWeapon.damageObject.damage > combat.PunchCombo[0].damage);
        Assert.Empty(w.Host.Errors);
    }

    [Theory]
    [InlineData(FighterPaths.Hero1, FighterPaths.Boss)]
    [InlineData(FighterPaths.Thug, FighterPaths.Hero2)]
    public void AKnockDownPlaysRiseFallFloorLyingAndStandUpBackToIdle(string path, string attackerPath)
    {
        using var w = new FighterFixture();
        // The attacker first: an enemy takes the player as its target when it starts.
        var attacker = w.Spawn(attackerPath, new Vector3(-1f, 0f, 0f));
        var attackerAI = attacker.GetComponent<EnemyAI>();
        // The attacker is here as the source of the blow; with its AI running it could add hits
        // that disturb the sequence.
        if (attackerAI) attackerAI!.enableAI = false;
        var unit = w.Spawn(path, Vector3.Zero);
        var enemy = unit.GetComponent<EnemyAI>();
        if (enemy) enemy!.sightDistance = 0f;
        var animator = unit.GetComponentInChildren<Animator>()!;
        // One point of damage, because the sequence ends with the unit getting up again and the
        // blow must not kill it.
        var blow = new DamageObject(1, attacker) { knockDown = true, DefenceOverride = true };
        // Past the shortest time between two hits a unit accepts.
        w.Host.StepSeconds(0.5f);
        unit.GetComponent<IDamagable<DamageObject>>()!.Hit(blow);

        var seen = new List<string>();
        for (int frame = 0; frame < 400; frame++)
        {
            w.Host.Step();
            var state = animator.currentStateName;
            // Notes a state when it differs from the one before, so Idle, Idle, KnockDownUp is
            // kept as Idle, KnockDownUp.
            if (seen.Count == 0 || seen[^1] != state) seen.Add(state);
        }
        string[] expected = ["KnockDownUp", "KnockDownDown", "KnockDownEnd", "Lying", "StandUp", "Idle"];
        int at = 0;
        // Walks through the seen states and moves on when the next expected one turns up. A first
        // Idle is passed over because KnockDownUp is awaited, and other states in between are
        // tolerated, but a missing or misplaced one leaves the index short of 6.
        foreach (var state in seen)
            if (at < expected.Length && state == expected[at]) at++;
        Assert.True(at == expected.Length, "states seen: " + string.Join(", ", seen));
        Assert.Empty(w.Host.Errors);
    }

    [Fact]
    public void AKilledEnemyFallsDeadBlinksAndIsGone()
    {
        using var w = new FighterFixture();
        var player = w.Spawn(FighterPaths.Hero1, Vector3.Zero);
        var thug = w.Dummy(FighterPaths.Thug, new Vector3(-1.1f, 0f, 0f));
        // One point left and one point of damage makes the next hit exactly deadly.
        thug.GetComponent<HealthSystem>()!.CurrentHp = 1;
        var animator = thug.animator!.GetComponent<Animator>()!;
        // Waits out the shortest time between accepted hits, as in the knock-down test.
        w.Host.StepSeconds(0.5f);
        thug.Hit(new DamageObject(1, player));
        w.Host.StepSeconds(0.2f);

        Assert.True(thug.isDead);
        Assert.Equal("Death", animator.currentStateName);
        // The variable still refers to the object; comparing it with null becomes true once the
        // engine has destroyed it.
        Assert.True(w.Host.StepUntil(() => thug == null, 400), "the dead thug should blink out and be removed");
        Assert.Empty(w.Host.Errors);
    }

    [Fact]
    public void APunchedCrateBreaksIntoTumblingDebrisAndIsGone()
    {
        using var w = new FighterFixture();
        w.Spawn(FighterPaths.Hero1, Vector3.Zero);
        var crate = w.Spawn(FighterPaths.Crate, new Vector3(-1.1f, 0f, 0f));
        w.Face(1f);
        w.Press("Punch");
        w.Host.StepSeconds(0.25f);

        Assert.True(crate == null, "the crate should be gone");
        // Instantiate adds "(Clone)" to the template's name, so the debris is found under that
        // name.
        var debris = GameObject.Find("Debris(Clone)");
        Assert.NotNull(debris);
        var piece = debris!.GetComponentInChildren<Rigidbody>()!;
        // The floor's top is at height 0, so a piece above 0.3 soon after the punch has been
        // thrown up.
        Assert.True(piece.transform.position.Y > 0.3f, "the pieces are thrown up");
        w.Host.StepSeconds(3f);
        Assert.True(debris == null, "the debris clears itself away");
        Assert.Empty(w.Host.Errors);
    }

    /// <summary>
    /// Needs a weapon in hand and throws without one, so the thrower must still hold the knives
    /// when this is read.
    /// </summary>
    private static int FighterTuningDamage(PlayerCombat combat) => combat.currentWeapon!.damageObject.damage;
}
