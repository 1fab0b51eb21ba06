/*
 * Builds meshes from the builder's shapes and checks their size, winding, normals, closed surface
 * and merging. Shapes supplies each shape name once smooth and once flat, and the theories pass
 * that pair through Build to get a finished mesh. ExpectedSize must have a matching entry for each
 * name that Builder knows, since the size test compares the two. The remaining tests drive the
 * builder directly to check planes, quads, parts and appended meshes.
 */
namespace Plinzo.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Seven shapes in two shadings give fourteen cases to each theory that uses them.
    /// </summary>
    public static TheoryData<string, bool> Shapes()
    {
        var data = new TheoryData<string, bool>();
        foreach (var shape in new[] { "box", "rounded box", "sphere", "capsule", "cylinder", "cone", "mirrored box" })
        {
            data.Add(shape, false);
            data.Add(shape, true);
        }
        return data;
    }

    private static Mesh Build(string shape, bool flat) => Builder(shape, flat).ToMesh(shape);

    /// <summary>
    /// The mirrored box falls to the default arm, as would an unknown name. Its negative x scale
    /// reverses the winding of the triangles, so the builder has to turn them back for the outward
    /// test to pass.
    /// </summary>
    private static MeshBuilder Builder(string shape, bool flat)
    {
        var b = new MeshBuilder().FlatNormals(flat);
        return shape switch
        {
            "box" => b.Box(new Vector3(2f, 1f, 0.5f)),
            "rounded box" => b.RoundedBox(new Vector3(2f, 1f, 0.5f), 0.2f, 3),
            "sphere" => b.Sphere(0.5f, 12, 8),
            "capsule" => b.Capsule(0.25f, 1.5f, 10, 3),
            "cylinder" => b.Cylinder(0.5f, 1f, 12),
            "cone" => b.Cone(0.5f, 1f, 12),
            _ => b.At(Vector3.Zero, Rotations.Euler(0f, 30f, 0f), new Vector3(-1f, 1f, 1f)).Box(new Vector3(1f, 1f, 1f)),
        };
    }

    /// <summary>
    /// The capsule's 1.5 is its full height, caps included. The default arm is a unit box turned by
    /// 30° about y, which spans cos 30° + sin 30°, about 1.366, in x and z; mirroring does not
    /// change that.
    /// </summary>
    private static Vector3 ExpectedSize(string shape) => shape switch
    {
        "box" or "rounded box" => new Vector3(2f, 1f, 0.5f),
        "sphere" => new Vector3(1f, 1f, 1f),
        "capsule" => new Vector3(0.5f, 1.5f, 0.5f),
        "cylinder" or "cone" => new Vector3(1f, 1f, 1f),
        _ => new Vector3(MathF.Cos(MathF.PI / 6f) + MathF.Sin(MathF.PI / 6f), 1f, MathF.Cos(MathF.PI / 6f) + MathF.Sin(MathF.PI / 6f)),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShapesFillTheirSizeAroundTheirOriginAndAreDrawable(string shape, bool flat)
    {
        var mesh = Build(shape, flat);
        Assert.Null(mesh.Problem());
        var size = ExpectedSize(shape);
        // Round shapes lie inside their size; their widest ring may fall between segment corners.
        Assert.True(Vector3.Distance(mesh.bounds.center, Vector3.Zero) < 1e-3f, $"centre {mesh.bounds.center}");
        // A ring of ten corners with one on the x axis reaches only sin 72°, about 0.951, of its
        // radius along z, and the 0.94 leaves room for that. The height has no such slack, because
        // the tops and bottoms lie exactly on the size.
        Assert.InRange(mesh.bounds.size.X, size.X * 0.94f, size.X + 1e-3f);
        Assert.InRange(mesh.bounds.size.Y, size.Y - 1e-3f, size.Y + 1e-3f);
        Assert.InRange(mesh.bounds.size.Z, size.Z * 0.94f, size.Z + 1e-3f);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryTriangleWindsOutwardsAndAgreesWithItsNormals(string shape, bool flat)
    {
        var mesh = Build(shape, flat);
        var v = mesh.vertices;
        var n = mesh.normals;
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            // The shapes are convex and surround the origin, so the direction from the origin to a
            // triangle's centroid tells which way is out. This check would not suit a hollow or
            // off-centre shape.
            var face = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;
            // The strict comparison also rejects a triangle with no area, whose cross product is
            // zero and could not be normalised below.
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{shape}: triangle {i / 3} faces inwards");
            // Smooth normals are shared between neighbouring triangles and lean away from each
            // face; 0.2 allows up to about 78°.
            foreach (int k in new[] { t[i], t[i + 1], t[i + 2] })
                Assert.True(Vector3.Dot(Vector3.Normalize(face), n[k]) > 0.2f, $"{shape}: normal of vertex {k} disagrees with its triangle");
            Assert.Equal(1f, n[t[i]].Length(), 3);
        }
    }

    /// <summary>Shadow casters must be closed: every edge is walked once each way by the triangles that meet there.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShapesAreClosed(string shape, bool flat)
    {
        var mesh = Build(shape, flat);
        var edges = new Dictionary<(Vector3, Vector3), int>();
        var v = mesh.vertices;
        var t = mesh.triangles;
        // Corners that share a place but have separate normals are different vertices. Rounding
        // the position to four decimals makes them one point, so that edges can be matched.
        static Vector3 Key(Vector3 p) => new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));
        for (int i = 0; i < t.Length; i += 3)
        {
            for (int e = 0; e < 3; e++)
            {
                var edge = (Key(v[t[i + e]]), Key(v[t[i + (e + 1) % 3]]));
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }
        // An edge walked from a to b by one triangle must be walked from b to a by its neighbour.
        // A hole leaves a direction without its reverse, which counts as 0 against at least 1.
        foreach (var ((from, to), count) in edges)
            Assert.True(edges.GetValueOrDefault((to, from)) == count, $"{shape}: edge {from} → {to} is open");
    }

    [Fact]
    public void FlatShapesGiveEachTriangleItsOwnCornersAndSmoothOnesShareThem()
    {
        var smooth = Build("sphere", false);
        var flat = Build("sphere", true);
        // As many vertices as indices means that no corner is shared. The smooth sphere must need
        // fewer than half as many.
        Assert.Equal(flat.triangles.Length, flat.vertexCount);
        Assert.True(smooth.vertexCount < smooth.triangles.Length / 2);
        var t = flat.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Assert.Equal(flat.normals[t[i]], flat.normals[t[i + 1]]);
            Assert.Equal(flat.normals[t[i]], flat.normals[t[i + 2]]);
        }
    }

    [Theory]
    [InlineData(true, 0f, 1f, 0f)]
    [InlineData(false, 0f, 0f, -1f)]
    public void PlanesFaceUpAndQuadsFaceMinusZ(bool plane, float nx, float ny, float nz)
    {
        var b = new MeshBuilder();
        var mesh = (plane ? b.Plane(new Vector2(4f, 2f)) : b.Quad(new Vector2(4f, 2f))).ToMesh();
        var expected = new Vector3(nx, ny, nz);
        Assert.Equal(2, mesh.triangles.Length / 3);
        Assert.All(mesh.normals, n => Assert.Equal(expected, n));
        // The stored normals say nothing about the order of the corners, so the winding is checked
        // separately through the cross product.
        var v = mesh.vertices;
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
            Assert.True(Vector3.Dot(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]), expected) > 0f);
    }

    [Fact]
    public void MergedPartsKeepTheirPlaceColourAndPartIndex()
    {
        var red = new Color(1f, 0f, 0f);
        // Part, colour and placement apply to the shapes added after them, so the box stays at the
        // origin and only the sphere is moved, scaled and coloured.
        var mesh = new MeshBuilder()
            .WithPart(0).Box(Vector3.One)
            .WithPart(3).WithColor(red).At(new Vector3(5f, 0f, 0f), Quaternion.Identity, new Vector3(2f, 2f, 2f)).Sphere(0.5f)
            .ToMesh("parts");
        // The count is the highest index plus one, although parts 1 and 2 hold nothing.
        Assert.Equal(4, mesh.partCount);
        for (int i = 0; i < mesh.vertexCount; i++)
        {
            bool second = mesh.parts[i] == 3;
            var p = mesh.vertices[i];
            if (second)
            {
                // A radius of 0.5 scaled by 2 puts each vertex at a distance of 1 from the
                // sphere's centre.
                Assert.Equal(1f, Vector3.Distance(p, new Vector3(5f, 0f, 0f)), 3);
                Assert.Equal((Color32)red, mesh.colors[i]);
            }
            else Assert.True(MathF.Abs(p.X) <= 0.5f + 1e-5f);
        }
        // In x the mesh runs from the box's -0.5 to the sphere's 6, which makes 6.5.
        Assert.Equal(new Vector3(6.5f, 2f, 2f), mesh.bounds.size);
    }

    [Fact]
    public void AppendingAMeshCopiesItThroughTheCurrentPlacement()
    {
        var part = new MeshBuilder().Box(Vector3.One).ToMesh("cube");
        // The second placement replaces the first instead of adding to it. The cubes then span
        // -2.5 to 2.5, a height of 5; adding would put the second at the origin and give 3.
        var merged = new MeshBuilder().At(new Vector3(0f, 2f, 0f)).Append(part).At(new Vector3(0f, -2f, 0f)).Append(part).ToMesh("two");
        Assert.Equal(part.vertexCount * 2, merged.vertexCount);
        Assert.Equal(part.triangles.Length * 2, merged.triangles.Length);
        Assert.Equal(new Vector3(1f, 5f, 1f), merged.bounds.size);
    }
}
