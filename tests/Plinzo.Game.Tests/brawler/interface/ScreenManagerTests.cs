/*
 * Checks the interface manager's handling of named screens: showing one in place of the others or
 * on top of them, closing by name, surviving a scene load, coping with an entry that has no
 * object, and keeping a single instance. The tests hand a list of screens to the rig, drive them
 * by name through ShowMenu and CloseMenu, and read the result back with Shown.
 */
namespace Plinzo.Game.Tests.Brawler.Interface;

public class ScreenManagerTests
{
    /// <summary>
    /// Returns the state of the first entry with this name and throws when there is none, so a
    /// misspelt name cannot pass as hidden. It must not be asked about an entry without an object.
    /// </summary>
    private static bool Shown(UIManager ui, string name)
    {
        foreach (var s in ui.UIMenus)
            if (s.UI_Name == name) return s.UI_Gameobject!.activeSelf;
        throw new InvalidOperationException(name);
    }

    [Theory]
    [InlineData(INPUTTYPE.TOUCHSCREEN, false, false)]
    [InlineData(INPUTTYPE.TOUCHSCREEN, true, true)]
    [InlineData(INPUTTYPE.KEYBOARD, true, false)]
    public void ShowingAScreenHidesTheOthersAndKeepsTheTouchControlsOnlyWhereAScreenUnderTouchAsksForThem(INPUTTYPE type, bool screenWantsControls, bool controlsShown)
    {
        using var rig = BrawlerUiRig.Start();
        var ui = rig.NewInterface(
            BrawlerUiRig.NewScreen("HUD", showTouchControls: true),
            BrawlerUiRig.NewScreen("GameOver", showTouchControls: screenWantsControls),
            BrawlerUiRig.NewScreen(UIManager.TouchScreenControls));
        rig.NewInputManager(type);
        ui.ShowMenu("HUD");
        Assert.True(Shown(ui, "HUD"));
        Assert.Equal(type == INPUTTYPE.TOUCHSCREEN, Shown(ui, UIManager.TouchScreenControls));

        ui.ShowMenu("GameOver");

        Assert.False(Shown(ui, "HUD"));
        Assert.True(Shown(ui, "GameOver"));
        Assert.Equal(controlsShown, Shown(ui, UIManager.TouchScreenControls));
    }

    [Fact]
    public void ScreensStartHiddenCloseByNameAndSurviveALoad()
    {
        using var rig = BrawlerUiRig.Start();
        var ui = rig.NewInterface(BrawlerUiRig.NewScreen("Main"), BrawlerUiRig.NewScreen("Options"));
        Assert.False(Shown(ui, "Main"));
        Assert.False(Shown(ui, "Options"));

        ui.ShowMenu("Main");
        // Passing false leaves the screens that are already open alone, so Main stays visible
        // under Options.
        ui.ShowMenu("Options", false);
        Assert.True(Shown(ui, "Main") && Shown(ui, "Options"));
        ui.CloseMenu("Options");
        Assert.True(Shown(ui, "Main"));
        Assert.False(Shown(ui, "Options"));

        rig.Host.LoadScene(BrawlerUiRig.Level1);
        rig.Host.Step();
        // The object converts to false once destroyed, so this asserts that the interface outlived
        // the scene load.
        Assert.True(ui);
        Assert.True(Shown(ui, "Main"));
    }

    [Fact]
    public void AScreenEntryWithoutAnObjectIsNamedInTheLogAndTheOthersStillWork()
    {
        using var rig = BrawlerUiRig.Start();
        var ui = rig.NewInterface(BrawlerUiRig.NewScreen("Broken", withObject: false), BrawlerUiRig.NewScreen("Main"));
        Assert.True(rig.Logged("Null ref found in UI with name: Broken"));

        ui.ShowMenu("Broken");
        ui.ShowMenu("Main");
        ui.ShowMenu("NoSuchScreen");

        Assert.True(rig.Logged("no menu found with name: Broken"));
        Assert.False(rig.Logged("no menu found with name: NoSuchScreen"));
        // Main was shown, but the request for the unknown name afterwards hid it: the others are
        // closed even when nothing matches, and that case writes no log line.
        Assert.False(Shown(ui, "Main"));
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void ASecondInterfaceObjectRemovesItselfBeforeAnyOfItsScreensWake()
    {
        using var rig = BrawlerUiRig.Start();
        var first = rig.NewInterface(BrawlerUiRig.NewScreen("Main"));
        rig.Host.Step();
        UIManager second = null!;
        rig.Host.Build(() => second = rig.CreateInterface(new[] { BrawlerUiRig.NewScreen("Main") }));
        rig.Host.Step();

        Assert.True(first);
        Assert.False(second);
        // Passing true counts inactive objects as well, so a duplicate that was merely switched
        // off would still fail here.
        Assert.Single(Object.FindObjectsOfType<UIManager>(true));
    }
}
