namespace Plinzo.Engine.UI;

/// <summary>The state of the pointer as interface events see it. One instance per pointer, reused.</summary>
public class PointerEventData : BaseEventData
{
    public enum InputButton
    {
        Left,
        Right,
        Middle,
    }

    public PointerEventData(EventSystem? eventSystem) : base(eventSystem) { }

    public int pointerId { get; set; }

    public InputButton button { get; set; }

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 position { get; set; }

    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 delta { get; set; }

    public Vector2 pressPosition { get; set; }

    /// <summary>The object the pointer is over (the deepest one hit).</summary>
    public GameObject? pointerEnter { get; set; }

    /// <summary>The object that took the press (the one that will get up and click).</summary>
    public GameObject? pointerPress { get; set; }

    /// <summary>The object actually under the pointer when it went down.</summary>
    public GameObject? rawPointerPress { get; set; }

    public GameObject? pointerDrag { get; set; }

    public RaycastResult pointerCurrentRaycast { get; set; }

    public RaycastResult pointerPressRaycast { get; set; }

    /// <summary>Objects the pointer is inside: the one hit and its ancestors, deepest first.</summary>
    public List<GameObject> hovered { get; } = new(16);

    public bool eligibleForClick { get; set; }

    /// <summary>A press handler may turn this off so dragging begins with the first movement.</summary>
    public bool useDragThreshold { get; set; } = true;

    public bool dragging { get; set; }

    public float clickTime { get; set; }

    public int clickCount { get; set; }

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
}
