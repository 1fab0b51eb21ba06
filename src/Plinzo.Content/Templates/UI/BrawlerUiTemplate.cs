/*
 * Builds the brawler's whole interface in code as one tree: a root canvas with a UIManager, one
 * full-size node per screen, and a fader on top. Build calls a method per screen, then registers
 * the results in the manager's list under the name constants, which buttons also use to say which
 * screen comes next. The helper methods only create nodes and fill in component fields; what
 * happens on a click, a key or a change of health is left to the components they attach. Order
 * matters throughout: later siblings draw over earlier ones, and a component can only be given an
 * object that has already been made.
 */
using Plinzo.Content.Art;
using Plinzo.Content.Art.BrawlerUi;
using Plinzo.Content.Audio.Brawler;
using Plinzo.Content.Levels;
using Plinzo.Content.Templates.Fighters;
using static Plinzo.Content.Authoring.InterfaceTree;
using static Plinzo.Content.Templates.UI.UiKit;

namespace Plinzo.Content.Templates.UI;

/// <summary>
/// The "UI" template: the brawler's one interface object, kept across scenes, with every screen
/// it switches between (title, fighter and stage choice, the HUD with its pause menu,
/// "GameOver", "LevelComplete", "TouchScreenControls") and the cover that fades over each.
/// </summary>
public static class BrawlerUiTemplate
{
    /// <summary>
    /// Each name serves as the node's name, as the key registered in UIMenus and as the argument of
    /// the buttons that lead there, so use the constants and never a retyped string.
    /// </summary>
    public const string Title = "Title", CharacterSelection = "CharacterSelection", LevelSelection = "LevelSelection";
    public const string Hud = "HUD", GameOver = "GameOver", LevelComplete = "LevelComplete";

    /// <summary>Long enough to read the headline; a blow mashed as the fight ends is not taken as the answer.</summary>
    public const float EndScreenInputDelay = 0.5f;

    /// <summary>
    /// Sizes and offsets below are laid out for a canvas of 1280 by 720, which makes the edges 640
    /// and 360 units from the centre.
    /// </summary>
    private static readonly Vector2 Reference = new(1280, 720);
    private static readonly Vector2 MenuButton = new(340, 80);
    /// <summary>
    /// Coral marks the leading choice (Fight, Resume), Teal the alternative (Jump, Training yard,
    /// Restart) and Slate the pause button and the ways out (Quit, Back, Leave to menu).
    /// </summary>
    private static readonly Color Coral = Color.FromHex("#E5565A");
    private static readonly Color Teal = Color.FromHex("#2E9E8F");
    private static readonly Color Slate = Color.FromHex("#5C5A8A");

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(LevelInit.UITemplate);
        root.layer = UiLayer();
        var canvasRect = root.AddComponent<RectTransform>();
        // Sorting order 10 puts this canvas over any other canvas with a lower order.
        root.AddComponent<Canvas>().sortingOrder = 10;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.referenceResolution = Reference;
        // Halfway between matching width and matching height, so a window that is not 16:9 is
        // scaled by a blend of the two ratios.
        scaler.matchWidthOrHeight = 0.5f;
        var manager = root.AddComponent<UIManager>();

        var title = TitleScreen(canvasRect, manager);
        var characters = CharacterScreen(canvasRect, manager);
        var levels = LevelScreen(canvasRect, manager);
        // The pause menu lives inside the HUD but is returned separately, because the touch
        // controls and the keyboard shortcut are wired to it further down.
        var (hud, pauseMenu) = HudScreen(canvasRect);
        var gameOver = EndScreen(canvasRect, GameOver, "GAME OVER", "Click or press Enter to try again", Color.FromHex("#3A0D14"), Color.FromHex("#FF5A4E"), Color.FromHex("#FFB14E"));
        var complete = EndScreen(canvasRect, LevelComplete, "STAGE CLEAR", "Click or press Enter to play it again", Color.FromHex("#2A2208"), BrawlerUiArt.Gold, Color.FromHex("#FFF2B0"));
        var touch = TouchControls.Build(canvasRect);
        // The component sits on the pause menu, so it follows that menu being shown and hidden;
        // both the menu and the touch controls must exist by now.
        pauseMenu.AddComponent<HideWhileShown>().hidden = touch;

        // Buttons reach a screen by the name given here, so a new screen needs an entry as well as
        // a build method. The HUD alone asks for touch controls, which are themselves registered
        // under the manager's own name for them.
        manager.UIMenus =
        [
            Screen(Title, title, false),
            Screen(CharacterSelection, characters, false),
            Screen(LevelSelection, levels, false),
            Screen(Hud, hud, true),
            Screen(GameOver, gameOver, false),
            Screen(LevelComplete, complete, false),
            Screen(UIManager.TouchScreenControls, touch, false),
        ];
        // Made after every screen so that it is the last child of the canvas and its cover draws
        // over them all; a screen added after this line would show through the fade.
        manager.UI_fader = Fader(canvasRect);
        // Both end screens come out of the same EndScreen method; what sets them apart beyond text
        // and colours is added here.
        ScoreWidgets.Choices(gameOver);
        ScoreWidgets.Results(complete);

        // Placed on the root and not on the pause menu, since the menu starts inactive and
        // components on an inactive object get no updates. It takes the fader from the manager, so
        // it must follow the assignment of UI_fader.
        var shortcut = root.AddComponent<PauseMenuShortcut>();
        shortcut.pauseMenu = pauseMenu;
        shortcut.playScreen = hud;
        shortcut.fader = manager.UI_fader;
        return root;
    }

    private static UI_Screen Screen(string name, GameObject go, bool touchControls)
        => new() { UI_Name = name, UI_Gameobject = go, showTouchControls = touchControls };

    /// <summary>
    /// The three buttons step down by 102 units (-10, -112, -214); at 80 high that leaves gaps of
    /// 22. Those that change screen or enter the jump game are handed the manager, and Fight takes
    /// the focus when the screen starts.
    /// </summary>
    private static GameObject TitleScreen(RectTransform canvas, UIManager ui)
    {
        var screen = Filling(Title, canvas);
        Button(screen, "ButtonFight", "Fight", new Vector2(0, -10), MenuButton, Coral, UiButtonAction.ShowScreen, CharacterSelection, selectOnStart: true).ui = ui;
        Button(screen, "ButtonJump", "Jump", new Vector2(0, -112), MenuButton, Teal, UiButtonAction.EnterJumpGame, SceneNames.Jump).ui = ui;
        Button(screen, "ButtonQuit", "Quit", new Vector2(0, -214), MenuButton, Slate, UiButtonAction.Quit);
        OptionsButton(screen);
        return screen.gameObject;
    }

    /// <summary>A cog beside Quit, named under it: Right from Quit reaches it, and Down from Jump still lands on Quit.</summary>
    private static void OptionsButton(RectTransform screen)
    {
        // It shares Quit's height and y so that the two form a row: Quit ends at x 170, the cog
        // starts at 232 - 42 = 190.
        var cog = Button(screen, "ButtonOptions", "", new Vector2(232, -214), new Vector2(84, 80), Color.FromHex("#3F7CC4"), UiButtonAction.OpenOptions);
        // The title screen is passed along as the object the options action works with, just as
        // the pause menu passes itself.
        cog.target = screen.gameObject;
        Icon((RectTransform)cog.transform, "Gear", OptionsArt.Gear, Color.white, new Vector2(0, 3), 52f);
        Caption(screen, "OptionsLabel", "Options", new Vector2(232, -268), new Vector2(140, 24), 17, BrawlerUiArt.Cream, FontStyle.Bold);
    }

    /// <summary>
    /// The cards stand at x -200 and 200 and are 320 wide, so 80 units stay free between them. The
    /// selection component is added before SecondPick, which needs a reference to it.
    /// </summary>
    private static GameObject CharacterScreen(RectTransform canvas, UIManager ui)
    {
        var screen = Filling(CharacterSelection, canvas);
        Shade(screen, Color.white, BrawlerUiArt.DeepShade);
        Heading(screen, "CHOOSE YOUR FIGHTER", new Vector2(0, 262), 54, BrawlerUiArt.Gold);
        var selection = screen.gameObject.AddComponent<UICharSelection>();
        Fighter(screen, ui, "Hero1", FighterPaths.Hero1, FighterPaths.PortraitHero1, FighterTuning.Hero1, new Vector2(-200, 10), Color.FromHex("#2F63B8"), true);
        Fighter(screen, ui, "Hero2", FighterPaths.Hero2, FighterPaths.PortraitHero2, FighterTuning.Hero2, new Vector2(200, 10), Color.FromHex("#1F8C84"), false);
        SecondPick(screen, selection);
        var hint = Caption(screen, "Hint", "", new Vector2(0, -232), new Vector2(900, 30), 20, BrawlerUiArt.Cream.WithAlpha(0.75f));
        // The caption starts empty and gets its wording through Prompt, which takes the braced
        // names as placeholders for the controls.
        Prompt(hint, "Left / Right to choose   ·   {submit} or click to fight   ·   {back} to go back");
        Button(screen, "ButtonBack", "Back", new Vector2(0, -292), new Vector2(220, 64), Slate, UiButtonAction.ShowScreen, Title, fontSize: 26).ui = ui;
        // Names the same screen as the Back button above; change one and the other must follow, or
        // key and button would lead to different places.
        KeyboardWays(screen, ui, Title);
        return screen.gameObject;
    }

    /// <summary>Player two's badge, a "P2" pill at the top corner of the card they picked, and the line saying how to pick.</summary>
    private static void SecondPick(RectTransform screen, UICharSelection selection)
    {
        // One badge serves both cards: it is a child of the screen, not of a card, and starts
        // hidden. Its backdrop ignores the pointer, so a click on it can still reach the card
        // underneath.
        var badge = Node("PlayerTwoBadge", screen, Vector2.Zero, new Vector2(92, 44));
        Backdrop(badge, BrawlerUiArt.Panel, Color.FromHex("#E07B39")).raycastTarget = false;
        FillingLabel(badge, "PlayerTwoBadgeText", "P2", 26, Color.white, FontStyle.Bold);
        badge.gameObject.SetActive(false);
        var prompt = Caption(screen, "PlayerTwoPrompt", "", new Vector2(0, -205), new Vector2(900, 26), 17, Color.FromHex("#F2B58A"), FontStyle.Bold);
        var pick = screen.gameObject.AddComponent<UISecondPick>();
        pick.selection = selection;
        pick.badge = badge;
        // Measured from the centre of a card. A card reaches 160 across and 190 up, the badge 46
        // and 22 from its own centre, so it overhangs the corner by 14 to the right and 8 at the
        // top. Revisit this when the card size in Fighter changes.
        pick.badgeOffset = new Vector2(128, 176);
        pick.prompt = prompt;
    }

    /// <summary>One fighter's card: portrait, name and a line of stats; choosing it goes on to the stages.</summary>
    private static void Fighter(RectTransform screen, UIManager ui, string name, string template, string portraitPath, HeroTuning tuning,
        Vector2 at, Color tint, bool first)
    {
        // The contents are placed by hand to fit this size: the disc reaches up to 56 + 118 = 174
        // of 190, and the stats line ends at -164 of -190.
        var size = new Vector2(320, 380);
        var card = Card(screen, "Card" + name, at, size, tint);
        // The card's own image is what the pointer hits and what the button tints; the disc and
        // portrait above it are taken out of hit testing.
        card.raycastTarget = true;
        var button = card.gameObject.AddComponent<Button>();
        button.targetGraphic = card;
        button.colors = Tints(Color.white);
        FocusFrame(card.rectTransform, BrawlerUiArt.Ring, BrawlerUiArt.Gold, 10f);
        var disc = Picture(card.rectTransform, "PortraitBack", BrawlerUiArt.Disc, new Vector2(0, 56), new Vector2(236, 236));
        disc.color = new Color(1f, 1f, 1f, 0.18f);
        disc.raycastTarget = false;
        // Loaded once and used twice, on the card and as the portrait the choice carries on to the
        // HUD, so the two cannot differ.
        var portraitSprite = Resources.Load<Sprite>(portraitPath);
        var portrait = Picture(card.rectTransform, "Portrait", portraitSprite, new Vector2(0, 56), new Vector2(220, 220));
        portrait.raycastTarget = false;
        Caption(card.rectTransform, "Name", tuning.name, new Vector2(0, -104), new Vector2(300, 50), 42, Color.white, FontStyle.Bold);
        Caption(card.rectTransform, "Stats", tuning.stats, new Vector2(0, -150), new Vector2(300, 28), 17, BrawlerUiArt.Cream.WithAlpha(0.9f));
        var choice = card.gameObject.AddComponent<UICharSelectionPortrait>();
        choice.PlayerPrefab = Resources.Load<GameObject>(template);
        choice.HUDPortrait = portraitSprite;
        Sounds(card.gameObject, first);
        // The argument names the screen that follows the pick, while the fighter itself comes from
        // the UICharSelectionPortrait on the same object.
        var wiring = card.gameObject.AddComponent<UiButtonWiring>();
        wiring.action = UiButtonAction.PickFighter;
        wiring.argument = LevelSelection;
        wiring.ui = ui;
    }

    private static GameObject LevelScreen(RectTransform canvas, UIManager ui)
    {
        var screen = Filling(LevelSelection, canvas);
        Shade(screen, Color.white, BrawlerUiArt.DeepShade);
        Heading(screen, "CHOOSE A STAGE", new Vector2(0, 262), 54, BrawlerUiArt.Gold);
        var difficulty = Caption(screen, "Difficulty", "", new Vector2(0, 208), new Vector2(700, 30), 20, BrawlerUiArt.Cream.WithAlpha(0.85f), FontStyle.Bold);
        // No difficulty is written into the template: the component gets the setting's id, a
        // format whose {0} takes the value, and the caption to write into.
        var caption = difficulty.gameObject.AddComponent<SettingCaption>();
        caption.settingId = PlinzoSettings.Difficulty.id;
        caption.format = "Difficulty: {0}   ·   set it in Options";
        caption.text = difficulty;
        // The grid is left empty here. UILevelSelection below receives it together with the item
        // template and the level data. With a single fixed row, more stages make the row wider
        // instead of wrapping, and the row stays centred.
        var grid = Node("Grid", screen, new Vector2(0, 40), new Vector2(1080, 250));
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = BrawlerUiArt.ThumbSize;
        layout.spacing = new Vector2(36, 0);
        layout.constraint = GridConstraint.FixedRowCount;
        layout.constraintCount = 1;
        layout.childAlignment = TextAnchor.MiddleCenter;
        var selection = screen.gameObject.AddComponent<UILevelSelection>();
        selection.UIGrid = grid.gameObject;
        selection.LevelItemPrefab = LevelItem();
        selection.levelData = LevelCatalog.Levels();
        var hint = Caption(screen, "Hint", "Clear a stage to open the next", new Vector2(0, -118), new Vector2(900, 30), 20, BrawlerUiArt.Cream.WithAlpha(0.75f));
        screen.gameObject.AddComponent<StageLockNote>().hint = hint;
        // LeaveTo takes a scene name, whereas ShowScreen on the next button takes one of the
        // screen names above. The two buttons cover x -290 to 10 and 50 to 270, leaving 40 between
        // them.
        var training = Button(screen, "ButtonTraining", "Training yard", new Vector2(-140, -200), new Vector2(300, 70), Teal, UiButtonAction.LeaveTo, SceneNames.Training, fontSize: 26);
        training.ui = ui;
        Button(screen, "ButtonBack", "Back", new Vector2(160, -200), new Vector2(220, 70), Slate, UiButtonAction.ShowScreen, CharacterSelection, fontSize: 26).ui = ui;
        KeyboardWays(screen, ui, CharacterSelection);
        return screen.gameObject;
    }

    /// <summary>Escape or the pad's right button go back a screen, and the screen always opens with a control focused.</summary>
    private static void KeyboardWays(RectTransform screen, UIManager ui, string previous)
    {
        // Going back by key does not pass through the Back button, so this component needs its own
        // copy of the manager, the target screen and the press sound.
        var back = screen.gameObject.AddComponent<MenuBack>();
        back.ui = ui;
        back.previousScreen = previous;
        back.sfx = BrawlerSoundNames.ButtonPress;
        screen.gameObject.AddComponent<ScreenFocus>();
    }

    /// <summary>One stage's button: its thumbnail (dimmed while locked) over a caption strip; a single press starts it.</summary>
    private static GameObject LevelItem()
    {
        // Built as a template of its own with no parent, so the layer and the RectTransform must
        // be set here, as Build does for the root.
        var item = GameObject.CreateTemplate("LevelItem");
        item.layer = UiLayer();
        var rt = item.AddComponent<RectTransform>();
        rt.sizeDelta = BrawlerUiArt.ThumbSize;
        var thumb = item.AddComponent<Image>();
        thumb.color = Color.white;
        var frame = Node("Frame", rt);
        frame.Stretch();
        // On a stretched rect sizeDelta is added to the parent's size, so the frame stands out 3
        // units on each side. It has to come after Stretch, which sets up the anchors this relies
        // on.
        frame.sizeDelta = new Vector2(6, 6);
        var frameImage = Backdrop(frame, BrawlerUiArt.Ring, new Color(0.05f, 0.05f, 0.08f, 0.9f));
        frameImage.raycastTarget = false;
        // Anchored to the bottom edge and raised by 24, half its height of 48, so the strip sits
        // flush with the bottom of the thumbnail.
        var strip = Node("Caption", rt, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(320, 48));
        var stripImage = Backdrop(strip, BrawlerUiArt.Bar, new Color(0.06f, 0.06f, 0.10f, 0.88f));
        var button = item.AddComponent<Button>();
        // The button tints the strip and not the thumbnail, so focus and press colours do not
        // overwrite the dimming of a locked stage.
        button.targetGraphic = stripImage;
        button.colors = Tints(Color.white);
        FillingLabel(strip, "Title", "", 24, Color.white, FontStyle.Bold);
        FocusFrame(rt, BrawlerUiArt.Ring, BrawlerUiArt.Gold, 10f);
        ScoreWidgets.BestBadge(rt);
        var level = item.AddComponent<UILevelItem>();
        level.SFXOnButtonPress = BrawlerSoundNames.ButtonStart;
        level.SFXOnButtonSelect = BrawlerSoundNames.ButtonSelect;
        // Created after the frame, strip and badge so that it draws over them, and hidden until
        // StageLock, which holds the reference, shows it.
        var padlock = Icon(rt, "Lock", JumpUiArt.Lock, BrawlerUiArt.Cream, new Vector2(0, 20), 84f);
        padlock.gameObject.SetActive(false);
        item.AddComponent<StageLock>().lockIcon = padlock.gameObject;
        return item;
    }

    private static (GameObject hud, GameObject pauseMenu) HudScreen(RectTransform canvas)
    {
        var screen = Filling(Hud, canvas);
        PlayerBar(screen, "PlayerBar", TopLeft, new Vector2(260, -74), 0);
        EnemyBar(screen);
        InputList(screen);
        ScoreWidgets.Hud(screen);
        SecondPlayerCorner(screen);
        HandPointer(screen);
        // Made before the pause button because that button needs it as its target. This leaves the
        // button drawn over the menu until the sibling order is corrected at the end.
        var pauseMenu = PauseMenu(screen);
        var pause = Button(screen, "ButtonPause", "II", new Vector2(0, -52), new Vector2(70, 62), Slate, UiButtonAction.Pause, fontSize: 28);
        pause.target = pauseMenu;
        var pauseButton = pause.GetComponent<Button>()!;
        // Without navigation, arrow keys and the pad cannot move the focus onto this button during
        // a fight or from the pause menu; it still answers to a click or a touch.
        pauseButton.navigation = new Navigation { mode = NavigationMode.None };
        // Button wraps its control in a parent node, and it is that wrapper which carries the
        // position. Anchoring it to the top makes the -52 count from the screen's top edge, so the
        // 62 high button lies 21 to 83 units below it.
        var holder = pause.transform.parent as RectTransform;
        if (holder != null) holder.anchorMin = holder.anchorMax = Top;
        // The pause menu draws over everything else of the HUD.
        pauseMenu.transform.SetAsLastSibling();
        return (screen.gameObject, pauseMenu);
    }

    /// <summary>
    /// Player two's bar, score and combo in the bottom right corner, the enemy's bar keeping the top
    /// right; while nobody is in, a line there says how to join.
    /// </summary>
    private static void SecondPlayerCorner(RectTransform screen)
    {
        // The join slot sits on this outer node, and the two nodes it switches between are its
        // children, so hiding either one never switches off the slot itself.
        var corner = Filling("PlayerTwo", screen);
        var shown = Filling("PlayerTwoIn", corner);
        // Player one's offsets with both signs turned: in opposite corners, each bar keeps 30
        // units from the side (260 - 230) and 18 from the top or bottom (74 - 56).
        PlayerBar(shown, "PlayerTwoBar", BottomRight, new Vector2(-260, 74), PlayerJoin.SecondPlayer);
        ScoreWidgets.Hud(shown, BottomRight, new Vector2(-142, 158), new Vector2(-142, 236), PlayerJoin.SecondPlayer);
        var absent = Node("PlayerTwoOut", corner, BottomRight, new Vector2(-300, 30), new Vector2(560, 40));
        Backdrop(absent, BrawlerUiArt.Panel, new Color(0.08f, 0.08f, 0.13f, 0.6f)).raycastTarget = false;
        var prompt = Caption(absent, "JoinPrompt", "", Vector2.Zero, new Vector2(540, 32), 18, BrawlerUiArt.Cream, FontStyle.Bold);
        var slot = corner.gameObject.AddComponent<UIJoinSlot>();
        slot.player = PlayerJoin.SecondPlayer;
        slot.shownWhenIn = shown.gameObject;
        slot.shownWhenOut = absent.gameObject;
        slot.joinPrompt = prompt;
    }

    /// <summary>
    /// Shared by both players: the HUD passes index 0 for the first, the join corner
    /// PlayerJoin.SecondPlayer. Name and portrait are left blank, and the health component gets
    /// references to them so that they can be filled during play.
    /// </summary>
    private static void PlayerBar(RectTransform screen, string nodeName, Vector2 anchor, Vector2 position, int player)
    {
        var bar = Node(nodeName, screen, anchor, position, new Vector2(460, 112));
        var back = Backdrop(bar, BrawlerUiArt.Panel, new Color(0.08f, 0.08f, 0.13f, 0.82f));
        back.raycastTarget = false;
        // Ring, disc and portrait share a centre and stack in the order they are made; the 90 wide
        // disc over the 100 wide ring leaves a gold rim of 5 units.
        var ring = Picture(bar, "PortraitRing", BrawlerUiArt.Disc, new Vector2(-168, 0), new Vector2(100, 100));
        ring.color = BrawlerUiArt.Gold;
        ring.raycastTarget = false;
        var disc = Picture(bar, "PortraitBack", BrawlerUiArt.Disc, new Vector2(-168, 0), new Vector2(90, 90));
        disc.color = Color.FromHex("#2A2F4A");
        disc.raycastTarget = false;
        var portrait = Picture(bar, "Portrait", (Sprite?)null, new Vector2(-168, 2), new Vector2(86, 86));
        portrait.raycastTarget = false;
        var name = Caption(bar, "Name", "", new Vector2(48, 24), new Vector2(300, 36), 28, Color.white, FontStyle.Bold, TextAnchor.MiddleLeft);
        var slider = Bar(bar, "PlayerHealth", new Vector2(48, -20), new Vector2(300, 30), Color.FromHex("#56D364"), Middle);
        // The bar's component sits above its slider: hiding the slider never switches the bar off.
        var health = bar.gameObject.AddComponent<UIHUDHealthBar>();
        health.isPlayer = true;
        health.player = player;
        health.HpSlider = slider;
        health.ReserveSlider = ReserveBar(slider);
        health.nameField = name;
        health.playerPortrait = portrait;
    }

    /// <summary>The grey of health a special spent, drawn under the green fill and over the bar's dark back.</summary>
    private static Slider ReserveBar(Slider health)
    {
        // As a child of the health slider with the same size, it lines up with the green fill and
        // disappears along with it.
        var reserve = Bar((RectTransform)health.transform, "Reserve", Vector2.Zero, ((RectTransform)health.transform).sizeDelta, Color.FromHex("#8B93A1"), Middle);
        // First among the slider's children means behind the green fill, yet still over the
        // slider's own back, since a parent's image draws before its children.
        reserve.transform.SetAsFirstSibling();
        var back = reserve.GetComponent<Image>()!;
        // Bar gives each slider a back of its own; this one is made transparent so it does not
        // darken the health bar's back a second time.
        back.color = new Color(0f, 0f, 0f, 0f);
        return reserve;
    }

    private static void EnemyBar(RectTransform screen)
    {
        var bar = Node("EnemyBar", screen, TopRight, new Vector2(-230, -64), new Vector2(380, 96));
        // The slider sits 16 below the bar's centre and the panel attached to it is raised by 16,
        // which centres the panel on the bar at the same 380 by 96. Move one offset and the other
        // must move too.
        var slider = Bar(bar, "EnemyHealth", new Vector2(0, -16), new Vector2(330, 26), Color.FromHex("#E5484D"), Middle);
        // The panel is part of the slider's object, which the bar shows and hides.
        var panel = Node("EnemyPanel", slider.transform, new Vector2(0, 16), new Vector2(380, 96));
        panel.SetAsFirstSibling();
        Backdrop(panel, BrawlerUiArt.Panel, new Color(0.13f, 0.06f, 0.08f, 0.82f));
        // Added to the bar after the slider, so the name draws over the panel that belongs to the
        // slider.
        var name = Caption(bar, "EnemyName", "", new Vector2(0, 18), new Vector2(330, 34), 26, Color.white, FontStyle.Bold, TextAnchor.MiddleRight);
        var health = bar.gameObject.AddComponent<UIHUDHealthBar>();
        health.isPlayer = false;
        health.HpSlider = slider;
        health.nameField = name;
    }

    private static void InputList(RectTransform screen)
    {
        // Wide enough for the ten icons allowed below: 10 × 48 plus 9 gaps of 6 is 534 of 540.
        // Raising maxIconCount needs a wider node.
        var list = Node("InputList", screen, BottomLeft, new Vector2(300, 48), new Vector2(540, 52));
        var layout = list.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(48, 48);
        layout.spacing = new Vector2(6, 0);
        layout.constraint = GridConstraint.FixedRowCount;
        layout.constraintCount = 1;
        layout.childAlignment = TextAnchor.MiddleLeft;
        list.gameObject.AddComponent<UIInputList>().maxIconCount = 10;
    }

    private static void HandPointer(RectTransform screen)
    {
        var node = Node("HandPointer", screen, new Vector2(1f, 0.5f), new Vector2(-150, 60), new Vector2(160, 112));
        var image = node.gameObject.AddComponent<Image>();
        image.sprite = BrawlerUiArt.Hand;
        image.raycastTarget = false;
        var pointer = node.gameObject.AddComponent<global::HandPointer>();
        pointer.sprite = image;
        pointer.speed = 0.8f;
        pointer.delayBeforeStart = 1f;
        // Opacity rises from 0 to 1 in the first quarter, holds until 0.7 and falls back to 0 at
        // 1. The flat tangents ease each change and keep the hold at exactly 1, and equal ends let
        // one pass follow another without a jump.
        var curve = new AnimationCurve();
        curve.AddKey(new Keyframe(0f, 0f, 0f, 0f));
        curve.AddKey(new Keyframe(0.25f, 1f, 0f, 0f));
        curve.AddKey(new Keyframe(0.7f, 1f, 0f, 0f));
        curve.AddKey(new Keyframe(1f, 0f, 0f, 0f));
        pointer.alphaCurve = curve;
    }

    private static GameObject PauseMenu(RectTransform screen)
    {
        var menu = Filling("PauseMenu", screen);
        Shade(menu, Color.white);
        Card(menu, "PauseCard", new Vector2(0, -10), new Vector2(460, 580), new Color(0.14f, 0.14f, 0.22f, 0.96f));
        Heading(menu, "PAUSED", new Vector2(0, 225), 56, BrawlerUiArt.Gold);
        // The five buttons step down by 82 units from 140 to -188, so a height of 66 leaves gaps
        // of 16. The second player's button keeps its slot in the column even while hidden.
        var size = new Vector2(320, 66);
        var resume = Button(menu, "ButtonResume", "Resume", new Vector2(0, 140), size, Coral, UiButtonAction.Resume, selectOnStart: true, fontSize: 28);
        resume.target = menu.gameObject;
        Button(menu, "ButtonRestart", "Restart", new Vector2(0, 58), size, Teal, UiButtonAction.LeaveTo, "", fontSize: 28);
        Button(menu, "ButtonPauseOptions", "Options", new Vector2(0, -24), size, Color.FromHex("#3F7CC4"), UiButtonAction.OpenOptions, fontSize: 28).target = menu.gameObject;
        var leaves = Button(menu, "ButtonSecondPlayerLeaves", "Player 2 leaves", new Vector2(0, -106), size, Color.FromHex("#8A5CA8"), UiButtonAction.SecondPlayerLeaves, fontSize: 28);
        leaves.target = menu.gameObject;
        // Only while a second player is in; the menu's other buttons stay where players know them.
        var onlyWithTwo = menu.gameObject.AddComponent<UIJoinSlot>();
        onlyWithTwo.player = PlayerJoin.SecondPlayer;
        // The wrapper is switched and not the button inside it, so nothing of the button stays
        // behind. No node is given for the case when player two is out.
        onlyWithTwo.shownWhenIn = leaves.transform.parent!.gameObject;
        Button(menu, "ButtonLeave", "Leave to menu", new Vector2(0, -188), size, Slate, UiButtonAction.LeaveTo, SceneNames.MainMenu, fontSize: 28);
        var hint = Caption(menu, "Hint", "", new Vector2(0, -254), new Vector2(400, 28), 18, BrawlerUiArt.Cream.WithAlpha(0.7f));
        Prompt(hint, "{back} to resume");
        MoveList(menu);
        // Closed once everything inside is wired; the pause button and the shortcut keep
        // references through which it can be opened.
        menu.gameObject.SetActive(false);
        return menu.gameObject;
    }

    /// <summary>Every move and how to make it, with the keys as bound, on a card beside the pause card.</summary>
    private static void MoveList(RectTransform menu)
    {
        // Everything on this card is placed relative to this point, so the card moves as one. It
        // spans x 244 to 628: 14 clear of the pause card's edge at 230 and just inside the canvas
        // edge at 640.
        var at = new Vector2(436, -10);
        Card(menu, "MovesCard", at, new Vector2(384, 500), new Color(0.1f, 0.1f, 0.17f, 0.94f));
        Caption(menu, "MovesTitle", "MOVES", at + new Vector2(0, 200), new Vector2(340, 40), 30, BrawlerUiArt.Gold, FontStyle.Bold);
        var text = Caption(menu, "MovesText", "", at + new Vector2(0, -24), new Vector2(352, 410), 16, BrawlerUiArt.Cream, FontStyle.Normal, TextAnchor.UpperLeft);
        text.raycastTarget = false;
        Prompt(text, string.Join("\n", MoveLines));
    }

    /// <summary>
    /// MoveList joins these into one caption of 352 by 410 units, so added or longer lines must
    /// still fit that box. The special takes two entries, the indented one continuing the line
    /// before it, and they must stay together.
    /// </summary>
    [KeptForProcess] private static readonly string[] MoveLines =
    [
        "Punch combo: {brawler.Punch} three times",
        "Kick combo: {brawler.Kick} three times",
        "Run: {brawler.Run}, or a direction twice",
        "Running attack: {brawler.Punch} or {brawler.Kick} on the run",
        "Jump: {brawler.Jump}; in the air {brawler.Punch} or {brawler.Kick}",
        "Block: hold {brawler.Defend}",
        "Floor blow: {brawler.Punch} or {brawler.Kick} by a downed foe",
        "Pick up: {brawler.Punch} over an item",
        "Grab: walk into a standing foe",
        "Knee: {brawler.Punch} while holding (the third lets go)",
        "Throw: away and {brawler.Punch} while holding",
        "Special: {brawler.Punch} and {brawler.Kick} together, or {brawler.Special};",
        "   costs 3 health, won back by clean blows",
        "Dodge: {brawler.Dodge}; on keys also up or down twice",
    ];

    /// <summary>An end screen; its replay prompt is its own, since after the last stage is cleared there is nothing to try again.</summary>
    private static GameObject EndScreen(RectTransform canvas, string name, string headline, string replayPrompt, Color shade, Color from, Color to)
    {
        var screen = Filling(name, canvas);
        // Lifts the shade 55% of the way to white before use: a channel of 0.2 becomes 0.2 + 0.8 ×
        // 0.55 = 0.64.
        Shade(screen, Color.Lerp(shade, Color.white, 0.55f));
        var text = Heading(screen, headline, new Vector2(0, 60), 110, from);
        var prompt = Caption(screen, "Prompt", "", new Vector2(0, -70), new Vector2(900, 44), 30, BrawlerUiArt.Cream, FontStyle.Bold);
        var end = screen.gameObject.AddComponent<GameOverScrn>();
        end.text = text;
        // The prompt caption starts empty; GameOverScrn holds both wordings, the replay one given
        // by the caller and the next-stage one shared by both end screens.
        end.subtext = prompt;
        end.TextRestart = replayPrompt;
        end.TextNextLevel = "Click or press Enter for the next stage";
        end.confirmOnly = true;
        end.inputDelay = EndScreenInputDelay;
        end.menuScene = SceneNames.MainMenu;
        end.backKey = KeyCode.Escape;
        end.padBackKey = KeyCode.JoystickButton1;
        // Begins at the colour the headline was created with, so the blend starts without a jump;
        // alpha is 1 at both ends, so the headline changes colour but never fades.
        var gradient = new Gradient();
        gradient.SetKeys([new GradientColorKey(from, 0f), new GradientColorKey(to, 1f)], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        end.ColorTransition = gradient;
        end.speed = 1.2f;
        var flicker = prompt.gameObject.AddComponent<ButtonFlicker>();
        flicker.buttonText = prompt;
        return screen.gameObject;
    }

    private static UIFader Fader(RectTransform canvas)
    {
        var cover = Filling("Fader", canvas);
        var image = cover.gameObject.AddComponent<Image>();
        // With no sprite the image is a plain rectangle in near-black. It starts disabled, and a
        // disabled image neither draws nor catches the pointer, so the screens below are usable
        // until the fader turns it on.
        image.sprite = null;
        image.color = new Color(0.02f, 0.02f, 0.05f, 1f);
        image.enabled = false;
        var fader = cover.gameObject.AddComponent<UIFader>();
        fader.img = image;
        return fader;
    }
}
