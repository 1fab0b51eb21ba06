using Plinzo.Content.Templates.Fighters;

namespace Plinzo.Content.Art.Fighters;

/// <summary>
/// Builds a fighter's jointed figure: sixteen bones with their pivots at the joints (hips,
/// chest, head, upper and lower arms, hands, upper and lower legs, feet and a weapon bone in
/// the right fist) under one model object, drawn as one skinned mesh painted for its look.
/// The figure faces its local +z with its feet at its origin. Clips key the bones by path
/// from the model, e.g. "Hips/Chest/UpperArmR/LowerArmR".
/// </summary>
public static class FighterRig
{
    public const string Hips = "Hips", Chest = "Chest", Head = "Head";
    public const string UpperArmL = "UpperArmL", LowerArmL = "LowerArmL", HandL = "HandL";
    public const string UpperArmR = "UpperArmR", LowerArmR = "LowerArmR", HandR = "HandR", Weapon = "Weapon";
    public const string UpperLegL = "UpperLegL", LowerLegL = "LowerLegL", FootL = "FootL";
    public const string UpperLegR = "UpperLegR", LowerLegR = "LowerLegR", FootR = "FootR";

    /// <summary>Where the hips rest above the feet; every clip's hip heights are measured from it.</summary>
    public const float HipHeight = 0.96f;

    /// <summary>Bone names in part order, with their parents' indices (−1: the model itself).</summary>
    [KeptForProcess] public static readonly (string name, int parent)[] Bones =
    [
        (Hips, -1), (Chest, 0), (Head, 1),
        (UpperArmL, 1), (LowerArmL, 3), (HandL, 4),
        (UpperArmR, 1), (LowerArmR, 6), (HandR, 7), (Weapon, 8),
        (UpperLegL, 0), (LowerLegL, 10), (FootL, 11),
        (UpperLegR, 0), (LowerLegR, 13), (FootR, 14),
    ];

    [KeptForProcess] private static readonly Dictionary<string, string> paths = BuildPaths();
    [KeptForProcess]
    private static readonly Dictionary<string, (Mesh mesh, Mesh shadow, Material material)> built = new();

    /// <summary>The path of a bone from the model object, as clips key it.</summary>
    public static string PathOf(string bone) => paths[bone];

    /// <summary>
    /// Builds the model under the parent: the bone hierarchy and its skinned renderer, scaled by
    /// the look and lifted by <paramref name="lift"/>. Meshes and materials are made once per look.
    /// </summary>
    public static GameObject Build(Transform parent, FighterLook look, float lift, string name = "Model")
    {
        var model = TemplateKit.Child(parent, name);
        model.transform.localPosition = new Vector3(0f, lift, 0f);
        model.transform.localScale = new Vector3(look.scale);
        var bones = new Transform[Bones.Length];
        for (int i = 0; i < Bones.Length; i++)
        {
            var (boneName, up) = Bones[i];
            var bone = TemplateKit.Child(up < 0 ? model.transform : bones[up], boneName).transform;
            bone.localPosition = Joint(look, boneName);
            bones[i] = bone;
        }
        var art = ArtFor(look);
        var skin = model.AddComponent<SkinnedMeshRenderer>();
        skin.sharedMesh = art.mesh;
        skin.shadowMesh = art.shadow;
        skin.sharedMaterial = art.material;
        skin.bones = bones;
        skin.boneReach = 0.32f * look.scale;
        return model;
    }

    /// <summary>The bone of that name under a built model, or null.</summary>
    public static Transform? Bone(GameObject model, string boneName)
    {
        var found = model.transform.Find(PathOf(boneName));
        return found;
    }

    /// <summary>A bone's joint relative to its parent: shoulders and neck follow the build, limbs keep their length.</summary>
    public static Vector3 Joint(FighterLook look, string bone) => bone switch
    {
        Hips => new Vector3(0f, HipHeight, 0f),
        Chest => new Vector3(0f, 0.1f, 0f),
        Head => new Vector3(0f, look.neckLength, 0f),
        UpperArmL => new Vector3(-look.shoulderWidth, 0.43f, 0f),
        UpperArmR => new Vector3(look.shoulderWidth, 0.43f, 0f),
        LowerArmL or LowerArmR => new Vector3(0f, -0.29f, 0f),
        HandL or HandR => new Vector3(0f, -0.26f, 0f),
        Weapon => new Vector3(0f, -0.06f, 0.02f),
        UpperLegL => new Vector3(-0.11f, -0.06f, 0f),
        UpperLegR => new Vector3(0.11f, -0.06f, 0f),
        LowerLegL or LowerLegR => new Vector3(0f, -0.43f, 0f),
        _ => new Vector3(0f, -0.42f, 0f),
    };

    private static Dictionary<string, string> BuildPaths()
    {
        var result = new Dictionary<string, string>();
        for (int i = 0; i < Bones.Length; i++)
        {
            var (boneName, up) = Bones[i];
            result[boneName] = up < 0 ? boneName : result[Bones[up].name] + "/" + boneName;
        }
        return result;
    }

    private static (Mesh mesh, Mesh shadow, Material material) ArtFor(FighterLook look)
    {
        if (built.TryGetValue(look.name, out var art)) return art;
        art = (FighterMesh.Build(look), FighterMesh.BuildShadow(look), new Material(Color.white, "Fighter " + look.name));
        built[look.name] = art;
        return art;
    }
}
