/*
 * Drives the rate popup through simulated deaths and answers, and checks the count stored under
 * RateUsManager.PlayedKey. A count from 0 to 30 means the player can still be asked; -1 means a
 * final answer was given. Most tests seed the count with 30 so that the next GameOverStart opens
 * the popup, then step about a second because the buttons only work once the fade-in has ended.
 * The popup is read through the live scene, so a rig must be started before Rate or PopupShown is
 * used.
 */
using Quenlar.Plinzo;

namespace Plinzo.Game.Tests.JumpInterface;

public class RatePromptTests
{
    /// <summary>
    /// Looked up afresh on each use, so no manager is carried over from one test's rig to the next.
    /// </summary>
    private static RateUsManager Rate => Object.FindFirstObjectOfType<RateUsManager>()!;

    private static bool PopupShown => Rate.popupCanvasGroup.gameObject.activeSelf;

    [Fact]
    public void DeathsOnlyCountUpToThirtyThenEveryDeathShowsThePopup()
    {
        using var rig = JumpUiRig.Start();
        Assert.False(PopupShown);

        for (int death = 1; death <= 30; death++)
        {
            rig.Game.GameOverStart();
            Assert.Equal(death, PlayerPrefs.GetInt(RateUsManager.PlayedKey));
        }
        rig.Host.Step();
        Assert.False(PopupShown);

        // The thirty-first death opens the popup and is not counted itself, so the stored value
        // stays at 30.
        rig.Game.GameOverStart();
        rig.Host.Step();
        Assert.True(PopupShown);
        Assert.Equal(30, PlayerPrefs.GetInt(RateUsManager.PlayedKey));

        rig.Host.StepSeconds(1.1f);
        // Hiding the popup by hand gives no answer, so the count is still 30 and the next death
        // must show it again. No frame is stepped before the last check: the popup has to become
        // active within the GameOverStart call.
        Rate.popupCanvasGroup.gameObject.SetActive(false);
        rig.Game.GameOverStart();
        Assert.True(PopupShown);
    }

    public enum Answer { Yes, Later, Never }

    [Theory]
    [InlineData(Answer.Yes, -1)]
    [InlineData(Answer.Later, 0)]
    [InlineData(Answer.Never, -1)]
    public void EachAnswerStoresItsCountAndHidesThePopup(Answer answer, int stored)
    {
        var opener = new RecordingAddressOpener();
        using var rig = JumpUiRig.Start(prefs: () => PlayerPrefs.SetInt(RateUsManager.PlayedKey, 30));
        // Stands in for the real opener so that a Yes is recorded here, while Later and Never must
        // leave the list empty.
        Services.AddressOpener = opener;
        rig.Game.GameOverStart();
        rig.Host.StepSeconds(1.05f);

        var button = answer switch { Answer.Yes => Rate.btnYes, Answer.Later => Rate.btnLater, _ => Rate.btnNever };
        rig.Press(button);
        Assert.Equal(stored, PlayerPrefs.GetInt(RateUsManager.PlayedKey));
        Assert.Equal(answer == Answer.Yes ? new[] { Rate.ANDROIDURL } : Array.Empty<string>(), opener.Opened.ToArray());

        rig.Host.StepSeconds(1.05f);
        Assert.False(PopupShown);
        // One more death tells the answers apart: after Later the count goes from 0 to 1, while
        // after Yes or Never it stays at -1 because deaths are no longer counted.
        rig.Game.GameOverStart();
        rig.Host.Step();
        Assert.False(PopupShown);
        Assert.Equal(answer == Answer.Later ? 1 : -1, PlayerPrefs.GetInt(RateUsManager.PlayedKey));
    }

    [Fact]
    public void TheAnswerButtonsDoNothingUntilTheFadeInHasEnded()
    {
        using var rig = JumpUiRig.Start(prefs: () => PlayerPrefs.SetInt(RateUsManager.PlayedKey, 30));
        rig.Game.GameOverStart();
        // Half a second is still inside the fade-in, so the press must leave 30 in place; the same
        // press half a second later stores -1.
        rig.Host.StepSeconds(0.5f);

        rig.Press(Rate.btnNever);
        Assert.Equal(30, PlayerPrefs.GetInt(RateUsManager.PlayedKey));

        rig.Host.StepSeconds(0.5f);
        rig.Press(Rate.btnNever);
        Assert.Equal(-1, PlayerPrefs.GetInt(RateUsManager.PlayedKey));
    }

    [Fact]
    public void ASecondAnswerDuringTheFadeOutDoesNotOverruleTheFirst()
    {
        using var rig = JumpUiRig.Start(prefs: () => PlayerPrefs.SetInt(RateUsManager.PlayedKey, 30));
        rig.Game.GameOverStart();
        rig.Host.StepSeconds(1.05f);

        // Both presses come before the fade-out is waited for. Later would store 0, so a final -1
        // shows that the first answer stood.
        rig.Press(Rate.btnNever);
        rig.Press(Rate.btnLater);

        Assert.Equal(-1, PlayerPrefs.GetInt(RateUsManager.PlayedKey));
    }

    [Fact]
    public void KeysGoToThePopupAndNotToTheGameOverChoicesBehindIt()
    {
        // With two lives the continue button behind the popup is usable, so a Return key that
        // leaked through would lower LIFE and end the game over.
        using var rig = JumpUiRig.Start(lives: 2, prefs: () => PlayerPrefs.SetInt(RateUsManager.PlayedKey, 30));
        Services.AddressOpener = new RecordingAddressOpener();
        rig.DieAndWaitForThePanel();
        Assert.True(PopupShown);
        var events = EventSystem.current!;
        Assert.Same(Rate.btnYes.gameObject, events.currentSelectedGameObject);

        // Down past the last answer finds nothing more to go to: the panel's buttons are covered.
        for (int i = 0; i < 4; i++) rig.Host.PressKey(KeyCode.DownArrow);
        Assert.Same(Rate.btnNever.gameObject, events.currentSelectedGameObject);
        rig.Host.PressKey(KeyCode.Return);
        rig.Host.StepSeconds(1.3f);

        Assert.Equal(-1, PlayerPrefs.GetInt(RateUsManager.PlayedKey));
        Assert.Equal(2, PlayerPrefs.GetInt("LIFE"));
        Assert.True(rig.Player.isGameOver);
        Assert.False(PopupShown);
        // Once the popup has gone, keyboard focus must land on the panel again, or keys would have
        // no target.
        Assert.Same(rig.Canvas.buttonContinueWithLife.gameObject, events.currentSelectedGameObject);
    }

    [Fact]
    public void AfterLaterThePopupComesBackOnTheThirtyFirstDeath()
    {
        using var rig = JumpUiRig.Start(prefs: () => PlayerPrefs.SetInt(RateUsManager.PlayedKey, 30));
        rig.Game.GameOverStart();
        rig.Host.StepSeconds(1.05f);
        // Calls the handler directly to restart the count at 0; thirty deaths bring it back to 30,
        // and only the next one opens the popup.
        Rate.OnClickedLater();
        rig.Host.StepSeconds(1.05f);

        for (int death = 1; death <= 30; death++) rig.Game.GameOverStart();
        rig.Host.Step();
        Assert.False(PopupShown);
        rig.Game.GameOverStart();
        rig.Host.Step();
        Assert.True(PopupShown);
    }
}
