/// <summary>
/// The program-wide enemy registry: which enemies are in play and which of them press the
/// player. Only a few engage at once; the rest hang back at medium distance.
/// </summary>
public static class EnemyManager
{
    public const int DefaultMaxAttackers = 3;

    /// <summary>How often, at the most, enemies without a target look for the player (seconds of game time).</summary>
    public const float PlayerSearchInterval = 0.25f;

    public static List<GameObject> enemyList = new();
    public static List<GameObject> enemiesAttackingPlayer = new();
    public static List<GameObject> activeEnemies = new();

    private static GameObject? player;
    private static float nextPlayerSearch;

    [ResetOnEngineStart]
    internal static void Reset()
    {
        enemyList = new List<GameObject>();
        enemiesAttackingPlayer = new List<GameObject>();
        activeEnemies = new List<GameObject>();
        player = null;
        nextPlayerSearch = 0f;
    }

    /// <summary>
    /// The object tagged "Player", for enemies that started before it was placed or outlived it.
    /// One search of the scene serves every enemy, and none runs more often than
    /// <see cref="PlayerSearchInterval"/>, however many enemies are waiting.
    /// </summary>
    public static GameObject? FindPlayer()
    {
        if (player != null) return player;
        if (Time.time < nextPlayerSearch) return null;
        nextPlayerSearch = Time.time + PlayerSearchInterval;
        player = GameObject.FindWithTag("Player");
        return player;
    }

    /// <summary>
    /// Appends an enemy that has started and returns its index. Entries of objects that no
    /// longer exist (a cleared level, a kill box) go first, so they neither crowd the depth
    /// spread nor pile up over a run.
    /// </summary>
    public static int AddEnemy(GameObject enemy)
    {
        RemoveMissing(enemyList);
        enemyList.Add(enemy);
        return enemyList.Count - 1;
    }

    public static void getActiveEnemies()
    {
        activeEnemies.Clear();
        for (int i = 0; i < enemyList.Count; i++)
        {
            var e = enemyList[i];
            if (e != null && e.activeInHierarchy) activeEnemies.Add(e);
        }
    }

    public static int MaxEnemyAttacking()
    {
        var waves = Object.FindFirstObjectOfType<EnemyWaveSystem>();
        return waves == null ? DefaultMaxAttackers : waves!.MaxAttackers;
    }

    public static void SetEnemyTactics()
    {
        getActiveEnemies();
        int max = MaxEnemyAttacking();
        for (int k = 0; k < activeEnemies.Count; k++)
        {
            var ai = AIOf(activeEnemies[k]);
            if (ai == null) continue;
            ai!.SetEnemyTactic(k < max ? ENEMYTACTIC.ENGAGE : ENEMYTACTIC.KEEPMEDIUMDISTANCE);
        }
    }

    public static void RemoveEnemyFromList(GameObject g)
    {
        for (int i = 0; i < enemyList.Count; i++)
        {
            if (!ReferenceEquals(enemyList[i], g)) continue;
            enemyList.RemoveAt(i);
            break;
        }
        SetEnemyTactics();
    }

    /// <summary>A hit enemy engages at once and the first other enemy still in play steps back.</summary>
    public static void setAgressive(GameObject enemy)
    {
        var hit = AIOf(enemy);
        if (hit != null) hit!.SetEnemyTactic(ENEMYTACTIC.ENGAGE);
        // The list is as last refreshed: skip entries a kill box or a scene change removed since.
        for (int i = 0; i < activeEnemies.Count; i++)
        {
            var other = activeEnemies[i];
            if (ReferenceEquals(other, enemy) || other == null) continue;
            var ai = AIOf(other);
            if (ai == null) continue;
            ai!.SetEnemyTactic(ENEMYTACTIC.KEEPMEDIUMDISTANCE);
            return;
        }
    }

    public static void ForceEnemyTactic(ENEMYTACTIC tactic)
    {
        getActiveEnemies();
        for (int i = 0; i < activeEnemies.Count; i++)
        {
            var ai = AIOf(activeEnemies[i]);
            if (ai != null) ai!.SetEnemyTactic(tactic);
        }
    }

    public static void DisableAllEnemyAIs()
    {
        getActiveEnemies();
        for (int i = 0; i < activeEnemies.Count; i++)
        {
            var ai = AIOf(activeEnemies[i]);
            if (ai != null) ai!.enableAI = false;
        }
    }

    public static void PlayerHasDied()
    {
        DisableAllEnemyAIs();
        enemyList.Clear();
    }

    private static EnemyAI? AIOf(GameObject g) => g == null ? null : g.GetComponent<EnemyAI>();

    private static void RemoveMissing(List<GameObject> list)
    {
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
            if (list[i] != null) list[kept++] = list[i];
        list.RemoveRange(kept, list.Count - kept);
    }
}
