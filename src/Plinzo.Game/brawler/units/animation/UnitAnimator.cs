using System.Collections;

/// <summary>
/// The bridge on a unit's model: code sets animator parameters through it, and the clips'
/// events (a blow lands, an action ends, a sound, a push, a shake, a projectile) come back
/// through it to the logic component on the parent: the player's combat or the enemy's.
/// </summary>
public class UnitAnimator : Behaviour
{
    public DIRECTION currentDirection;
    public GameObject? DustEffectLand;
    public GameObject? DustEffectJump;
    public GameObject? HitEffect;
    public GameObject? DefendEffect;
    public Animator? animator;
    public bool isplayer;

    // Two ready: a blow often lands while the last one's push still runs.
    private readonly RoutinePool<PushRoutine> pushes = new(2);

    protected override void Awake()
    {
        if (!animator) animator = GetComponent<Animator>();
        var parent = ParentObject;
        isplayer = parent && parent!.CompareTag("Player");
        currentDirection = DIRECTION.Right;
    }

    // Each fighter brings its share of sparks and dust to the pool, so a fight never builds one mid-blow.
    protected override void Start()
    {
        Reserve(HitEffect);
        Reserve(DefendEffect);
        Reserve(DustEffectLand);
        Reserve(DustEffectJump);
    }

    private static void Reserve(GameObject? effect)
    {
        if (effect) ObjectPool.Reserve(effect!, 1);
    }

    private GameObject? ParentObject
    {
        get
        {
            var parent = transform.parent;
            return parent ? parent!.gameObject : null;
        }
    }

    public void SetAnimatorTrigger(string triggerName)
    {
        if (animator) animator!.SetTrigger(triggerName);
    }

    public void SetAnimatorBool(string name, bool state)
    {
        if (animator) animator!.SetBool(name, state);
    }

    public void SetAnimatorFloat(string name, float value)
    {
        if (animator) animator!.SetFloat(name, value);
    }

    /// <summary>The animator's bool, false without an animator.</summary>
    public bool GetAnimatorBool(string name) => animator && animator!.GetBool(name);

    public void SetDirection(DIRECTION dir) => currentDirection = dir;

    public void Ready()
    {
        var parent = ParentObject;
        if (!parent) return;
        if (isplayer)
        {
            var combat = parent!.GetComponent<PlayerCombat>();
            if (combat) combat!.Ready();
            return;
        }
        var enemy = parent!.GetComponent<EnemyActions>();
        if (enemy) enemy!.Ready();
    }

    public void Check4Hit()
    {
        var parent = ParentObject;
        if (!parent) return;
        if (isplayer)
        {
            var combat = parent!.GetComponent<PlayerCombat>();
            if (combat) combat!.CheckForHit();
            else Log.Info("no player combat component found on gameObject '" + parent.name + "'.");
            return;
        }
        var enemy = parent!.GetComponent<EnemyActions>();
        if (enemy) enemy!.CheckForHit();
        else Log.Info("no enemy AI component found on gameObject '" + parent.name + "'.");
    }

    public void ShowHitEffect() => SpawnEffect(HitEffect, 1.6f);

    public void ShowDefendEffect() => SpawnEffect(DefendEffect, 1.3f);

    public void ShowDustEffectLand() => SpawnEffect(DustEffectLand, 0.13f);

    public void ShowDustEffectJump() => SpawnEffect(DustEffectJump, 0.13f);

    private void SpawnEffect(GameObject? effect, float height)
    {
        if (effect) ObjectPool.Spawn(effect!, transform.position + Vectors.up * height, Quaternion.Identity);
    }

    public void PlaySFX(string sfxName) => Korvash.GlobalAudioPlayer.PlaySFXAtPosition(sfxName, transform.position + Vectors.up);

    public void AddForce(float force)
    {
        // A broken clip event must not put a NaN into the physics world.
        if (!float.IsFinite(force))
        {
            Log.Warning($"A push of {force} on '{name}' was ignored: the force must be a finite number.");
            return;
        }
        var parent = ParentObject;
        var rb = parent ? parent!.GetComponent<Rigidbody>() : null;
        // A push while another runs runs beside it, as two blows in a row push twice.
        RunCoroutine(pushes.Idle().Restart(rb, (float)currentDirection, force));
    }

    public void CamShake(float intensity)
    {
        var cam = Camera.main;
        if (!cam) return;
        var shake = cam!.GetComponent<global::CamShake>();
        if (shake) shake!.Shake(intensity);
    }

    /// <summary>The dying blink: faster and faster for two seconds, then the unit is removed.</summary>
    public IEnumerator FlickerCoroutine(float delayBeforeStart)
    {
        yield return new WaitForSeconds(delayBeforeStart);
        var renderers = GetComponentsInChildren<Renderer>();
        if (renderers.Length == 0)
        {
            DestroyUnit();
            yield break;
        }
        float t = 0f;
        while (t < 1f)
        {
            float rate = Mathf.Lerp(15f, 35f, MathUtilities.Coserp(0f, 1f, t));
            bool visible = MathF.Sin(Time.time * rate) > 0f;
            for (int i = 0; i < renderers.Length; i++) renderers[i].enabled = visible;
            t += Time.deltaTime * 0.5f;
            yield return null;
        }
        for (int i = 0; i < renderers.Length; i++) renderers[i].enabled = false;
        DestroyUnit();
    }

    private void DestroyUnit()
    {
        var parent = ParentObject;
        Object.Destroy(parent ? parent : gameObject);
    }

    public void SpawnProjectile(string name)
    {
        if (!isplayer) return;
        var parent = ParentObject;
        var combat = parent ? parent!.GetComponent<PlayerCombat>() : null;
        if (!combat) return;
        var template = Resources.Load<GameObject>(name);
        if (!template) return;
        var projectileObject = Object.Instantiate(template!, ProjectileSpawnPoint(combat!), Quaternion.Identity);
        var projectile = projectileObject.GetComponent<Projectile>();
        if (!projectile) return;
        projectile!.direction = combat!.currentDirection;
        var weapon = combat.GetCurrentWeapon();
        if (weapon is not null) projectile.SetDamage(weapon.damageObject);
        // The template's record names no attacker; whatever it hits reads the attacker's place.
        projectile.damage.inflictor = combat.gameObject;
    }

    private Vector3 ProjectileSpawnPoint(PlayerCombat combat)
    {
        var bone = combat.weaponBone;
        if (!bone) return transform.position;
        var marker = bone!.GetComponentInChildren<ProjectileSpawnPos>();
        return marker ? marker!.transform.position : bone.position;
    }
}
