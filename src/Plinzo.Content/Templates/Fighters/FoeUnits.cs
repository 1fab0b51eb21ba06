using Plinzo.Content.Art.Fighters;
using Plinzo.Content.Levels;
using static Plinzo.Content.Audio.Brawler.BrawlerSoundNames;

namespace Plinzo.Content.Templates.Fighters;

/// <summary>
/// What the authored foes carry beyond the rules' enemy: the warning before each blow on every
/// one of them, and the moves of the thrower, the grabber and the boss. Built on the templates
/// of <see cref="FighterUnits"/>.
/// </summary>
public static class FoeUnits
{
    /// <summary>Gives a foe its wind-ups: the glint on the striking hand or foot, the heavy blow's sound.</summary>
    public static GameObject Warned(GameObject enemy, GameObject glint)
    {
        var model = enemy.GetComponent<EnemyAI>()!.GFX!;
        var telegraph = enemy.AddComponent<AttackTelegraph>();
        telegraph.windUp = FoeTuning.WindUp;
        telegraph.heavyWindUp = FoeTuning.HeavyWindUp;
        telegraph.heavyDamage = FoeTuning.HeavyDamage;
        telegraph.glint = glint;
        telegraph.handBone = FighterRig.Bone(model, FighterRig.HandR);
        telegraph.footBone = FighterRig.Bone(model, FighterRig.FootR);
        telegraph.heavySFX = WarnHeavy;
        return enemy;
    }

    /// <summary>A hero the foes can take hold of.</summary>
    public static GameObject Holdable(GameObject hero)
    {
        hero.AddComponent<PlayerGrabbed>();
        return hero;
    }

    /// <summary>A foe that keeps its distance and throws; what it throws shows in its fist the whole time.</summary>
    public static GameObject Thrower(GameObject enemy, GameObject projectile, DamageObject damage, Mesh inHand)
    {
        var model = enemy.GetComponent<EnemyAI>()!.GFX!;
        var held = TemplateKit.MeshChild(FighterRig.Bone(model, FighterRig.Weapon)!, "Held", inHand, FighterProps.Lit);
        held.transform.localRotation = Rotations.Euler(0f, 0f, -90f);
        var ranged = enemy.AddComponent<RangedAttack>();
        ranged.projectile = projectile;
        ranged.throwDamage = damage;
        ranged.keepDistance = FoeTuning.KeepDistance;
        ranged.windUp = FoeTuning.ThrowWindUp;
        ranged.recovery = FoeTuning.ThrowRecovery;
        ranged.throwInterval = FoeTuning.ThrowInterval;
        ranged.hand = FighterRig.Bone(model, FighterRig.HandR);
        ranged.throwSFX = Whoosh;
        ranged.lineBlockers = 1 << TemplateKit.Layer("Environment");
        return enemy;
    }

    public static GameObject Grabber(GameObject enemy)
    {
        var model = enemy.GetComponent<EnemyAI>()!.GFX!;
        var grab = enemy.AddComponent<EnemyGrab>();
        grab.grabChance = FoeTuning.GrabChance;
        grab.windUp = FoeTuning.GrabWindUp;
        grab.reach = FoeTuning.GrabReach;
        grab.holdTime = FoeTuning.HoldTime;
        grab.secondsPerPress = FoeTuning.SecondsPerPress;
        grab.kneeInterval = FoeTuning.KneeInterval;
        grab.knee = FoeTuning.Knee();
        grab.handBone = FighterRig.Bone(model, FighterRig.HandR);
        grab.grabSFX = GrabCatch;
        return enemy;
    }

    /// <summary>The boss's second half: at half health he roars, calls these men, and starts to charge.</summary>
    public static GameObject Boss(GameObject enemy, GameObject[] calls)
    {
        var model = enemy.GetComponent<EnemyAI>()!.GFX!;
        var charge = enemy.AddComponent<BossCharge>();
        charge.windUp = FoeTuning.ChargeWindUp;
        charge.speed = FoeTuning.ChargeSpeed;
        charge.runTime = FoeTuning.ChargeRunTime;
        charge.interval = FoeTuning.ChargeInterval;
        charge.recovery = FoeTuning.ChargeRecovery;
        charge.charge = FoeTuning.Charge();
        charge.shoulderBone = FighterRig.Bone(model, FighterRig.Chest);
        var phases = enemy.AddComponent<BossPhases>();
        phases.calls = calls;
        phases.roarSFX = BossRoar;
        return enemy;
    }
}
