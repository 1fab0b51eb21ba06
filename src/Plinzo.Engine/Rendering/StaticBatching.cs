namespace Plinzo.Engine.Rendering;

/// <summary>
/// Merges scenery that never moves into a few meshes, one per material and slice of the world
/// along x, so a street of a hundred props costs a handful of draws and each slice is still
/// culled on its own. The merged objects keep their transforms and logic; only their renderers
/// are switched off. Run once by a scene builder after placing the scenery.
/// </summary>
public static class StaticBatching
{
    /// <summary>A merged mesh is closed before it passes this many vertices (16-bit indices).</summary>
    public const int MaxVertices = 60000;

    private readonly record struct Group(Material? material, bool castShadows, bool receiveShadows, int layer, int slice);

    /// <summary>Merges the enabled mesh renderers under the root; returns how many merged meshes were made.</summary>
    public static int Combine(GameObject root, float sliceWidth = 6f)
    {
        if (root == null) return 0;
        var groups = new Dictionary<Group, List<MeshRenderer>>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            var mesh = r.mesh;
            if (!r.enabled || mesh == null || mesh.Problem() != null) continue;
            int slice = (int)MathF.Floor(r.bounds.center.X / MathF.Max(sliceWidth, 0.5f));
            var key = new Group(r.sharedMaterial, r.castShadows, r.receiveShadows, r.gameObject.layer, slice);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        Matrix4x4.Invert(Poses.LocalToWorld(root.transform), out var toRoot);
        int made = 0;
        foreach (var (key, list) in groups)
        {
            if (list.Count < 2) continue;
            var builder = new MeshBuilder();
            foreach (var r in list)
            {
                var mesh = r.mesh!;
                if (builder.vertexCount + mesh.vertexCount > MaxVertices)
                {
                    Emit(root, key, builder);
                    made++;
                    builder = new MeshBuilder();
                }
                builder.At(Poses.LocalToWorld(r.transform) * toRoot).Append(mesh);
                r.enabled = false;
            }
            Emit(root, key, builder);
            made++;
        }
        return made;
    }

    private static void Emit(GameObject root, Group key, MeshBuilder builder)
    {
        var go = new GameObject($"Batch {key.slice}") { layer = key.layer };
        // Vertices are in the root's space, so the batch sits at the root's origin.
        go.transform.SetParent(root.transform, false);
        go.AddComponent<MeshFilter>().sharedMesh = builder.ToMesh($"Batch {key.slice}");
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = key.material;
        r.castShadows = key.castShadows;
        r.receiveShadows = key.receiveShadows;
        r.isStatic = true;
    }
}
