using Rl = Raylib_cs;

namespace Plinzo.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's meshes, each uploaded once (again only when its version changes)
/// and converted to raylib's handedness on the way. A mesh that cannot be drawn is reported in
/// one line and skipped until it changes. The part index rides in the second uv channel.
/// Scenes make meshes of their own (merged scenery, shop fronts) that outlive them as assets,
/// so copies not drawn for a while are let go too; one drawn again is uploaded again.
/// </summary>
public sealed unsafe class GpuMeshes : IDisposable
{
    /// <summary>Frames a copy may go undrawn before it is freed.</summary>
    public const int IdleFrames = 600;

    private readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> gone = new();
    private int frame;

    /// <summary>Counts frames for the idle rule; call once per drawn frame.</summary>
    public void NextFrame() => frame++;

    /// <summary>The uploaded mesh, or false when it cannot be drawn.</summary>
    public bool TryGet(Mesh mesh, out Rl.Mesh gpu)
    {
        if (!entries.TryGetValue(mesh, out var e) || e.version != mesh.version)
        {
            if (entries.ContainsKey(mesh)) Release(mesh);
            e = Upload(mesh);
        }
        e.lastUsed = frame;
        entries[mesh] = e;
        gpu = e.gpu;
        return e.drawable;
    }

    /// <summary>The mesh has a current GPU copy (or is known not to be drawable).</summary>
    public bool IsCurrent(Mesh mesh) => entries.TryGetValue(mesh, out var e) && e.version == mesh.version;

    /// <summary>Frees the GPU copies of destroyed meshes and of idle ones; cheap enough to call every few seconds.</summary>
    public void ReleaseUnused()
    {
        gone.Clear();
        foreach (var kv in entries)
            if (!kv.Key || frame - kv.Value.lastUsed > IdleFrames) gone.Add(kv.Key);
        foreach (var m in gone) Release(m);
    }

    private void Release(Mesh mesh)
    {
        var e = entries[mesh];
        if (e.drawable) Rl.Raylib.UnloadMesh(e.gpu);
        entries.Remove(mesh);
    }

    private static Entry Upload(Mesh mesh)
    {
        string? problem = mesh.Problem();
        if (problem != null)
        {
            Log.Warning($"Mesh '{mesh.name}' is not drawn: {problem}.");
            return new Entry { version = mesh.version };
        }
        var gpu = Convert(mesh);
        Rl.Raylib.UploadMesh(ref gpu, false);
        return new Entry { gpu = gpu, version = mesh.version, drawable = true };
    }

    private static Rl.Mesh Convert(Mesh mesh)
    {
        int n = mesh.vertexCount;
        var tris = mesh.triangles;
        var gpu = new Rl.Mesh(n, tris.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        gpu.AllocTexCoords();
        gpu.AllocTexCoords2();
        gpu.AllocIndices();
        var pos = gpu.VerticesAs<Vector3>();
        var nor = gpu.NormalsAs<Vector3>();
        var col = gpu.ColorsAs<Color32>();
        var uv = gpu.TexCoordsAs<Vector2>();
        var part = gpu.TexCoords2As<Vector2>();
        var idx = gpu.IndicesAs<ushort>();
        var v = mesh.vertices;
        var normals = mesh.normals;
        var colors = mesh.colors;
        var uvs = mesh.uv;
        var parts = mesh.parts;
        for (int i = 0; i < n; i++)
        {
            pos[i] = ZMirror.Point(v[i]);
            nor[i] = ZMirror.Point(normals[i]);
            col[i] = colors.Length == n ? colors[i] : new Color32(255, 255, 255, 255);
            // Texture rows are flipped on upload, so v runs from the top.
            uv[i] = uvs.Length == n ? new Vector2(uvs[i].X, 1f - uvs[i].Y) : Vector2.Zero;
            part[i] = new Vector2(parts.Length == n ? parts[i] : 0, 0f);
        }
        for (int t = 0; t < tris.Length; t += 3)
        {
            var (a, b, c) = ZMirror.Triangle(tris[t], tris[t + 1], tris[t + 2]);
            idx[t] = (ushort)a;
            idx[t + 1] = (ushort)b;
            idx[t + 2] = (ushort)c;
        }
        return gpu;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            if (e.drawable) Rl.Raylib.UnloadMesh(e.gpu);
        entries.Clear();
    }

    private struct Entry
    {
        public Rl.Mesh gpu;
        public int version;
        public bool drawable;
        public int lastUsed;
    }
}
