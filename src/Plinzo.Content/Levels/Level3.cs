using Plinzo.Content.Audio.Brawler;
using static Plinzo.Content.Templates.Fighters.FighterPaths;

namespace Plinzo.Content.Levels;

/// <summary>"05_Level3": rooftops at night, a gap between two buildings to jump, and the boss in the last wave.</summary>
public static class Level3
{
    public static readonly LevelPlan Plan = new(
        scene: SceneNames.Level3, number: 3, music: BrawlerSoundNames.MusicLevel3, setting: LevelSetting.Rooftop,
        light: new LevelLight(
            sun: Color.FromHex("#9FB4FF"), intensity: 0.75f, sunAngles: new Vector3(56f, 130f, 0f),
            sky: Color.FromHex("#3A4A8A"), ground: Color.FromHex("#2A2436"), ambient: 0.9f,
            clear: Color.FromHex("#141A3A"), fogStart: 16f, fogEnd: 45f),
        maxAttackers: 3,
        waves:
        [
            new WavePlan("Water tanks", -14f, [new EnemyPlan(Quick, -9.5f, -1f), new EnemyPlan(Thug, -11f, 1.1f), new EnemyPlan(Quick, -12f, 0f)]),
            new WavePlan("Over the gap", -30f, [new EnemyPlan(Heavy, -25f, 0f), new EnemyPlan(Thug, -26.5f, -1.3f), new EnemyPlan(Thug, -27f, 1.2f), new EnemyPlan(Quick, -28f, 0.3f)]),
            new WavePlan("Antenna", -44f, [new EnemyPlan(Heavy, -38f, -0.8f), new EnemyPlan(Quick, -39.5f, 1.2f), new EnemyPlan(Heavy, -41f, 0.5f)]),
            new WavePlan("The boss", -58f, [new EnemyPlan(Boss, -53f, 0f), new EnemyPlan(Thug, -55f, -1.3f), new EnemyPlan(Quick, -55.5f, 1.3f)]),
        ],
        items:
        [
            new ItemPlan(Crate, -5f, -1.6f), new ItemPlan(Knives, -8f, 1.4f), new ItemPlan(Barrel, -33f, -1.7f),
            new ItemPlan(Pipe, -35f, 1.2f), new ItemPlan(Crate, -47f, -1.6f), new ItemPlan(Barrel, -48.5f, -1.8f),
        ],
        pit: new PitPlan(-17.5f, -19.5f));
}
