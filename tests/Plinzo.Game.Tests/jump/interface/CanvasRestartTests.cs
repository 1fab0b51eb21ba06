/*
 * Checks the two ways out of the game over panel, restarting the jump scene or returning to the
 * main menu, and the interstitial ad tied to them. Leaving adds one to a finished-game count in
 * PlayerPrefs, which decides when an ad is due, then logs True for a restart or False for the menu
 * and changes the scene after a short cover. Reloading destroys the old CanvasManager, so tests
 * keep a reference to it and ask the rig for the new one.
 */
using Plinzo.Content;
using Quenlar.Plinzo;

namespace Plinzo.Game.Tests.JumpInterface;

public class CanvasRestartTests
{
    [Fact]
    public void RestartCoversTheScreenThenReloadsTheSceneAndKeepsTheColour()
    {
        using var rig = JumpUiRig.Start(lives: 0);
        rig.DieAndWaitForThePanel();
        var oldCanvas = rig.Canvas;
        Camera.main!.backgroundColor = new Color(1f, 0.5f, 0f, 1f);

        rig.Press(oldCanvas.buttonRestart);
        Assert.Equal(1, PlayerPrefs.GetInt(CanvasManager.GameOverCountKey));
        Assert.False(rig.Ads!.Interstitial.open);
        // A destroyed Unity object converts to false, so this shows that the scene has not been
        // reloaded yet. The same conversion drives the wait below.
        Assert.True(oldCanvas);
        Assert.Contains(rig.Host.Log.Entries, e => e.Message == "True");

        Assert.True(rig.Host.StepUntil(() => !oldCanvas, 120));
        // Gives the reloaded scene two frames to start before its canvas is read.
        rig.Host.Step(2);

        Assert.Equal(JumpUiRig.JumpScene, SceneManager.GetActiveScene().name);
        Assert.NotSame(oldCanvas, rig.Canvas);
        Assert.Equal("AAAAgD8AAAA/AAAAAAAAgD8=", PlayerPrefs.GetString(CanvasManager.BackgroundColorKey));
    }

    /// <summary>
    /// The button's name decides where it leads. When a name contains both words, the menu has to
    /// win over the restart.
    /// </summary>
    [Fact]
    public void AButtonNamedBothGameOverAndRestartLeavesForTheMenu()
    {
        using var rig = JumpUiRig.Start();
        rig.DieAndWaitForThePanel();
        rig.Canvas.buttonGameOver.name = "ButtonGameOverRestart";

        rig.Press(rig.Canvas.buttonGameOver);
        rig.Host.StepSeconds(1.2f);

        Assert.Equal(SceneNames.MainMenu, SceneManager.GetActiveScene().name);
        Assert.Contains(rig.Host.Log.Entries, e => e.Message == "False");
    }

    /// <summary>
    /// Games 1 to 5 raise the count to 5. The sixth makes it 6, which is above 5, so an ad is shown
    /// and the count returns to 0. The same happens at game 12, and game 13 leaves the count at 1.
    /// </summary>
    [Fact]
    public void EverySixthRestartOrMenuReturnShowsAnInterstitial()
    {
        using var rig = JumpUiRig.Start();
        var shownAt = new List<int>();
        for (int game = 1; game <= 13; game++)
        {
            int before = rig.Ads!.Interstitial.shows;
            rig.Canvas.ShowAds();
            if (rig.Ads.Interstitial.shows > before) shownAt.Add(game);
        }

        Assert.Equal(new[] { 6, 12 }, shownAt);
        Assert.Equal(1, PlayerPrefs.GetInt(CanvasManager.GameOverCountKey));
        Assert.Contains(rig.Host.Log.Entries, e => e.Message == "count = 6 > numberOfPlayToShowINterstitial = 5");
    }

    /// <summary>
    /// A count of 5 saved before the start becomes 6 on the first exit, so the ad is shown and 0 is
    /// written back.
    /// </summary>
    [Fact]
    public void TheFinishedGameCountCarriesOverFromTheLastRun()
    {
        using var rig = JumpUiRig.Start(prefs: () => PlayerPrefs.SetInt(CanvasManager.GameOverCountKey, 5));
        rig.DieAndWaitForThePanel();

        rig.Press(rig.Canvas.buttonGameOver);

        Assert.Equal(1, rig.Ads!.Interstitial.shows);
        Assert.Equal(0, PlayerPrefs.GetInt(CanvasManager.GameOverCountKey));
    }

    /// <summary>
    /// The count still goes from 5 to 6 and back to 0 when there is no manager to show an ad, so it
    /// cannot grow without limit.
    /// </summary>
    [Fact]
    public void WithoutAnAdManagerTheSixthGameShowsNothingAndStillCounts()
    {
        using var rig = JumpUiRig.Start(withAdManager: false, prefs: () => PlayerPrefs.SetInt(CanvasManager.GameOverCountKey, 5));
        rig.Canvas.ShowAds();
        Assert.Equal(0, PlayerPrefs.GetInt(CanvasManager.GameOverCountKey));
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void RestartAndMenuPressedTogetherLeaveOnceTheWayOfTheFirst()
    {
        using var rig = JumpUiRig.Start();
        rig.DieAndWaitForThePanel();
        var c = rig.Canvas;

        rig.Host.Click(c.buttonRestart.ScreenCenter());
        rig.Host.Step(3);
        // Three frames later the restart is still covering the screen, so this click arrives
        // before the scene has changed. It must neither count a second game nor redirect to the
        // menu.
        rig.Host.Click(c.buttonGameOver.ScreenCenter());
        rig.Host.StepSeconds(2f);

        Assert.Equal(1, PlayerPrefs.GetInt(CanvasManager.GameOverCountKey));
        Assert.Equal(JumpUiRig.JumpScene, SceneManager.GetActiveScene().name);
        Assert.DoesNotContain(rig.Host.Log.Entries, e => e.Message == "False");
    }
}
