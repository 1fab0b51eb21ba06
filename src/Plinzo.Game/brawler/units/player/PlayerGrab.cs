using Korvash;

/// <summary>
/// The hero's grab. Walking into a foe that stands on its feet, neither attacking nor blocking,
/// takes hold of it and the hero is in <c>THROW</c>. Held, punch knees it (the last knee of a
/// hold knocks it down and lets go); punch with a direction away from it throws it over the
/// shoulder into the crowd behind; left alone it breaks free when the hold has lasted its time.
/// Foes that cannot be grabbed shrug the hero off with a push. The blows go through the foe's
/// ordinary hit. Without this component the hero never grabs.
/// </summary>
public class PlayerGrab : InputListener
{
    public PlayerCombat? combat;
    public UnitState? playerState;
    public UnitAnimator? animator;

    /// <summary>How close, centre to centre along the street, a foe in front must be to be taken.</summary>
    public float grabReach = 0.8f;
    /// <summary>How far in depth the foe may stand off the hero's line.</summary>
    public float grabDepth = 0.45f;
    /// <summary>Where the held foe is kept, in front of the hero.</summary>
    public float holdDistance = 0.7f;
    public float holdDuration = 1.5f;
    public int kneesPerHold = 3;
    public float kneeDuration = 0.32f;
    public float kneeContact = 0.12f;
    public float throwDuration = 0.5f;
    public float throwRelease = 0.18f;
    public float throwSpeed = 4.5f;
    public float throwUpSpeed = 4.5f;
    /// <summary>How long the hero must keep walking into a foe in reach before he takes hold: a step past one is not a grab.</summary>
    public float grabDelay = 0.12f;
    /// <summary>After a hold ends, walking on into foes takes none until this has passed.</summary>
    public float regrabDelay = 0.6f;
    public float pushBackForce = 3f;
    /// <summary>How long a foe that shrugs the grab off leaves the hero staggering.</summary>
    public float shrugStagger = 0.3f;

    public DamageObject? KneeData;
    public DamageObject? KneeFinisher;
    public DamageObject? ThrowData;
    /// <summary>What each foe the thrown one flies into takes.</summary>
    public DamageObject? ThrowImpact;

    public string grabSFX = "";
    public string shrugSFX = "";

    public EnemyActions? held;
    public int kneesLanded;
    public float holdStartTime;
    /// <summary>Holds taken and throws made since this hero came into play.</summary>
    public int grabCount;
    public int throwCount;

    private Vector2 inputDirection;
    private float lastReleaseTime = float.NegativeInfinity;
    private float busyUntil;
    private EnemyActions? pressedInto;
    private float pressedSince;
    private LayerMask environment;

    protected override void Start()
    {
        if (!combat) combat = GetComponent<PlayerCombat>();
        if (!playerState) playerState = GetComponent<UnitState>();
        if (!animator) animator = GetComponentInChildren<UnitAnimator>();
        int layer = LayerMask.NameToLayer("Environment");
        environment = layer >= 0 ? 1 << layer : 0;
        if (!combat || !playerState) Log.Warning($"PlayerGrab on '{name}' needs a PlayerCombat and a UnitState: the hero never grabs.");
    }

    public bool IsHolding => held != null;

    protected override void ShiftClocks(float heldSeconds)
    {
        holdStartTime += heldSeconds;
        pressedSince += heldSeconds;
        if (busyUntil > 0f) busyUntil += heldSeconds;
        lastReleaseTime += heldSeconds;
    }

    private bool Busy => Time.time < busyUntil;

    private UNITSTATE State
    {
        get => playerState!.currentState;
        set => playerState!.currentState = value;
    }

    private int Facing => (int)combat!.currentDirection;

    protected override void Update()
    {
        if (!combat || !playerState) return;
        if (combat!.isDead)
        {
            if (held is not null) LetGo();
            return;
        }
        // A reference test: a foe destroyed in the hold compares equal to none but must still be let go.
        if (held is not null)
        {
            KeepHold();
            return;
        }
        // The knee or throw that ended the hold plays out before the hero is free.
        if (State == UNITSTATE.THROW)
        {
            if (!Busy) EndAction();
            return;
        }
        TryGrab();
    }

    protected override void FixedUpdate()
    {
        if (!held) return;
        held!.PinAt(transform.position + Vector3.UnitX * (Facing * holdDistance));
    }

    private void KeepHold()
    {
        var foe = held!;
        // Hit out of the hold, or the foe died, was knocked away or removed.
        if (State != UNITSTATE.THROW || !foe || foe.isDead || foe.heldBy != gameObject)
        {
            LetGo();
            if (State == UNITSTATE.THROW && !Busy) EndAction();
            return;
        }
        if (!Busy && Time.time - holdStartTime >= holdDuration) BreakFree();
    }

    private void TryGrab()
    {
        var foe = WalkingInto();
        if (foe != pressedInto)
        {
            pressedInto = foe;
            pressedSince = Time.time;
        }
        if (foe == null || Time.time - pressedSince < grabDelay) return;
        pressedInto = null;
        if (foe.canBeGrabbed) TakeHold(foe);
        else Shrugged();
    }

    /// <summary>The foe the hero is walking into now, on his feet and free to take one; none otherwise.</summary>
    private EnemyActions? WalkingInto()
    {
        if (State != UNITSTATE.IDLE || !combat!.isGrounded || Time.time < lastReleaseTime + regrabDelay) return null;
        // Walking on towards the way the hero faces.
        if (inputDirection.X == 0f || (inputDirection.X > 0f ? DIRECTION.Right : DIRECTION.Left) != combat.currentDirection) return null;
        return FoeInReach();
    }

    /// <summary>The nearest foe in front, close enough along the street and in depth, that could be held.</summary>
    private EnemyActions? FoeInReach()
    {
        var enemies = EnemyManager.activeEnemies;
        var own = transform.position;
        EnemyActions? nearest = null;
        float nearestAhead = grabReach;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (!enemy) continue;
            var at = enemy.transform.position;
            float ahead = (at.X - own.X) * Facing;
            if (ahead <= 0f || ahead > nearestAhead || MathF.Abs(at.Z - own.Z) > grabDepth) continue;
            var actions = enemy.GetComponent<EnemyActions>();
            if (!actions || !actions!.CanBeHeld()) continue;
            nearest = actions;
            nearestAhead = ahead;
        }
        return nearest;
    }

    private void TakeHold(EnemyActions foe)
    {
        if (!foe.Hold(gameObject)) return;
        combat!.CancelInvoke();
        combat.SetVelocity(Vector3.Zero);
        // The walk that led into the foe ends here; steering after the hold starts afresh.
        var movement = GetComponent<PlayerMovement>();
        if (movement) movement!.inputDirection = Vector2.Zero;
        combat.TurnToDir(combat.currentDirection);
        held = foe;
        grabCount++;
        kneesLanded = 0;
        holdStartTime = Time.time;
        busyUntil = 0f;
        State = UNITSTATE.THROW;
        if (animator) animator!.SetAnimatorFloat("MovementSpeed", 0f);
        SetBool("Grabbing", true);
        PlaySound(grabSFX);
    }

    /// <summary>A heavy foe will not be held: it pushes the hero back and he staggers a moment.</summary>
    private void Shrugged()
    {
        lastReleaseTime = Time.time;
        combat!.SetVelocity(Vector3.Zero);
        State = UNITSTATE.HIT;
        SetTrigger("Hit1");
        if (animator) animator!.AddForce(-pushBackForce);
        combat.Invoke(nameof(PlayerCombat.Ready), shrugStagger);
        PlaySound(shrugSFX);
    }

    protected override void OnDirectionInputEvent(Vector2 v, bool doubleTapActive)
    {
        if (!UIButtonEvents.GamePause) inputDirection = v;
    }

    protected override void OnInputEvent(string action, BUTTONSTATE buttonState)
    {
        if (held == null || Busy || action != "Punch" || buttonState != BUTTONSTATE.PRESS || UIButtonEvents.MenuHasTheInput) return;
        if (combat!.isDead || State != UNITSTATE.THROW) return;
        bool away = inputDirection.X != 0f && (inputDirection.X > 0f ? DIRECTION.Right : DIRECTION.Left) != combat.currentDirection;
        if (away && ThrowData != null) StartThrow();
        else StartKnee();
    }

    private void StartKnee()
    {
        busyUntil = Time.time + kneeDuration;
        SetTrigger("GrabKnee");
        Invoke(nameof(LandKnee), kneeContact);
    }

    public void LandKnee()
    {
        var foe = held;
        if (foe == null) return;
        kneesLanded++;
        bool last = kneesLanded >= kneesPerHold;
        var blow = last ? KneeFinisher : KneeData;
        if (blow != null)
        {
            blow.inflictor = gameObject;
            foe.Hit(blow);
            combat!.LandedBlow();
        }
        if (last) LetGo();
    }

    private void StartThrow()
    {
        busyUntil = Time.time + throwDuration;
        SetTrigger("GrabThrow");
        Invoke(nameof(LaunchHeld), throwRelease);
    }

    /// <summary>Over the shoulder: the foe leaves from behind the hero and flies on away from him.</summary>
    public void LaunchHeld()
    {
        var foe = held;
        if (foe == null) return;
        held = null;
        lastReleaseTime = Time.time;
        SetBool("Grabbing", false);
        var own = transform.position;
        var behind = new Vector3(own.X - Facing * holdDistance, foe.transform.position.Y, foe.transform.position.Z);
        // With a wall at the hero's back there is no room behind: the foe goes the way it faces.
        if (!Physics.CheckSphere(behind + Vectors.up, 0.3f, environment, QueryTriggerInteraction.Ignore)) foe.transform.position = behind;
        ThrowData!.inflictor = gameObject;
        var impact = ThrowImpact ?? ThrowData;
        impact.inflictor = gameObject;
        foe.ThrowFrom(ThrowData, throwSpeed, throwUpSpeed, impact);
        throwCount++;
        combat!.LandedBlow();
    }

    /// <summary>The hold ends where it is: the foe goes back to its own doings, the hero finishes what he was doing.</summary>
    private void LetGo()
    {
        var foe = held;
        held = null;
        lastReleaseTime = Time.time;
        SetBool("Grabbing", false);
        if (State != UNITSTATE.THROW) CancelInvoke();
        if (foe && foe!.heldBy == gameObject) foe.Release();
    }

    private void BreakFree()
    {
        LetGo();
        if (animator) animator!.AddForce(-pushBackForce);
        EndAction();
    }

    private void EndAction()
    {
        busyUntil = 0f;
        State = UNITSTATE.IDLE;
    }

    private void PlaySound(string sfx)
    {
        if (sfx != "") GlobalAudioPlayer.PlaySFXAtPosition(sfx, transform.position + Vectors.up);
    }

    private void SetTrigger(string trigger)
    {
        if (animator) animator!.SetAnimatorTrigger(trigger);
    }

    private void SetBool(string parameter, bool value)
    {
        if (animator) animator!.SetAnimatorBool(parameter, value);
    }
}
