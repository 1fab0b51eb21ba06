using Korvash;

/// <summary>
/// The boss's second half: the first time his health falls to half or below, while he lives, he
/// roars, calls a few of his men in from behind him (they join the wave being
/// fought, so it is not over until they are down) and arms his charge. A blow that takes him
/// from above half straight to nothing ends the fight without it.
/// </summary>
public class BossPhases : Behaviour
{
    /// <summary>The share of his health at which the second half begins.</summary>
    public float phaseAt = 0.5f;

    public GameObject[] calls = Array.Empty<GameObject>();

    /// <summary>How far behind him the first called man appears; each next one a little further.</summary>
    public float callDistance = 6f;

    /// <summary>How wide a called man is, for finding him room to stand.</summary>
    public float manRadius = 0.35f;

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
        var difficulty = FindFirstObjectOfType<BrawlerDifficulty>();
        var at = transform.position;
        for (int i = 0; i < calls.Length; i++)
        {
            if (!calls[i]) continue;
            // From behind him, the way the player is going, each a little further back and to one side.
            float side = Behind();
            var spot = StandingRoom(InsideArea(new Vector3(at.X + side * (callDistance + i * 0.8f), at.Y, at.Z + (i % 3 - 1) * 0.9f), waves), side);
            var man = Object.Instantiate(calls[i], spot, Quaternion.Identity);
            if (difficulty) difficulty!.ScaleJoining(man);
            man.SetActive(true);
            var manAi = man.GetComponent<EnemyAI>();
            if (manAi) manAi!.target = ai!.target;
            called.Add(man);
            if (waves && waves!.currentWave < waves.EnemyWaves.Length) waves.EnemyWaves[waves.currentWave].EnemyList.Add(man);
        }
        if (called.Count > 0) Invoke(nameof(DealTactics), 0.1f);
    }

    /// <summary>The side of him away from his target (+1 towards greater x).</summary>
    private float Behind()
    {
        var target = ai!.target;
        if (!target) return 1f;
        return target!.transform.position.X > transform.position.X ? -1f : 1f;
    }

    /// <summary>
    /// The spot when a man fits there, on floor and clear of walls; else the same distance on the
    /// boss's own line, else just beside him: a man placed in a wall or over a gap never joins in.
    /// </summary>
    private Vector3 StandingRoom(Vector3 spot, float side)
    {
        var at = transform.position;
        if (Fits(spot)) return spot;
        var onHisLine = new Vector3(spot.X, at.Y, at.Z);
        if (Fits(onHisLine)) return onHisLine;
        return new Vector3(at.X + side * 1.2f, at.Y, at.Z);
    }

    private bool Fits(Vector3 spot)
    {
        var ground = ai!.CollisionLayer;
        bool floor = Physics.Raycast(spot + Vectors.up, -Vectors.up, out _, 1.5f, ground, QueryTriggerInteraction.Ignore);
        bool wall = Physics.CheckSphere(spot + Vectors.up, manRadius, ground, QueryTriggerInteraction.Ignore);
        return floor && !wall;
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
