using Korvash;

/// <summary>
/// A thrown or fired object: flies straight along its direction from its first frame and
/// hits what it passes through that carries its target tag (enemies, unless a foe threw it at
/// the player). A target that is dodging or down lets it fly on. How it goes away when it hits
/// nothing is its template's business (a time to live, say); a template may also have it stop
/// at walls and leave something where it falls (a knife to pick up) or break into an effect.
/// </summary>
public class Projectile : Behaviour
{
    public float speed = 10f;
    public DIRECTION direction;
    public bool destroyOnHit;
    public GameObject? EffectOnSpawn;
    public DamageObject damage = new();
    public string targetTag = "Enemy";

    /// <summary>Layers it stops at (walls); none by default, so it flies through everything but its targets.</summary>
    public LayerMask stopLayers;

    /// <summary>Left lying where it ends when it was blocked, stopped or ran out without hitting (none: nothing is left).</summary>
    public GameObject? spentItem;

    /// <summary>Played where it ends on a block or a wall (a bottle's splinters).</summary>
    public GameObject? breakEffect;
    public string breakSFX = "";

    private bool landed;
    private bool spent;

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
        if (stopLayers.Contains(target.layer))
        {
            Spend();
            return;
        }
        if (!target.CompareTag(targetTag)) return;
        var hittable = target.GetComponent<IDamagable<DamageObject>>();
        if (hittable is null) return;
        var player = target.GetComponent<PlayerCombat>();
        if (player && !player!.TakesHits()) return;
        bool blocked = player && player!.WouldBlock(damage);
        hittable.Hit(damage);
        if (!destroyOnHit) return;
        landed = !blocked;
        if (blocked) Spend();
        else Object.Destroy(gameObject);
    }

    /// <summary>Ends the flight without a hit: the break effect and sound, what it leaves behind, and away.</summary>
    public void Spend()
    {
        if (spent) return;
        spent = true;
        var at = transform.position;
        if (breakEffect) ObjectPool.Spawn(breakEffect!, at, Quaternion.Identity);
        if (breakSFX.Length > 0) GlobalAudioPlayer.PlaySFXAtPosition(breakSFX, at);
        LeaveItem(at);
        Object.Destroy(gameObject);
    }

    // Run out of time with nothing hit: it still drops what it leaves, unless the whole scene goes.
    protected override void OnDestroy()
    {
        if (spent || landed || !gameObject.scene.isLoaded) return;
        spent = true;
        LeaveItem(transform.position);
    }

    private void LeaveItem(Vector3 at)
    {
        if (!spentItem) return;
        var item = Object.Instantiate(spentItem!, at, Quaternion.Identity);
        item.SetActive(true);
    }
}
