using Plinzo.Content.Art;
using Plinzo.Content.Authoring;
using Plinzo.Content.Audio.Brawler;
using Plinzo.Content.Templates.UI;
using static Plinzo.Content.Authoring.InterfaceTree;

namespace Plinzo.Content.Scenes;

/// <summary>
/// The main menu: the title over a dusk backdrop and the ball bouncing on its ledge, under the
/// brawler's interface, which opens on Fight, Jump and Quit. Mouse, touch and keyboard (arrows,
/// Enter) all work; Fight starts focused.
/// </summary>
public static class MainMenuScene
{
    public const string Name = SceneNames.MainMenu;

    private static readonly Vector2 Reference = new(1280, 720);

    public static void Build()
    {
        AdsContent.EnsureAdManager();
        WorldObjects.MainCamera(Vector2.Zero, 5f, JumpPalette.Night);
        BrawlerStage.EnsureEventSystem();
        var canvas = ScaledCanvas("Canvas", Reference);
        var backdrop = Picture(canvas, "Backdrop", MenuArt.Backdrop, Vector2.Zero, Vector2.Zero);
        backdrop.rectTransform.Stretch();
        backdrop.raycastTarget = false;
        var title = BuildTitle(canvas);
        BuildHero(canvas);
        BuildHint(canvas);
        Intro(title);
        BrawlerInterface();
    }

    /// <summary>
    /// The brawler's kept interface opens on its title (Fight, Jump, Quit) over the menu; the menu
    /// brings its own input manager, sound and tune. No ad is asked for here: that is a level's start.
    /// </summary>
    private static void BrawlerInterface()
    {
        Spawn<InputManager>(LevelInit.InputManagerTemplate);
        var audio = Spawn<Korvash.AudioPlayer>(LevelInit.AudioPlayerTemplate);
        if (audio != null) audio.playMusic(BrawlerSoundNames.MenuMusic);
        var ui = Spawn<UIManager>(LevelInit.UITemplate);
        new GameObject("LevelSelectionLoader").AddComponent<LevelSelectionLoader>();
        // After the scene's objects have woken: a new interface clears its screens when it wakes.
        if (ui != null) Tweening.DelayedCall(0f, () => ui.ShowMenu(BrawlerUiTemplate.Title)).SetUpdate(true);
    }

    /// <summary>The scene's manager of that kind: the kept one when there is one, else a copy of its template.</summary>
    private static T? Spawn<T>(string template) where T : Behaviour
    {
        var existing = Object.FindFirstObjectOfType<T>();
        if (existing != null) return existing;
        var original = Resources.Load<GameObject>(template);
        if (original == null) return null;
        return Object.Instantiate(original!).GetComponent<T>();
    }

    private static RectTransform BuildTitle(RectTransform canvas)
    {
        var title = Node("Title", canvas, new Vector2(0, 170), new Vector2(900, 200));
        title.gameObject.AddComponent<CanvasGroup>();
        var shadow = FillingLabel(title, "TitleShadow", "Plinzo", 150, JumpPalette.Ink.WithAlpha(0.55f), FontStyle.Bold);
        shadow.rectTransform.anchoredPosition = new Vector2(6, -9);
        FillingLabel(title, "TitleText", "Plinzo", 150, JumpPalette.Cream, FontStyle.Bold);
        var tagline = FillingLabel(title, "Tagline", "fight the streets, or jump for the sky", 26, JumpPalette.Cream.WithAlpha(0.75f), FontStyle.Normal);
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

    private static void BuildHint(RectTransform canvas)
    {
        var hint = FillingLabel(canvas, "Hint", "", 18, JumpPalette.Cream.WithAlpha(0.55f), FontStyle.Normal);
        UiKit.Prompt(hint, "{choose} to choose  ·  {submit} to start  ·  F11 fullscreen");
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
