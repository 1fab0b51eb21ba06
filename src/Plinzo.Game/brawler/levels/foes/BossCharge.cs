using Korvash;

/// <summary>
/// The boss's charge: from a few metres away on the player's line he crouches and stamps for a
/// long warning, then runs straight along his facing, floors the first player he reaches, and
/// stops at a wall or after his run, winded for a moment. Armed by <see cref="BossPhases"/>.
/// </summary>
public class BossCharge : FoeMove
{
    public bool armed;
    public float windUp = 0.9f;
    public float speed = 9f;
    public float runTime = 0.8f;
    public float minDistance = 2.5f;
    public float maxDistance = 7f;
    public float depthTolerance = 0.5f;
    public float interval = 4f;
    public float recovery = 0.7f;

    /// <summary>How long he runs on after flooring a player.</summary>
    public float followThrough = 0.15f;

    /// <summary>How far ahead of his centre the run catches the player.</summary>
    public float reach = 0.9f;

    public DamageObject charge = new() { damage = 5, knockDown = true, duration = 0.8f };
    public Transform? shoulderBone;
    public string windUpTrigger = "ChargeWindUp";
    public string runTrigger = "ChargeRun";
    public string stopTrigger = "ChargeStop";

    /// <summary>
    /// How far from where he started the player may be for him to charge. Each charge floors the
    /// player further back; unleashed, his charges drove the fight down the street and out of his area.
    /// </summary>
    public float leash = 8f;

    public float lastChargeTime = float.NegativeInfinity;
    public bool running;
    public int chargesMade;
    public int playersFloored;

    private float runLeft;
    private bool landed;
    private Vector3 home;

    protected override void Start() => home = transform.position;

    public override void ScaleDamage(float share) => charge.damage = BrawlerDifficulty.ScaledDamage(charge.damage, share);

    public override bool TakeTurn()
    {
        var t = Target;
        if (!armed || t == null || Time.time - lastChargeTime <= interval) return false;
        var gap = t!.position - transform.position;
        float ax = MathF.Abs(gap.X);
        if (ax < minDistance || ax > maxDistance || MathF.Abs(gap.Z) > depthTolerance) return false;
        if (MathF.Abs(t.position.X - home.X) > leash) return false;
        Commit();
        lastChargeTime = Time.time;
        chargesMade++;
        SetTrigger(windUpTrigger);
        Warn(shoulderBone, heavy: true);
        Invoke(nameof(Run), windUp);
        return true;
    }

    /// <summary>The warning is over: the run starts along his facing.</summary>
    public void Run()
    {
        var foe = ai!;
        if (foe.isDead || foe.enemyState != UNITSTATE.ATTACK) return;
        running = true;
        landed = false;
        runLeft = runTime;
        charge.inflictor = gameObject;
        foe.moveDirection = new Vector3((float)foe.currentDirection, 0f, 0f);
        SetTrigger(runTrigger);
    }

    public override void Interrupted()
    {
        base.Interrupted();
        running = false;
    }

    protected override void FixedUpdate()
    {
        if (!running) return;
        var foe = ai!;
        float dir = (float)foe.currentDirection;
        var body = foe.rb ? foe.rb!.velocity : Vector3.Zero;
        foe.SetVelocity(new Vector3(dir * speed, body.Y, 0f));
        if (!landed) TryCatch(dir);
        runLeft -= Time.fixedDeltaTime;
        if (runLeft <= 0f || foe.WallSpotted()) Stop();
    }

    private void TryCatch(float dir)
    {
        var t = Target;
        if (t == null) return;
        var gap = t!.position - transform.position;
        bool ahead = gap.X * dir >= 0f && MathF.Abs(gap.X) <= reach;
        if (!ahead || MathF.Abs(gap.Z) >= ai!.hitZRange * 0.5f) return;
        var hittable = t.GetComponent<IDamagable<DamageObject>>();
        if (hittable is null) return;
        landed = true;
        playersFloored++;
        hittable.Hit(charge);
        // A few steps on past the one he floored, not the rest of the run: carried on, the charges
        // drove a player back down the street, area after area.
        runLeft = MathF.Min(runLeft, followThrough);
    }

    private void Stop()
    {
        running = false;
        var foe = ai!;
        foe.SetVelocity(new Vector3(0f, foe.rb ? foe.rb!.velocity.Y : 0f, 0f));
        SetTrigger(stopTrigger);
        foe.Invoke(nameof(EnemyActions.Ready), recovery);
    }
}
