/// <summary>
/// Moves the brawler's player: walking and running on the floor, jumping with air control,
/// landing and turning to face the way it goes. Input arrives during the frame; all body
/// work happens in the physics step, so a jump asked for in a frame starts at the next step.
/// </summary>
public class PlayerMovement : Behaviour, IHoldReleaseHandler
{
    /// <summary>Twice the depth a resting body sinks into what it touches.</summary>
    private const float RestingSkin = 0.02f;

    public UnitAnimator? animator;
    public Rigidbody? rb;
    public UnitState? playerState;
    public CapsuleCollider? capsule;

    public float walkSpeed = 3f;
    public float runSpeed = 6f;
    public float ZSpeed = 1.5f;
    public float JumpForce = 8f;
    public bool AllowDepthJumping;
    public float AirAcceleration = 3f;
    public float AirMaxSpeed = 3f;
    public float rotationSpeed = 15f;
    public float jumpRotationSpeed = 30f;
    public float lookAheadDistance = 0.2f;
    public float landRecoveryTime = 0.1f;
    public float landTime;
    /// <summary>
    /// Both the ground check and the wall probe look only at these layers, so the floor and the
    /// walls must be on them.
    /// </summary>
    public LayerMask CollisionLayer;
    public string jumpUpVoice = "";
    public string jumpLandVoice = "";
    public DIRECTION currentDirection;
    public Vector2 inputDirection;
    public bool jumpInProgress;
    public bool isDead;
    public bool jumpRequested;
    public float jumpDownwardsForce = 0.3f;

    /// <summary>
    /// Outside these states input is dropped and FixedUpdate leaves the body alone. DEFEND is
    /// listed so that a blocking player can still turn, though FixedUpdate gives it no movement.
    /// </summary>
    public List<UNITSTATE> MovementStates = new()
    {
        UNITSTATE.IDLE, UNITSTATE.WALK, UNITSTATE.RUN, UNITSTATE.JUMPING, UNITSTATE.JUMPKICK, UNITSTATE.LAND, UNITSTATE.DEFEND,
    };

    private readonly HeldInput heldInput = new();
    private readonly InputManager.InputEventHandler onButton;
    private readonly InputManager.DirectionInputEventHandler onDirection;

    public PlayerMovement()
    {
        // Each handler is wrapped once, so subscribing, unsubscribing and the replay after a
        // hit-stop share one delegate.
        onButton = OnInputEvent;
        onDirection = OnDirectionInputEvent;
    }

    protected override void OnEnable()
    {
        InputManager.onInputEvent += onButton;
        InputManager.onDirectionInputEvent += onDirection;
    }

    protected override void OnDisable()
    {
        InputManager.onInputEvent -= onButton;
        InputManager.onDirectionInputEvent -= onDirection;
    }

    protected override void Start()
    {
        // References already set are kept. A missing one is only logged, and only the first
        // missing one, so later code still has to test for null.
        if (!animator) animator = GetComponentInChildren<UnitAnimator>();
        if (!rb) rb = GetComponent<Rigidbody>();
        if (!playerState) playerState = GetComponent<UnitState>();
        if (!capsule) capsule = GetComponent<CapsuleCollider>();
        if (!animator) Log.Error("No animator found inside " + name);
        else if (!rb) Log.Error("No Rigidbody component found on " + name);
        else if (!playerState) Log.Error("No UnitState component found on " + name);
        else if (!capsule) Log.Error("No Capsule Collider found on " + name);
    }

    private bool CanMove => !isDead && playerState && MovementStates.Contains(playerState!.currentState);

    private UNITSTATE State
    {
        // Reads and writes playerState without a null test, so use it only after CanMove has
        // returned true.
        get => playerState!.currentState;
        set => playerState!.currentState = value;
    }

    public void SetDirection(DIRECTION dir)
    {
        currentDirection = dir;
        if (animator) animator!.SetDirection(dir);
    }

    public DIRECTION getCurrentDirection() => currentDirection;

    /// <summary>
    /// Clears only the flag: the next touch of the floor then skips Land and its pause, and turning
    /// goes back to rotationSpeed.
    /// </summary>
    public void CancelJump() => jumpInProgress = false;

    public void Death()
    {
        // Makes CanMove false, so FixedUpdate no longer writes to the body and the zero velocity
        // set below isn't overwritten from here.
        isDead = true;
        if (rb) rb!.velocity = Vector3.Zero;
    }

    // Arrows over the pause menu move its focus, not the fighter.
    private void OnDirectionInputEvent(Vector2 dir, bool doubleTapActive)
    {
        if (isDead || UIButtonEvents.GamePause) return;
        // During a hit-stop the direction is stored before CanMove is asked; that test is made
        // when OnHoldReleased plays it back.
        if (isHeld)
        {
            heldInput.KeepDirection(dir, doubleTapActive);
            return;
        }
        if (!CanMove) return;
        // A purely vertical press keeps the old facing, so walking into or out of the street
        // doesn't turn the player.
        if (dir.X != 0f) SetDirection(dir.X > 0f ? DIRECTION.Right : DIRECTION.Left);
        inputDirection = dir;
        if (doubleTapActive && dir.X != 0f && IsGrounded()) State = UNITSTATE.RUN;
    }

    private void OnInputEvent(string action, BUTTONSTATE buttonState)
    {
        if (isDead || UIButtonEvents.MenuHasTheInput) return;
        if (isHeld)
        {
            heldInput.Keep(action, buttonState);
            return;
        }
        if (!CanMove) return;
        // Only notes the request; StartJump clears it in the physics step. LAND is allowed, so a
        // press during the landing pause cuts it short.
        if (action == "Jump" && buttonState == BUTTONSTATE.PRESS && State != UNITSTATE.JUMPING && IsGrounded()) jumpRequested = true;
        if (action == "Run") State = UNITSTATE.RUN;
    }

    /// <summary>A hit-stop is over: the landing pause counts on the player's own clock; what was pressed meanwhile is played now.</summary>
    public void OnHoldReleased(float heldSeconds)
    {
        // Landing at 10.0 with a hold of 0.2 s moves landTime to 10.2, so a pause of 0.1 s ends
        // after 10.3.
        landTime += heldSeconds;
        heldInput.Play(onDirection, onButton);
    }

    public bool IsGrounded()
    {
        if (!capsule) return false;
        var position = transform.position;
        float radius = capsule!.radius;
        // The lower sphere's centre is at radius - 0.1, so the check reaches 0.1 below the
        // object's position: with a radius of 0.4, from 0.3 down to -0.1. A jump must rise past
        // that in its first step or it lands at once; at speed 8 and a 0.02 s step it rises about
        // 0.16.
        return Physics.CheckCapsule(position + capsule.center, position + Vectors.up * (radius - 0.1f), radius, CollisionLayer, QueryTriggerInteraction.Ignore);
    }

    // Probes skip trigger volumes: a wave wall that has opened is a trigger and must let the player through.
    // The probe is a skin thinner than the body: a body leaning on a wall rests a centimetre inside
    // it, and a probe of the body's own radius then found that wall whichever way the player
    // walked, so he stood frozen against the back of the street until he stepped away from it.
    private bool WallInFront()
    {
        float radius = capsule!.radius;
        // Input and world axes run opposite ways, hence the minus signs here and in the velocities
        // below.
        var ahead = new Vector3(-inputDirection.X, 0f, -inputDirection.Y) * lookAheadDistance;
        // A radius of 0.4 gives a probe of 0.38. Below a radius of 0.04 the half-radius floor
        // takes over, so the probe can't shrink to nothing.
        float probe = MathF.Max(radius - RestingSkin, radius * 0.5f);
        return Physics.CheckSphere(transform.position + Vectors.up * (radius + 0.1f) + ahead, probe, CollisionLayer, QueryTriggerInteraction.Ignore);
    }

    protected override void FixedUpdate()
    {
        if (!CanMove || !rb || !capsule) return;
        if (State != UNITSTATE.DEFEND && !MoveThisStep()) return;
        TurnTowardsDirection();
    }

    /// <summary>One physics step of jumping, landing or moving; false when the step turns no further.</summary>
    private bool MoveThisStep()
    {
        if (jumpRequested)
        {
            StartJump();
            return false;
        }
        if (jumpInProgress && IsGrounded())
        {
            Land();
            return false;
        }
        // Must come before MoveGrounded, which does nothing in LAND: the player can then walk in
        // the very step the pause ends.
        if (State == UNITSTATE.LAND && Time.time - landTime > landRecoveryTime) State = UNITSTATE.IDLE;
        bool grounded = IsGrounded();
        SetAnimatorBool("isGrounded", grounded);
        if (grounded)
        {
            SetAnimatorBool("Falling", false);
            MoveGrounded();
        }
        else MoveAirborne();
        return true;
    }

    private void StartJump()
    {
        State = UNITSTATE.JUMPING;
        jumpInProgress = true;
        jumpRequested = false;
        // Speed along the floor is dropped, so a jump starts straight up and MoveAirborne builds
        // sideways speed from zero.
        rb!.velocity = new Vector3(0f, JumpForce, 0f);
        SetAnimatorBool("JumpInProgress", true);
        SetAnimatorBool("Run", false);
        if (animator)
        {
            animator!.SetAnimatorTrigger("JumpUp");
            animator.ShowDustEffectJump();
        }
        if (jumpUpVoice != "") Korvash.GlobalAudioPlayer.PlaySFXAtPosition(jumpUpVoice, transform.position);
    }

    private void Land()
    {
        jumpInProgress = false;
        State = UNITSTATE.LAND;
        rb!.velocity = Vector3.Zero;
        landTime = Time.time;
        if (animator)
        {
            animator!.SetAnimatorFloat("MovementSpeed", 0f);
            animator.SetAnimatorBool("JumpInProgress", false);
            animator.SetAnimatorBool("JumpKickActive", false);
            animator.SetAnimatorBool("Falling", false);
            animator.ShowDustEffectLand();
        }
        Korvash.GlobalAudioPlayer.PlaySFX("FootStep");
        if (jumpLandVoice != "") Korvash.GlobalAudioPlayer.PlaySFXAtPosition(jumpLandVoice, transform.position);
    }

    private void MoveGrounded()
    {
        if (State == UNITSTATE.LAND) return;
        var velocity = rb!.velocity;
        // Carries the vertical speed over and adds one step of gravity, since the whole velocity
        // is rewritten below.
        float vy = velocity.Y + Physics.gravity.Y * Time.fixedDeltaTime;
        if (inputDirection == Vector2.Zero || WallInFront())
        {
            rb.velocity = new Vector3(0f, vy, 0f);
            SetAnimatorFloat("MovementSpeed", 0f);
            // This is also how a run ends: letting go or meeting a wall drops RUN. Walking sets no
            // state of its own; anything but RUN moves at walkSpeed.
            State = UNITSTATE.IDLE;
        }
        else
        {
            float speed = State == UNITSTATE.RUN ? runSpeed : walkSpeed;
            var moved = new Vector3(-speed * inputDirection.X, vy, -inputDirection.Y * ZSpeed);
            rb.velocity = moved;
            SetAnimatorFloat("MovementSpeed", moved.Length());
        }
        SetAnimatorBool("Run", State == UNITSTATE.RUN);
    }

    private void MoveAirborne()
    {
        var velocity = rb!.velocity;
        if (velocity.Y < 0.1f && State != UNITSTATE.KNOCKDOWN) SetAnimatorBool("Falling", true);
        // Facing a wall, the velocity is left as it is: no steering and no extra downward pull.
        if (WallInFront()) return;
        // Rounds the input to -1, 0 or 1, so air control is all or nothing: 0.6 steers fully, 0.5
        // rounds to even and gives 0. With 0 the sideways speed is kept.
        float side = Mathf.Clamp(MathF.Round(-inputDirection.X, MidpointRounding.ToEven), -1f, 1f);
        float step = Time.fixedDeltaTime;
        // With the defaults and a 0.02 s step, each step adds 3 * 0.02 * 3 = 0.18, so full air
        // speed takes 17 steps from rest.
        float vx = Mathf.Clamp(velocity.X + AirMaxSpeed * side * step * AirAcceleration, -AirMaxSpeed, AirMaxSpeed);
        // Pulls only once the rise is over, making the fall quicker than the climb. The amount is
        // per physics step, not per second, so it depends on the step length.
        float down = velocity.Y <= 0f ? jumpDownwardsForce : 0f;
        float vz = AllowDepthJumping ? -inputDirection.Y * ZSpeed : 0f;
        rb.velocity = new Vector3(vx, velocity.Y - down, vz);
    }

    private void TurnTowardsDirection()
    {
        if (currentDirection != DIRECTION.Right && currentDirection != DIRECTION.Left) return;
        float rate = jumpInProgress ? jumpRotationSpeed : rotationSpeed;
        var forward = Vector3.Transform(Vectors.forward, rb!.rotation);
        // Only the sign of the enum's number matters, because YawTowards compares angles and
        // ignores length.
        var target = Vectors.forward * -(float)currentDirection;
        // At 15 radians a second and a 0.02 s step the player turns 0.3 a step, so a half turn
        // takes 11 steps, or 6 at the jump rate.
        rb.rotation = Rotations.LookRotation(YawTowards(forward, target, rate * Time.fixedDeltaTime));
    }

    /// <summary>Turns a level direction about the vertical towards another by at most maxRadians.</summary>
    private static Vector3 YawTowards(Vector3 current, Vector3 target, float maxRadians)
    {
        float from = MathF.Atan2(current.X, current.Z);
        float to = MathF.Atan2(target.X, target.Z);
        float delta = to - from;
        // Takes the short way round: from 3.0 to -3.0 the difference is -6.0, which becomes about
        // 0.28. Both angles lie within -PI to PI, so one correction is enough.
        if (delta > MathF.PI) delta -= 2f * MathF.PI;
        else if (delta < -MathF.PI) delta += 2f * MathF.PI;
        float yaw = from + Mathf.Clamp(delta, -maxRadians, maxRadians);
        return new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
    }

    private void SetAnimatorBool(string parameter, bool value)
    {
        if (animator) animator!.SetAnimatorBool(parameter, value);
    }

    private void SetAnimatorFloat(string parameter, float value)
    {
        if (animator) animator!.SetAnimatorFloat(parameter, value);
    }
}
