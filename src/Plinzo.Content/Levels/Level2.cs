/*
 * Describes the warehouse stage as a single static plan with no logic of its own. Its waves and
 * items are placed on one x axis that falls from 0, so positions in both lists must be read
 * against the same walls.
 */
using Plinzo.Content.Audio.Brawler;
using static Plinzo.Content.Templates.Fighters.FighterPaths;

namespace Plinzo.Content.Levels;

/// <summary>"04_Level2": a harbour warehouse in grey daylight. Bigger waves, two heavies, a bottle thrower hanging back, a grabber, a pipe and knives to find.</summary>
public static class Level2
{
    /// <summary>
    /// Four areas of 14 units end at -14, -28, -42 and -56. Items belong to an area only by their
    /// x: the pipe at -16 lies past the first wall, so it falls in the Containers stretch. Both
    /// Slingers stand one unit short of their wall, behind the others. Leaving pit out makes it
    /// null.
    /// </summary>
    [KeptForProcess] public static readonly LevelPlan Plan = new(
        scene: SceneNames.Level2, number: 2, music: BrawlerSoundNames.MusicLevel2, setting: LevelSetting.Warehouse,
        light: new LevelLight(
            sun: Color.FromHex("#E8F1FF"), intensity: 1.0f, sunAngles: new Vector3(58f, 140f, 0f),
            sky: Color.FromHex("#8FA9BC"), ground: Color.FromHex("#4F5A5E"), ambient: 0.85f,
            clear: Color.FromHex("#7E97A8"), fogStart: 15f, fogEnd: 40f),
        maxAttackers: 2,
        waves:
        [
            new WavePlan("Loading bay", -14f, [new EnemyPlan(Thug, -9.5f, -1.1f), new EnemyPlan(Quick, -11f, 1.0f), new EnemyPlan(Thug, -12f, 0f)]),
            new WavePlan("Containers", -28f, [new EnemyPlan(Heavy, -24f, 0f), new EnemyPlan(Quick, -25.5f, -1.3f), new EnemyPlan(Slinger, -27f, 1.3f)]),
            new WavePlan("Cranes", -42f, [new EnemyPlan(Thug, -36f, -1f), new EnemyPlan(Brute, -37f, 1.2f), new EnemyPlan(Quick, -39f, 0.2f)]),
            new WavePlan("Office", -56f, [new EnemyPlan(Heavy, -50f, -0.6f), new EnemyPlan(Thug, -52f, 1.1f), new EnemyPlan(Heavy, -53.5f, 0.4f), new EnemyPlan(Slinger, -55f, -1.4f)]),
        ],
        items:
        [
            new ItemPlan(Crate, -6f, -1.6f), new ItemPlan(Pipe, -16f, 1.0f), new ItemPlan(Barrel, -21f, -1.7f),
            new ItemPlan(Knives, -31f, 1.3f), new ItemPlan(Crate, -45f, -1.6f), new ItemPlan(Barrel, -47f, -1.8f),
        ]);
}
