/*
 * Checks the game over panel of the jump game: which choices it offers, how they are paid for, and
 * how its fades and keyboard focus behave. JumpUiRig starts the scene with given lives, diamonds
 * and ad manager, and lets the player die. DieAndWaitForGameOverEnd stops as the panel starts to
 * fade in, while DieAndWaitForThePanel goes on until its buttons are ready. Results are read from
 * the canvas and from PlayerPrefs, where LIFE and DIAMOND hold the balances.
 */
using Quenlar.Plinzo;

namespace Plinzo.Game.Tests.JumpInterface;

public class CanvasContinueTests
{
    /// <summary>
    /// A life continue needs at least one life and a diamond continue at least 100, so 99 is
    /// refused and exactly 100 accepted. The two free offers depend on the ad manager alone.
    /// Restart and game over stay available in every row.
    /// </summary>
    [Theory]
    [InlineData(0, 99, false, false, false, false)]
    [InlineData(1, 100, false, true, true, false)]
    [InlineData(0, 0, true, false, false, true)]
    [InlineData(3, 250, true, true, true, true)]
    public void GameOverPanelOffersOnlyTheChoicesThePlayerCanHave(int lives, int diamonds, bool adManager,
        bool withLife, bool withDiamonds, bool rewarded)
    {
        using var rig = JumpUiRig.Start(adManager, lives, diamonds);
        rig.DieAndWaitForThePanel();
        var c = rig.Canvas;

        AssertOffered(c.buttonContinueWithLife, withLife);
        AssertOffered(c.buttonContinueWithDiamond, withDiamonds);
        AssertOffered(c.buttonGetFreeLife, rewarded);
        AssertOffered(c.buttonGetFreeDiamonds, rewarded);
        Assert.True(c.buttonRestart.interactable);
        Assert.True(c.buttonGameOver.interactable);
    }

    /// <summary>
    /// A refused choice has to be both unclickable and dimmed to half alpha; checking one without
    /// the other would miss a button that looks live but does nothing.
    /// </summary>
    private static void AssertOffered(Button b, bool offered)
    {
        Assert.Equal(offered, b.interactable);
        Assert.Equal(offered ? 1f : 0.5f, b.GetComponent<CanvasGroup>()!.alpha);
    }

    /// <summary>
    /// The life continue works as soon as the panel appears, while restart and game over open only
    /// once the fade-in is complete. The fade takes about 1 s: alpha is partway at 0.5 s and
    /// exactly 1 by 1.05 s.
    /// </summary>
    [Fact]
    public void RestartAndMenuWaitForTheEndOfTheFadeIn()
    {
        using var rig = JumpUiRig.Start(lives: 1);
        rig.DieAndWaitForGameOverEnd();
        var c = rig.Canvas;
        Assert.True(c.buttonContinueWithLife.interactable);
        Assert.False(c.buttonRestart.interactable);

        rig.Host.StepSeconds(0.5f);
        Assert.InRange(c.canvasGroupGameOver.alpha, 0.3f, 0.95f);
        Assert.False(c.buttonRestart.interactable);
        Assert.False(c.buttonGameOver.interactable);

        rig.Host.StepSeconds(0.55f);
        Assert.Equal(1f, c.canvasGroupGameOver.alpha);
        Assert.True(c.buttonRestart.interactable);
        Assert.True(c.buttonGameOver.interactable);
    }

    [Fact]
    public void ContinueWithALifeSpendsOneAndPutsThePlayerBackIntoPlay()
    {
        using var rig = JumpUiRig.Start(lives: 2);
        rig.DieAndWaitForThePanel();

        rig.Press(rig.Canvas.buttonContinueWithLife);

        Assert.Equal(1, PlayerPrefs.GetInt("LIFE"));
        Assert.Equal("x 1", rig.Canvas.lifeText.text);
        // Play resumes right after the press, before the fade-out has ended. The panel is switched
        // off later, within the 1.05 s stepped below.
        Assert.False(rig.Player.isGameOver);
        Assert.True(rig.Player.canJump);
        rig.Host.StepSeconds(1.05f);
        Assert.False(rig.Canvas.canvasGroupGameOver.gameObject.activeSelf);
        Assert.Equal(0f, rig.Canvas.canvasGroupGameOver.alpha);
    }

    /// <summary>
    /// The price equals the whole balance, so 100 - 100 = 0 must be allowed. Lives stay at 0, which
    /// shows that the continue does not pass through the life count.
    /// </summary>
    [Fact]
    public void ContinueWithExactlyAHundredDiamondsLeavesNone()
    {
        using var rig = JumpUiRig.Start(lives: 0, diamonds: 100);
        rig.DieAndWaitForThePanel();

        rig.Press(rig.Canvas.buttonContinueWithDiamond);

        Assert.Equal(0, PlayerPrefs.GetInt("DIAMOND"));
        Assert.Equal("x 0", rig.Canvas.diamondText.text);
        Assert.Equal(0, PlayerPrefs.GetInt("LIFE"));
        Assert.False(rig.Player.isGameOver);
    }

    [Fact]
    public void PressesDuringTheFadeOutOfAContinueAreIgnored()
    {
        using var rig = JumpUiRig.Start(lives: 3, diamonds: 500);
        rig.DieAndWaitForThePanel();

        rig.Press(rig.Canvas.buttonContinueWithLife);
        // Confirms that the panel is still fading, so the presses below really hit a visible
        // panel. Just the first press may charge: 3 lives become 2 and the 500 diamonds stay.
        Assert.True(rig.Canvas.canvasGroupGameOver.alpha > 0f);
        rig.Press(rig.Canvas.buttonContinueWithLife);
        rig.Press(rig.Canvas.buttonContinueWithDiamond);

        Assert.Equal(2, PlayerPrefs.GetInt("LIFE"));
        Assert.Equal(500, PlayerPrefs.GetInt("DIAMOND"));
    }

    [Fact]
    public void AContinueDuringTheFadeInDoesNotLeaveThePanelLive()
    {
        using var rig = JumpUiRig.Start(lives: 3);
        rig.DieAndWaitForGameOverEnd();
        rig.Host.StepSeconds(0.3f);

        // Calls the handler directly, 0.3 s into the fade-in, so the fade-out begins while the
        // fade-in is still under way.
        rig.Canvas.OnClickedContinueWithLife();
        // This is 1.1 s after the fade-in began, past the point where it would have enabled
        // restart. The buttons must still be off, or the old fade has outlived the continue.
        rig.Host.StepSeconds(0.8f);
        Assert.True(rig.Canvas.canvasGroupGameOver.alpha > 0f);
        Assert.False(rig.Canvas.buttonContinueWithLife.interactable);
        Assert.False(rig.Canvas.buttonRestart.interactable);
        // Now 1.1 s have passed since the continue, enough for the fade-out to finish and hide the
        // panel.
        rig.Host.StepSeconds(0.3f);

        Assert.False(rig.Canvas.canvasGroupGameOver.gameObject.activeSelf);
        Assert.Equal(0f, rig.Canvas.canvasGroupGameOver.alpha);
        Assert.Equal(2, PlayerPrefs.GetInt("LIFE"));
    }

    /// <summary>
    /// Reaching the best score of 4 changes nothing; passing it does. AddPoint adds to the total,
    /// so 4 and then 1 make 5, and both texts follow at once.
    /// </summary>
    [Fact]
    public void ANewPointTotalAboveTheBestUpdatesTheBestTextDuringPlay()
    {
        using var rig = JumpUiRig.Start(prefs: () => PlayerPrefs.SetInt("SCORE_BEST", 4));
        Assert.Equal("Best: 4", rig.Canvas.bestScoreText.text);

        rig.Game.AddPoint(4);
        Assert.Equal("4", rig.Canvas.scoreText.text);
        Assert.Equal("Best: 4", rig.Canvas.bestScoreText.text);
        rig.Game.AddPoint(1);
        Assert.Equal("5", rig.Canvas.scoreText.text);
        Assert.Equal("Best: 5", rig.Canvas.bestScoreText.text);
    }

    /// <summary>
    /// Returns the button's direct child named Focus, which is active while that button holds the
    /// keyboard selection.
    /// </summary>
    private static GameObject Frame(Button b) => b.transform.Find("Focus")!.gameObject;

    [Fact]
    public void ThePanelHandsKeyboardFocusToItsFirstChoiceTheArrowsMoveItAndReturnPressesIt()
    {
        // With no lives and no ad manager, the diamond continue is the first choice the player can
        // take, so the focus has to skip the unavailable life button.
        using var rig = JumpUiRig.Start(withAdManager: false, lives: 0, diamonds: 300);
        rig.DieAndWaitForThePanel();
        var c = rig.Canvas;
        Assert.Same(c.buttonContinueWithDiamond.gameObject, EventSystem.current!.currentSelectedGameObject);
        Assert.True(Frame(c.buttonContinueWithDiamond).activeSelf);

        rig.Host.PressKey(KeyCode.DownArrow);
        Assert.NotSame(c.buttonContinueWithDiamond.gameObject, EventSystem.current.currentSelectedGameObject);
        Assert.False(Frame(c.buttonContinueWithDiamond).activeSelf);
        rig.Host.PressKey(KeyCode.UpArrow);
        Assert.Same(c.buttonContinueWithDiamond.gameObject, EventSystem.current.currentSelectedGameObject);
        Assert.True(Frame(c.buttonContinueWithDiamond).activeSelf);

        rig.Host.PressKey(KeyCode.Return);
        rig.Host.StepSeconds(0.25f);

        // Return pays the same 100 diamonds as a click: 300 - 100 = 200.
        Assert.Equal(200, PlayerPrefs.GetInt("DIAMOND"));
        Assert.False(rig.Player.isGameOver);
    }
}
