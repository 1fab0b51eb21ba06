/*
 * Carries out an enemy's actions as a state machine: enemyState says what it is doing, and lists
 * of states decide whether it may move, be hit or block. EnemyAI calls WalkTo, ATTACK and Ready
 * from its frame update, while Hit stops whatever is under way before it starts a reaction. Timed
 * actions run through Invoke or pooled routines. Movement is stored in fixedVelocity, which
 * OnFixedUpdate hands to the Rigidbody once per request. OnStart must run before the enemy fights,
 * and enemyState must be set before Move, which reads it.
 */
using System.Collections;
using Korvash;

/// <summary>
/// Everything an enemy can do: walk towards or away from its target, attack, block, take a
/// hit, be knocked down, lie on the floor, be hit there, stand up and announce its removal.
/// The decisions of when to do what belong to <see cref="EnemyAI"/>.
/// Velocities are asked for in frame updates and written to the body at the next physics step.
/// </summary>
public partial class EnemyActions : Behaviour, IDamagable<DamageObject>, IHoldReleaseHandler
{
    public const string NamesListMissing =
        "no list of names was found, please create 'EnemyNames.txt' that contains a list of enemy names and put it in the 'Resources' folder.";
    public const string HitEffectResource = "HitEffect";
    private const int NameDraws = 100;
    private static readonly char[] LineBreaks = { '\r', '\n' };
    private const float HitShakeIntensity = 0.1f;
    private const float LandingShakeIntensity = 0.3f;
    private const float HitSlowMotionDuration = 0.2f;

    /// <summary>Twice the depth a resting body sinks into what it touches.</summary>
    private const float RestingSkin = 0.02f;

    public GameObject? target;
    public UnitAnimator? animator;
    public GameObject? GFX;
    public Rigidbody? rb;
    public CapsuleCollider? capsule;
    public DamageObject[] AttackList = Array.Empty<DamageObject>();
    public bool PickRandomAttack;
    /// <summary>
    /// Full depth of the band in which EnemyAI counts the target as within reach: it compares half
    /// of this, so 2 allows a depth gap below 1. CheckForHit passes the whole value to the hit box.
    /// </summary>
    public float hitZRange = 2f;
    public float defendChance;
    public float hitRecoveryTime = 0.4f;
    public float standUpTime = 1.1f;
    public bool canDefendDuringAttack;
    public bool AttackPlayerAirborne;
    public DamageObject? lastAttack;
    /// <summary>
    /// Index of the next attack when they are used in order, or of the one just drawn when they are
    /// picked at random.
    /// </summary>
    public int AttackCounter;
    public bool canHitEnemies;
    public bool canHitDestroyableObjects;
    /// <summary>
    /// Set when an attack starts and also when a blow is taken, so being hit restarts the wait for
    /// attackInterval.
    /// </summary>
    public float lastAttackTime;
    public bool pickARandomName;
    public TextAsset? enemyNamesList;
    public string enemyName = "";
    /// <summary>
    /// The four distances are expected to rise from attack to far, because GetDistanceToTarget
    /// tests them in that order. With these defaults and little depth between them, a gap along x
    /// of 1.2 is attack range, 1.7 close, 3.5 mid and 5 far.
    /// </summary>
    public float attackRangeDistance = 1.4f;
    public float closeRangeDistance = 2f;
    public float midRangeDistance = 3f;
    public float farRangeDistance = 4.5f;
    public float RangeMarging = 1f;
    public float walkSpeed = 1.95f;
    public float walkBackwardSpeed = 1.2f;
    public float sightDistance = 10f;
    public float attackInterval = 1.2f;
    public float rotationSpeed = 15f;
    /// <summary>
    /// Shifts both the wall probe and the floor probe ahead of the body; at 0 the wall probe stays
    /// on the body itself.
    /// </summary>
    public float lookaheadDistance;
    public bool ignoreCliffs;
    public float KnockdownTimeout;
    public float KnockdownUpForce = 5f;
    public float KnockbackForce = 4f;
    /// <summary>
    /// OnStart replaces this mask, so a value set beforehand is lost; use the canHit flags to widen
    /// it.
    /// </summary>
    public LayerMask HitLayerMask;
    /// <summary>
    /// Serves as floor for IsGrounded and PitfallSpotted and as wall for WallSpotted, so a layer
    /// added here counts as both.
    /// </summary>
    public LayerMask CollisionLayer;
    public bool randomizeValues = true;
    public float zSpreadMultiplier = 2f;
    public RANGE range;
    public ENEMYTACTIC enemyTactic = ENEMYTACTIC.ENGAGE;
    public UNITSTATE enemyState = UNITSTATE.IDLE;
    public DIRECTION currentDirection;
    public bool targetSpotted;
    public bool cliffSpotted;
    public bool wallspotted;
    public bool isGrounded;
    public bool isDead;
    public Vector3 moveDirection;
    /// <summary>
    /// Straight-line gap to the target, written by GetDistanceToTarget and read by WalkTo, so it
    /// has to be measured earlier in the same frame. It does not include ZSpread.
    /// </summary>
    public float distance;
    public Vector3 fixedVelocity;
    /// <summary>
    /// Marks fixedVelocity as waiting for the next physics step. Several requests before that step
    /// overwrite one another and the last one wins.
    /// </summary>
    public bool updateVelocity;

    /// <summary>
    /// In these states Move ignores the vector and speed it is given and stops horizontal motion.
    /// KNOCKDOWN is left out because the flight needs its sideways speed.
    /// </summary>
    public List<UNITSTATE> NoMovementStates = new()
    {
        UNITSTATE.DEATH, UNITSTATE.ATTACK, UNITSTATE.DEFEND, UNITSTATE.GROUNDHIT,
        UNITSTATE.HIT, UNITSTATE.IDLE, UNITSTATE.KNOCKDOWNGROUNDED, UNITSTATE.STANDUP,
    };

    /// <summary>
    /// KNOCKDOWN, GROUNDHIT and DEATH are missing, so Hit ignores blows in the air, during a ground
    /// reaction and after death.
    /// </summary>
    public List<UNITSTATE> HitableStates = new()
    {
        UNITSTATE.ATTACK, UNITSTATE.DEFEND, UNITSTATE.HIT, UNITSTATE.IDLE, UNITSTATE.KICK,
        UNITSTATE.PUNCH, UNITSTATE.STANDUP, UNITSTATE.WALK, UNITSTATE.KNOCKDOWNGROUNDED,
    };

    /// <summary>
    /// Starts as the value returned by EnemyManager.AddEnemy and becomes a depth offset when
    /// SetZSpread runs. With three enemies, radius 0.4 and multiplier 2, a starting 2 gives 2 * (2
    /// - 1) * 0.8 = 1.6, which is above the reach of 1.4 and is cut to 1.3.
    /// </summary>
    public float ZSpread;
    public Vector3 distanceToTarget;
    public List<UNITSTATE> defendableStates = new() { UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.DEFEND };

    /// <summary>
    /// Static, so one subscription hears of every enemy, and a listener that goes away has to
    /// unsubscribe itself.
    /// </summary>
    public static event UnitEventHandler? OnUnitDestroy;

    [ResetOnEngineStart]
    internal static void ResetEvents() => OnUnitDestroy = null;

    private static readonly WaitForFixedUpdate fixedStep = new();
    /// <summary>
    /// Scratch space shared by CheckForHit, WallSpotted and HitCrowd. Each query overwrites the
    /// last one's results, so only the first n entries count, and only until the next query.
    /// </summary>
    private readonly Collider[] overlaps = new Collider[16];
    private readonly RoutinePool<KnockDownRoutine> knockDowns = new();
    private readonly RoutinePool<GroundHitRoutine> groundHits = new();
    private AttackTelegraph? telegraph;
    /// <summary>
    /// Empty rather than null until OnStart fills it, so StopEverything can loop over it at any
    /// time.
    /// </summary>
    protected FoeMove[] moves = Array.Empty<FoeMove>();

    /// <summary>
    /// Common end of attacks, hits and standing up, also reached by name through Invoke. It does
    /// not look at isDead: Death relies on StopEverything to withdraw a pending call. The state
    /// changes first so that Move sees IDLE and stops horizontal motion.
    /// </summary>
    public void Ready()
    {
        enemyState = UNITSTATE.IDLE;
        SetTrigger("Idle");
        SetFloat("MovementSpeed", 0f);
        Move(Vector3.Zero, 0f);
    }

    public void ATTACK()
    {
        if (AttackList.Length == 0) return;
        // Leaves lastAttackTime untouched, so EnemyAI tries again on the next frame instead of
        // waiting out another interval.
        if (!AttackPlayerAirborne && TargetIsJumping()) return;
        enemyState = UNITSTATE.ATTACK;
        Move(Vector3.Zero, 0f);
        LookAtTarget(TargetTransform());
        // LookAtTarget turns the body only part of the way in one frame; this completes the turn
        // so that the attack starts squarely on its line.
        TurnToDir(currentDirection);
        // Guards against a counter left outside the list, for instance after the list was made
        // shorter.
        if (AttackCounter < 0 || AttackCounter >= AttackList.Length) AttackCounter = 0;
        int i = PickRandomAttack ? AttackCounter = Random.Range(0, AttackList.Length) : AttackCounter;
        var attack = AttackList[i];
        lastAttack = attack;
        attack.inflictor = gameObject;
        lastAttackTime = Time.time;
        // Goes round the list: with three attacks the order is 0, 1, 2, 0.
        if (!PickRandomAttack) AttackCounter = (i + 1) % AttackList.Length;
        float windUp = telegraph && telegraph!.isActiveAndEnabled ? telegraph.Warn(attack, animator) : 0f;
        // During the wind-up the state is already ATTACK, and a blow taken then cancels the
        // pending Strike, so the attack never comes out.
        if (windUp > 0f) Invoke(nameof(Strike), windUp);
        else Strike();
    }

    /// <summary>The blow of the attack in progress starts: its animation, and its end after its duration.</summary>
    public void Strike()
    {
        if (lastAttack is null) return;
        if (lastAttack.animTrigger.Length > 0) SetTrigger(lastAttack.animTrigger);
        Invoke(nameof(Ready), lastAttack.duration);
    }

    public void CheckForHit()
    {
        if (lastAttack is null) return;
        int n = HitBox.Overlap(lastAttack, transform.position, currentDirection, hitZRange, HitLayerMask, overlaps);
        for (int i = 0; i < n; i++)
        {
            var other = overlaps[i];
            // The enemy has to skip itself, because canHitEnemies puts its own layer into the
            // mask.
            if (other == null || ReferenceEquals(other.gameObject, gameObject)) continue;
            if (other.TryGetComponent<IDamagable<DamageObject>>(out var damagable)) damagable.Hit(lastAttack);
        }
    }

    /// <summary>One frame of walking straight at a point, when the way is clear; false when blocked or already within reach of it.</summary>
    public bool WalkToPoint(Vector3 point, float within)
    {
        var d = point - transform.position;
        moveDirection = new Vector3(d.X, 0f, d.Z);
        // Set before Move, which would drop the horizontal speed if the state were still IDLE.
        enemyState = UNITSTATE.WALK;
        // Squared lengths are compared to avoid a root, so a reach of 0.5 is tested as 0.25.
        // PathIsClear relies on moveDirection having been set just above.
        if (moveDirection.LengthSquared() > within * within && PathIsClear())
        {
            Move(Vectors.Normalized(moveDirection), walkSpeed);
            SetFloat("MovementSpeed", BodyVelocity().LengthSquared());
            return true;
        }
        StandStill();
        return false;
    }

    /// <summary>One frame of closing in on the target, or of backing off along x when too close.</summary>
    public void WalkTo(float proximityRange, float movementMargin)
    {
        var t = TargetTransform();
        LookAtTarget(t);
        enemyState = UNITSTATE.WALK;
        if (t == null) { StandStill(); return; }
        // An engaging enemy keeps its offset between 0 and its reach, so a ZSpread of -1.6 becomes
        // 0 and it walks straight to the target's line. The other tactics use the offset as it is.
        float spread = enemyTactic == ENEMYTACTIC.ENGAGE ? Mathf.Clamp(ZSpread, 0f, attackRangeDistance) : ZSpread;
        var d = t!.position - (transform.position + new Vector3(0f, 0f, spread));
        // The margin leaves a band in which the enemy stands still. With a range of 2 and a margin
        // of 1 it closes in from 2 upwards, backs off at 1 or less and waits in between; with a
        // margin of 0 there is no such band.
        if (distance >= proximityRange)
        {
            moveDirection = new Vector3(d.X, 0f, d.Z);
            if (PathIsClear())
            {
                Move(Vectors.Normalized(moveDirection), walkSpeed);
                SetFloat("MovementSpeed", BodyVelocity().LengthSquared());
                return;
            }
        }
        else if (distance <= proximityRange - movementMargin)
        {
            moveDirection = new Vector3(-d.X, 0f, 0f);
            if (PathIsClear())
            {
                Move(Vectors.Normalized(moveDirection), walkBackwardSpeed);
                // The minus sign tells the animator that the walk is backwards. The value is the
                // body's current squared speed, so backing off steadily at 1.2 on level ground
                // gives -1.44.
                SetFloat("MovementSpeed", -BodyVelocity().LengthSquared());
                return;
            }
        }
        StandStill();
    }

    public void Move(Vector3 vector, float speed)
    {
        // Standing still is along the ground only: an enemy idling above the floor still falls.
        if (NoMovementStates.Contains(enemyState))
            fixedVelocity = new Vector3(0f, BodyVelocity().Y, 0f);
        else
            fixedVelocity = new Vector3(vector.X * speed, BodyVelocity().Y + Physics.gravity.Y * Time.fixedDeltaTime, vector.Z * speed);
        updateVelocity = true;
    }

    public void SetVelocity(Vector3 velocity)
    {
        fixedVelocity = velocity;
        updateVelocity = true;
    }

    public void Defend()
    {
        enemyState = UNITSTATE.DEFEND;
        if (animator != null) animator!.ShowDefendEffect();
        SetTrigger("Defend");
        GlobalAudioPlayer.PlaySFX("DefendHit");
        if (animator != null) animator!.SetDirection(currentDirection);
    }

    public void LookAtTarget(Transform? t)
    {
        if (t == null) return;
        // The camera looks along -z, so the player's right is the smaller x. An equal x counts as
        // Left.
        currentDirection = t!.position.X < transform.position.X ? DIRECTION.Right : DIRECTION.Left;
        if (animator != null) animator!.SetDirection(currentDirection);
        var wanted = Vector3.UnitZ * (int)currentDirection;
        // The step is in radians: at speed 15 and 60 frames a second it is 0.25, so a half turn
        // takes about 13 frames, while currentDirection changes at once.
        var turned = TurnTowards(transform.forward, wanted, rotationSpeed * Time.deltaTime);
        transform.rotation = Rotations.LookRotation(turned);
    }

    public void TurnToDir(DIRECTION dir) => transform.rotation = Rotations.LookRotation(Vector3.UnitZ * (int)dir);

    public bool IsGrounded()
    {
        if (capsule == null) return isGrounded = false;
        var bounds = capsule!.bounds;
        var top = bounds.center;
        // The lower sphere is centred 0.1 above the foot of the bounds, so the probe reaches the
        // radius less 0.1 below it. With a radius of 0.4 the floor is found up to 0.3 beneath the
        // feet.
        var bottom = top - new Vector3(0f, bounds.extents.Y - 0.1f, 0f);
        return isGrounded = Physics.CheckCapsule(top, bottom, capsule.radius, CollisionLayer, QueryTriggerInteraction.Ignore);
    }

    public bool WallSpotted()
    {
        if (capsule == null) return wallspotted = false;
        var at = transform.position + capsule!.center + Vectors.Normalized(moveDirection) * lookaheadDistance;
        // A skin thinner than the body: one leaning on a wall rests a centimetre inside it, and a
        // probe of its full radius found that wall whichever way it walked.
        float probe = MathF.Max(capsule.radius - RestingSkin, capsule.radius * 0.5f);
        int n = Physics.OverlapSphereNonAlloc(at, probe, overlaps, CollisionLayer, QueryTriggerInteraction.Ignore);
        bool found = false;
        for (int i = 0; i < n && !found; i++)
            found = overlaps[i] != null && CollisionLayer.Contains(overlaps[i].gameObject.layer);
        return wallspotted = found;
    }

    public bool PitfallSpotted()
    {
        if (ignoreCliffs || capsule == null) return cliffSpotted = false;
        // Only the x part of the walk moves the probe, so walking purely in depth tests the floor
        // under the enemy itself. With radius 0.4 and lookahead 0.6, walking straight along x
        // tests 1 unit ahead.
        float ahead = (capsule!.radius + lookaheadDistance) * Vectors.Normalized(moveDirection).X;
        var origin = transform.position + new Vector3(0f, 0.3f, 0f) + Vector3.UnitX * ahead;
        // The ray starts 0.3 above the root and is 1 long, so a drop of up to 0.7 still counts as
        // floor.
        bool floor = Physics.Raycast(origin, -Vector3.UnitY, out _, 1f, CollisionLayer, QueryTriggerInteraction.Ignore);
        return cliffSpotted = !floor;
    }

    public void ShowHitEffectAtPosition(Vector3 pos)
    {
        var effect = Resources.Load<GameObject>(HitEffectResource);
        if (effect != null) ObjectPool.Spawn(effect!, pos, Quaternion.Identity);
    }

    public void Hit(DamageObject d)
    {
        // A corpse is still on screen for its blink; hits must not restart its reactions.
        if (isDead || d is null) return;
        if (!HitableStates.Contains(enemyState)) return;
        if (enemyState == UNITSTATE.KNOCKDOWNGROUNDED && !d.isGroundAttack) return;

        // Has to come before any reaction: a Strike or Ready still pending from the interrupted
        // action would otherwise fire in the middle of it.
        StopEverything();
        Move(Vector3.Zero, 0f);
        lastAttackTime = Time.time;

        if (TryBlock(d))
        {
            BlowReport.Tell(d, gameObject, BLOWRESULT.BLOCKED);
            return;
        }

        var pos = transform.position;
        // An attack record without its attacker stands in with the enemy's own position.
        var from = d.inflictor != null ? d.inflictor!.transform.position : pos;
        GlobalAudioPlayer.PlaySFXAtPosition(d.hitSFX, pos);
        ShowHitEffectAtPosition(new Vector3(pos.X, from.Y + d.collHeight, pos.Z));
        ShakeCamera(HitShakeIntensity);
        if (d.slowMotionEffect) StartCameraSlowMotion(HitSlowMotionDuration);

        var health = GetComponent<HealthSystem>();
        if (health != null)
        {
            health!.SubstractHealth(d.damage);
            if (health.CurrentHp == 0)
            {
                // The reaction to a fatal blow belongs to Death in EnemyAI; a flinch or knock-down
                // started here would play over it.
                BlowReport.Tell(d, gameObject, BLOWRESULT.KILLED);
                return;
            }
        }

        if (enemyState == UNITSTATE.KNOCKDOWNGROUNDED)
        {
            StopAllCoroutines();
            // GROUNDHIT is not a hitable state, so further blows are ignored while this reaction
            // runs.
            enemyState = UNITSTATE.GROUNDHIT;
            RunCoroutine(GroundHit());
            BlowReport.Tell(d, gameObject, BLOWRESULT.LANDED);
            return;
        }

        TurnToDir(from.X > pos.X ? DIRECTION.Left : DIRECTION.Right);
        if (d.knockDown)
        {
            RunCoroutine(KnockDownSequence(d.inflictor));
            BlowReport.Tell(d, gameObject, BLOWRESULT.KNOCKDOWN);
            return;
        }
        TakeNormalHit(d);
        BlowReport.Tell(d, gameObject, BLOWRESULT.LANDED);
    }

    /// <summary>A hit-stop is over: the pause between attacks counts on the enemy's own clock, which stood meanwhile.</summary>
    public void OnHoldReleased(float heldSeconds) => lastAttackTime += heldSeconds;

    /// <summary>Thrown up and away from the inflictor, a fall, a slide on the floor, a rest, then standing up.</summary>
    public IEnumerator KnockDownSequence(GameObject? inflictor) => knockDowns.Idle().Restart(this, inflictor);

    private WaitForSeconds? knockdownWait;

    // One wait object for as long as the knock-down time stays the same: each knock-down made a new one.
    private WaitForSeconds KnockdownWait() => WaitForSeconds.Reused(ref knockdownWait, KnockdownTimeout);

    /// <summary>Hit while lying down: stays down for the knock-down time, then stands up unless dead.</summary>
    public IEnumerator GroundHit() => groundHits.Idle().Restart(this);

    public void SetRandomValues()
    {
        // Each factor multiplies the current value, so a second call would compound them. A walk
        // speed of 1.95 ends between 1.56 and 2.34. EnemyAI calls this before OnStart, so the wait
        // prepared there uses the final knock-down time.
        walkSpeed *= Random.Range(0.8f, 1.2f);
        walkBackwardSpeed *= Random.Range(0.8f, 1.2f);
        attackInterval *= Random.Range(0.7f, 1.5f);
        KnockdownTimeout *= Random.Range(0.7f, 1.5f);
        KnockdownUpForce *= Random.Range(0.8f, 1.2f);
        KnockbackForce *= Random.Range(0.7f, 1.5f);
    }

    public string GetRandomName()
    {
        if (enemyNamesList == null)
        {
            Log.Info(NamesListMissing);
            return "";
        }
        // Both line ends, whatever this platform's own: a names file saved elsewhere must not leave a '\r' on each name.
        var lines = enemyNamesList!.text.Split(LineBreaks);
        // Splitting at both characters leaves an empty entry inside each "\r\n", so blank draws
        // are normal and are repeated. The limit keeps a file of blank lines from looping for
        // ever; it yields an empty name.
        for (int i = 0; i < NameDraws; i++)
        {
            var line = lines[Random.Range(0, lines.Length)];
            if (line.Length > 0) return line;
        }
        return "";
    }

    /// <summary>
    /// Only tells the listeners; the object itself is removed separately.
    /// </summary>
    public void DestroyUnit() => OnUnitDestroy?.Invoke(gameObject);

    protected void OnStart()
    {
        FindOwnParts();
        telegraph = GetComponent<AttackTelegraph>();
        moves = GetComponents<FoeMove>();
        // Made now, with this enemy's own knock-down time: its first knock-down mid-fight makes nothing.
        KnockdownWait();
        if (pickARandomName) enemyName = GetRandomName();
        if (target == null) target = GameObject.FindWithTag("Player");
        if (target == null) Log.Warning("enemy '" + name + "' has no target and no object is tagged \"Player\" yet: it stands idle until one is.");
        EnemyManager.getActiveEnemies();
        // The list belongs to this enemy alone, so the others' blocking is unaffected.
        if (canDefendDuringAttack) defendableStates.Add(UNITSTATE.ATTACK);
        HitLayerMask = LayerMask.GetMask("Player");
        if (canHitEnemies) HitLayerMask = HitLayerMask | LayerMask.GetMask("Enemy");
        if (canHitDestroyableObjects) HitLayerMask = HitLayerMask | LayerMask.GetMask("DestroyableObject");
    }

    protected void OnFixedUpdate()
    {
        // Without a new request the body keeps the velocity the physics gave it, so gravity goes
        // on acting between requests.
        if (!updateVelocity || rb == null) return;
        rb!.velocity = fixedVelocity;
        updateVelocity = false;
    }

    /// <summary>Motion baked into a clip moves the whole enemy, not just its model.</summary>
    protected void OnLateUpdate()
    {
        if (animator == null || animator!.animator == null || !animator.animator!.applyRootMotion) return;
        var model = animator.transform;
        var offset = model.localPosition;
        if (offset == Vector3.Zero) return;
        // The model goes back to its root before the root moves, or the same offset would be added
        // again on the next frame.
        model.localPosition = Vector3.Zero;
        transform.position += offset * (int)currentDirection;
    }

    protected void StopEverything()
    {
        // Withdraws each pending Invoke of this component, Strike and Ready among them. The hold
        // is not ended here, which is why an ordinary blow leaves a held enemy in its holder's
        // hands.
        CancelInvoke();
        StopAllCoroutines();
        if (animator != null) animator!.StopAllCoroutines();
        for (int i = 0; i < moves.Length; i++) moves[i].Interrupted();
    }

    protected void SetTrigger(string name)
    {
        if (animator != null) animator!.SetAnimatorTrigger(name);
    }

    protected void SetFloat(string name, float value)
    {
        if (animator != null) animator!.SetAnimatorFloat(name, value);
    }

    protected void SetBool(string name, bool value)
    {
        if (animator != null) animator!.SetAnimatorBool(name, value);
    }

    protected Transform? TargetTransform() => target == null ? null : target!.transform;

    protected Vector3 BodyVelocity() => rb == null ? Vector3.Zero : rb!.velocity;

    protected static void ShakeCamera(float intensity)
    {
        var cam = Camera.main;
        if (cam == null) return;
        var shake = cam!.GetComponent<CamShake>();
        if (shake != null) shake!.Shake(intensity);
    }

    protected static void StartCameraSlowMotion(float duration)
    {
        var cam = Camera.main;
        if (cam == null) return;
        var slow = cam!.GetComponent<CamSlowMotionDelay>();
        if (slow != null) slow!.StartSlowMotionDelay(duration);
    }

    private bool TryBlock(DamageObject d)
    {
        if (enemyState == UNITSTATE.GROUNDHIT || enemyState == UNITSTATE.KNOCKDOWNGROUNDED) return false;
        if (d.DefenceOverride || !defendableStates.Contains(enemyState)) return false;
        // The draw runs from 0 to 99, so defendChance is a percentage: 0 never blocks, 30 blocks
        // on draws 0 to 29 and 100 blocks each time.
        if (Random.Range(0, 100) >= defendChance) return false;
        Defend();
        return true;
    }

    private void TakeNormalHit(DamageObject d)
    {
        // The upper bound is exclusive, so the draw is 1 or 2 and both animations are equally
        // likely.
        SetTrigger(Random.Range(1, 3) == 1 ? "Hit1" : "Hit2");
        // Held, a blow only makes it flinch: the holder keeps it where it is.
        if (heldBy != null) return;
        enemyState = UNITSTATE.HIT;
        // TurnToDir in Hit turned only the body; this also updates currentDirection and the
        // animator's direction before the push.
        LookAtTarget(d.inflictor == null ? null : d.inflictor!.transform);
        if (animator != null) animator!.AddForce(-KnockbackForce);
        if (enemyTactic != ENEMYTACTIC.ENGAGE) EnemyManager.setAgressive(gameObject);
        Invoke(nameof(Ready), hitRecoveryTime);
    }

    private void Land()
    {
        // Ends the throw first, so the body stops knocking others down and the next knock-down
        // uses the enemy's own forces again.
        EndThrow();
        SetTrigger("KnockDown_End");
        GlobalAudioPlayer.PlaySFXAtPosition("Drop", transform.position);
        SetFloat("MovementSpeed", 0f);
        if (animator != null) animator!.ShowDustEffectLand();
        enemyState = UNITSTATE.KNOCKDOWNGROUNDED;
        Move(Vector3.Zero, 0f);
        ShakeCamera(LandingShakeIntensity);
        if (animator != null) animator!.ShowDustEffectLand();
    }

    private bool PathIsClear()
    {
        // All three probes run so each stored result is this frame's.
        bool grounded = IsGrounded();
        bool wall = WallSpotted();
        bool cliff = PitfallSpotted();
        return grounded && !wall && !cliff;
    }

    private void StandStill()
    {
        // Unlike Ready, this keeps the WALK state and sends no "Idle" trigger; the zero
        // MovementSpeed alone tells the animator to stop.
        Move(Vector3.Zero, 0f);
        SetFloat("MovementSpeed", 0f);
    }

    private bool TargetIsJumping()
    {
        if (target == null) return false;
        var movement = target!.GetComponent<PlayerMovement>();
        // A target without PlayerMovement counts as standing on the ground, so it can be attacked.
        return movement != null && movement!.jumpInProgress;
    }

    private void FindOwnParts()
    {
        // References that are already assigned are kept, and only empty ones are looked up. A part
        // still missing is logged, and the null checks elsewhere let the enemy run without it.
        if (rb == null) rb = GetComponent<Rigidbody>();
        if (capsule == null) capsule = GetComponent<CapsuleCollider>();
        if (animator == null) animator = GetComponentInChildren<UnitAnimator>();
        if (animator == null) Log.Warning("enemy '" + name + "' has no UnitAnimator on its model: it neither animates nor attacks.");
        if (rb == null || capsule == null) Log.Warning("enemy '" + name + "' needs a Rigidbody and a CapsuleCollider on its root: it cannot move.");
        if (AttackList.Length == 0) Log.Warning("enemy '" + name + "' has no attacks: it never attacks.");
    }

    /// <summary>Turns a horizontal direction towards another about the vertical axis, by at most maxRadians, keeping its length.</summary>
    private static Vector3 TurnTowards(Vector3 current, Vector3 wanted, float maxRadians)
    {
        float length = new Vector2(current.X, current.Z).Length();
        // Too short to have a direction, so the turn jumps straight to the wanted one.
        if (length < 1e-6f) return wanted;
        float from = MathF.Atan2(current.X, current.Z);
        float to = MathF.Atan2(wanted.X, wanted.Z);
        float delta = to - from;
        while (delta > MathF.PI) delta -= 2f * MathF.PI;
        while (delta < -MathF.PI) delta += 2f * MathF.PI;
        // The loops above bring the difference into half a turn either way, so the shorter way is
        // taken: from 170 to -170 degrees, -340 becomes +20.
        float yaw = from + Math.Clamp(delta, -maxRadians, maxRadians);
        return new Vector3(MathF.Sin(yaw) * length, 0f, MathF.Cos(yaw) * length);
    }
}
