namespace Plinzo.Engine.Rendering;

/// <summary>
/// Draws a jointed figure in one go: each vertex of the mesh lies in the space of the bone
/// its part index names, so the parts follow their transforms (posed by an animator) without
/// one draw per part. Bones that are missing or destroyed leave their parts where the root is.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    /// <summary>As many bones as one draw can carry.</summary>
    public const int MaxBones = 32;

    private static readonly List<SkinnedMeshRenderer> enabledRenderers = new(32);

    public Mesh? sharedMesh;

    /// <summary>A cheaper mesh with the same parts for the shadow pass; null casts the drawn mesh.</summary>
    public Mesh? shadowMesh;
    public Material? sharedMaterial;
    public Transform[] bones = [];
    public bool castShadows = true;
    public bool receiveShadows = true;

    /// <summary>How far any vertex reaches from its bone; the culling box is the bones' box grown by it.</summary>
    public float boneReach = 0.35f;

    [ResetOnEngineStart]
    internal static void Reset() => enabledRenderers.Clear();

    /// <summary>The enabled skinned renderers in creation order.</summary>
    public static IReadOnlyList<SkinnedMeshRenderer> All => enabledRenderers;

    public Material? material
    {
        get => sharedMaterial;
        set => sharedMaterial = value;
    }

    public override Bounds bounds
    {
        get
        {
            var origin = transform.position;
            Vector3 lo = origin, hi = origin;
            for (int i = 0; i < bones.Length; i++)
            {
                var b = bones[i];
                if (b == null) continue;
                var p = b.position;
                lo = Vector3.Min(lo, p);
                hi = Vector3.Max(hi, p);
            }
            var reach = new Vector3(boneReach);
            var box = new Bounds();
            box.SetMinMax(lo - reach, hi + reach);
            return box;
        }
    }

    /// <summary>The world matrix that moves part <paramref name="index"/>: its bone's, or the renderer's own when the bone is missing.</summary>
    public Matrix4x4 PartMatrix(int index)
    {
        var bone = index < bones.Length ? bones[index] : null;
        return Poses.LocalToWorld(bone != null ? bone : transform);
    }

    protected override void OnEnable() => Registry.InsertByCreation(enabledRenderers, this);

    protected override void OnDisable() => Registry.RemoveItem(enabledRenderers, this);
}
