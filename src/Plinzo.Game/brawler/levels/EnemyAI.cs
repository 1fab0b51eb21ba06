using Korvash;

/// <summary>
/// An enemy's decisions: each frame it measures its target, classifies the gap into a range
/// and, by its tactic, walks in, keeps a distance, stands still or attacks.
/// </summary>
public class EnemyAI : EnemyActions
{
    private const float ZSpreadDelay = 0.1f;
    private const float FlickerDelay = 2f;

    public bool enableAI = true;
    public List<UNITSTATE> ActiveAIStates = new() { UNITSTATE.IDLE, UNITSTATE.WALK };

    private bool registered;

    public void SetEnemyTactic(ENEMYTACTIC tactic) => enemyTactic = tactic;

    /// <summary>Fans the enemies registered together out in depth around the target's line.</summary>
    public void SetZSpread()
    {
        int n = EnemyManager.enemyList.Count;
        float radius = capsule == null ? 0f : capsule!.radius;
        ZSpread = zSpreadMultiplier * (ZSpread - (n - 1) * 0.5f) * (2f * radius);
        if (ZSpread > attackRangeDistance) ZSpread = attackRangeDistance - 0.1f;
    }

    public RANGE GetDistanceToTarget()
    {
        if (target == null) return RANGE.FARRANGE;
        distanceToTarget = target!.transform.position - transform.position;
        distance = distanceToTarget.Length();
        float ax = MathF.Abs(distanceToTarget.X);
        float az = MathF.Abs(distanceToTarget.Z);
        // Only the attack range looks at depth; the far test uses the full distance.
        if (ax <= attackRangeDistance) return az < hitZRange * 0.5f ? RANGE.ATTACKRANGE : RANGE.CLOSERANGE;
        if (ax < midRangeDistance) return RANGE.CLOSERANGE;
        if (ax > closeRangeDistance && distance < farRangeDistance) return RANGE.MIDRANGE;
        return RANGE.FARRANGE;
    }

    public void AI()
    {
        LookAtTarget(TargetTransform());
        for (int i = 0; i < moves.Length; i++)
            if (moves[i].isActiveAndEnabled && moves[i].TakeTurn()) return;
        if (range == RANGE.ATTACKRANGE && !cliffSpotted)
        {
            // Whatever the tactic, an enemy within reach attacks once its interval has passed.
            if (Time.time - lastAttackTime > attackInterval && AttackList.Length > 0) ATTACK();
            else Ready();
            return;
        }
        if (range == RANGE.ATTACKRANGE)
        {
            if (enemyTactic == ENEMYTACTIC.KEEPCLOSEDISTANCE) WalkTo(closeRangeDistance, 0f);
        }
        else if (enemyTactic == ENEMYTACTIC.ENGAGE) WalkTo(attackRangeDistance, 0f);
        else if (enemyTactic == ENEMYTACTIC.KEEPCLOSEDISTANCE) WalkTo(closeRangeDistance, RangeMarging);

        if (enemyTactic == ENEMYTACTIC.KEEPMEDIUMDISTANCE) WalkTo(midRangeDistance, RangeMarging);
        else if (enemyTactic == ENEMYTACTIC.KEEPFARDISTANCE) WalkTo(farRangeDistance, RangeMarging);
        else if (enemyTactic == ENEMYTACTIC.STANDSTILL) Ready();
    }

    /// <summary>Run by the health component's "Death" message.</summary>
    public void Death()
    {
        if (isDead) return;
        StopEverything();
        isDead = true;
        enableAI = false;
        SetBool("isDead", true);
        Move(Vector3.Zero, 0f);
        EnemyManager.RemoveEnemyFromList(gameObject);
        // Attacks look on the "Enemy" layer, so the corpse is out of their reach.
        gameObject.layer = LayerMask.NameToLayer("Default");
        if (enemyState == UNITSTATE.KNOCKDOWNGROUNDED) RunCoroutine(GroundHit());
        else SetTrigger("Death");
        GlobalAudioPlayer.PlaySFXAtPosition("EnemyDeath", transform.position);
        StartRemoval();
        enemyState = UNITSTATE.DEATH;
        DestroyUnit();
    }

    protected override void Start()
    {
        ZSpread = EnemyManager.AddEnemy(gameObject);
        registered = true;
        Invoke(nameof(SetZSpread), ZSpreadDelay);
        if (randomizeValues) SetRandomValues();
        OnStart();
    }

    protected override void Update()
    {
        if (Players.Together) TargetNearestPlayer();
        if (target == null) target = EnemyManager.FindPlayer();
        if (target == null || !enableAI)
        {
            // Put back to idle from walking, but a reaction under way (a knock-down in the air,
            // a hit, standing up) runs out and ends in Ready itself: cut short every frame, the
            // enemy hung in mid-air.
            if (ActiveAIStates.Contains(enemyState)) Ready();
            return;
        }
        range = GetDistanceToTarget();
        if (isDead || !enableAI) return;
        if (ActiveAIStates.Contains(enemyState) && targetSpotted) AI();
        else if (distanceToTarget.Length() < sightDistance) targetSpotted = true;
    }

    /// <summary>With two players, the nearer one standing; with nobody standing the last target stays, as with one.</summary>
    private void TargetNearestPlayer()
    {
        var nearest = Players.NearestStanding(transform.position);
        if (nearest) target = nearest;
    }

    protected override void FixedUpdate() => OnFixedUpdate();

    protected override void LateUpdate() => OnLateUpdate();

    // Removed without dying (a kill box): leave the registry and tell the waves, or the
    // wave would wait for this enemy for ever. When the whole level goes (a restart, the way
    // back to the menu) it still leaves the registry, but tells no wave: the level's wave
    // system, still listening, would clear the wave and wake the next one on the way out.
    protected override void OnDestroy()
    {
        if (!registered || isDead) return;
        isDead = true;
        EnemyManager.RemoveEnemyFromList(gameObject);
        if (gameObject.scene.isLoaded) DestroyUnit();
    }

    private void StartRemoval()
    {
        if (animator != null)
        {
            animator!.StartCoroutine(animator.FlickerCoroutine(FlickerDelay));
            return;
        }
        // Without a model to blink, the body still goes after the same pause.
        Destroy(gameObject, FlickerDelay);
    }
}
