/// <summary>
/// What an enemy offers a player who grabs it. The player's grab decides everything and calls
/// these: <see cref="CanBeHeld"/>, <see cref="Hold"/>, <see cref="PinAt"/> each physics step,
/// blows through the ordinary <see cref="Hit"/> (a held enemy flinches in place; a knock-down
/// blow frees it), <see cref="ThrowFrom"/> and <see cref="Release"/>. While held the enemy is
/// in <c>HIT</c>, so its AI waits and it cannot block, with <see cref="heldBy"/> naming the holder.
/// </summary>
public partial class EnemyActions
{
    /// <summary>Heavy kinds set this false: a grab on them is shrugged off.</summary>
    public bool canBeGrabbed = true;

    /// <summary>The player holding this enemy, or none.</summary>
    public GameObject? heldBy;

    private DamageObject? throwImpact;
    private float throwSpeed, throwUpSpeed;
    private int crowdMask;
    private readonly List<GameObject> throwVictims = new(16);

    /// <summary>Standing on its feet, neither attacking nor blocking, and not already held.</summary>
    public bool CanBeHeld() => !isDead && heldBy == null && (enemyState == UNITSTATE.IDLE || enemyState == UNITSTATE.WALK);

    /// <summary>Taken hold of: everything it was doing stops. False, and nothing changes, when it cannot be held.</summary>
    public bool Hold(GameObject holder)
    {
        if (!canBeGrabbed || !CanBeHeld()) return false;
        StopEverything();
        heldBy = holder;
        enemyState = UNITSTATE.HIT;
        SetFloat("MovementSpeed", 0f);
        SetBool("Held", true);
        SetVelocity(Vector3.Zero);
        return true;
    }

    /// <summary>Kept where the holder wants it, still along the ground.</summary>
    public void PinAt(Vector3 position)
    {
        transform.position = new Vector3(position.X, transform.position.Y, position.Z);
        SetVelocity(new Vector3(0f, BodyVelocity().Y, 0f));
    }

    /// <summary>Let go or broken free: back on its feet and deciding again.</summary>
    public void Release()
    {
        if (heldBy == null) return;
        LetGo();
        if (!isDead) Ready();
    }

    /// <summary>Out of the hold, whatever ended it.</summary>
    internal void LetGo()
    {
        heldBy = null;
        SetBool("Held", false);
    }

    /// <summary>
    /// Thrown: the blow lands as any knock-down does, but the flight leaves at the given speeds
    /// and every other enemy it meets on the way takes <paramref name="impact"/>.
    /// </summary>
    public void ThrowFrom(DamageObject blow, float speed, float upSpeed, DamageObject impact)
    {
        LetGo();
        throwSpeed = speed;
        throwUpSpeed = upSpeed;
        throwImpact = impact;
        throwVictims.Clear();
        int layer = LayerMask.NameToLayer("Enemy");
        crowdMask = layer >= 0 ? 1 << layer : 0;
        Hit(blow);
    }

    private bool IsThrown => throwImpact != null;

    private Vector3 KnockDownLaunch(DIRECTION dir) => IsThrown
        ? new Vector3(throwSpeed * -(int)dir, throwUpSpeed, 0f)
        : new Vector3(KnockbackForce * -(int)dir, KnockdownUpForce, 0f);

    /// <summary>In flight after a throw: knocks down each enemy the body passes through, once.</summary>
    private void HitCrowd()
    {
        if (!IsThrown || capsule == null) return;
        var centre = transform.position + capsule!.center;
        int n = Physics.OverlapSphereNonAlloc(centre, capsule.radius * 2f, overlaps, crowdMask, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < n; i++)
        {
            var other = overlaps[i].gameObject;
            overlaps[i] = null!;
            if (ReferenceEquals(other, gameObject) || throwVictims.Contains(other)) continue;
            throwVictims.Add(other);
            if (other.TryGetComponent<IDamagable<DamageObject>>(out var victim)) victim.Hit(throwImpact!);
        }
    }

    private void EndThrow() => throwImpact = null;
}
