/*
 * Builds the brawler's templates in dependency order and stores them in Resources under
 * FighterPaths keys. Both public entry points lead to one private Register and differ only in the
 * delegate that makes the sound template. Effects and items come first as locals, because crates,
 * heroes and foes are handed those same objects as drops, sparks or projectiles. Portraits, heroes
 * and foes follow, and the sound template is made last.
 */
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
    /// <summary>
    /// Twenty names parted by single newlines, with none at the end, so a split on the newline
    /// yields no blank entry.
    /// </summary>
    public const string Names =
        "Rocco\nVince\nDuke\nSlim\nBruno\nMack\nTito\nRex\nGus\nNico\nZed\nButch\nLefty\nSkids\nDrago\nMoe\nKnox\nRusty\nSal\nJinx";

    /// <summary>Registers everything.</summary>
    public static void Register() => Register(FighterAudioPlayer.Build);

    /// <summary>Registers everything, the sound template with what a title plays until <see cref="FighterAudioPlayer.AddStageTunes"/>.</summary>
    public static void RegisterFirstScreen() => Register(FighterAudioPlayer.BuildFirstScreen);

    /// <summary>
    /// Takes a delegate rather than a finished template, so the sound synthesis inside it starts
    /// only when the last line calls it.
    /// </summary>
    private static void Register(Func<GameObject> soundTemplate)
    {
        // One set serves both heroes, their second-colour versions and each foe, so a change to
        // one of its effects shows on all of them.
        var effects = FighterEffects.BuildSet();
        Resources.Register(FighterPaths.HitEffect, effects.hit);
        Resources.Register(FighterPaths.DefendEffect, effects.defend);
        Resources.Register(FighterPaths.DustLand, effects.dustLand);
        Resources.Register(FighterPaths.DustJump, effects.dustJump);
        // Made before the items because the health kit and the weapon pickups each take a
        // reference to it.
        var pickup = FighterEffects.Pickup();
        Resources.Register(FighterPaths.PickupEffect, pickup);
        var debris = FighterEffects.WoodDebris();
        Resources.Register(FighterPaths.Debris, debris);

        // Kept in a local because it is used beyond its own key: the crate drops it, and so do
        // Heavy and Brute.
        var health = FighterItems.HealthSmall(pickup);
        Resources.Register(FighterPaths.HealthSmall, health);
        // The pipe is also the barrel's drop and the knives are Quick's, so both must exist before
        // those templates are built.
        var pipe = FighterItems.Pipe(pickup);
        var knives = FighterItems.Knives(pickup);
        Resources.Register(FighterPaths.Bat, FighterItems.Bat(pickup));
        Resources.Register(FighterPaths.Pipe, pipe);
        Resources.Register(FighterPaths.Knives, knives);
        Resources.Register(FighterPaths.KnifeProjectile, FighterItems.KnifeProjectile());
        Resources.Register(FighterPaths.Crate, FighterItems.Crate(debris, health));
        // The barrel's debris gets no key of its own; it is reached only through the barrel that
        // holds it.
        Resources.Register(FighterPaths.Barrel, FighterItems.Barrel(FighterEffects.BarrelDebris(), pipe));
        Resources.Register(FighterPaths.TrainingDummy, FighterDummy.Build());

        // The same asset is registered and handed to every foe, so both routes lead to one list.
        var names = new TextAsset(FighterPaths.EnemyNames, Names);
        Resources.Register(FighterPaths.EnemyNames, names);
        RegisterPortraits();
        Resources.Register(FighterPaths.Hero1, HeroWithSecondColours("Hero1", FighterLooks.Hero1, FighterTuning.Hero1, effects));
        Resources.Register(FighterPaths.Hero2, HeroWithSecondColours("Hero2", FighterLooks.Hero2, FighterTuning.Hero2, effects));
        RegisterFoes(effects, names, knives, health, pickup);
        Resources.Register(FighterPaths.AudioPlayer, soundTemplate());
    }

    /// <summary>Every foe, each warning before its blows; the throwers, the grabber and the boss with their own moves.</summary>
    private static void RegisterFoes(FighterEffectSet effects, TextAsset names, GameObject knives, GameObject health, GameObject pickup)
    {
        // Made ahead of the foes because the local function below captures it for each one.
        var glint = FighterEffects.Glint();
        Resources.Register(FighterPaths.Glint, glint);
        var glass = FighterEffects.Glass();
        Resources.Register(FighterPaths.GlassBurst, glass);
        // The lying knife has to exist first: the foe's flying knife is built from it.
        var knife = FighterItems.Knife(pickup);
        Resources.Register(FighterPaths.Knife, knife);
        var bottle = FoeProjectiles.Bottle(glass);
        Resources.Register(FighterPaths.Bottle, bottle);
        var foeKnife = FoeProjectiles.Knife(knife);
        Resources.Register(FighterPaths.FoeKnife, foeKnife);

        // Common path for all foes: build the enemy with its portrait, then add the warning glint.
        // Callers wrap the result further for a boss, thrower or grabber. A null drop means the
        // foe is given nothing to leave behind.
        GameObject Foe(string name, FighterLook look, EnemyTuning tuning, GameObject? drop)
            => FoeUnits.Warned(FighterUnits.Enemy(name, look, tuning, effects, FighterPortraits.For(look), names, drop), glint);

        // Thug and Quick are kept in locals because the boss takes them as a list, with the thug
        // template in it twice.
        var thug = Foe("Thug", FighterLooks.Thug, FighterTuning.Thug, null);
        var quick = Foe("Quick", FighterLooks.Quick, FighterTuning.Quick, knives);
        Resources.Register(FighterPaths.Thug, thug);
        Resources.Register(FighterPaths.Quick, quick);
        Resources.Register(FighterPaths.Heavy, Foe("Heavy", FighterLooks.Heavy, FighterTuning.Heavy, health));
        Resources.Register(FighterPaths.Boss, FoeUnits.Boss(Foe("Boss", FighterLooks.Boss, FighterTuning.Boss, null), [thug, quick, thug]));
        Resources.Register(FighterPaths.Slinger, FoeUnits.Thrower(Foe("Slinger", FighterLooks.Slinger, FighterTuning.Slinger, null), bottle, FoeTuning.Bottle(), FighterProps.Bottle));
        Resources.Register(FighterPaths.Knifer, FoeUnits.Thrower(Foe("Knifer", FighterLooks.Knifer, FighterTuning.Knifer, null), foeKnife, FoeTuning.ThrownKnife(), FighterProps.Knife));
        Resources.Register(FighterPaths.Brute, FoeUnits.Grabber(Foe("Brute", FighterLooks.Brute, FighterTuning.Brute, health)));
    }

    /// <summary>
    /// A hero, and beside it the same hero in other clothes for a second player who picks the
    /// same fighter: shirt and trousers in colours neither hero wears.
    /// </summary>
    private static GameObject HeroWithSecondColours(string name, FighterLook look, HeroTuning tuning, FighterEffectSet effects)
    {
        // Made holdable like its second-colour version below, so either can be seized by a
        // grabber.
        var hero = FoeUnits.Holdable(FighterUnits.Hero(name, look, tuning, effects, FighterPortraits.For(look)));
        // The with expression copies the look, so the shared FighterLooks entry stays unchanged;
        // only the name and three colours differ.
        var second = look with { name = look.name + " (second colours)", shirt = Color.FromHex("#E07B39"), trousers = Color.FromHex("#4A3B2C"), accent = Color.FromHex("#F2D14B") };
        // Needs a PlayerSlot on the hero and throws without one. The second version has no key and
        // is reached only through this field; its own secondColours is not set here, so the chain
        // is one step long.
        hero.GetComponent<PlayerSlot>()!.secondColours = FoeUnits.Holdable(FighterUnits.Hero(name + " (second colours)", second, tuning, effects, FighterPortraits.For(second)));
        return hero;
    }

    /// <summary>
    /// Covers the two heroes and seven foes in their first colours; second-colour portraits are
    /// only passed to their hero. A new fighter needs a line here as well as its template.
    /// </summary>
    private static void RegisterPortraits()
    {
        Resources.Register(FighterPaths.PortraitHero1, FighterPortraits.For(FighterLooks.Hero1));
        Resources.Register(FighterPaths.PortraitHero2, FighterPortraits.For(FighterLooks.Hero2));
        Resources.Register(FighterPaths.PortraitThug, FighterPortraits.For(FighterLooks.Thug));
        Resources.Register(FighterPaths.PortraitQuick, FighterPortraits.For(FighterLooks.Quick));
        Resources.Register(FighterPaths.PortraitHeavy, FighterPortraits.For(FighterLooks.Heavy));
        Resources.Register(FighterPaths.PortraitBoss, FighterPortraits.For(FighterLooks.Boss));
        Resources.Register(FighterPaths.PortraitSlinger, FighterPortraits.For(FighterLooks.Slinger));
        Resources.Register(FighterPaths.PortraitKnifer, FighterPortraits.For(FighterLooks.Knifer));
        Resources.Register(FighterPaths.PortraitBrute, FighterPortraits.For(FighterLooks.Brute));
    }
}
