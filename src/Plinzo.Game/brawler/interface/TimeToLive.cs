/// <summary>
/// Removes its object after a while; short-lived sounds and effects carry it. A copy from the
/// object pool is parked instead, and counts its time again each time it is handed out.
/// </summary>
public class TimeToLive : Behaviour
{
    public float LifeTime = 1f;

    private bool armed;

    protected override void Start()
    {
        if (!armed) Arm();
    }

    // Handed out again by the pool: a fresh lifetime. Anything else keeps the count it had.
    protected override void OnEnable()
    {
        if (armed && GetComponent<PooledObject>() != null) Arm();
    }

    /// <summary>Counts LifeTime from now, replacing any count under way.</summary>
    public void Arm()
    {
        armed = true;
        CancelInvoke(nameof(DestroyGO));
        Invoke(nameof(DestroyGO), LifeTime);
    }

    public void DestroyGO()
    {
        if (!ObjectPool.Release(gameObject)) Destroy(gameObject);
    }
}
