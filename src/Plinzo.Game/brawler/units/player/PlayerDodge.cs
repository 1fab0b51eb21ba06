using Korvash;

/// <summary>
/// A quick step into or out of the street: the "Dodge" action steps the way the hero is
/// steering in depth (into the street when he is not), and with <see cref="doubleTapDodges"/>
/// a double tap of up or down steps that way. While the step lasts the hero is in <c>DODGE</c>,
/// where blows miss him; another step waits for <see cref="dodgeCooldown"/> after it. Without
/// this component the hero never dodges.
/// </summary>
public class PlayerDodge : InputListener
{
    public UnitState? playerState;
    public PlayerMovement? movement;
    public PlayerCombat? combat;
    public Rigidbody? rb;
    public UnitAnimator? animator;

    /// <summary>Speed of the step in depth; it lasts as long as blows miss.</summary>
    public float dodgeSpeed = 4f;
    public float dodgeDuration = 0.3f;
    public float dodgeCooldown = 0.4f;
    public bool doubleTapDodges = true;
    public float doubleTapTime = 0.3f;
    public string dodgeSFX = "";

    public List<UNITSTATE> DodgeStates = new() { UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.DEFEND, UNITSTATE.LAND };

    /// <summary>Steps taken since this hero came into play.</summary>
    public int dodgeCount;

    /// <summary>+1 into the street (screen up, world −z), −1 out of it.</summary>
    public float dodgeSide;
    public float dodgeStartTime = float.NegativeInfinity;

    private float steeredDepth;
    private string lastTap = "";
    private float lastTapTime = float.NegativeInfinity;

    protected override void Start()
    {
        if (!playerState) playerState = GetComponent<UnitState>();
        if (!movement) movement = GetComponent<PlayerMovement>();
        if (!combat) combat = GetComponent<PlayerCombat>();
        if (!rb) rb = GetComponent<Rigidbody>();
        if (!animator) animator = GetComponentInChildren<UnitAnimator>();
        if (!playerState || !rb) Log.Warning($"PlayerDodge on '{name}' needs a UnitState and a Rigidbody: the hero never dodges.");
    }

    public bool IsDodging => playerState && playerState!.currentState == UNITSTATE.DODGE;

    protected override void ShiftClocks(float heldSeconds)
    {
        dodgeStartTime += heldSeconds;
        lastTapTime += heldSeconds;
    }

    protected override void OnDirectionInputEvent(Vector2 v, bool doubleTapActive)
    {
        if (!UIButtonEvents.GamePause) steeredDepth = v.Y;
    }

    protected override void OnInputEvent(string action, BUTTONSTATE buttonState)
    {
        if (buttonState != BUTTONSTATE.PRESS || UIButtonEvents.MenuHasTheInput) return;
        if (action == "Dodge") TryDodge(steeredDepth < 0f ? -1f : 1f);
        else if (doubleTapDodges && (action == "Up" || action == "Down") && DoubleTapped(action)) TryDodge(action == "Up" ? 1f : -1f);
    }

    private bool DoubleTapped(string action)
    {
        bool twice = action == lastTap && Time.time - lastTapTime < doubleTapTime;
        lastTap = twice ? "" : action;
        lastTapTime = Time.time;
        return twice;
    }

    /// <summary>Steps to this side when the hero is free to; false, and nothing changes, when he is not.</summary>
    public bool TryDodge(float side)
    {
        if (!playerState || !rb || (combat && combat!.isDead) || (movement && movement!.isDead)) return false;
        if (!DodgeStates.Contains(playerState!.currentState)) return false;
        if (Time.time < dodgeStartTime + dodgeDuration + dodgeCooldown) return false;
        if (movement && !movement!.IsGrounded()) return false;
        dodgeSide = side;
        dodgeStartTime = Time.time;
        dodgeCount++;
        playerState.currentState = UNITSTATE.DODGE;
        if (animator)
        {
            animator!.SetAnimatorBool("Defend", false);
            animator.SetAnimatorBool("Run", false);
            animator.SetAnimatorTrigger("Dodge");
        }
        if (dodgeSFX != "") GlobalAudioPlayer.PlaySFXAtPosition(dodgeSFX, transform.position + Vectors.up);
        return true;
    }

    protected override void Update()
    {
        if (IsDodging && Time.time >= dodgeStartTime + dodgeDuration) playerState!.currentState = UNITSTATE.IDLE;
    }

    protected override void FixedUpdate()
    {
        if (!IsDodging) return;
        var v = rb!.velocity;
        rb.velocity = new Vector3(0f, v.Y + Physics.gravity.Y * Time.fixedDeltaTime, -dodgeSide * dodgeSpeed);
    }
}
