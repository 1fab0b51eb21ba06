using Plinzo.Content.Audio.Brawler;
using static Plinzo.Content.Art.Fighters.FighterRig;
using static Plinzo.Content.Animation.FighterPoses;

namespace Plinzo.Content.Animation;

/// <summary>
/// The foes' warnings and their own moves: wind-ups that settle into a held, readable pose (the
/// blow's own clip follows them), the thrower's cock and release, the grab's reach, hold and
/// knee, the boss's stamping charge and roar, and the hero held in a grab. A wind-up clip holds
/// its pose longer than any wind-up lasts and drifts back to the guard only when nothing follows.
/// </summary>
public static class FoeClips
{
    public const float HoldLength = 1f;

    [KeptForProcess] private static Dictionary<string, AnimationClip>? all;

    /// <summary>The clip of that name (the names are the controllers' state names).</summary>
    public static AnimationClip Get(string name) => (all ??= BuildAll())[name];

    private static Dictionary<string, AnimationClip> BuildAll()
    {
        var result = new Dictionary<string, AnimationClip>();
        foreach (var clip in (ReadOnlySpan<AnimationClip>)
                 [
                     WindUpPunch(), WindUpKick(), WindUpHeavy(), ThrowWindUp(), ThrowRelease(), GrabReach(), GrabHold(), GrabKnee(),
                     ChargeWindUp(), ChargeRun(), ChargeStop(), Roar(), Grabbed(),
                 ])
            result[clip.name] = clip;
        return result;
    }

    /// <summary>The striking fist drawn back past the ear, the shoulder turned away: a punch is coming.</summary>
    private static AnimationClip WindUpPunch()
    {
        var cocked = Guard.Set(Hips, 0f, 24f, 0f).Set(Chest, 2f, 26f, 0f).Set(Head, -4f, -18f, 0f)
            .Set(UpperArmR, 40f, 0f, 35f).Set(LowerArmR, -125f, 0f, 0f)
            .Set(UpperArmL, -70f, 0f, -15f).Set(LowerArmL, -60f, 0f, 0f).Move(0f, -0.02f, -0.05f);
        return Held("WindUpPunch", cocked, cocked.Add(UpperArmR, 6f, 0f, 0f));
    }

    /// <summary>The knee chambered high, weight on the back foot: a kick is coming.</summary>
    private static AnimationClip WindUpKick()
    {
        var chambered = Guard.Set(Chest, -10f, -6f, 0f).Set(UpperLegR, -75f, 0f, 8f).Set(LowerLegR, 115f, 0f, 0f).Set(FootR, 30f, 0f, 0f)
            .Set(UpperLegL, -10f, 0f, -4f).Set(LowerLegL, 16f, 0f, 0f).Move(0f, 0.03f, -0.05f);
        return Held("WindUpKick", chambered, chambered.Add(UpperLegR, -5f, 0f, 0f));
    }

    /// <summary>Both fists up over the head, back arched: the big one.</summary>
    private static AnimationClip WindUpHeavy()
    {
        var raised = Guard.Set(Chest, -22f, 0f, 0f).Set(Head, -18f, 0f, 0f)
            .Set(UpperArmL, -175f, 0f, 12f).Set(LowerArmL, -45f, 0f, 0f).Set(UpperArmR, -175f, 0f, -12f).Set(LowerArmR, -45f, 0f, 0f)
            .Set(UpperLegL, -14f, 0f, -6f).Set(LowerLegL, 14f, 0f, 0f).Move(0f, 0.04f, -0.06f);
        return Held("WindUpHeavy", raised, raised.Add(Chest, -5f, 0f, 0f));
    }

    /// <summary>The bottle or knife high behind the head, the other arm pointing at the target.</summary>
    private static AnimationClip ThrowWindUp()
    {
        var aim = Guard.Set(Hips, 0f, 20f, 0f).Set(Chest, -12f, 30f, 0f).Set(Head, 0f, -24f, 0f)
            .Set(UpperArmR, -205f, 0f, 20f).Set(LowerArmR, -85f, 0f, 0f)
            .Set(UpperArmL, -85f, 0f, -5f).Set(LowerArmL, -5f, 0f, 0f)
            .Set(UpperLegL, -30f, 0f, -5f).Set(LowerLegL, 20f, 0f, 0f).Move(0f, 0f, -0.08f);
        return Held("ThrowWindUp", aim, aim.Add(UpperArmR, -8f, 0f, 0f));
    }

    /// <summary>The arm whips over and through, the body following it down.</summary>
    private static AnimationClip ThrowRelease()
    {
        var release = Guard.Set(Hips, 0f, -10f, 0f).Set(Chest, 20f, -28f, 0f).Set(Head, -8f, 18f, 0f)
            .Set(UpperArmR, -80f, 0f, 5f).Set(LowerArmR, -5f, 0f, 0f).Set(UpperArmL, -20f, 0f, -25f).Set(LowerArmL, -80f, 0f, 0f)
            .Move(0f, -0.03f, 0.08f);
        var follow = release.Set(UpperArmR, -20f, 0f, 10f).Set(Chest, 28f, -32f, 0f).Move(0f, -0.02f, 0.03f);
        return new FighterClipMaker("ThrowRelease", 0.45f)
            .Key(0f, release.Toward(Guard, -0.2f)).Key(0.06f, release).Key(0.18f, follow).Key(0.45f, Guard)
            .Event(0f, "PlaySFX", BrawlerSoundNames.Whoosh).Clip;
    }

    /// <summary>Both arms thrown open and forward, a lunge, and the hands closing.</summary>
    private static AnimationClip GrabReach()
    {
        var open = Guard.Set(Hips, 0f, 0f, 0f).Set(Chest, 18f, 0f, 0f).Set(Head, -12f, 0f, 0f)
            .Set(UpperArmL, -80f, 0f, -40f).Set(LowerArmL, -15f, 0f, 0f).Set(UpperArmR, -80f, 0f, 40f).Set(LowerArmR, -15f, 0f, 0f)
            .Set(UpperLegL, -40f, 0f, -4f).Set(LowerLegL, 40f, 0f, 0f).Move(0f, -0.05f, 0.06f);
        var closed = open.Set(UpperArmL, -82f, 0f, -8f).Set(LowerArmL, -40f, 0f, 0f).Set(UpperArmR, -82f, 0f, 8f).Set(LowerArmR, -40f, 0f, 0f)
            .Move(0f, 0f, 0.08f);
        return new FighterClipMaker("FoeGrabReach", 0.8f)
            .Key(0f, Guard).Key(0.2f, open).Key(0.36f, closed).Key(0.55f, closed).Key(0.8f, Guard)
            .Event(0.3f, "PlaySFX", BrawlerSoundNames.WhooshLight).Clip;
    }

    /// <summary>Arms locked round the held player, rocking them.</summary>
    private static AnimationClip GrabHold()
    {
        var hug = Guard.Set(Hips, 0f, 0f, 0f).Set(Chest, 20f, 0f, 0f).Set(Head, -10f, 0f, 0f)
            .Set(UpperArmL, -75f, 0f, -12f).Set(LowerArmL, -75f, 0f, 0f).Set(UpperArmR, -75f, 0f, 12f).Set(LowerArmR, -75f, 0f, 0f)
            .Move(0f, -0.04f, 0.05f);
        return new FighterClipMaker("FoeGrabHold", 0.7f, loop: true)
            .Key(0f, hug).Key(0.35f, hug.Add(Chest, -6f, 6f, 0f).Move(0f, 0.01f, 0f)).Key(0.7f, hug).Clip;
    }

    /// <summary>A knee driven up into the held player, then back into the hold.</summary>
    private static AnimationClip GrabKnee()
    {
        var hug = Guard.Set(Hips, 0f, 0f, 0f).Set(Chest, 20f, 0f, 0f)
            .Set(UpperArmL, -75f, 0f, -12f).Set(LowerArmL, -75f, 0f, 0f).Set(UpperArmR, -75f, 0f, 12f).Set(LowerArmR, -75f, 0f, 0f);
        var knee = hug.Set(Chest, 30f, 0f, 0f).Set(UpperLegR, -95f, 0f, 4f).Set(LowerLegR, 95f, 0f, 0f).Set(FootR, 20f, 0f, 0f).Move(0f, 0.03f, 0.04f);
        return new FighterClipMaker("FoeGrabKnee", 0.32f)
            .Key(0f, hug).Key(0.06f, hug.Toward(knee, 0.4f)).Key(0.1f, knee).Key(0.32f, hug).Clip;
    }

    /// <summary>Head down, shoulder out, stamping the ground: the boss is about to run.</summary>
    private static AnimationClip ChargeWindUp()
    {
        var set = Crouch.Toward(Guard, 0.4f).Set(Chest, 35f, -35f, 0f).Set(Head, -25f, 30f, 0f)
            .Set(UpperArmL, -60f, 0f, -15f).Set(LowerArmL, -110f, 0f, 0f).Set(UpperArmR, 30f, 0f, 25f).Set(LowerArmR, -60f, 0f, 0f);
        var stamp = set.Set(UpperLegR, -55f, 0f, 6f).Set(LowerLegR, 80f, 0f, 0f).Move(0f, 0.02f, 0f);
        return new FighterClipMaker("ChargeWindUp", 0.4f, loop: true)
            .Key(0f, set).Key(0.12f, stamp).Key(0.2f, set).Key(0.4f, set.Add(Chest, 4f, 0f, 0f))
            .Event(0.2f, "PlaySFX", BrawlerSoundNames.FootStep).Event(0.2f, "ShowDustEffectLand").Clip;
    }

    /// <summary>A head-down sprint, shoulder first.</summary>
    private static AnimationClip ChargeRun()
    {
        const float length = 0.36f;
        var make = new FighterClipMaker("ChargeRun", length, loop: true);
        for (int i = 0; i <= 6; i++)
        {
            float phase = i / 6f;
            make.Key(phase * length, Stride(phase, 48f, 35f, 0.07f, run: true)
                .Add(Chest, 5f, -30f, 0f).Set(UpperArmL, -70f, 0f, -25f).Set(LowerArmL, -120f, 0f, 0f).Set(Head, -20f, 30f, 0f));
        }
        return make.Event(0.02f, "PlaySFX", BrawlerSoundNames.FootStep).Event(length * 0.5f, "PlaySFX", BrawlerSoundNames.FootStep).Clip;
    }

    /// <summary>A skid, then bent over, hands on knees, catching his breath: the opening.</summary>
    private static AnimationClip ChargeStop()
    {
        var skid = Guard.Set(Chest, -15f, 0f, 0f).Set(UpperLegL, -45f, 0f, -6f).Set(LowerLegL, 20f, 0f, 0f).Set(UpperArmL, -60f, 0f, -50f)
            .Set(UpperArmR, -40f, 0f, 50f).Move(0f, -0.05f, -0.06f);
        var winded = Crouch.Toward(Rest, 0.5f).Set(Chest, 45f, 0f, 0f).Set(Head, -30f, 0f, 0f)
            .Set(UpperArmL, -45f, 0f, -5f).Set(LowerArmL, -10f, 0f, 0f).Set(UpperArmR, -45f, 0f, 5f).Set(LowerArmR, -10f, 0f, 0f);
        return new FighterClipMaker("ChargeStop", 0.8f)
            .Key(0f, skid).Key(0.15f, winded).Key(0.4f, winded.Add(Chest, -5f, 0f, 0f)).Key(0.6f, winded).Key(0.8f, Guard)
            .Event(0f, "ShowDustEffectLand").Clip;
    }

    /// <summary>Chest out, arms flung wide, head back: the boss calls his men.</summary>
    private static AnimationClip Roar()
    {
        var wide = Rest.Set(Chest, -20f, 0f, 0f).Set(Head, -25f, 0f, 0f)
            .Set(UpperArmL, -40f, 0f, -75f).Set(LowerArmL, -50f, 0f, 0f).Set(UpperArmR, -40f, 0f, 75f).Set(LowerArmR, -50f, 0f, 0f)
            .Set(UpperLegL, -20f, 0f, -10f).Set(UpperLegR, 10f, 0f, 10f).Move(0f, 0.02f, 0f);
        return new FighterClipMaker("Roar", 0.9f)
            .Key(0f, Guard).Key(0.15f, wide).Key(0.35f, wide.Add(Chest, -4f, 0f, 0f)).Key(0.55f, wide).Key(0.75f, wide.Add(Chest, -4f, 0f, 0f)).Key(0.9f, Guard)
            .Event(0.15f, "CamShake", 0.3f).Clip;
    }

    /// <summary>The hero pinned: arms clamped to the sides, leaning away, feet scrabbling.</summary>
    private static AnimationClip Grabbed()
    {
        var pinned = Rest.Set(Chest, -18f, 0f, 0f).Set(Head, -10f, 0f, 0f)
            .Set(UpperArmL, -10f, 0f, -4f).Set(LowerArmL, -70f, 0f, 0f).Set(UpperArmR, -10f, 0f, 4f).Set(LowerArmR, -70f, 0f, 0f)
            .Set(UpperLegL, -20f, 0f, -4f).Set(LowerLegL, 30f, 0f, 0f).Set(UpperLegR, 10f, 0f, 4f).Set(LowerLegR, 20f, 0f, 0f).Move(0f, 0.02f, -0.04f);
        var wriggle = pinned.Add(Chest, 0f, 18f, 0f).Set(UpperLegL, 5f, 0f, -4f).Set(UpperLegR, -20f, 0f, 4f).Set(LowerLegR, 40f, 0f, 0f);
        return new FighterClipMaker("Grabbed", 0.5f, loop: true)
            .Key(0f, pinned).Key(0.25f, wriggle).Key(0.5f, pinned).Clip;
    }

    /// <summary>Into the pose, a small tremor while held, and a slow drift home should nothing follow.</summary>
    private static AnimationClip Held(string name, FighterPose pose, FighterPose tremor)
        => new FighterClipMaker(name, HoldLength)
            .Key(0f, Guard).Key(0.12f, pose).Key(0.3f, tremor).Key(0.5f, pose).Key(0.7f, tremor).Key(HoldLength, Guard.Toward(pose, 0.3f)).Clip;
}
