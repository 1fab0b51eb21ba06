/*
 * Drives the level selection screen through a simulated host: which buttons are open, what a press
 * loads, and how the grid and the shared level list survive repeated visits. A test may put
 * progress in PlayerPrefs under "openLevel" first, then calls NewSelection, which builds the
 * screen, shows it and steps two frames before anything is checked. Progress is a zero-based
 * index, so the value 1 opens the first two levels. Results are read from the buttons in
 * levelGameObjects, from the static GlobalGameSettings, and from the rig, which counts scene
 * builds and keeps the log.
 */
namespace Plinzo.Game.Tests.Brawler.Interface;

public class LevelSelectionTests
{
    private static readonly string[] Scenes = { BrawlerUiRig.Level1, BrawlerUiRig.Level2, BrawlerUiRig.Level3 };

    /// <summary>
    /// Gives new records on each call and leaves levelId unset, so the ids the tests read later
    /// were put there by the screen. Titles count from 1 while array positions count from 0: index
    /// 2 is "Level 3" and loads the third scene.
    /// </summary>
    private static LevelData[] Levels(bool withSprites = true)
    {
        var levels = new LevelData[Scenes.Length];
        for (int i = 0; i < levels.Length; i++)
        {
            levels[i] = new LevelData { levelTitle = "Level " + (i + 1), sceneToLoad = Scenes[i] };
            if (withSprites) levels[i].levelSprite = Sprite.Create(new Texture2D(4, 4), name: "level" + i);
        }
        return levels;
    }

    /// <summary>
    /// The label is a child object while Image, Button and UILevelItem sit on the root, which is
    /// why tests look for the text with GetComponentInChildren and for the rest with GetComponent.
    /// Passing false for withImage yields a button that has nothing to draw a sprite on.
    /// </summary>
    private static GameObject ItemTemplate(bool withImage = true)
    {
        var root = GameObject.CreateTemplate("LevelItem");
        var rt = root.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(200, 120);
        if (withImage) root.AddComponent<Image>();
        root.AddComponent<Button>();
        root.AddComponent<UILevelItem>();
        var label = new GameObject("Label").AddComponent<Text>();
        label.rectTransform.SetParent(rt, false);
        return root;
    }

    /// <summary>A selection screen on the kept interface, shown, with its grid laid out in a row.</summary>
    private static UILevelSelection NewSelection(BrawlerUiRig rig, GameObject template, LevelData[] levels)
    {
        var screen = BrawlerUiRig.NewScreen("LevelSelect");
        var ui = rig.NewInterface(screen);
        UILevelSelection selection = null!;
        // The selection is added inside Build, and its fields are filled in the same call, before
        // the frames stepped below. The captured local brings the component out of the callback.
        rig.Host.Build(() => selection = AddSelection(screen.UI_Gameobject!, template, levels));
        ui.ShowMenu("LevelSelect");
        // The grid is made on the first frame and laid out on the next.
        rig.Host.Step(2);
        return selection;
    }

    /// <summary>
    /// Wires a selection to its own grid under the given parent. The grid is 900 wide, enough for
    /// three 200-wide items with two gaps of 50 (700 in all), so the tests that click have separate
    /// buttons to aim at.
    /// </summary>
    private static UILevelSelection AddSelection(GameObject parent, GameObject template, LevelData[] levels)
    {
        var grid = BrawlerUiRig.NewRect("Grid", parent.transform, Vector2.Zero, new Vector2(900, 200));
        var layout = grid.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 50;
        var selection = parent.AddComponent<UILevelSelection>();
        selection.LevelItemPrefab = template;
        selection.UIGrid = grid;
        selection.levelData = levels;
        return selection;
    }

    /// <summary>
    /// An open button has 255 in its colour channels, not 1, and the comparison is with that exact
    /// value. The UILevelItem must be enabled too, so a button that looks bright but is inert does
    /// not count as open.
    /// </summary>
    private static bool IsOpen(GameObject button)
        => button.GetComponent<Image>()!.color == new Color(255f, 255f, 255f, 1f) && button.GetComponent<UILevelItem>()!.enabled;

    /// <summary>
    /// Asks for the dimmed colour and a disabled UILevelItem together. This is not the plain
    /// opposite of IsOpen: a button in a mixed state fails both checks.
    /// </summary>
    private static bool IsLocked(GameObject button)
        => button.GetComponent<Image>()!.color == new Color(0.2f, 0.2f, 0.2f, 1f) && !button.GetComponent<UILevelItem>()!.enabled;

    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(-3, 1)]
    [InlineData(int.MinValue, 1)]
    [InlineData(99, 3)]
    public void LevelsUpToTheStoredOneAreBrightAndLiveAndTheRestDimmedAndInert(int? stored, int open)
    {
        using var rig = BrawlerUiRig.Start();
        // A null case leaves the key unwritten, which tests a first run. Among the others, -3 is
        // raised to 0 and opens one level, int.MinValue must do the same without overflowing, and
        // 99 opens the three that exist.
        if (stored is int s) PlayerPrefs.SetInt("openLevel", s);
        var selection = NewSelection(rig, ItemTemplate(), Levels());

        // The upper end is not clamped in storage: 99 stays 99 although only three levels can
        // open. The key must exist afterwards even when nothing was stored before.
        Assert.Equal(Math.Max(stored ?? 0, 0), PlayerPrefs.GetInt("openLevel"));
        Assert.True(PlayerPrefs.HasKey("openLevel"));
        for (int i = 0; i < 3; i++)
            Assert.True(i < open ? IsOpen(selection.levelGameObjects[i]!) : IsLocked(selection.levelGameObjects[i]!), $"level {i}");
        Assert.Empty(rig.Host.Errors);
    }

    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(99, 0)]
    public void ANegativeStoredProgressIsRepairedOnceWithALineAndSaved(int stored, int lines)
    {
        using var rig = BrawlerUiRig.Start();
        PlayerPrefs.SetInt("openLevel", stored);
        var selection = NewSelection(rig, ItemTemplate(), Levels());
        // Applies the lock state a second time. The first pass has already replaced a negative
        // value with 0, so this one must find nothing to repair and the count of warnings stays at
        // one.
        selection.OpenScenes();

        // The message is matched with the stored value in it, so for -1 the line must quote the
        // old number and not the 0 that replaced it.
        Assert.Equal(lines, rig.Host.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("\"openLevel\" was " + stored)));
        Assert.Equal(Math.Max(stored, 0), PlayerPrefs.GetInt("openLevel"));
        // The repair is saved at once, like a won level.
        if (lines == 1) Assert.Equal(0, ((MemoryPrefsStore)PlayerPrefs.Store).Load().ints["openLevel"]);
    }

    [Fact]
    public void TheGridNamesLabelsAndNumbersItsButtonsInOrderAndFocusesTheFirst()
    {
        using var rig = BrawlerUiRig.Start();
        var levels = Levels();
        var selection = NewSelection(rig, ItemTemplate(), levels);

        Assert.True(selection.isStartRunned);
        // Compares the static list with the array element by element, so both the order and the
        // number of levels must match.
        Assert.Equal(levels, GlobalGameSettings.LevelData);
        for (int i = 0; i < 3; i++)
        {
            var button = selection.levelGameObjects[i]!;
            Assert.Equal("Level " + (i + 1), button.name);
            Assert.Equal("Level " + (i + 1), button.GetComponentInChildren<Text>()!.text);
            Assert.Same(levels[i].levelSprite, button.GetComponent<Image>()!.sprite);
            Assert.Equal(i, levels[i].levelId);
            Assert.Same(selection.UIGrid!.transform, button.transform.parent);
        }
        Assert.Equal("Level 1", EventSystem.current!.currentSelectedGameObject!.name);
    }

    [Fact]
    public void ReturningToTheMenuReappliesTheLockStateWithoutBuildingTheGridAgain()
    {
        using var rig = BrawlerUiRig.Start();
        // The callback fills a scene when it is loaded. Loading the menu brings in a
        // LevelSelectionLoader, which has to find the selection that already exists.
        rig.SceneContent = name =>
        {
            if (name == BrawlerUiRig.Menu) new GameObject("Loader").AddComponent<LevelSelectionLoader>();
        };
        var selection = NewSelection(rig, ItemTemplate(), Levels());
        Assert.True(IsLocked(selection.levelGameObjects[2]!));
        // The screen is hidden while progress changes, so the new lock state must reach an
        // inactive object.
        selection.gameObject.SetActive(false);

        PlayerPrefs.SetInt("openLevel", 2);
        rig.Host.LoadScene(BrawlerUiRig.Menu);
        rig.Host.Step();

        Assert.True(rig.Logged("UILevelSelection found"));
        Assert.True(IsOpen(selection.levelGameObjects[2]!));
        // Still three children, and three entries in the static list below: a second build of the
        // grid would have doubled them.
        Assert.Equal(3, selection.UIGrid!.transform.childCount);
        Assert.Equal(3, GlobalGameSettings.LevelData.Count);
    }

    [Fact]
    public void ASelectionScreenBuiltAgainOnEveryVisitListsEachLevelOnce()
    {
        using var rig = BrawlerUiRig.Start();
        var template = ItemTemplate();
        rig.SceneContent = name =>
        {
            if (name != BrawlerUiRig.Menu) return;
            var canvas = BrawlerUiRig.NewRect("MenuCanvas", null, Vector2.Zero, new Vector2(1280, 720));
            canvas.AddComponent<Canvas>();
            // Each visit builds the scene, and its level records, anew.
            AddSelection(canvas, template, Levels());
        };
        // Three visits would leave nine entries in the static list if each one added its levels to
        // those of the visit before.
        for (int visit = 0; visit < 3; visit++)
        {
            rig.Host.LoadScene(BrawlerUiRig.Menu);
            rig.Host.Step();
        }

        Assert.Equal(3, GlobalGameSettings.LevelData.Count);
        var shown = Object.FindFirstObjectOfType<UILevelSelection>()!;
        // The ids must restart at 0 for the newest records. Numbering that went on from earlier
        // visits would give 6, 7 and 8 here.
        for (int i = 0; i < 3; i++) Assert.Equal(i, shown.levelData[i].levelId);
    }

    [Fact]
    public void PressingAnOpenLevelRecordsItAndLoadsItsSceneOnceWhileALockedOneDoesNothing()
    {
        using var rig = BrawlerUiRig.Start();
        // Progress 1 opens indexes 0 and 1, so the second button is the last open one and the
        // third is the first locked one.
        PlayerPrefs.SetInt("openLevel", 1);
        var selection = NewSelection(rig, ItemTemplate(), Levels());
        var open = selection.levelGameObjects[1]!.GetComponent<Selectable>()!.ScreenCenter();
        var locked = selection.levelGameObjects[2]!.GetComponent<Selectable>()!.ScreenCenter();

        // The locked button is pressed first, while no load is under way. Pressed after the open
        // one, it could be ignored for that reason and the lock would go untested.
        rig.Host.Click(locked);
        rig.Host.Click(open);
        // This second press comes before the load has had its time, and must not build the scene
        // twice.
        rig.Host.Click(open);
        rig.Host.StepSeconds(1.1f);

        Assert.Equal(1, GlobalGameSettings.currentLevelId);
        Assert.Equal(1, rig.BuildCount(BrawlerUiRig.Level2));
        Assert.Equal(0, rig.BuildCount(BrawlerUiRig.Level3));
    }

    [Fact]
    public void ASecondLevelPressedDuringTheFirstOnesLoadIsIgnored()
    {
        using var rig = BrawlerUiRig.Start();
        PlayerPrefs.SetInt("openLevel", 2);
        var selection = NewSelection(rig, ItemTemplate(), Levels());

        rig.Host.Click(selection.levelGameObjects[0]!.GetComponent<Selectable>()!.ScreenCenter());
        // At 0.3 seconds the first load is still pending. All three levels are open here, so the
        // pending load is what must turn the next press away.
        rig.Host.StepSeconds(0.3f);
        rig.Host.Click(selection.levelGameObjects[2]!.GetComponent<Selectable>()!.ScreenCenter());
        rig.Host.StepSeconds(2f);

        // The recorded id must stay with the first press as well. If the ignored press changed it,
        // the loaded scene and the recorded level would disagree.
        Assert.Equal(0, GlobalGameSettings.currentLevelId);
        Assert.Equal(1, rig.BuildCount(BrawlerUiRig.Level1));
        Assert.Equal(0, rig.BuildCount(BrawlerUiRig.Level3));
    }

    [Fact]
    public void ALevelWithoutASpriteShowsNoImageAndSaysSo()
    {
        using var rig = BrawlerUiRig.Start();
        var levels = Levels();
        // Only the middle record loses its sprite, so the check on the third button shows that the
        // loop carried on with the levels after it.
        levels[1].levelSprite = null;
        var selection = NewSelection(rig, ItemTemplate(), levels);

        Assert.False(selection.levelGameObjects[1]!.GetComponent<Image>()!.enabled);
        Assert.True(selection.levelGameObjects[2]!.GetComponent<Image>()!.enabled);
        Assert.True(rig.Logged("No level sprite assigned for Level 2"));
    }

    [Fact]
    public void ATemplateWithoutAnImageListsOnlyTheFirstLevel()
    {
        using var rig = BrawlerUiRig.Start();
        var selection = NewSelection(rig, ItemTemplate(withImage: false), Levels());

        Assert.Equal(1, selection.UIGrid!.transform.childCount);
        Assert.Single(GlobalGameSettings.LevelData);
        // The array still has a slot for the second level, but it is empty: building stopped after
        // the first item, and did so without an error in the log.
        Assert.Null(selection.levelGameObjects[1]);
        Assert.Empty(rig.Host.Errors);
    }
}
