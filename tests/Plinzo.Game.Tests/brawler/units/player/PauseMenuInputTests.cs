/*
 * Checks that keys pressed under an open pause menu do not reach the fighter, either at once or
 * after the resume. Paused builds a player with desktop bindings and a menu whose focused button
 * resumes, then pauses the game. Each test presses keys or resumes through UIButtonEvents, steps
 * frames and reads the fighter's state or movement.
 */
using Plinzo.Game.Tests.Brawler.Interface;

namespace Plinzo.Game.Tests.Brawler.Units;

/// <summary>
/// Keys pressed while the pause menu is open work the menu, not the fighter: Space and the pad's
/// A both submit the focused button and jump, J and K attack, L blocks.
/// </summary>
public class PauseMenuInputTests
{
    /// <summary>
    /// Carries the fixture and the menu together; the test that receives it disposes the fixture.
    /// </summary>
    private sealed class PausedLevel
    {
        public BrawlerFixture f = null!;
        public GameObject pauseMenu = null!;
    }

    /// <summary>The fixture's player with desktop key bindings, and an open pause menu whose focused button resumes.</summary>
    private static PausedLevel Paused()
    {
        var level = new PausedLevel { f = new BrawlerFixture() };
        var f = level.f;
        f.Input.keyBoardControls = DesktopBindings.Keyboard();
        f.Input.inputType = INPUTTYPE.KEYBOARD;
        f.Host.Build(() =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            new GameObject("EventSystem").AddComponent<EventSystem>();
            level.pauseMenu = BrawlerUiRig.NewRect("PauseMenu", canvas.transform, Vector2.Zero, new Vector2(600, 400));
            var resume = BrawlerUiRig.NewButton("Resume", level.pauseMenu.transform, Vector2.Zero);
            var events = resume.AddComponent<UIButtonEvents>();
            events.selectOnStart = true;
            resume.GetComponent<Button>()!.onClick.AddListener(() => events.onResume(level.pauseMenu));
            // The menu starts hidden, so it is PauseGame below that opens it.
            level.pauseMenu.SetActive(false);
        });
        f.Host.Step();
        UIButtonEvents.PauseGame(level.pauseMenu);
        // Gives the opened menu a few frames, so its button has the focus before a test presses a
        // key.
        f.Host.Step(3);
        return level;
    }

    [Theory]
    [InlineData(KeyCode.J)]
    [InlineData(KeyCode.K)]
    [InlineData(KeyCode.L)]
    public void AnAttackOrBlockKeyUnderThePauseMenuDoesNothingThenOrAfterTheResume(KeyCode key)
    {
        var level = Paused();
        using var f = level.f;

        f.Host.KeyDown(key);
        // The state is checked while the key is still held, so a press that gets through during
        // the pause is caught here.
        f.Host.Step(5);
        Assert.Equal(UNITSTATE.IDLE, f.State.currentState);
        f.Host.KeyUp(key);
        f.Host.Step();

        UIButtonEvents.ResumeGame(level.pauseMenu);
        // Thirty frames after the resume would reveal a press that had been stored during the
        // pause and played late.
        f.Host.Step(30);
        Assert.Equal(UNITSTATE.IDLE, f.State.currentState);
        Assert.DoesNotContain(f.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void SpaceOnTheFocusedResumeButtonResumesWithoutAJump()
    {
        var level = Paused();
        using var f = level.f;

        // One press has two possible receivers: it must submit the button, which closes the menu
        // and restores the time scale to 1, and must not start a jump in the frames that follow.
        f.Host.PressKey(KeyCode.Space);
        Assert.False(level.pauseMenu.activeSelf);
        Assert.Equal(1f, Time.timeScale);

        f.Host.Step(30);
        Assert.False(f.Movement.jumpInProgress);
        Assert.True(f.Player.transform.position.Y < 0.1f, $"the player rose to {f.Player.transform.position.Y}");
    }

    [Fact]
    public void TheFighterStillJumpsOnTheFrameAfterTheResume()
    {
        var level = Paused();
        using var f = level.f;
        UIButtonEvents.ResumeGame(level.pauseMenu);
        // Lets one frame pass after the resume; from the next press on, Space must make the
        // fighter jump again, so the block on input may not last longer.
        f.Host.Step();

        f.Host.PressKey(KeyCode.Space);
        f.Host.Step(10);
        Assert.True(f.Movement.jumpInProgress);
    }
}
