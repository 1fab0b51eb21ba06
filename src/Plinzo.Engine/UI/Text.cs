namespace Plinzo.Engine.UI;

/// <summary>
/// A string drawn inside the rectangle by the host's font. Sizes are in canvas units; the draw
/// list hands them over in screen pixels.
/// </summary>
public class Text : Graphic
{
    private static IFontMetrics metrics = HeadlessFontMetrics.Instance;

    [SerializeField] private string textValue = "";

    public int fontSize = 14;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public FontStyle fontStyle = FontStyle.Normal;

    public Text() => color = new Color(0.19607843f, 0.19607843f, 0.19607843f, 1f);

    /// <summary>How the host's font measures text; the headless estimate until a host sets it (after the engine starts).</summary>
    public static IFontMetrics Metrics
    {
        get => metrics;
        set => metrics = value ?? HeadlessFontMetrics.Instance;
    }

    public string text
    {
        get => textValue;
        set => textValue = value ?? "";
    }

    /// <summary>Width of the text on one line at its size, in canvas units.</summary>
    public float preferredWidth => metrics.Measure(textValue, fontSize).X;

    public float preferredHeight => metrics.Measure(textValue, fontSize).Y;

    [ResetOnEngineStart]
    internal static void Reset() => metrics = HeadlessFontMetrics.Instance;

    internal override bool FillDrawItem(ref UiDrawItem item)
    {
        if (textValue.Length == 0 || fontSize <= 0) return false;
        float scale = PlaceOnScreen(ref item, localRect);
        item.kind = UiDrawKind.Text;
        item.text = textValue;
        item.fontSize = fontSize * scale;
        item.alignment = alignment;
        item.fontStyle = fontStyle;
        return item.fontSize > 0f;
    }
}
