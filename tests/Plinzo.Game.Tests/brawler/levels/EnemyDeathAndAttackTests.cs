/*
 * Covers what enemies do when they die and when they attack, along with the random names and
 * values they start with. Each test builds an EnemyRig, adds enemies through a callback that sets
 * their fields, steps simulated time and then reads the enemy, the sounds played, the log or the
 * blows the player received. Attacks go in two calls: ATTACK chooses the blow and stores it in
 * lastAttack, and CheckForHit then tests that blow's hit box, a call the tests make by hand.
 */
namespace Plinzo.Game.Tests.Brawler.Levels;

public class EnemyDeathAndAttackTests
{
    /// <summary>
    /// The hit effect is registered through the rig's constructor, and the three sounds are named
    /// so that the tests can count how often each was played.
    /// </summary>
    private static EnemyRig Rig()
    {
        var rig = new EnemyRig(register: () => Resources.Register(EnemyActions.HitEffectResource, GameObject.CreateTemplate("HitEffect")));
        rig.RegisterAudio("Smack", "EnemyDeath", "EnemyGroundPunchHit");
        return rig;
    }

    /// <summary>
    /// Matches the exact object name, so spawned effects have to be asked for with their "(Clone)"
    /// ending.
    /// </summary>
    private static int Count(string name) => Object.FindObjectsOfType<Transform>().Count(t => t.name == name);

    [Fact]
    public void ALethalHitRunsTheDeathSequenceOnceAndTheBlinkRemovesTheBody()
    {
        using var rig = Rig();
        var enemy = rig.AddEnemy(Vector3.Zero, hp: 3);
        rig.Host.StepSeconds(0.5f);
        var destroyed = new List<GameObject>();
        // Subscribed before the blow, because the event is expected within the first frame after
        // it.
        EnemyActions.OnUnitDestroy += destroyed.Add;

        enemy.Hit(rig.Blow(damage: 5));
        rig.Host.Step();
        Assert.True(enemy.isDead);
        Assert.False(enemy.enableAI);
        Assert.Equal(LayerMask.NameToLayer("Default"), enemy.gameObject.layer);
        Assert.Equal(new[] { enemy.gameObject }, destroyed);
        Assert.DoesNotContain(enemy.gameObject, EnemyManager.enemyList);
        Assert.Equal(1, rig.Sounds("Smack"));
        Assert.Equal(1, rig.Sounds("EnemyDeath"));
        Assert.NotEqual(UNITSTATE.HIT, enemy.enemyState);

        // One frame has passed since the hit, so the body must still be there at just over 3.9
        // seconds and be gone at just over 4.1. The event list is read again afterwards to show
        // that removal does not raise it a second time.
        rig.Host.StepSeconds(3.9f);
        Assert.True(enemy);
        rig.Host.StepSeconds(0.2f);
        Assert.False(enemy);
        Assert.Single(destroyed);
    }

    [Fact]
    public void HitsOnACorpseDoNothingAndTheCorpseIsStillRemovedOnTime()
    {
        using var rig = Rig();
        var enemy = rig.AddEnemy(Vector3.Zero, hp: 3);
        rig.Host.StepSeconds(0.5f);
        enemy.Hit(rig.Blow(damage: 5));
        rig.Host.StepSeconds(2.5f);
        Assert.Equal(UNITSTATE.DEATH, enemy.enemyState);
        // Taken as a baseline because the lethal blow may have left effects in the scene; later
        // blows must add none.
        int effects = Count("HitEffect(Clone)");

        // Standing and ground blows are both tried. The waits add up to 2.5 + 5 × 0.2 + 0.6 = 4.1
        // seconds, the same removal time as for an untouched body, so a hit that restarted the
        // timer would leave the enemy standing in the last check.
        for (int i = 0; i < 5; i++)
        {
            enemy.Hit(rig.Blow());
            enemy.Hit(rig.Blow(ground: true));
            rig.Host.StepSeconds(0.2f);
        }
        rig.Host.StepSeconds(0.6f);
        Assert.Equal(1, rig.Sounds("Smack"));
        Assert.Equal(effects, Count("HitEffect(Clone)"));
        Assert.False(enemy);
    }

    [Fact]
    public void DyingOnTheFloorPlaysTheGroundHitAndNeverStandsUp()
    {
        using var rig = Rig();
        var enemy = rig.AddEnemy(Vector3.Zero, hp: 6);
        rig.Host.StepSeconds(0.5f);
        // The first blow takes 3 of 6 health, so the enemy reaches the floor alive. The second
        // takes the other 3 while it lies there, and both the ground hit and the death must sound.
        enemy.Hit(rig.Blow(damage: 3, knockDown: true));
        Assert.True(rig.Host.StepUntil(() => enemy.enemyState == UNITSTATE.KNOCKDOWNGROUNDED, 180));
        enemy.Hit(rig.Blow(damage: 3, ground: true));
        rig.Host.Step();
        Assert.True(enemy.isDead);
        Assert.Equal(1, rig.Sounds("EnemyGroundPunchHit"));
        Assert.Equal(1, rig.Sounds("EnemyDeath"));
    }

    [Fact]
    public void AttacksCycleThroughTheListEachWithItsOwnDurationAndDamage()
    {
        using var rig = Rig();
        // Durations and damages all differ, so using the wrong record shows up in the timing or in
        // the damage list.
        var attacks = new[] { EnemyRig.Attack("Punch1", 1, 0.3f), EnemyRig.Attack("Punch2", 2, 0.5f), EnemyRig.Attack("Kick1", 4, 0.7f) };
        var enemy = rig.AddEnemy(Vector3.Zero, e => e.AttackList = attacks);
        rig.Player.transform.position = new Vector3(-1f, 0f, 0f);
        rig.Host.StepSeconds(0.2f);

        var used = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            // Read before ATTACK, because the call moves the counter on: this is the index the
            // coming attack must use.
            int index = enemy.AttackCounter;
            enemy.ATTACK();
            used.Add(Array.IndexOf(attacks, enemy.lastAttack));
            Assert.Equal(index, used[^1]);
            Assert.Same(enemy.gameObject, enemy.lastAttack!.inflictor);
            enemy.CheckForHit();
            float duration = attacks[used[^1]].duration;
            // Checks the state 0.05 seconds before and after the blow's own duration. For the
            // first attack that is 0.25 and 0.35 seconds around 0.3.
            rig.Host.StepSeconds(duration - 0.05f);
            Assert.Equal(UNITSTATE.ATTACK, enemy.enemyState);
            rig.Host.StepSeconds(0.1f);
            Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);
        }
        // A fourth attack on a list of three shows the wrap back to index 0.
        Assert.Equal(new[] { 0, 1, 2, 0 }, used);
        Assert.Equal(new[] { 1, 2, 4, 1 }, rig.PlayerHits.hits.Select(h => h.damage));
    }

    [Theory]
    [InlineData(-1f, 0f, true)]
    [InlineData(1f, 0f, false)]    // behind the enemy's facing
    [InlineData(-1f, 1.7f, false)] // outside the depth reach
    [InlineData(-3f, 0f, false)]   // beyond the box
    public void TheHitBoxReachesOnlyWhatIsInFrontWithinItsDepth(float dx, float dz, bool hit)
    {
        using var rig = Rig();
        var enemy = rig.AddEnemy(Vector3.Zero);
        rig.Player.transform.position = new Vector3(-1f, 0f, 0f);
        rig.Host.StepSeconds(0.2f);
        enemy.ATTACK();
        // The attack starts with the player at x = -1, so the enemy already faces that way when
        // the player is moved to the position under test. Started from x = 1, it could have turned
        // and hit.
        rig.Player.transform.position = new Vector3(dx, 0f, dz);
        rig.Host.Step();
        enemy.CheckForHit();
        Assert.Equal(hit ? 1 : 0, rig.PlayerHits.hits.Count);
    }

    /// <summary>A throw's blow has no box of its own (its projectile does the hitting): its clip's hit event tests nothing and says nothing.</summary>
    [Fact]
    public void ABlowWithoutABoxHitsNothingAndLogsNoError()
    {
        using var rig = Rig();
        var enemy = rig.AddEnemy(Vector3.Zero);
        rig.Player.transform.position = new Vector3(-1f, 0f, 0f);
        rig.Host.StepSeconds(0.2f);
        // Sets lastAttack directly, without ATTACK, so that CheckForHit sees a blow whose CollSize
        // is zero.
        enemy.lastAttack = new DamageObject { damage = 3, CollSize = 0f, inflictor = enemy.gameObject };
        enemy.CheckForHit();
        Assert.Empty(rig.PlayerHits.hits);
        Assert.Empty(rig.Host.Errors);
        var none = new Collider[4];
        // The mask ~0 lets every layer through, so the result of 0 comes from the missing box and
        // not from filtering.
        Assert.Equal(0, HitBox.Overlap(enemy.lastAttack, Vector3.Zero, DIRECTION.Left, 1f, ~0, none));
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void AnEnemyHitBoxSparesItselfAndOtherEnemiesUnlessItMayHitThem()
    {
        using var rig = Rig();
        var enemy = rig.AddEnemy(Vector3.Zero);
        // The other enemy stands at x = -1, between the attacker and the player at x = -1.2, so
        // the box reaches over it and its full health comes from the rule on enemies.
        var other = rig.AddEnemy(new Vector3(-1f, 0f, 0f), name: "Other");
        rig.Player.transform.position = new Vector3(-1.2f, 0f, 0.2f);
        rig.Host.StepSeconds(0.2f);
        enemy.ATTACK();
        enemy.CheckForHit();
        Assert.Equal(20, other.GetComponent<HealthSystem>()!.CurrentHp);
        Assert.Equal(20, enemy.GetComponent<HealthSystem>()!.CurrentHp);

        enemy.canHitEnemies = true;
        var mate = rig.AddEnemy(new Vector3(5f, 0f, 0f), e => e.canHitEnemies = true, name: "Mate");
        rig.Host.StepSeconds(0.2f);
        // Mate moves to the origin with the other enemy one metre in front of it on the player's
        // side. Its own health must stay at 20 although it may now hit enemies.
        mate.transform.position = new Vector3(0f, 0f, 0f);
        enemy.transform.position = new Vector3(1f, 0f, 0f);
        rig.Host.Step();
        mate.ATTACK();
        mate.CheckForHit();
        Assert.Equal(20, mate.GetComponent<HealthSystem>()!.CurrentHp);
        Assert.True(other.GetComponent<HealthSystem>()!.CurrentHp < 20);
    }

    [Fact]
    public void AJumpingPlayerIsNotAttackedUnlessTheEnemyMayAttackAirborne()
    {
        using var rig = Rig();
        var enemy = rig.AddEnemy(Vector3.Zero);
        var movement = rig.Player.AddComponent<PlayerMovement>();
        rig.Player.transform.position = new Vector3(-1f, 0f, 0f);
        rig.Host.StepSeconds(0.2f);
        // The jump is set by hand, so the two attempts below differ only in AttackPlayerAirborne.
        // The refused one must leave the enemy idle, not in a half-started attack.
        movement.jumpInProgress = true;

        enemy.ATTACK();
        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);
        enemy.AttackPlayerAirborne = true;
        enemy.ATTACK();
        Assert.Equal(UNITSTATE.ATTACK, enemy.enemyState);
    }

    [Fact]
    public void RandomNamesComeFromNonEmptyLinesAndAnEmptyListYieldsNothing()
    {
        using var rig = Rig();
        var named = rig.AddEnemy(Vector3.Zero, e =>
        {
            e.pickARandomName = true;
            // Mixes empty lines and both kinds of line ending. A stray carriage return would make
            // "Brick" fail the exact comparison below.
            e.enemyNamesList = new TextAsset("EnemyNames", "\n\nBrick\r\n\nSlab\n");
        });
        var blank = rig.AddEnemy(new Vector3(3f, 0f, 0f), e =>
        {
            e.pickARandomName = true;
            e.enemyNamesList = new TextAsset("EnemyNames", "\n\r\n\n");
        });
        var unnamed = rig.AddEnemy(new Vector3(6f, 0f, 0f), e => e.pickARandomName = true);
        rig.Host.Step();

        Assert.Contains(named.enemyName, new[] { "Brick", "Slab" });
        Assert.Equal("", blank.enemyName);
        Assert.Equal("", unnamed.enemyName);
        // Two enemies end up with an empty name, one from a list of blank lines and one with no
        // list, yet the message is expected once.
        Assert.Single(rig.Host.Log.Entries, e => e.Message == EnemyActions.NamesListMissing);
    }

    [Fact]
    public void RandomScalingStaysWithinEachValuesBand()
    {
        using var rig = Rig();
        // A fixed seed makes the twenty enemies draw the same values on each run.
        Random.InitState(5);
        var enemies = Enumerable.Range(0, 20).Select(i => rig.AddEnemy(new Vector3(i * 2f, 0f, 0f), e =>
        {
            e.randomizeValues = true;
            e.KnockdownTimeout = 1f;
        })).ToList();
        rig.Host.Step();

        Assert.All(enemies, e =>
        {
            // Each band is the starting value times its limits: a walk speed of 1.95 may end
            // between 1.56 and 2.34. KnockdownTimeout is set to 1 above, so its band is simply the
            // factors 0.7 to 1.5.
            Assert.InRange(e.walkSpeed, 1.95f * 0.8f, 1.95f * 1.2f);
            Assert.InRange(e.walkBackwardSpeed, 1.2f * 0.8f, 1.2f * 1.2f);
            Assert.InRange(e.attackInterval, 1.2f * 0.7f, 1.2f * 1.5f);
            Assert.InRange(e.KnockdownTimeout, 0.7f, 1.5f);
            Assert.InRange(e.KnockdownUpForce, 5f * 0.8f, 5f * 1.2f);
            Assert.InRange(e.KnockbackForce, 4f * 0.7f, 4f * 1.5f);
        });
        // The bands alone would also pass if nothing were randomized, so the speeds must differ
        // between enemies as well.
        Assert.True(enemies.Select(e => e.walkSpeed).Distinct().Count() > 10);
    }

    [Fact]
    public void AnEnemyWithoutItsBridgeWarnsOnceAndStillDiesAndGoes()
    {
        using var rig = Rig();
        var enemy = rig.AddEnemy(Vector3.Zero, e =>
        {
            // The animator's object is destroyed at once and the field cleared while the enemy is
            // being set up, so it starts without either.
            Object.DestroyImmediate(e.animator!.gameObject);
            e.animator = null;
        }, hp: 3);
        rig.Host.StepSeconds(0.2f);
        Assert.Single(rig.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no UnitAnimator"));
        enemy.Hit(rig.Blow(damage: 5));
        // The body goes sooner here, within 2.1 seconds, where an enemy with its animator is still
        // present after 3.9.
        rig.Host.StepSeconds(2.1f);
        Assert.False(enemy);
        Assert.Empty(rig.Host.Errors);
    }
}
