/// <summary>An on-screen action button of the touch controls: pointer down and up become action events.</summary>
public class UIButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public string actionDown = "";
    public string actionUp = "";
    public InputManager? inputmanager;

    protected override void Update()
    {
        if (!inputmanager) inputmanager = FindFirstObjectOfType<InputManager>();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (inputmanager && actionDown != "") inputmanager!.OnTouchScreenInputEvent(actionDown, BUTTONSTATE.PRESS);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (inputmanager && actionUp != "") inputmanager!.OnTouchScreenInputEvent(actionUp, BUTTONSTATE.RELEASE);
    }
}
