namespace Plinzo.Engine.Rendering;

/// <summary>One merged mesh of still scenery and how it is drawn; its vertices are in the scenery's space.</summary>
public sealed record StaticBatch(Mesh mesh, Material? material, bool castShadows, bool receiveShadows, int layer, int slice)
{
    /// <summary>The batch as an object at the scenery root's origin, marked static so hosts may keep its shadow.</summary>
    public MeshRenderer Spawn(Transform root)
    {
        var piece = new SceneryPiece($"Batch {slice}", mesh, material, Vector3.Zero) { castShadows = castShadows, receiveShadows = receiveShadows, layer = layer };
        var r = piece.Spawn(root);
        r.isStatic = true;
        return r;
    }
}
