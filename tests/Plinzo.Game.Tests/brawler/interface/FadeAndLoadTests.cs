/*
 * Checks how the screen cover fades and how scene loads wait behind it, in simulated time. Each
 * test starts its own rig, builds an interface, then calls Fade, ShowMenu or LoadScene and steps
 * the host clock. The outcome is read from the alpha and enabled flag of the rig's Cover image and
 * from its count of builds per scene. A load covers the screen first and builds its scene about a
 * second after the request, so the load tests probe on both sides of that moment.
 */
namespace Plinzo.Game.Tests.Brawler.Interface;

public class FadeAndLoadTests
{
    [Theory]
    [InlineData(UIFader.FADE.FadeIn, 0.5f, 0.3f, 1f, 0f, false)]
    [InlineData(UIFader.FADE.FadeOut, 0.4f, 0.4f, 0f, 1f, true)]
    public void AFadeWaitsItsDelayThenBlendsLinearlyOverItsDuration(UIFader.FADE direction, float duration, float delay, float from, float to, bool coveredAtEnd)
    {
        using var rig = BrawlerUiRig.Start();
        rig.NewInterface();
        // An alpha of 0.25 is neither end of either fade, so finding it unchanged shortly before
        // the delay is over proves that the fade does not jump to its start value early.
        rig.Cover.color = new Color(0f, 0f, 0f, 0.25f);
        rig.Interface.UI_fader!.Fade(direction, duration, delay);

        // For the first row the checks fall at 0.25 s (still waiting), 0.55 s (half of the 0.5 s
        // blend, alpha about 0.5) and 0.85 s (0.05 s past the end). The 0.06 tolerance absorbs the
        // frame on which the halfway check lands.
        rig.Host.StepSeconds(delay - 0.05f);
        Assert.Equal(0.25f, rig.Cover.color.a);
        rig.Host.StepSeconds(0.05f + duration / 2f);
        Assert.Equal((from + to) / 2f, rig.Cover.color.a, 0.06f);
        Assert.True(rig.Cover.enabled);
        rig.Host.StepSeconds(duration / 2f + 0.05f);
        Assert.Equal(to, rig.Cover.color.a);
        Assert.Equal(coveredAtEnd, rig.Cover.enabled);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void AFadeWithoutALengthEndsAtOnceInsteadOfHanging(float duration)
    {
        using var rig = BrawlerUiRig.Start();
        rig.NewInterface();
        // Counting up to the duration cannot be relied on here: progress divided by a negative
        // length runs backwards, and comparisons such as less-than with NaN are false.
        rig.Interface.UI_fader!.Fade(UIFader.FADE.FadeOut, duration, 0f);
        rig.Host.Step(3);
        Assert.Equal(1f, rig.Cover.color.a);

        UISpriteFade icon = null!;
        rig.Host.Build(() =>
        {
            icon = new GameObject("Icon").AddComponent<Image>().gameObject.AddComponent<UISpriteFade>();
            icon.Delay = 0f;
            icon.fadeTime = duration;
        });
        rig.Host.Step(3);
        // The reference is still set, but an engine object converts to false once destroyed, so
        // this shows that the icon is removed when its fade ends.
        Assert.False(icon);
    }

    [Fact]
    public void ShowingAScreenUncoversItAfterThreeTenthsOfASecondOverHalfASecond()
    {
        using var rig = BrawlerUiRig.Start();
        rig.NewInterface(BrawlerUiRig.NewScreen("Main"));
        // Switched off beforehand so that ShowMenu has to activate the fader itself before it can
        // fade.
        rig.Interface.UI_fader!.gameObject.SetActive(false);
        rig.Interface.ShowMenu("Main");
        Assert.True(rig.Interface.UI_fader.gameObject.activeSelf);

        // At 0.32 s only 0.02 s of the 0.5 s blend has run, which gives an alpha near 0.96. The
        // next step reaches 0.82 s, just past the end at 0.8 s.
        rig.Host.StepSeconds(0.32f);
        Assert.True(rig.Cover.enabled);
        Assert.True(rig.Cover.color.a > 0.9f);
        rig.Host.StepSeconds(0.5f);
        Assert.False(rig.Cover.enabled);
        Assert.Equal(0f, rig.Cover.color.a);
    }

    [Fact]
    public void AFaderWithoutAnImageDoesNothing()
    {
        using var rig = BrawlerUiRig.Start();
        rig.NewInterface(BrawlerUiRig.NewScreen("Main"));
        rig.Interface.UI_fader!.img = null;
        rig.Interface.ShowMenu("Main");
        rig.Interface.UI_fader.Fade(UIFader.FADE.FadeOut, 0.1f, 0f);
        // One second outlasts both the fade started by ShowMenu and the direct one, so an error
        // raised late in either would show up.
        rig.Host.StepSeconds(1f);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void SeveralLoadRequestsCoverTheScreenAndLoadOnceASecondLaterAndAKeptLoaderCanLoadAgain()
    {
        using var rig = BrawlerUiRig.Start();
        rig.NewInterface();
        var loader = rig.Interface.gameObject.AddComponent<UISceneLoader>();
        rig.Host.Step();

        // The first request wins: the repeat and the one for another level arrive while it is
        // pending and are dropped, not queued.
        loader.LoadScene(BrawlerUiRig.Level1);
        loader.LoadScene(BrawlerUiRig.Level1);
        loader.LoadScene(BrawlerUiRig.Level2);
        rig.Host.StepSeconds(0.95f);
        Assert.Equal(0, rig.BuildCount(BrawlerUiRig.Level1));
        Assert.Equal(1f, rig.Cover.color.a);
        rig.Host.StepSeconds(0.1f);

        Assert.Equal(1, rig.BuildCount(BrawlerUiRig.Level1));
        Assert.Equal(0, rig.BuildCount(BrawlerUiRig.Level2));
        Assert.False(loader.loadSceneInProgress);
        // The loader sits on the interface object, which is still there after the load, so the
        // cleared progress flag is what lets this request through.
        loader.LoadScene(BrawlerUiRig.Level2);
        rig.Host.StepSeconds(1.1f);
        Assert.Equal(1, rig.BuildCount(BrawlerUiRig.Level2));
    }

    [Fact]
    public void ALoadCutShortBySwitchingTheLoaderOffDoesNotLockOutLaterLoads()
    {
        using var rig = BrawlerUiRig.Start();
        var ui = rig.NewInterface(BrawlerUiRig.NewScreen("GameOver"));
        ui.ShowMenu("GameOver");
        var loader = ui.UIMenus[0].UI_Gameobject!.AddComponent<UISceneLoader>();
        rig.Host.Step();
        loader.LoadScene(BrawlerUiRig.Level1);
        rig.Host.StepSeconds(0.5f);

        // The rig has no screen named Pause, so this only hides GameOver and, with it, the loader
        // on that object, half a second into its wait. Exactly one build at the end means that the
        // cut load neither blocks the new one nor completes beside it.
        ui.ShowMenu("Pause");
        ui.ShowMenu("GameOver");
        loader.LoadScene(BrawlerUiRig.Level1);
        rig.Host.StepSeconds(1.1f);
        Assert.Equal(1, rig.BuildCount(BrawlerUiRig.Level1));
    }

    [Fact]
    public void ALoadAskedForWithGameTimeStoppedStillComesASecondLater()
    {
        using var rig = BrawlerUiRig.Start();
        rig.NewInterface();
        var loader = rig.Interface.gameObject.AddComponent<UISceneLoader>();
        rig.Host.Step();
        // With scaled time frozen, the wait can only end if it is counted in unscaled time.
        Time.timeScale = 0f;

        loader.LoadScene(BrawlerUiRig.Level1);
        rig.Host.StepSeconds(0.9f);
        Assert.Equal(0, rig.BuildCount(BrawlerUiRig.Level1));
        rig.Host.StepSeconds(0.2f);

        Assert.Equal(1, rig.BuildCount(BrawlerUiRig.Level1));
    }

    [Fact]
    public void ALoadCutShortLiftsTheCoverItHadLowered()
    {
        using var rig = BrawlerUiRig.Start();
        var ui = rig.NewInterface(BrawlerUiRig.NewScreen("GameOver"));
        ui.ShowMenu("GameOver");
        var loader = ui.UIMenus[0].UI_Gameobject!.AddComponent<UISceneLoader>();
        // Lets the fade from ShowMenu finish at 0.8 s, so that the full cover seen later can only
        // come from the load.
        rig.Host.StepSeconds(1f);
        loader.LoadScene(BrawlerUiRig.Level1);
        rig.Host.StepSeconds(0.9f);
        Assert.Equal(1f, rig.Cover.color.a);

        ui.CloseMenu("GameOver");
        rig.Host.StepSeconds(0.5f);

        Assert.Equal(0f, rig.Cover.color.a);
        Assert.False(rig.Cover.enabled);
        // Steps well beyond the moment the load was due, to show that it was dropped and not
        // merely postponed.
        rig.Host.StepSeconds(1f);
        Assert.Equal(0, rig.BuildCount(BrawlerUiRig.Level1));
    }

    [Fact]
    public void ALoadOfASceneOutsideTheListLeavesTheScreenUncovered()
    {
        using var rig = BrawlerUiRig.Start();
        rig.NewInterface();
        var loader = rig.Interface.gameObject.AddComponent<UISceneLoader>();
        // The rig creates the cover opaque black, so it is cleared first; otherwise an alpha of 0
        // at the end could not tell that the refused load left it alone.
        rig.Cover.color = new Color(0f, 0f, 0f, 0f);
        rig.Host.Step();

        loader.LoadScene("99_Nowhere");
        rig.Host.StepSeconds(1.5f);

        Assert.Equal(0f, rig.Cover.color.a);
        Assert.False(loader.loadSceneInProgress);
        Assert.Contains(rig.Host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("99_Nowhere"));
    }
}
