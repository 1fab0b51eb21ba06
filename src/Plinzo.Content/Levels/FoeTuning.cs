using static Plinzo.Content.Audio.Brawler.BrawlerSoundNames;

namespace Plinzo.Content.Levels;

/// <summary>
/// The foes' warnings and their own moves. A wind-up is long enough to see and react to and
/// short enough that a foe still presses; a heavy blow's is longer and sounds. The thrower keeps
/// a few metres off, the grab holds for about a second and a half unless the player struggles,
/// and the boss's charge has the longest warning in the game.
/// </summary>
public static class FoeTuning
{
    public const float WindUp = 0.3f, HeavyWindUp = 0.4f;
    public const int HeavyDamage = 4;

    public const float ThrowWindUp = 0.45f, ThrowRecovery = 0.4f, ThrowInterval = 2.4f, KeepDistance = 5f;
    public const float BottleSpeed = 8f, ThrownKnifeSpeed = 10f;

    public static DamageObject Bottle() => FighterTuning.Blow("", 3, 0.4f, BottleBreak, size: 0f, distance: 0f, height: 1.4f, knockBack: 2f);

    public static DamageObject ThrownKnife() => FighterTuning.Blow("", 3, 0.4f, KnifeHit, size: 0f, distance: 0f, height: 1.4f, knockBack: 2f);

    public const float GrabChance = 40f, GrabWindUp = 0.35f, GrabReach = 1.35f, HoldTime = 1.6f, SecondsPerPress = 0.12f, KneeInterval = 0.5f;

    public static DamageObject Knee() => FighterTuning.Blow("", 2, 0.3f, PunchHit, size: 0f, distance: 0f, height: 1f);

    public const float ChargeWindUp = 0.9f, ChargeSpeed = 9f, ChargeRunTime = 0.7f, ChargeInterval = 4f, ChargeRecovery = 0.7f;

    public static DamageObject Charge() => FighterTuning.Blow("", 5, 0.8f, PunchHitHeavy, size: 0f, distance: 0f, height: 1.3f, knockDown: true);
}
