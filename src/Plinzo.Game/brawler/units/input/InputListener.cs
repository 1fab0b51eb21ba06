/// <summary>
/// A component that hears the input manager's action and direction events while it is enabled,
/// through handlers made once (subscribing a method group anew each time makes a delegate).
/// </summary>
public abstract class InputListener : Behaviour
{
    private readonly InputManager.InputEventHandler onButton;
    private readonly InputManager.DirectionInputEventHandler onDirection;

    protected InputListener()
    {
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

    protected abstract void OnInputEvent(string action, BUTTONSTATE buttonState);

    protected abstract void OnDirectionInputEvent(Vector2 v, bool doubleTapActive);
}
