/*
 * Creates the jump scene's interface objects in code and connects them to the components that run
 * them. Build calls one builder per panel; each makes its part of the tree and returns the
 * references others need, the larger ones as a small private record. Build then copies those
 * references into CanvasManager and RateUsManager, while the pause overlay is filled by its own
 * builder and given the rate component last. The order of the builder calls is also the drawing
 * order, since later siblings on a canvas cover earlier ones. The game-over, mask shop and rate
 * panels are handed back switched off, so something else has to activate them.
 */
using Plinzo.Content.Art;
using Quenlar.Plinzo;
using static Plinzo.Content.Authoring.InterfaceTree;

namespace Plinzo.Content.Scenes;

/// <summary>
/// The jump scene's interface, authored top-down: the game-over panel and the mask shop under
/// the canvas, the score and counters above them, the tutorial hints, the rate prompt, and the
/// two wipe panels on a canvas of their own above everything.
/// </summary>
public static class JumpCanvas
{
    /// <summary>Canvas units; at 720 pixels high one unit is 0.5625 pixels, so text of 30 or more stays above 16 px.</summary>
    public static readonly Vector2 ReferenceResolution = new(720f, 1280f);

    /// <summary>One row of the shop: the display name and the price in diamonds (0 = free).</summary>
    public readonly record struct MaskOffer(string title, int price);

    /// <summary>Entry 0 is "no mask"; the others wear the sprites "Jump/Masks/1".."Jump/Masks/6".</summary>
    [KeptForProcess] public static readonly MaskOffer[] MaskOffers =
    {
        new("NO MASK", 0),
        new("SHADES", 0),
        new("HERO", 100),
        new("CROWN", 250),
        new("CAT", 400),
        new("PIRATE", 650),
        new("NINJA", 1000),
    };

    // The player's face is 100 sprite pixels at 100 per unit and wears its mask at 1.2 times 120
    // pixels per unit, so a mask of W pixels is W / 100 faces wide.
    private const float MaskPixelsPerFace = 100f;

    /// <summary>
    /// Tiles are named with this prefix and their index in MaskOffers, so "MaskIcon3" is CROWN. The
    /// same index picks the sprite "Jump/Masks/3", so moving an entry of MaskOffers pairs its title
    /// and price with another picture.
    /// </summary>
    public const string MaskIconPrefix = "MaskIcon";
    /// <summary>
    /// Handed to SelectMaskLogic as the distance between neighbouring tiles, in canvas units. A
    /// tile is 300 wide, so at full scale two neighbours 240 apart would overlap by 60.
    /// </summary>
    public const float CarouselSpacing = 240f;

    private const int TitleSize = 64;
    private const int LabelSize = 40;
    /// <summary>
    /// The smallest text size used here, and close to the 16 pixel floor: 30 units give 16.875
    /// pixels on a screen 720 pixels high, while 28 would give 15.75.
    /// </summary>
    private const int SmallSize = 30;

    /// <summary>
    /// Builds the panels first and wires them afterwards, because the components need references
    /// from several panels at once. CanvasManager has to exist before RateUsManager, which points
    /// to it, and RateUsManager before the pause overlay can receive it.
    /// </summary>
    public static void Build()
    {
        // Buttons get no presses or focus without an event system in the scene.
        EnsureEventSystem();

        var canvas = ScaledCanvas("JumpCanvas", ReferenceResolution);

        // Drawing order from here on, lowest first: hints, game over, shop, counters, rate prompt,
        // pause. The counters come after the game-over panel and the shop so that lives and
        // diamonds stay readable while the player spends them; moving BuildHud up would put them
        // under the shop's opaque fill.
        var tutorial = BuildTutorial(canvas);
        var gameOver = BuildGameOverPanel(canvas);
        var shop = BuildMaskShop(canvas);
        var hud = BuildHud(canvas);
        var rate = BuildRatePrompt(canvas);
        var pause = BuildPause(canvas);
        var transition = BuildTransition();

        // The fields are filled in after AddComponent returns, so code that runs inside
        // AddComponent itself still sees them unset.
        var manager = canvas.gameObject.AddComponent<CanvasManager>();
        manager.scoreText = hud.score;
        manager.bestScoreText = hud.best;
        manager.lastScoreText = hud.last;
        manager.lastScoreMarker = hud.lastMarker;
        manager.lifeText = hud.lives;
        manager.diamondText = hud.diamonds;
        manager.canvasGroupInstruction = tutorial;
        manager.canvasGroupGameOver = gameOver.group;
        manager.canvasGroupMaskShop = shop.group;
        manager.buttonContinueWithLife = gameOver.continueWithLife;
        manager.buttonContinueWithDiamond = gameOver.continueWithDiamond;
        manager.buttonGetFreeLife = gameOver.getFreeLife;
        manager.buttonGetFreeDiamonds = gameOver.getFreeDiamonds;
        manager.buttonRestart = gameOver.restart;
        manager.buttonGameOver = gameOver.menu;
        manager.runScoreText = gameOver.runScore;
        manager.runBestText = gameOver.runBest;
        manager.newBestMark = gameOver.newBest;
        manager.gameOverCard = gameOver.card;
        manager.gameOverChoices = gameOver.choices;
        // The room the two video offers take on the card: two rows of 130, so 260 units. It
        // follows ChoiceStep, so a change to the row spacing carries over by itself.
        manager.videoOffersHeight = 2f * ChoiceStep;
        // Lives first, then diamonds. These are the small second lines of the two video buttons,
        // looked up by child name through Detail.
        manager.videoOfferDetails = new[] { Detail(gameOver.getFreeLife), Detail(gameOver.getFreeDiamonds) };
        manager.buttonCloseMask = shop.close;
        manager.m_animationTransition = transition;
        manager.mainMenuScene = SceneNames.MainMenu;

        // The rate component gets an active object of its own. The popup it controls is switched
        // off when built, and a component placed there would be switched off with it.
        var rateObject = new GameObject("RateUs");
        rateObject.transform.SetParent(canvas, false);
        var rateUs = rateObject.AddComponent<RateUsManager>();
        rateUs.popupCanvasGroup = rate.group;
        rateUs.btnYes = rate.yes;
        rateUs.btnLater = rate.later;
        rateUs.btnNever = rate.never;
        rateUs.canvasManager = manager;
        // Set last because BuildPause ran before the RateUsManager existed. BuildPause fills every
        // other field that it sets on the overlay itself.
        pause.rateUs = rateUs;
    }

    // ---- score and counters -------------------------------------------------------------

    private readonly record struct Hud(Text score, Text best, Text last, GameObject lastMarker, Text lives, Text diamonds);

    // Opaque enough that the spike line and the platforms never read through a counter.
    private static readonly Color HudBackdrop = JumpPalette.Ink.WithAlpha(0.92f);

    /// <summary>
    /// Builds the counters along the top edge and returns their Text components, plus the object of
    /// the last-score box so that it can be hidden as a whole. The boxes hang from the top corners
    /// or the top centre, so they keep their distance to the edge on screens of another shape.
    /// </summary>
    private static Hud BuildHud(Transform canvas)
    {
        var hud = Node("Hud", canvas);
        hud.Stretch();

        // Offsets count down from the top edge. With a centred pivot this box covers 55 to 205
        // units below it and the line under it 217 to 273, which leaves 12 units between them.
        var scoreBox = Node("ScoreBox", hud, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(300f, 150f));
        Pill(scoreBox, HudBackdrop);
        var score = Label(scoreBox, "Score", "0", 110, JumpPalette.Cream);
        score.rectTransform.Stretch();
        // The delays are staggered across the counters: 0.1 for the score, 0.15 for lives and
        // diamonds, 0.2 for the best and last line.
        scoreBox.gameObject.AddComponent<AnimationScore>().delay = 0.1f;
        scoreBox.gameObject.AddComponent<CounterPop>().counter = CounterPop.Counter.Points;

        // The best and last scores share a line that centres what it shows: a first run has no last score.
        var scoreLine = Node("ScoreLine", hud, new Vector2(0.5f, 1f), new Vector2(0f, -245f), new Vector2(460f, 56f));
        // The two boxes of 220 and the spacing of 20 fill the line's 460 units exactly. With the
        // last-score box switched off, the layout group drops it and its spacing and centres the
        // best score alone. Because the group sets the positions, both boxes are created at zero.
        var line = scoreLine.gameObject.AddComponent<HorizontalLayoutGroup>();
        line.spacing = 20f;
        line.childAlignment = TextAnchor.MiddleCenter;
        line.childForceExpandWidth = false;
        line.childForceExpandHeight = false;
        scoreLine.gameObject.AddComponent<AnimationScore>().delay = 0.2f;

        var bestBox = Node("BestBox", scoreLine, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 56f));
        Pill(bestBox, HudBackdrop);
        Icon(bestBox, "Crown", JumpUiArt.Crown, JumpPalette.Gold, new Vector2(-82f, 0f), 40f);
        // The text starts with the label from CanvasManager and a zero; taking the label from
        // there keeps this first text in the same wording as the manager's own.
        var best = Label(bestBox, "BestScore", CanvasManager.BestLabel + "0", SmallSize, JumpPalette.Cream);
        Place(best.rectTransform, new Vector2(22f, 0f), new Vector2(170f, 50f));

        var lastBox = Node("LastBox", scoreLine, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 56f));
        Pill(lastBox, HudBackdrop);
        Icon(lastBox, "Flag", JumpUiArt.Flag, JumpPalette.Cream, new Vector2(-82f, 0f), 40f);
        var last = Label(lastBox, "LastScore", CanvasManager.LastLabel + "0", SmallSize, JumpPalette.Cream);
        Place(last.rectTransform, new Vector2(22f, 0f), new Vector2(170f, 50f));

        // Centred 110 units in from the left at a width of 180, which leaves 20 units to the
        // screen edge. The diamonds box mirrors this on the right: 125 in, 210 wide, again 20 left
        // over.
        var livesBox = Node("LivesBox", hud, new Vector2(0f, 1f), new Vector2(110f, -60f), new Vector2(180f, 72f));
        Pill(livesBox, HudBackdrop);
        Icon(livesBox, "Heart", JumpUiArt.Heart, JumpPalette.Red, new Vector2(-52f, 0f), 52f);
        // A starting text only. The count shown in play depends on whoever holds this Text, which
        // Build passes to CanvasManager as lifeText.
        var lives = Label(livesBox, "LifeText", "x 3", LabelSize, JumpPalette.Cream);
        Place(lives.rectTransform, new Vector2(28f, 0f), new Vector2(110f, 64f));
        livesBox.gameObject.AddComponent<AnimationScore>().delay = 0.15f;
        livesBox.gameObject.AddComponent<CounterPop>().counter = CounterPop.Counter.Lives;

        var diamondsBox = Node("DiamondsBox", hud, new Vector2(1f, 1f), new Vector2(-125f, -60f), new Vector2(210f, 72f));
        Pill(diamondsBox, HudBackdrop);
        Icon(diamondsBox, "Diamond", JumpUiArt.Diamond, Color.white, new Vector2(-67f, 0f), 52f);
        var diamonds = Label(diamondsBox, "DiamondText", "x 0", LabelSize, JumpPalette.Cream);
        Place(diamonds.rectTransform, new Vector2(28f, 0f), new Vector2(140f, 64f));
        diamondsBox.gameObject.AddComponent<AnimationScore>().delay = 0.15f;
        diamondsBox.gameObject.AddComponent<CounterPop>().counter = CounterPop.Counter.Diamonds;

        // The last-score box is returned as an object and not just as its Text, because hiding the
        // Text alone would leave an empty pill with a flag in the line.
        return new Hud(score, best, last, lastBox.gameObject, lives, diamonds);
    }

    // ---- tutorial -----------------------------------------------------------------------

    private static CanvasGroup BuildTutorial(Transform canvas)
    {
        // The root fills the canvas so that the hints can be anchored to the bottom centre of the
        // screen, and so that one CanvasGroup fades both hints and the divider together.
        var root = Node("Instruction", canvas);
        root.Stretch();
        var group = root.gameObject.AddComponent<CanvasGroup>();
        // The hints lie where the player taps. With both flags off, a tap passes through them
        // instead of being caught by the interface.
        group.interactable = false;
        group.blocksRaycasts = false;

        // The hints sit 180 units to each side of the centre and are 300 wide, so each ends 30
        // units short of the middle, where the divider of 6 units stands. Names in braces are
        // placeholders that the prompt helper receives, not text to show as written.
        var left = Hint(root, "TutoLeft", new Vector2(-180f, 260f), JumpUiArt.ArrowSmallJump, "TAP LEFT", "small jump  ·  {jump.TapLeft}");
        var right = Hint(root, "TutoRight", new Vector2(180f, 260f), JumpUiArt.ArrowBigJump, "TAP RIGHT", "big jump  ·  {jump.TapRight}");
        var line = Node("Divider", root, new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(6f, 230f));
        Solid(line, JumpPalette.Cream.WithAlpha(0.6f));

        var tuto = root.gameObject.AddComponent<AnimationTextTuto>();
        tuto.delay = 0.2f;
        tuto.textLeft = left;
        tuto.textRight = right;
        return group;
    }

    /// <summary>
    /// One hint box: arrow on top, bold title under it, and the subtitle in small text at the
    /// bottom. Positions inside the box count from its centre, the box itself from the bottom
    /// centre of its parent.
    /// </summary>
    private static RectTransform Hint(RectTransform parent, string name, Vector2 pos, Sprite arrow, string title, string subtitle)
    {
        var box = Node(name, parent, new Vector2(0.5f, 0f), pos, new Vector2(300f, 230f));
        Card(box, JumpPalette.Ink.WithAlpha(0.6f));
        Icon(box, "Arrow", arrow, JumpPalette.Cream, new Vector2(0f, 45f), 96f);
        var t = Label(box, "Title", title, LabelSize, JumpPalette.Cream);
        Place(t.rectTransform, new Vector2(0f, -38f), new Vector2(280f, 50f));
        t.fontStyle = FontStyle.Bold;
        // Created empty because the prompt helper is given the subtitle with its placeholders;
        // putting the raw string here would show the braces until it is replaced.
        var s = Label(box, "Subtitle", "", SmallSize, JumpPalette.Cream.WithAlpha(0.85f));
        Place(s.rectTransform, new Vector2(0f, -82f), new Vector2(280f, 40f));
        // The keys that tap, as bound, beside what the tap does.
        Templates.UI.UiKit.Prompt(s, subtitle);
        return box;
    }

    // ---- game over ----------------------------------------------------------------------

    private readonly record struct GameOver(CanvasGroup group, Button continueWithLife, Button continueWithDiamond,
        Button getFreeLife, Button getFreeDiamonds, Button restart, Button menu,
        Text runScore, Text runBest, GameObject newBest, RectTransform card, AnimButtonHierarchy choices);

    /// <summary>From one continue choice to the next on the game-over card.</summary>
    private const float ChoiceStep = 130f;

    /// <summary>
    /// Builds the dimmed backdrop, the card, and a separate layer of choices over the card. The
    /// returned record carries what CanvasManager has to enable, relabel or move. Card and choices
    /// are siblings of full or fixed size around the same centre, so positions on one can be
    /// compared directly with the other.
    /// </summary>
    private static GameOver BuildGameOverPanel(Transform canvas)
    {
        var panel = Node("GameOverPanel", canvas);
        panel.Stretch();
        Solid(panel, JumpPalette.Ink.WithAlpha(0.55f));
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        // The choices slide in onto a card that fades in with the panel, so a dimmed choice
        // shows over the card and not over whatever the sky and the spikes are doing behind.
        // Below the counters at the top; 20 units of card around the title and the bottom row.
        var card = Node("Card", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, -84f), new Vector2(660f, 868f));
        Card(card, JumpPalette.Ink.WithAlpha(0.9f));

        // Stretched over the whole panel, so its children still measure from the screen centre
        // like the card. As a layer of its own it can be animated without moving the card or the
        // dimming.
        var choices = Node("Choices", panel);
        choices.Stretch();

        var title = Node("Title", choices, new Vector2(0.5f, 0.5f), new Vector2(0f, 282f), new Vector2(560f, 96f));
        var titleText = Label(title, "Text", "GAME OVER", TitleSize, JumpPalette.Cream);
        titleText.rectTransform.Stretch();
        titleText.fontStyle = FontStyle.Bold;

        var (runScore, runBest, newBest) = RunResult(choices, new Vector2(0f, 202f));

        // Four rows of 112 units, 130 apart, at 92, -38, -168 and -298: 18 units between rows. The
        // last one ends at -354 and the bottom row starts at -378, so a taller button or a larger
        // step soon runs into the row below.
        var size = new Vector2(580f, 112f);
        float top = 92f;
        var life = ChoiceButton(choices, "ButtonContinueWithLife", new Vector2(0f, top), size, JumpPalette.Green,
            JumpUiArt.Heart, JumpPalette.Red, "CONTINUE", "spend 1 life");
        var diamond = ChoiceButton(choices, "ButtonContinueWithDiamond", new Vector2(0f, top - ChoiceStep), size, JumpPalette.Teal,
            JumpUiArt.Diamond, Color.white, "CONTINUE", "spend " + CanvasManager.DiamondsPerContinue + " diamonds");
        // The 3 in this object's name is fixed text. The number the player reads comes from
        // CanvasManager.LivesPerReward, so changing that constant changes the label but not the
        // name; the diamonds button below works the same way.
        var freeLife = ChoiceButton(choices, "ButtonGet3Life", new Vector2(0f, top - 2f * ChoiceStep), size, JumpPalette.Purple,
            JumpUiArt.Video, JumpPalette.Cream, "+" + CanvasManager.LivesPerReward + " LIVES", "watch a video");
        var freeDiamonds = ChoiceButton(choices, "ButtonGet300Diamonds", new Vector2(0f, top - 3f * ChoiceStep), size, JumpPalette.Purple,
            JumpUiArt.Video, JumpPalette.Cream, "+" + CanvasManager.DiamondsPerReward + " DIAMONDS", "watch a video");
        // A group on each choice lets one button be dimmed or blocked together with its icon and
        // both texts, while the panel's own group goes on fading everything at once.
        foreach (var b in new[] { life, diamond, freeLife, freeDiamonds }) b.gameObject.AddComponent<CanvasGroup>();

        // Three buttons of 180 at -200, 0 and 200 with gaps of 20 fill the row's 580 units, the
        // same width as the choices above.
        var row = Node("Row", choices, new Vector2(0.5f, 0.5f), new Vector2(0f, -438f), new Vector2(580f, 120f));
        var menu = SquareButton(row, "ButtonGameOver", new Vector2(-200f, 0f), JumpPalette.Slate, JumpUiArt.Home, "MENU");
        var masks = SquareButton(row, "ButtonMask", new Vector2(0f, 0f), JumpPalette.Gold, JumpUiArt.MaskGlyph, "MASKS");
        var restart = SquareButton(row, "ButtonRestart", new Vector2(200f, 0f), JumpPalette.Blue, JumpUiArt.Restart, "RESTART");
        // Leaving or restarting waits for the panel's fade-in to end.
        menu.interactable = false;
        restart.interactable = false;
        // Usable while the fade is still running, unlike its two neighbours. It is also the one
        // button of this row that the record does not return.
        masks.interactable = true;

        // Placed on the choices layer and not on the panel, so the title, result line and buttons
        // belong to its hierarchy while the card stays out of it.
        var slides = choices.gameObject.AddComponent<AnimButtonHierarchy>();
        slides.delay = 0.05f;
        // Hidden until a game over; its buttons slide in each time it opens.
        panel.gameObject.SetActive(false);
        return new GameOver(group, life, diamond, freeLife, freeDiamonds, restart, menu, runScore, runBest, newBest, card, slides);
    }

    // One line under the title: this run's score, the best, and a gold "New best!" when beaten.
    // The line centres whatever it shows, so a run without a new best has no hole in it.
    private static (Text score, Text best, GameObject newBest) RunResult(RectTransform choices, Vector2 pos)
    {
        var line = Node("Run", choices, new Vector2(0.5f, 0.5f), pos, new Vector2(620f, 60f));
        var layout = line.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 28f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // The group sets each child's width from its content, so a longer score pushes the best
        // score aside instead of running into it. Heights are left as created.
        layout.childControlWidth = true;
        layout.childForceExpandWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandHeight = false;
        var score = Label(line, "RunScore", CanvasManager.ScoreLabel + "0", LabelSize, JumpPalette.Cream);
        score.fontStyle = FontStyle.Bold;
        var best = Label(line, "RunBest", CanvasManager.BestLabel + "0", LabelSize, JumpPalette.Cream);
        var mark = Node("NewBest", line, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 54f));
        Pill(mark, JumpPalette.Gold);
        var markText = Label(mark, "Text", "New best!", SmallSize, JumpPalette.Ink);
        markText.rectTransform.Stretch();
        markText.fontStyle = FontStyle.Bold;
        // Hidden from the start, so the line centres just the two scores. The object is returned
        // for CanvasManager to show when the run sets a new best.
        mark.gameObject.SetActive(false);
        return (score, best, mark.gameObject);
    }

    /// <summary>
    /// Works for buttons made by ChoiceButton, which names its second line "Detail". On any other
    /// button the lookup finds nothing and this throws, so rename the child in both places.
    /// </summary>
    private static Text Detail(Button choice) => choice.transform.Find("Detail")!.GetComponent<Text>()!;

    /// <summary>
    /// A wide button with an icon at the left and two left-aligned lines beside it. Positions
    /// derive from the width: at 580 the icon's centre is at -290 + 64 = -226, and the texts are
    /// 430 wide around 44, from -171 to 259, clear of the icon's right edge at -192.
    /// </summary>
    private static Button ChoiceButton(RectTransform parent, string name, Vector2 pos, Vector2 size, Color fill,
        Sprite icon, Color iconTint, string label, string detail)
    {
        var (rt, button) = ButtonBase(parent, name, pos, size, fill);
        Icon(rt, "Icon", icon, iconTint, new Vector2(-size.X / 2f + 64f, 0f), 68f);
        var l = Label(rt, "Label", label, LabelSize, JumpPalette.Cream);
        Place(l.rectTransform, new Vector2(44f, 18f), new Vector2(size.X - 150f, 50f));
        l.fontStyle = FontStyle.Bold;
        l.alignment = TextAnchor.MiddleLeft;
        var d = Label(rt, "Detail", detail, SmallSize, JumpPalette.Cream.WithAlpha(0.9f));
        Place(d.rectTransform, new Vector2(44f, -24f), new Vector2(size.X - 150f, 40f));
        d.alignment = TextAnchor.MiddleLeft;
        return button;
    }

    /// <summary>
    /// An icon over a short label on a fixed 180 by 120 button; the spacing of the row on the
    /// game-over card relies on this width.
    /// </summary>
    private static Button SquareButton(RectTransform parent, string name, Vector2 pos, Color fill, Sprite icon, string label)
    {
        var (rt, button) = ButtonBase(parent, name, pos, new Vector2(180f, 120f), fill);
        Icon(rt, "Icon", icon, JumpPalette.Cream, new Vector2(0f, 18f), 60f);
        var l = Label(rt, "Label", label, SmallSize, JumpPalette.Cream);
        Place(l.rectTransform, new Vector2(0f, -36f), new Vector2(170f, 40f));
        l.fontStyle = FontStyle.Bold;
        return button;
    }

    /// <summary>
    /// Uses the cream focus frame, which suits buttons on dark cards. Buttons on a cream card have
    /// to call the longer overload with ink, or their focus frame would vanish into the card.
    /// </summary>
    private static (RectTransform rect, Button button) ButtonBase(RectTransform parent, string name, Vector2 pos, Vector2 size, Color fill)
        => ButtonBase(parent, name, pos, size, fill, JumpPalette.Cream);

    /// <summary>A canvas button: it hands its press to the canvas through the press animation.</summary>
    private static (RectTransform rect, Button button) ButtonBase(RectTransform parent, string name, Vector2 pos, Vector2 size, Color fill, Color focusFrame)
    {
        // ButtonAnimation is the one difference from FramedButton. Code that must react while game
        // time stands still uses FramedButton directly.
        var (rt, button) = FramedButton(parent, name, pos, size, fill, focusFrame);
        rt.gameObject.AddComponent<ButtonAnimation>();
        return (rt, button);
    }

    /// <summary>The focus frame takes a colour that shows on what the button sits on: cream on dark cards, ink on light ones.</summary>
    private static (RectTransform rect, Button button) FramedButton(RectTransform parent, string name, Vector2 pos, Vector2 size, Color fill, Color focusFrame)
    {
        var rt = Node(name, parent, new Vector2(0.5f, 0.5f), pos, size);
        // The same image is the fill and the button's target graphic, so the state colours tint
        // the fill. Sliced drawing keeps the rounded corners undistorted at every button size.
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = JumpUiArt.ButtonShape;
        image.type = ImageType.Sliced;
        image.color = fill;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.colors = JumpUiArt.ButtonColors;
        FocusFrame(rt, JumpUiArt.FocusRing, focusFrame, 11f);
        return (rt, button);
    }

    // ---- mask shop ----------------------------------------------------------------------

    private readonly record struct Shop(CanvasGroup group, Button close);

    /// <summary>
    /// Builds the shop: heading, tiles, arrows and close button. It starts hidden twice, by its
    /// group and by its inactive object, so opening it takes activating the object, raising alpha
    /// and turning interactable and blocksRaycasts back on.
    /// </summary>
    private static Shop BuildMaskShop(Transform canvas)
    {
        var panel = Node("MaskShopPanel", canvas);
        panel.Stretch();
        // Opaque once faded in: the game-over panel underneath must not read through.
        Solid(panel, JumpPalette.Ink);
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.interactable = false;
        group.blocksRaycasts = false;

        var title = Label(panel, "Title", "MASKS", TitleSize, JumpPalette.Cream);
        Place(title.rectTransform, new Vector2(0f, 300f), new Vector2(400f, 90f));
        title.fontStyle = FontStyle.Bold;
        var hint = Label(panel, "Hint", "buy with diamonds, wear from your next run", SmallSize, JumpPalette.Cream.WithAlpha(0.85f));
        Place(hint.rectTransform, new Vector2(0f, 240f), new Vector2(680f, 44f));

        var carousel = Node("Carousel", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(720f, 460f));
        var list = Node("MaskList", carousel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720f, 460f));
        // Tiles are all created at the centre of the list; nothing here spreads them out.
        // SelectMaskLogic receives the list and the spacing for that.
        for (int i = 0; i < MaskOffers.Length; i++) MaskTile(list, i, MaskOffers[i]);

        // The object names follow the SelectMaskLogic fields they go into and not the side of the
        // screen: the left arrow is "ButtonNext" and the right one "ButtonPrevious".
        var previousArrow = ArrowButton(carousel, "ButtonNext", new Vector2(-250f, -230f), JumpUiArt.ArrowLeft);
        var nextArrow = ArrowButton(carousel, "ButtonPrevious", new Vector2(250f, -230f), JumpUiArt.ArrowRight);
        var logic = carousel.gameObject.AddComponent<SelectMaskLogic>();
        logic.MaskListParent = list;
        // Pressing the left arrow brings the left neighbour to the middle, so the arrows point
        // the way the icons travel.
        logic.buttonNext = previousArrow;
        logic.buttonPrevious = nextArrow;
        logic.posPreviousNext = CarouselSpacing;

        var (closeRect, close) = ButtonBase(panel, "ButtonCloseMask", new Vector2(0f, -400f), new Vector2(300f, 104f), JumpPalette.Slate);
        Icon(closeRect, "Icon", JumpUiArt.Close, JumpPalette.Cream, new Vector2(-90f, 0f), 48f);
        var closeLabel = Label(closeRect, "Label", "CLOSE", LabelSize, JumpPalette.Cream);
        Place(closeLabel.rectTransform, new Vector2(30f, 0f), new Vector2(180f, 60f));
        closeLabel.fontStyle = FontStyle.Bold;

        panel.gameObject.SetActive(false);
        return new Shop(group, close);
    }

    /// <summary>
    /// Builds one tile and gives its parts to a MaskIcon component. Later children cover earlier
    /// ones, so the order here is picture, mask, details, lock and worn mark. The index decides
    /// between a face wearing the mask and the plain "no mask" picture.
    /// </summary>
    private static void MaskTile(RectTransform list, int index, MaskOffer offer)
    {
        var tile = Node(MaskIconPrefix + index, list, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 420f));
        Card(tile, JumpPalette.Cream);

        var stage = Node("Stage", tile, new Vector2(0.5f, 0.5f), new Vector2(0f, 70f), new Vector2(240f, 220f));
        var stageImage = Card(stage, JumpPalette.Sky);
        const float faceSize = 150f;
        var icon = tile.gameObject.AddComponent<MaskIcon>();
        // Collects the picture's images for MaskIcon: stage, face and mask for a wearable tile,
        // stage and plain picture otherwise. The lock and the worn mark stay out and are passed as
        // objects instead.
        var images = new List<Image> { stageImage };
        var sprite = Resources.Load<Sprite>("Jump/Masks/" + index);
        // A mask whose sprite fails to load also takes the second branch: the tile then shows the
        // plain picture and spriteMask stays unset. Entry 0 goes there too, with its own sprite if
        // one exists and the drawn one if not.
        if (index > 0 && sprite != null)
        {
            images.Add(Icon(stage, "Face", JumpUiArt.Face, Color.white, new Vector2(0f, -6f), faceSize));
            // The child named "Mask" carries the sprite the player will wear, placed over the face.
            float width = faceSize * JumpUiArt.FaceShare * sprite.rect.width / MaskPixelsPerFace;
            // The mask hangs on the tile, not on the stage, so its centre adds up the stage's 70
            // and the face's -6 to 64 and lands exactly on the face. Moving the stage or the face
            // means changing this number as well. A sprite 120 pixels wide comes out 1.2 times as
            // wide as the drawn face.
            var worn = Icon(tile, "Mask", sprite, Color.white, new Vector2(0f, 64f), width);
            icon.spriteMask = worn;
            images.Add(worn);
        }
        else
        {
            // The "no mask" picture stands alone: it is not worn, so the tile has no "Mask" child.
            var none = Icon(stage, "NoMask", sprite != null ? sprite : JumpUiArt.NoMask, Color.white, new Vector2(0f, -6f), 170f);
            images.Add(none);
        }

        // Name and button share a group so that they can fade together, while the picture, lock
        // and worn mark, which sit on the tile itself, stay visible.
        var details = Node("Details", tile);
        details.Stretch();
        var detailsGroup = details.gameObject.AddComponent<CanvasGroup>();
        tile.gameObject.AddComponent<TileDetails>().details = detailsGroup;

        var name = Label(details, "Name", offer.title, LabelSize, JumpPalette.Ink);
        Place(name.rectTransform, new Vector2(0f, -75f), new Vector2(280f, 50f));
        name.fontStyle = FontStyle.Bold;

        // Left active for free offers too; whether it shows is up to MaskIcon, which receives the
        // object. The worn mark in the other corner starts switched off.
        var lockImage = Node("Lock", tile, new Vector2(0.5f, 0.5f), new Vector2(105f, 150f), new Vector2(72f, 72f));
        var lockIcon = lockImage.gameObject.AddComponent<Image>();
        lockIcon.sprite = JumpUiArt.Lock;
        lockIcon.color = JumpPalette.Ink;
        lockIcon.raycastTarget = false;

        var wornMark = Node("Worn", tile, new Vector2(0.5f, 0.5f), new Vector2(-105f, 150f), new Vector2(76f, 76f));
        var wornIcon = wornMark.gameObject.AddComponent<Image>();
        wornIcon.sprite = JumpUiArt.Tick;
        wornIcon.raycastTarget = false;
        wornMark.gameObject.SetActive(false);

        // Price 0 gives a green "SELECT" button, and a price of 250 a gold "UNLOCK 250". MaskIcon
        // receives the same two colours below, so both places have to change together. The frame
        // is ink because the tile is cream.
        var (buyRect, buy) = ButtonBase(details, "BuyButton", new Vector2(0f, -150f), new Vector2(260f, 90f),
            offer.price == 0 ? JumpPalette.Green : JumpPalette.Gold, JumpPalette.Ink);
        var buyText = Label(buyRect, "Label", offer.price == 0 ? "SELECT" : "UNLOCK " + offer.price, SmallSize, JumpPalette.Cream);
        buyText.rectTransform.Stretch();
        buyText.fontStyle = FontStyle.Bold;

        // MaskIcon gets the price as data beside the label already written, so the button text and
        // the amount come from the same offer.
        icon.price = offer.price;
        icon.texts = new[] { name };
        icon.images = images.ToArray();
        icon.lockImage = lockImage.gameObject;
        icon.button = buy;
        icon.buttonText = buyText;
        // This is the image that FramedButton filled, so a colour set through buttonFace replaces
        // the button's fill and is still tinted by its state colours.
        icon.buttonFace = buy.GetComponent<Image>();
        icon.unlockColor = JumpPalette.Gold;
        icon.selectColor = JumpPalette.Green;
        icon.wornMark = wornMark.gameObject;
    }

    /// <summary>
    /// A carousel arrow of 120 by 100. The sprite alone gives the direction; what a press does
    /// depends on the SelectMaskLogic field the button is assigned to.
    /// </summary>
    private static Button ArrowButton(RectTransform parent, string name, Vector2 pos, Sprite arrow)
    {
        var (rt, button) = ButtonBase(parent, name, pos, new Vector2(120f, 100f), JumpPalette.Blue);
        Icon(rt, "Icon", arrow, JumpPalette.Cream, Vector2.Zero, 64f);
        return button;
    }

    // ---- rate prompt --------------------------------------------------------------------

    private readonly record struct RatePrompt(CanvasGroup group, Button yes, Button later, Button never);

    /// <summary>
    /// Builds a full-screen dimmed popup with a cream card and three answers. The group is left at
    /// its defaults, so it is just the inactive object that hides the popup here. The card spans
    /// -200 to 400 around the screen centre, and the game-over card's bottom row starts at -378.
    /// </summary>
    private static RatePrompt BuildRatePrompt(Transform canvas)
    {
        var popup = Node("RatePopup", canvas);
        popup.Stretch();
        Solid(popup, JumpPalette.Ink.WithAlpha(0.6f));
        var group = popup.gameObject.AddComponent<CanvasGroup>();

        // High enough that the game-over card's bottom row stays clear below it.
        var card = Node("Card", popup, new Vector2(0.5f, 0.5f), new Vector2(0f, 100f), new Vector2(620f, 600f));
        Card(card, JumpPalette.Cream);
        // Five stars of 84 units at -200, -100, 0, 100 and 200, so 16 units lie between two of
        // them. They are pictures, not buttons.
        for (int i = 0; i < 5; i++)
            Icon(card, "Star" + i, JumpUiArt.Star, JumpPalette.Gold, new Vector2(-200f + i * 100f, 225f), 84f);
        var title = Label(card, "Title", "ENJOYING PLINZO?", 48, JumpPalette.Ink);
        Place(title.rectTransform, new Vector2(0f, 135f), new Vector2(580f, 64f));
        title.fontStyle = FontStyle.Bold;
        var body = Label(card, "Body", "a few stars on the store help a lot", SmallSize, JumpPalette.Ink.WithAlpha(0.85f));
        Place(body.rectTransform, new Vector2(0f, 82f), new Vector2(580f, 44f));

        // Three buttons of 96 units, 110 apart, leave gaps of 14. The last one ends at -278 and
        // the card at -300, so a fourth answer needs a taller card.
        var yes = PopupButton(card, "ButtonYes", new Vector2(0f, -10f), JumpPalette.Green, "RATE NOW");
        var later = PopupButton(card, "ButtonLater", new Vector2(0f, -120f), JumpPalette.Blue, "LATER");
        var never = PopupButton(card, "ButtonNever", new Vector2(0f, -230f), JumpPalette.Slate, "NO THANKS");
        popup.gameObject.SetActive(false);
        return new RatePrompt(group, yes, later, never);
    }

    /// <summary>
    /// Passes ink for the focus frame because these buttons sit on a cream card, where the default
    /// cream frame would not show.
    /// </summary>
    private static Button PopupButton(RectTransform parent, string name, Vector2 pos, Color fill, string label)
    {
        var (rt, button) = ButtonBase(parent, name, pos, new Vector2(460f, 96f), fill, JumpPalette.Ink);
        var l = Label(rt, "Label", label, LabelSize, JumpPalette.Cream);
        l.rectTransform.Stretch();
        l.fontStyle = FontStyle.Bold;
        return button;
    }

    // ---- pause --------------------------------------------------------------------------

    // Over everything on the canvas: a dimmed card with "PAUSED", resume and menu, and the
    // count-in number shown alone while play comes back. The pause listens from an object that
    // stays active; what it shows is its child.
    private static PauseOverlay BuildPause(Transform canvas)
    {
        var holder = Node("Pause", canvas);
        holder.Stretch();
        // The overlay holds the menu and the count-in as siblings. The dimming belongs to the
        // menu, so hiding the menu clears the view of the game while the number is still up.
        var root = Node("PauseOverlay", holder);
        root.Stretch();
        var group = root.gameObject.AddComponent<CanvasGroup>();

        var menu = Node("Menu", root);
        menu.Stretch();
        Solid(menu, JumpPalette.Ink.WithAlpha(0.6f));
        var card = Node("Card", menu, Middle, Vector2.Zero, new Vector2(580f, 680f));
        Card(card, JumpPalette.Ink.WithAlpha(0.95f));
        var title = Label(card, "Title", "PAUSED", TitleSize, JumpPalette.Cream, FontStyle.Bold);
        Place(title.rectTransform, new Vector2(0f, 240f), new Vector2(520f, 96f));
        // Three buttons of 112 units, 130 apart, as on the game-over card. The hint under them is
        // created empty and filled by the prompt helper with the bound pause key.
        var resume = PauseButton(card, "ButtonResume", new Vector2(0f, 105f), JumpPalette.Green, JumpUiArt.ArrowRight, "RESUME");
        var options = PauseButton(card, "ButtonOptions", new Vector2(0f, -25f), JumpPalette.Blue, OptionsArt.Gear, "OPTIONS");
        var leave = PauseButton(card, "ButtonMenu", new Vector2(0f, -155f), JumpPalette.Slate, JumpUiArt.Home, "MENU");
        var hint = Label(card, "Hint", "", SmallSize, JumpPalette.Cream.WithAlpha(0.85f));
        Place(hint.rectTransform, new Vector2(0f, -265f), new Vector2(520f, 44f));
        Templates.UI.UiKit.Prompt(hint, "{pause} resumes too");

        // Low on the screen, clear of the player, who must be seen before play comes back.
        var countIn = Node("CountIn", root, Middle, new Vector2(0f, -120f), new Vector2(220f, 220f));
        Pill(countIn, JumpPalette.Ink.WithAlpha(0.92f));
        var number = FillingLabel(countIn, "Number", "3", 150, JumpPalette.Cream, FontStyle.Bold);
        // Switched off so that the number does not lie over the menu; its "3" is a starting text
        // that PauseOverlay can replace through countInText.
        countIn.gameObject.SetActive(false);

        // Sits on the holder, which is not switched off here, and gets the overlay's group and
        // objects as fields. On the overlay itself it would stop running whenever that object was
        // made inactive.
        var pause = holder.gameObject.AddComponent<PauseOverlay>();
        pause.overlay = group;
        pause.menuCard = menu.gameObject;
        pause.buttonResume = resume;
        pause.buttonMenu = leave;
        pause.buttonOptions = options;
        pause.countIn = countIn.gameObject;
        pause.countInText = number;
        return pause;
    }

    // Pressed at once, without the press animation: that runs in game time, which stands still here.
    private static Button PauseButton(RectTransform parent, string name, Vector2 pos, Color fill, Sprite icon, string label)
    {
        // Icon and label positions derive from this width: at 460 the icon's centre is at -166 and
        // the label is 310 wide around 30, so it begins at -125, clear of the icon's edge at -136.
        var size = new Vector2(460f, 112f);
        var (rt, button) = FramedButton(parent, name, pos, size, fill, JumpPalette.Cream);
        Icon(rt, "Icon", icon, JumpPalette.Cream, new Vector2(-size.X / 2f + 64f, 0f), 60f);
        var l = Label(rt, "Label", label, LabelSize, JumpPalette.Cream, FontStyle.Bold);
        Place(l.rectTransform, new Vector2(30f, 0f), new Vector2(size.X - 150f, 60f));
        return button;
    }

    // ---- screen transition --------------------------------------------------------------

    private static AnimationTransition BuildTransition()
    {
        // Pixel-sized canvas: the wipe's off-screen offset is measured in screen pixels.
        var canvas = PixelCanvas("TransitionCanvas", 100);

        // The two halves share this parent, which also carries the AnimationTransition that
        // receives them. The component is returned for CanvasManager, so it and the
        // AnimationTransitionManager below drive the same wipe.
        var root = Node("Transition", canvas);
        root.Stretch();
        var left = WipePanel(root, "Left", new Vector2(0f, 0f), new Vector2(0.5f, 1f), JumpUiArt.WipeLeft);
        var right = WipePanel(root, "Right", new Vector2(0.5f, 0f), new Vector2(1f, 1f), JumpUiArt.WipeRight);
        var transition = root.gameObject.AddComponent<AnimationTransition>();
        transition.leftImage = left;
        transition.rightImage = right;

        var managerObject = new GameObject("TransitionManager");
        managerObject.transform.SetParent(canvas, false);
        managerObject.AddComponent<AnimationTransitionManager>().animationTransition = transition;
        return transition;
    }

    /// <summary>
    /// Half of the wipe, tied to the screen by anchors given as fractions: 0 to 0.5 for the left,
    /// 0.5 to 1 for the right, both over the full height. It therefore follows any screen size
    /// without numbers of its own.
    /// </summary>
    private static Image WipePanel(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Sprite art)
    {
        var rt = Node(name, parent);
        // With stretched anchors, sizeDelta is added to the anchored size instead of replacing it.
        // On a screen 1080 pixels wide each half is 540 + 2 = 542 wide, and with a centred pivot
        // the halves overlap by 2 pixels in the middle.
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.anchoredPosition = Vector2.Zero;
        // A pixel of overlap so no seam shows down the middle while covered.
        rt.sizeDelta = new Vector2(2f, 0f);
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = art;
        return image;
    }

    // ---- the jump interface's own backdrops ----------------------------------------------

    private static Image Pill(RectTransform rt, Color color) => Backdrop(rt, JumpUiArt.PillShape, color);

    /// <summary>
    /// Returns the image so that a caller can go on using it, as MaskTile does with its stage; most
    /// callers need just the backdrop and drop the result.
    /// </summary>
    private static Image Card(RectTransform rt, Color color) => Backdrop(rt, JumpUiArt.CardShape, color);
}
