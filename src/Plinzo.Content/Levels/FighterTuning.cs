using Plinzo.Content.Animation;
using static Plinzo.Content.Audio.Brawler.BrawlerSoundNames;

namespace Plinzo.Content.Levels;

/// <summary>A hero's numbers: health, speeds, knock-down timing and every attack it can make.</summary>
public sealed record HeroTuning(
    string name, string stats, int maxHp, float walkSpeed, float runSpeed, float jumpForce, float knockdownTimeout,
    Func<DamageObject[]> punches, Func<DamageObject[]> kicks, Func<DamageObject> jumpKick, Func<DamageObject> groundPunch,
    Func<DamageObject> groundKick, Func<DamageObject> runningPunch, Func<DamageObject> runningKick,
    string jumpVoice, string hitVoice, string knockdownVoice, string deathVoice);

/// <summary>
/// An enemy kind's numbers: health, pace, how often it blocks and what it hits with. Its jabs and
/// kicks play at <see cref="FighterControllers.EnemyBlowSpeed"/>, so their durations are the clip
/// lengths divided by it.
/// </summary>
public sealed record EnemyTuning(
    string kind, int maxHp, float scale, float walkSpeed, float walkBackwardSpeed, float attackInterval, float attackRange,
    float defendChance, bool canDefendDuringAttack, float knockdownTimeout, float knockdownUpForce, float knockbackForce,
    float hitRecoveryTime, bool pickRandomAttack, Func<DamageObject[]> attacks, bool canBeGrabbed = true);

/// <summary>
/// Every fighter's tuning in one place. Durations are the lengths of the clips that play the
/// blows (<see cref="FighterClips"/>), so an action ends as its animation does; each blow's hit
/// box is tested at its clip's contact frame. Hit boxes: an edge of CollSize, centred collDistance
/// in front of the attacker at collHeight above its feet.
/// </summary>
public static class FighterTuning
{
    public static readonly HeroTuning Hero1 = new(
        name: "KAI", stats: "POWER 4  SPEED 3  HEALTH 4", maxHp: 30, walkSpeed: 3f, runSpeed: 6f, jumpForce: 8f,
        knockdownTimeout: 0.9f,
        punches: () =>
        [
            Blow("Punch1", 2, 0.3f, PunchHit, size: 1f, distance: 0.8f, height: 1.2f),
            Blow("Punch2", 2, 0.32f, PunchHit, size: 1f, distance: 0.85f, height: 1.2f, forward: 2.5f),
            Blow("Punch3", 4, 0.46f, PunchHitHeavy, size: 1.1f, distance: 0.85f, height: 1.25f, knockDown: true),
        ],
        kicks: () =>
        [
            Blow("Kick1", 2, 0.36f, KickHit, size: 1f, distance: 0.95f, height: 1.1f),
            Blow("Kick2", 3, 0.42f, KickHit, size: 1f, distance: 1f, height: 1.35f, forward: 2.5f),
            Blow("Kick3", 5, 0.56f, PunchHitHeavy, size: 1.1f, distance: 1f, height: 1.2f, knockDown: true, slowMotion: true),
        ],
        jumpKick: () => Blow("JumpKick", 3, 1f, KickHit, size: 1.1f, distance: 0.8f, height: 0.9f, knockDown: true),
        groundPunch: () => Ground("GroundPunch", 3, 0.5f, PunchHitHeavy),
        groundKick: () => Ground("GroundKick", 3, 0.46f, KickHit),
        runningPunch: () => Blow("RunningPunch", 4, 0.44f, PunchHitHeavy, size: 1f, distance: 0.9f, height: 1.35f, knockDown: true, forward: 4f),
        runningKick: () => Blow("RunningKick", 4, 0.5f, KickHit, size: 1.1f, distance: 1f, height: 1.2f, knockDown: true, forward: 5f),
        jumpVoice: JumpVoice, hitVoice: HitVoice, knockdownVoice: KnockdownVoice, deathVoice: DeathVoice);

    /// <summary>Her finishers are her own: a spinning backfist and a flying knee.</summary>
    public static readonly HeroTuning Hero2 = new(
        name: "MIRA", stats: "POWER 3  SPEED 5  HEALTH 3", maxHp: 24, walkSpeed: 3.4f, runSpeed: 6.8f, jumpForce: 8.8f,
        knockdownTimeout: 0.7f,
        punches: () =>
        [
            Blow("Punch1", 1, 0.3f, PunchHit, size: 1f, distance: 0.8f, height: 1.2f),
            Blow("Punch2", 2, 0.32f, PunchHit, size: 1f, distance: 0.85f, height: 1.2f, forward: 2.5f),
            Blow("Backfist", 3, 0.48f, PunchHitHeavy, size: 1.1f, distance: 0.9f, height: 1.3f, knockDown: true),
        ],
        kicks: () =>
        [
            Blow("Kick1", 2, 0.36f, KickHit, size: 1f, distance: 1f, height: 1.1f),
            Blow("Kick2", 3, 0.42f, KickHit, size: 1.1f, distance: 1.05f, height: 1.35f, forward: 2.5f),
            Blow("Knee", 4, 0.52f, PunchHitHeavy, size: 1.1f, distance: 0.8f, height: 1.2f, knockDown: true, slowMotion: true),
        ],
        jumpKick: () => Blow("JumpKick", 3, 1f, KickHit, size: 1.2f, distance: 0.85f, height: 0.9f, knockDown: true),
        groundPunch: () => Ground("GroundPunch", 2, 0.5f, PunchHitHeavy),
        groundKick: () => Ground("GroundKick", 3, 0.46f, KickHit),
        runningPunch: () => Blow("RunningPunch", 3, 0.44f, PunchHitHeavy, size: 1f, distance: 0.9f, height: 1.35f, knockDown: true, forward: 5f),
        runningKick: () => Blow("RunningKick", 4, 0.5f, KickHit, size: 1.2f, distance: 1f, height: 1.2f, knockDown: true, forward: 6f),
        jumpVoice: JumpVoiceHigh, hitVoice: HitVoiceHigh, knockdownVoice: KnockdownVoiceHigh, deathVoice: DeathVoiceHigh);

    /// <summary>The street's regular: even in everything.</summary>
    public static readonly EnemyTuning Thug = new(
        kind: "Thug", maxHp: 12, scale: 1f, walkSpeed: 1.95f, walkBackwardSpeed: 1.2f, attackInterval: 1.7f, attackRange: 1.25f,
        defendChance: 15f, canDefendDuringAttack: false, knockdownTimeout: 1f, knockdownUpForce: 5f, knockbackForce: 3f,
        hitRecoveryTime: 0.4f, pickRandomAttack: false,
        attacks: () =>
        [
            Blow("Punch1", 1, 0.375f, PunchHit, size: 0.9f, distance: 0.85f, height: 1.4f),
            Blow("Punch2", 2, 0.4f, PunchHit, size: 0.9f, distance: 0.9f, height: 1.4f),
            Blow("Kick1", 2, 0.45f, KickHit, size: 1f, distance: 0.95f, height: 1.1f),
        ]);

    /// <summary>Fast and fragile: closes in quickly, jabs often, goes down after a few blows.</summary>
    public static readonly EnemyTuning Quick = new(
        kind: "Quick", maxHp: 7, scale: 0.93f, walkSpeed: 2.9f, walkBackwardSpeed: 2f, attackInterval: 1.1f, attackRange: 1.2f,
        defendChance: 5f, canDefendDuringAttack: false, knockdownTimeout: 0.7f, knockdownUpForce: 5.5f, knockbackForce: 3.5f,
        hitRecoveryTime: 0.3f, pickRandomAttack: true,
        attacks: () =>
        [
            Blow("Punch1", 1, 0.375f, PunchHit, size: 0.9f, distance: 0.8f, height: 1.3f),
            Blow("Punch2", 1, 0.4f, PunchHit, size: 0.9f, distance: 0.85f, height: 1.3f),
            Blow("Kick2", 2, 0.525f, KickHit, size: 1f, distance: 1f, height: 1.25f),
        ]);

    /// <summary>Slow, blocks nearly half of what comes, and his hammer blow puts the player on the floor.</summary>
    public static readonly EnemyTuning Heavy = new(
        kind: "Heavy", maxHp: 20, scale: 1.1f, walkSpeed: 1.4f, walkBackwardSpeed: 0.9f, attackInterval: 2.2f, attackRange: 1.35f,
        defendChance: 45f, canDefendDuringAttack: true, knockdownTimeout: 1.2f, knockdownUpForce: 4f, knockbackForce: 2.5f,
        hitRecoveryTime: 0.35f, pickRandomAttack: false,
        attacks: () =>
        [
            Blow("Punch2", 3, 0.4f, PunchHitHeavy, size: 1f, distance: 0.95f, height: 1.55f),
            Blow("Slam", 4, 0.8f, PunchHitHeavy, size: 1.2f, distance: 1f, height: 1.1f, knockDown: true),
        ],
        canBeGrabbed: false);

    /// <summary>
/// The last wave's master: a lot of health, blocks often, and most of his blows knock down. He
/// waits a little between attacks, so a player who blocks finds the openings to hit back.
/// </summary>
    public static readonly EnemyTuning Boss = new(
        kind: "Boss", maxHp: 45, scale: 1.24f, walkSpeed: 1.8f, walkBackwardSpeed: 1.2f, attackInterval: 1.8f, attackRange: 1.5f,
        defendChance: 25f, canDefendDuringAttack: true, knockdownTimeout: 0.8f, knockdownUpForce: 3.5f, knockbackForce: 2f,
        hitRecoveryTime: 0.3f, pickRandomAttack: true,
        attacks: () =>
        [
            Blow("Punch2", 3, 0.4f, PunchHitHeavy, size: 1f, distance: 1f, height: 1.75f),
            Blow("Punch3", 5, 0.575f, PunchHitHeavy, size: 1.1f, distance: 1f, height: 1.8f, knockDown: true),
            Blow("Charge", 5, 0.6f, PunchHitHeavy, size: 1.2f, distance: 1f, height: 1.3f, knockDown: true),
            Blow("Slam", 6, 0.8f, PunchHitHeavy, size: 1.3f, distance: 1.1f, height: 1.2f, knockDown: true),
        ],
        canBeGrabbed: false);

    /// <summary>A knee to a held foe; the last of a hold knocks it down and lets go.</summary>
    public static DamageObject Knee() => Blow("GrabKnee", 2, MoveClips.KneeLength, KickHit, size: 0f, distance: 0f, height: 1.1f);

    public static DamageObject KneeFinisher() => Blow("GrabKnee", 3, MoveClips.KneeLength, PunchHitHeavy, size: 0f, distance: 0f, height: 1.1f, knockDown: true);

    /// <summary>What the thrown foe takes, and what each foe it flies into takes: a body cannot be blocked.</summary>
    public static DamageObject GrabThrow() => Overriding(Blow("GrabThrow", 4, MoveClips.ThrowLength, BodyHit, size: 0f, distance: 0f, height: 1f, knockDown: true));

    public static DamageObject ThrowImpact() => Overriding(Blow("GrabThrow", 3, MoveClips.ThrowLength, BodyHit, size: 0f, distance: 0f, height: 1f, knockDown: true));

    /// <summary>The spin: a box round the hero (no reach forward), knocking down whatever stands in it, block or not.</summary>
    public static DamageObject Special() => Overriding(Blow("Special", 4, MoveClips.SpecialLength, PunchHitHeavy, size: 3.2f, distance: 0f, height: 1.1f, knockDown: true));

    public const int SpecialHealthCost = 3;

    /// <summary>The scale of the largest foe that can be grabbed (the thug's).</summary>
    public const float LargestGrabbable = 1f;

    /// <summary>Keeps his distance and throws bottles; up close he only shoves, and three good blows put him down.</summary>
    public static readonly EnemyTuning Slinger = new(
        kind: "Slinger", maxHp: 8, scale: 1.02f, walkSpeed: 2.2f, walkBackwardSpeed: 1.8f, attackInterval: 1.6f, attackRange: 1.2f,
        defendChance: 5f, canDefendDuringAttack: false, knockdownTimeout: 0.9f, knockdownUpForce: 5f, knockbackForce: 3.5f,
        hitRecoveryTime: 0.4f, pickRandomAttack: false,
        attacks: () => [Blow("Punch1", 1, 0.375f, PunchHit, size: 0.9f, distance: 0.8f, height: 1.35f)]);

    /// <summary>The slinger's harder brother: knives instead of bottles, and a kick for those who close in.</summary>
    public static readonly EnemyTuning Knifer = Slinger with
    {
        kind = "Knifer", maxHp = 10,
        attacks = () => [Blow("Punch1", 1, 0.375f, PunchHit, size: 0.9f, distance: 0.8f, height: 1.35f), Blow("Kick1", 2, 0.45f, KickHit, size: 1f, distance: 0.95f, height: 1.1f)],
    };

    /// <summary>Slow and tough; his fists are plain, his grab is what hurts. A wrestler shrugs off a grab of his own.</summary>
    public static readonly EnemyTuning Brute = new(
        kind: "Brute", maxHp: 16, scale: 1.08f, walkSpeed: 1.7f, walkBackwardSpeed: 1.1f, attackInterval: 1.9f, attackRange: 1.3f,
        defendChance: 20f, canDefendDuringAttack: false, knockdownTimeout: 1.1f, knockdownUpForce: 4.2f, knockbackForce: 2.6f,
        hitRecoveryTime: 0.35f, pickRandomAttack: false,
        attacks: () =>
        [
            Blow("Punch2", 2, 0.4f, PunchHit, size: 1f, distance: 0.9f, height: 1.45f),
            Blow("Kick1", 2, 0.45f, KickHit, size: 1f, distance: 0.95f, height: 1.1f),
        ],
        canBeGrabbed: false);

    /// <summary>Weapon records: a bat that wears on hits, a pipe that wears on swings, knives thrown one by one.</summary>
    public static DamageObject BatSwing() => Blow("WeaponSwing", 4, 0.48f, BatHit, size: 1.1f, distance: 1f, height: 1.3f, knockBack: 3f);

    public static DamageObject PipeSwing() => Blow("WeaponSwing", 5, 0.48f, PipeHit, size: 1.1f, distance: 1f, height: 1.3f, knockDown: true, knockBack: 3f);

    public static DamageObject KnifeThrow() => Blow("Throw", 4, 0.44f, KnifeHit, size: 0f, distance: 0f, height: 0f, knockBack: 2f);

    public const int BatUses = 4, PipeUses = 6, KnifeCount = 3;
    public const int HealthSmallRestore = 6;
    public const float KnifeSpeed = 12f;

    /// <summary>Chances, in percent, that a crate or a barrel drops what it holds.</summary>
    public const float CrateDropChance = 60f, BarrelDropChance = 40f;

    internal static DamageObject Blow(string trigger, int damage, float duration, string hitSfx, float size, float distance, float height,
        bool knockDown = false, bool slowMotion = false, float forward = 0f, float knockBack = 2f) => new()
    {
        animTrigger = trigger,
        damage = damage,
        duration = duration,
        comboResetTime = 0.5f,
        hitSFX = hitSfx,
        CollSize = size,
        collDistance = distance,
        collHeight = height,
        knockDown = knockDown,
        slowMotionEffect = slowMotion,
        forwardForce = forward,
        knockBackForce = knockBack,
    };

    private static DamageObject Overriding(DamageObject blow)
    {
        blow.DefenceOverride = true;
        return blow;
    }

    private static DamageObject Ground(string trigger, int damage, float duration, string hitSfx)
    {
        var blow = Blow(trigger, damage, duration, hitSfx, size: 1f, distance: 0.9f, height: 0.3f);
        blow.isGroundAttack = true;
        return blow;
    }
}
