/*
 * Builds the grab, knee, throw, special, dodge and slump animations from key poses. All runs the
 * six builders; each derives its poses from Guard, Crouch or Hold, strings them on a
 * FighterClipMaker in rising time order and adds any timed events. A contact constant places both
 * the pose and its camera shake, while the keys around it are literals that must be moved by hand.
 * Only the special raises Check4Hit; the knee and throw clips carry just sound and shake.
 */
using Plinzo.Content.Audio.Brawler;
using static Plinzo.Content.Art.Fighters.FighterRig;
using static Plinzo.Content.Animation.FighterPoses;

namespace Plinzo.Content.Animation;

/// <summary>
/// The clips of the crowd moves: the hero's hold, knee, over-the-shoulder throw, spinning special
/// and side-step, and the held foe's slump. Like every blow they wind up, snap to the contact and
/// settle back; the grab component and the tuning file name the same contact times.
/// </summary>
public static class MoveClips
{
    /// <summary>
    /// GrabKnee has literal keys at 0.06 and 0.2, so KneeContact must stay between them and
    /// KneeLength after them, or the keys fall out of time order.
    /// </summary>
    public const float KneeContact = 0.12f, KneeLength = 0.32f;
    public const float ThrowRelease = 0.18f, ThrowLength = 0.5f;
    public const float SpecialContact = 0.24f, SpecialLength = 0.6f;
    public const float DodgeLength = 0.3f;

    /// <summary>Both hands on the foe's collar, leaning in, weight low.</summary>
    [KeptForProcess] private static readonly FighterPose Hold = Guard.Set(Hips, 0f, 0f, 0f).Set(Chest, 16f, 0f, 0f).Set(Head, 4f, 0f, 0f)
        .Set(UpperArmL, -72f, 0f, -6f).Set(LowerArmL, -55f, 0f, 0f).Set(UpperArmR, -72f, 0f, 6f).Set(LowerArmR, -55f, 0f, 0f)
        .Move(0f, -0.04f, 0f);

    internal static AnimationClip[] All() => [GrabHold(), GrabKnee(), GrabThrow(), Special(), Dodge(), Held()];

    /// <summary>
    /// The last key repeats the first, so the loop closes without a jump; the breathing is the
    /// chest going from 16 to 19 degrees and a small dip.
    /// </summary>
    private static AnimationClip GrabHold()
        => new FighterClipMaker("GrabHold", 0.8f, loop: true)
            .Key(0f, Hold).Key(0.4f, Hold.Add(Chest, 3f, 0f, 0f).Move(0f, -0.01f, 0f)).Key(0.8f, Hold).Clip;

    private static AnimationClip GrabKnee()
    {
        var load = Hold.Set(Chest, 4f, 0f, 0f).Set(UpperLegR, 22f, 0f, 5f).Set(LowerLegR, 40f, 0f, 0f).Move(0f, 0.01f, -0.03f);
        var hit = Hold.Set(Chest, 30f, 0f, 0f).Set(Head, 12f, 0f, 0f)
            .Set(UpperArmL, -50f, 0f, -6f).Set(LowerArmL, -85f, 0f, 0f).Set(UpperArmR, -50f, 0f, 6f).Set(LowerArmR, -85f, 0f, 0f)
            .Set(UpperLegR, -112f, 0f, 4f).Set(LowerLegR, 125f, 0f, 0f).Set(FootR, 30f, 0f, 0f).Move(0f, 0.05f, 0.05f);
        // Starts and ends on Hold, so the knee joins the grab loop without a jump. At 0.2 the pose
        // is 35% of the way back: the chest is near 25 degrees, 30 less 0.35 × 14.
        return new FighterClipMaker("GrabKnee", KneeLength)
            .Key(0f, Hold).Key(0.06f, load).Key(KneeContact, hit).Key(0.2f, hit.Toward(Hold, 0.35f)).Key(KneeLength, Hold)
            .Event(0.05f, "PlaySFX", BrawlerSoundNames.WhooshLight).Event(KneeContact, "CamShake", 0.1f).Clip;
    }

    private static AnimationClip GrabThrow()
    {
        var lift = Crouch.Set(Chest, 28f, 0f, 0f).Set(UpperArmL, -80f, 0f, -6f).Set(LowerArmL, -40f, 0f, 0f)
            .Set(UpperArmR, -80f, 0f, 6f).Set(LowerArmR, -40f, 0f, 0f);
        var over = Guard.Set(Hips, -12f, 0f, 0f).Set(Chest, -34f, 0f, 0f).Set(Head, -24f, 0f, 0f)
            .Set(UpperArmL, -175f, 0f, -12f).Set(LowerArmL, -25f, 0f, 0f).Set(UpperArmR, -175f, 0f, 12f).Set(LowerArmR, -25f, 0f, 0f)
            .Set(UpperLegL, -30f, 0f, -4f).Set(LowerLegL, 20f, 0f, 0f).Set(UpperLegR, 20f, 0f, 5f).Set(LowerLegR, 10f, 0f, 0f)
            .Move(0f, 0.03f, -0.06f);
        // Toward comes first because the Set calls replace the blended chest and arm angles; in
        // the other order those angles would be pulled halfway to the guard.
        var after = over.Toward(Guard, 0.5f).Set(Chest, -10f, 0f, 0f).Set(UpperArmL, -120f, 0f, -30f).Set(UpperArmR, -120f, 0f, 30f);
        // Opens on Hold but closes on Guard, since the hands are empty after the release.
        return new FighterClipMaker("GrabThrow", ThrowLength)
            .Key(0f, Hold).Key(0.1f, lift).Key(ThrowRelease, over).Key(0.32f, after).Key(ThrowLength, Guard)
            .Event(0.1f, "PlaySFX", BrawlerSoundNames.WhooshHeavy).Event(ThrowRelease, "CamShake", 0.15f).Clip;
    }

    /// <summary>Crouch and coil, then a full turn with both arms flung wide and a leg out, and down into the guard.</summary>
    private static AnimationClip Special()
    {
        var coil = Crouch.Set(Hips, 10f, 50f, 0f).Set(Chest, 20f, 30f, 0f)
            .Set(UpperArmL, -40f, 0f, 10f).Set(LowerArmL, -120f, 0f, 0f).Set(UpperArmR, -40f, 0f, -10f).Set(LowerArmR, -120f, 0f, 0f);
        var wide = Guard.Set(Chest, 4f, 0f, 10f).Set(Head, 6f, 0f, -8f)
            .Set(UpperArmL, -20f, 0f, -78f).Set(LowerArmL, -35f, 0f, 0f).Set(UpperArmR, -20f, 0f, 78f).Set(LowerArmR, -35f, 0f, 0f)
            .Set(UpperLegR, -50f, 0f, 40f).Set(LowerLegR, 10f, 0f, 0f).Set(UpperLegL, -10f, 0f, -6f).Set(LowerLegL, 20f, 0f, 0f)
            .Move(0f, 0.06f, 0f);
        // The hips' yaw runs 50, -60, -180, -290, -350, -346. Each step is under half a turn, so
        // the direction stays clear even where rotations blend by the shortest path. The end is
        // written as -346, the same facing as 14, because keying 14 could unwind the whole spin in
        // the last 0.18 seconds.
        return new FighterClipMaker("Special", SpecialLength)
            .Key(0f, Guard).Key(0.1f, coil).Key(0.16f, wide.Set(Hips, 0f, -60f, 0f)).Key(SpecialContact, wide.Set(Hips, 0f, -180f, 0f))
            .Key(0.32f, wide.Set(Hips, 0f, -290f, 0f)).Key(0.42f, Crouch.Toward(Guard, 0.5f).Set(Hips, 0f, -350f, 0f)).Key(SpecialLength, Guard.Set(Hips, 0f, -346f, 0f))
            .Event(0.1f, "PlaySFX", BrawlerSoundNames.SpecialSpin).Event(SpecialContact, "Check4Hit").Event(SpecialContact, "CamShake", 0.3f)
            .Event(0.42f, "ShowDustEffectLand").Clip;
    }

    /// <summary>Ducked low and leaning into the step, then back up.</summary>
    private static AnimationClip Dodge()
    {
        var duck = Crouch.Set(Hips, 10f, 0f, 14f).Set(Chest, 30f, -10f, 22f).Set(Head, 10f, 0f, -12f)
            .Set(UpperArmL, -70f, 0f, -20f).Set(LowerArmL, -110f, 0f, 0f).Set(UpperArmR, -55f, 0f, 30f).Set(LowerArmR, -115f, 0f, 0f)
            .Set(UpperLegL, -60f, 0f, -22f).Set(UpperLegR, -30f, 0f, 24f).Move(0f, -0.08f, 0f);
        // The footstep at 0.24 falls in the recovery, so DodgeLength has to stay above it.
        return new FighterClipMaker("Dodge", DodgeLength)
            .Key(0f, Guard).Key(0.06f, duck).Key(0.2f, duck.Toward(Guard, 0.3f)).Key(DodgeLength, Guard)
            .Event(0.24f, "PlaySFX", BrawlerSoundNames.FootStep).Clip;
    }

    /// <summary>A held foe: doubled over, arms hanging, on bent knees.</summary>
    private static AnimationClip Held()
    {
        // The Set calls follow the blend to override it: zeroed hips square the foe up, while the
        // legs keep the blended crouch.
        var slump = Crouch.Toward(Guard, 0.55f).Set(Hips, 0f, 0f, 0f).Set(Chest, 32f, 0f, 0f).Set(Head, 22f, 0f, 0f)
            .Set(UpperArmL, -28f, 0f, -12f).Set(LowerArmL, -35f, 0f, 0f).Set(UpperArmR, -28f, 0f, 12f).Set(LowerArmR, -35f, 0f, 0f);
        return new FighterClipMaker("Held", 0.7f, loop: true)
            .Key(0f, slump).Key(0.35f, slump.Add(Chest, 4f, 0f, 0f).Add(Head, 5f, 0f, 0f)).Key(0.7f, slump).Clip;
    }
}
