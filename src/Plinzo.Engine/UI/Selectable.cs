/*
 * Keeps a control's pointer and selection flags, derives one visual state from them and blends the
 * target graphic's tint towards that state's colour. The event handlers record flags without
 * touching the tint; currentSelectionState is worked out on each read, and AdvanceTints notices a
 * changed colour and moves the fade on. Enabled controls sit in one shared static list, which both
 * the tint pass and the direction search walk. A navigation step runs from OnMove through the
 * FindSelectableOn methods to Navigate, which hands the chosen neighbour to the event data.
 */
namespace Plinzo.Engine.UI;

/// <summary>
/// A control the pointer and navigation can reach. Its state (disabled, pressed, selected,
/// highlighted, normal, in that precedence) tints the target graphic, blending over
/// colors.fadeDuration of real time. Direction navigation picks, among interactable
/// selectables within 60° of the direction, the nearest one, distance weighted by how far off
/// the direction it lies.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler, IMoveHandler
{
    /// <summary>
    /// The cosine of 60°: a candidate further off the asked direction than that is skipped.
    /// </summary>
    private const float NavigationConeCos = 0.5f;

    /// <summary>
    /// OnEnable adds and OnDisable removes, so an override of either must call its base or the
    /// control drops out of tinting and navigation, or lingers in them.
    /// </summary>
    private static readonly List<Selectable> all = new(32);

    [SerializeField] private bool interactableValue = true;

    public Graphic? targetGraphic;
    public ColorBlock colors = ColorBlock.defaultColorBlock;
    public Navigation navigation = Navigation.defaultNavigation;

    private bool isPointerInside;
    private bool isPointerDown;
    private bool hasSelection;
    /// <summary>
    /// Compared with unscaled time, so a flash also ends while game time is paused; negative
    /// infinity means no flash is running.
    /// </summary>
    private float pressedUntil = float.NegativeInfinity;
    /// <summary>
    /// The graphic last tinted. When targetGraphic is swapped the two differ, and the new graphic
    /// takes its colour at once instead of fading from an unrelated one.
    /// </summary>
    private Graphic? tinted;
    private Color tintFrom;
    private Color tintTo;
    private float tintElapsed;

    /// <summary>The layout pass that last found this under a shown canvas.</summary>
    internal int layoutWalk;

    /// <summary>Enabled selectables, in the order they were enabled.</summary>
    public static IReadOnlyList<Selectable> allSelectables => all;

    /// <summary>
    /// Setting this does not touch the tint; the next AdvanceTints reads the new state and starts
    /// the fade.
    /// </summary>
    public bool interactable
    {
        get => interactableValue;
        set => interactableValue = value;
    }

    /// <summary>
    /// Null also when the target is a graphic of another kind, not just when there is none.
    /// </summary>
    public Image? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    public RectTransform rectTransform => UiObjects.EnsureRectTransform(gameObject);

    /// <summary>
    /// The first match wins, so a disabled control shows Disabled even while held, and a selected
    /// one under the pointer shows Selected rather than Highlighted.
    /// </summary>
    public SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown || Time.unscaledTime < pressedUntil) return SelectionState.Pressed;
            if (hasSelection) return SelectionState.Selected;
            if (isPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>
    /// The list is static and would otherwise carry controls over from an earlier engine run.
    /// </summary>
    [ResetOnEngineStart]
    internal static void Reset() => all.Clear();

    /// <summary>Interactable itself and not made inert by a canvas group above.</summary>
    public virtual bool IsInteractable() => interactableValue && CanvasGroup.AllowsInteraction(transform);

    public bool IsActive() => isActiveAndEnabled;

    /// <summary>
    /// Follows the pointer alone: during FlashPressed the state reads Pressed while this stays
    /// false, and a held control that is not interactable still returns true.
    /// </summary>
    public bool IsPressed() => isActiveAndEnabled && isPointerDown;

    public bool IsHighlighted() => isActiveAndEnabled && isPointerInside;

    /// <summary>Makes this the event system's selected object.</summary>
    public virtual void Select()
    {
        var es = EventSystem.current;
        // A request made while the event system is already changing the selection is dropped, not
        // queued.
        if (es == null || es.alreadySelecting) return;
        es.SetSelectedGameObject(gameObject);
    }

    protected override void Awake()
    {
        UiObjects.EnsureRectTransform(gameObject);
        FindTargetGraphic();
    }

    protected override void OnEnable()
    {
        all.Add(this);
        // Looked up again here for a graphic that was added after Awake.
        FindTargetGraphic();
        var es = EventSystem.current;
        // The selection may have changed while this was disabled, so the flag is read back from
        // the event system rather than awaited from OnSelect.
        hasSelection = es != null && es.currentSelectedGameObject == gameObject;
        UpdateTint(0f, instant: true);
    }

    protected override void OnDisable()
    {
        all.Remove(this);
        // Cleared because an up, exit or deselect could be missed while disabled, which would
        // leave the control looking pressed or highlighted when it returns.
        isPointerInside = false;
        isPointerDown = false;
        hasSelection = false;
        pressedUntil = float.NegativeInfinity;
        UpdateTint(0f, instant: true);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        var es = EventSystem.current;
        // With navigation mode None a press does not take the selection, though it is still
        // recorded as pressed below.
        if (IsInteractable() && navigation.mode != NavigationMode.None && es != null) es.SetSelectedGameObject(gameObject, eventData);
        isPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        isPointerDown = false;
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    public virtual void OnSelect(BaseEventData eventData) => hasSelection = true;

    public virtual void OnDeselect(BaseEventData eventData) => hasSelection = false;

    public virtual void OnMove(AxisEventData eventData)
    {
        switch (eventData.moveDir)
        {
            case MoveDirection.Left: Navigate(eventData, FindSelectableOnLeft()); break;
            case MoveDirection.Right: Navigate(eventData, FindSelectableOnRight()); break;
            case MoveDirection.Up: Navigate(eventData, FindSelectableOnUp()); break;
            case MoveDirection.Down: Navigate(eventData, FindSelectableOnDown()); break;
        }
    }

    /// <summary>
    /// In Explicit mode the named neighbour is returned as it is, null included, with no search and
    /// no test of whether it can be reached. Mode None passes neither axis check, so it gives null.
    /// </summary>
    public virtual Selectable? FindSelectableOnLeft()
        => navigation.mode == NavigationMode.Explicit ? navigation.selectOnLeft : AllowsHorizontal() ? FindSelectable(-Vector2.UnitX) : null;

    public virtual Selectable? FindSelectableOnRight()
        => navigation.mode == NavigationMode.Explicit ? navigation.selectOnRight : AllowsHorizontal() ? FindSelectable(Vector2.UnitX) : null;

    public virtual Selectable? FindSelectableOnUp()
        => navigation.mode == NavigationMode.Explicit ? navigation.selectOnUp : AllowsVertical() ? FindSelectable(Vector2.UnitY) : null;

    public virtual Selectable? FindSelectableOnDown()
        => navigation.mode == NavigationMode.Explicit ? navigation.selectOnDown : AllowsVertical() ? FindSelectable(-Vector2.UnitY) : null;

    /// <summary>The best interactable selectable in a screen direction from this one, or null.</summary>
    public Selectable? FindSelectable(Vector2 direction)
    {
        direction = Vectors.Normalized(direction);
        // A zero direction has no angle to compare with, so nothing can be chosen.
        if (direction == Vector2.Zero) return null;
        var from = ScreenCenter();
        Selectable? best = null;
        float bestScore = float.PositiveInfinity;
        for (int i = 0; i < all.Count; i++)
        {
            var s = all[i];
            if (ReferenceEquals(s, this) || !s.IsNavigationTarget()) continue;
            var to = s.ScreenCenter() - from;
            float distance = to.Length();
            // Centres that coincide give no direction, and the division below would be by almost
            // zero.
            if (distance < 1e-3f) continue;
            float cos = Vector2.Dot(direction, to) / distance;
            if (cos < NavigationConeCos) continue;
            // Dividing by the cosine makes off-axis controls count as further away. Going right,
            // one at (100, 0) scores 100 / 1 = 100, while one at (60, 60) is only about 85 away
            // but scores 85 / 0.707, about 120, so the first wins.
            float score = distance / cos;
            // Strictly less, so on a tie the control enabled earlier is kept.
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    /// <summary>Reachable by navigation: interactable, navigable and on a canvas that is shown.</summary>
    internal bool IsNavigationTarget()
        => navigation.mode != NavigationMode.None && layoutWalk == UiLayout.Walk && IsInteractable();

    /// <summary>The centre of the rectangle in screen pixels, as last laid out.</summary>
    public Vector2 ScreenCenter()
    {
        var rt = rectTransform;
        // The rectangle is given around the pivot, so its centre differs from the transform's
        // position unless the pivot is in the middle.
        var c = rt.rect.center;
        return rt.TransformPoint(new Vector3(c, 0f)).XY();
    }

    /// <summary>Shows the pressed state for a moment, as a submit from the keyboard does.</summary>
    protected void FlashPressed() => pressedUntil = Time.unscaledTime + MathF.Max(colors.fadeDuration, 0.1f);

    protected static void Navigate(AxisEventData eventData, Selectable? target)
    {
        // With no target, or an inactive one, the selection stays where it is.
        if (target != null && target.IsActive()) eventData.selectedObject = target.gameObject;
    }

    private bool AllowsHorizontal() => navigation.mode is NavigationMode.Automatic or NavigationMode.Horizontal;

    private bool AllowsVertical() => navigation.mode is NavigationMode.Automatic or NavigationMode.Vertical;

    private void FindTargetGraphic()
    {
        // A graphic that was assigned by hand is kept; only an empty slot is filled.
        if (targetGraphic == null) targetGraphic = GetComponent<Graphic>();
    }

    /// <summary>Blends every selectable's target graphic towards the tint of its state.</summary>
    internal static void AdvanceTints(float realSeconds)
    {
        for (int i = 0; i < all.Count; i++) all[i].UpdateTint(realSeconds, instant: false);
    }

    /// <summary>
    /// Called with instant on enable and disable, and with the elapsed time from AdvanceTints. A
    /// fade always runs from tintFrom to tintTo, and tintElapsed counts how far it has come.
    /// </summary>
    private void UpdateTint(float realSeconds, bool instant)
    {
        var g = targetGraphic;
        if (g == null) return;
        // While not active and enabled the control counts as Normal, so it does not leave a
        // pressed or highlighted colour behind.
        var state = isActiveAndEnabled ? currentSelectionState : SelectionState.Normal;
        var target = colors.ColorFor(state) * colors.colorMultiplier;
        if (instant || !ReferenceEquals(g, tinted))
        {
            tinted = g;
            // Making both ends equal leaves no fade pending from the previous colour.
            tintFrom = tintTo = g.tint = target;
            return;
        }
        if (target != tintTo)
        {
            // A change of state in mid-fade starts from the colour now on screen, so the tint does
            // not jump.
            tintFrom = g.tint;
            tintTo = target;
            tintElapsed = 0f;
        }
        if (g.tint == tintTo) return;
        tintElapsed += realSeconds;
        float fade = colors.fadeDuration;
        // The first test also avoids dividing by a zero duration. With a fade of 0.1 s and steps
        // of 0.05 s, the first step lands halfway and the second sets the exact target, which ends
        // the fade.
        g.tint = fade <= 0f || tintElapsed >= fade ? tintTo : Color.Lerp(tintFrom, tintTo, tintElapsed / fade);
    }
}
