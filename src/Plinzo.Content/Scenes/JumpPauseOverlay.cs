/*
 * Builds the pause interface as a child tree under an existing canvas, then hands its pieces to a
 * PauseOverlay component. Build creates a stretched holder, an overlay root inside it, and two
 * siblings under that root: the menu with its dimming and card, and the count-in. Both card
 * buttons come from MenuButton, which returns the Button so that Build can wire it up. No click
 * handlers are attached here; the component only receives the references.
 */
using Plinzo.Content.Art;
using Quenlar.Plinzo;
using static Plinzo.Content.Authoring.InterfaceTree;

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
        // The lookup is by name, so the canvas must be built under this name before Build runs;
        // otherwise only a warning is logged and nothing is created.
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
        // Sits on the parent of both the menu and the count-in, so its alpha applies to whichever
        // is showing.
        var group = root.gameObject.AddComponent<CanvasGroup>();

        var menu = Node("Menu", root);
        menu.Stretch();
        // The dimming belongs to the menu, not the root, so hiding the menu clears the view behind
        // the count-in.
        Solid(menu, JumpPalette.Ink.WithAlpha(0.6f));
        var card = Node("Card", menu, new Vector2(0f, 0f), new Vector2(580f, 560f));
        Backdrop(card, JumpUiArt.CardShape, JumpPalette.Ink.WithAlpha(0.95f));
        var title = Label(card, "Title", "PAUSED", 64, JumpPalette.Cream);
        Place(title.rectTransform, new Vector2(0f, 180f), new Vector2(520f, 96f));
        title.fontStyle = FontStyle.Bold;
        // Buttons are 112 high: centred at 40 and -100, they span -16 to 96 and -156 to -44,
        // leaving a gap of 28.
        var resume = MenuButton(card, "ButtonResume", new Vector2(0f, 40f), JumpPalette.Green, JumpUiArt.ArrowRight, "RESUME");
        var leave = MenuButton(card, "ButtonMenu", new Vector2(0f, -100f), JumpPalette.Slate, JumpUiArt.Home, "MENU");
        var hint = Label(card, "Hint", "Esc resumes too", 30, JumpPalette.Cream.WithAlpha(0.85f));
        Place(hint.rectTransform, new Vector2(0f, -205f), new Vector2(520f, 44f));

        // Low on the screen, clear of the player, who must be seen before play comes back.
        var countIn = Node("CountIn", root, new Vector2(0f, -120f), new Vector2(220f, 220f));
        Backdrop(countIn, JumpUiArt.PillShape, JumpPalette.Ink.WithAlpha(0.92f));
        var number = Label(countIn, "Number", "3", 150, JumpPalette.Cream);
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
        // Stays null when the scene holds no RateUsManager at this moment.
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

        // With a width of 460 the icon is centred at -166 and ends at -136; the label, 310 wide
        // around 30, starts at -125, so they don't overlap.
        Icon(rt, "Icon", icon, JumpPalette.Cream, new Vector2(-size.X / 2f + 64f, 0f), 60f);
        var text = Label(rt, "Label", label, 40, JumpPalette.Cream);
        Place(text.rectTransform, new Vector2(30f, 0f), new Vector2(size.X - 150f, 60f));
        text.fontStyle = FontStyle.Bold;

        FocusFrame(rt, JumpUiArt.FocusRing, JumpPalette.Cream, 11f);
        return button;
    }
}
