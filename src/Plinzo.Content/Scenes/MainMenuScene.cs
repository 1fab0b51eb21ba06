using Plinzo.Content.Art;
using Plinzo.Content.Authoring;
using static Plinzo.Content.Authoring.InterfaceTree;

namespace Plinzo.Content.Scenes;

/// <summary>
/// The main menu: the title over a dusk backdrop, the ball bouncing on its ledge, and the
/// menu's buttons. Mouse, touch and keyboard (arrows, Enter) all work; Jump starts focused.
/// </summary>
public static class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;

    private static readonly Vector2 Reference = new(1280, 720);
    private static readonly Vector2 ButtonSize = new(340, 86);

    public static void Build()
    {
        AdsContent.EnsureAdManager();
        WorldObjects.MainCamera(Vector2.Zero, 5f, JumpPalette.Night);
        var canvas = ScaledCanvas("Canvas", Reference);
        var backdrop = Picture(canvas, "Backdrop", MenuArt.Backdrop, Vector2.Zero, Vector2.Zero);
        backdrop.rectTransform.Stretch();
        backdrop.raycastTarget = false;
        var title = BuildTitle(canvas);
        BuildHero(canvas);
        var jump = BuildButton(canvas, "ButtonJump", "Jump", new Vector2(0, -60), JumpPalette.Coral, 0.35f);
        jump.onClick.AddListener(static () => SceneManager.LoadScene(SceneNames.Jump));
        var quit = BuildButton(canvas, "ButtonQuit", "Quit", new Vector2(0, -170), new Color(0.42f, 0.40f, 0.62f), 0.45f);
        quit.onClick.AddListener(static () => Application.Quit());
        BuildHint(canvas);

        EnsureEventSystem().firstSelectedGameObject = jump.gameObject;

        Intro(title);
    }

    private static RectTransform BuildTitle(RectTransform canvas)
    {
        var title = Node("Title", canvas, new Vector2(0, 170), new Vector2(900, 200));
        title.gameObject.AddComponent<CanvasGroup>();
        var shadow = FillingLabel(title, "TitleShadow", "Plinzo", 150, JumpPalette.Ink.WithAlpha(0.55f), FontStyle.Bold);
        shadow.rectTransform.anchoredPosition = new Vector2(6, -9);
        FillingLabel(title, "TitleText", "Plinzo", 150, JumpPalette.Cream, FontStyle.Bold);
        var tagline = FillingLabel(title, "Tagline", "tap, jump, keep climbing", 26, JumpPalette.Cream.WithAlpha(0.75f), FontStyle.Normal);
        tagline.rectTransform.anchoredPosition = new Vector2(0, -112);
        return title;
    }

    /// <summary>The jump game's ball on its ledge, left of the buttons, bouncing for ever.</summary>
    private static void BuildHero(RectTransform canvas)
    {
        var hero = Node("Hero", canvas, new Vector2(-380, -120), new Vector2(240, 300));
        var ledge = Picture(hero, "Ledge", MenuArt.Ledge, new Vector2(0, -110), new Vector2(256, 64));
        ledge.raycastTarget = false;
        var shadow = Picture(hero, "BallShadow", MenuArt.BallShadow, new Vector2(0, -88), new Vector2(128, 40));
        shadow.raycastTarget = false;
        var ball = Picture(hero, "Ball", MenuArt.Ball, new Vector2(0, -33), new Vector2(120, 120));
        ball.raycastTarget = false;
        ball.rectTransform.TweenAnchorPosY(80, 0.5f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
        // The shadow shrinks as the ball rises.
        shadow.rectTransform.TweenScale(0.6f, 0.5f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);

        var far = Picture(canvas, "FarLedge", MenuArt.Ledge, new Vector2(420, -220), new Vector2(200, 50));
        far.raycastTarget = false;
        far.color = new Color(1f, 1f, 1f, 0.85f);
    }

    private static Button BuildButton(RectTransform canvas, string name, string label, Vector2 at, Color tint, float introDelay)
    {
        var holder = Node(name + "Holder", canvas, at, ButtonSize);
        var group = holder.gameObject.AddComponent<CanvasGroup>();
        var shadow = Picture(holder, "Shadow", MenuArt.ButtonShadow, new Vector2(0, -8), ButtonSize + new Vector2(40, 40));
        shadow.type = ImageType.Sliced;
        shadow.raycastTarget = false;

        var ring = Picture(holder, "FocusRing", MenuArt.Button, Vector2.Zero, ButtonSize + new Vector2(16, 16));
        ring.type = ImageType.Sliced;
        ring.raycastTarget = false;
        ring.color = JumpPalette.Cream;
        ring.gameObject.SetActive(false);

        var face = Picture(holder, name, MenuArt.Button, Vector2.Zero, ButtonSize);
        face.type = ImageType.Sliced;
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        var colors = ColorBlock.defaultColorBlock;
        colors.normalColor = tint;
        colors.highlightedColor = Color.Lerp(tint, Color.white, 0.22f);
        colors.selectedColor = Color.Lerp(tint, Color.white, 0.18f);
        colors.pressedColor = Color.Lerp(tint, Color.black, 0.18f);
        colors.disabledColor = tint.WithAlpha(0.5f);
        colors.fadeDuration = 0.12f;
        button.colors = colors;
        face.gameObject.AddComponent<SelectionMark>().mark = ring.gameObject;

        var text = FillingLabel(face.rectTransform, "Label", label, 34, Color.white, FontStyle.Bold);
        text.raycastTarget = false;

        group.alpha = 0f;
        var slot = holder.anchoredPosition;
        holder.anchoredPosition = slot + new Vector2(0, -30);
        holder.TweenAnchorPos(slot, 0.5f).SetDelay(introDelay).SetEase(Ease.OutBack);
        group.TweenFade(1f, 0.4f).SetDelay(introDelay);
        return button;
    }

    private static void BuildHint(RectTransform canvas)
    {
        var hint = FillingLabel(canvas, "Hint", "Arrow keys to choose  ·  Enter to start  ·  F11 fullscreen", 18,
            JumpPalette.Cream.WithAlpha(0.55f), FontStyle.Normal);
        var rt = hint.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0f);
        rt.anchoredPosition = new Vector2(0, 34);
        rt.sizeDelta = new Vector2(900, 30);
        hint.raycastTarget = false;
    }

    /// <summary>The title drops in and fades up as the menu opens.</summary>
    private static void Intro(RectTransform title)
    {
        var group = title.GetComponent<CanvasGroup>()!;
        group.alpha = 0f;
        var slot = title.anchoredPosition;
        title.anchoredPosition = slot + new Vector2(0, 40);
        title.TweenAnchorPos(slot, 0.7f).SetEase(Ease.OutBack);
        group.TweenFade(1f, 0.5f);
    }
}
