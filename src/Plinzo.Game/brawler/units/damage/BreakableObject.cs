/*
 * Answers a blow in one pass through Hit: sound, debris, a chance of an item, removal if set, then
 * the report to the attacker. No hit is counted, so without destroyOnHit every further blow
 * repeats it all.
 */
using Korvash;

/// <summary>Scenery the player's blows can break: debris, maybe a dropped item, maybe gone. It has no hit points.</summary>
public class BreakableObject : Behaviour, IDamagable<DamageObject>
{
    public string hitSFX = "";
    public GameObject? destroyedGO;
    public bool orientToImpactDir;
    public GameObject? spawnItem;
    public float spawnChance = 100f;
    public bool destroyOnHit;

    // The player's attacks look for this layer.
    protected override void Start()
    {
        int layer = LayerMask.NameToLayer("DestroyableObject");
        // NameToLayer gives -1 for an undefined layer; the object then keeps its own.
        if (layer >= 0) gameObject.layer = layer;
    }

    public void Hit(DamageObject DO)
    {
        var position = transform.position;
        if (hitSFX != "") GlobalAudioPlayer.PlaySFXAtPosition(hitSFX, position);
        if (destroyedGO) SpawnDebris(DO, position);
        // The integer roll runs 0 to 99, so 100 always drops, 0 never, and 30 passes on 0 to 29.
        if (spawnItem && Random.Range(0, 100) < spawnChance) DropItem(position);
        if (destroyOnHit) Object.Destroy(gameObject);
        BlowReport.Tell(DO, gameObject, BLOWRESULT.LANDED);
    }

    private void SpawnDebris(DamageObject DO, Vector3 position)
    {
        var debris = Object.Instantiate(destroyedGO!, position, Quaternion.Identity);
        // Attacker at X 2, object at 5: the sign is -1, so debris faces -Z.
        if (orientToImpactDir && DO.inflictor)
            debris.transform.rotation = Rotations.LookRotation(Vectors.forward * Mathf.Sign(DO.inflictor!.transform.position.X - position.X));
    }

    private void DropItem(Vector3 position)
    {
        var item = Object.Instantiate(spawnItem!, position, Quaternion.Identity);
        var body = item.GetComponent<Rigidbody>();
        if (body) body!.velocity = Vectors.up * 8f;
    }
}
