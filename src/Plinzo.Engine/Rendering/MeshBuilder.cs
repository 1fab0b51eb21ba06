namespace Plinzo.Engine.Rendering;

/// <summary>
/// Builds meshes for generated art from simple shapes, each placed by the current transform
/// and painted with the current vertex colour and part index, all merged into one mesh.
/// Shapes are centred on their origin (round ones stand along y). Every triangle is turned to
/// face the way its shape's surface faces, and triangles of no area are dropped, so any
/// transform (mirrors included) still gives outward faces. Made once at start, not per frame.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new(256);
    private readonly List<Vector3> normals = new(256);
    private readonly List<Color32> colors = new(256);
    private readonly List<Vector2> uvs = new(256);
    private readonly List<byte> parts = new(256);
    private readonly List<int> indices = new(768);
    private Matrix4x4 matrix = Matrix4x4.Identity;
    private Color32 color = Color.white;
    private byte part;
    private bool flat;
    private int shapeVertex;
    private int shapeIndex;

    public int vertexCount => positions.Count;

    /// <summary>The vertex colour of the shapes that follow.</summary>
    public MeshBuilder WithColor(Color c)
    {
        color = c;
        return this;
    }

    /// <summary>The bone the following shapes belong to (0–255).</summary>
    public MeshBuilder WithPart(int index)
    {
        part = (byte)Math.Clamp(index, 0, 255);
        return this;
    }

    /// <summary>Faceted shapes (one normal per triangle) instead of smooth ones.</summary>
    public MeshBuilder FlatNormals(bool on = true)
    {
        flat = on;
        return this;
    }

    public MeshBuilder At(Vector3 position) => At(position, Quaternion.Identity, Vector3.One);

    public MeshBuilder At(Vector3 position, Quaternion rotation) => At(position, rotation, Vector3.One);

    /// <summary>Places the following shapes: scaled, then turned, then moved.</summary>
    public MeshBuilder At(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation);
        m.Translation = position;
        return At(m);
    }

    public MeshBuilder At(Matrix4x4 placement)
    {
        matrix = placement;
        return this;
    }

    public MeshBuilder Box(Vector3 size) => RoundedBox(size, 0f, 1);

    /// <summary>A box whose edges and corners are rounded by the radius, each rounding in a few segments.</summary>
    public MeshBuilder RoundedBox(Vector3 size, float radius, int segments = 2)
    {
        Begin();
        var half = Vector3.Abs(size) * 0.5f;
        float r = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        int seg = r > 0f ? Math.Max(1, segments) : 0;
        var samples = new[] { Samples(half.X, r, seg), Samples(half.Y, r, seg), Samples(half.Z, r, seg) };
        for (int axis = 0; axis < 3; axis++)
        {
            BoxFace(axis, 1f, half, r, samples);
            BoxFace(axis, -1f, half, r, samples);
        }
        return End();
    }

    public MeshBuilder Sphere(float radius, int segments = 16, int rings = 10)
    {
        Begin();
        rings = Math.Max(2, rings);
        var rows = new Row[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float theta = MathF.PI * i / rings;
            float s = MathF.Sin(theta), c = MathF.Cos(theta);
            rows[i] = new Row(radius * s, radius * c, s, c);
        }
        Revolve(rows, segments);
        return End();
    }

    /// <summary>A capsule standing along y; the height includes both round ends.</summary>
    public MeshBuilder Capsule(float radius, float height, int segments = 12, int capRings = 4)
    {
        Begin();
        capRings = Math.Max(1, capRings);
        float middle = MathF.Max(0f, height * 0.5f - radius);
        var rows = new Row[(capRings + 1) * 2];
        for (int i = 0; i <= capRings; i++)
        {
            float theta = MathF.PI * 0.5f * i / capRings;
            float s = MathF.Sin(theta), c = MathF.Cos(theta);
            rows[i] = new Row(radius * s, middle + radius * c, s, c);
            rows[capRings + 1 + i] = new Row(radius * c, -middle - radius * s, c, -s);
        }
        Revolve(rows, segments);
        return End();
    }

    /// <summary>A closed cylinder standing along y.</summary>
    public MeshBuilder Cylinder(float radius, float height, int segments = 16)
    {
        Begin();
        float h = height * 0.5f;
        Revolve([new Row(radius, -h, 1f, 0f), new Row(radius, h, 1f, 0f)], segments);
        Disc(h, radius, 1f, segments);
        Disc(-h, radius, -1f, segments);
        return End();
    }

    /// <summary>A closed cone standing along y, its base at −height/2 and its tip at +height/2.</summary>
    public MeshBuilder Cone(float radius, float height, int segments = 16)
    {
        Begin();
        float h = height * 0.5f;
        float len = MathF.Sqrt(height * height + radius * radius);
        float nr = len > 0f ? height / len : 1f, ny = len > 0f ? radius / len : 0f;
        Revolve([new Row(radius, -h, nr, ny), new Row(0f, h, nr, ny)], segments);
        Disc(-h, radius, -1f, segments);
        return End();
    }

    /// <summary>A flat rectangle in x and z facing up (+y), for floors.</summary>
    public MeshBuilder Plane(Vector2 size)
    {
        Begin();
        float hx = size.X * 0.5f, hz = size.Y * 0.5f;
        FlatQuad(new Vector3(-hx, 0f, -hz), new Vector3(hx, 0f, -hz), new Vector3(hx, 0f, hz), new Vector3(-hx, 0f, hz), Vector3.UnitY);
        return End();
    }

    /// <summary>A flat rectangle in x and y facing −z, towards a camera that looks along +z.</summary>
    public MeshBuilder Quad(Vector2 size)
    {
        Begin();
        float hx = size.X * 0.5f, hy = size.Y * 0.5f;
        FlatQuad(new Vector3(-hx, -hy, 0f), new Vector3(hx, -hy, 0f), new Vector3(hx, hy, 0f), new Vector3(-hx, hy, 0f), -Vector3.UnitZ);
        return End();
    }

    /// <summary>Copies a mesh in through the current transform; its colours are tinted by the current colour.</summary>
    public MeshBuilder Append(Mesh mesh)
    {
        if (mesh == null) return this;
        Begin();
        var v = mesh.vertices;
        var n = mesh.normals;
        var c = mesh.colors;
        var uv = mesh.uv;
        Color tint = color;
        for (int i = 0; i < v.Length; i++)
        {
            Color vc = i < c.Length ? c[i] : Color.white;
            AddVertex(v[i], i < n.Length ? n[i] : Vector3.UnitY, i < uv.Length ? uv[i] : Vector2.Zero, vc * tint);
        }
        var t = mesh.triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
            if ((uint)t[i] < (uint)v.Length && (uint)t[i + 1] < (uint)v.Length && (uint)t[i + 2] < (uint)v.Length)
                AddTriangle(shapeVertex + t[i], shapeVertex + t[i + 1], shapeVertex + t[i + 2]);
        return End();
    }

    public Mesh ToMesh(string name = "mesh")
    {
        var mesh = new Mesh(name)
        {
            vertices = positions.ToArray(),
            normals = normals.ToArray(),
            colors = colors.ToArray(),
            uv = uvs.ToArray(),
            parts = parts.ToArray(),
            triangles = indices.ToArray(),
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    private readonly record struct Row(float radius, float y, float normalRadius, float normalY);

    /// <summary>Rings of vertices around y, one per row, joined by quads; a row of radius 0 closes the surface to a point.</summary>
    private void Revolve(Row[] rows, int segments)
    {
        segments = Math.Max(3, segments);
        int first = positions.Count;
        int stride = segments + 1;
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            for (int s = 0; s <= segments; s++)
            {
                float phi = MathF.Tau * s / segments;
                float x = MathF.Cos(phi), z = MathF.Sin(phi);
                var p = new Vector3(row.radius * x, row.y, row.radius * z);
                var n = new Vector3(row.normalRadius * x, row.normalY, row.normalRadius * z);
                AddVertex(p, n, new Vector2((float)s / segments, 1f - (float)r / (rows.Length - 1)), color);
            }
        }
        for (int r = 0; r + 1 < rows.Length; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = first + r * stride + s, b = a + 1, c = a + stride, d = c + 1;
                AddTriangle(a, b, d);
                AddTriangle(a, d, c);
            }
        }
    }

    private void Disc(float y, float radius, float facing, int segments)
    {
        segments = Math.Max(3, segments);
        var n = new Vector3(0f, facing, 0f);
        int centre = positions.Count;
        AddVertex(new Vector3(0f, y, 0f), n, new Vector2(0.5f, 0.5f), color);
        for (int s = 0; s <= segments; s++)
        {
            float phi = MathF.Tau * s / segments;
            float x = MathF.Cos(phi), z = MathF.Sin(phi);
            AddVertex(new Vector3(radius * x, y, radius * z), n, new Vector2(0.5f + 0.5f * x, 0.5f + 0.5f * z), color);
        }
        for (int s = 0; s < segments; s++) AddTriangle(centre, centre + 1 + s, centre + 2 + s);
    }

    private void FlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 n)
    {
        int i = positions.Count;
        AddVertex(a, n, new Vector2(0f, 0f), color);
        AddVertex(b, n, new Vector2(1f, 0f), color);
        AddVertex(c, n, new Vector2(1f, 1f), color);
        AddVertex(d, n, new Vector2(0f, 1f), color);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>Coordinates along one axis of a box face: just the two ends, or dense where the rounding bends.</summary>
    private static float[] Samples(float half, float radius, int segments)
    {
        if (segments == 0) return [-half, half];
        float inner = half - radius;
        var s = new float[(segments + 1) * 2];
        for (int k = 0; k <= segments; k++)
        {
            float a = MathF.PI * 0.5f * k / segments;
            s[k] = -inner - radius * MathF.Cos(a);
            s[segments + 1 + k] = inner + radius * MathF.Sin(a);
        }
        return s;
    }

    /// <summary>
    /// One face as a grid; with a radius each point is pulled onto the rounded box: the nearest
    /// point of the inner box plus the radius along the way out from it.
    /// </summary>
    private void BoxFace(int axis, float sign, Vector3 half, float radius, float[][] samples)
    {
        int u = (axis + 1) % 3, v = (axis + 2) % 3;
        float[] su = samples[u], sv = samples[v];
        var faceNormal = Axis(axis) * sign;
        var inner = Vector3.Max(half - new Vector3(radius), Vector3.Zero);
        int first = positions.Count;
        for (int j = 0; j < sv.Length; j++)
        {
            for (int i = 0; i < su.Length; i++)
            {
                var p = Axis(axis) * (sign * Get(half, axis)) + Axis(u) * su[i] + Axis(v) * sv[j];
                var n = faceNormal;
                if (radius > 0f)
                {
                    var core = Vector3.Clamp(p, -inner, inner);
                    var outward = p - core;
                    float len = outward.Length();
                    if (len > 1e-6f) n = outward / len;
                    p = core + n * radius;
                }
                AddVertex(p, n, new Vector2((float)i / (su.Length - 1), (float)j / (sv.Length - 1)), color);
            }
        }
        for (int j = 0; j + 1 < sv.Length; j++)
        {
            for (int i = 0; i + 1 < su.Length; i++)
            {
                int a = first + j * su.Length + i, b = a + 1, c = a + su.Length, d = c + 1;
                AddTriangle(a, b, d);
                AddTriangle(a, d, c);
            }
        }
    }

    private static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;

    private static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    private void Begin()
    {
        shapeVertex = positions.Count;
        shapeIndex = indices.Count;
    }

    private void AddVertex(Vector3 p, Vector3 n, Vector2 uv, Color32 c)
    {
        positions.Add(p);
        normals.Add(n);
        uvs.Add(uv);
        colors.Add(c);
        parts.Add(part);
    }

    private void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Moves the shape into place, turns its triangles outwards, drops slivers, and facets it when asked.</summary>
    private MeshBuilder End()
    {
        Place();
        Orient();
        if (flat) Facet();
        return this;
    }

    private void Place()
    {
        Matrix4x4.Invert(matrix, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (int i = shapeVertex; i < positions.Count; i++)
        {
            positions[i] = Vector3.Transform(positions[i], matrix);
            normals[i] = Vectors.Normalized(Vector3.TransformNormal(normals[i], normalMatrix));
        }
    }

    private void Orient()
    {
        int kept = shapeIndex;
        for (int t = shapeIndex; t + 2 < indices.Count; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            if (face.LengthSquared() < 1e-16f) continue;
            var facing = normals[a] + normals[b] + normals[c];
            if (Vector3.Dot(face, facing) < 0f) (b, c) = (c, b);
            indices[kept] = a;
            indices[kept + 1] = b;
            indices[kept + 2] = c;
            kept += 3;
        }
        indices.RemoveRange(kept, indices.Count - kept);
    }

    /// <summary>Gives every triangle its own three vertices with the triangle's normal.</summary>
    private void Facet()
    {
        int count = indices.Count - shapeIndex;
        var corner = new int[count];
        indices.CopyTo(shapeIndex, corner, 0, count);
        var p = positions.GetRange(shapeVertex, positions.Count - shapeVertex);
        var uv = uvs.GetRange(shapeVertex, uvs.Count - shapeVertex);
        var c = colors.GetRange(shapeVertex, colors.Count - shapeVertex);
        var k = parts.GetRange(shapeVertex, parts.Count - shapeVertex);
        Truncate(shapeVertex);
        indices.RemoveRange(shapeIndex, count);
        for (int t = 0; t < count; t += 3)
        {
            int a = corner[t] - shapeVertex, b = corner[t + 1] - shapeVertex, d = corner[t + 2] - shapeVertex;
            var n = Vectors.Normalized(Vector3.Cross(p[b] - p[a], p[d] - p[a]));
            int i = positions.Count;
            foreach (int v in (ReadOnlySpan<int>)[a, b, d])
            {
                positions.Add(p[v]);
                normals.Add(n);
                uvs.Add(uv[v]);
                colors.Add(c[v]);
                parts.Add(k[v]);
            }
            AddTriangle(i, i + 1, i + 2);
        }
    }

    private void Truncate(int count)
    {
        positions.RemoveRange(count, positions.Count - count);
        normals.RemoveRange(count, normals.Count - count);
        uvs.RemoveRange(count, uvs.Count - count);
        colors.RemoveRange(count, colors.Count - count);
        parts.RemoveRange(count, parts.Count - count);
    }
}
