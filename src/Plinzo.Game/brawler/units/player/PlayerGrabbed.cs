using Korvash;

/// <summary>
/// The player's side of a foe's grab: whether the player can be taken hold of, the held state
/// (no moving, attacking or blocking; blows still land), the body kept in the grabber's arms,
/// and the struggle: every fresh press of a direction shortens the hold. A knock-down, death or
/// the grabber letting go ends it. Foes can only grab a player who carries this component.
/// </summary>
public class PlayerGrabbed : Behaviour
{
    /// <summary>How far in front of the grabber the held player is kept.</summary>
    public float holdDistance = 0.7f;

    /// <summary>States in which a foe can take hold; blocking only stops a grab from the front.</summary>
    public List<UNITSTATE> GrabbableStates = new()
    {
        UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.LAND, UNITSTATE.DEFEND, UNITSTATE.HIT,
    };

    public string grabbedBool = "Grabbed";
    public int presses;

    private EnemyGrab? heldBy;
    private PlayerCombat? combat;
    private PlayerMovement? movement;
    private UnitState? state;
    private Rigidbody? rb;
    private Vector2 lastDirection;
    private PlayerSlot? slot;
    private readonly InputManager.DirectionInputEventHandler onDirection;

    public PlayerGrabbed() => onDirection = OnDirection;

    public bool IsHeld => heldBy;

    public bool IsHeldBy(EnemyGrab grab) => ReferenceEquals(heldBy, grab);

    protected override void Awake()
    {
        combat = GetComponent<PlayerCombat>();
        movement = GetComponent<PlayerMovement>();
        state = GetComponent<UnitState>();
        rb = GetComponent<Rigidbody>();
    }

    protected override void Start()
    {
        // Held, the player still takes blows: the grabber's, and anyone else's.
        if (combat && !combat!.HitableStates.Contains(UNITSTATE.GRABBED)) combat.HitableStates.Add(UNITSTATE.GRABBED);
    }

    // The struggle is the held player's own: with two players, the other's presses free nobody.
    protected override void OnEnable()
    {
        slot = GetComponent<PlayerSlot>();
        if (slot) slot!.ListenToDirections(onDirection);
        else InputManager.onDirectionInputEvent += onDirection;
    }

    protected override void OnDisable()
    {
        if (slot) slot!.StopListeningToDirections(onDirection);
        else InputManager.onDirectionInputEvent -= onDirection;
        slot = null;
    }

    /// <summary>The foe could take hold of the player now.</summary>
    public bool CanBeGrabbed(GameObject by)
    {
        if (!combat || !state || heldBy || combat!.isDead) return false;
        var now = state!.currentState;
        if (!GrabbableStates.Contains(now)) return false;
        if (movement && movement!.jumpInProgress) return false;
        return now != UNITSTATE.DEFEND || !combat.isFacingTarget(by);
    }

    /// <summary>Takes hold of the player when it can be grabbed; false otherwise.</summary>
    public bool TryGrab(EnemyGrab by)
    {
        if (!CanBeGrabbed(by.gameObject)) return false;
        heldBy = by;
        presses = 0;
        combat!.CancelInvoke();
        state!.currentState = UNITSTATE.GRABBED;
        FaceGrabber(by.transform.position.X);
        SetBool("Defend", false);
        SetBool(grabbedBool, true);
        if (rb) rb!.velocity = Vector3.Zero;
        return true;
    }

    /// <summary>The grabber's blow lands through the usual hit; the player stays held unless it knocks down or kills.</summary>
    public void TakeBlow(DamageObject d)
    {
        if (!heldBy) return;
        combat!.Hit(d);
        StayHeld();
    }

    /// <summary>Let go: the player stands again, pushed a little away from the grabber.</summary>
    public void Release(float push)
    {
        if (!heldBy) return;
        heldBy = null;
        SetBool(grabbedBool, false);
        if (state!.currentState != UNITSTATE.GRABBED) return;
        state.currentState = UNITSTATE.IDLE;
        if (combat!.animator) combat.animator!.AddForce(-push);
    }

    protected override void LateUpdate()
    {
        if (heldBy) StayHeld();
    }

    protected override void FixedUpdate()
    {
        if (!heldBy || !rb) return;
        var grabber = heldBy!.transform.position;
        float side = grabber.X > transform.position.X ? -1f : 1f;
        var aim = new Vector3(grabber.X + side * holdDistance, rb!.position.Y, grabber.Z);
        var step = (aim - rb.position) / Time.fixedDeltaTime;
        rb.velocity = new Vector3(step.X, MathF.Min(0f, rb.velocity.Y), step.Z);
    }

    /// <summary>A blow's reaction ends the hold only when it floored or killed the player; anything lighter is shrugged back into the hold.</summary>
    private void StayHeld()
    {
        var now = state!.currentState;
        if (combat!.isDead || now == UNITSTATE.KNOCKDOWN || now == UNITSTATE.STANDUP)
        {
            var grab = heldBy;
            heldBy = null;
            SetBool(grabbedBool, false);
            if (grab) grab!.Lost();
            return;
        }
        if (now == UNITSTATE.GRABBED) return;
        combat.CancelInvoke(nameof(PlayerCombat.Ready));
        state.currentState = UNITSTATE.GRABBED;
    }

    private void OnDirection(Vector2 v, bool doubleTap)
    {
        bool fresh = v != Vector2.Zero && v != lastDirection;
        lastDirection = v;
        if (!heldBy || !fresh || UIButtonEvents.GamePause) return;
        presses++;
        heldBy!.Struggle();
    }

    private void FaceGrabber(float grabberX)
    {
        var facing = grabberX < transform.position.X ? DIRECTION.Right : DIRECTION.Left;
        combat!.currentDirection = facing;
        if (movement) movement!.SetDirection(facing);
    }

    private void SetBool(string parameter, bool value)
    {
        if (combat!.animator && parameter.Length > 0) combat.animator!.SetAnimatorBool(parameter, value);
    }
}
