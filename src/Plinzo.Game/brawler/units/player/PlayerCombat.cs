/*
 * Carries a fighter through its actions with one shared State, kept in the UnitState component.
 * Presses enter through OnInputEvent, which tries the special and then DispatchAttack; the chosen
 * attack sets State and lastAttack and, jump kicks apart, schedules Ready by Invoke. CheckForHit
 * reads lastAttack to find whom the blow reaches, and Ready plays the queued combo step or returns
 * the fighter to IDLE. Hit first cancels whatever was scheduled, so the end of an interrupted
 * attack cannot cut the reaction short.
 */
using System.Collections;
using Korvash;

/// <summary>
/// The player's fighting: punch and kick combos, running, jump and ground attacks, weapon
/// swings, blocking and picking up items; and the other side of it, taking hits, being
/// knocked down and dying. An attack starts here (trigger, state, the end scheduled) and
/// lands when its clip fires Check4Hit on the bridge, which calls CheckForHit.
/// </summary>
public partial class PlayerCombat : Behaviour, IDamagable<DamageObject>, IHoldReleaseHandler
{
    // The jump attack starts testing its box a moment after take-off of the kick.
    private static readonly WaitForSeconds JumpKickDelay = new(0.1f);
    [KeptForProcess] private static readonly string[] HitTriggers = { "Hit1", "Hit2" };
    private const int HitBufferSize = 32;

    public Transform? weaponBone;
    public UnitAnimator? animator;
    public UnitState? playerState;
    public Rigidbody? rb;
    public float hitZRange = 2f;
    /// <summary>
    /// Index of the current step, shared by PunchCombo and KickCombo; -1 means no step yet, so that
    /// adding one gives step 0.
    /// </summary>
    public int attackNum = -1;

    public List<DamageObject> PunchCombo = new();
    public List<DamageObject> KickCombo = new();
    public DamageObject? JumpKickData;
    public DamageObject? GroundPunchData;
    public DamageObject? GroundKickData;
    public DamageObject? RunningPunch;
    public DamageObject? RunningKick;
    public DamageObject? lastAttack;

    public bool blockAttacksFromBehind;
    /// <summary>
    /// When set, a blow that hit nobody ends the chain: Ready drops the queued press and closes the
    /// combo window.
    /// </summary>
    public bool comboContinueOnHit = true;
    public bool resetComboChainOnChangeCombo;
    public bool invulnerableDuringJump;
    public float hitRecoveryTime = 0.4f;
    public float hitThreshold = 0.2f;
    public float hitKnockBackForce = 1.5f;
    public float GroundAttackDistance = 1.5f;
    public int knockdownHitCount = 3;
    public float KnockdownTimeout;
    public float KnockdownUpForce = 5f;
    public float KnockbackForce = 4f;
    public float KnockdownStandUpTime = 0.8f;

    public string knockdownVoiceSFX = "";
    public string hitVoiceSFX = "";
    public string deathVoiceSFX = "";
    public string defenceHitSFX = "";
    public string dropSFX = "";

    public DIRECTION currentDirection;
    public GameObject? itemInRange;
    public Weapon? currentWeapon;
    /// <summary>
    /// A press made during a blow, waiting for Ready to play the next step. Queueing a punch clears
    /// the queued kick and the other way round, so one follow-up waits at a time.
    /// </summary>
    public bool continuePunchCombo;
    public bool continueKickCombo;
    /// <summary>
    /// Game time at which the last attack began; Ready writes 0 here to mark the combo window as
    /// closed.
    /// </summary>
    public float lastAttackTime;
    /// <summary>
    /// Set when CheckForHit strikes something damageable, cleared when its box meets no collider; a
    /// jump kick leaves it alone.
    /// </summary>
    public bool targetHit;
    public int hitKnockDownCount;
    public int hitKnockDownResetTime = 2;
    public float LastHitTime;
    public bool isDead;
    public int EnemyLayer;
    public int DestroyableObjectLayer;
    public int EnvironmentLayer;
    public LayerMask HitLayerMask;
    public bool isGrounded;
    public Vector3 fixedVelocity;
    public bool updateVelocity;
    public string lastAttackInput = "";
    public DIRECTION lastAttackDirection;

    /// <summary>
    /// PUNCH and KICK are listed so that a press during a blow can queue the next step. ATTACK,
    /// USEWEAPON, HIT and PICKUPITEM are not, so presses in those states are dropped.
    /// </summary>
    public List<UNITSTATE> AttackStates = new()
    {
        UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.JUMPING, UNITSTATE.PUNCH, UNITSTATE.KICK, UNITSTATE.DEFEND,
    };

    /// <summary>
    /// KNOCKDOWN, JUMPKICK, ATTACK and USEWEAPON are absent, so a blow arriving in those states has
    /// no effect. Start adds JUMPING according to invulnerableDuringJump; changing that flag later
    /// does not alter the list.
    /// </summary>
    public List<UNITSTATE> HitableStates = new()
    {
        UNITSTATE.DEFEND, UNITSTATE.HIT, UNITSTATE.IDLE, UNITSTATE.LAND, UNITSTATE.PUNCH, UNITSTATE.KICK, UNITSTATE.THROW,
        UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.GROUNDKICK, UNITSTATE.GROUNDPUNCH,
    };

    public List<UNITSTATE> DefendStates = new() { UNITSTATE.IDLE, UNITSTATE.DEFEND, UNITSTATE.WALK, UNITSTATE.RUN };

    /// <summary>
    /// Facing may change only in these states: a punch or kick on the ground keeps the side it
    /// began on, while a jump kick can still turn.
    /// </summary>
    public List<UNITSTATE> MovementStates = new()
    {
        UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.JUMPING, UNITSTATE.JUMPKICK, UNITSTATE.LAND, UNITSTATE.DEFEND,
    };

    /// <summary>
    /// Shared by CheckForHit and HitJumpKickVictims; both empty each entry as they read it, so the
    /// buffer holds on to no collider between tests.
    /// </summary>
    private readonly Collider[] hitBuffer = new Collider[HitBufferSize];
    // Room for a crowd: a jump kick through more enemies than ever before grew it mid-fight.
    private readonly List<GameObject> jumpKickVictims = new(16);
    private readonly KnockDownRoutine knockDown = new();
    private readonly RoutinePool<JumpKickRoutine> jumpKicks = new();
    private CapsuleCollider? capsule;
    private readonly HeldInput heldInput = new();
    private PlayerSlot? slot;
    private readonly InputManager.InputEventHandler onButton;
    private readonly InputManager.DirectionInputEventHandler onDirection;

    public PlayerCombat()
    {
        onButton = OnInputEvent;
        onDirection = OnDirectionInputEvent;
    }

    // A fighter with a slot hears its own player's input; one without hears the input manager's, as ever.
    protected override void OnEnable()
    {
        // The slot found here also decides which source OnDisable leaves, so the handlers are
        // removed from where they were added.
        slot = GetComponent<PlayerSlot>();
        if (slot)
        {
            slot!.Listen(onButton, onDirection);
            return;
        }
        InputManager.onInputEvent += onButton;
        InputManager.onDirectionInputEvent += onDirection;
    }

    protected override void OnDisable()
    {
        if (slot)
        {
            slot!.StopListening(onButton, onDirection);
            slot = null;
            return;
        }
        InputManager.onInputEvent -= onButton;
        InputManager.onDirectionInputEvent -= onDirection;
    }

    protected override void Start()
    {
        if (!animator) animator = GetComponentInChildren<UnitAnimator>();
        if (!playerState) playerState = GetComponent<UnitState>();
        if (!rb) rb = GetComponent<Rigidbody>();
        capsule = GetComponent<CapsuleCollider>();
        EnemyLayer = LayerMask.NameToLayer("Enemy");
        DestroyableObjectLayer = LayerMask.NameToLayer("DestroyableObject");
        EnvironmentLayer = LayerMask.NameToLayer("Environment");
        HitLayerMask = LayerBit(DestroyableObjectLayer) | LayerBit(EnemyLayer);
        if (!animator) Log.Error("No player animator found inside " + name);
        if (!playerState) Log.Error("No playerState component found on " + name);
        if (!rb) Log.Error("No rigidbody component found on " + name);
        if (!invulnerableDuringJump) HitableStates.Add(UNITSTATE.JUMPING);
    }

    // An undefined layer (-1) adds nothing rather than the sign bit.
    private static int LayerBit(int layer) => layer >= 0 ? 1 << layer : 0;

    private UNITSTATE State
    {
        // Without a UnitState each read gives IDLE and each write is lost, so presses are accepted
        // as if no action were under way.
        get => playerState ? playerState!.currentState : UNITSTATE.IDLE;
        set
        {
            if (playerState) playerState!.currentState = value;
        }
    }

    protected override void Update()
    {
        // This flag follows the animator and steers attacks and blocking; Hit asks IsGrounded
        // instead, which casts a ray.
        if (animator) isGrounded = animator!.GetAnimatorBool("isGrounded");
        // A block is neither raised nor lowered over the pause menu; the held key counts again after it.
        if (!isDead && !UIButtonEvents.GamePause) UpdateDefence(slot ? slot!.DefendHeld : InputManager.defendKeyDown);
    }

    private void UpdateDefence(bool held)
    {
        // In other states the key is ignored, so holding it during a punch does not cut the punch
        // short.
        if (!DefendStates.Contains(State)) return;
        // A run taken up in mid-air is no footing for a block: holding it would stop the body
        // at every step and leave the player hanging in the air until released.
        if (held && !isGrounded && State != UNITSTATE.DEFEND) return;
        SetAnimatorBool("Defend", held);
        if (held)
        {
            TurnToDir(currentDirection);
            // Repeated on each frame of the block, because one SetVelocity lasts for a single
            // physics step.
            SetVelocity(Vector3.Zero);
            State = UNITSTATE.DEFEND;
        }
        else if (State == UNITSTATE.DEFEND) State = UNITSTATE.IDLE;
    }

    /// <summary>
    /// Writes a requested velocity to the body once and clears the flag, so physics moves the body
    /// freely until the next SetVelocity. When several requests come before one step, the last
    /// wins.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (!updateVelocity) return;
        if (rb) rb!.velocity = fixedVelocity;
        updateVelocity = false;
    }

    // The root follows the animation's own motion, so the model never drifts off its body.
    protected override void LateUpdate()
    {
        if (!animator || !animator!.animator || !animator.animator!.applyRootMotion) return;
        var offset = animator.transform.localPosition;
        if (offset == Vector3.Zero) return;
        // The offset is taken off the model and given to the root; left in place, it would be
        // added again on the next frame.
        animator.transform.localPosition = Vector3.Zero;
        transform.position += offset * -(float)currentDirection;
    }

    public void SetVelocity(Vector3 velocity)
    {
        fixedVelocity = velocity;
        updateVelocity = true;
    }

    public void TurnToDir(DIRECTION dir)
    {
        // Turns the transform only and leaves currentDirection alone. A dir whose value is 0 gives
        // a zero vector, which names no direction to look in, so the identity rotation stands in
        // for it.
        var forward = Vectors.forward * -(float)dir;
        transform.rotation = forward == Vector3.Zero ? Quaternion.Identity : Rotations.LookRotation(forward);
    }

    public bool isFacingTarget(GameObject? g)
    {
        if (!g) return false;
        float x = g!.transform.position.X, own = transform.position.X;
        // A larger X counts as the Left side here: with the fighter at X 2 and the target at X 5,
        // the answer is true only when facing Left. At equal X it is false for both directions.
        return (x > own && currentDirection == DIRECTION.Left) || (x < own && currentDirection == DIRECTION.Right);
    }

    public Weapon? GetCurrentWeapon() => currentWeapon;

    /// <summary>
    /// WeaponPickup calls this by name through SendMessage without requiring a receiver, so
    /// renaming it would stop pick-ups without any error.
    /// </summary>
    public void ItemInRange(GameObject item) => itemInRange = item;

    public void ItemOutOfRange(GameObject item)
    {
        // Leaving one item must not forget another that was reported after it.
        if (itemInRange == item) itemInRange = null;
    }

    /// <summary>
    /// Sets the facing and nothing else, so an X of 0 keeps the last side. The double tap is only
    /// passed along when the event is kept during a hold.
    /// </summary>
    private void OnDirectionInputEvent(Vector2 v, bool doubleTapActive)
    {
        if (isDead || UIButtonEvents.GamePause) return;
        if (isHeld)
        {
            heldInput.KeepDirection(v, doubleTapActive);
            return;
        }
        if (!MovementStates.Contains(State) || v.X == 0f) return;
        currentDirection = v.X > 0f ? DIRECTION.Right : DIRECTION.Left;
    }

    private void OnInputEvent(string action, BUTTONSTATE buttonState)
    {
        if (isDead || UIButtonEvents.MenuHasTheInput) return;
        // This comes before the state and press tests, so a kept event is judged by the state the
        // fighter is in when OnHoldReleased plays it back.
        if (isHeld)
        {
            heldInput.Keep(action, buttonState);
            return;
        }
        if (!AttackStates.Contains(State) || buttonState != BUTTONSTATE.PRESS) return;
        // The special is tried first because the second press of a chord would otherwise start or
        // queue an attack of its own.
        if (TrySpecial(action)) return;
        DispatchAttack(action);
    }

    /// <summary>
    /// A hit-stop is over: the combo's window is measured on the player's own clock, which stood
    /// meanwhile, and what was pressed during it is played now.
    /// </summary>
    public void OnHoldReleased(float heldSeconds)
    {
        // With a blow at 10.0, a duration of 0.4 and a reset time of 0.5, the window closes at
        // 10.9; a hold of 0.1 seconds moves that to 11.0. A 0 from Ready is left as it is.
        if (lastAttackTime > 0f) lastAttackTime += heldSeconds;
        heldInput.Play(onDirection, onButton);
    }

    /// <summary>The blow under way ends a combo or is a weapon's: it lands harder than a jab.</summary>
    public bool LastAttackIsFinisher()
        => lastAttackInput == "WeaponAttack" || IsLastStep(PunchCombo) || IsLastStep(KickCombo);

    /// <summary>
    /// A combo with a single step has no finisher, or its only blow would count as one each time.
    /// </summary>
    private bool IsLastStep(List<DamageObject> combo) => combo.Count > 1 && ReferenceEquals(lastAttack, combo[^1]);

    /// <summary>The first rule whose condition holds is carried out, usable record or not.</summary>
    private void DispatchAttack(string action)
    {
        // The order of the rules decides what a press means. A running punch comes before the
        // weapon rule and so is thrown without the weapon, and an unarmed punch beside an item
        // picks it up rather than starting a combo. Kicks ignore the weapon.
        bool punch = action == "Punch", kick = action == "Kick";
        var state = State;
        bool grounded = isGrounded;
        bool armed = currentWeapon is not null;

        if (punch && state == UNITSTATE.RUN && grounded) { RunningAttack(RunningPunch, "Punch"); return; }
        if (kick && state == UNITSTATE.RUN && grounded) { RunningAttack(RunningKick, "Kick"); return; }
        if (punch && itemInRange && grounded && !armed) { PickUp(); return; }
        if (punch && grounded && armed) { useCurrentWeapon(); return; }
        // A punch already under way is left out so that further presses can queue its combo.
        // NearbyEnemyDown is tested last because it walks through the enemies, which is needed
        // only when the rest holds.
        if (punch && state != UNITSTATE.PUNCH && grounded && NearbyEnemyDown()) { doAttack(GroundPunchData, UNITSTATE.GROUNDPUNCH, "Punch"); return; }
        if (kick && state != UNITSTATE.KICK && grounded && NearbyEnemyDown()) { doAttack(GroundKickData, UNITSTATE.GROUNDKICK, "Kick"); return; }

        // Any action that gets this far and differs from the last attack's input restarts the
        // chain, not just the other attack button.
        if (resetComboChainOnChangeCombo && action != lastAttackInput) attackNum = -1;

        bool inCombo = state == UNITSTATE.PUNCH || state == UNITSTATE.KICK;
        if (punch && !inCombo && grounded) { StartCombo(PunchCombo, continuePunchCombo, UNITSTATE.PUNCH, "Punch"); return; }
        // With three steps, a press during step 0 or 1 queues the next one, and a press during
        // step 2 is ignored. Once one is queued, further presses add nothing.
        if (punch && state == UNITSTATE.PUNCH && !continuePunchCombo && grounded && attackNum < PunchCombo.Count - 1)
        {
            continuePunchCombo = true;
            continueKickCombo = false;
            return;
        }
        // In the air both buttons give the same jump kick.
        if ((punch || kick) && !grounded) { JumpAttack(); return; }
        if (kick && !inCombo && grounded) { StartCombo(KickCombo, continueKickCombo, UNITSTATE.KICK, "Kick"); return; }
        if (kick && state == UNITSTATE.KICK && !continueKickCombo && grounded && attackNum < KickCombo.Count - 1)
        {
            continueKickCombo = true;
            continuePunchCombo = false;
        }
    }

    private void RunningAttack(DamageObject? attack, string input)
    {
        SetAnimatorBool("Run", false);
        doAttack(attack, UNITSTATE.ATTACK, input);
    }

    private void JumpAttack()
    {
        // The routine tests the box only while State is JUMPKICK, so it is started only after the
        // kick has really begun.
        if (!doAttack(JumpKickData, UNITSTATE.JUMPKICK, "Kick")) return;
        RunCoroutine(jumpKicks.Idle().Restart(this));
    }

    private void StartCombo(List<DamageObject> combo, bool queued, UNITSTATE state, string input)
    {
        if (combo.Count == 0)
        {
            Log.Warning($"'{name}' has no {input.ToLowerInvariant()} combo steps; the {input.ToLowerInvariant()} does nothing.");
            return;
        }
        // The time allowed runs from the start of the blow: its duration plus its own reset time.
        // A lastAttackTime of 0 normally puts the end of that far in the past.
        bool windowClosed = lastAttack is null || Time.time >= lastAttackTime + lastAttack.duration + lastAttack.comboResetTime;
        // After step 0 of three, a press inside the window plays step 1 and a late one step 0;
        // after step 2 it starts over at 0. As the index is shared, a kick that follows punch step
        // 0 in time plays kick step 1, unless resetComboChainOnChangeCombo has set it back.
        attackNum = windowClosed || queued || attackNum >= combo.Count - 1 ? 0 : attackNum + 1;
        doAttack(combo[attackNum], state, input);
    }

    private static bool IsUsable(DamageObject? attack) => attack is not null && !string.IsNullOrEmpty(attack.animTrigger);

    /// <summary>Plays an attack; false when its record is missing or has no trigger, and nothing happened.</summary>
    private bool doAttack(DamageObject? attack, UNITSTATE state, string input)
    {
        if (!IsUsable(attack)) return false;
        SetAnimatorTrigger(attack!.animTrigger);
        State = state;
        lastAttack = attack;
        // The one who is hit needs the inflictor to tell which side the blow came from, for
        // blocking and for the push.
        attack.inflictor = gameObject;
        lastAttackTime = Time.time;
        lastAttackInput = input;
        // Fixed when the attack starts, so that CheckForHit tests the side the blow was aimed at.
        lastAttackDirection = currentDirection;
        TurnToDir(currentDirection);
        // In the air the velocity is left alone, so a jump kick keeps its flight.
        if (isGrounded) SetVelocity(Vector3.Zero);
        if (attack.forwardForce > 0f && animator) animator!.AddForce(attack.forwardForce);
        // A jump kick gets no timed end: its duration does not limit it, and it lasts until State
        // is changed.
        if (state != UNITSTATE.JUMPKICK) Invoke(nameof(Ready), attack.duration);
        return true;
    }

    /// <summary>
    /// Ends an action once its time is up. Attacks, weapon swings, pick-ups and hit recovery all
    /// schedule it, so it is the common way back to IDLE.
    /// </summary>
    public void Ready()
    {
        if (comboContinueOnHit && !targetHit)
        {
            lastAttackTime = 0f;
            continuePunchCombo = false;
            continueKickCombo = false;
        }
        if (continuePunchCombo) ContinueCombo(PunchCombo, UNITSTATE.PUNCH, "Punch");
        else if (continueKickCombo) ContinueCombo(KickCombo, UNITSTATE.KICK, "Kick");
        else State = UNITSTATE.IDLE;
    }

    private void ContinueCombo(List<DamageObject> combo, UNITSTATE state, string input)
    {
        // Both flags are cleared before the step plays, so that a press during the new step can be
        // queued again.
        continuePunchCombo = false;
        continueKickCombo = false;
        // Past the last step the index wraps to 0. An empty combo gives 0 as well, which the next
        // test refuses because 0 is not below a count of 0.
        attackNum = attackNum < combo.Count - 1 ? attackNum + 1 : 0;
        if (attackNum < combo.Count && doAttack(combo[attackNum], state, input)) return;
        // A step that cannot play must still end the action, or the player stays locked in it.
        Log.Warning($"{input} combo step {attackNum} of '{name}' has no animation trigger; the combo ends.");
        State = UNITSTATE.IDLE;
    }

    /// <summary>
    /// Deals the current attack to whatever damageable things its box meets at this moment. It does
    /// nothing before the first attack has set lastAttack.
    /// </summary>
    public void CheckForHit()
    {
        if (lastAttack is null) return;
        int count = HitBox.Overlap(lastAttack, transform.position, lastAttackDirection, hitZRange, HitLayerMask, hitBuffer);
        bool landed = false;
        for (int i = 0; i < count; i++)
        {
            var target = hitBuffer[i].gameObject.GetComponent<IDamagable<DamageObject>>();
            hitBuffer[i] = null!;
            if (target is null) continue;
            target.Hit(lastAttack);
            targetHit = true;
            landed = true;
        }
        if (count == 0) targetHit = false;
        // Called once per swing however many were struck, whereas a jump kick calls it for each
        // victim. A weapon that wears on hits likewise loses one use per swing.
        if (landed) LandedBlow();
        if (lastAttackInput == "WeaponAttack" && targetHit && currentWeapon is not null) currentWeapon.onHitSomething();
    }

    private void HitJumpKickVictims()
    {
        if (lastAttack is null) return;
        // Uses the present facing, not the one at take-off, because the player may turn during a
        // jump kick and the box turns too.
        int count = HitBox.Overlap(lastAttack, transform.position, currentDirection, hitZRange, HitLayerMask, hitBuffer);
        for (int i = 0; i < count; i++)
        {
            var victim = hitBuffer[i].gameObject;
            hitBuffer[i] = null!;
            if (jumpKickVictims.Contains(victim)) continue;
            // Noted before the lookup, so an object that takes no damage is not looked up again on
            // each frame of the kick. JumpKickRoutine empties the list at take-off.
            jumpKickVictims.Add(victim);
            var target = victim.GetComponent<IDamagable<DamageObject>>();
            if (target is null) continue;
            target.Hit(lastAttack);
            LandedBlow();
            ShakeCamera(0.1f);
        }
    }

    /// <summary>
    /// A downed enemy within reach in front of the player. Only the nearest enemy in front
    /// counts: a standing one closer than a downed one hides it.
    /// </summary>
    private bool NearbyEnemyDown()
    {
        var enemies = EnemyManager.activeEnemies;
        EnemyActions? nearest = null;
        // Starting from the reach makes one comparison do two jobs. With a reach of 1.5, a
        // standing enemy at 1.2 and a downed one at 1.4, the standing one is nearest and the
        // answer is false.
        float nearestDistance = GroundAttackDistance;
        var own = transform.position;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!enemy || !isFacingTarget(enemy)) continue;
            float distance = Vector3.Distance(own, enemy.transform.position);
            if (distance >= nearestDistance) continue;
            var actions = enemy.GetComponent<EnemyActions>();
            if (!actions) continue;
            nearest = actions;
            nearestDistance = distance;
        }
        return nearest && nearest!.enemyState == UNITSTATE.KNOCKDOWNGROUNDED;
    }

    private void PickUp()
    {
        SetAnimatorTrigger("Pickup");
        State = UNITSTATE.PICKUPITEM;
        SetVelocity(Vector3.Zero);
        Invoke(nameof(Ready), 0.3f);
        // The item is taken at 0.2 seconds, before Ready ends the action at 0.3. A hit in between
        // cancels both calls, so the item stays where it is.
        Invoke(nameof(pickupItem), 0.2f);
    }

    public void pickupItem()
    {
        // Checked again because the item may have gone since the button was pressed. A
        // WeaponPickup answers by calling equipWeapon on this player.
        if (itemInRange) itemInRange!.SendMessage("OnPickup", gameObject, SendMessageOptions.DontRequireReceiver);
    }

    /// <summary>
    /// Swings the weapon in hand; currentWeapon must be set, which DispatchAttack checks before
    /// calling.
    /// </summary>
    public void useCurrentWeapon()
    {
        var weapon = currentWeapon!;
        var attack = weapon.damageObject;
        // Leaves before State changes, since no Ready would be scheduled to bring the player out
        // of USEWEAPON.
        if (attack is null) return;
        State = UNITSTATE.USEWEAPON;
        TurnToDir(currentDirection);
        SetVelocity(Vector3.Zero);
        lastAttackInput = "WeaponAttack";
        lastAttackTime = Time.time;
        lastAttack = attack;
        attack.inflictor = gameObject;
        lastAttackDirection = currentDirection;
        if (!string.IsNullOrEmpty(attack.animTrigger)) SetAnimatorTrigger(attack.animTrigger);
        if (!string.IsNullOrEmpty(weapon.useSound)) GlobalAudioPlayer.PlaySFX(weapon.useSound);
        Invoke(nameof(Ready), attack.duration);
        bool wearsOnUse = weapon.degenerateType == DEGENERATETYPE.DEGENERATEONUSE;
        if (wearsOnUse) weapon.useWeapon();
        // A weapon worn by use counts this swing first, so with 3 uses the third swing brings it
        // to 0 and breaks it. One worn by hits breaks after the swing made with 1 use left,
        // whether that swing lands or not.
        if ((wearsOnUse && weapon.timesToUse == 0) || (!wearsOnUse && weapon.timesToUse == 1))
            StartCoroutine(destroyCurrentWeapon(weapon, attack.duration));
    }

    public void equipWeapon(Weapon weapon)
    {
        currentWeapon = weapon;
        weapon.damageObject.inflictor = gameObject;
        if (!weapon.playerHandPrefab) return;
        var hand = weaponBone ? weaponBone! : transform;
        // The copy replaces the prefab in the record, so that breaking the weapon destroys the
        // model in the hand and not the prefab.
        weapon.playerHandPrefab = Object.Instantiate(weapon.playerHandPrefab!, hand, false);
    }

    /// <summary>
    /// Breaks the weapon that made the last swing once the swing is over. Only that weapon:
    /// by then the hand may be empty or hold a newly picked one, which must stay.
    /// </summary>
    private IEnumerator destroyCurrentWeapon(Weapon weapon, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (!ReferenceEquals(currentWeapon, weapon)) yield break;
        // A weapon worn by hits has its break sound already set as the hit sound by
        // onHitSomething, so it is not played here.
        if (weapon.degenerateType == DEGENERATETYPE.DEGENERATEONUSE) GlobalAudioPlayer.PlaySFX(weapon.breakSound);
        // Must come before the hand model is destroyed, because the remains are placed at its
        // position.
        weapon.BreakWeapon();
        if (weapon.playerHandPrefab) Object.Destroy(weapon.playerHandPrefab);
        currentWeapon = null;
    }

    /// <summary>A blow arriving now would have any effect: alive, in a state that takes hits, and past the pause after the last one.</summary>
    public bool TakesHits() => !isDead && Time.time >= LastHitTime + hitThreshold && HitableStates.Contains(State);

    /// <summary>This blow, arriving now, would be blocked.</summary>
    public bool WouldBlock(DamageObject d)
        => State == UNITSTATE.DEFEND && !d.DefenceOverride && (isFacingTarget(d.inflictor) || blockAttacksFromBehind);

    public void Hit(DamageObject d)
    {
        if (!TakesHits()) return;
        // Drops a pending Ready, which would put the player back to IDLE in the middle of the
        // reaction, and a pending pick-up.
        CancelInvoke();
        ShakeCamera(0.1f);
        bool facingAttacker = isFacingTarget(d.inflictor);
        // A blocked blow leaves before CountHit, so it neither adds to the knock-down count nor
        // starts the pause of hitThreshold.
        if (WouldBlock(d))
        {
            BlockHit(facingAttacker);
            BlowReport.Tell(d, gameObject, BLOWRESULT.BLOCKED);
            return;
        }
        SetAnimatorBool("Defend", false);
        CountHit();
        if (animator) animator!.ShowHitEffect();
        var health = GetComponent<HealthSystem>();
        if (health)
        {
            health!.LoseReserve();
            health.SubstractHealth(d.damage);
            // At zero health no reaction is started: its Ready would later set a dead player to
            // IDLE.
            if (health.CurrentHp == 0)
            {
                BlowReport.Tell(d, gameObject, BLOWRESULT.KILLED);
                return;
            }
        }
        // The third counted hit by default, any hit taken off the floor, or a blow that always
        // knocks down. CountHit has to run first for this hit to be included.
        if ((hitKnockDownCount >= knockdownHitCount || !IsGrounded() || d.knockDown) && State != UNITSTATE.KNOCKDOWN)
        {
            hitKnockDownCount = 0;
            // A new knock-down replaces one under way.
            if (knockDown.isRunning) StopCoroutine(knockDown);
            RunCoroutine(knockDown.Restart(this, d.inflictor));
            PlayVoice(d.hitSFX);
            PlayVoice(knockdownVoiceSFX);
            BlowReport.Tell(d, gameObject, BLOWRESULT.KNOCKDOWN);
            return;
        }
        SetAnimatorTrigger(HitTriggers[Random.Range(0, HitTriggers.Length)]);
        SetVelocity(Vector3.Zero);
        State = UNITSTATE.HIT;
        if (animator) animator!.AddForce(facingAttacker ? -1.5f : 1.5f);
        PlayVoice(d.hitSFX);
        PlayVoice(hitVoiceSFX);
        // Recovery outlasts hitThreshold by default (0.4 against 0.2 seconds), so another blow can
        // land meanwhile; it cancels this call and starts the recovery anew.
        Invoke(nameof(Ready), hitRecoveryTime);
        BlowReport.Tell(d, gameObject, BLOWRESULT.LANDED);
    }

    private void BlockHit(bool facingAttacker)
    {
        if (animator)
        {
            animator!.ShowDefendEffect();
            animator.AddForce(facingAttacker ? -hitKnockBackForce : hitKnockBackForce);
        }
        PlayVoice(defenceHitSFX);
    }

    private void CountHit()
    {
        // The gap is measured from the previous hit, so LastHitTime is updated only afterwards.
        // With a reset time of 2, hits at 10.0, 11.5 and 13.0 count 1, 2, 3, while hits at 10.0
        // and 12.5 both count 1.
        hitKnockDownCount = Time.time - LastHitTime < hitKnockDownResetTime ? hitKnockDownCount + 1 : 1;
        LastHitTime = Time.time;
    }

    /// <summary>Feet on the floor: a short ray down from the capsule's centre onto the environment.</summary>
    public bool IsGrounded()
    {
        // Without a capsule the answer is false, and Hit then treats the player as being in
        // mid-air.
        if (!capsule) return false;
        var origin = transform.position + capsule!.center;
        // The ray reaches 0.1 below the capsule's lower end: for a height of 2 it is 1.1 long.
        return Physics.Raycast(origin, Vectors.down, out _, capsule.bounds.size.Y / 2f + 0.1f, LayerBit(EnvironmentLayer));
    }

    public void Death()
    {
        if (isDead) return;
        isDead = true;
        // This must stay ahead of the GameOver routine started below, which it would otherwise
        // stop.
        StopAllCoroutines();
        if (animator) animator!.StopAllCoroutines();
        CancelInvoke();
        SetVelocity(Vector3.Zero);
        PlayVoice(deathVoiceSFX);
        SetAnimatorBool("Death", true);
        var comeback = GetComponent<PlayerComeback>();
        // When Wait returns true the game goes on: the enemies are not told and no game-over menu
        // is scheduled.
        if (comeback && comeback!.Wait()) return;
        EnemyManager.PlayerHasDied();
        StartCoroutine(GameOver());
    }

    /// <summary>Back in the fight after a fall: alive, idle, unarmed of any knock-down count.</summary>
    public void StandUpAgain()
    {
        isDead = false;
        hitKnockDownCount = 0;
        // Counts as a hit taken now, so blows have no effect for the first hitThreshold seconds
        // after standing up.
        LastHitTime = Time.time;
        State = UNITSTATE.IDLE;
        SetVelocity(Vector3.Zero);
        SetAnimatorBool("Death", false);
        if (animator && animator!.animator) animator.animator!.Play("Idle");
    }

    private IEnumerator GameOver()
    {
        yield return new WaitForSeconds(2f);
        var menus = FindFirstObjectOfType<UIManager>();
        if (!menus) yield break;
        if (menus!.UI_fader) menus.UI_fader!.Fade(UIFader.FADE.FadeOut, 1.3f, 0f);
        // As long as the fade itself, so the screens are switched off only when it has ended, 3.3
        // seconds after the death.
        yield return new WaitForSeconds(1.3f);
        // The menus may have been destroyed during the wait, so they are checked again.
        if (!menus) yield break;
        menus.DisableAllScreens();
        GlobalGameSettings.isplayerdead = true;
        menus.ShowMenu("GameOver", true);
    }

    private void PlayVoice(string sfx) => GlobalAudioPlayer.PlaySFXAtPosition(sfx, transform.position + Vectors.up);

    private static void ShakeCamera(float intensity)
    {
        var cam = Camera.main;
        if (!cam) return;
        var shake = cam!.GetComponent<CamShake>();
        if (shake) shake!.Shake(intensity);
    }

    private void SetAnimatorTrigger(string trigger)
    {
        if (animator) animator!.SetAnimatorTrigger(trigger);
    }

    private void SetAnimatorBool(string parameter, bool value)
    {
        if (animator) animator!.SetAnimatorBool(parameter, value);
    }
}
