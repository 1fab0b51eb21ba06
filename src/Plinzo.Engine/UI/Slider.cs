/*
 * Holds a number within a range and mirrors it in the anchors of a fill and a handle rectangle.
 * Pointer presses and drags become a fraction of the track and go through normalizedValue, while
 * navigation steps and assignments to value go straight on; both end in Set, which clamps, stores,
 * redraws and then notifies. Changing the range or whole-number mode passes the stored value
 * through Set again. Before the slider wakes Set only stores its input, and OnEnable brings that
 * into range without notifying.
 */
namespace Plinzo.Engine.UI;

/// <summary>
/// A value between minValue and maxValue, shown by stretching fillRect (or filling its image
/// when that image is Filled) and moving handleRect. Pressing or dragging sets the value from
/// where the pointer is along the fill's (or handle's) parent rectangle; navigation along the
/// slider's axis steps the value.
/// </summary>
public class Slider : Selectable, IDragHandler
{
    [SerializeField] private float minValueField;
    [SerializeField] private float maxValueField = 1f;
    /// <summary>
    /// May be out of range or unrounded until the slider wakes.
    /// </summary>
    [SerializeField] private float valueField;
    [SerializeField] private bool wholeNumbersField;
    [SerializeField] private RectTransform? fillRectField;
    [SerializeField] private RectTransform? handleRectField;
    [SerializeField] private SliderDirection directionField = SliderDirection.LeftToRight;
    private SliderEvent onValueChangedValue = new();

    public SliderEvent onValueChanged
    {
        get => onValueChangedValue;
        // Null is replaced by an empty event, so Set can invoke it without a check.
        set => onValueChangedValue = value ?? new SliderEvent();
    }

    public float minValue
    {
        get => minValueField;
        set
        {
            if (minValueField == value) return;
            minValueField = value;
            Revalidate();
        }
    }

    public float maxValue
    {
        get => maxValueField;
        set
        {
            if (maxValueField == value) return;
            maxValueField = value;
            Revalidate();
        }
    }

    public bool wholeNumbers
    {
        get => wholeNumbersField;
        set
        {
            if (wholeNumbersField == value) return;
            wholeNumbersField = value;
            Revalidate();
        }
    }

    public SliderDirection direction
    {
        get => directionField;
        set
        {
            // The value keeps its meaning; only the end it is drawn and measured from changes.
            directionField = value;
            UpdateVisuals();
        }
    }

    public RectTransform? fillRect
    {
        get => fillRectField;
        set
        {
            fillRectField = value;
            UpdateVisuals();
        }
    }

    public RectTransform? handleRect
    {
        get => handleRectField;
        set
        {
            handleRectField = value;
            UpdateVisuals();
        }
    }

    /// <summary>Setting it clamps (and rounds for whole numbers) and tells the listeners when it changed.</summary>
    public float value
    {
        // Rounds on reading as well, because a value stored before waking has not been through
        // ClampValue.
        get => wholeNumbersField ? MathF.Round(valueField) : valueField;
        set => Set(value, sendCallback: true);
    }

    /// <summary>The value as a fraction of the range, 0–1.</summary>
    public float normalizedValue
    {
        // An empty range has no fraction, so it reads as 0.
        get => minValueField == maxValueField ? 0f : Mathf.InverseLerp(minValueField, maxValueField, value);
        // Goes through the value property, so it is clamped, rounded and announced. With a range
        // of 0–10 and whole numbers, 0.25 gives 2.5, which rounds to the even 2, and the fraction
        // then reads back as 0.2.
        set => this.value = Mathf.Lerp(minValueField, maxValueField, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, sendCallback: false);

    protected override void OnEnable()
    {
        base.OnEnable();
        Set(valueField, sendCallback: false);
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        // The base call selects the slider and marks it pressed before the value moves.
        base.OnPointerDown(eventData);
        if (!CanDrag(eventData)) return;
        // Lets the drag follow from the first pixel, as the press has already moved the handle to
        // the pointer.
        eventData.useDragThreshold = false;
        SetFromPointer(eventData.position);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        // Tested on each event, so a slider made inert in mid-drag stops following the pointer.
        if (!CanDrag(eventData)) return;
        SetFromPointer(eventData.position);
    }

    public override void OnMove(AxisEventData eventData)
    {
        if (!IsActive() || !IsInteractable())
        {
            // A slider that cannot change its value still lets navigation move on to a neighbour.
            base.OnMove(eventData);
            return;
        }
        bool horizontal = IsHorizontal;
        float sign = eventData.moveDir switch
        {
            MoveDirection.Left when horizontal => -1f,
            MoveDirection.Right when horizontal => 1f,
            MoveDirection.Down when !horizontal => -1f,
            MoveDirection.Up when !horizontal => 1f,
            _ => 0f,
        };
        // Moves across the axis leave the slider. In Explicit mode those along the axis do too, so
        // navigation does not step the value there.
        if (sign == 0f || navigation.mode == NavigationMode.Explicit)
        {
            base.OnMove(eventData);
            return;
        }
        // Keeps the handle moving the way that was pressed: on a RightToLeft slider, Left turns
        // from -1 to +1 and raises the value.
        if (IsReversed) sign = -sign;
        // A tenth of the range, or one whole unit: on 0–1 a step takes 0.5 to 0.6.
        float step = wholeNumbersField ? 1f : (maxValueField - minValueField) * 0.1f;
        Set(value + sign * step, sendCallback: true);
    }

    private bool IsHorizontal => directionField is SliderDirection.LeftToRight or SliderDirection.RightToLeft;

    private bool IsReversed => directionField is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private bool CanDrag(PointerEventData eventData)
        => eventData.button == PointerEventData.InputButton.Left && IsActive() && IsInteractable();

    private void Set(float input, bool sendCallback)
    {
        // Until the slider wakes, builders may set value before the range: keep it raw, clamp on enable.
        if (!awoken)
        {
            valueField = input;
            return;
        }
        float clamped = ClampValue(input);
        if (valueField == clamped)
        {
            // The same value can still need redrawing: with value 0 and maximum 10, lowering the
            // minimum from 0 to -10 moves the fraction from 0 to 0.5.
            UpdateVisuals();
            return;
        }
        // Stored and drawn before the event, so listeners that read the slider see the new value.
        valueField = clamped;
        UpdateVisuals();
        if (sendCallback) onValueChangedValue.Invoke(clamped);
    }

    private void Revalidate()
    {
        if (!awoken) return;
        // Listeners hear of it only if the new limits move the value: lowering the maximum from 1
        // to 0.5 turns 0.8 into 0.5 and notifies.
        Set(valueField, sendCallback: true);
        UpdateVisuals();
    }

    private float ClampValue(float input)
    {
        // NaN and both infinities become minValue, positive infinity included.
        if (!float.IsFinite(input)) input = minValueField;
        // The limits are sorted because minValue may be set above maxValue.
        float lo = MathF.Min(minValueField, maxValueField), hi = MathF.Max(minValueField, maxValueField);
        float v = Mathf.Clamp(input, lo, hi);
        return wholeNumbersField ? MathF.Round(v) : v;
    }

    private void SetFromPointer(Vector2 screenPosition)
    {
        var area = ClickArea();
        var r = area.rect;
        int axis = IsHorizontal ? 0 : 1;
        float size = axis == 0 ? r.width : r.height;
        // A track with no length gives no fraction, so the value is left alone.
        if (size <= 0f) return;
        // The screen position is used directly as a world point, so this relies on the interface's
        // world units being screen pixels.
        var local = area.InverseTransformPoint(new Vector3(screenPosition, 0f));
        // Measured from the left or bottom edge: on a track 200 wide with r.x at -100, a local X
        // of 50 gives 150 / 200 = 0.75, which a reversed slider turns into 0.25. Beyond the ends
        // it stays at 0 or 1.
        float t = Mathf.Clamp01(axis == 0 ? (local.X - r.x) / size : (local.Y - r.y) / size);
        normalizedValue = IsReversed ? 1f - t : t;
    }

    /// <summary>The rectangle the pointer's position is measured along.</summary>
    private RectTransform ClickArea()
    {
        // The handle's parent comes first, so the handle lands under the pointer even where the
        // fill's parent has a different size.
        if (handleRectField != null && handleRectField.parent is RectTransform handleArea) return handleArea;
        if (fillRectField != null && fillRectField.parent is RectTransform fillArea) return fillArea;
        return rectTransform;
    }

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = IsHorizontal ? 0 : 1;
        bool reverse = IsReversed;
        if (fillRectField != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var fillImage = fillRectField.GetComponent<Image>();
            // A Filled image keeps its full rectangle and shows the fraction itself, in the
            // direction set by its own fill settings. Otherwise one anchor moves: at 0.3 the upper
            // one goes to 0.3, or the lower one to 0.7 when reversed.
            if (fillImage != null && fillImage.type == ImageType.Filled) fillImage.fillAmount = n;
            else if (reverse) min[axis] = 1f - n;
            else max[axis] = n;
            fillRectField.anchorMin = min;
            fillRectField.anchorMax = max;
        }
        if (handleRectField != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // Both anchors meet at one point along the axis, so the handle keeps its own length
            // there, while across the axis it spans its parent.
            min[axis] = max[axis] = reverse ? 1f - n : n;
            handleRectField.anchorMin = min;
            handleRectField.anchorMax = max;
        }
    }
}
