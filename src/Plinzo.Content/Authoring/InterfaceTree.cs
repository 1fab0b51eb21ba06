namespace Plinzo.Content.Authoring;

/// <summary>
/// The pieces interface trees are authored from, each with one meaning in every scene: nodes
/// placed on their parent, labels, pictures, icons and backdrops. A scene keeps only the
/// pieces that are its own (its buttons, its art's shapes).
/// </summary>
public static class InterfaceTree
{
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>The "UI" layer, or Default in fixtures that declare no layers.</summary>
    public static int UiLayer()
    {
        int ui = Layers.NameToLayer("UI");
        return ui >= 0 ? ui : 0;
    }

    /// <summary>A canvas that scales with the screen from <paramref name="reference"/>, matching width and height equally.</summary>
    public static RectTransform ScaledCanvas(string name, Vector2 reference, int sortingOrder = 0)
    {
        var canvas = PixelCanvas(name, sortingOrder);
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = reference;
        scaler.matchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>A canvas measured in screen pixels.</summary>
    public static RectTransform PixelCanvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name) { layer = UiLayer() };
        var rt = go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return rt;
    }

    /// <summary>The scene's event system; a scene built onto one that already has it keeps that one.</summary>
    public static EventSystem EnsureEventSystem()
    {
        var existing = Object.FindFirstObjectOfType<EventSystem>();
        if (existing != null) return existing!;
        return new GameObject("EventSystem").AddComponent<EventSystem>();
    }

    /// <summary>An empty node on its parent's layer, with the default anchors and size.</summary>
    public static RectTransform Node(string name, Transform parent)
    {
        var go = new GameObject(name) { layer = parent.gameObject.layer };
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        return rt;
    }

    /// <summary>A node anchored at one point of its parent (fractions), placed and sized from there.</summary>
    public static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = Node(name, parent);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        Place(rt, position, size);
        return rt;
    }

    /// <summary>A node anchored at its parent's middle.</summary>
    public static RectTransform Node(string name, Transform parent, Vector2 position, Vector2 size)
        => Node(name, parent, Middle, position, size);

    public static void Place(RectTransform rt, Vector2 position, Vector2 size)
    {
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
    }

    /// <summary>
    /// One line of centred text, as tall as its font and as wide as its parent, placed at the
    /// parent's middle. Text never takes the pointer: the widget under it does.
    /// </summary>
    public static Text Label(RectTransform parent, string name, string text, int size, Color color, FontStyle style = FontStyle.Normal)
    {
        var rt = Node(name, parent);
        rt.sizeDelta = new Vector2(parent.sizeDelta.X, size * 1.4f);
        return AddText(rt, text, size, color, style);
    }

    /// <summary>Centred text filling its parent, for titles and captions that span their box.</summary>
    public static Text FillingLabel(RectTransform parent, string name, string text, int size, Color color, FontStyle style = FontStyle.Normal)
    {
        var rt = Node(name, parent);
        rt.Stretch();
        return AddText(rt, text, size, color, style);
    }

    private static Text AddText(RectTransform rt, string text, int size, Color color, FontStyle style)
    {
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.fontStyle = style;
        t.alignment = TextAnchor.MiddleCenter;
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A picture at the parent's middle, drawn untinted; it takes the pointer unless told not to.</summary>
    public static Image Picture(RectTransform parent, string name, Sprite? sprite, Vector2 position, Vector2 size)
    {
        var image = Node(name, parent, position, size).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = Color.white;
        return image;
    }

    /// <summary>A picture of a sprite from the resource store.</summary>
    public static Image Picture(RectTransform parent, string name, string spritePath, Vector2 position, Vector2 size)
        => Picture(parent, name, Resources.Load<Sprite>(spritePath), position, size);

    /// <summary>A tinted square symbol that keeps its sprite's shape and never takes the pointer.</summary>
    public static Image Icon(RectTransform parent, string name, Sprite sprite, Color tint, Vector2 position, float size)
    {
        var rt = Node(name, parent, position, new Vector2(size, size));
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = tint;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A plain rectangle of colour over the whole node; it takes the pointer, so it blocks what lies under it.</summary>
    public static Image Solid(RectTransform rt, Color color)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = null;
        image.color = color;
        return image;
    }

    /// <summary>
    /// The frame that shows which button has the keyboard focus: a sliced ring reaching outset
    /// pixels beyond the button, hidden until the engine's selection mark shows it.
    /// </summary>
    public static Image FocusFrame(RectTransform button, Sprite ring, Color color, float outset)
    {
        var frame = Node("Focus", button);
        frame.Stretch();
        frame.sizeDelta = new Vector2(2f * outset, 2f * outset);
        var image = frame.gameObject.AddComponent<Image>();
        image.sprite = ring;
        image.type = ImageType.Sliced;
        image.color = color;
        image.raycastTarget = false;
        frame.gameObject.SetActive(false);
        button.gameObject.AddComponent<SelectionMark>().mark = frame.gameObject;
        return image;
    }

    /// <summary>A sliced shape behind other widgets; it never takes the pointer.</summary>
    public static Image Backdrop(RectTransform rt, Sprite shape, Color color)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = shape;
        image.type = ImageType.Sliced;
        image.color = color;
        image.raycastTarget = false;
        return image;
    }
}
