namespace Plinzo.Engine.UI;

/// <summary>
/// The root of an interface drawn over the screen. Its rectangle is the screen in canvas units
/// (pixels divided by the scale factor); canvases draw in sortingOrder, then in the order they
/// were enabled. A canvas below another canvas is part of that one and keeps its place in the
/// hierarchy; disabling it hides its part.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static readonly List<Canvas> all = new(8);
    private static int enableCounter;

    [SerializeField] private int sortingOrderValue;

    /// <summary>Order of enabling, to keep equal sorting orders stable.</summary>
    internal int enableOrder;

    /// <summary>Enabled canvases, in the order they were enabled.</summary>
    public static IReadOnlyList<Canvas> All => all;

    public int sortingOrder { get => sortingOrderValue; set => sortingOrderValue = value; }

    /// <summary>Pixels per canvas unit, as of the last layout.</summary>
    public float scaleFactor { get; private set; } = 1f;

    public RectTransform rectTransform => UiObjects.EnsureRectTransform(gameObject);

    /// <summary>False for a canvas under another enabled canvas.</summary>
    public bool isRootCanvas => UiObjects.FindParentCanvas(transform) == null;

    [ResetOnEngineStart]
    internal static void Reset()
    {
        all.Clear();
        enableCounter = 0;
    }

    protected override void Awake() => UiObjects.EnsureRectTransform(gameObject);

    protected override void OnEnable()
    {
        enableOrder = ++enableCounter;
        all.Add(this);
    }

    protected override void OnDisable()
    {
        all.Remove(this);
        if (transform is RectTransform rt) rt.rootRect = null;
    }

    /// <summary>Fits the root to the screen and returns its canvas-to-screen matrix and its rectangle around its pivot.</summary>
    internal Matrix3x2 LayOutRoot(out Rect rect)
    {
        var rt = rectTransform;
        var scaler = GetComponent<CanvasScaler>();
        float s = scaler != null && scaler.isActiveAndEnabled ? scaler.scaleFactor : 1f;
        scaleFactor = s;
        float w = Screen.width / s, h = Screen.height / s;
        rt.rootRect = new Rect(0f, 0f, w, h);
        var pivot = rt.pivot;
        rect = new Rect(-w * pivot.X, -h * pivot.Y, w, h);
        var pivotOnScreen = new Vector2(Screen.width * pivot.X, Screen.height * pivot.Y);
        rt.SetDrivenLocalPosition(new Vector3(pivotOnScreen, 0f));
        rt.localRotation = Quaternion.Identity;
        rt.localScale = new Vector3(s, s, 1f);
        return Matrix3x2.CreateScale(s) * Matrix3x2.CreateTranslation(pivotOnScreen);
    }
}
