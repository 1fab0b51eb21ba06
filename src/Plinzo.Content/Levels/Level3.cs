using Plinzo.Content.Audio.Brawler;
using static Plinzo.Content.Templates.Fighters.FighterPaths;

namespace Plinzo.Content.Levels;

/// <summary>
/// "05_Level3": rooftops at night, a gap between two buildings to jump behind the first wave, and
/// the boss in the last wave. A grabber and knife throwers join the middle waves; the boss calls
/// his men when he is half beaten. Enemies cannot step into the gap; the player can be knocked in. A crate
/// on the far roof may give back some health lost in the first wave before the second comes.
/// </summary>
public static class Level3
{
    [KeptForProcess] public static readonly LevelPlan Plan = new(
        scene: SceneNames.Level3, number: 3, music: BrawlerSoundNames.MusicLevel3, setting: LevelSetting.Rooftop,
        light: new LevelLight(
            sun: Color.FromHex("#9FB4FF"), intensity: 0.75f, sunAngles: new Vector3(56f, 130f, 0f),
            sky: Color.FromHex("#3A4A8A"), ground: Color.FromHex("#2A2436"), ambient: 0.9f,
            clear: Color.FromHex("#141A3A"), fogStart: 16f, fogEnd: 45f),
        maxAttackers: 2,
        waves:
        [
            new WavePlan("Water tanks", -14f, [new EnemyPlan(Quick, -5.5f, -1f), new EnemyPlan(Thug, -6.5f, 1.1f), new EnemyPlan(Quick, -7.5f, 0f)]),
            new WavePlan("Over the gap", -33f, [new EnemyPlan(Heavy, -27.5f, 0f), new EnemyPlan(Thug, -29f, -1.3f), new EnemyPlan(Brute, -29.5f, 1.2f), new EnemyPlan(Knifer, -31f, 0.3f)]),
            new WavePlan("Antenna", -47f, [new EnemyPlan(Heavy, -41f, -0.8f), new EnemyPlan(Knifer, -43.5f, 1.2f), new EnemyPlan(Heavy, -44f, 0.5f)]),
            new WavePlan("The boss", -61f, [new EnemyPlan(Boss, -56f, 0f), new EnemyPlan(Thug, -58f, -1.3f), new EnemyPlan(Quick, -58.5f, 1.3f)]),
        ],
        items:
        [
            new ItemPlan(Crate, -2.5f, -1.7f), new ItemPlan(Knives, -4f, 1.4f), new ItemPlan(Crate, -16f, -1.6f), new ItemPlan(Barrel, -36f, -1.7f),
            new ItemPlan(Pipe, -38f, 1.2f), new ItemPlan(Crate, -50f, -1.6f), new ItemPlan(Barrel, -51.5f, -1.8f),
        ],
        pit: new PitPlan(-10f, -12f));
}
