using Plinzo.Content.Art.BrawlerUi;

namespace Plinzo.Content.Levels;

/// <summary>The stages in the order the selection screen lists them and the game unlocks them.</summary>
public static class LevelCatalog
{
    public static LevelData[] Levels() =>
    [
        new LevelData { levelTitle = "Dusk Street", sceneToLoad = SceneNames.Level1, levelSprite = BrawlerUiArt.ThumbStreet },
        new LevelData { levelTitle = "Harbour Warehouse", sceneToLoad = SceneNames.Level2, levelSprite = BrawlerUiArt.ThumbHarbour },
        new LevelData { levelTitle = "Night Rooftops", sceneToLoad = SceneNames.Level3, levelSprite = BrawlerUiArt.ThumbRooftop },
    ];
}
