using Plinzo.Content.Levels;

namespace Plinzo.Content.Scenes;

/// <summary>The three fighting stages, each built from its level file.</summary>
public static class BrawlerLevelScenes
{
    public static void BuildLevel1() => BrawlerStage.Build(Level1.Plan);

    public static void BuildLevel2() => BrawlerStage.Build(Level2.Plan);

    public static void BuildLevel3() => BrawlerStage.Build(Level3.Plan);
}
