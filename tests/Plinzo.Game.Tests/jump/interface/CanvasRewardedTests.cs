/*
 * Checks the free life and free diamond offers, which pay out after a rewarded ad. Pressing an
 * offer opens the ad and makes the panel's buttons inert until it ends. A test then plays one
 * ending through the rig's ad double: watched to the end, closed early or failed to show. A reward
 * raises the saved balance and removes both offers, while an ending without one restores the panel
 * as it was.
 */
using Quenlar.Plinzo;

namespace Plinzo.Game.Tests.JumpInterface;

public class CanvasRewardedTests
{
    [Fact]
    public void RewardedLivesGrantThreeAndTakeBothOffersAway()
    {
        using var rig = JumpUiRig.Start(lives: 0);
        rig.DieAndWaitForThePanel();
        var c = rig.Canvas;

        rig.Press(c.buttonGetFreeLife);
        Assert.True(rig.Ads!.Rewarded.open);
        // With the ad open, no choice may be taken, or the player could continue or leave before
        // the reward arrives.
        AssertAllInert(c);

        rig.Ads.Rewarded.WatchToTheEnd();
        rig.Host.Step(2);

        Assert.Equal(3, PlayerPrefs.GetInt("LIFE"));
        Assert.Equal("x 3", c.lifeText.text);
        Assert.Contains(rig.Host.Log.Entries, e => e.Message == "showing rewarded ads");
        // One reward uses up both offers, not just the one pressed. The panel itself stays open,
        // and the life continue, refused at 0 lives, becomes available at 3.
        Assert.False(c.buttonGetFreeLife.gameObject.activeSelf);
        Assert.False(c.buttonGetFreeDiamonds.gameObject.activeSelf);
        Assert.True(c.canvasGroupGameOver.gameObject.activeSelf);
        Assert.True(c.buttonContinueWithLife.interactable);
        Assert.True(c.buttonRestart.interactable);
    }

    /// <summary>
    /// 20 + 300 = 320, which passes the price of 100, so the diamond continue has to be
    /// re-evaluated after the reward and not keep its earlier refusal.
    /// </summary>
    [Fact]
    public void RewardedDiamondsGrantThreeHundredAndTheContinueWithDiamondsOpens()
    {
        using var rig = JumpUiRig.Start(lives: 0, diamonds: 20);
        rig.DieAndWaitForThePanel();
        var c = rig.Canvas;
        Assert.False(c.buttonContinueWithDiamond.interactable);

        rig.Press(c.buttonGetFreeDiamonds);
        rig.Ads!.Rewarded.WatchToTheEnd();
        rig.Host.Step(2);

        Assert.Equal(320, PlayerPrefs.GetInt("DIAMOND"));
        Assert.Equal("x 320", c.diamondText.text);
        Assert.True(c.buttonContinueWithDiamond.interactable);
        Assert.False(c.buttonGetFreeLife.gameObject.activeSelf);
        Assert.False(c.buttonGetFreeDiamonds.gameObject.activeSelf);
    }

    /// <summary>
    /// The two ways an ad can finish without paying out; both must leave the panel in the same
    /// state.
    /// </summary>
    public enum Ending { ClosedEarly, FailedToShow }

    [Theory]
    [InlineData(Ending.ClosedEarly)]
    [InlineData(Ending.FailedToShow)]
    public void ARewardedAdEndingWithoutARewardHandsThePanelBack(Ending ending)
    {
        using var rig = JumpUiRig.Start(lives: 1, diamonds: 40);
        rig.DieAndWaitForThePanel();
        var c = rig.Canvas;

        rig.Press(c.buttonGetFreeLife);
        AssertAllInert(c);
        if (ending == Ending.ClosedEarly) rig.Ads!.Rewarded.Close();
        else rig.Ads!.Rewarded.FailToShow();
        // A close waits a moment for a reward that some SDKs send after it.
        rig.Host.StepSeconds(1f);

        Assert.Equal(1, PlayerPrefs.GetInt("LIFE"));
        Assert.True(c.buttonContinueWithLife.interactable);
        // Handing the panel back must not simply enable everything: 40 diamonds are still below
        // 100, so this choice stays refused.
        Assert.False(c.buttonContinueWithDiamond.interactable);
        Assert.True(c.buttonGetFreeLife.interactable);
        Assert.True(c.buttonGetFreeDiamonds.interactable);
        Assert.True(c.buttonGetFreeLife.gameObject.activeSelf);
        Assert.True(c.buttonRestart.interactable);
        Assert.True(c.buttonGameOver.interactable);

        // The offer still works afterwards.
        rig.Press(c.buttonGetFreeLife);
        rig.Ads.Rewarded.WatchToTheEnd();
        rig.Host.Step(2);
        // The earlier ad gave nothing, so one life plus the three granted now makes 4.
        Assert.Equal(4, PlayerPrefs.GetInt("LIFE"));
    }

    /// <summary>
    /// The offers are shown dimmed at half alpha instead of being hidden. Pressing one leaves the
    /// single life unchanged, and the rest of the panel works as usual.
    /// </summary>
    [Fact]
    public void WithoutAnAdManagerTheRewardedOffersStayDimmedAndInert()
    {
        using var rig = JumpUiRig.Start(withAdManager: false, lives: 1);
        rig.DieAndWaitForThePanel();
        var c = rig.Canvas;

        Assert.Null(c._AdManager);
        Assert.False(c.buttonGetFreeLife.interactable);
        Assert.Equal(0.5f, c.buttonGetFreeLife.GetComponent<CanvasGroup>()!.alpha);
        rig.Press(c.buttonGetFreeLife);
        Assert.Equal(1, PlayerPrefs.GetInt("LIFE"));
        Assert.True(c.buttonRestart.interactable);
    }

    private static void AssertAllInert(CanvasManager c)
    {
        // Goes through all six choices and passes the button's name as the failure message, so a
        // failing run says which one was still live.
        foreach (var b in new[] { c.buttonContinueWithLife, c.buttonContinueWithDiamond, c.buttonGetFreeLife,
                     c.buttonGetFreeDiamonds, c.buttonRestart, c.buttonGameOver })
            Assert.False(b.interactable, b.name);
    }
}
