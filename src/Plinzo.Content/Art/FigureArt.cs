namespace Plinzo.Content.Art;

/// <summary>
/// Jointed low-poly figures: sixteen transforms with their pivots at the joints (hips, chest,
/// head, upper and lower arms, hands, upper and lower legs, feet, and a weapon bone in the
/// right hand), drawn as one skinned mesh whose parts follow them. The figure faces +z with
/// its feet at its origin; clips key the parts' local rotations by path, e.g. "Hips/Chest/UpperArmR".
/// </summary>
public static class FigureArt
{
    public const string Hips = "Hips";
    public const string Chest = "Chest";
    public const string Head = "Head";
    public const string UpperArmL = "UpperArmL", LowerArmL = "LowerArmL", HandL = "HandL";
    public const string UpperArmR = "UpperArmR", LowerArmR = "LowerArmR", HandR = "HandR", Weapon = "Weapon";
    public const string UpperLegL = "UpperLegL", LowerLegL = "LowerLegL", FootL = "FootL";
    public const string UpperLegR = "UpperLegR", LowerLegR = "LowerLegR", FootR = "FootR";

    /// <summary>Each bone: its name, its parent's index (−1 for the root), and its joint relative to the parent.</summary>
    [KeptForProcess] private static readonly (string name, int parent, Vector3 joint)[] Skeleton =
    [
        (Hips, -1, new Vector3(0f, 0.96f, 0f)),
        (Chest, 0, new Vector3(0f, 0.1f, 0f)),
        (Head, 1, new Vector3(0f, 0.5f, 0f)),
        (UpperArmL, 1, new Vector3(-0.25f, 0.43f, 0f)),
        (LowerArmL, 3, new Vector3(0f, -0.29f, 0f)),
        (HandL, 4, new Vector3(0f, -0.26f, 0f)),
        (UpperArmR, 1, new Vector3(0.25f, 0.43f, 0f)),
        (LowerArmR, 6, new Vector3(0f, -0.29f, 0f)),
        (HandR, 7, new Vector3(0f, -0.26f, 0f)),
        (Weapon, 8, new Vector3(0f, -0.07f, 0.03f)),
        (UpperLegL, 0, new Vector3(-0.11f, -0.06f, 0f)),
        (LowerLegL, 10, new Vector3(0f, -0.43f, 0f)),
        (FootL, 11, new Vector3(0f, -0.42f, 0f)),
        (UpperLegR, 0, new Vector3(0.11f, -0.06f, 0f)),
        (LowerLegR, 13, new Vector3(0f, -0.43f, 0f)),
        (FootR, 14, new Vector3(0f, -0.42f, 0f)),
    ];

    public static int BoneCount => Skeleton.Length;

    [KeptForProcess] private static readonly Dictionary<FigureColors, Mesh> meshes = new();
    [KeptForProcess] private static Material? material;
    [KeptForProcess] private static Mesh? shadowMesh;

    /// <summary>A few boxes in the figure's shape, all a shadow needs; shared by every figure.</summary>
    public static Mesh ShadowMesh
    {
        get
        {
            if (shadowMesh == null) shadowMesh = BuildShadowMesh();
            return shadowMesh;
        }
    }

    /// <summary>The one material every figure shares: the paint is in the vertex colours.</summary>
    public static Material Material
    {
        get
        {
            if (material == null) material = new Material(Color.white, "Figure");
            return material;
        }
    }

    /// <summary>
    /// Builds a figure under the parent: a "Model" object holding the bone hierarchy and the
    /// skinned renderer. Meshes are made once per colour scheme and shared.
    /// </summary>
    public static GameObject Build(Transform? parent, FigureColors colors, string name = "Model")
    {
        var model = new GameObject(name);
        model.transform.SetParent(parent, false);
        var bones = new Transform[Skeleton.Length];
        for (int i = 0; i < Skeleton.Length; i++)
        {
            var (boneName, up, joint) = Skeleton[i];
            var bone = new GameObject(boneName).transform;
            bone.SetParent(up < 0 ? model.transform : bones[up], false);
            bone.localPosition = joint;
            bones[i] = bone;
        }
        var skin = model.AddComponent<SkinnedMeshRenderer>();
        skin.sharedMesh = MeshFor(colors);
        skin.shadowMesh = ShadowMesh;
        skin.sharedMaterial = Material;
        skin.bones = bones;
        skin.boneReach = 0.3f;
        return model;
    }

    /// <summary>The bone of the given name under a built figure, or null.</summary>
    public static Transform? Bone(GameObject model, string boneName)
    {
        var skin = model.GetComponent<SkinnedMeshRenderer>();
        if (skin == null) return null;
        foreach (var b in skin.bones)
            if (b != null && b.name == boneName) return b;
        return null;
    }

    public static Mesh MeshFor(FigureColors colors)
    {
        if (meshes.TryGetValue(colors, out var mesh)) return mesh;
        mesh = BuildMesh(colors);
        meshes[colors] = mesh;
        return mesh;
    }

    /// <summary>Every part in its own bone's space, hanging from the joint (limbs along −y).</summary>
    private static Mesh BuildMesh(FigureColors c)
    {
        var b = new MeshBuilder();
        b.WithPart(0).WithColor(c.trousers).At(Vector3.Zero).Box(new Vector3(0.33f, 0.2f, 0.2f));
        b.WithColor(c.belt).At(new Vector3(0f, 0.085f, 0f)).Box(new Vector3(0.35f, 0.05f, 0.22f));
        b.WithPart(1).WithColor(c.shirt).At(new Vector3(0f, 0.24f, 0f)).RoundedBox(new Vector3(0.42f, 0.44f, 0.24f), 0.08f, 1);
        b.WithColor(c.skin).At(new Vector3(0f, 0.49f, 0f)).Cylinder(0.05f, 0.1f, 6);
        BuildHead(b.WithPart(2), c);
        Arm(b, 3, c, flip: false);
        Arm(b, 6, c, flip: true);
        Leg(b, 10, c);
        Leg(b, 13, c);
        return b.ToMesh($"Figure {c.shirt}");
    }

    private static Mesh BuildShadowMesh()
    {
        var b = new MeshBuilder();
        b.WithPart(0).At(Vector3.Zero).Box(new Vector3(0.34f, 0.22f, 0.21f));
        b.WithPart(1).At(new Vector3(0f, 0.25f, 0f)).Box(new Vector3(0.42f, 0.5f, 0.24f));
        b.WithPart(2).At(new Vector3(0f, 0.16f, 0f)).Sphere(0.14f, 6, 4);
        foreach (int arm in (ReadOnlySpan<int>)[3, 6])
        {
            b.WithPart(arm).At(new Vector3(0f, -0.13f, 0f)).Box(new Vector3(0.12f, 0.33f, 0.12f));
            b.WithPart(arm + 1).At(new Vector3(0f, -0.12f, 0f)).Box(new Vector3(0.1f, 0.29f, 0.1f));
            b.WithPart(arm + 2).At(new Vector3(0f, -0.05f, 0f)).Box(new Vector3(0.08f, 0.11f, 0.1f));
        }
        foreach (int leg in (ReadOnlySpan<int>)[10, 13])
        {
            b.WithPart(leg).At(new Vector3(0f, -0.2f, 0f)).Box(new Vector3(0.16f, 0.5f, 0.16f));
            b.WithPart(leg + 1).At(new Vector3(0f, -0.2f, 0f)).Box(new Vector3(0.13f, 0.46f, 0.13f));
            b.WithPart(leg + 2).At(new Vector3(0f, -0.005f, 0.05f)).Box(new Vector3(0.12f, 0.09f, 0.26f));
        }
        return b.ToMesh("Figure shadow");
    }

    private static void BuildHead(MeshBuilder b, FigureColors c)
    {
        b.WithColor(c.skin).At(new Vector3(0f, 0.15f, 0f), Quaternion.Identity, new Vector3(0.92f, 1.05f, 1f)).Sphere(0.13f, 9, 6);
        b.WithColor(c.hair).At(new Vector3(0f, 0.2f, -0.025f), Quaternion.Identity, new Vector3(0.97f, 0.8f, 0.98f)).Sphere(0.138f, 9, 4);
        b.WithColor(Color.FromHex("#1B1B22"));
        b.At(new Vector3(-0.045f, 0.16f, 0.118f)).Box(new Vector3(0.03f, 0.035f, 0.02f));
        b.At(new Vector3(0.045f, 0.16f, 0.118f)).Box(new Vector3(0.03f, 0.035f, 0.02f));
    }

    private static void Arm(MeshBuilder b, int first, FigureColors c, bool flip)
    {
        b.WithPart(first).WithColor(c.shirt).At(new Vector3(0f, -0.13f, 0f)).Capsule(0.065f, 0.33f, 6, 2);
        b.WithPart(first + 1).WithColor(c.skin).At(new Vector3(0f, -0.12f, 0f)).Capsule(0.055f, 0.29f, 6, 2);
        b.WithPart(first + 2).At(new Vector3(flip ? 0.005f : -0.005f, -0.05f, 0.005f)).Box(new Vector3(0.08f, 0.11f, 0.1f));
    }

    private static void Leg(MeshBuilder b, int first, FigureColors c)
    {
        b.WithPart(first).WithColor(c.trousers).At(new Vector3(0f, -0.2f, 0f)).Capsule(0.085f, 0.5f, 6, 2);
        b.WithPart(first + 1).At(new Vector3(0f, -0.2f, 0f)).Capsule(0.072f, 0.46f, 6, 2);
        b.WithPart(first + 2).WithColor(c.shoes).At(new Vector3(0f, -0.005f, 0.05f)).Box(new Vector3(0.12f, 0.09f, 0.26f));
        b.At(new Vector3(0f, 0.01f, 0.18f), Rotations.Euler(45f, 0f, 0f)).Box(new Vector3(0.118f, 0.07f, 0.07f));
    }
}
