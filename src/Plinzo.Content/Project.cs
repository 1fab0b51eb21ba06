using Plinzo.Content.Art;
using Plinzo.Content.Audio;
using Plinzo.Content.Scenes;
using Plinzo.Content.Templates.Fighters;
using Plinzo.Content.Templates.Stage;
using Plinzo.Content.Templates.UI;

namespace Plinzo.Content;

/// <summary>The project's settings as an editor would keep them: tags, layers, the scene list and the resource store.</summary>
public static class Project
{
    [KeptForProcess]
    public static readonly string[] Tags = ["Player", "Enemy", "MainCamera", "Respawn", "Finish", "GameController"];

    /// <summary>Layer numbers as authored; 0–7 are the engine's own, the game's start at 8.</summary>
    [KeptForProcess] public static readonly (int layer, string name)[] LayerNames =
    [
        (0, "Default"),
        (5, "UI"),
        (8, "Player"),
        (9, "Enemy"),
        (10, "DestroyableObject"),
        (11, "Environment"),
        (12, "Platform"),
        (13, "Spikes"),
        (14, "EnemyBlock"),
    ];

    /// <summary>Once per engine start, before the first scene loads.</summary>
    public static void Register()
    {
        RegisterSettings();
        RegisterScenes();
    }

    /// <summary>Tags, layers and the resource store, without the scene list (fixtures bring their own scenes).</summary>
    public static void RegisterSettings() => RegisterSettings(BrawlerFighters.Register);

    private static void RegisterSettings(Action fighters)
    {
        foreach (var tag in Tags) Layers.DefineTag(tag);
        foreach (var (layer, name) in LayerNames) Layers.Define(layer, name);
        PlinzoSettings.Install();
        OptionsScreen.Register();
        JumpTapControls.Follow();
        MenuArt.Register();
        JumpWorld.Register();
        CollisionMatrix();
        fighters();
        StageTemplates.Register();
    }

    /// <summary>
    /// The interface layer touches nothing, and enemy blocks (the edges of a pit) stop enemies
    /// only; everything else meets. Fighters bump into each other, so none can stand inside
    /// another, where neither one's blows would reach.
    /// </summary>
    private static void CollisionMatrix()
    {
        int ui = Layers.NameToLayer("UI"), block = Layers.NameToLayer("EnemyBlock"), enemy = Layers.NameToLayer("Enemy");
        for (int layer = 0; layer < 32; layer++)
        {
            Physics.IgnoreLayerCollision(ui, layer);
            if (layer != enemy) Physics.IgnoreLayerCollision(block, layer);
        }
    }

    /// <summary>
    /// What a host runs before the title's first frame, side by side: the sounds the title plays
    /// (the brawler's effects and the menu's tune) and the registration, whose sound template
    /// waits for them only where it reads them. The stages' tunes, most of the sound to
    /// synthesise, are left to <see cref="BehindTitle"/>; only the title may open before it.
    /// </summary>
    public static StartupJob[] FirstScreen() =>
    [
        new("the title's sounds", FighterAudioPlayer.PrepareFirstScreen),
        new("the registration", RegisterForTitle),
    ];

    /// <summary>
    /// What a host runs behind the title, side by side, after <see cref="FirstScreen"/>: the art
    /// painted, the stages' scenery merged and the sounds synthesised that scenes would otherwise
    /// make on first use, and the sound template given the stages' tunes, so entering a game
    /// never stalls. Every scene but the title is built after it; tests skip it and make what they use.
    /// </summary>
    public static StartupJob[] BehindTitle() =>
    [
        new("the jump game's art and sound", PaintJumpGame),
        new("the stages' tunes", AddStageTunes),
        new("the stages' merged scenery", BrawlerStage.PrepareScenery),
    ];

    private static void RegisterForTitle()
    {
        RegisterSettings(BrawlerFighters.RegisterFirstScreen);
        RegisterScenes();
    }

    private static void PaintJumpGame()
    {
        JumpWorldArt.Preload();
        JumpUiArt.Preload();
        // The jump game's tune is the slowest of them to synthesise.
        _ = new[] { JumpSounds.Tune, JumpSounds.Jump, JumpSounds.Coin, JumpSounds.GameOver };
    }

    private static void AddStageTunes()
    {
        var template = Resources.Load<GameObject>(FighterPaths.AudioPlayer);
        if (template != null) FighterAudioPlayer.AddStageTunes(template);
    }

    /// <summary>The scene list in build order: the first entry is what the game opens.</summary>
    public static void RegisterScenes()
    {
        SceneManager.Register(MainMenuScene.Name, MainMenuScene.Build, Landscape);
        SceneManager.Register(JumpScene.Name, JumpScene.Build, Portrait, JumpScene.Controls);
        SceneManager.Register(SceneNames.Training, BrawlerTrainingScene.Build, Landscape);
        SceneManager.Register(SceneNames.Level1, BrawlerLevelScenes.BuildLevel1, Landscape);
        SceneManager.Register(SceneNames.Level2, BrawlerLevelScenes.BuildLevel2, Landscape);
        SceneManager.Register(SceneNames.Level3, BrawlerLevelScenes.BuildLevel3, Landscape);
        SceneManager.Register(Showcase3DScene.Name, Showcase3DScene.Build, Landscape);
        SceneManager.Register(Showcase3DScene.CrowdName, Showcase3DScene.BuildCrowd, Landscape);
        SceneManager.Register(FighterShowcaseScene.Name, FighterShowcaseScene.Build, Landscape);
        SceneManager.Register(FighterShowcaseScene.ActionName, FighterShowcaseScene.BuildAction, Landscape);
        SceneManager.Register(FighterShowcaseScene.ItemsName, FighterShowcaseScene.BuildItems, Landscape);
        SceneManager.Register(FighterShowcaseScene.SparringName, FighterShowcaseScene.BuildSparring, Landscape);
        SceneManager.Register(FighterShowcaseScene.MotionName, FighterShowcaseScene.BuildMotion, Landscape);
        SceneManager.Register(FoeShowcaseScene.Name, FoeShowcaseScene.Build, Landscape);
        SceneManager.Register(FoeShowcaseScene.SparringName, FoeShowcaseScene.BuildSparring, Landscape);
        SceneManager.Register(FoeShowcaseScene.BossName, FoeShowcaseScene.BuildBoss, Landscape);
    }

    public const float Landscape = 16f / 9f;

    public const float Portrait = 9f / 16f;
}
