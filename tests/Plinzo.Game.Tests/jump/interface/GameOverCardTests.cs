/*
 * Ends real runs in the built jump scene and checks what the game-over card then shows: the
 * scores, the new-best mark, the layout of its choices and the state of its video offers. Each
 * test owns a rig that writes stored values before the scene builds, then plays through the game
 * manager, dies and reads the canvas. Choices, WidestGap and Card turn the card into plain
 * numbers, so that a layout can be compared before and after a choice disappears. Video results
 * arrive only when the test drives the fake SDK, so frames have to be stepped after each one
 * before the canvas is read.
 */
using Quenlar.Plinzo;

namespace Plinzo.Game.Tests.JumpInterface;

public class GameOverCardTests
{
    /// <summary>
    /// The rows sit around the edge of "new best": 8 beats a stored 5, while 5 against 5 is a tie
    /// and earns no mark. With 3 against 5 the stored best stays on show, and 0 against 0 keeps a
    /// first pointless run from being celebrated.
    /// </summary>
    [Theory]
    [InlineData(5, 8, "Score: 8", "Best: 8", true)]
    [InlineData(5, 5, "Score: 5", "Best: 5", false)]
    [InlineData(5, 3, "Score: 3", "Best: 5", false)]
    [InlineData(0, 0, "Score: 0", "Best: 0", false)]
    public void TheCardTellsTheRunsScoreAndTheBestAndMarksANewBest(int storedBest, int points, string score, string best, bool newBest)
    {
        using var rig = JumpUiRig.Start(prefs: () => PlayerPrefs.SetInt(Score.BestKey, storedBest));
        rig.Game.OnStart();
        rig.Game.AddPoint(points);
        rig.DieAndWaitForThePanel();
        var c = rig.Canvas;

        Assert.Equal(score, c.runScoreText.text);
        Assert.Equal(best, c.runBestText.text);
        Assert.Equal(newBest, c.newBestMark.activeInHierarchy);
        if (newBest) Assert.Equal("New best!", c.newBestMark.GetComponentInChildren<Text>()!.text);
    }

    [Fact]
    public void AContinuedRunThatPassesTheBestIsANewBestAtItsNextGameOver()
    {
        using var rig = JumpUiRig.Start(lives: 1, prefs: () => PlayerPrefs.SetInt(Score.BestKey, 5));
        rig.Game.OnStart();
        // Four points stay under the stored best of 5, so the first panel has no mark. The two
        // points after the continue only pass it if the score carries over: 4 + 2 = 6.
        rig.Game.AddPoint(4);
        rig.DieAndWaitForThePanel();
        Assert.False(rig.Canvas.newBestMark.activeInHierarchy);

        rig.Press(rig.Canvas.buttonContinueWithLife);
        rig.Host.StepSeconds(1.2f);
        rig.Game.AddPoint(2);
        rig.DieAndWaitForThePanel();
        Assert.True(rig.Canvas.newBestMark.activeInHierarchy);
        Assert.Equal("Score: 6", rig.Canvas.runScoreText.text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFirstRunShowsNoLastScoreAndBothScoreLabelsShareOneStyle(bool playedBefore)
    {
        using var rig = JumpUiRig.Start(prefs: () =>
        {
            PlayerPrefs.SetInt(Score.BestKey, playedBefore ? 7 : 0);
            // The last score is stored only for the played case, so the other case has no such key
            // at all. The marker is hidden then, yet its label still reads "Last: 0".
            if (playedBefore) PlayerPrefs.SetInt(Score.LastKey, 3);
        });
        var c = rig.Canvas;

        Assert.Equal(playedBefore, c.lastScoreMarker.activeInHierarchy);
        Assert.Equal(playedBefore ? "Best: 7" : "Best: 0", c.bestScoreText.text);
        Assert.Equal("Last: " + (playedBefore ? 3 : 0), c.lastScoreText.text);
        Assert.Equal(c.bestScoreText.fontSize, c.lastScoreText.fontSize);
        Assert.Equal(c.bestScoreText.fontStyle, c.lastScoreText.fontStyle);
        Assert.Equal(c.bestScoreText.color, c.lastScoreText.color);
    }

    /// <summary>
    /// As a record struct it compares by value, which lets two whole lists of choices be checked
    /// for the same names and edges.
    /// </summary>
    private readonly record struct Span(string name, float top, float bottom);

    // The card's visible choices from top to bottom, in the card's own coordinates.
    private static List<Span> Choices(CanvasManager c)
    {
        var spans = new List<Span>();
        var choices = c.gameOverChoices.transform;
        for (int i = 0; i < choices.childCount; i++)
        {
            // A child hidden by its own flag takes up no room on the card, so it must not count as
            // a choice.
            if (choices.GetChild(i) is not RectTransform rt || !rt.gameObject.activeSelf) continue;
            float y = rt.anchoredPosition.Y, h = rt.sizeDelta.Y;
            // The anchored position is taken as the centre of the choice, with y growing upwards:
            // y 100 and height 40 give top 120 and bottom 80.
            spans.Add(new Span(rt.name, y + h / 2f, y - h / 2f));
        }
        // Highest first. The callers rely on this order, taking the first span as the top choice
        // and the last as the bottom one.
        spans.Sort((a, b) => b.top.CompareTo(a.top));
        return spans;
    }

    private static float WidestGap(List<Span> spans)
    {
        float widest = 0f;
        // A gap runs from the lower edge of one choice to the upper edge of the next: bottom 80
        // above top 70 gives 10. Overlaps are negative and lose to the starting 0, and fewer than
        // two spans also give 0.
        for (int i = 1; i < spans.Count; i++) widest = MathF.Max(widest, spans[i - 1].bottom - spans[i].top);
        return widest;
    }

    private static (float top, float bottom) Card(CanvasManager c)
    {
        var card = c.gameOverCard;
        return (card.anchoredPosition.Y + card.sizeDelta.Y / 2f, card.anchoredPosition.Y - card.sizeDelta.Y / 2f);
    }

    [Fact]
    public void AfterAGiftTheCardClosesUpAroundTheChoicesLeftAndStaysSoAtTheNextGameOver()
    {
        using var rig = JumpUiRig.Start(lives: 0);
        rig.DieAndWaitForThePanel();
        var c = rig.Canvas;
        var before = Choices(c);
        float spacing = WidestGap(before);
        var (cardTop, cardBottom) = Card(c);
        // Both margins are taken while all the offers are still there, as the measure that the
        // shrunken card must keep.
        float topMargin = cardTop - before[0].top, bottomMargin = before[^1].bottom - cardBottom;

        rig.Press(c.buttonGetFreeLife);
        rig.Ads!.Rewarded.WatchToTheEnd();
        rig.Host.Step(2);

        var after = Choices(c);
        // The gift removes two choices. If they were hidden without moving the rest, the hole
        // would exceed the old spacing and fail the next check, which allows half a unit.
        Assert.Equal(before.Count - 2, after.Count);
        Assert.InRange(WidestGap(after), 0f, spacing + 0.5f);
        (cardTop, cardBottom) = Card(c);
        Assert.Equal(topMargin, cardTop - after[0].top, 1);
        Assert.Equal(bottomMargin, after[^1].bottom - cardBottom, 1);

        rig.Press(c.buttonContinueWithLife);
        rig.Host.StepSeconds(1.2f);
        rig.DieAndWaitForThePanel();
        // Dying again opens the panel afresh, and the closed-up layout has to come back exactly,
        // not the fuller one from before the gift.
        Assert.Equal(after, Choices(c));
    }

    [Fact]
    public void WithNoVideoToShowTheOffersSaySoAndStillTryWhenPressed()
    {
        using var rig = JumpUiRig.Start(lives: 0);
        // Set before the death, so the offers have no video from the moment the panel opens.
        rig.Ads!.Rewarded.fills = false;
        rig.Ads.Rewarded.loaded = false;
        rig.DieAndWaitForThePanel();
        var c = rig.Canvas;

        Assert.All(c.videoOfferDetails, d => Assert.Equal("No video right now", d.text));
        Assert.True(c.buttonGetFreeLife.interactable);
        Assert.True(c.buttonGetFreeDiamonds.interactable);

        // The press still asks the SDK, which has nothing to show.
        rig.Press(c.buttonGetFreeDiamonds);
        Assert.Equal(1, rig.Ads.Rewarded.shows);
        // The fake reports the failure only when told to. Afterwards the offer and the restart
        // button must both work, or a failed video would leave the player stuck on the panel.
        rig.Ads.Rewarded.FailToShow();
        rig.Host.Step(2);
        Assert.True(c.buttonGetFreeDiamonds.interactable);
        Assert.True(c.buttonRestart.interactable);

        // The panel stays open here: the offer text has to follow the video's state from frame to
        // frame, not just when the card appears.
        rig.Ads.Rewarded.loaded = true;
        rig.Host.Step();
        Assert.All(c.videoOfferDetails, d => Assert.Equal("watch a video", d.text));
    }
}
