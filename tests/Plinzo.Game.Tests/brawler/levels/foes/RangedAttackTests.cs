/*
 * Follows a foe's throw from the wind-up to what is left on the floor. Thrower sets up the player
 * and a foe with RangedAttack, whose projectile template comes from Thrown and names KnifeOnFloor
 * as the item it leaves when spent. Tests step the host until throwsMade or the foe's state
 * changes, then count clones in the scene by name to learn whether the projectile is gone and a
 * knife lies there. The rig owns the host and is disposed at the end of each test.
 */
using Plinzo.Game.Tests.Brawler.Units;

namespace Plinzo.Game.Tests.Brawler.Levels.Foes;

public class RangedAttackTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// The tests' own figure for the time between the start of the attack and the release; it has
    /// to agree with the wind-up RangedAttack uses.
    /// </summary>
    private const float WindUp = 0.45f;

    private static GameObject Thrown(GameObject? leaves)
    {
        var thrown = GameObject.CreateTemplate("Thrown");
        var rb = thrown.AddComponent<Rigidbody>();
        // Without gravity it flies level, so height never decides whether it reaches its target.
        rb.useGravity = false;
        thrown.AddComponent<SphereCollider>().radius = 0.15f;
        var projectile = thrown.AddComponent<Projectile>();
        projectile.speed = 10f;
        projectile.destroyOnHit = true;
        projectile.targetTag = "Player";
        projectile.stopLayers = 1 << BrawlerFixture.EnvironmentLayer;
        projectile.spentItem = leaves;
        // At a speed of 10 this allows about 15 m, enough to pass the player and reach the wall 11
        // m from the thrower.
        thrown.AddComponent<TimeToLive>().LifeTime = 1.5f;
        return thrown;
    }

    private static GameObject KnifeOnFloor()
    {
        var knife = GameObject.CreateTemplate("KnifeOnFloor");
        knife.AddComponent<BoxCollider>().size = new Vector3(0.3f, 0.1f, 0.3f);
        return knife;
    }

    /// <summary>A thrower five metres away at +x, where the player (turned round) faces: towards −x the wall is too near.</summary>
    private static (FoeRig rig, EnemyAI foe, RangedAttack ranged) Thrower(Vector3? at = null, bool withProjectile = true)
    {
        var rig = new FoeRig(faceRight: false);
        // Turns the player towards the thrower at +x, which the guard test needs; the zero then
        // stops it from walking there.
        rig.Press(new Vector2(-1f, 0f));
        rig.Press(Vector2.Zero);
        RangedAttack ranged = null!;
        var foe = rig.AddFoe(at ?? new Vector3(5f, 0f, 0f), ai =>
        {
            ranged = ai.gameObject.AddComponent<RangedAttack>();
            if (withProjectile) ranged.projectile = Thrown(KnifeOnFloor());
            ranged.throwDamage = new DamageObject { damage = 3, hitSFX = "Smack" };
            // Only the environment blocks the line; the player's own layer is left out, or the
            // target itself would forbid the throw.
            ranged.lineBlockers = 1 << BrawlerFixture.EnvironmentLayer;
        });
        return (rig, foe, ranged);
    }

    /// <summary>
    /// Copies carry "(Clone)" after the template's name, so the full name counts what was thrown or
    /// dropped and leaves the templates out.
    /// </summary>
    private static int CountOf(string name) => Object.FindObjectsOfType<Transform>().Count(t => t.name == name);

    [Fact]
    public void ItWindsUpThenThrowsAlongTheLineAndTheProjectileHurtsThePlayerOnce()
    {
        var (rig, foe, ranged) = Thrower();
        using var _ = rig;
        int hp = rig.PlayerHp;
        Assert.True(rig.Host.StepUntil(() => foe.enemyState == UNITSTATE.ATTACK, 120));
        float started = Time.time;
        Assert.Equal(0, CountOf("Thrown(Clone)"));
        // Brackets the release: nothing is thrown two frames before the wind-up ends, and exactly
        // one projectile exists a frame after it.
        rig.Host.StepSeconds(WindUp - 2 * Frame);
        Assert.Equal(0, ranged.throwsMade);
        rig.Host.StepSeconds(3 * Frame);
        Assert.Equal(1, ranged.throwsMade);
        Assert.Equal(1, CountOf("Thrown(Clone)"));

        Assert.True(rig.Host.StepUntil(() => rig.PlayerHp < hp, 60));
        Assert.Equal(hp - 3, rig.PlayerHp);
        rig.Host.Step(2);
        Assert.Equal(0, CountOf("Thrown(Clone)"));
        // A projectile that hurts the player is used up and leaves no knife, unlike one that is
        // blocked or hits a wall.
        Assert.Equal(0, CountOf("KnifeOnFloor(Clone)"));
        // lastThrowTime holds the moment the attack began, not the release 0.45 s later, so the
        // throw interval includes the wind-up.
        Assert.InRange(ranged.lastThrowTime, started - Frame, started + Frame);
    }

    [Fact]
    public void ABlockedKnifeDropsToTheFloorWhereItCanBeTaken()
    {
        var (rig, foe, ranged) = Thrower();
        using var _ = rig;
        int hp = rig.PlayerHp;
        // The guard is up before the throw, so the whole flight meets a guarding player.
        rig.Guard(true);
        Assert.True(rig.Host.StepUntil(() => ranged.throwsMade == 1, 200));
        Assert.True(rig.Host.StepUntil(() => CountOf("Thrown(Clone)") == 0, 60));
        Assert.Equal(hp, rig.PlayerHp);
        Assert.Equal(1, CountOf("KnifeOnFloor(Clone)"));
    }

    [Fact]
    public void APlayerWhoTakesNoHitsLetsItFlyOnAndItLandsBehindWhenItRunsOut()
    {
        var (rig, foe, ranged) = Thrower();
        using var _ = rig;
        int hp = rig.PlayerHp;
        Assert.True(rig.Host.StepUntil(() => ranged.throwsMade == 1, 200));
        // Down, dodging or dead: whatever state takes no hits.
        rig.World.Combat.HitableStates.Clear();
        // Longer than the projectile's 1.5 s lifetime, so it is gone by now whatever ended its
        // flight.
        rig.Host.StepSeconds(1.6f);
        Assert.Equal(hp, rig.PlayerHp);
        Assert.Equal(0, CountOf("Thrown(Clone)"));
        var knife = Object.FindObjectsOfType<Transform>().Single(t => t.name == "KnifeOnFloor(Clone)");
        // The throw comes from +x, so a smaller x than the player's lies behind them.
        Assert.True(knife.position.X < rig.Player.transform.position.X);
    }

    [Fact]
    public void WithAWallOnTheLineItNeverThrows()
    {
        var (rig, foe, ranged) = Thrower();
        using var _ = rig;
        // The stack is on the environment layer and spans z from −3 to 3, right across the line
        // between foe and player.
        rig.Host.Build(() => BrawlerFixture.Block("Crate stack", new Vector3(2.5f, 1f, 0f), new Vector3(0.6f, 2f, 6f)));
        rig.Host.StepSeconds(6f);
        Assert.Equal(0, ranged.throwsMade);
        Assert.True(foe.transform.position.X > 2.5f);
    }

    [Fact]
    public void AWallStopsAThrowAndAKnifeLiesAtItsFoot()
    {
        var (rig, foe, ranged) = Thrower();
        using var _ = rig;
        Assert.True(rig.Host.StepUntil(() => ranged.throwsMade == 1, 200));
        // The player steps out of the line; the knife flies on to the wall at x = −6.
        rig.Player.GetComponent<Rigidbody>()!.position = new Vector3(0f, 0f, 2.5f);
        // The 11 m from x = 5 to the wall take about 1.1 s at speed 10, so the wall ends the
        // flight before the 1.5 s lifetime can.
        rig.Host.StepSeconds(1.2f);
        var knife = Object.FindObjectsOfType<Transform>().Single(t => t.name == "KnifeOnFloor(Clone)");
        Assert.InRange(knife.position.X, BrawlerFixture.WallX - 0.1f, BrawlerFixture.WallX + 0.5f);
    }

    /// <summary>
    /// The player is at the origin, so x is the starting distance: 2 m and 8.5 m on the line, then
    /// 5 m out but 1.5 m to the side.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f)]
    [InlineData(8.5f, 0f)]
    [InlineData(5f, 1.5f)]
    public void ItWalksToItsPostOnThePlayersLineAtItsKeptDistance(float x, float z)
    {
        var (rig, foe, ranged) = Thrower(new Vector3(x, 0f, z));
        using var _ = rig;
        // With the last throw at 0 and an interval of 100 s no throw falls due, and the 5 s show
        // movement alone.
        ranged.throwInterval = 100f;
        ranged.lastThrowTime = 0f;
        rig.Host.StepSeconds(5f);
        Assert.InRange(foe.transform.position.X, ranged.keepDistance - 0.4f, ranged.keepDistance + 0.4f);
        Assert.InRange(foe.transform.position.Z, -0.4f, 0.4f);
    }

    [Fact]
    public void WithNothingToThrowItSaysSoOnceAndFightsUpClose()
    {
        // One metre is within reach of the rig's standard blow, so the foe can fight without
        // having to throw.
        var (rig, foe, ranged) = Thrower(new Vector3(1f, 0f, 0f), withProjectile: false);
        using var _ = rig;
        int hp = rig.PlayerHp;
        rig.Host.StepSeconds(3f);
        // About 180 frames pass, so a single entry proves that the message is not repeated frame
        // by frame.
        Assert.Single(rig.Host.Log.Entries, e => e.Message.Contains("has nothing to throw"));
        Assert.True(rig.PlayerHp < hp);
        Assert.Equal(0, ranged.throwsMade);
    }
}
