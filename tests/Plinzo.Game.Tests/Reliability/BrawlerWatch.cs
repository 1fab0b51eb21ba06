using Plinzo.Content;

namespace Plinzo.Game.Tests.Reliability;

/// <summary>
/// What the brawler must keep true whatever the input: in the training yard and the levels,
/// every fighter stays inside the level's
/// world (the union of its fixed colliders: floors, walls, kill boxes, with a margin and room
/// to jump above) or is
/// removed; the enemy registries hold no more live entries than the scene has enemies, and no
/// more entries at all than the most enemies any scene of the run has had, so entries left by
/// earlier levels never pile up across loads.
/// </summary>
public sealed class BrawlerWatch
{
    private const float Margin = 1f;

    // Jumps, knock-ups and thrown fighters rise well above a street whose colliders are all at ground level.
    private const float Headroom = 8f;

    // The places a player fights in; the showcase yards have no walls to keep anyone in.
    private static readonly HashSet<string> Levels = [SceneNames.Training, SceneNames.Level1, SceneNames.Level2, SceneNames.Level3];

    private Bounds world;
    private bool hasWorld;
    private int mostEnemies;

    /// <summary>A scene was loaded: its world is measured again after its first frame.</summary>
    public void SceneLoaded() => hasWorld = false;

    /// <summary>Null when all holds after this frame; else what broke.</summary>
    public string? Check()
    {
        if (!hasWorld) MeasureWorld();
        return UnitsOutside() ?? RegistryOverflow();
    }

    private void MeasureWorld()
    {
        hasWorld = true;
        bool any = false;
        if (!Levels.Contains(SceneManager.GetActiveScene().name))
        {
            hasWorld = false;
            return;
        }
        foreach (var c in Object.FindObjectsOfType<BoxCollider>())
        {
            if (c.attachedRigidbody != null) continue;
            if (!any) world = c.bounds;
            else world.Encapsulate(c.bounds);
            any = true;
        }
        hasWorld = any;
        if (!any) return;
        world.Expand(2f * Margin);
        world.Encapsulate(world.max + new Vector3(0f, Headroom, 0f));
    }

    private string? UnitsOutside()
    {
        if (!hasWorld) return null;
        foreach (var health in Object.FindObjectsOfType<HealthSystem>())
        {
            var go = health.gameObject;
            if (!go.CompareTag("Player") && !go.CompareTag("Enemy")) continue;
            var p = go.transform.position;
            if (!world.Contains(p)) return $"the fighter '{go.name}' is at {p}, outside the level's world {world.min}..{world.max}";
        }
        return null;
    }

    private string? RegistryOverflow()
    {
        int enemies = Object.FindObjectsOfType<EnemyAI>(includeInactive: true).Length;
        mostEnemies = Math.Max(mostEnemies, enemies);
        int live = 0;
        foreach (var e in EnemyManager.enemyList) live += e != null ? 1 : 0;
        if (live > enemies) return $"the enemy list holds {live} live entries for {enemies} enemies";
        if (EnemyManager.enemyList.Count > mostEnemies)
            return $"the enemy list holds {EnemyManager.enemyList.Count} entries, more than the {mostEnemies} enemies of the largest scene so far";
        if (EnemyManager.activeEnemies.Count > enemies) return $"the active enemies list holds {EnemyManager.activeEnemies.Count} for {enemies} enemies";
        if (EnemyManager.enemiesAttackingPlayer.Count > enemies) return $"{EnemyManager.enemiesAttackingPlayer.Count} enemies attack the player of {enemies}";
        return null;
    }
}
