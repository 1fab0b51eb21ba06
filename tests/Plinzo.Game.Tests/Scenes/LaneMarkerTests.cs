/*
 * Places the player and an enemy at chosen depths in the third level and reads which material the
 * enemy's ground ring wears. Both tests move bodies through Put, then step three frames so the
 * ring can respond before it is read.
 */
using Plinzo.Content;
using Plinzo.Content.Art;
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Scenes;

/// <summary>An enemy's ground ring lights while the player's blows would reach it in depth, and only then.</summary>
public sealed class LaneMarkerTests : IDisposable
{
    private readonly TestHost host = TestHost.Start(Project.Register);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.9f, true)]
    [InlineData(-0.9f, true)]
    [InlineData(1.8f, false)]
    [InlineData(-2.2f, false)]
    public void TheRingLightsOnlyInThePlayersHittingLane(float deeper, bool lit)
    {
        host.LoadScene(SceneNames.Level3);
        host.StepSeconds(0.5f);
        var hero = GameObject.FindWithTag("Player")!;
        var foe = Object.FindFirstObjectOfType<EnemyWaveSystem>()!.EnemyWaves[0].EnemyList[0];
        // The player starts on the side away from the offset, which keeps both bodies near the
        // middle of the street: 1.8 gives depths -1 and 0.8, -2.2 gives 1 and -1.2.
        var heroAt = new Vector3(hero.transform.position.X, 0.05f, deeper > 0 ? -1f : 1f);
        Put(hero, heroAt);
        Put(foe, new Vector3(heroAt.X - 3f, 0.05f, heroAt.Z + deeper));
        host.Step(3);
        var ring = foe.transform.Find("BlobShadow")!.GetComponent<MeshRenderer>()!;
        var combat = hero.GetComponent<PlayerCombat>()!;
        float reach = combat.hitZRange * 0.5f + foe.GetComponent<CapsuleCollider>()!.radius;
        // Half the hit depth plus the foe's radius is the reach. Checking the table against it
        // first makes a change of tuning fail here, apart from a ring that lights wrongly.
        Assert.Equal(MathF.Abs(deeper) < reach, lit);
        Assert.Equal(lit, ReferenceEquals(ring.sharedMaterial, BlobShadowArt.InLane));
    }

    [Fact]
    public void ABeatenEnemysRingGoesOut()
    {
        host.LoadScene(SceneNames.Level3);
        host.StepSeconds(0.5f);
        var hero = GameObject.FindWithTag("Player")!;
        var foe = Object.FindFirstObjectOfType<EnemyWaveSystem>()!.EnemyWaves[0].EnemyList[0];
        Put(foe, new Vector3(hero.transform.position.X - 3f, 0.05f, hero.transform.position.Z));
        host.Step(3);
        var ring = foe.transform.Find("BlobShadow")!.GetComponent<MeshRenderer>()!;
        Assert.Same(BlobShadowArt.InLane, ring.sharedMaterial);
        var health = foe.GetComponent<HealthSystem>()!;
        health.SubstractHealth(health.CurrentHp);
        host.Step(3);
        Assert.NotSame(BlobShadowArt.InLane, ring.sharedMaterial);
    }

    /// <summary>
    /// Sets body and transform alike, so physics and drawing agree on the place before the next
    /// step.
    /// </summary>
    private static void Put(GameObject body, Vector3 at)
    {
        body.GetComponent<Rigidbody>()!.position = at;
        body.transform.position = at;
    }
}
