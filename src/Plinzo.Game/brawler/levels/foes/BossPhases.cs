using Korvash;

/// <summary>
/// The boss's second half: the first time his health falls to half or below, while he lives, he
/// roars, calls a few of his men in from both sides of the street (they join the wave being
/// fought, so it is not over until they are down) and arms his charge. A blow that takes him
/// from above half straight to nothing ends the fight without it.
/// </summary>
public class BossPhases : Behaviour
{
    /// <summary>The share of his health at which the second half begins.</summary>
    public float phaseAt = 0.5f;

    public GameObject[] calls = Array.Empty<GameObject>();

    /// <summary>How far to either side of him the called men appear.</summary>
    public float callDistance = 6f;

    /// <summary>Room kept between a called man and the wall that closes the area.</summary>
    public float wallRoom = 1.2f;

    public string roarSFX = "";
    public string roarTrigger = "Roar";
    public float roarTime = 0.9f;
    public bool secondPhase;
    public readonly List<GameObject> called = new();

    private HealthSystem? health;
    private EnemyAI? ai;
    private BossCharge? charge;

    protected override void Awake()
    {
        health = GetComponent<HealthSystem>();
        ai = GetComponent<EnemyAI>();
        charge = GetComponent<BossCharge>();
    }

    protected override void Update()
    {
        if (secondPhase || !health || !ai || ai!.isDead || health!.CurrentHp <= 0) return;
        if (health.CurrentHp <= health.MaxHp * phaseAt) EnterSecondPhase();
    }

    public void EnterSecondPhase()
    {
        secondPhase = true;
        if (charge) charge!.armed = true;
        if (roarSFX.Length > 0) GlobalAudioPlayer.PlaySFXAtPosition(roarSFX, transform.position + Vectors.up);
        Roar();
        CallMen();
    }

    /// <summary>Deals the tactics again once the called men have registered.</summary>
    public void DealTactics() => EnemyManager.SetEnemyTactics();

    // Only a boss standing ready roars on the spot; one being hit or floored roars as he goes.
    private void Roar()
    {
        var foe = ai!;
        if (foe.enemyState != UNITSTATE.IDLE && foe.enemyState != UNITSTATE.WALK) return;
        foe.enemyState = UNITSTATE.ATTACK;
        foe.Move(Vector3.Zero, 0f);
        foe.lastAttackTime = Time.time;
        if (foe.animator && roarTrigger.Length > 0) foe.animator!.SetAnimatorTrigger(roarTrigger);
        foe.Invoke(nameof(EnemyActions.Ready), roarTime);
    }

    private void CallMen()
    {
        var waves = FindFirstObjectOfType<EnemyWaveSystem>();
        var at = transform.position;
        for (int i = 0; i < calls.Length; i++)
        {
            if (!calls[i]) continue;
            float side = i % 2 == 0 ? -1f : 1f;
            var spot = InsideArea(new Vector3(at.X + side * callDistance, at.Y, at.Z + (i % 3 - 1) * 0.9f), waves);
            var man = Object.Instantiate(calls[i], spot, Quaternion.Identity);
            man.SetActive(true);
            var manAi = man.GetComponent<EnemyAI>();
            if (manAi) manAi!.target = ai!.target;
            called.Add(man);
            if (waves && waves!.currentWave < waves.EnemyWaves.Length) waves.EnemyWaves[waves.currentWave].EnemyList.Add(man);
        }
        if (called.Count > 0) Invoke(nameof(DealTactics), 0.1f);
    }

    /// <summary>A spot on this side of the wall that closes the wave's area: a man called from behind it could never join the fight.</summary>
    private Vector3 InsideArea(Vector3 spot, EnemyWaveSystem? waves)
    {
        if (!waves || waves!.currentWave >= waves.EnemyWaves.Length) return spot;
        var wall = waves.EnemyWaves[waves.currentWave].AreaCollider;
        if (!wall) return spot;
        var bounds = wall!.bounds;
        float own = transform.position.X;
        if (bounds.center.X < own) spot.X = MathF.Max(spot.X, bounds.max.X + wallRoom);
        else spot.X = MathF.Min(spot.X, bounds.min.X - wallRoom);
        return spot;
    }
}
