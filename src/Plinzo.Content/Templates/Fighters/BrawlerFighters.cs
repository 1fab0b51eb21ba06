using Plinzo.Content.Art.Fighters;
using Plinzo.Content.Levels;

namespace Plinzo.Content.Templates.Fighters;

/// <summary>
/// Puts every fighter, item, effect, sound and portrait in the resource store under the names
/// the stages use (<see cref="FighterPaths"/>). Called once per engine start; the meshes, clips,
/// controllers and sounds are made on the first call and shared, only the templates are new.
/// </summary>
public static class BrawlerFighters
{
    public const string Names =
        "Rocco\nVince\nDuke\nSlim\nBruno\nMack\nTito\nRex\nGus\nNico\nZed\nButch\nLefty\nSkids\nDrago\nMoe\nKnox\nRusty\nSal\nJinx";

    /// <summary>Registers everything.</summary>
    public static void Register() => Register(FighterAudioPlayer.Build);

    /// <summary>Registers everything, the sound template with what a title plays until <see cref="FighterAudioPlayer.AddStageTunes"/>.</summary>
    public static void RegisterFirstScreen() => Register(FighterAudioPlayer.BuildFirstScreen);

    private static void Register(Func<GameObject> soundTemplate)
    {
        var effects = FighterEffects.BuildSet();
        Resources.Register(FighterPaths.HitEffect, effects.hit);
        Resources.Register(FighterPaths.DefendEffect, effects.defend);
        Resources.Register(FighterPaths.DustLand, effects.dustLand);
        Resources.Register(FighterPaths.DustJump, effects.dustJump);
        var pickup = FighterEffects.Pickup();
        Resources.Register(FighterPaths.PickupEffect, pickup);
        var debris = FighterEffects.WoodDebris();
        Resources.Register(FighterPaths.Debris, debris);

        var health = FighterItems.HealthSmall(pickup);
        Resources.Register(FighterPaths.HealthSmall, health);
        var pipe = FighterItems.Pipe(pickup);
        var knives = FighterItems.Knives(pickup);
        Resources.Register(FighterPaths.Bat, FighterItems.Bat(pickup));
        Resources.Register(FighterPaths.Pipe, pipe);
        Resources.Register(FighterPaths.Knives, knives);
        Resources.Register(FighterPaths.KnifeProjectile, FighterItems.KnifeProjectile());
        Resources.Register(FighterPaths.Crate, FighterItems.Crate(debris, health));
        Resources.Register(FighterPaths.Barrel, FighterItems.Barrel(FighterEffects.BarrelDebris(), pipe));
        Resources.Register(FighterPaths.TrainingDummy, FighterDummy.Build());

        var names = new TextAsset(FighterPaths.EnemyNames, Names);
        Resources.Register(FighterPaths.EnemyNames, names);
        RegisterPortraits();
        Resources.Register(FighterPaths.Hero1, HeroWithSecondColours("Hero1", FighterLooks.Hero1, FighterTuning.Hero1, effects));
        Resources.Register(FighterPaths.Hero2, HeroWithSecondColours("Hero2", FighterLooks.Hero2, FighterTuning.Hero2, effects));
        Resources.Register(FighterPaths.Thug, FighterUnits.Enemy("Thug", FighterLooks.Thug, FighterTuning.Thug, effects, FighterPortraits.For(FighterLooks.Thug), names, null));
        Resources.Register(FighterPaths.Quick, FighterUnits.Enemy("Quick", FighterLooks.Quick, FighterTuning.Quick, effects, FighterPortraits.For(FighterLooks.Quick), names, knives));
        Resources.Register(FighterPaths.Heavy, FighterUnits.Enemy("Heavy", FighterLooks.Heavy, FighterTuning.Heavy, effects, FighterPortraits.For(FighterLooks.Heavy), names, health));
        Resources.Register(FighterPaths.Boss, FighterUnits.Enemy("Boss", FighterLooks.Boss, FighterTuning.Boss, effects, FighterPortraits.For(FighterLooks.Boss), names, null));
        Resources.Register(FighterPaths.AudioPlayer, soundTemplate());
    }

    /// <summary>
    /// A hero, and beside it the same hero in other clothes for a second player who picks the
    /// same fighter: shirt and trousers in colours neither hero wears.
    /// </summary>
    private static GameObject HeroWithSecondColours(string name, FighterLook look, HeroTuning tuning, FighterEffectSet effects)
    {
        var hero = FighterUnits.Hero(name, look, tuning, effects, FighterPortraits.For(look));
        var second = look with { name = look.name + " (second colours)", shirt = Color.FromHex("#E07B39"), trousers = Color.FromHex("#4A3B2C"), accent = Color.FromHex("#F2D14B") };
        hero.GetComponent<PlayerSlot>()!.secondColours = FighterUnits.Hero(name + " (second colours)", second, tuning, effects, FighterPortraits.For(second));
        return hero;
    }

    private static void RegisterPortraits()
    {
        Resources.Register(FighterPaths.PortraitHero1, FighterPortraits.For(FighterLooks.Hero1));
        Resources.Register(FighterPaths.PortraitHero2, FighterPortraits.For(FighterLooks.Hero2));
        Resources.Register(FighterPaths.PortraitThug, FighterPortraits.For(FighterLooks.Thug));
        Resources.Register(FighterPaths.PortraitQuick, FighterPortraits.For(FighterLooks.Quick));
        Resources.Register(FighterPaths.PortraitHeavy, FighterPortraits.For(FighterLooks.Heavy));
        Resources.Register(FighterPaths.PortraitBoss, FighterPortraits.For(FighterLooks.Boss));
    }
}
