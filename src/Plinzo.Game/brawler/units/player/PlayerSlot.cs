/// <summary>
/// Which player a fighter is, and where its input comes from. Player one hears the input
/// manager's program-wide events, as a lone fighter always has; any later player hears only
/// what its own source (<see cref="PlayerInputSource"/>) raises here. Movement and combat listen
/// through the slot, so neither knows which player it belongs to.
/// </summary>
public class PlayerSlot : Behaviour
{
    /// <summary>Every fighter in play with a slot, in the order they came in.</summary>
    public static readonly List<PlayerSlot> InPlay = new(4);

    [ResetOnEngineStart]
    internal static void ResetRoster() => InPlay.Clear();

    public int index;

    /// <summary>The same fighter in other colours, for a second player who picks it too.</summary>
    public GameObject? secondColours;

    /// <summary>A later player's "Defend" held, as its source last read it.</summary>
    public bool defendHeld;

    private InputManager.InputEventHandler? buttons;
    private InputManager.DirectionInputEventHandler? directions;
    private readonly InputManager.InputEventHandler forwardButton;
    private readonly InputManager.DirectionInputEventHandler forwardDirection;
    private bool hearsSharedInput;

    public PlayerSlot()
    {
        forwardButton = RaiseButton;
        forwardDirection = RaiseDirection;
    }

    public bool IsPlayerOne => index == 0;

    /// <summary>The fighter's own combat and health, found once: the foes ask every frame who still stands.</summary>
    public PlayerCombat? combat;
    public HealthSystem? health;

    /// <summary>In the level, alive and not waiting to come back.</summary>
    public bool Standing => isActiveAndEnabled && !(combat && combat!.isDead) && !(health && health!.isDead());

    /// <summary>Whether this player's "Defend" is held now.</summary>
    public bool DefendHeld => IsPlayerOne ? InputManager.defendKeyDown : defendHeld;

    public void Listen(InputManager.InputEventHandler onButton, InputManager.DirectionInputEventHandler onDirection)
    {
        buttons += onButton;
        directions += onDirection;
    }

    public void StopListening(InputManager.InputEventHandler onButton, InputManager.DirectionInputEventHandler onDirection)
    {
        buttons -= onButton;
        directions -= onDirection;
    }

    /// <summary>Makes the fighter a later player: from now on only its own source moves it.</summary>
    public void Become(int player)
    {
        index = player;
        HearSharedInput(isActiveAndEnabled && IsPlayerOne);
    }

    public void ListenToDirections(InputManager.DirectionInputEventHandler onDirection) => directions += onDirection;

    public void StopListeningToDirections(InputManager.DirectionInputEventHandler onDirection) => directions -= onDirection;

    public void RaiseButton(string action, BUTTONSTATE state) => buttons?.Invoke(action, state);

    public void RaiseDirection(Vector2 dir, bool doubleTap) => directions?.Invoke(dir, doubleTap);

    protected override void OnEnable()
    {
        if (!combat) combat = GetComponent<PlayerCombat>();
        if (!health) health = GetComponent<HealthSystem>();
        HearSharedInput(IsPlayerOne);
        if (!InPlay.Contains(this)) InPlay.Add(this);
    }

    protected override void OnDisable()
    {
        HearSharedInput(false);
        InPlay.Remove(this);
        defendHeld = false;
    }

    private void HearSharedInput(bool on)
    {
        if (on == hearsSharedInput) return;
        hearsSharedInput = on;
        if (on)
        {
            InputManager.onInputEvent += forwardButton;
            InputManager.onDirectionInputEvent += forwardDirection;
        }
        else
        {
            InputManager.onInputEvent -= forwardButton;
            InputManager.onDirectionInputEvent -= forwardDirection;
        }
    }
}
