using Plinzo.Content.Audio.Brawler;
using static Plinzo.Content.Templates.Fighters.FighterPaths;

namespace Plinzo.Content.Levels;

/// <summary>"02_Training": a short yard with a dummy, a sparring thug, a crate and a bat; no waves.</summary>
public static class LevelTraining
{
    [KeptForProcess] public static readonly LevelPlan Plan = new(
        scene: SceneNames.Training, number: 0, music: BrawlerSoundNames.MenuMusic, setting: LevelSetting.Yard,
        light: new LevelLight(
            sun: Color.FromHex("#FFF0D6"), intensity: 1.05f, sunAngles: new Vector3(55f, 128f, 0f),
            sky: Color.FromHex("#9DB0CC"), ground: Color.FromHex("#6E625A"), ambient: 0.85f,
            clear: Color.FromHex("#A9BFD3"), fogStart: 16f, fogEnd: 42f),
        maxAttackers: 1,
        waves: [],
        items: [new ItemPlan(Crate, -6.5f, -1.2f), new ItemPlan(Bat, -2.5f, 1.2f), new ItemPlan(Barrel, -8f, 1.4f)]);

    /// <summary>Where the dummy stands.</summary>
    public static readonly Vector3 DummyAt = new(-4.5f, 0f, 0f);

    /// <summary>Where the sparring thug waits, past the dummy and the crate.</summary>
    public static readonly Vector3 SparringAt = new(-9.5f, 0.05f, 0.6f);
}
