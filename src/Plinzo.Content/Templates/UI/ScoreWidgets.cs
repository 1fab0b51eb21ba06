using Plinzo.Content.Art.BrawlerUi;
using static Plinzo.Content.Authoring.InterfaceTree;
using static Plinzo.Content.Templates.UI.UiKit;

namespace Plinzo.Content.Templates.UI;

/// <summary>
/// The score's pieces of the interface: the HUD's score panel and combo counter under the
/// player's bar, the completion screen's results card, the game-over screen's two choices and
/// the best badge of a stage card. In the HUD's look: dark rounded panels, gold for what counts.
/// </summary>
public static class ScoreWidgets
{
    private static readonly Color PanelColor = new(0.08f, 0.08f, 0.13f, 0.82f);
    private static readonly Color Coral = Color.FromHex("#E5565A");
    private static readonly Color Slate = Color.FromHex("#5C5A8A");

    /// <summary>The score panel under the player's bar and, below it, the combo counter, hidden until a combo runs.</summary>
    public static void Hud(RectTransform screen) => Hud(screen, TopLeft, new Vector2(142, -158), new Vector2(142, -236), 0);

    /// <summary>One player's score panel and combo counter, at a corner of the screen.</summary>
    public static void Hud(RectTransform screen, Vector2 anchor, Vector2 scoreAt, Vector2 comboAt, int player)
    {
        var panel = Node("ScorePanel", screen, anchor, scoreAt, new Vector2(220, 46));
        Backdrop(panel, BrawlerUiArt.Panel, PanelColor);
        Caption(panel, "ScoreLabel", "SCORE", new Vector2(-62, 0), new Vector2(80, 30), 17, BrawlerUiArt.Gold, FontStyle.Bold, TextAnchor.MiddleLeft);
        var number = Caption(panel, "Score", "0", new Vector2(26, 0), new Vector2(150, 36), 28, Color.white, FontStyle.Bold, TextAnchor.MiddleRight);

        var combo = Node("Combo", screen, anchor, comboAt, new Vector2(220, 96));
        var group = combo.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        // Its own panel: over the yard's pale walls the count and its label lost their edge.
        Backdrop(combo, BrawlerUiArt.Panel, PanelColor.WithAlpha(0.7f));
        var pop = Node("ComboPop", combo, new Vector2(-50, 8), new Vector2(110, 76));
        var shadow = FillingLabel(pop, "ComboShadow", "", 64, BrawlerUiArt.Ink.WithAlpha(0.7f), FontStyle.Bold);
        shadow.rectTransform.anchoredPosition = new Vector2(3, -4);
        shadow.alignment = TextAnchor.MiddleRight;
        var count = FillingLabel(pop, "ComboCount", "", 64, BrawlerUiArt.Gold, FontStyle.Bold);
        count.alignment = TextAnchor.MiddleRight;
        Caption(combo, "ComboLabel", "HITS", new Vector2(52, 19), new Vector2(90, 30), 24, BrawlerUiArt.Cream, FontStyle.Bold, TextAnchor.MiddleLeft);
        var multiplier = Caption(combo, "ComboMultiplier", "", new Vector2(52, -10), new Vector2(90, 28), 22, BrawlerUiArt.Gold, FontStyle.Bold, TextAnchor.MiddleLeft);
        // What is left of the combo's window: a gold bar on a dark track, emptying from the right.
        var track = Node("ComboTrack", combo, new Vector2(0, -33), new Vector2(192, 10));
        Backdrop(track, BrawlerUiArt.Bar, new Color(0.05f, 0.05f, 0.08f, 0.8f));
        var fill = Node("ComboTime", track, new Vector2(0f, 0.5f), new Vector2(2, 0), new Vector2(188, 6));
        fill.pivot = new Vector2(0f, 0.5f);
        Backdrop(fill, BrawlerUiArt.Bar, BrawlerUiArt.Gold);

        var hud = screen.gameObject.AddComponent<UIHUDScore>();
        hud.playerIndex = player;
        hud.scoreText = number;
        hud.comboCount = count;
        hud.multiplierText = multiplier;
        hud.comboGroup = group;
        hud.comboPop = pop;
        hud.comboShadow = shadow;
        hud.comboTime = fill;
    }

    /// <summary>The completion screen: the headline up top, the results card in the middle, the prompt under it.</summary>
    public static void Results(GameObject screenObject)
    {
        var screen = (RectTransform)screenObject.transform;
        var end = screenObject.GetComponent<GameOverScrn>()!;
        MoveHeadline(end, new Vector2(0, 220), 0.8f);
        if (end.subtext != null) ((RectTransform)end.subtext.transform.parent!).anchoredPosition = new Vector2(0, -230);
        ResultsCard(screen, screenObject, "ResultsCard", 0);
        // Player two's card waits beside it, shown only when a second player cleared the level too.
        var holder = Filling("PlayerTwoResults", screen);
        ResultsCard(holder, holder.gameObject, "PlayerTwoResultsCard", PlayerJoin.SecondPlayer);
    }

    /// <summary>One player's results card, alone in the middle or, with two players, to one side.</summary>
    private static void ResultsCard(RectTransform screen, GameObject panelObject, string name, int player)
    {
        var aloneAt = Vector2.Zero;
        var pairedAt = new Vector2(player == 0 ? -318 : 318, 0);
        var card = Card(screen, name, player == 0 ? aloneAt : pairedAt, new Vector2(620, 250), new Color(0.10f, 0.10f, 0.17f, 0.94f));
        var rt = card.rectTransform;
        var rows = Node("Rows", rt, new Vector2(-100, 0), new Vector2(400, 220));
        var time = Row(rows, "Time", "TIME", 75);
        var bonus = Row(rows, "TimeBonus", "TIME BONUS", 25);
        var combo = Row(rows, "BestCombo", "BEST COMBO", -25);
        var score = Row(rows, "Score", "SCORE", -75);
        score.fontSize = 38;
        score.color = BrawlerUiArt.Gold;

        var rankHolder = Node("Rank", rt, new Vector2(200, 8), new Vector2(170, 170));
        var ring = Picture(rankHolder, "RankRing", BrawlerUiArt.Disc, Vector2.Zero, new Vector2(170, 170));
        ring.color = BrawlerUiArt.Gold;
        ring.raycastTarget = false;
        var disc = Picture(rankHolder, "RankBack", BrawlerUiArt.Disc, Vector2.Zero, new Vector2(152, 152));
        disc.color = Color.FromHex("#2A2F4A");
        disc.raycastTarget = false;
        var rank = FillingLabel(rankHolder, "RankLetter", "", 104, BrawlerUiArt.Gold, FontStyle.Bold);
        Caption(rt, "RankCaption", "RANK", new Vector2(200, -96), new Vector2(170, 26), 18, BrawlerUiArt.Cream.WithAlpha(0.8f), FontStyle.Bold);

        var best = Node("NewBest", rt, new Vector2(0, 142), new Vector2(230, 40));
        Backdrop(best, BrawlerUiArt.Panel, BrawlerUiArt.Gold);
        FillingLabel(best, "NewBestText", "NEW BEST!", 24, BrawlerUiArt.Ink, FontStyle.Bold);
        var playerName = Caption(rt, "PlayerName", "", new Vector2(0, -146), new Vector2(580, 28), 22, BrawlerUiArt.Cream, FontStyle.Bold);

        var panel = panelObject.AddComponent<UIStageResults>();
        panel.player = player;
        panel.card = rt;
        panel.aloneAt = aloneAt;
        panel.pairedAt = pairedAt;
        panel.nameText = playerName;
        panel.timeText = time;
        panel.scoreText = score;
        panel.timeBonusText = bonus;
        panel.comboText = combo;
        panel.rankText = rank;
        panel.rankHolder = rankHolder;
        panel.rows = rt.gameObject;
        panel.newBest = best.gameObject;
    }

    /// <summary>The game-over screen: "Try again" (in focus) and "Leave to menu" under the headline; a confirm presses the one in focus.</summary>
    public static void Choices(GameObject screenObject)
    {
        var screen = (RectTransform)screenObject.transform;
        var end = screenObject.GetComponent<GameOverScrn>()!;
        end.offersChoices = true;
        end.TextRestart = "";
        MoveHeadline(end, new Vector2(0, 110), 1f);
        var size = new Vector2(320, 76);
        Button(screen, "ButtonTryAgain", "Try again", new Vector2(0, -40), size, Coral, UiButtonAction.TryAgain, selectOnStart: true, fontSize: 30);
        Button(screen, "ButtonLeaveToMenu", "Leave to menu", new Vector2(0, -136), size, Slate, UiButtonAction.LeaveToMenu, fontSize: 30);
        Caption(screen, "Hint", "Arrows to choose  ·  Enter or click", new Vector2(0, -216), new Vector2(600, 28), 18, BrawlerUiArt.Cream.WithAlpha(0.7f));
    }

    /// <summary>A stage card's best: a dark pill with the best score beside a gold disc with the rank, at the card's top right; shown once the stage was cleared.</summary>
    public static void BestBadge(RectTransform card)
    {
        var badge = Node("Best", card, TopRight, new Vector2(-96, -30), new Vector2(172, 44));
        var pill = Node("BestPill", badge, new Vector2(-14, 0), new Vector2(150, 34));
        Backdrop(pill, BrawlerUiArt.Bar, new Color(0.05f, 0.05f, 0.09f, 0.86f));
        var score = Caption(pill, "BestScore", "", new Vector2(-10, 0), new Vector2(124, 30), 17, BrawlerUiArt.Cream, FontStyle.Bold);
        var ring = Picture(badge, "BestRing", BrawlerUiArt.Disc, new Vector2(64, 0), new Vector2(44, 44));
        ring.color = BrawlerUiArt.Gold;
        ring.raycastTarget = false;
        var disc = Picture(badge, "BestDisc", BrawlerUiArt.Disc, new Vector2(64, 0), new Vector2(38, 38));
        disc.color = Color.FromHex("#2A2F4A");
        disc.raycastTarget = false;
        var rank = Caption(badge, "BestRank", "", new Vector2(64, 1), new Vector2(40, 40), 24, BrawlerUiArt.Gold, FontStyle.Bold);
        var best = card.gameObject.AddComponent<UIStageBest>();
        best.scoreText = score;
        best.rankText = rank;
        best.badge = badge.gameObject;
        badge.gameObject.SetActive(false);
    }

    private static Text Row(RectTransform rows, string name, string label, float y)
    {
        Caption(rows, name + "Label", label, new Vector2(-90, y), new Vector2(200, 40), 22, BrawlerUiArt.Gold, FontStyle.Bold, TextAnchor.MiddleLeft);
        return Caption(rows, name, "", new Vector2(90, y), new Vector2(200, 46), 30, Color.white, FontStyle.Bold, TextAnchor.MiddleRight);
    }

    private static void MoveHeadline(GameOverScrn end, Vector2 at, float scale)
    {
        if (end.text == null || end.text.transform.parent is not RectTransform holder) return;
        holder.anchoredPosition = at;
        holder.localScale = new Vector3(scale, scale, 1f);
    }
}
