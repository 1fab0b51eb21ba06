/*
 * Declares the first street stage purely as data: one shared LevelPlan, built once when the type
 * initialises, whose Thug, Crate and similar names are template path strings from FighterPaths,
 * not the tuning records.
 */
using Plinzo.Content.Audio.Brawler;
using static Plinzo.Content.Templates.Fighters.FighterPaths;

namespace Plinzo.Content.Levels;

/// <summary>"03_Level1": a shopping street at dusk. Thugs and quick fighters only, the gentlest start; a bat to find.</summary>
public static class Level1
{
    /// <summary>
    /// Walls step 14 units towards −x, and each enemy's x lies between the previous wall and its
    /// own: the Shops foes at -23 to -26.5 fit between -14 and -28. Keep that order when moving
    /// either.
    /// </summary>
    [KeptForProcess] public static readonly LevelPlan Plan = new(
        scene: SceneNames.Level1, number: 1, music: BrawlerSoundNames.Music, setting: LevelSetting.Street,
        light: new LevelLight(
            sun: Color.FromHex("#FFB27A"), intensity: 1.1f, sunAngles: new Vector3(52f, 118f, 0f),
            sky: Color.FromHex("#8D7FB8"), ground: Color.FromHex("#6B4A48"), ambient: 0.8f,
            clear: Color.FromHex("#5B4A7A"), fogStart: 16f, fogEnd: 42f),
        maxAttackers: 1,
        waves:
        [
            new WavePlan("Corner", -14f, [new EnemyPlan(Thug, -10f, -1.0f), new EnemyPlan(Thug, -11.5f, 1.2f)]),
            new WavePlan("Shops", -28f, [new EnemyPlan(Thug, -23f, 0.8f), new EnemyPlan(Quick, -25f, -1.2f), new EnemyPlan(Thug, -26.5f, 0.2f)]),
            new WavePlan("Crossing", -42f, [new EnemyPlan(Quick, -37f, -0.8f), new EnemyPlan(Thug, -38.5f, 1.3f), new EnemyPlan(Thug, -40f, 0f)]),
        ],
        items:
        [
            new ItemPlan(Crate, -5f, -1.6f), new ItemPlan(Barrel, -19f, -1.7f), new ItemPlan(Bat, -17f, 1.2f),
            new ItemPlan(Crate, -33f, -1.6f),
        ]);
}
