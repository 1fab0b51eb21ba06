using static Plinzo.Content.Art.Fighters.FighterRig;

namespace Plinzo.Content.Animation;

/// <summary>
/// The key poses every fighter's clips are made of. Angles follow the rig: on a hanging limb
/// negative x swings it forward, on the trunk positive x leans forward, positive y turns the
/// left shoulder forward, and on the lower legs positive x bends the knee.
/// </summary>
public static class FighterPoses
{
    /// <summary>Standing straight, arms hanging just clear of the body.</summary>
    [KeptForProcess] public static readonly FighterPose Rest = new FighterPose()
        .Set(UpperArmL, 0f, 0f, -7f).Set(UpperArmR, 0f, 0f, 7f)
        .Set(LowerArmL, -10f, 0f, 0f).Set(LowerArmR, -10f, 0f, 0f);

    /// <summary>The fighting stance: fists up, left foot forward, knees soft, weight low.</summary>
    [KeptForProcess] public static readonly FighterPose Guard = Rest
        .Set(Hips, 0f, 14f, 0f).Set(Chest, 8f, -16f, 0f).Set(Head, -6f, 4f, 0f)
        .Set(UpperArmL, -50f, 0f, -20f).Set(LowerArmL, -100f, 0f, 0f).Set(HandL, 0f, 0f, 0f)
        .Set(UpperArmR, -30f, 0f, 18f).Set(LowerArmR, -118f, 0f, 0f)
        .Set(UpperLegL, -24f, 0f, -4f).Set(LowerLegL, 30f, 0f, 0f).Set(FootL, -6f, 0f, 0f)
        .Set(UpperLegR, 16f, 0f, 5f).Set(LowerLegR, 22f, 0f, 0f).Set(FootR, -28f, 0f, 0f)
        .HipsAt(0f, -0.07f, 0f);

    /// <summary>Both forearms closed in front of the face, chin tucked, crouched behind them.</summary>
    [KeptForProcess] public static readonly FighterPose Block = Guard
        .Set(Chest, 16f, -6f, 0f).Set(Head, 12f, 0f, 0f)
        .Set(UpperArmL, -62f, 0f, -6f).Set(LowerArmL, -125f, 0f, 0f)
        .Set(UpperArmR, -62f, 0f, 6f).Set(LowerArmR, -125f, 0f, 0f)
        .Move(0f, -0.05f, -0.03f);

    /// <summary>Knees deep, back straight: the crouch of a landing or a pick-up.</summary>
    [KeptForProcess] public static readonly FighterPose Crouch = Guard
        .Set(Hips, 10f, 8f, 0f).Set(Chest, 18f, -8f, 0f)
        .Set(UpperLegL, -70f, 0f, -6f).Set(LowerLegL, 95f, 0f, 0f).Set(FootL, -20f, 0f, 0f)
        .Set(UpperLegR, -35f, 0f, 6f).Set(LowerLegR, 100f, 0f, 0f).Set(FootR, -50f, 0f, 0f)
        .HipsAt(0f, -0.34f, -0.04f);

    /// <summary>Flat on the back on the floor, arms thrown out, one knee up.</summary>
    [KeptForProcess] public static readonly FighterPose Lying = Rest
        .Set(Hips, -90f, 0f, 0f).Set(Chest, -4f, 0f, 0f).Set(Head, -10f, 20f, 0f)
        .Set(UpperArmL, -160f, 0f, -40f).Set(LowerArmL, -30f, 0f, 0f)
        .Set(UpperArmR, -120f, 0f, 55f).Set(LowerArmR, -20f, 0f, 0f)
        .Set(UpperLegL, 0f, 0f, -8f).Set(LowerLegL, 10f, 0f, 0f).Set(FootL, 30f, 0f, 0f)
        .Set(UpperLegR, -45f, 0f, 6f).Set(LowerLegR, 80f, 0f, 0f).Set(FootR, 20f, 0f, 0f)
        .HipsAt(0f, -0.8f, -0.45f);

    /// <summary>Tucked in the air: knees up, arms out for balance.</summary>
    [KeptForProcess] public static readonly FighterPose Tuck = Guard
        .Set(Hips, 0f, 8f, 0f).Set(Chest, 10f, -8f, 0f)
        .Set(UpperArmL, -40f, 0f, -45f).Set(LowerArmL, -60f, 0f, 0f)
        .Set(UpperArmR, -20f, 0f, 45f).Set(LowerArmR, -70f, 0f, 0f)
        .Set(UpperLegL, -85f, 0f, -4f).Set(LowerLegL, 100f, 0f, 0f).Set(FootL, 20f, 0f, 0f)
        .Set(UpperLegR, -40f, 0f, 4f).Set(LowerLegR, 110f, 0f, 0f).Set(FootR, 25f, 0f, 0f)
        .HipsAt(0f, 0f, 0f);

    /// <summary>One moment of a walking or running stride; phase 0..1 is one full cycle, two steps.</summary>
    public static FighterPose Stride(float phase, float stride, float lean, float bounce, bool run)
    {
        float a = MathF.Sin(phase * MathF.Tau);
        float kneeL = MathF.Max(0f, MathF.Sin(phase * MathF.Tau + 1.4f));
        float kneeR = MathF.Max(0f, MathF.Sin(phase * MathF.Tau + 1.4f + MathF.PI));
        float lift = MathF.Abs(MathF.Cos(phase * MathF.Tau));
        var pose = (run ? Rest : Guard)
            .Set(Hips, 0f, 6f * a, 0f)
            .Set(Chest, lean, -8f * a + (run ? 0f : -10f), 0f)
            .Set(Head, -lean * 0.6f, 4f * a, 0f)
            .Set(UpperLegL, -stride * a, 0f, -3f).Set(LowerLegL, 12f + kneeL * stride * 1.6f, 0f, 0f).Set(FootL, -8f * a, 0f, 0f)
            .Set(UpperLegR, stride * a, 0f, 3f).Set(LowerLegR, 12f + kneeR * stride * 1.6f, 0f, 0f).Set(FootR, 8f * a, 0f, 0f)
            .HipsAt(0f, -0.05f - bounce * (1f - lift), 0f);
        if (run)
        {
            // Arms pump against the legs, elbows bent square.
            pose = pose.Set(UpperArmL, stride * 1.1f * a - 10f, 0f, -10f).Set(LowerArmL, -95f, 0f, 0f)
                .Set(UpperArmR, -stride * 1.1f * a - 10f, 0f, 10f).Set(LowerArmR, -95f, 0f, 0f);
        }
        else pose = pose.Add(UpperArmL, 6f * a, 0f, 0f).Add(UpperArmR, -6f * a, 0f, 0f);
        return pose;
    }
}
