/*
 * Checks how a run is frozen, counted back in and left, and when a pause must not happen at all.
 * StartPlaying brings the scene to a live run, a key, click or focus change alters the state, and
 * the pause overlay's state is compared with Time.timeScale and the position of the moving spikes.
 * Frozen time stops the world but not the overlay, so the count-in is measured in unscaled time.
 * The last two tests cover panels that claim Escape for themselves before the pause can.
 */
using Quenlar.Plinzo;

namespace Plinzo.Game.Tests.JumpInterface;

public class PauseTests
{
    /// <summary>
    /// These look the object up at each use, so no reference is kept from a scene that has since
    /// been left.
    /// </summary>
    private static PauseOverlay Pause => Object.FindFirstObjectOfType<PauseOverlay>()!;
    private static RateUsManager Rate => Object.FindFirstObjectOfType<RateUsManager>()!;
    /// <summary>
    /// The first moving obstacle serves as a witness: if its x changes, the world is running.
    /// </summary>
    private static float SpikeX => Object.FindFirstObjectOfType<ContinuousMove>()!.transform.position.X;

    /// <summary>The run under way: the first tap started it and the jump has landed.</summary>
    private static JumpUiRig StartPlaying()
    {
        var rig = JumpUiRig.Start();
        rig.Host.StepSeconds(1f);
        rig.Host.Tap(new Vector2(50f, 300f));
        rig.Host.StepSeconds(0.6f);
        // A death during the set-up would make the pause checks fail for an unrelated reason, so
        // it is ruled out here.
        Assert.False(rig.Player.isGameOver);
        return rig;
    }

    public enum Opener { Escape, GamepadStart, FocusLost }

    private static void Open(JumpUiRig rig, Opener opener)
    {
        switch (opener)
        {
            case Opener.Escape: rig.Host.PressKey(KeyCode.Escape); break;
            case Opener.GamepadStart: rig.Host.PressKey(KeyCode.JoystickButton7); break;
            default:
                // The loss needs a frame of its own to be noticed. The focus then returns before
                // the checks, which shows that getting it back does not resume the run.
                Application.SetFocused(false);
                rig.Host.Step();
                Application.SetFocused(true);
                rig.Host.Step();
                break;
        }
    }

    [Theory]
    [InlineData(Opener.Escape)]
    [InlineData(Opener.GamepadStart)]
    [InlineData(Opener.FocusLost)]
    public void EachWayInFreezesTheRunUnderThePausedMenuUntilThePlayerAsks(Opener opener)
    {
        using var rig = StartPlaying();
        Open(rig, opener);

        Assert.Equal(PauseState.Paused, Pause.State);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Pause.menuCard.activeInHierarchy);
        // With the focus on Resume, Enter or a gamepad can answer the menu without a pointer.
        Assert.Same(Pause.buttonResume.gameObject, EventSystem.current!.currentSelectedGameObject);
        Assert.True(Pause.buttonResume.transform.Find("Focus")!.gameObject.activeSelf);

        float spikes = SpikeX;
        float playerX = rig.Player.transform.position.X;
        // The same tap that started the run must now do nothing, and three seconds of stepping
        // must move neither the spikes nor the player.
        rig.Host.Tap(new Vector2(50f, 300f));
        rig.Host.StepSeconds(3f);
        Assert.Equal(spikes, SpikeX);
        Assert.Equal(playerX, rig.Player.transform.position.X);
        Assert.Equal(PauseState.Paused, Pause.State);
    }

    public enum Asker { Escape, ResumeButton, EnterOnTheFocusedResume }

    [Theory]
    [InlineData(Asker.Escape)]
    [InlineData(Asker.ResumeButton)]
    [InlineData(Asker.EnterOnTheFocusedResume)]
    public void ResumingCountsThreeTwoOneOverASecondOfRealTimeBeforeTimeRuns(Asker asker)
    {
        using var rig = StartPlaying();
        rig.Host.PressKey(KeyCode.Escape);
        // Each way is pressed but not released, so that only one frame passes before the count-in
        // is watched.
        switch (asker)
        {
            case Asker.Escape: rig.Host.KeyDown(KeyCode.Escape); break;
            case Asker.ResumeButton: rig.Host.PointerDown(Pause.buttonResume.ScreenCenter()); break;
            default: rig.Host.KeyDown(KeyCode.Return); break;
        }
        rig.Host.Step();
        // Both keys are let go whichever was used, and no frame is stepped for it. The button
        // needs a release and another frame, since a click is complete only when the pointer comes
        // up.
        rig.Host.Feed.SetKey(KeyCode.Escape, false);
        rig.Host.Feed.SetKey(KeyCode.Return, false);
        if (asker == Asker.ResumeButton)
        {
            rig.Host.PointerUp();
            rig.Host.Step();
        }

        Assert.Equal(PauseState.CountingIn, Pause.State);
        Assert.False(Pause.menuCard.activeSelf);
        var seen = new List<string>();
        float spikes = SpikeX;
        // Every frame of the count-in is checked for frozen time and still spikes. The text is
        // noted only when it changes, so many frames of "3" become one entry.
        while (Pause.State == PauseState.CountingIn)
        {
            Assert.Equal(0f, Time.timeScale);
            Assert.Equal(spikes, SpikeX);
            if (seen.Count == 0 || seen[^1] != Pause.countInText.text) seen.Add(Pause.countInText.text);
            rig.Host.Step();
        }

        Assert.Equal(["3", "2", "1"], seen);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Pause.overlay.gameObject.activeSelf);
        rig.Host.StepSeconds(0.5f);
        Assert.NotEqual(spikes, SpikeX);
    }

    [Fact]
    public void TheCountInLastsOneSecondOfRealTime()
    {
        using var rig = StartPlaying();
        rig.Host.PressKey(KeyCode.Escape);
        rig.Host.PressKey(KeyCode.Escape);
        // The second Escape has already used up frames by the time this line runs, so the start is
        // put two frames back. Scaled time would stand still here and measure nothing.
        float begun = Time.unscaledTime - 2f * rig.Host.FrameTime;
        Assert.True(rig.Host.StepUntil(() => Pause.State == PauseState.Playing, 200));
        Assert.InRange(Time.unscaledTime - begun, 0.95f, 1.1f);
    }

    [Fact]
    public void LosingTheFocusDuringTheCountInFreezesTheMenuAgain()
    {
        using var rig = StartPlaying();
        rig.Host.PressKey(KeyCode.Escape);
        rig.Host.PressKey(KeyCode.Escape);
        // Half of the one-second count is over when the focus goes. The two seconds stepped later
        // are more than the rest of it, so a count that carried on would end in Playing.
        rig.Host.StepSeconds(0.5f);

        Application.SetFocused(false);
        rig.Host.Step();
        Application.SetFocused(true);
        rig.Host.StepSeconds(2f);

        Assert.Equal(PauseState.Paused, Pause.State);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Pause.menuCard.activeSelf);
        Assert.False(Pause.countIn.activeSelf);
    }

    [Fact]
    public void TheMenuChoiceLeavesForTheMainMenuWithTimeRunningAgain()
    {
        using var rig = StartPlaying();
        rig.Host.PressKey(KeyCode.Escape);
        rig.Host.Click(Pause.buttonMenu.ScreenCenter());

        Assert.True(rig.Host.StepUntil(() => SceneManager.GetActiveScene().name == "00_MainMenu", 600));
        // The time scale is global and outlives the scene. Left at 0, it would freeze the main
        // menu too.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void EscapeClosesTheMaskShopAndNeverPausesALostLife()
    {
        using var rig = StartPlaying();
        rig.DieAndWaitForThePanel();
        var c = rig.Canvas;
        rig.Press(GameObject.Find("ButtonMask")!.GetComponent<Button>()!);
        rig.Host.StepSeconds(1.1f);
        Assert.True(c.canvasGroupMaskShop.gameObject.activeSelf);

        // This Escape is used up by the shop: it closes, and the same press must not open the
        // pause menu as well.
        rig.Host.PressKey(KeyCode.Escape);
        rig.Host.StepSeconds(1.1f);
        Assert.False(c.canvasGroupMaskShop.gameObject.activeSelf);
        Assert.Equal(PauseState.Playing, Pause.State);

        // Now only the game-over panel is open. Neither Escape nor a lost focus may pause, because
        // there is no run under way to freeze.
        rig.Host.PressKey(KeyCode.Escape);
        Assert.Equal(PauseState.Playing, Pause.State);
        Assert.Equal(1f, Time.timeScale);
        Application.SetFocused(false);
        rig.Host.Step();
        Assert.Equal(PauseState.Playing, Pause.State);
    }

    [Fact]
    public void EscapeAnswersTheRatePromptLaterOnceItsAnswersCount()
    {
        // A stored count of 30 is enough for the rate prompt to appear at the next game over.
        using var rig = JumpUiRig.Start(prefs: () => PlayerPrefs.SetInt(RateUsManager.PlayedKey, 30));
        rig.Game.GameOverStart();
        rig.Host.Step();
        // The prompt is still fading in, so this press must be ignored: the count stays at 30 and
        // the prompt stays open.
        rig.Host.PressKey(KeyCode.Escape);
        Assert.Equal(30, PlayerPrefs.GetInt(RateUsManager.PlayedKey));
        Assert.True(Rate.popupCanvasGroup.gameObject.activeSelf);

        rig.Host.StepSeconds(1.05f);
        rig.Host.PressKey(KeyCode.Escape);
        // Once the fade is over, Escape counts as an answer. The count goes back to 0 at once,
        // while the prompt needs about another second to disappear.
        Assert.Equal(0, PlayerPrefs.GetInt(RateUsManager.PlayedKey));
        rig.Host.StepSeconds(1.05f);
        Assert.False(Rate.popupCanvasGroup.gameObject.activeSelf);
        Assert.Equal(PauseState.Playing, Pause.State);
    }
}
