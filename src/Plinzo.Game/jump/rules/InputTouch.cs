namespace Quenlar.Plinzo;

/// <summary>
/// Turns the first touch of each press into the jump game's input events: a touch on the
/// left half of the screen is a small jump, on the right half a big one.
/// </summary>
public class InputTouch : Behaviour
{
    public delegate void TouchLeft();
    public delegate void TouchRight();
    public delegate void TouchScreen();

    public static event TouchLeft? OnTouchLeft;
    public static event TouchRight? OnTouchRight;
    public static event TouchScreen? OnTouchScreen;

    [ResetOnEngineStart]
    internal static void Reset()
    {
        OnTouchLeft = null;
        OnTouchRight = null;
        OnTouchScreen = null;
    }

    protected override void Update()
    {
        if (Input.touchCount == 0) return;
        var touch = Input.GetTouch(0);
        if (touch.phase != TouchPhase.Began) return;
        if (touch.position.X < Screen.width / 2f) _OnTouchLeft();
        else _OnTouchRight();
    }

    public void _OnTouchLeft()
    {
        OnTouchScreen?.Invoke();
        OnTouchLeft?.Invoke();
    }

    public void _OnTouchRight()
    {
        OnTouchScreen?.Invoke();
        OnTouchRight?.Invoke();
    }
}
