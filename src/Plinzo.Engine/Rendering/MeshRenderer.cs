namespace Plinzo.Engine.Rendering;

/// <summary>Draws the mesh of the MeshFilter beside it with a material, lit by the scene's light.</summary>
public sealed class MeshRenderer : Renderer
{
    private static readonly List<MeshRenderer> enabledRenderers = new(256);

    public Material? sharedMaterial;
    public bool castShadows = true;
    public bool receiveShadows = true;

    /// <summary>Never moves: hosts may keep its shadow from one frame to the next instead of drawing it again.</summary>
    public bool isStatic;

    private MeshFilter? filter;

    [ResetOnEngineStart]
    internal static void Reset() => enabledRenderers.Clear();

    /// <summary>The enabled mesh renderers in creation order.</summary>
    public static IReadOnlyList<MeshRenderer> All => enabledRenderers;

    public Material? material
    {
        get => sharedMaterial;
        set => sharedMaterial = value;
    }

    /// <summary>The mesh drawn: the MeshFilter's on this object, or null without one.</summary>
    public Mesh? mesh
    {
        get
        {
            if (filter == null) filter = GetComponent<MeshFilter>();
            return filter != null ? filter.sharedMesh : null;
        }
    }

    /// <summary>The mesh's box carried into the world; a point at the transform when there is no mesh.</summary>
    public override Bounds bounds
    {
        get
        {
            var m = mesh;
            var world = Poses.LocalToWorld(transform);
            return m == null ? new Bounds(world.Translation, Vector3.Zero) : Poses.TransformBounds(world, m.bounds);
        }
    }

    protected override void OnEnable() => Registry.InsertByCreation(enabledRenderers, this);

    protected override void OnDisable() => Registry.RemoveItem(enabledRenderers, this);
}
