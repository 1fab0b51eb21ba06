/// <summary>
/// A component that hears the input manager's action and direction events while it is enabled,
/// through handlers made once (subscribing a method group anew each time makes a delegate).
/// While its object stands held (a hit-stop) what it is told is kept and told again at the
/// release, as if it came then, so a press made during a hold is never lost.
/// </summary>
public abstract class InputListener : Behaviour, IHoldReleaseHandler
{
    private readonly InputManager.InputEventHandler onButton;
    private readonly InputManager.DirectionInputEventHandler onDirection;
    private readonly InputManager.InputEventHandler heard;
    private readonly InputManager.DirectionInputEventHandler heardDirection;
    private readonly HeldInput heldInput = new();

    protected InputListener()
    {
        onButton = OnInputEvent;
        onDirection = OnDirectionInputEvent;
        heard = Heard;
        heardDirection = HeardDirection;
    }

    protected override void OnEnable()
    {
        InputManager.onInputEvent += heard;
        InputManager.onDirectionInputEvent += heardDirection;
    }

    protected override void OnDisable()
    {
        InputManager.onInputEvent -= heard;
        InputManager.onDirectionInputEvent -= heardDirection;
    }

    /// <summary>The hold is over: the clocks it measures with skip the time it stood, then what it was told meanwhile plays.</summary>
    public void OnHoldReleased(float heldSeconds)
    {
        ShiftClocks(heldSeconds);
        heldInput.Play(onDirection, onButton);
    }

    /// <summary>Moves every game time it keeps on by the seconds it stood held.</summary>
    protected abstract void ShiftClocks(float heldSeconds);

    protected abstract void OnInputEvent(string action, BUTTONSTATE buttonState);

    protected abstract void OnDirectionInputEvent(Vector2 v, bool doubleTapActive);

    private void Heard(string action, BUTTONSTATE buttonState)
    {
        if (isHeld) heldInput.Keep(action, buttonState);
        else OnInputEvent(action, buttonState);
    }

    private void HeardDirection(Vector2 v, bool doubleTapActive)
    {
        if (isHeld) heldInput.KeepDirection(v, doubleTapActive);
        else OnDirectionInputEvent(v, doubleTapActive);
    }
}
