/// <summary>
/// The on-screen stick: the knob follows the pointer within <see cref="radius"/> and steers
/// with full deflection; released, it eases back while the player gets a zero direction.
/// </summary>
public class UIJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public RectTransform? handle;
    public float radius = 40f;
    public float autoReturnSpeed = 8f;
    public bool returnToStartPos = true;
    public RectTransform? parentRect;
    public InputManager? inputmanager;

    protected override void OnEnable()
    {
        returnToStartPos = true;
        parentRect = gameObject.transform as RectTransform;
        if (handle) handle!.SetParent(transform);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        returnToStartPos = false;
        var offset = KnobOffset(eventData);
        if (inputmanager) inputmanager!.OnTouchScreenJoystickEvent(Normalized(offset));
    }

    public void OnDrag(PointerEventData eventData)
    {
        var offset = KnobOffset(eventData);
        if (inputmanager) inputmanager!.OnTouchScreenJoystickEvent(Normalized(offset));
    }

    public void OnPointerUp(PointerEventData eventData) => returnToStartPos = true;

    // A screen-space canvas's world units are screen pixels, so the pointer lands on the
    // stick's plane by keeping the stick's depth.
    private Vector2 KnobOffset(PointerEventData eventData)
    {
        if (!handle || !parentRect) return Vector2.Zero;
        handle!.position = new Vector3(eventData.position, parentRect!.position.Z);
        var offset = handle.anchoredPosition;
        if (offset.Length() > radius)
        {
            offset = Normalized(offset) * radius;
            handle.anchoredPosition = offset;
        }
        return offset;
    }

    protected override void Update()
    {
        if (!inputmanager) inputmanager = FindFirstObjectOfType<InputManager>();
        if (!returnToStartPos || !handle) return;
        var p = handle!.anchoredPosition;
        if (p.Length() <= float.Epsilon)
        {
            returnToStartPos = false;
            return;
        }
        handle.anchoredPosition = p - p * autoReturnSpeed * Time.deltaTime;
        if (inputmanager) inputmanager!.OnTouchScreenJoystickEvent(Vector2.Zero);
    }

    private static Vector2 Normalized(Vector2 v)
    {
        float length = v.Length();
        return length > 0.00001f ? v / length : Vector2.Zero;
    }
}
