/*
 * Builds a street scene in code in two fillings that share one path, a small staged one and a
 * crowded one. Camera and light come first, then ground, shop fronts and props, which all pass
 * through one helper that hangs them under a shared street object. That object is merged for
 * static batching and its field cleared before the fighters and particle effects are made, so
 * those stay outside the merge. Positions, colours and random seeds are fixed in the code, so
 * repeated builds place the same things.
 */
using Plinzo.Content.Art;

namespace Plinzo.Content.Scenes;

/// <summary>
/// "90_Showcase3D": a stretch of street seen side-on, as the brawler's camera sees it (standing
/// at +z, looking along −z): a lit floor and shop fronts, props, a jointed fighter in a guard
/// pose and sparks bursting off a crate. "91_Showcase3DCrowd" fills it for measuring the frame:
/// twelve fighters, a hundred and fifty props and four running effects.
/// </summary>
public static class Showcase3DScene
{
    public const string Name = "90_Showcase3D";
    public const string CrowdName = "91_Showcase3DCrowd";

    private static readonly Color Sky = Color.FromHex("#A9BFD3");

    /// <summary>The scenery being built, merged into slices once it is all placed; set only for the length of one build.</summary>
    [KeptForProcess] private static GameObject? street;

    public static void Build() => BuildStreet(crowd: false);

    public static void BuildCrowd() => BuildStreet(crowd: true);

    /// <summary>
    /// Order matters here: the street object must exist before the first call that reaches Static,
    /// and Combine must run after the last one, or scenery ends up outside the merged set.
    /// </summary>
    private static void BuildStreet(bool crowd)
    {
        BuildCamera();
        BuildLight();
        street = new GameObject("Street");
        BuildGround();
        BuildShopFronts();
        if (crowd) BuildCrowdProps();
        else BuildProps();
        StaticBatching.Combine(street);
        // Cleared so that nothing built later is parented to a street that has already been
        // merged.
        street = null;
        if (crowd) BuildCrowdFigures();
        else
        {
            // Screen right is world −x: the hero on the left squares up to the brawler on the right.
            Figure("Hero", new Vector3(0.9f, 0f, 0.6f), 250f, FigureColors.Hero, 0f);
            // Yaw 105 faces mostly +x and the hero's 250 mostly −x, so with the hero at x 0.9 and
            // the brawler at −0.9 they look at each other.
            Figure("Brawler", new Vector3(-0.9f, 0f, 0.3f), 105f, FigureColors.Brawler, 0.6f);
        }
        // At x 0 the burst sits midway between the two fighters of the small scene, at about chest
        // height.
        Sparks("Sparks", new Vector3(0f, 1.45f, 0.55f));
        if (!crowd) return;
        Sparks("Sparks 2", new Vector3(-4.5f, 1.0f, -0.8f));
        Dust("Dust", new Vector3(-1.5f, 0.05f, 0.6f));
        Dust("Dust 2", new Vector3(4.0f, 0.05f, 0.4f));
    }

    private static void BuildCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        // Pitched 11 degrees down from height 3.1, the view's centre line passes z 0 at about 3.1
        // − 10 × tan 11° ≈ 1.16, around the middle of a standing figure.
        go.transform.position = new Vector3(0f, 3.1f, 10f);
        go.transform.eulerAngles = new Vector3(11f, 180f, 0f);
        var cam = go.AddComponent<Camera>();
        cam.orthographic = false;
        cam.fieldOfView = 40f;
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 80f;
        cam.backgroundColor = Sky;
    }

    /// <summary>The showcases' sun, sky and fog; the cast's yard turns the sun a little further round.</summary>
    internal static void BuildLight(float sunYaw = 128f)
    {
        // At yaw 128 the light travels towards +x and −z, so it strikes the faces turned to the
        // camera at +z. A caller's yaw must stay between 90 and 270 to keep that true.
        var go = new GameObject("Sun");
        // High and from over the camera's left shoulder, so the street-facing sides are lit.
        go.transform.eulerAngles = new Vector3(55f, sunYaw, 0f);
        var sun = go.AddComponent<Light>();
        sun.color = Color.FromHex("#FFF0D6");
        sun.intensity = 1.05f;
        sun.shadows = true;
        sun.shadowStrength = 0.8f;
        // These settings are static and not tied to the sun object, so a caller wanting other
        // ambient light or fog has to set it after this call.
        RenderSettings.ambientSkyColor = Color.FromHex("#9DB0CC");
        RenderSettings.ambientGroundColor = Color.FromHex("#6E625A");
        RenderSettings.ambientIntensity = 0.85f;
        RenderSettings.fog = true;
        // The shop fronts lie 13.2 units from the camera along z, just short of the fog's start,
        // so it mainly softens the far ends of the street. The camera's far plane of 80 is well
        // past the fog's end.
        RenderSettings.fogStartDistance = 14f;
        RenderSettings.fogEndDistance = 40f;
    }

    private static void BuildGround()
    {
        var road = new MeshBuilder().WithColor(Color.FromHex("#5C616B")).Plane(new Vector2(60f, 14f)).ToMesh("Road");
        Static("Road", road, new Vector3(0f, 0f, 3f), castShadows: false);
        // Pavement, kerb and lane dashes share one builder and become one mesh. The pavement's top
        // is at 0.06 + 0.12 / 2 = 0.12, the height at which props stand on it; the kerb's top is
        // 0.14, and the road is at 0.
        var b = new MeshBuilder();
        b.WithColor(Color.FromHex("#B3ADA2")).At(new Vector3(0f, 0.06f, -1.6f)).Box(new Vector3(60f, 0.12f, 3.2f));
        b.WithColor(Color.FromHex("#8F8A81")).At(new Vector3(0f, 0.07f, 0.06f)).Box(new Vector3(60f, 0.14f, 0.16f));
        b.WithColor(Color.FromHex("#E9E2C8"));
        // Twenty-one dashes, 3 apart and 1.6 long, leave gaps of 1.4. Their tops are 0.01 above
        // the road so the two surfaces don't flicker against each other.
        for (int i = -10; i <= 10; i++) b.At(new Vector3(i * 3f, 0.005f, 4.2f)).Box(new Vector3(1.6f, 0.01f, 0.18f));
        Static("Pavement", b.ToMesh("Pavement"), Vector3.Zero, castShadows: true);
    }

    private static void BuildShopFronts()
    {
        Color[] walls = [Color.FromHex("#B86A4E"), Color.FromHex("#D8C6A0"), Color.FromHex("#7E9C8C"), Color.FromHex("#C9A56B"), Color.FromHex("#9A7C9E")];
        Color[] signs = [Color.FromHex("#2F5E88"), Color.FromHex("#A23B32"), Color.FromHex("#E3B341"), Color.FromHex("#3F7F6E"), Color.FromHex("#E07A3F")];
        var trim = Color.FromHex("#EDE6D6");
        for (int i = 0; i < 8; i++)
        {
            float width = 5f;
            // Stepping the signs by two pairs them differently from the walls: shops 0 to 4 take
            // signs 1, 3, 0, 2, 4. Both lists hold five colours, so shop 5 repeats shop 0's
            // pairing.
            var mesh = PropModels.ShopFront(width, walls[i % walls.Length], trim, signs[(i * 2 + 1) % signs.Length]);
            // Eight fronts of width 5 run from x −20 to 20 without gaps; the half width moves each
            // position to its front's centre, −17.5 for the first.
            Static($"Shop {i}", mesh, new Vector3(-20f + i * width + width * 0.5f, 0.12f, -3.2f), castShadows: true);
        }
    }

    private static void BuildProps()
    {
        Prop("Crate", PropModels.Crate, new Vector3(2.6f, 0.12f, -1.2f), 10f);
        Prop("Crate", PropModels.Crate, new Vector3(3.3f, 0.12f, -2.0f), -6f);
        // Rests on the two crates before it: 0.8 above the pavement's 0.12, and roughly midway
        // between them in x and z.
        Prop("Crate", PropModels.Crate, new Vector3(2.9f, 0.92f, -1.6f), 28f);
        Prop("Barrel", PropModels.Barrel, new Vector3(-3.6f, 0.12f, -1.8f), 0f);
        Prop("Barrel", PropModels.Barrel, new Vector3(-4.3f, 0.12f, -1.3f), 40f);
        // The cones stand on the road, in front of the kerb, hence height 0 instead of 0.12.
        Prop("Cone", PropModels.TrafficCone, new Vector3(-0.5f, 0f, 2.4f), 0f);
        Prop("Cone", PropModels.TrafficCone, new Vector3(1.8f, 0f, 2.9f), 20f);
        Prop("Bench", PropModels.Bench, new Vector3(-6.8f, 0.12f, -2.3f), 0f);
        Prop("Bin", PropModels.Bin, new Vector3(5.6f, 0.12f, -2.2f), 0f);
        Lamp(new Vector3(-2.2f, 0.12f, -0.4f));
        Lamp(new Vector3(7.8f, 0.12f, -0.4f));
    }

    /// <summary>150 props along the street (145 loose ones and 5 lamps), in a fixed scatter so every run measures the same frame.</summary>
    private static void BuildCrowdProps()
    {
        // Each prop draws x, z and yaw in that order from this one seeded sequence. Adding,
        // dropping or reordering a draw moves the props after it, and frame measurements taken
        // before and after no longer compare.
        var rng = new System.Random(90);
        Mesh[] kinds = [PropModels.Crate, PropModels.Barrel, PropModels.TrafficCone, PropModels.Bin];
        for (int i = 0; i < 145; i++)
        {
            float x = -18f + 36f * (float)rng.NextDouble();
            // Keeps z between −2.6 and −0.9, on the pavement, between the shop fronts and the
            // lamps' line at −0.4.
            float z = -2.6f + 1.7f * (float)rng.NextDouble();
            var kind = kinds[i % kinds.Length];
            Prop(kind.name, kind, new Vector3(x, 0.12f, z), rng.Next(0, 360));
        }
        for (int i = 0; i < 5; i++) Lamp(new Vector3(-16f + i * 8f, 0.12f, -0.4f));
    }

    private static void BuildCrowdFigures()
    {
        FigureColors[] schemes = [FigureColors.Hero, FigureColors.Brawler, FigureColors.Punk];
        for (int i = 0; i < 12; i++)
        {
            // The twelve run from x −7.5 to 7.35, cycling through three rows at z −0.4, 0.5 and
            // 1.4. Rows and colour schemes both repeat every three, so each row wears one scheme,
            // while facing alternates from one fighter to the next.
            float x = -7.5f + i * 1.35f;
            float z = (i % 3) * 0.9f - 0.4f;
            Figure($"Fighter {i}", new Vector3(x, 0f, z), i % 2 == 0 ? 250f : 105f, schemes[i % schemes.Length], i * 0.37f);
        }
    }

    private static void Figure(string name, Vector3 position, float yaw, FigureColors colors, float variation)
    {
        var root = new GameObject(name);
        root.transform.position = position;
        root.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        var model = FigureArt.Build(root.transform, colors);
        GuardPose(model, variation);
        var blob = new GameObject("Blob shadow");
        blob.transform.SetParent(root.transform, false);
        // Lifted 0.01 so the blob doesn't flicker against the road. As a child of the root it
        // turns with the fighter, which keeps its wider axis across the body.
        blob.transform.localPosition = new Vector3(0f, 0.01f, 0f);
        blob.transform.localScale = new Vector3(0.8f, 1f, 0.55f);
        blob.AddComponent<MeshFilter>().sharedMesh = BlobShadowArt.Mesh;
        var r = blob.AddComponent<MeshRenderer>();
        r.sharedMaterial = BlobShadowArt.Material;
        r.castShadows = false;
        r.receiveShadows = false;
    }

    /// <summary>A fighter's guard: fists up, knees soft, weight on the back foot.</summary>
    private static void GuardPose(GameObject model, float v)
    {
        Turn(model, FigureArt.Hips, 0f, 12f + v * 6f, 0f);
        Turn(model, FigureArt.Chest, 6f, -14f, 0f);
        Turn(model, FigureArt.Head, -4f, 6f, 0f);
        Turn(model, FigureArt.UpperArmL, -55f - v * 10f, 0f, -18f);
        Turn(model, FigureArt.LowerArmL, -95f, 0f, 0f);
        Turn(model, FigureArt.UpperArmR, -35f, 0f, 14f);
        Turn(model, FigureArt.LowerArmR, -110f + v * 15f, 0f, 0f);
        Turn(model, FigureArt.UpperLegL, -22f, 0f, -4f);
        Turn(model, FigureArt.LowerLegL, 28f, 0f, 0f);
        Turn(model, FigureArt.FootL, -6f, 0f, 0f);
        Turn(model, FigureArt.UpperLegR, 14f, 0f, 5f);
        Turn(model, FigureArt.LowerLegR, 18f, 0f, 0f);
        Turn(model, FigureArt.FootR, -32f, 0f, 0f);
        Turn(model, FigureArt.Hips, 0f, 0f, 0f);
        // Bent legs reach less far down, so the hips drop by 0.07 to bring the feet back towards
        // the ground.
        var hips = FigureArt.Bone(model, FigureArt.Hips);
        if (hips != null) hips.localPosition += new Vector3(0f, -0.07f, 0f);
    }

    private static void Turn(GameObject model, string bone, float x, float y, float z)
    {
        var t = FigureArt.Bone(model, bone);
        // Turns are added to the bone's present rotation, so angles are relative to the pose the
        // model was built in, and posing the same model twice would bend it twice. A bone that
        // isn't found is passed over.
        if (t != null) t.localRotation = t.localRotation * Rotations.Euler(x, y, z);
    }

    private static void Lamp(Vector3 at)
    {
        var post = Prop("Lamp post", PropModels.LampPost, at, 0f);
        // The glass is a separate child because it needs the glowing material instead of the lit
        // one. Hanging from the post, it is still under the street when that is merged.
        var bulb = new GameObject("Lamp glass");
        bulb.transform.SetParent(post.transform, false);
        bulb.AddComponent<MeshFilter>().sharedMesh = PropModels.LampBulb;
        var r = bulb.AddComponent<MeshRenderer>();
        r.sharedMaterial = PropModels.Glow;
        r.castShadows = false;
    }

    private static GameObject Prop(string name, Mesh mesh, Vector3 at, float yaw)
    {
        var go = Static(name, mesh, at, castShadows: true);
        go.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        return go;
    }

    private static GameObject Static(string name, Mesh mesh, Vector3 at, bool castShadows)
    {
        var go = new GameObject(name);
        // With no street set, the object goes to the scene's root. The street itself is never
        // moved from the origin, so world and local positions agree.
        go.transform.SetParent(street != null ? street.transform : null, false);
        go.transform.position = at;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = PropModels.Lit;
        r.castShadows = castShadows;
        return go;
    }

    private static void Sparks(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        // Tips the forward axis 60 degrees up and towards the camera.
        go.transform.eulerAngles = new Vector3(-60f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.duration = 0.9f;
        ps.loop = true;
        ps.burstCount = 40;
        ps.rateOverTime = 12f;
        // Leaves headroom: sparks live at most 0.8 seconds, less than the 0.9 loop, so one burst
        // of 40 plus about 10 from the steady rate are alive together.
        ps.maxParticles = 80;
        ps.startLifetime = new ParticleRange(0.35f, 0.8f);
        ps.startSpeed = new ParticleRange(2.2f, 4.5f);
        ps.startSize = new ParticleRange(0.12f, 0.24f);
        ps.startColorMin = Color.FromHex("#FFD36B");
        ps.startColorMax = Color.FromHex("#FF8A3A");
        ps.coneAngle = 40f;
        ps.gravityModifier = 0.9f;
        ps.additive = true;
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
        var fade = new Gradient();
        // Full opacity holds for the first 60 percent of a spark's life, then falls to nothing
        // while the tint moves to orange and the size shrinks to a fifth.
        fade.SetKeys([new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.FromHex("#FF6A3A"), 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.6f), new GradientAlphaKey(0f, 1f)]);
        ps.colorOverLifetime = fade;
        ps.randomSeed = 7;
    }

    private static void Dust(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        // Points the forward axis straight up; the wide cone then spreads the dust low and
        // outwards.
        go.transform.eulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.duration = 1.4f;
        ps.loop = true;
        ps.burstCount = 14;
        ps.rateOverTime = 6f;
        ps.maxParticles = 40;
        ps.startLifetime = new ParticleRange(0.7f, 1.2f);
        ps.startSpeed = new ParticleRange(0.4f, 1.1f);
        ps.startSize = new ParticleRange(0.25f, 0.45f);
        ps.startColorMin = Color.FromHex("#CFC3AE").WithAlpha(0.55f);
        ps.startColorMax = Color.FromHex("#E6DCC8").WithAlpha(0.45f);
        ps.coneAngle = 70f;
        ps.coneRadius = 0.3f;
        // Negative gravity makes the puffs drift upwards as they grow from 0.6 to 1.6 times their
        // size and fade out.
        ps.gravityModifier = -0.05f;
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.sizeOverLifetime = AnimationCurve.Linear(0f, 0.6f, 1f, 1.6f);
        var fade = new Gradient();
        fade.SetKeys([new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        ps.colorOverLifetime = fade;
        ps.randomSeed = 11;
    }
}
