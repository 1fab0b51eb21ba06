/*
 * Checks how an enemy judges the gap to its target and what it does about it: attack, approach,
 * back off, hold or stand idle. Each test builds an EnemyRig, adds enemies with adjusted fields,
 * places the player and steps the host, then reads the enemy's state and position. The player's
 * body is often made kinematic so that physics does not change the gap under test. EnemyManager
 * holds a static enemy list shared by the enemies, which the player's death empties. The last
 * tests make sure that missing targets, a disabled AI or repeated idling do not stop an enemy from
 * falling and landing.
 */
namespace Plinzo.Game.Tests.Brawler.Levels;

public class EnemyAITests
{
    /// <summary>
    /// The rows sit on both sides of each border: attack reach includes 1.4 but not 1.41, mid range
    /// begins at 3 and far range at 4.5. With 3.5 on both axes the x gap alone would be mid range,
    /// but the full distance is about 4.95.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 0f, RANGE.ATTACKRANGE)]
    [InlineData(-1.4f, 0.99f, RANGE.ATTACKRANGE)]
    [InlineData(1.4f, 1f, RANGE.CLOSERANGE)]   // depth of exactly half the hit reach is out of it
    [InlineData(1.41f, 0f, RANGE.CLOSERANGE)]
    [InlineData(-2.99f, 0f, RANGE.CLOSERANGE)]
    [InlineData(3f, 0f, RANGE.MIDRANGE)]
    [InlineData(4.49f, 0f, RANGE.MIDRANGE)]
    [InlineData(4.5f, 0f, RANGE.FARRANGE)]
    [InlineData(3.5f, 3.5f, RANGE.FARRANGE)]   // the far test takes the full distance
    [InlineData(-20f, 0f, RANGE.FARRANGE)]
    public void TheTargetsGapIsClassifiedByXAndOnlyTheAttackRangeLooksAtDepth(float dx, float dz, RANGE expected)
    {
        using var rig = new EnemyRig();
        var enemy = rig.AddEnemy(new Vector3(10f, 0f, 0f));
        rig.Host.Step();
        // Offsets are taken from where the enemy stands after the step and not from its spawn
        // point, since a slight shift would push the border rows into the neighbouring range.
        var at = enemy.transform.position;
        rig.Player.transform.position = new Vector3(at.X + dx, at.Y, at.Z + dz);
        Assert.Equal(expected, enemy.GetDistanceToTarget());
        Assert.Equal(MathF.Sqrt(dx * dx + dz * dz), enemy.distance, 3);
    }

    [Fact]
    public void WithoutATargetTheEnemyIsFarAndIdlesEveryFrame()
    {
        using var rig = new EnemyRig();
        var enemy = rig.AddEnemy(Vector3.Zero, e => e.target = null);
        // An enemy looks for a player by itself, so clearing its target is not enough; the player
        // has to be gone too.
        Object.DestroyImmediate(rig.Player);
        rig.Host.Step();
        // Forced by hand, so that the idle state read below must have been set again by the next
        // frame.
        enemy.enemyState = UNITSTATE.WALK;
        rig.Host.Step();
        Assert.Equal(RANGE.FARRANGE, enemy.GetDistanceToTarget());
        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);
        // Several target checks have run by now, yet the warning may appear just once.
        Assert.Single(rig.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("has no target"));
        Assert.Empty(rig.Host.Errors);
    }

    public enum Act { Attack, Approach, Retreat, Hold }

    /// <summary>
    /// A gap of 1.0 is inside the attack reach of 1.4, so the four tactics tried there attack
    /// whatever distance they keep. Further out the tactic decides: KEEPMEDIUMDISTANCE backs off at
    /// 1.8, holds at 2.5 and approaches at 5.
    /// </summary>
    [Theory]
    [InlineData(ENEMYTACTIC.ENGAGE, 1.0f, Act.Attack)]
    [InlineData(ENEMYTACTIC.ENGAGE, 4f, Act.Approach)]
    [InlineData(ENEMYTACTIC.STANDSTILL, 1.0f, Act.Attack)]
    [InlineData(ENEMYTACTIC.STANDSTILL, 4f, Act.Hold)]
    [InlineData(ENEMYTACTIC.KEEPCLOSEDISTANCE, 1.0f, Act.Attack)]
    [InlineData(ENEMYTACTIC.KEEPCLOSEDISTANCE, 1.6f, Act.Hold)]
    [InlineData(ENEMYTACTIC.KEEPCLOSEDISTANCE, 4f, Act.Approach)]
    [InlineData(ENEMYTACTIC.KEEPMEDIUMDISTANCE, 1.0f, Act.Attack)]
    [InlineData(ENEMYTACTIC.KEEPMEDIUMDISTANCE, 1.8f, Act.Retreat)]
    [InlineData(ENEMYTACTIC.KEEPMEDIUMDISTANCE, 2.5f, Act.Hold)]
    [InlineData(ENEMYTACTIC.KEEPMEDIUMDISTANCE, 5f, Act.Approach)]
    [InlineData(ENEMYTACTIC.KEEPFARDISTANCE, 2.5f, Act.Retreat)]
    [InlineData(ENEMYTACTIC.KEEPFARDISTANCE, 4f, Act.Hold)]
    [InlineData(ENEMYTACTIC.KEEPFARDISTANCE, 7f, Act.Approach)]
    public void EachTacticAttacksWithinReachAndOtherwiseKeepsItsDistance(ENEMYTACTIC tactic, float gap, Act expected)
    {
        using var rig = new EnemyRig();
        var enemy = rig.AddEnemy(Vector3.Zero, e =>
        {
            e.enemyTactic = tactic;
            e.targetSpotted = true;
            // A time in the past, so that the attack interval does not hold back the first attack.
            e.lastAttackTime = -5f;
        });
        // The player stands on the negative side, so approaching gives a negative move and
        // retreating a positive one.
        rig.Player.transform.position = new Vector3(-gap, 0f, 0f);
        rig.Player.GetComponent<Rigidbody>()!.isKinematic = true;
        rig.Host.Step();
        EnemyManager.enemyList.Clear();
        enemy.ZSpread = 0f;
        // Drops calls that the first step may have scheduled, so that none fires during the
        // quarter second measured below.
        enemy.CancelInvoke();
        float x0 = enemy.transform.position.X;
        rig.Host.StepSeconds(0.25f);
        float moved = enemy.transform.position.X - x0;

        switch (expected)
        {
            case Act.Attack:
                Assert.Equal(UNITSTATE.ATTACK, enemy.enemyState);
                break;
            case Act.Approach:
                Assert.Equal(UNITSTATE.WALK, enemy.enemyState);
                Assert.True(moved < -0.2f, $"moved {moved}");
                break;
            case Act.Retreat:
                Assert.Equal(UNITSTATE.WALK, enemy.enemyState);
                Assert.True(moved > 0.1f, $"moved {moved}");
                break;
            case Act.Hold:
                // Holding is judged by movement alone, with a small allowance for drift.
                Assert.True(MathF.Abs(moved) < 0.05f, $"moved {moved}");
                break;
        }
        // Right is the facing towards negative x, where the player is; an enemy that retreats does
        // so without turning round.
        Assert.Equal(DIRECTION.Right, enemy.currentDirection);
    }

    [Fact]
    public void BackingOffMovesOnlyAlongX()
    {
        using var rig = new EnemyRig();
        var enemy = rig.AddEnemy(Vector3.Zero, e =>
        {
            e.enemyTactic = ENEMYTACTIC.KEEPMEDIUMDISTANCE;
            e.targetSpotted = true;
        });
        // The depth gap of 0.5 matters: backing straight away from the player would also push the
        // enemy along z.
        rig.Player.transform.position = new Vector3(-1.8f, 0f, 0.5f);
        rig.Player.GetComponent<Rigidbody>()!.isKinematic = true;
        rig.Host.StepSeconds(0.3f);
        Assert.True(enemy.transform.position.X > 0.1f);
        Assert.Equal(0f, enemy.transform.position.Z, 2);
    }

    /// <summary>
    /// With true, a block whose near face is at x = -0.75 stands in the way; with false, the floor
    /// is shifted towards positive x so that the ground ahead is missing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWallOrACliffAheadFreezesAWalkingEnemy(bool wall)
    {
        using var rig = new EnemyRig();
        if (wall)
            rig.Host.Build(() =>
            {
                var block = new GameObject("Wall") { layer = EnemyRig.EnvironmentLayer };
                block.transform.position = new Vector3(-1f, 1f, 0f);
                block.AddComponent<BoxCollider>().size = new Vector3(0.5f, 2f, 4f);
            });
        else
            rig.Floor.transform.position = new Vector3(100.5f, -0.5f, 0f);
        var enemy = rig.AddEnemy(Vector3.Zero, e => e.targetSpotted = true);
        rig.Player.transform.position = new Vector3(-6f, 0f, 0f);
        rig.Player.GetComponent<Rigidbody>()!.isKinematic = true;
        rig.Host.StepSeconds(0.5f);

        // The enemy stays in the walk state although it is stopped; the movement speed given to
        // the animator is what drops to zero.
        Assert.Equal(UNITSTATE.WALK, enemy.enemyState);
        Assert.True(MathF.Abs(enemy.transform.position.X) < 0.05f);
        Assert.Equal(wall, enemy.wallspotted);
        Assert.Equal(!wall, enemy.cliffSpotted);
        Assert.Equal(0f, enemy.animator!.animator!.GetFloat("MovementSpeed"));
    }

    [Fact]
    public void AnEnemyLeaningOnTheBackWallStillWalksAlongIt()
    {
        using var rig = new EnemyRig();
        rig.Host.Build(() =>
        {
            var block = new GameObject("BackWall") { layer = EnemyRig.EnvironmentLayer };
            block.transform.position = new Vector3(0f, 2f, -1.5f);
            block.AddComponent<BoxCollider>().size = new Vector3(40f, 4f, 1f);
        });
        // Its capsule (radius 0.5) touching the wall's face at z = -1, as after a knock-back.
        var enemy = rig.AddEnemy(new Vector3(0f, 0f, -0.52f), e => e.targetSpotted = true);
        // Nearly the same depth as the enemy, so the way to the player runs along the wall and not
        // into it.
        rig.Player.transform.position = new Vector3(-6f, 0f, -0.51f);
        rig.Player.GetComponent<Rigidbody>()!.isKinematic = true;
        rig.Host.StepSeconds(0.5f);

        Assert.True(enemy.transform.position.X < -0.3f, $"the enemy walked to x {enemy.transform.position.X}");
        Assert.False(enemy.wallspotted);
    }

    [Fact]
    public void WithinReachTheEnemyAttacksOnlyOnceMoreThanTheIntervalHasPassed()
    {
        using var rig = new EnemyRig();
        var enemy = rig.AddEnemy(Vector3.Zero, e => e.targetSpotted = true);
        rig.Player.transform.position = new Vector3(-1f, 0f, 0f);
        rig.Host.Step();
        // Restarts the interval from now. It is 1.2 s, so 1.15 s is still too early and 1.25 s is
        // late enough.
        enemy.lastAttackTime = Time.time;
        rig.Host.StepSeconds(1.15f);
        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);
        rig.Host.StepSeconds(0.1f);
        Assert.Equal(UNITSTATE.ATTACK, enemy.enemyState);
    }

    [Fact]
    public void TheEnemySpotsItsTargetWithinSightAndActsFromTheNextFrame()
    {
        using var rig = new EnemyRig();
        var enemy = rig.AddEnemy(Vector3.Zero);
        // At 12 units the player is out of sight and at 9 within it, so the sight distance lies
        // between the two.
        rig.Player.transform.position = new Vector3(-12f, 0f, 0f);
        rig.Player.GetComponent<Rigidbody>()!.isKinematic = true;
        rig.Host.StepSeconds(0.3f);
        Assert.False(enemy.targetSpotted);
        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);

        rig.Player.transform.position = new Vector3(-9f, 0f, 0f);
        rig.Host.Step();
        Assert.True(enemy.targetSpotted);
        // The frame that spots the target still ends in idle; walking begins one step later.
        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);
        rig.Host.Step();
        Assert.Equal(UNITSTATE.WALK, enemy.enemyState);

        // Spotting is not undone by distance: at 30 units, far out of sight, the target stays
        // spotted.
        rig.Player.transform.position = new Vector3(-30f, 0f, 0f);
        rig.Host.Step();
        Assert.True(enemy.targetSpotted);
    }

    [Fact]
    public void AfterThePlayersDeathNoEnemyMovesOrAttacksAgain()
    {
        using var rig = new EnemyRig();
        var near = rig.AddEnemy(new Vector3(-1f, 0f, 0f), e => e.targetSpotted = true, name: "Near");
        var far = rig.AddEnemy(new Vector3(-8f, 0f, 0f), e => e.targetSpotted = true, name: "Far");
        rig.Player.transform.position = new Vector3(-2f, 0f, 0f);
        rig.Player.GetComponent<Rigidbody>()!.isKinematic = true;
        rig.Host.StepSeconds(1.5f);

        // One static call has to switch off both enemies and empty the shared list.
        EnemyManager.PlayerHasDied();
        Assert.Empty(EnemyManager.enemyList);
        rig.Host.Step();
        // Read one step after the death, so that movement finished in that frame is not counted
        // against the enemy.
        var before = far.transform.position;
        rig.Host.StepSeconds(3f);
        Assert.False(near.enableAI);
        Assert.False(far.enableAI);
        Assert.Equal(UNITSTATE.IDLE, near.enemyState);
        Assert.Equal(UNITSTATE.IDLE, far.enemyState);
        Assert.Equal(before.X, far.transform.position.X, 2);
        Assert.Empty(rig.PlayerHits.hits);
    }

    [Fact]
    public void AnEnemyStartedBeforeThePlayerFindsItOnceItIsPlacedAndThenApproaches()
    {
        using var rig = new EnemyRig();
        Object.DestroyImmediate(rig.Player);
        var enemy = rig.AddEnemy(Vector3.Zero, e => e.lastAttackTime = -5f);
        rig.Host.StepSeconds(0.5f);
        Assert.True(enemy.target == null);

        GameObject player = null!;
        rig.Host.Build(() => player = EnemyRig.MakeUnit("Player", "Player", EnemyRig.PlayerLayer, new Vector3(-6f, 0f, 0f)));
        // Leaves time for the enemy's search to come round again after the player has been placed.
        rig.Host.StepSeconds(0.3f);
        Assert.Same(player, enemy.target);
        float x0 = enemy.transform.position.X;
        rig.Host.StepSeconds(1f);
        Assert.True(enemy.transform.position.X < x0 - 0.5f, "the enemy did not walk towards the player it found");
    }

    /// <summary>With no target, or with its AI switched off by the player's death, a knock-down already under way runs to the floor.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKnockDownOfAnEnemyWithoutTargetOrAIStillFallsAndLands(bool playerDied)
    {
        using var rig = new EnemyRig(playerAt: new Vector3(-1f, 0f, 0f));
        var enemy = rig.AddEnemy(Vector3.Zero);
        rig.Host.Step(2);
        // Made while the player still exists; the branch that destroys the player then clears the
        // inflictor, so the blow does not point at a destroyed object.
        var blow = rig.Blow(knockDown: true);
        if (playerDied) EnemyManager.PlayerHasDied();
        else
        {
            Object.DestroyImmediate(rig.Player);
            blow.inflictor = null;
        }
        enemy.Hit(blow);
        // The lift is checked first, because the enemy starts on the floor and a landing would
        // mean little had it never left. At 60 steps a second the two waits allow 1 s and 3 s.
        Assert.True(rig.Host.StepUntil(() => enemy.transform.position.Y > 0.3f, 60), "the knock-down never lifted the enemy");
        Assert.True(rig.Host.StepUntil(() => enemy.enemyState == UNITSTATE.KNOCKDOWNGROUNDED, 180), $"stuck in {enemy.enemyState} at y {enemy.transform.position.Y:0.00}");
        rig.Host.StepSeconds(0.5f);
        Assert.InRange(enemy.transform.position.Y, -0.05f, 0.1f);
    }

    /// <summary>Holding its ground, or waiting out its attack interval within reach, the enemy is put back to idle every frame.</summary>
    [Theory]
    [InlineData(ENEMYTACTIC.STANDSTILL, 4f)]
    [InlineData(ENEMYTACTIC.ENGAGE, 1.3f)]
    public void AnIdleEnemyAboveTheFloorFallsToIt(ENEMYTACTIC tactic, float gap)
    {
        using var rig = new EnemyRig(playerAt: new Vector3(-gap, 0f, 0f));
        var enemy = rig.AddEnemy(new Vector3(0f, 3f, 0f), e =>
        {
            e.enemyTactic = tactic;
            e.targetSpotted = true;
            // At a gap of 1.3 the enemy is within attack reach, and this long interval keeps it
            // waiting in idle for the whole fall.
            e.attackInterval = 100f;
        });
        rig.Player.GetComponent<Rigidbody>()!.isKinematic = true;
        rig.Host.Step();
        enemy.lastAttackTime = Time.time;
        rig.Host.StepSeconds(1.2f);
        Assert.Equal(UNITSTATE.IDLE, enemy.enemyState);
        Assert.InRange(enemy.transform.position.Y, -0.05f, 0.1f);
    }
}
