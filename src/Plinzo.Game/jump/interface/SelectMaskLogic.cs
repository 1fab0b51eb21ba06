/*
 * Keeps a window of five neighbouring list entries around position and slides it by one entry per
 * arrow press. Awake collects the icons and hides them, Start fills the five slots and lays them
 * out, and the arrow handlers animate the icons in the old slots before changing position and
 * refilling the slots through AssignSlots. The slot fields have to match position when a press
 * arrives, because the handlers move whatever the slots hold.
 */
namespace Quenlar.Plinzo;

/// <summary>
/// The mask shop's carousel: five icons in view (the middle one large, its neighbours at half
/// size, the outer two shrunk to nothing), turned one icon per arrow press and wrapping round.
/// </summary>
public class SelectMaskLogic : Behaviour
{
    public Button buttonNext = null!;
    public Button buttonPrevious = null!;
    public RectTransform MaskListParent = null!;
    public List<RectTransform> listMask;
    /// <summary>
    /// Start applies X and Y separately, while a turn scales both axes by X, so unequal values
    /// change a side icon's shape once the carousel turns.
    /// </summary>
    public Vector2 scaleNextAndPrevious;
    public float posPreviousNext;
    /// <summary>
    /// List position of the middle icon, not wrapped: it may go negative or past the end, and
    /// GetPosition maps it to an index.
    /// </summary>
    public int position;

    public RectTransform previousPrevious = null!;
    public RectTransform previous = null!;
    public RectTransform current = null!;
    public RectTransform next = null!;
    public RectTransform nextNext = null!;

    private const float MoveTime = 0.3f;
    /// <summary>
    /// The arrows answer again 0.1 seconds before a turn's 0.3 seconds are over.
    /// </summary>
    private const float ArrowLockTime = 0.2f;

    public SelectMaskLogic()
    {
        listMask = new List<RectTransform>();
        scaleNextAndPrevious = new Vector2(0.5f, 0.5f);
        posPreviousNext = 176f;
    }

    protected override void Awake()
    {
        for (int i = 0; i < MaskListParent.childCount; i++)
            if (MaskListParent.GetChild(i) is RectTransform icon) listMask.Add(icon);
        // Without icons there is no middle one to show; the shop stays empty and the arrows idle.
        if (listMask.Count == 0)
        {
            Log.Warning("The mask carousel has no icons.");
            enabled = false;
            return;
        }
        SetIcons();
        // Each icon starts hidden at scale zero. Start switches its five on, and one that enters
        // the window later stays invisible until a turn scales it up.
        foreach (var icon in listMask)
        {
            icon.gameObject.SetActive(false);
            icon.localScale = Vector3.Zero;
        }
    }

    protected override void Start()
    {
        AssignSlots();
        float p = posPreviousNext;
        float y = current.anchoredPosition.Y;
        Place(previousPrevious, -2f * p, y, 0f);
        Place(previous, -p, y, scaleNextAndPrevious.X, scaleNextAndPrevious.Y);
        Place(current, 0f, y, 1f);
        Place(next, p, y, scaleNextAndPrevious.X, scaleNextAndPrevious.Y);
        Place(nextNext, 2f * p, y, 0f);
    }

    protected override void OnEnable()
    {
        buttonNext.onClick.AddListener(OnClickedNext);
        buttonPrevious.onClick.AddListener(OnClickedPrevious);
    }

    protected override void OnDisable()
    {
        buttonNext.onClick.RemoveAllListeners();
        buttonPrevious.onClick.RemoveAllListeners();
    }

    public RectTransform GetPosition(int p)
    {
        // The C# remainder keeps the sign, hence the correction: with 8 icons, -2 stays -2 and
        // becomes 6, while 9 becomes 1. An empty list would divide by zero.
        int n = listMask.Count;
        int i = p % n;
        if (i < 0) i += n;
        return listMask[i];
    }

    public void SetPreviousPrevious() => previousPrevious = Show(position - 2);
    public void SetPrevious() => previous = Show(position - 1);
    public void SetCurrent() => current = Show(position);
    public void SetNext() => next = Show(position + 1);
    public void SetNextNext() => nextNext = Show(position + 2);

    public void SetIcons()
    {
        foreach (var icon in listMask) icon.gameObject.SetActive(false);
        // Has to come before the second pass, because IsInSlot compares against the slot fields.
        AssignSlots();
        foreach (var icon in listMask)
            if (!IsInSlot(icon)) icon.gameObject.SetActive(false);
    }

    public void DesactiveButton()
    {
        buttonNext.enabled = false;
        buttonPrevious.enabled = false;
    }

    public void ReactiveButton()
    {
        buttonNext.enabled = true;
        buttonPrevious.enabled = true;
    }

    public void OnClickedNext()
    {
        LockArrows();
        float a = scaleNextAndPrevious.X;
        float p = posPreviousNext;
        // The icons slide right and previous takes the middle. nextNext needs no tween, as it
        // already sits at scale zero and leaves the window.
        DoScale(previousPrevious, 0f, a);
        DoPosition(previousPrevious, -2f * p, -p);
        DoScale(previous, a, 1f);
        DoPosition(previous, -p, 0f);
        DoScale(current, 1f, a);
        DoPosition(current, 0f, p);
        DoScale(next, a, 0f);
        DoPosition(next, p, 2f * p);
        // Changed only after the tweens are started, since they need the old slots. The old next
        // then becomes nextNext, and a new icon at scale zero enters as previousPrevious.
        position--;
        AssignSlots();
    }

    /// <summary>
    /// The mirror of OnClickedNext: the icons slide left, next takes the middle and position goes
    /// up.
    /// </summary>
    public void OnClickedPrevious()
    {
        LockArrows();
        float a = scaleNextAndPrevious.X;
        float p = posPreviousNext;
        DoScale(previous, a, 0f);
        DoPosition(previous, -p, -2f * p);
        DoScale(current, 1f, a);
        DoPosition(current, 0f, -p);
        DoScale(next, a, 1f);
        DoPosition(next, p, 0f);
        DoScale(nextNext, 0f, a);
        DoPosition(nextNext, 2f * p, p);
        position++;
        AssignSlots();
    }

    public void DoScale(RectTransform r, float fromS, float toS) => DoScale(r, fromS, toS, MoveTime);

    public void DoScale(RectTransform r, float fromS, float toS, float duration)
    {
        // The start value is set outright, so a turn does not depend on the scale the icon had
        // before.
        r.localScale = new Vector3(fromS, fromS, 0f);
        r.TweenScale(toS, duration);
    }

    public void DoPosition(RectTransform r, float fromS, float toS) => DoPosition(r, fromS, toS, MoveTime);

    public void DoPosition(RectTransform r, float fromS, float toS, float duration)
    {
        r.anchoredPosition = new Vector2(fromS, r.anchoredPosition.Y);
        r.TweenAnchorPosX(toS, duration);
    }

    // The arrows rest while the icons move, so a quick double press turns the carousel once.
    private void LockArrows()
    {
        DesactiveButton();
        Invoke(nameof(ReactiveButton), ArrowLockTime);
    }

    /// <summary>
    /// Call after each change of position. With fewer than five icons the wrap puts the same icon
    /// in more than one slot.
    /// </summary>
    private void AssignSlots()
    {
        SetPreviousPrevious();
        SetPrevious();
        SetCurrent();
        SetNext();
        SetNextNext();
    }

    private RectTransform Show(int p)
    {
        var icon = GetPosition(p);
        icon.gameObject.SetActive(true);
        return icon;
    }

    private bool IsInSlot(RectTransform icon) =>
        icon == previousPrevious || icon == previous || icon == current || icon == next || icon == nextNext;

    private static void Place(RectTransform r, float x, float y, float scale) => Place(r, x, y, scale, scale);

    private static void Place(RectTransform r, float x, float y, float sx, float sy)
    {
        r.anchoredPosition = new Vector2(x, y);
        r.localScale = new Vector3(sx, sy, 0f);
    }
}
