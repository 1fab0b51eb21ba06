/*
 * Checks what happens to a pause request, made by key or by losing the window focus, while the
 * fader covers the screen, during normal play, after leaving through the menu and over an
 * end-of-level screen. The tests start a rig, let Playing build a HUD with the pause menu under
 * it, send input and then read the menu's active flag together with Time.timeScale. Time and
 * Application are static, so the rig has to exist before a test touches them.
 */
namespace Plinzo.Game.Tests.Brawler.Interface;

public class PauseShortcutTests
{
    private sealed class Level
    {
        public UIManager ui = null!;
        public GameObject hud = null!;
        public GameObject pause = null!;
        public PauseMenuShortcut shortcut = null!;
    }

    /// <summary>
    /// The HUD shown, with the pause menu below it and a resume button focused for keyboard players;
    /// unless asked to stop early, after the fader has uncovered the screen.
    /// </summary>
    private static Level Playing(BrawlerUiRig rig, bool uncovered = true)
    {
        var level = new Level();
        var hud = BrawlerUiRig.NewScreen("HUD");
        var over = BrawlerUiRig.NewScreen("GameOver");
        level.ui = rig.NewInterface(hud, over);
        level.hud = hud.UI_Gameobject!;
        rig.Host.Build(() =>
        {
            level.pause = BrawlerUiRig.NewRect("PauseMenu", level.hud.transform, Vector2.Zero, new Vector2(600, 400));
            var resume = BrawlerUiRig.NewButton("Resume", level.pause.transform, Vector2.Zero);
            var events = resume.AddComponent<UIButtonEvents>();
            events.selectOnStart = true;
            // The lambda reads level.pause when the click comes, so the menu handed to onResume is
            // the one built here. The Enter test relies on this to close the menu and restart
            // time.
            resume.GetComponent<Button>()!.onClick.AddListener(() => events.onResume(level.pause));
            // The menu starts closed, so a later true from activeSelf shows that a pause opened
            // it.
            level.pause.SetActive(false);
            level.shortcut = level.ui.gameObject.AddComponent<PauseMenuShortcut>();
            level.shortcut.pauseMenu = level.pause;
            level.shortcut.playScreen = level.hud;
            level.shortcut.fader = level.ui.UI_fader;
        });
        rig.NewInputManager(INPUTTYPE.KEYBOARD);
        level.ui.ShowMenu("HUD");
        rig.Host.Step();
        // One second is enough for the fade to end: the first test steps the same time and then
        // finds the cover disabled. Skipping it leaves the cover on.
        if (uncovered) rig.Host.StepSeconds(1f);
        return level;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APauseAskedForUnderTheFadeOpensOnceThePictureIsBack(bool byLosingFocus)
    {
        using var rig = BrawlerUiRig.Start();
        var level = Playing(rig, uncovered: false);
        Assert.True(rig.Cover.enabled);

        if (byLosingFocus) Application.SetFocused(false);
        else rig.Host.PressKey(KeyCode.Escape);
        // The request arrives while the cover is still on, so it has to be kept: no menu and
        // running time now, an open menu and stopped time once the cover is off.
        Assert.False(level.pause.activeSelf);
        Assert.Equal(1f, Time.timeScale);

        rig.Host.StepSeconds(1f);
        Assert.False(rig.Cover.enabled);
        Assert.True(level.pause.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void ASecondPressUnderTheFadeTakesThePauseBack()
    {
        using var rig = BrawlerUiRig.Start();
        var level = Playing(rig, uncovered: false);

        rig.Host.PressKey(KeyCode.Escape);
        // The first press leaves a pause waiting and the second withdraws it. If both only asked
        // for a pause, the menu would be open after the fade.
        rig.Host.PressKey(KeyCode.Escape);
        rig.Host.StepSeconds(1f);

        Assert.False(level.pause.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.JoystickButton7)]
    public void TheKeyOpensThePauseMenuWithTimeStoppedAndClosesItAgain(KeyCode key)
    {
        using var rig = BrawlerUiRig.Start();
        var level = Playing(rig);

        rig.Host.PressKey(key);
        Assert.True(level.pause.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        rig.Host.PressKey(key);
        Assert.False(level.pause.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ThePauseMenusButtonHasTheFocusAndEnterResumes()
    {
        using var rig = BrawlerUiRig.Start();
        var level = Playing(rig);
        rig.Host.PressKey(KeyCode.Escape);
        // This extra frame comes before the focus is read, because the resume button is first
        // activated by the key press above.
        rig.Host.Step();
        Assert.Equal("Resume", EventSystem.current!.currentSelectedGameObject!.name);

        rig.Host.PressKey(KeyCode.Return);
        Assert.False(level.pause.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void LosingTheWindowFocusPausesAndGettingItBackDoesNotResume()
    {
        using var rig = BrawlerUiRig.Start();
        var level = Playing(rig);

        Application.SetFocused(false);
        Assert.True(level.pause.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Application.SetFocused(true);
        // Several frames pass with the focus back, so a resume that came a little late would be
        // caught too.
        rig.Host.Step(5);
        Assert.True(level.pause.activeSelf);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void TheKeyCannotCloseThePauseMenuOnceThePlayerLeftThroughIt()
    {
        using var rig = BrawlerUiRig.Start();
        rig.Host.LoadScene(BrawlerUiRig.Level1);
        var level = Playing(rig);
        rig.Host.PressKey(KeyCode.Escape);
        var leave = level.pause.GetComponentInChildren<UIButtonEvents>()!;

        leave.onPauseMenuLoadLevel(BrawlerUiRig.Level2);
        // Both requests come after leaving has begun. The key must not act as a toggle here, and
        // neither request may start a second load, hence the build count of exactly one.
        rig.Host.PressKey(KeyCode.Escape);
        Application.SetFocused(false);
        rig.Host.StepSeconds(1.1f);

        Assert.Equal(1, rig.BuildCount(BrawlerUiRig.Level2));
        Assert.False(level.pause.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void OverAnEndOfLevelScreenNeitherTheKeyNorALostFocusPauses()
    {
        using var rig = BrawlerUiRig.Start();
        var level = Playing(rig);
        level.ui.ShowMenu("GameOver");

        rig.Host.PressKey(KeyCode.Escape);
        Application.SetFocused(false);

        // The pause menu hangs under the HUD, which ShowMenu has just hidden, so activeInHierarchy
        // asks whether the player can see it. The time scale shows that no pause began.
        Assert.False(level.pause.activeInHierarchy);
        Assert.Equal(1f, Time.timeScale);
    }
}
