namespace Plinzo.Engine.Rendering;

/// <summary>
/// Merges scenery that never moves into a few meshes, one per material and slice of the world
/// along x, so a street of a hundred props costs a handful of draws and each slice is still
/// culled on its own. Two ways in, one merge: <see cref="Merge"/> takes scenery planned as
/// pieces, on any thread, and makes no objects; <see cref="Combine"/> takes objects already
/// placed under a root, keeps their transforms and logic and only switches their renderers off.
/// </summary>
public static class StaticBatching
{
    /// <summary>A merged mesh is closed before it passes this many vertices (16-bit indices).</summary>
    public const int MaxVertices = 60000;

    public const float DefaultSliceWidth = 6f;

    private readonly record struct Group(Material? material, bool castShadows, bool receiveShadows, int layer, int slice);

    /// <summary>Merges planned pieces; the ones that share their group with no other stay single, in plan order.</summary>
    public static MergedScenery Merge(IReadOnlyList<SceneryPiece> pieces, float sliceWidth = DefaultSliceWidth)
    {
        var merged = new bool[pieces.Count];
        var batches = Batches(pieces, Matrix4x4.Identity, sliceWidth, merged);
        var singles = new List<SceneryPiece>();
        for (int i = 0; i < pieces.Count; i++)
            if (!merged[i]) singles.Add(pieces[i]);
        return new MergedScenery(singles, batches);
    }

    /// <summary>Merges the enabled mesh renderers under the root; returns how many merged meshes were made.</summary>
    public static int Combine(GameObject root, float sliceWidth = DefaultSliceWidth)
    {
        if (root == null) return 0;
        var renderers = new List<MeshRenderer>();
        var pieces = new List<SceneryPiece>();
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            var mesh = r.mesh;
            if (!r.enabled || mesh == null) continue;
            var t = r.transform;
            renderers.Add(r);
            pieces.Add(new SceneryPiece(r.gameObject.name, mesh, r.sharedMaterial, t.position)
            {
                rotation = t.rotation,
                scale = t.lossyScale,
                castShadows = r.castShadows,
                receiveShadows = r.receiveShadows,
                layer = r.gameObject.layer,
            });
        }
        Matrix4x4.Invert(Poses.LocalToWorld(root.transform), out var toRoot);
        var merged = new bool[pieces.Count];
        var batches = Batches(pieces, toRoot, sliceWidth, merged);
        for (int i = 0; i < renderers.Count; i++)
            if (merged[i]) renderers[i].enabled = false;
        foreach (var batch in batches) batch.Spawn(root.transform);
        return batches.Count;
    }

    /// <summary>
    /// Groups the pieces by how they are drawn and by the slice their box's centre falls in (poses
    /// are world poses), and merges every group of two or more into the root's space through
    /// <paramref name="toRoot"/>, marking the pieces it took. A mesh a host cannot draw is left alone.
    /// </summary>
    private static List<StaticBatch> Batches(IReadOnlyList<SceneryPiece> pieces, in Matrix4x4 toRoot, float sliceWidth, bool[] merged)
    {
        var groups = new Dictionary<Group, List<int>>();
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            if (p.mesh == null || p.mesh.Problem() != null) continue;
            float x = Poses.TransformBounds(p.pose, p.mesh.bounds).center.X;
            var key = new Group(p.material, p.castShadows, p.receiveShadows, p.layer, (int)MathF.Floor(x / MathF.Max(sliceWidth, 0.5f)));
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<int>();
            list.Add(i);
        }
        var batches = new List<StaticBatch>();
        foreach (var (key, list) in groups)
        {
            if (list.Count < 2) continue;
            var builder = new MeshBuilder();
            foreach (int i in list)
            {
                var p = pieces[i];
                if (builder.vertexCount + p.mesh.vertexCount > MaxVertices)
                {
                    batches.Add(Close(key, builder));
                    builder = new MeshBuilder();
                }
                builder.At(p.pose * toRoot).Append(p.mesh);
                merged[i] = true;
            }
            batches.Add(Close(key, builder));
        }
        return batches;
    }

    private static StaticBatch Close(Group key, MeshBuilder builder)
        => new(builder.ToMesh($"Batch {key.slice}"), key.material, key.castShadows, key.receiveShadows, key.layer, key.slice);
}
