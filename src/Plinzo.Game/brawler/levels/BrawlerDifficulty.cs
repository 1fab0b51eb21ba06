/// <summary>
/// The player's brawler difficulty, taken once as a stage starts (a change made during a stage
/// counts from the next one): Easy and Hard scale the health and the blows of every enemy of
/// the stage's waves and how many of them attack at once. Normal leaves the stage exactly as
/// authored. Put it on the wave system's object, after the wave system.
/// </summary>
public class BrawlerDifficulty : Behaviour
{
    public const int Easy = 0, Normal = 1, Hard = 2;

    /// <summary>Health share, damage share and change of simultaneous attackers, per difficulty.</summary>
    [KeptForProcess] private static readonly (float health, float damage, int attackers)[] Scales = [(0.7f, 0.6f, -1), (1f, 1f, 0), (1.35f, 1.4f, 1)];

    /// <summary>The difficulty this stage was set up with.</summary>
    public int applied = Normal;

    protected override void Awake()
    {
        var waves = GetComponent<EnemyWaveSystem>();
        applied = PlinzoSettings.Difficulty.value;
        if (waves == null || applied == Normal) return;
        var (health, damage, attackers) = Scales[applied];
        waves.MaxAttackers = Math.Max(1, waves.MaxAttackers + attackers);
        foreach (var wave in waves.EnemyWaves)
            foreach (var enemy in wave.EnemyList)
                if (enemy != null) Scale(enemy, health, damage);
    }

    private static int Rounded(float value) => (int)MathF.Round(value, MidpointRounding.AwayFromZero);

    /// <summary>A blow's damage at this share, never below one point.</summary>
    public static int ScaledDamage(int damage, float share) => damage > 0 ? Math.Max(1, Rounded(damage * share)) : damage;

    /// <summary>An enemy that joins the stage after its start (a boss's called man) is made as hard as the others.</summary>
    public void ScaleJoining(GameObject enemy)
    {
        if (applied == Normal || applied < 0 || applied >= Scales.Length) return;
        var (health, damage, _) = Scales[applied];
        Scale(enemy, health, damage);
    }

    /// <summary>Never below one point of health or of damage: an enemy stays a fight, a blow a blow.</summary>
    public static void Scale(GameObject enemy, float health, float damage)
    {
        var hp = enemy.GetComponent<HealthSystem>();
        if (hp != null)
        {
            hp.MaxHp = Math.Max(1, Rounded(hp.MaxHp * health));
            hp.CurrentHp = hp.MaxHp;
        }
        var actions = enemy.GetComponent<EnemyActions>();
        if (actions == null) return;
        foreach (var attack in actions.AttackList)
            if (attack != null) attack.damage = ScaledDamage(attack.damage, damage);
        // Its own moves (a throw, a grab's knees, a charge) hit as hard as its blows.
        foreach (var move in enemy.GetComponents<FoeMove>()) move.ScaleDamage(damage);
    }
}
