/*
 * Holds compile-time strings with no lookup or check behind them, so a wrong path still compiles
 * and shows up only at run time. The compiler copies const values into the code that uses them, so
 * changing one means rebuilding each assembly that refers to it.
 */
namespace Plinzo.Content.Templates.Fighters;

/// <summary>Where the fighters' templates and assets sit in the resource store; the stages are built around these names.</summary>
public static class FighterPaths
{
    public const string Hero1 = "Fighters/Hero1", Hero2 = "Fighters/Hero2";
    public const string Thug = "Enemies/Thug", Quick = "Enemies/Quick", Heavy = "Enemies/Heavy", Boss = "Enemies/Boss";
    public const string Crate = "Props/Crate", Barrel = "Props/Barrel", TrainingDummy = "Props/TrainingDummy";
    public const string HealthSmall = "Items/HealthSmall";
    public const string Bat = "Weapons/Bat", Pipe = "Weapons/Pipe", Knives = "Weapons/Knives";
    public const string KnifeProjectile = "Projectiles/Knife";
    public const string Slinger = "Enemies/Slinger", Knifer = "Enemies/Knifer", Brute = "Enemies/Brute";
    /// <summary>
    /// Weapons/Knife and Weapons/Knives are separate keys, as are Projectiles/FoeKnife and
    /// Projectiles/Knife; swapping them still compiles.
    /// </summary>
    public const string Knife = "Weapons/Knife", Bottle = "Projectiles/Bottle", FoeKnife = "Projectiles/FoeKnife";
    public const string Glint = "Glint", GlassBurst = "GlassBurst";
    public const string PortraitSlinger = "Portraits/Slinger", PortraitKnifer = "Portraits/Knifer", PortraitBrute = "Portraits/Brute";
    public const string HitEffect = "HitEffect", DefendEffect = "DefendEffect", DustLand = "DustLand", DustJump = "DustJump";
    public const string PickupEffect = "PickupEffect", Debris = "Debris";
    public const string AudioPlayer = "AudioPlayer", EnemyNames = "EnemyNames";
    /// <summary>
    /// Portraits/Hero1 repeats the ending of Fighters/Hero1, but neither is derived from the other,
    /// so a rename must touch both to keep them matched.
    /// </summary>
    public const string PortraitHero1 = "Portraits/Hero1", PortraitHero2 = "Portraits/Hero2";
    public const string PortraitThug = "Portraits/Thug", PortraitQuick = "Portraits/Quick", PortraitHeavy = "Portraits/Heavy", PortraitBoss = "Portraits/Boss";
}
