/*
 * Checks the motion of the buttons, the tutorial and the score counters, and what a press does
 * while they move. A press shrinks the button first and its action follows later, so tests step
 * time between a click and its effect in PlayerPrefs. Two separate flags matter: interactable on
 * ButtonAnimation stops the press altogether, while interactable on the button itself lets it
 * animate but makes the canvas ignore the action.
 */
using Quenlar.Plinzo;

namespace Plinzo.Game.Tests.JumpInterface;

public class WidgetAnimationTests
{
    [Fact]
    public void APressOnAnInertButtonAnimationDoesNothing()
    {
        using var rig = JumpUiRig.Start(lives: 2);
        rig.DieAndWaitForThePanel();
        var button = rig.Canvas.buttonContinueWithLife;
        var press = button.GetComponent<ButtonAnimation>()!;
        // Switches off the animation component only. A scale of 1 shows that no press began, and
        // an unchanged LIFE that no continue followed.
        press.interactable = false;

        rig.Host.Click(button.ScreenCenter());
        rig.Host.Step();
        Assert.Equal(1f, button.transform.localScale.X);
        rig.Host.StepSeconds(0.5f);

        Assert.Equal(2, PlayerPrefs.GetInt("LIFE"));
    }

    [Fact]
    public void ASecondPressDuringTheShrinkLosesTheFirstActionAndEndsAtItsOwnStartScale()
    {
        using var rig = JumpUiRig.Start(lives: 0, diamonds: 100);
        rig.DieAndWaitForThePanel();
        var button = rig.Canvas.buttonContinueWithDiamond;

        rig.Host.Click(button.ScreenCenter());
        rig.Host.StepSeconds(0.05f);
        // Presses again 0.05 seconds into the first shrink, holding the pointer down for a frame
        // so that the scale can be read before the click is delivered.
        rig.Host.PointerDown(button.ScreenCenter());
        rig.Host.Step();
        // The click lands in the next frame, before that frame's tweens move.
        float atSecondPress = button.transform.localScale.X;
        // Shows that the first shrink is under way, without which the second press would start
        // from full size and prove nothing.
        Assert.InRange(atSecondPress, 0.5f, 0.95f);
        rig.Host.PointerUp();
        rig.Host.Step();
        rig.Host.StepSeconds(0.15f);
        // The diamonds are still unspent because the second press replaced the first one's pending
        // action; they go once, when the second press completes.
        Assert.Equal(100, PlayerPrefs.GetInt("DIAMOND"));

        rig.Host.StepSeconds(0.5f);
        Assert.Equal(0, PlayerPrefs.GetInt("DIAMOND"));
        // The button grows back to the scale it had when the second press began, which is below 1,
        // and not to its full size.
        Assert.Equal(button.transform.localScale.X, atSecondPress, 0.02f);
    }

    [Fact]
    public void APressOnAButtonWhoseWidgetIsNotInteractableStillAnimatesButTheCanvasIgnoresIt()
    {
        using var rig = JumpUiRig.Start(lives: 2);
        rig.DieAndWaitForThePanel();
        rig.Press(rig.Canvas.buttonGetFreeLife);
        // While the rewarded ad is open the restart button is not interactable, which sets up the
        // case under test.
        Assert.True(rig.Ads!.Rewarded.open);
        var restart = rig.Canvas.buttonRestart;
        Assert.False(restart.interactable);
        var scene = SceneManager.GetActiveScene();

        rig.Host.Click(restart.ScreenCenter());
        rig.Host.StepSeconds(0.1f);
        Assert.True(restart.transform.localScale.X < 0.95f);
        rig.Host.StepSeconds(1.5f);

        Assert.Equal(1f, restart.transform.localScale.X, 0.01f);
        // The same scene and a missing game over count together show that the restart never ran,
        // although the button visibly shrank and recovered.
        Assert.Equal(scene, SceneManager.GetActiveScene());
        Assert.False(PlayerPrefs.HasKey(CanvasManager.GameOverCountKey));
    }

    [Fact]
    public void AButtonGroupSlidesItsChildrenInFromAlternatingSidesAndStaysInertUntilTheyArrive()
    {
        using var rig = JumpUiRig.Start(lives: 2);
        var group = Object.FindObjectOfType<AnimButtonHierarchy>(true)!;
        // The resting positions are noted before the game over, because the group moves its
        // children away once it starts.
        var homes = new List<float>();
        for (int i = 0; i < group.transform.childCount; i++) homes.Add(((RectTransform)group.transform.GetChild(i)).anchoredPosition.X);

        rig.DieAndWaitForGameOverEnd();

        // Children with an even index wait two screen widths to the right, odd ones as far to the
        // left. On a 1080-wide screen, children 0, 1 and 2 start at 2160, -2160 and 2160.
        float far = 2f * Screen.width;
        for (int i = 0; i < 3; i++)
            Assert.Equal((i % 2 == 0 ? 1 : -1) * far, ((RectTransform)group.transform.GetChild(i)).anchoredPosition.X, 1f);
        var press = rig.Canvas.buttonContinueWithLife.GetComponent<ButtonAnimation>()!;
        Assert.False(press.interactable);

        rig.Host.StepSeconds(group.delay + 1.05f);
        Assert.True(press.interactable);
        for (int i = 0; i < homes.Count; i++)
            Assert.Equal(homes[i], ((RectTransform)group.transform.GetChild(i)).anchoredPosition.X, 0.01f);
    }

    [Fact]
    public void RestartMakesTheGroupsInertAndLeavesTheButtonsWhereTheyAre()
    {
        using var rig = JumpUiRig.Start(lives: 2);
        rig.DieAndWaitForThePanel();
        // Finds active objects only, so this is a group that is on screen after the panel has
        // opened.
        var group = Object.FindObjectOfType<AnimButtonHierarchy>()!;
        var row = (RectTransform)group.transform.GetChild(1);
        float x = row.anchoredPosition.X;

        rig.Canvas.OnClickedRestart(true);
        rig.Host.StepSeconds(0.5f);

        // No slide-out takes place on restart; the group only stops accepting presses.
        Assert.Equal(x, row.anchoredPosition.X);
        Assert.False(rig.Canvas.buttonContinueWithLife.GetComponent<ButtonAnimation>()!.interactable);
    }

    [Fact]
    public void TheTutorialPulsesOnEachTouchAndSlidesAwayTwoSecondsAfterTheFirst()
    {
        using var rig = JumpUiRig.Start();
        rig.Host.StepSeconds(2f);
        var tuto = Object.FindFirstObjectOfType<AnimationTextTuto>()!;
        Assert.Equal(rig.Player.animTime * 0.5f, tuto.animTime);

        // Raises the touch directly. Only the label on the touched side may shrink, so the right
        // one must still be at 1.
        Object.FindFirstObjectOfType<InputTouch>()!._OnTouchLeft();
        rig.Host.Step(2);
        Assert.True(tuto.textLeft.localScale.X < 1f);
        Assert.Equal(1f, tuto.textRight.localScale.X);
        rig.Host.StepSeconds(1.5f);
        Object.FindFirstObjectOfType<InputTouch>()!._OnTouchRight();
        rig.Host.Step(2);
        Assert.True(tuto.textRight.localScale.X < 1f);

        // About 2.1 seconds after the first touch the tutorial is still active, since its object
        // is switched off only after the delay and the slide.
        rig.Host.StepSeconds(0.6f);
        Assert.True(tuto.gameObject.activeSelf);
        rig.Host.StepSeconds(tuto.delay + 1.1f);
        Assert.False(tuto.gameObject.activeSelf);
    }

    [Fact]
    public void ScoresDropInFromAboveWhenTheSceneOpens()
    {
        using var rig = JumpUiRig.Start();
        var score = Object.FindFirstObjectOfType<AnimationScore>()!;
        var rt = (RectTransform)score.transform;
        Assert.True(rt.anchoredPosition.Y > Screen.height);

        rig.Host.StepSeconds(score.delay + 1.05f);

        // The counter starts more than a screen height above its anchor and comes to rest slightly
        // below it, hence the negative Y.
        Assert.True(rt.anchoredPosition.Y < 0f);
    }

    [Fact]
    public void ACounterSwellsWhenItsOwnNumberChangesAndSettlesBackWhileItsDropInRuns()
    {
        using var rig = JumpUiRig.Start(lives: 1);
        // The swell scales the box around each number, so the parents of the texts are watched.
        var score = rig.Canvas.scoreText.transform.parent!;
        var diamonds = rig.Canvas.diamondText.transform.parent!;
        var lives = rig.Canvas.lifeText.transform.parent!;
        var scoreDrop = (RectTransform)score;
        float dropStart = scoreDrop.anchoredPosition.Y;
        rig.Host.StepSeconds(0.5f);

        rig.Game.AddPoint(1);
        // Checked without stepping a frame: the swell has to set the larger scale within the
        // AddPoint call.
        Assert.True(score.localScale.X > 1.1f);
        Assert.Equal(1f, diamonds.localScale.X);
        Assert.Equal(1f, lives.localScale.X);
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(1f, score.localScale.X);

        // Assigning the diamond property is enough to trigger its counter, and the score's box
        // must not react to either change.
        rig.Game.diamond += 1;
        rig.Game.AddLife(1);
        Assert.True(diamonds.localScale.X > 1.1f);
        Assert.True(lives.localScale.X > 1.1f);
        Assert.Equal(1f, score.localScale.X);
        rig.Host.StepSeconds(1f);
        Assert.Equal(1f, diamonds.localScale.X);
        Assert.Equal(1f, lives.localScale.X);
        // The drop-in was not cut short by the swell.
        Assert.True(scoreDrop.anchoredPosition.Y < 0f && dropStart > 0f);
    }
}
