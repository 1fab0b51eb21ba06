namespace Plinzo.Engine.Rendering;

/// <summary>One merged mesh of still scenery and how it is drawn; its vertices are in the scenery's space.</summary>
public sealed record StaticBatch(Mesh mesh, Material? material, bool castShadows, bool receiveShadows, int layer, int slice)
{
    /// <summary>The batch as an object at the scenery root's origin, marked static so hosts may keep its shadow.</summary>
    public GameObject Spawn(Transform root)
    {
        var go = new GameObject($"Batch {slice}") { layer = layer };
        go.transform.SetParent(root, false);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        r.castShadows = castShadows;
        r.receiveShadows = receiveShadows;
        r.isStatic = true;
        return go;
    }
}
