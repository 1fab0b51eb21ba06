/*
 * Separates enemies that vanish with their scene from one destroyed during play: the first must
 * raise no OnUnitDestroy, the second exactly one. Both tests listen to that static event and build
 * their enemies through EnemyRig.
 */
namespace Plinzo.Game.Tests.Brawler.Levels;

/// <summary>
/// Leaving a level mid-fight (restart, or the pause menu's way back to the menu) takes every
/// enemy with the scene; a level scene creates its enemies before its wave system.
/// </summary>
public class SceneUnloadTests
{
    [Fact]
    public void LeavingMidWaveClearsNoWaveAndStartsNoOtherOnTheWayOut()
    {
        var rig = new EnemyRig();
        using var _ = rig;
        var destroyed = new List<string>();
        SceneManager.Register("Menu", () => new GameObject("Title"));
        SceneManager.Register("Level", () =>
        {
            // Kinematic and 20 units from the nearest enemy, the player stays put and the short
            // run ends with the wave still alive.
            EnemyRig.MakeUnit("Player", "Player", EnemyRig.PlayerLayer, new Vector3(20f, 0f, 0f)).GetComponent<Rigidbody>()!.isKinematic = true;
            var first = new List<GameObject> { rig.BuildEnemy(new Vector3(0f, 0f, 0f), hp: 3).gameObject };
            var second = new List<GameObject> { rig.BuildEnemy(new Vector3(-12f, 0f, 0f), hp: 3).gameObject };
            var wall1 = new GameObject("Wall1").AddComponent<BoxCollider>();
            var wall2 = new GameObject("Wall2").AddComponent<BoxCollider>();
            var waves = new GameObject("Waves").AddComponent<EnemyWaveSystem>();
            waves.EnemyWaves = new[] { new EnemyWave { AreaCollider = wall1, EnemyList = first }, new EnemyWave { AreaCollider = wall2, EnemyList = second } };
        });
        rig.Host.LoadScene("Level");
        rig.Host.StepSeconds(0.3f);
        // Subscribed once the level is running, so the list holds only what leaving it raises.
        EnemyActions.OnUnitDestroy += g => destroyed.Add(g.name);

        rig.Host.LoadScene("Menu");
        rig.Host.Step();

        Assert.Empty(destroyed);
        // These lists are static and outlive the scene, so enemies must take themselves off.
        Assert.Empty(EnemyManager.enemyList);
        Assert.Empty(EnemyManager.activeEnemies);
        Assert.DoesNotContain(rig.Host.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void AnEnemyAKillBoxTakesStillLeavesItsWave()
    {
        var rig = new EnemyRig();
        using var _ = rig;
        var enemy = rig.BuildEnemy(new Vector3(0f, 0f, 0f), hp: 3);
        var gone = new List<GameObject>();
        EnemyActions.OnUnitDestroy += g => gone.Add(g);
        rig.Host.Step();

        // Destroys the object directly, without taking any health, so the event can't depend on a
        // death by damage.
        Object.Destroy(enemy.gameObject);
        rig.Host.Step();

        Assert.Single(gone);
    }
}
