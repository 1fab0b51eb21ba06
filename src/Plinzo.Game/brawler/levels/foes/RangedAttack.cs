using Korvash;

/// <summary>
/// A foe that fights from afar: it keeps its distance from its target on the target's line and,
/// when the line between them is clear, winds up and throws a projectile along it (a bottle, a
/// knife). Once its target is within reach of its fists it fights as any foe does. Without a
/// projectile to throw it is a plain foe.
/// </summary>
public class RangedAttack : FoeMove
{
    public GameObject? projectile;
    public DamageObject throwDamage = new();
    public float keepDistance = 5f;
    public float minThrowDistance = 2.5f;
    public float maxThrowDistance = 8f;

    /// <summary>How far from the target's depth line a throw is still aimed at it.</summary>
    public float depthTolerance = 0.3f;

    public float throwInterval = 2.4f;
    public float windUp = 0.45f;
    public float recovery = 0.4f;
    public float releaseHeight = 1.45f;
    public Transform? hand;
    public string windUpTrigger = "ThrowWindUp";
    public string throwTrigger = "ThrowRelease";
    public string throwSFX = "";

    public float lastThrowTime = float.NegativeInfinity;
    public int throwsMade;

    /// <summary>Layers that stop a throw: walls and crates in the way.</summary>
    public LayerMask lineBlockers;

    private bool warnedEmpty;

    public override void ScaleDamage(float share) => throwDamage.damage = BrawlerDifficulty.ScaledDamage(throwDamage.damage, share);

    public override bool TakeTurn()
    {
        var foe = ai!;
        var t = Target;
        if (t == null || !HasProjectile()) return false;
        var gap = t!.position - transform.position;
        float ax = MathF.Abs(gap.X), az = MathF.Abs(gap.Z);
        if (ax <= foe.attackRangeDistance) return false;
        if (CanThrowNow(ax, az) && LineIsClear(t.position))
        {
            StartThrow();
            return true;
        }
        KeepDistance(t.position, gap.X);
        return true;
    }

    /// <summary>The release: the projectile leaves the hand along the foe's facing.</summary>
    public void Release()
    {
        var foe = ai!;
        if (foe.isDead || foe.enemyState != UNITSTATE.ATTACK || !projectile) return;
        SetTrigger(throwTrigger);
        if (throwSFX.Length > 0) GlobalAudioPlayer.PlaySFXAtPosition(throwSFX, transform.position + Vectors.up);
        var at = hand ? hand!.position : ReleasePoint();
        var thrown = Object.Instantiate(projectile!, at, Quaternion.Identity);
        thrown.SetActive(true);
        var flight = thrown.GetComponent<Projectile>();
        if (flight)
        {
            flight!.direction = foe.currentDirection;
            throwDamage.inflictor = gameObject;
            flight.SetDamage(throwDamage);
        }
        throwsMade++;
        foe.Invoke(nameof(EnemyActions.Ready), recovery);
    }

    private bool HasProjectile()
    {
        if (projectile) return true;
        if (!warnedEmpty) Log.Warning("foe '" + name + "' throws from afar but has nothing to throw: it fights up close.");
        warnedEmpty = true;
        return false;
    }

    private bool CanThrowNow(float ax, float az)
        => az <= depthTolerance && ax >= minThrowDistance && ax <= maxThrowDistance && Time.time - lastThrowTime > throwInterval;

    private Vector3 ReleasePoint() => transform.position + new Vector3((float)ai!.currentDirection * 0.4f, releaseHeight, 0f);

    /// <summary>Nothing of the blocking layers between the release point and the target at the same height.</summary>
    private bool LineIsClear(Vector3 target)
    {
        var from = new Vector3(transform.position.X, transform.position.Y + releaseHeight, target.Z);
        float length = MathF.Abs(target.X - from.X);
        var along = new Vector3(MathF.Sign(target.X - from.X), 0f, 0f);
        return !Physics.Raycast(from, along, out _, length, lineBlockers, QueryTriggerInteraction.Ignore);
    }

    private void StartThrow()
    {
        Commit();
        lastThrowTime = Time.time;
        SetTrigger(windUpTrigger);
        Warn(hand, heavy: false);
        Invoke(nameof(Release), windUp);
    }

    /// <summary>Walks to its post: on the target's line, keepDistance away on the side it stands on.</summary>
    private void KeepDistance(Vector3 target, float gapX)
    {
        float side = gapX > 0f ? -1f : 1f;
        var post = new Vector3(target.X + side * keepDistance, transform.position.Y, target.Z);
        if (!ai!.WalkToPoint(post, 0.2f)) ai.Ready();
        ai.LookAtTarget(Target);
    }
}
