/*
 * Turns a FighterLook into a jointed figure: Build makes the painted mesh and BuildShadow a plain
 * box version of the same body. Both tag their geometry with the same part numbers, so they fit
 * the same bones. Build passes a single MeshBuilder through the body helpers, and HeadParts goes
 * on to Face, Hair and, for a mask, MaskEyes. The builder remembers its part and colour until they
 * are set again, so many shapes take them from an earlier call and the order of statements
 * matters. Nothing is cached here: a new mesh is made on each call.
 */
namespace Plinzo.Content.Art.Fighters;

/// <summary>
/// The low-poly parts of a fighter, each in its own bone's space (limbs hang along −y from
/// their joint), painted in vertex colours. About eight hundred triangles a figure, and a
/// handful of closed boxes for the sun's shadow pass.
/// </summary>
public static class FighterMesh
{
    /// <summary>
    /// A limb takes three numbers in a row, joint by joint: the left arm is 3, 4, 5 and the right
    /// leg 13, 14, 15. Only the first is named; Arm, Leg and BuildShadow add 1 and 2 to it. Number
    /// 9 gets no geometry here, and moving the legs down to fill it would put them on other bones.
    /// </summary>
    private const int HipsPart = 0, ChestPart = 1, HeadPart = 2, UpperArmL = 3, UpperArmR = 6, UpperLegL = 10, UpperLegR = 13;

    private static readonly Color Ink = Color.FromHex("#1B1B22");
    private static readonly Color EyeWhite = Color.FromHex("#F4F1EA");

    /// <summary>
    /// The first three helpers draw into the part chosen in the call. Arm and Leg get the bare
    /// builder because each switches through three parts itself.
    /// </summary>
    public static Mesh Build(FighterLook look)
    {
        var b = new MeshBuilder();
        Hips(b.WithPart(HipsPart), look);
        Torso(b.WithPart(ChestPart), look);
        HeadParts(b.WithPart(HeadPart), look);
        Arm(b, UpperArmL, look, side: -1f);
        Arm(b, UpperArmR, look, side: 1f);
        Leg(b, UpperLegL, look);
        Leg(b, UpperLegR, look);
        return b.ToMesh("Fighter " + look.name);
    }

    /// <summary>
    /// One box per part, fifteen in all, and no colours. The sizes are written out separately from
    /// the painted shapes, so a change of proportions in the helpers needs a matching change here
    /// to keep the shadow in step.
    /// </summary>
    public static Mesh BuildShadow(FighterLook look)
    {
        var b = new MeshBuilder();
        b.WithPart(HipsPart).At(Vector3.Zero).Box(new Vector3(look.waistWidth, 0.22f, 0.21f));
        // The belly grows the box forwards only: for belly 0.16 and depth 0.32 the centre moves to
        // 0.048 and the depth to 0.416, so the back stays at -0.16 while the front reaches 0.256.
        b.WithPart(ChestPart).At(new Vector3(0f, 0.25f, look.belly * 0.3f)).Box(new Vector3(look.chestWidth, 0.5f, look.chestDepth + look.belly * 0.6f));
        b.WithPart(HeadPart).At(new Vector3(0f, 0.16f, 0f)).Box(new Vector3(0.24f, 0.3f, 0.26f) * look.headSize);
        foreach (int arm in (ReadOnlySpan<int>)[UpperArmL, UpperArmR])
        {
            b.WithPart(arm).At(new Vector3(0f, -0.13f, 0f)).Box(new Vector3(0.13f, 0.33f, 0.13f) * look.armThickness);
            b.WithPart(arm + 1).At(new Vector3(0f, -0.12f, 0f)).Box(new Vector3(0.11f, 0.29f, 0.11f) * look.armThickness);
            b.WithPart(arm + 2).At(new Vector3(0f, -0.05f, 0f)).Box(new Vector3(0.1f, 0.11f, 0.11f));
        }
        foreach (int leg in (ReadOnlySpan<int>)[UpperLegL, UpperLegR])
        {
            b.WithPart(leg).At(new Vector3(0f, -0.2f, 0f)).Box(new Vector3(0.17f, 0.5f, 0.17f) * look.legThickness);
            b.WithPart(leg + 1).At(new Vector3(0f, -0.2f, 0f)).Box(new Vector3(0.14f, 0.46f, 0.14f) * look.legThickness);
            // The underside lies at -0.05, level with the bottom of the sole that Leg draws.
            b.WithPart(leg + 2).At(new Vector3(0f, -0.005f, 0.05f)).Box(new Vector3(0.13f, 0.09f, 0.27f));
        }
        return b.ToMesh("Fighter shadow " + look.name);
    }

    /// <summary>
    /// Scales the brightness and keeps alpha. Nothing caps the result, so a factor above 1 needs a
    /// colour with room to spare: 1.08 takes a channel of 0.72 to about 0.78.
    /// </summary>
    private static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    private static void Hips(MeshBuilder b, FighterLook l)
    {
        b.WithColor(l.trousers).At(Vector3.Zero).Box(new Vector3(l.waistWidth, 0.2f, 0.22f + l.belly * 0.3f));
        // The belt is 0.012 wider and deeper than the hips, so it stands out by 0.006 all round;
        // at equal size the faces would coincide and flicker.
        b.WithColor(Shade(l.accent, 0.8f)).At(new Vector3(0f, 0.085f, 0f)).Box(new Vector3(l.waistWidth + 0.012f, 0.05f, 0.232f + l.belly * 0.3f));
        // The buckle follows the belly at half the rate of the belt's depth, since only half of
        // that depth lies in front of the centre.
        b.WithColor(Color.FromHex("#D8C27A")).At(new Vector3(0f, 0.085f, 0.118f + l.belly * 0.15f)).Box(new Vector3(0.06f, 0.045f, 0.02f));
    }

    private static void Torso(MeshBuilder b, FighterLook l)
    {
        var top = l.jacket ? Shade(l.shirt, 0.55f) : l.shirt;
        // The chest narrows to the waist: a wide upper block over a slimmer lower one.
        b.WithColor(l.shirt).At(new Vector3(0f, 0.3f, 0f)).RoundedBox(new Vector3(l.chestWidth, 0.3f, l.chestDepth), 0.08f, 1);
        // Still in the shirt colour. It spans 0 to 0.2 and the block above starts at 0.15, so the
        // overlap leaves no gap at the waist.
        b.At(new Vector3(0f, 0.1f, 0f)).Box(new Vector3(l.waistWidth * 0.98f, 0.2f, l.chestDepth * 0.9f));
        // A sphere of radius 0.5 is one unit across, so the scale is the belly's real size. With
        // belly 0.16 and chest depth 0.32 its front reaches 0.25, well past the chest at 0.16.
        if (l.belly > 0f)
            b.At(new Vector3(0f, 0.14f, 0.04f + l.belly * 0.25f), Quaternion.Identity, new Vector3(l.waistWidth * 1.15f, 0.3f, 0.18f + l.belly)).Sphere(0.5f, 10, 6);
        if (l.jacket)
        {
            // Open coat: two panels over the shirt, a collar, and tails over the hips.
            b.WithColor(top);
            // Each panel is 0.44 of the chest wide and centred 0.3 out, so its inner edge stops at
            // 0.08. That leaves a strip 0.16 of the chest wide where the shirt shows: 0.08 units
            // for a chest of 0.5.
            b.At(new Vector3(-l.chestWidth * 0.3f, 0.22f, 0.012f)).Box(new Vector3(l.chestWidth * 0.44f, 0.48f, l.chestDepth + 0.03f));
            b.At(new Vector3(l.chestWidth * 0.3f, 0.22f, 0.012f)).Box(new Vector3(l.chestWidth * 0.44f, 0.48f, l.chestDepth + 0.03f));
            b.At(new Vector3(0f, -0.08f, -0.02f)).Box(new Vector3(l.waistWidth + 0.06f, 0.22f, l.chestDepth + 0.02f));
            b.At(new Vector3(0f, 0.45f, -0.02f), Rotations.Euler(-12f, 0f, 0f)).Box(new Vector3(l.chestWidth * 0.7f, 0.08f, l.chestDepth * 0.9f));
        }
        else
        {
            // A stripe across the chest in the fighter's accent colour.
            b.WithColor(l.accent).At(new Vector3(0f, 0.33f, l.chestDepth * 0.5f + 0.002f)).Box(new Vector3(l.chestWidth * 0.8f, 0.05f, 0.012f));
        }
        // The neckLength value only raises or lowers this piece; its height stays 0.12.
        b.WithColor(l.skin).At(new Vector3(0f, l.neckLength - 0.03f, 0f)).Cylinder(0.055f, 0.12f, 7);
        if (l.shoulderPads)
        {
            b.WithColor(l.accent);
            b.At(new Vector3(-l.shoulderWidth - 0.01f, 0.44f, 0f), Quaternion.Identity, new Vector3(1.1f, 0.7f, 1f)).Sphere(0.11f, 8, 5);
            b.At(new Vector3(l.shoulderWidth + 0.01f, 0.44f, 0f), Quaternion.Identity, new Vector3(1.1f, 0.7f, 1f)).Sphere(0.11f, 8, 5);
        }
    }

    private static void HeadParts(MeshBuilder b, FighterLook l)
    {
        // Offsets and sizes below are multiplied by s, so the features keep their places on a
        // larger or smaller head. The centre rises with s too, which keeps the head seated on its
        // joint.
        float s = l.headSize;
        var at = new Vector3(0f, 0.15f * s, 0f);
        b.WithColor(l.skin).At(at, Quaternion.Identity, new Vector3(0.9f, 1.05f, 1f) * s).Sphere(0.13f, 9, 6);
        // Jaw and chin give the face a front even seen from the side.
        b.At(at + new Vector3(0f, -0.06f, 0.03f) * s, Quaternion.Identity, new Vector3(0.75f, 0.6f, 0.8f) * s).Sphere(0.12f, 8, 5);
        b.At(at + new Vector3(-0.112f, 0f, 0f) * s).Box(new Vector3(0.02f, 0.05f, 0.035f) * s);
        b.At(at + new Vector3(0.112f, 0f, 0f) * s).Box(new Vector3(0.02f, 0.05f, 0.035f) * s);
        // Face runs for masked fighters as well. The mask in Hair then encloses these eyes and
        // MaskEyes adds another pair further out.
        Face(b, l, at, s);
        Hair(b, l, at, s);
        if (l.beard)
            b.WithColor(l.hairColor).At(at + new Vector3(0f, -0.09f, 0.055f) * s, Quaternion.Identity, new Vector3(0.8f, 0.55f, 0.7f) * s).Sphere(0.12f, 8, 5);
        if (l.headband)
            b.WithColor(l.accent).At(at + new Vector3(0f, 0.045f, 0f) * s, Quaternion.Identity, new Vector3(0.93f, 1f, 1.03f) * s).Cylinder(0.128f, 0.035f, 12);
    }

    private static void Face(MeshBuilder b, FighterLook l, Vector3 at, float s)
    {
        // Slightly inside the skull's front at 0.13 s, so the features sink into the skin instead
        // of floating before it.
        float front = 0.118f * s;
        b.WithColor(EyeWhite);
        b.At(at + new Vector3(-0.045f * s, 0.01f * s, front)).Box(new Vector3(0.04f, 0.03f, 0.02f) * s);
        b.At(at + new Vector3(0.045f * s, 0.01f * s, front)).Box(new Vector3(0.04f, 0.03f, 0.02f) * s);
        b.WithColor(Ink);
        // The pupils sit 0.003 s nearer the nose than the whites and end 0.004 s in front of them,
        // or the whites would hide them.
        b.At(at + new Vector3(-0.042f * s, 0.008f * s, front + 0.008f * s)).Box(new Vector3(0.02f, 0.026f, 0.012f) * s);
        b.At(at + new Vector3(0.042f * s, 0.008f * s, front + 0.008f * s)).Box(new Vector3(0.02f, 0.026f, 0.012f) * s);
        b.At(at + new Vector3(0f, -0.062f * s, front - 0.005f * s)).Box(new Vector3(0.05f, 0.012f, 0.015f) * s);
        // Brows set low and angled: everyone here means business.
        b.WithColor(Shade(l.hairColor, 0.9f));
        // The opposite turns lower the inner end of both brows, which makes the frown.
        b.At(at + new Vector3(-0.045f * s, 0.04f * s, front + 0.002f), Rotations.Euler(0f, 0f, -10f)).Box(new Vector3(0.05f, 0.014f, 0.02f) * s);
        b.At(at + new Vector3(0.045f * s, 0.04f * s, front + 0.002f), Rotations.Euler(0f, 0f, 10f)).Box(new Vector3(0.05f, 0.014f, 0.02f) * s);
        b.WithColor(Shade(l.skin, 0.88f)).At(at + new Vector3(0f, -0.018f * s, front + 0.01f * s), Rotations.Euler(-20f, 0f, 0f)).Box(new Vector3(0.03f, 0.05f, 0.035f) * s);
    }

    /// <summary>The mask's eye holes, rimmed in its accent, with the eyes looking out of them.</summary>
    private static void MaskEyes(MeshBuilder b, FighterLook l, Vector3 at, float s)
    {
        // Further out than in Face, because the mask's own front reaches 0.136 × 1.04, about 0.141
        // s.
        float front = 0.14f * s;
        for (int side = -1; side <= 1; side += 2)
        {
            var eye = at + new Vector3(side * 0.047f * s, 0.012f * s, front);
            // Rim, white and pupil end 0.006, 0.011 and 0.015 s in front of the eye point, so each
            // layer shows over the one before. Multiplying the turn by side lifts the outer corner
            // of both eyes.
            b.WithColor(l.accent).At(eye, Rotations.Euler(0f, 0f, side * 12f)).Box(new Vector3(0.062f, 0.042f, 0.012f) * s);
            b.WithColor(EyeWhite).At(eye + new Vector3(0f, 0f, 0.006f * s)).Box(new Vector3(0.04f, 0.028f, 0.01f) * s);
            b.WithColor(Ink).At(eye + new Vector3(side * -0.004f * s, 0f, 0.011f * s)).Box(new Vector3(0.018f, 0.024f, 0.008f) * s);
        }
    }

    private static void Hair(MeshBuilder b, FighterLook l, Vector3 at, float s)
    {
        b.WithColor(l.hairColor);
        // There is no default case: a style not listed here adds no shape and leaves the skull
        // bare. Cases that need another colour than the hair's set it themselves.
        switch (l.hair)
        {
            case HairStyle.Short:
                b.At(at + new Vector3(0f, 0.05f, -0.02f) * s, Quaternion.Identity, new Vector3(0.97f, 0.82f, 0.98f) * s).Sphere(0.138f, 10, 5);
                b.At(at + new Vector3(0f, 0.1f, 0.07f) * s, Rotations.Euler(-25f, 0f, 0f), new Vector3(1f, 0.5f, 0.6f) * s).Sphere(0.1f, 7, 4);
                break;
            case HairStyle.Mohawk:
                // The spikes run from forehead to nape, each lower, further back and tilted 25
                // degrees more: the first leans back 20 degrees, the last 95, so it points almost
                // straight backwards.
                for (int i = 0; i < 4; i++)
                    b.At(at + new Vector3(0f, 0.14f - i * 0.025f, 0.07f - i * 0.06f) * s, Rotations.Euler(-20f - i * 25f, 0f, 0f)).Cone(0.035f * s, 0.13f * s, 5);
                break;
            case HairStyle.Ponytail:
                b.At(at + new Vector3(0f, 0.04f, -0.02f) * s, Quaternion.Identity, new Vector3(0.98f, 0.85f, 1f) * s).Sphere(0.138f, 10, 5);
                b.At(at + new Vector3(0f, 0.02f, -0.15f) * s).Sphere(0.035f * s, 6, 4);
                // The tilt carries the lower end backwards, away from the neck.
                b.At(at + new Vector3(0f, -0.08f, -0.17f) * s, Rotations.Euler(15f, 0f, 0f)).Capsule(0.04f * s, 0.2f * s, 6, 2);
                break;
            case HairStyle.Cap:
                // The cap takes the accent colour, so hairColor only shows in the brows.
                b.WithColor(l.accent).At(at + new Vector3(0f, 0.06f, -0.01f) * s, Quaternion.Identity, new Vector3(1f, 0.72f, 1f) * s).Sphere(0.14f, 10, 5);
                b.At(at + new Vector3(0f, 0.055f, 0.14f) * s, Rotations.Euler(8f, 0f, 0f)).Box(new Vector3(0.2f, 0.018f, 0.12f) * s);
                break;
            case HairStyle.Hood:
                // The hood is larger than the skull but set back by 0.03 s. Its front ends at
                // 0.124 s, behind the skull's 0.13, which leaves the face open.
                b.At(at + new Vector3(0f, 0.03f, -0.03f) * s, Quaternion.Identity, new Vector3(1.12f, 1.15f, 1.1f) * s).Sphere(0.14f, 10, 6);
                b.At(at + new Vector3(0f, 0.06f, -0.15f) * s, Rotations.Euler(-120f, 0f, 0f)).Cone(0.06f * s, 0.12f * s, 6);
                b.WithColor(l.accent).At(at + new Vector3(0f, -0.075f, 0.04f) * s, Quaternion.Identity, new Vector3(1f, 0.45f, 1f) * s).Sphere(0.13f, 9, 4);
                break;
            case HairStyle.Mask:
                b.At(at + new Vector3(0f, 0.02f, 0f) * s, Quaternion.Identity, new Vector3(0.96f, 1.08f, 1.04f) * s).Sphere(0.136f, 10, 6);
                // A straight bar through a round dome: its middle stays buried and its two ends
                // stick out at the forehead and the back.
                b.WithColor(l.accent).At(at + new Vector3(0f, 0.12f, 0f) * s).Box(new Vector3(0.035f, 0.05f, 0.26f) * s);
                MaskEyes(b, l, at, s);
                break;
            case HairStyle.Bald:
                b.WithColor(Shade(l.skin, 1.08f)).At(at + new Vector3(0f, 0.07f, -0.01f) * s, Quaternion.Identity, new Vector3(0.9f, 0.75f, 0.95f) * s).Sphere(0.131f, 8, 4);
                break;
        }
    }

    /// <summary>
    /// Fills three parts from first on: upper arm, forearm and hand. The side is -1 for left and 1
    /// for right and only decides where the thumb goes.
    /// </summary>
    private static void Arm(MeshBuilder b, int first, FighterLook l, float side)
    {
        float t = l.armThickness;
        var sleeve = l.jacket ? Shade(l.shirt, 0.55f) : l.shirt;
        if (l.shortSleeves)
        {
            // The sleeve is thicker than the bare arm drawn next (0.075 against 0.062), so it
            // covers the top of it.
            b.WithPart(first).WithColor(sleeve).At(new Vector3(0f, -0.04f, 0f)).Capsule(0.075f * t, 0.16f, 6, 2);
            b.WithColor(l.skin).At(new Vector3(0f, -0.15f, 0f)).Capsule(0.062f * t, 0.28f, 6, 2);
        }
        else b.WithPart(first).WithColor(sleeve).At(new Vector3(0f, -0.13f, 0f)).Capsule(0.07f * t, 0.34f, 6, 2);
        // Only a jacket covers the forearm; otherwise it is skin, even when the upper arm has the
        // long sleeve.
        b.WithPart(first + 1).WithColor(l.jacket ? sleeve : l.skin).At(new Vector3(0f, -0.12f, 0f)).Capsule(0.058f * t, 0.29f, 6, 2);
        if (l.jacket) b.WithColor(l.skin).At(new Vector3(0f, -0.24f, 0f)).Cylinder(0.045f * t, 0.06f, 6);
        // A closed fist in a glove, knuckles forward, thumb on the inside.
        b.WithPart(first + 2).WithColor(l.gloves).At(new Vector3(0f, -0.055f, 0.01f)).Box(new Vector3(0.09f, 0.11f, 0.1f) * MathF.Max(1f, t * 0.95f));
        b.WithColor(Shade(l.gloves, 0.8f)).At(new Vector3(-side * 0.045f, -0.03f, 0.035f)).Box(new Vector3(0.03f, 0.06f, 0.035f));
        b.WithColor(Shade(l.gloves, 0.7f)).At(new Vector3(0f, 0.0f, 0f)).Cylinder(0.052f * t, 0.03f, 7);
    }

    /// <summary>
    /// Fills thigh, shin and foot from first on. Thickness widens the leg but not its length, and
    /// the shoe keeps one size for all looks.
    /// </summary>
    private static void Leg(MeshBuilder b, int first, FighterLook l)
    {
        float t = l.legThickness;
        b.WithPart(first).WithColor(l.trousers).At(new Vector3(0f, -0.2f, 0f)).Capsule(0.09f * t, 0.5f, 6, 2);
        b.WithPart(first + 1).WithColor(Shade(l.trousers, 0.95f)).At(new Vector3(0f, -0.2f, 0f)).Capsule(0.075f * t, 0.46f, 6, 2);
        b.WithColor(Shade(l.trousers, 0.75f)).At(new Vector3(0f, -0.38f, 0f)).Cylinder(0.08f * t, 0.05f, 7);
        b.WithPart(first + 2).WithColor(l.shoes).At(new Vector3(0f, 0.0f, 0.05f)).Box(new Vector3(0.12f, 0.085f, 0.25f));
        b.At(new Vector3(0f, 0.012f, 0.16f), Rotations.Euler(40f, 0f, 0f)).Box(new Vector3(0.118f, 0.07f, 0.07f));
        // The sole is a little wider and longer than the shoe, so it shows as a dark rim. Its
        // underside, 0.05 below the ankle joint, is the lowest point of the foot.
        b.WithColor(Shade(l.shoes, 0.45f)).At(new Vector3(0f, -0.041f, 0.05f)).Box(new Vector3(0.126f, 0.018f, 0.262f));
    }
}
