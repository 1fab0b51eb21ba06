/*
 * Runs the selection grid, end screen, HUD, pause menu and loader on one shared interface, to
 * catch faults that appear only when state passes between them. Progress travels through the
 * static level list, the current level id and the stored "openLevel" value: picking Docks sets the
 * level, clearing it unlocks Market, and the menu must show that on return. The scene callback
 * does each scene's set-up, showing the selection in the menu and the HUD in levels.
 */
namespace Plinzo.Game.Tests.Brawler.Interface;

/// <summary>The kept interface through a whole visit: pick a level, clear it, continue, leave through the pause menu, come back.</summary>
public class MenuJourneyTests
{
    private static Sprite Picture() => Sprite.Create(new Texture2D(4, 4));

    [Fact]
    public void ProgressMadeInALevelShowsInTheSelectionWhenThePlayerComesBackThroughThePauseMenu()
    {
        using var rig = BrawlerUiRig.Start();
        var select = BrawlerUiRig.NewScreen("LevelSelect");
        var complete = BrawlerUiRig.NewScreen("LevelComplete");
        var hud = BrawlerUiRig.NewScreen("HUD");
        var ui = rig.NewInterface(select, complete, hud);
        UILevelSelection selection = null!;
        UIButtonEvents leave = null!;
        GameObject pauseMenu = null!;
        rig.Host.Build(() =>
        {
            var template = GameObject.CreateTemplate("LevelItem");
            template.AddComponent<RectTransform>().sizeDelta = new Vector2(200, 120);
            template.AddComponent<Image>();
            template.AddComponent<Button>();
            template.AddComponent<UILevelItem>();
            var grid = BrawlerUiRig.NewRect("Grid", select.UI_Gameobject!.transform, Vector2.Zero, new Vector2(900, 200));
            grid.AddComponent<HorizontalLayoutGroup>().spacing = 50;
            selection = select.UI_Gameobject.AddComponent<UILevelSelection>();
            selection.LevelItemPrefab = template;
            selection.UIGrid = grid;
            selection.levelData = new[]
            {
                new LevelData { levelTitle = "Docks", sceneToLoad = BrawlerUiRig.Level1, levelSprite = Picture() },
                new LevelData { levelTitle = "Market", sceneToLoad = BrawlerUiRig.Level2, levelSprite = Picture() },
                new LevelData { levelTitle = "Roofs", sceneToLoad = BrawlerUiRig.Level3, levelSprite = Picture() },
            };
            var screen = complete.UI_Gameobject!.AddComponent<GameOverScrn>();
            screen.subtext = BrawlerUiRig.NewRect("Prompt", complete.UI_Gameobject.transform, Vector2.Zero, new Vector2(600, 40)).AddComponent<Text>();
            pauseMenu = BrawlerUiRig.NewRect("PauseMenu", hud.UI_Gameobject!.transform, Vector2.Zero, new Vector2(600, 400));
            leave = BrawlerUiRig.NewButton("Leave", pauseMenu.transform, Vector2.Zero).AddComponent<UIButtonEvents>();
            pauseMenu.SetActive(false);
            // The shortcut sits on the interface object, not on the pause menu, because Unity does
            // not update components of an inactive object and the menu starts hidden.
            var shortcut = ui.gameObject.AddComponent<PauseMenuShortcut>();
            shortcut.pauseMenu = pauseMenu;
            shortcut.playScreen = hud.UI_Gameobject;
        });
        // Assigned before the first LoadScene, as the callback supplies what each loaded scene
        // shows.
        rig.SceneContent = scene =>
        {
            if (scene == BrawlerUiRig.Menu)
            {
                new GameObject("Loader").AddComponent<LevelSelectionLoader>();
                ui.ShowMenu("LevelSelect");
            }
            else
            {
                ui.ShowMenu("HUD");
            }
        };
        rig.Host.LoadScene(BrawlerUiRig.Menu);
        // One frame makes the grid and the next lays it out; before that a button's centre is not
        // yet where it should be clicked.
        rig.Host.Step(2);

        rig.Host.Click(selection.levelGameObjects[0]!.GetComponent<Selectable>()!.ScreenCenter());
        rig.Host.StepSeconds(1.1f);
        Assert.Equal(1, rig.BuildCount(BrawlerUiRig.Level1));

        // No fight is played here, so the flag is set by hand to make the end screen treat Docks
        // as cleared and offer Market.
        GlobalGameSettings.isplayerdead = false;
        ui.ShowMenu("LevelComplete");
        rig.Host.Step();
        rig.Host.Click(new Vector2(100, 100));
        rig.Host.StepSeconds(1.1f);
        Assert.Equal(1, rig.BuildCount(BrawlerUiRig.Level2));
        Assert.Equal(1, GlobalGameSettings.currentLevelId);

        rig.Host.PressKey(KeyCode.Escape);
        Assert.Equal(0f, Time.timeScale);
        // Leaves while time stands still. The call has to restart time, and the later checks
        // expect a scale of 1 and a closed pause menu.
        leave.onPauseMenuLoadLevel(BrawlerUiRig.Menu);
        rig.Host.StepSeconds(1.1f);
        rig.Host.Step();

        // The first build was the opening visit, the second is the return.
        Assert.Equal(2, rig.BuildCount(BrawlerUiRig.Menu));
        Assert.Equal(1f, Time.timeScale);
        Assert.False(pauseMenu.activeSelf);
        // Clearing only Docks stores 1, which opens levels 0 and 1, so Market is live and Roofs
        // stays locked.
        Assert.True(selection.levelGameObjects[1]!.GetComponent<UILevelItem>()!.enabled);
        Assert.False(selection.levelGameObjects[2]!.GetComponent<UILevelItem>()!.enabled);
        // Coming back to the menu must not list the three levels a second time.
        Assert.Equal(3, GlobalGameSettings.LevelData.Count);
        Assert.Equal(1, PlayerPrefs.GetInt("openLevel"));
        Assert.Empty(rig.Host.Errors);
    }
}
