namespace Plinzo.Engine.UI;

/// <summary>
/// Turns this frame's input into interface events: the mouse pointer (hover, press, release,
/// click, drag) over the topmost raycast target, direction navigation from arrow keys and the
/// "Horizontal"/"Vertical" axes, Tab and Shift+Tab through every control, and submit from Return, keypad Enter, Space or pad button 0.
/// Touches are UI pointers only when touchesArePointers is set; then each finger is a pointer of
/// its own (its finger id) and the mouse buttons press nothing. Runs in the input phase of the
/// frame, after input is read.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private const float DoubleClickSeconds = 0.3f;

    private static readonly List<EventSystem> systems = new(2);

    /// <summary>Selected when the event system starts.</summary>
    public GameObject? firstSelectedGameObject;

    public bool sendNavigationEvents = true;

    /// <summary>
    /// Fingers press the interface, each apart: a stick held by one finger and a button by another
    /// both get their own down, drag and up. Off by default, where touches are the game's own input.
    /// </summary>
    public bool touchesArePointers;

    /// <summary>Pixels the pointer must move while pressed before a drag begins.</summary>
    public int pixelDragThreshold = 10;

    /// <summary>Seconds a direction is held before navigation repeats.</summary>
    public float repeatDelay = 0.5f;

    /// <summary>Navigation steps per second while a direction stays held after the delay.</summary>
    public float inputActionsPerSecond = 10f;

    /// <summary>How far an axis must be pushed to count as a direction.</summary>
    public float moveDeadzone = 0.5f;

    private GameObject? selected;
    private GameObject? selectNextFrame;
    private bool hasSelectNextFrame;
    private PointerEventData? pointerData;
    private readonly Dictionary<int, PointerEventData> touchData = new(4);
    private AxisEventData? axisData;
    private BaseEventData? baseData;
    private bool moveHeld;
    private MoveDirection lastMove = MoveDirection.None;
    private float nextMoveTime;
    private bool hasPointerPosition;

    public static EventSystem? current { get; set; }

    public GameObject? currentSelectedGameObject => selected;

    /// <summary>True while select and deselect handlers run; selecting again from inside them is refused.</summary>
    public bool alreadySelecting { get; private set; }

    public bool isFocused => true;

    [ResetOnEngineStart]
    internal static void Reset()
    {
        systems.Clear();
        current = null;
    }

    /// <summary>The frame's interface pass: layout for hit testing, then events, then state tints.</summary>
    internal static void RunFrame()
    {
        UiLayout.Refresh(collectDrawItems: false);
        var es = current;
        if (es != null && es.isActiveAndEnabled) es.Process();
        Selectable.AdvanceTints(Time.unscaledDeltaTime);
    }

    protected override void OnEnable()
    {
        systems.Add(this);
        if (current == null) current = this;
    }

    protected override void Start()
    {
        if (firstSelectedGameObject != null) SetSelectedGameObject(firstSelectedGameObject);
    }

    protected override void OnDisable()
    {
        ReleasePointer();
        systems.Remove(this);
        if (current == this) current = systems.Count > 0 ? systems[0] : null;
    }

    /// <summary>Whether the pointer is over a raycast target of the interface this frame.</summary>
    public bool IsPointerOverGameObject() => pointerData != null && pointerData.pointerCurrentRaycast.gameObject != null;

    /// <summary>Whether that finger is over a raycast target; ids of no finger ask about the mouse.</summary>
    public bool IsPointerOverGameObject(int pointerId)
        => touchesArePointers && touchData.TryGetValue(pointerId, out var data)
            ? data.pointerCurrentRaycast.gameObject != null
            : IsPointerOverGameObject();

    /// <summary>Every raycast target under the event's position, topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
        => UiLayout.RaycastAll(eventData.position, raycastResults);

    public void SetSelectedGameObject(GameObject? go) => SetSelectedGameObject(go, BaseData());

    /// <summary>
    /// Selects at the start of the next frame's interface pass. A handler of the press that asks
    /// for the move then finishes, and the newly selected object does not see the same press.
    /// </summary>
    public void SetSelectedGameObjectNextFrame(GameObject? go)
    {
        selectNextFrame = go;
        hasSelectNextFrame = true;
    }

    public void SetSelectedGameObject(GameObject? go, BaseEventData? eventData)
    {
        if (alreadySelecting)
        {
            Log.Error($"Attempting to select '{(go != null ? go.name : "nothing")}' while already selecting an object.");
            return;
        }
        if (go == selected) return;
        var data = eventData ?? BaseData();
        alreadySelecting = true;
        try
        {
            EventDispatch.Execute(selected, data, EventDispatch.deselect);
            selected = go;
            EventDispatch.Execute(selected, data, EventDispatch.select);
        }
        finally
        {
            alreadySelecting = false;
        }
    }

    private void Process()
    {
        ApplySelectionAskedLastFrame();
        // A selected object that died or went inactive can't take keys any more.
        if (selected == null || !selected.activeInHierarchy) selected = null;
        if (sendNavigationEvents)
        {
            ProcessTab();
            ProcessMove();
            ProcessSubmit();
        }
        if (touchesArePointers) ProcessTouches();
        else ProcessPointer();
    }

    private void ApplySelectionAskedLastFrame()
    {
        if (!hasSelectNextFrame) return;
        var go = selectNextFrame;
        hasSelectNextFrame = false;
        selectNextFrame = null;
        // Something that went away meanwhile is not selected; the focus stays where it is.
        if (go != null && go.activeInHierarchy) SetSelectedGameObject(go);
    }

    private BaseEventData BaseData()
    {
        baseData ??= new BaseEventData(this);
        baseData.Reset();
        return baseData;
    }

    private void ProcessTab()
    {
        if (!Input.GetKeyDown(KeyCode.Tab)) return;
        bool backwards = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        var next = TabOrder.Next(selected, backwards);
        if (next != null) SetSelectedGameObject(next.gameObject);
    }

    private void ProcessSubmit()
    {
        if (selected == null) return;
        bool submit = Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.Space)
            || Input.GetKeyDown(KeyCode.JoystickButton0) || Input.GetButtonDown("Submit");
        if (submit) EventDispatch.Execute(selected, BaseData(), EventDispatch.submit);
    }

    private void ProcessMove()
    {
        var raw = RawMove();
        var dir = DirectionOf(raw);
        if (dir == MoveDirection.None)
        {
            moveHeld = false;
            lastMove = MoveDirection.None;
            return;
        }
        float now = Time.unscaledTime;
        bool fresh = !moveHeld || dir != lastMove;
        if (!fresh && now < nextMoveTime) return;
        float interval = 1f / MathF.Max(inputActionsPerSecond, 0.01f);
        // Repeats keep their own beat rather than drifting with the frame times they land on.
        nextMoveTime = fresh ? now + repeatDelay : MathF.Max(nextMoveTime + interval, now);
        moveHeld = true;
        lastMove = dir;
        if (selected == null)
        {
            // The first step from the keyboard only picks where navigation starts.
            SelectStartingPoint();
            return;
        }
        axisData ??= new AxisEventData(this);
        axisData.Reset();
        axisData.moveVector = raw;
        axisData.moveDir = dir;
        EventDispatch.Execute(selected, axisData, EventDispatch.move);
    }

    private Vector2 RawMove()
    {
        float x = Axis("Horizontal"), y = Axis("Vertical");
        if (Input.GetKey(KeyCode.RightArrow)) x += 1f;
        if (Input.GetKey(KeyCode.LeftArrow)) x -= 1f;
        if (Input.GetKey(KeyCode.UpArrow)) y += 1f;
        if (Input.GetKey(KeyCode.DownArrow)) y -= 1f;
        return new Vector2(Math.Clamp(x, -1f, 1f), Math.Clamp(y, -1f, 1f));
    }

    private float Axis(string name)
    {
        float v = Input.GetAxis(name);
        return MathF.Abs(v) >= moveDeadzone ? v : 0f;
    }

    private static MoveDirection DirectionOf(Vector2 v)
    {
        if (v == Vector2.Zero) return MoveDirection.None;
        if (MathF.Abs(v.X) > MathF.Abs(v.Y)) return v.X > 0f ? MoveDirection.Right : MoveDirection.Left;
        return v.Y > 0f ? MoveDirection.Up : MoveDirection.Down;
    }

    private void SelectStartingPoint()
    {
        if (firstSelectedGameObject != null && firstSelectedGameObject.activeInHierarchy)
        {
            SetSelectedGameObject(firstSelectedGameObject);
            return;
        }
        var all = Selectable.allSelectables;
        for (int i = 0; i < all.Count; i++)
        {
            if (!all[i].IsNavigationTarget()) continue;
            SetSelectedGameObject(all[i].gameObject);
            return;
        }
    }

    private void ProcessPointer()
    {
        var data = pointerData ??= new PointerEventData(this) { pointerId = -1 };
        data.Reset();
        var position = Input.mousePosition.XY();
        data.delta = hasPointerPosition ? position - data.position : Vector2.Zero;
        data.position = position;
        hasPointerPosition = true;
        var hit = UiLayout.Raycast(position);
        var over = hit != null ? hit.gameObject : null;
        data.pointerCurrentRaycast = hit != null
            ? new RaycastResult { gameObject = over, graphic = hit, screenPosition = position }
            : default;

        UpdateHover(data, over);
        if (Input.GetMouseButtonDown(0)) Press(data, over);
        if (data.pointerPress != null || data.pointerDrag != null) Drag(data);
        if (Input.GetMouseButtonUp(0)) Release(data, over);
    }

    private void ProcessTouches()
    {
        for (int i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            var data = TouchData(touch.fingerId);
            data.Reset();
            data.delta = touch.phase == TouchPhase.Began ? Vector2.Zero : touch.position - data.position;
            data.position = touch.position;
            var hit = UiLayout.Raycast(touch.position);
            var over = hit != null ? hit.gameObject : null;
            data.pointerCurrentRaycast = hit != null
                ? new RaycastResult { gameObject = over, graphic = hit, screenPosition = touch.position }
                : default;
            bool ended = touch.phase is TouchPhase.Ended or TouchPhase.Canceled;
            UpdateHover(data, over);
            if (touch.phase == TouchPhase.Began) Press(data, over);
            if (data.pointerPress != null || data.pointerDrag != null) Drag(data);
            if (!ended) continue;
            Release(data, over);
            // A lifted finger is over nothing any more.
            UpdateHover(data, null);
            data.pointerCurrentRaycast = default;
        }
    }

    private PointerEventData TouchData(int fingerId)
    {
        if (!touchData.TryGetValue(fingerId, out var data))
        {
            data = new PointerEventData(this) { pointerId = fingerId };
            touchData.Add(fingerId, data);
        }
        return data;
    }

    private void Press(PointerEventData data, GameObject? over)
    {
        data.eligibleForClick = true;
        data.dragging = false;
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;

        // Pressing elsewhere than on what is selected drops the selection (a selectable pressed selects itself).
        if (EventDispatch.FindHandler<ISelectHandler>(over) != selected) SetSelectedGameObject(null, data);

        var pressed = EventDispatch.ExecuteHierarchy(over, data, EventDispatch.pointerDown);
        if (pressed == null) pressed = EventDispatch.FindHandler<IPointerClickHandler>(over);

        float now = Time.unscaledTime;
        if (pressed != null && pressed == data.pointerPress && now - data.clickTime < DoubleClickSeconds) data.clickCount++;
        else data.clickCount = 1;
        data.clickTime = now;

        data.pointerPress = pressed;
        data.rawPointerPress = over;
        data.pointerDrag = EventDispatch.FindHandler<IDragHandler>(over);
    }

    private void Drag(PointerEventData data)
    {
        if (data.pointerDrag == null) return;
        if (!data.dragging && (!data.useDragThreshold || (data.position - data.pressPosition).Length() >= pixelDragThreshold))
        {
            data.dragging = true;
            EventDispatch.Execute(data.pointerDrag, data, EventDispatch.beginDrag);
        }
        if (!data.dragging || !data.IsPointerMoving()) return;
        if (data.pointerPress != data.pointerDrag)
        {
            // A drag taken by something else (a scroll area around a button) cancels the press.
            EventDispatch.Execute(data.pointerPress, data, EventDispatch.pointerUp);
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
        }
        EventDispatch.Execute(data.pointerDrag, data, EventDispatch.drag);
    }

    private void Release(PointerEventData data, GameObject? over)
    {
        var pressed = data.pointerPress;
        EventDispatch.Execute(pressed, data, EventDispatch.pointerUp);
        var clickHandler = EventDispatch.FindHandler<IPointerClickHandler>(over);
        if (pressed != null && data.eligibleForClick && pressed == clickHandler)
            EventDispatch.Execute(pressed, data, EventDispatch.pointerClick);
        if (data.pointerDrag != null && data.dragging) EventDispatch.Execute(data.pointerDrag, data, EventDispatch.endDrag);
        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
    }

    /// <summary>Exit for what the pointer left, deepest first, then enter for what it came into, deepest first.</summary>
    private static void UpdateHover(PointerEventData data, GameObject? over)
    {
        if (over == data.pointerEnter && over != null) return;
        var hovered = data.hovered;
        for (int i = 0; i < hovered.Count; i++)
        {
            var h = hovered[i];
            if (over != null && h != null && over.transform.IsChildOf(h.transform)) continue;
            EventDispatch.Execute(h, data, EventDispatch.pointerExit);
            hovered.RemoveAt(i);
            i--;
        }
        for (int i = hovered.Count - 1; i >= 0; i--)
            if (hovered[i] == null) hovered.RemoveAt(i);
        data.pointerEnter = over;
        if (over == null) return;
        int insertAt = 0;
        for (Transform? t = over.transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            if (hovered.Contains(go)) break;
            hovered.Insert(insertAt++, go);
            EventDispatch.Execute(go, data, EventDispatch.pointerEnter);
        }
    }

    private void ReleasePointer()
    {
        foreach (var touch in touchData.Values) ReleasePointer(touch);
        var data = pointerData;
        if (data == null) return;
        ReleasePointer(data);
        hasPointerPosition = false;
    }

    private static void ReleasePointer(PointerEventData data)
    {
        var hovered = data.hovered;
        for (int i = 0; i < hovered.Count; i++) EventDispatch.Execute(hovered[i], data, EventDispatch.pointerExit);
        hovered.Clear();
        EventDispatch.Execute(data.pointerPress, data, EventDispatch.pointerUp);
        if (data.pointerDrag != null && data.dragging) EventDispatch.Execute(data.pointerDrag, data, EventDispatch.endDrag);
        data.pointerEnter = null;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
        data.pointerCurrentRaycast = default;
    }
}
