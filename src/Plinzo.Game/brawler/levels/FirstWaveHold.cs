/// <summary>
/// Keeps a stage's first foes standing where they wait until the player is ready: until it has
/// moved, has hurt one of them, or the keyboard help panel is gone (and at least a moment has
/// passed, for a player who never had one). Put it beside the wave system.
/// </summary>
public class FirstWaveHold : Behaviour
{
    public EnemyWaveSystem? waves;

    /// <summary>How far the player walks from where it first stood before the foes come.</summary>
    public float moveDistance = 0.5f;

    /// <summary>Seconds the foes wait at the least when no help panel holds them.</summary>
    public float leastHold = 3f;

    private Vector3 start;
    private bool started;
    private float startTime;

    protected override void Awake()
    {
        if (waves == null) waves = GetComponent<EnemyWaveSystem>();
    }

    protected override void Update()
    {
        var wave = FirstWave();
        if (wave == null)
        {
            enabled = false;
            return;
        }
        var player = EnemyManager.FindPlayer();
        if (player == null) return;
        if (!started) Begin(player.transform.position);
        if (Ready(player.transform.position, wave)) Release(wave);
        else Hold(wave, false);
    }

    private EnemyWave? FirstWave()
        => waves != null && waves.currentWave == 0 && waves.EnemyWaves.Length > 0 ? waves.EnemyWaves[0] : null;

    private void Begin(Vector3 at)
    {
        started = true;
        start = at;
        startTime = Time.time;
    }

    private bool Ready(Vector3 player, EnemyWave wave)
    {
        if (Vector3.Distance(start, player) >= moveDistance || AnyHurt(wave)) return true;
        return !HelpShown() && Time.time - startTime >= leastHold;
    }

    private static bool HelpShown()
    {
        var help = FindFirstObjectOfType<UIHelpText>();
        return help != null && help.gameObject.activeInHierarchy;
    }

    private static bool AnyHurt(EnemyWave wave)
    {
        for (int i = 0; i < wave.EnemyList.Count; i++)
        {
            var enemy = wave.EnemyList[i];
            var health = enemy != null ? enemy.GetComponent<HealthSystem>() : null;
            if (health != null && health.CurrentHp < health.MaxHp) return true;
        }
        return false;
    }

    private void Release(EnemyWave wave)
    {
        Hold(wave, true);
        enabled = false;
    }

    private static void Hold(EnemyWave wave, bool free)
    {
        for (int i = 0; i < wave.EnemyList.Count; i++)
        {
            var enemy = wave.EnemyList[i];
            var ai = enemy != null ? enemy.GetComponent<EnemyAI>() : null;
            if (ai != null && !ai.isDead) ai.enableAI = free;
        }
    }
}
