namespace Plinzo.Engine.Rendering;

/// <summary>
/// One piece of still scenery as data: a mesh drawn with a material at a pose in the scenery's
/// space. Plain values and shared assets only, so scenery can be planned and merged on any
/// thread; objects are made from it on the main thread.
/// </summary>
public readonly record struct SceneryPiece(string name, Mesh mesh, Material? material, Vector3 position)
{
    public Quaternion rotation { get; init; } = Quaternion.Identity;
    public Vector3 scale { get; init; } = Vector3.One;
    public bool castShadows { get; init; } = true;
    public bool receiveShadows { get; init; } = true;
    public int layer { get; init; }

    public Matrix4x4 pose => Poses.Compose(position, rotation, scale);

    /// <summary>The piece as an object of its own under the parent, drawn as the piece says.</summary>
    public MeshRenderer Spawn(Transform parent)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localRotation = rotation;
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        r.castShadows = castShadows;
        r.receiveShadows = receiveShadows;
        return r;
    }
}
