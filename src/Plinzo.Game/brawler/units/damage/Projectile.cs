/// <summary>
/// A thrown or fired object: flies straight along its direction from its first frame and
/// hits enemies it passes through. How it goes away when it hits nothing is its template's
/// business (a time to live, say).
/// </summary>
public class Projectile : Behaviour
{
    public float speed = 10f;
    public DIRECTION direction;
    public bool destroyOnHit;
    public GameObject? EffectOnSpawn;
    public DamageObject damage = new();

    protected override void Start()
    {
        var rb = GetComponent<Rigidbody>();
        if (rb) rb!.velocity = new Vector3(speed * (float)direction, 0f, 0f);
        var body = GetComponent<Collider>();
        if (body) body!.isTrigger = true;
        transform.rotation = direction == DIRECTION.Right ? Rotations.Euler(0f, 180f, 0f) : Quaternion.Identity;
        if (EffectOnSpawn) Object.Instantiate(EffectOnSpawn!, transform.position, Quaternion.Identity);
    }

    public void SetDamage(DamageObject d) => damage = d;

    protected override void OnTriggerEnter(Collider other)
    {
        var target = other.gameObject;
        if (!target.CompareTag("Enemy")) return;
        var hittable = target.GetComponent<IDamagable<DamageObject>>();
        if (hittable is null) return;
        hittable.Hit(damage);
        if (destroyOnHit) Object.Destroy(gameObject);
    }
}
