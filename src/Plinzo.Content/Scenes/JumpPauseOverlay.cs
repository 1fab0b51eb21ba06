using Plinzo.Content.Art;
using Quenlar.Plinzo;

namespace Plinzo.Content.Scenes;

/// <summary>
/// The jump scene's pause, over everything on its canvas: a dimmed card with "PAUSED", resume
/// and menu, and the big count-in number shown alone while play comes back.
/// </summary>
public static class JumpPauseOverlay
{
    public const string CanvasName = "JumpCanvas";

    public static void Build()
    {
        var canvasObject = GameObject.Find(CanvasName);
        if (canvasObject == null)
        {
            Log.Warning("The jump scene has no canvas named " + CanvasName + "; it is built without a pause.");
            return;
        }
        // The pause listens from an object that stays active; what it shows is the child.
        var holder = Node("Pause", canvasObject.transform);
        holder.Stretch();
        var root = Node("PauseOverlay", holder);
        root.Stretch();
        var group = root.gameObject.AddComponent<CanvasGroup>();

        var menu = Node("Menu", root);
        menu.Stretch();
        Solid(menu, JumpUiArt.Ink.WithAlpha(0.6f));
        var card = Node("Card", menu, new Vector2(0f, 0f), new Vector2(580f, 560f));
        Backdrop(card, JumpUiArt.CardShape, JumpUiArt.Ink.WithAlpha(0.95f));
        var title = Label(card, "Title", "PAUSED", 64, JumpUiArt.Cream);
        Place(title.rectTransform, new Vector2(0f, 180f), new Vector2(520f, 96f));
        title.fontStyle = FontStyle.Bold;
        var resume = MenuButton(card, "ButtonResume", new Vector2(0f, 40f), JumpUiArt.Green, JumpUiArt.ArrowRight, "RESUME");
        var leave = MenuButton(card, "ButtonMenu", new Vector2(0f, -100f), JumpUiArt.Slate, JumpUiArt.Home, "MENU");
        var hint = Label(card, "Hint", "Esc resumes too", 30, JumpUiArt.Cream.WithAlpha(0.85f));
        Place(hint.rectTransform, new Vector2(0f, -205f), new Vector2(520f, 44f));

        // Low on the screen, clear of the player, who must be seen before play comes back.
        var countIn = Node("CountIn", root, new Vector2(0f, -120f), new Vector2(220f, 220f));
        Backdrop(countIn, JumpUiArt.PillShape, JumpUiArt.Ink.WithAlpha(0.92f));
        var number = Label(countIn, "Number", "3", 150, JumpUiArt.Cream);
        number.rectTransform.Stretch();
        number.fontStyle = FontStyle.Bold;
        countIn.gameObject.SetActive(false);

        var pause = holder.gameObject.AddComponent<PauseOverlay>();
        pause.overlay = group;
        pause.menuCard = menu.gameObject;
        pause.buttonResume = resume;
        pause.buttonMenu = leave;
        pause.countIn = countIn.gameObject;
        pause.countInText = number;
        pause.rateUs = Object.FindFirstObjectOfType<RateUsManager>();
    }

    private static Button MenuButton(RectTransform parent, string name, Vector2 pos, Color fill, Sprite icon, string label)
    {
        var size = new Vector2(460f, 112f);
        var rt = Node(name, parent, pos, size);
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = JumpUiArt.ButtonShape;
        image.type = ImageType.Sliced;
        image.color = fill;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.colors = JumpUiArt.ButtonColors;

        var iconRect = Node("Icon", rt, new Vector2(-size.X / 2f + 64f, 0f), new Vector2(60f, 60f));
        var iconImage = iconRect.gameObject.AddComponent<Image>();
        iconImage.sprite = icon;
        iconImage.color = JumpUiArt.Cream;
        iconImage.preserveAspect = true;
        iconImage.raycastTarget = false;
        var text = Label(rt, "Label", label, 40, JumpUiArt.Cream);
        Place(text.rectTransform, new Vector2(30f, 0f), new Vector2(size.X - 150f, 60f));
        text.fontStyle = FontStyle.Bold;

        var frame = Node("Focus", rt);
        frame.Stretch();
        frame.sizeDelta = new Vector2(22f, 22f);
        var ring = frame.gameObject.AddComponent<Image>();
        ring.sprite = JumpUiArt.FocusRing;
        ring.type = ImageType.Sliced;
        ring.color = JumpUiArt.Cream;
        ring.raycastTarget = false;
        frame.gameObject.SetActive(false);
        rt.gameObject.AddComponent<SelectionMark>().mark = frame.gameObject;
        return button;
    }

    private static RectTransform Node(string name, Transform parent)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        go.layer = parent.gameObject.layer;
        rt.SetParent(parent, false);
        return rt;
    }

    private static RectTransform Node(string name, Transform parent, Vector2 pos, Vector2 size)
    {
        var rt = Node(name, parent);
        rt.anchorMin = new Vector2(0.5f, 0.5f);
        rt.anchorMax = new Vector2(0.5f, 0.5f);
        Place(rt, pos, size);
        return rt;
    }

    private static void Place(RectTransform rt, Vector2 pos, Vector2 size)
    {
        rt.anchoredPosition = pos;
        rt.sizeDelta = size;
    }

    private static Text Label(RectTransform parent, string name, string text, int size, Color color)
    {
        var t = Node(name, parent).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = TextAnchor.MiddleCenter;
        t.raycastTarget = false;
        return t;
    }

    // Full-screen and hit by the pointer, so nothing behind the pause can be pressed.
    private static void Solid(RectTransform rt, Color color) => rt.gameObject.AddComponent<Image>().color = color;

    private static void Backdrop(RectTransform rt, Sprite shape, Color color)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = shape;
        image.type = ImageType.Sliced;
        image.color = color;
        image.raycastTarget = false;
    }
}
