/*
 * Drives the jump game's interface through a rig and presses the pad's right face button in
 * different states. Over the mask shop or the rate prompt the button must close what is shown, and
 * over a pause it must start the way back to play. During play it must leave the pause state
 * alone. Focus is checked before the press, so a failure shows whether the screen opened wrongly
 * or closed wrongly.
 */
using Plinzo.Game.Tests.JumpInterface;
using Quenlar.Plinzo;

namespace Plinzo.Game.Tests.Settings;

/// <summary>The pad's right face button backs out of what the jump game shows over play, and only then: in play it is the right tap.</summary>
public class JumpMenuBackTests
{
    /// <summary>
    /// Waits a little over a second after the press, so the checks that follow see the panel after
    /// it has closed.
    /// </summary>
    private static void PadBack(JumpUiRig rig)
    {
        rig.Host.PressKey(KeyCode.JoystickButton1);
        rig.Host.StepSeconds(1.05f);
    }

    [Fact]
    public void ItClosesTheMaskShopAndTheGameOverPanelHasTheFocusAgain()
    {
        using var rig = JumpUiRig.Start(lives: 1);
        rig.DieAndWaitForThePanel();
        rig.Canvas.OnClickedButtonMask();
        rig.Host.StepSeconds(1.05f);
        Assert.Same(rig.Canvas.buttonCloseMask.gameObject, EventSystem.current!.currentSelectedGameObject);
        PadBack(rig);
        Assert.False(rig.Canvas.canvasGroupMaskShop.gameObject.activeSelf);
        Assert.Same(rig.Canvas.buttonContinueWithLife.gameObject, EventSystem.current!.currentSelectedGameObject);
    }

    [Fact]
    public void ItAnswersTheRatePromptLater()
    {
        // The count is seeded before the game starts, so a single game over is enough to bring up
        // the prompt.
        using var rig = JumpUiRig.Start(prefs: () => PlayerPrefs.SetInt(RateUsManager.PlayedKey, 30));
        rig.Game.GameOverStart();
        rig.Host.StepSeconds(1.05f);
        var rate = Object.FindFirstObjectOfType<RateUsManager>()!;
        Assert.Same(rate.btnYes.gameObject, EventSystem.current!.currentSelectedGameObject);
        PadBack(rig);
        Assert.False(rate.popupCanvasGroup.gameObject.activeSelf);
        // "Later" counts the deaths from nothing again; "never" would have stored -1.
        Assert.Equal(0, PlayerPrefs.GetInt(RateUsManager.PlayedKey));
    }

    [Fact]
    public void InPlayItPausesNothing()
    {
        using var rig = JumpUiRig.Start();
        var pause = Object.FindFirstObjectOfType<PauseOverlay>()!;
        rig.Host.PressKey(KeyCode.JoystickButton1);
        Assert.Equal(PauseState.Playing, pause.State);
        rig.Host.PressKey(KeyCode.Escape);
        Assert.Equal(PauseState.Paused, pause.State);
        Assert.Same(pause.buttonResume.gameObject, EventSystem.current!.currentSelectedGameObject);
        rig.Host.PressKey(KeyCode.JoystickButton1);
        // The same button that did nothing in play now resumes, through the count-in and not
        // straight to Playing.
        Assert.Equal(PauseState.CountingIn, pause.State);
    }
}
