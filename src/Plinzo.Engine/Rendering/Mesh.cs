namespace Plinzo.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex position, normal, colour, uv and part index, built once by the
/// content. Front faces wind clockwise seen from the front, so cross(b − a, c − a) points out.
/// The part index says which bone of a skinned renderer moves the vertex (0 for plain meshes).
/// </summary>
public sealed class Mesh : Asset
{
    private Vector3[] verticesValue = [];
    private Vector3[] normalsValue = [];
    private Color32[] colorsValue = [];
    private Vector2[] uvValue = [];
    private byte[] partsValue = [];
    private int[] trianglesValue = [];

    public Mesh(string name = "mesh") => this.name = name;

    /// <summary>Bumped by every change; hosts upload again when it differs from what they hold.</summary>
    public int version { get; private set; }

    /// <summary>The box around every vertex, in the mesh's own space.</summary>
    public Bounds bounds { get; set; }

    /// <summary>How many bones the part indices refer to (the highest index + 1).</summary>
    public int partCount { get; private set; } = 1;

    public int vertexCount => verticesValue.Length;

    public Vector3[] vertices
    {
        get => verticesValue;
        set { verticesValue = value ?? []; Changed(); }
    }

    public Vector3[] normals
    {
        get => normalsValue;
        set { normalsValue = value ?? []; Changed(); }
    }

    public Color32[] colors
    {
        get => colorsValue;
        set { colorsValue = value ?? []; Changed(); }
    }

    public Vector2[] uv
    {
        get => uvValue;
        set { uvValue = value ?? []; Changed(); }
    }

    public byte[] parts
    {
        get => partsValue;
        set
        {
            partsValue = value ?? [];
            int highest = 0;
            foreach (var p in partsValue) highest = Math.Max(highest, p);
            partCount = highest + 1;
            Changed();
        }
    }

    public int[] triangles
    {
        get => trianglesValue;
        set { trianglesValue = value ?? []; Changed(); }
    }

    public void RecalculateBounds()
    {
        if (verticesValue.Length == 0)
        {
            bounds = default;
            return;
        }
        Vector3 lo = verticesValue[0], hi = verticesValue[0];
        foreach (var v in verticesValue)
        {
            lo = Vector3.Min(lo, v);
            hi = Vector3.Max(hi, v);
        }
        var b = new Bounds();
        b.SetMinMax(lo, hi);
        bounds = b;
    }

    /// <summary>
    /// Why a host cannot draw this mesh, or null when it can: no triangles, an index out of
    /// range, a triangle list not made of whole triangles, arrays of the wrong length, or a
    /// position that is not a finite number.
    /// </summary>
    public string? Problem()
    {
        int n = verticesValue.Length;
        if (trianglesValue.Length == 0) return "it has no triangles";
        if (trianglesValue.Length % 3 != 0) return $"its {trianglesValue.Length} indices are not whole triangles";
        if (normalsValue.Length != n) return $"it has {normalsValue.Length} normals for {n} vertices";
        if (colorsValue.Length != 0 && colorsValue.Length != n) return $"it has {colorsValue.Length} colours for {n} vertices";
        if (uvValue.Length != 0 && uvValue.Length != n) return $"it has {uvValue.Length} uvs for {n} vertices";
        if (partsValue.Length != 0 && partsValue.Length != n) return $"it has {partsValue.Length} part indices for {n} vertices";
        if (n > ushort.MaxValue + 1) return $"its {n} vertices are more than 16-bit indices reach";
        foreach (int i in trianglesValue)
            if ((uint)i >= (uint)n) return $"index {i} is outside its {n} vertices";
        foreach (var v in verticesValue)
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z)) return "a position is not a finite number";
        return null;
    }

    private void Changed() => version++;
}
