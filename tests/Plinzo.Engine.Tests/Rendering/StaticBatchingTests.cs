/*
 * Checks that merging static scenery into fewer meshes keeps what is drawn, by two routes:
 * StaticBatching.Combine, which works on placed objects and disables the renderers it merged, and
 * StaticBatching.Merge, which works on a list of pieces. The first test holds Combine to counts
 * and bounds worked out by hand. The other two send the same Fixture through both routes and
 * compare the results index by index or as ordered lists, so both routes must agree on order as
 * well as on grouping. Each test starts a TestHost first and places its objects inside host.Build.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Rendering;

public class StaticBatchingTests
{
    private static readonly Mesh Cube = new MeshBuilder().Box(Vector3.One).ToMesh("cube");

    /// <summary>
    /// The position is set in world space after parenting, so the root's own offset does not add to
    /// it: under a root at y = 1, a prop asked for at y = 1 stands at y = 1, not 2.
    /// </summary>
    private static MeshRenderer Prop(Transform parent, Vector3 at, Material material, bool casts = true)
    {
        var go = new GameObject("prop");
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        go.AddComponent<MeshFilter>().sharedMesh = Cube;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        r.castShadows = casts;
        return r;
    }

    [Fact]
    public void PropsMergeByMaterialShadowAndSliceAndKeepTheirPlaces()
    {
        using var host = TestHost.Start();
        var wood = new Material(Color.white, "wood");
        var glass = new Material(Color.white, "glass");
        var root = new GameObject("street");
        root.transform.position = new Vector3(0f, 1f, 0f);
        var originals = new List<MeshRenderer>();
        host.Build(() =>
        {
            // Order matters here, since the asserts address this list by index: 0 to 3 are near
            // wood, 4 to 6 far wood, 7 and 8 glass. With slices 6 wide, x = 0 to 4.5 shares one
            // slice and x = 20 to 22 another.
            for (int i = 0; i < 4; i++) originals.Add(Prop(root.transform, new Vector3(i * 1.5f, 1f, 0f), wood));
            for (int i = 0; i < 3; i++) originals.Add(Prop(root.transform, new Vector3(20f + i, 1f, 0f), wood));
            originals.Add(Prop(root.transform, new Vector3(1f, 3f, 0f), glass));
            originals.Add(Prop(root.transform, new Vector3(2f, 3f, 0f), glass, casts: false));
        });
        int made = StaticBatching.Combine(root, sliceWidth: 6f);
        host.Step();
        // Two wood slices; the two glass props differ in casting shadows, so each stays alone.
        Assert.Equal(2, made);
        Assert.All(originals.Take(7), r => Assert.False(r.enabled));
        Assert.True(originals[7].enabled && originals[8].enabled);
        var batches = MeshRenderer.All.Where(r => r.isStatic).ToList();
        Assert.Equal(2, batches.Count);
        var near = batches.Single(b => b.bounds.center.X < 10f);
        Assert.Equal(Cube.vertexCount * 4, near.mesh!.vertexCount);
        // Unit cubes centred at x = 0, 1.5, 3 and 4.5 reach from -0.5 to 5, which gives centre
        // 2.25 and size 5.5. A y centre of 1 shows that the root's offset was not applied twice.
        Assert.Equal(new Bounds(new Vector3(2.25f, 1f, 0f), new Vector3(5.5f, 1f, 1f)), Round(near.bounds));
        Assert.Same(wood, near.sharedMaterial);
    }

    /// <summary>
    /// Pieces that group by material, shadow flags, layer and slice, one turned and scaled, a group
    /// too big for one mesh, pieces alone in their group and one mesh no host can draw.
    /// </summary>
    private static List<SceneryPiece> Fixture()
    {
        var wood = new Material(Color.white, "wood");
        var glass = new Material(Color.white, "glass");
        var steel = new Material(Color.white, "steel");
        var ball = new MeshBuilder().Sphere(1f, 200, 199).ToMesh("ball");
        // This mesh has vertices and normals but no triangles, so it must come through as a single
        // although it shares wood's material and slice.
        var broken = new Mesh("broken") { vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ] };
        var pieces = new List<SceneryPiece>();
        for (int i = 0; i < 4; i++) pieces.Add(new SceneryPiece("wood", Cube, wood, new Vector3(i * 1.5f, 0.5f, 0f)));
        pieces.Add(new SceneryPiece("shadowless", Cube, wood, new Vector3(1f, 2f, 0f)) { castShadows = false });
        pieces.Add(new SceneryPiece("glass", Cube, glass, new Vector3(1f, 3f, 0f)));
        pieces.Add(new SceneryPiece("glass on 8", Cube, glass, new Vector3(2f, 3f, 0f)) { layer = 8 });
        pieces.Add(new SceneryPiece("glass", Cube, glass, new Vector3(2f, 3f, 1f)));
        pieces.Add(new SceneryPiece("broken", broken, wood, new Vector3(2f, 0f, 0f)));
        // Turns of 0, 30 and 60 degrees with x scales of 1, 2 and 3 make the merge transform
        // normals as well as positions.
        for (int i = 0; i < 3; i++) pieces.Add(new SceneryPiece("far wood", Cube, wood, new Vector3(20f + i, 0.5f, 0f)) { rotation = Rotations.Euler(0f, 30f * i, 0f), scale = new Vector3(1f + i, 1f, 1f) });
        pieces.Add(new SceneryPiece("ball", ball, steel, new Vector3(-3f, 1f, 0f)));
        pieces.Add(new SceneryPiece("ball", ball, steel, new Vector3(-4f, 1f, 0f)));
        return pieces;
    }

    [Fact]
    public void APlanMergesIntoTheBatchesItsObjectsWouldCombineInto()
    {
        using var host = TestHost.Start();
        var pieces = Fixture();
        var placed = new GameObject("placed");
        host.Build(() =>
        {
            foreach (var piece in pieces) piece.Spawn(placed.transform);
        });
        StaticBatching.Combine(placed);
        var merged = StaticBatching.Merge(pieces);

        // Wood near and far, the two glass cubes that agree, and the balls split at the vertex limit.
        Assert.Equal(5, merged.Batches.Count);
        Assert.Equal(2, merged.Batches.Count(b => b.material!.name == "steel"));
        Assert.Equal(["shadowless", "glass on 8", "broken"], merged.Singles.Select(p => p.name));
        var combined = placed.GetComponentsInChildren<MeshRenderer>().Where(r => r.isStatic).ToList();
        Assert.Equal(merged.Batches.Count, combined.Count);
        // Pairing by index works only while Combine creates its batch objects in the order in
        // which Merge lists its batches.
        for (int i = 0; i < combined.Count; i++)
        {
            var (batch, r) = (merged.Batches[i], combined[i]);
            Assert.Equal((batch.material, batch.castShadows, batch.receiveShadows, batch.layer), (r.sharedMaterial, r.castShadows, r.receiveShadows, r.gameObject.layer));
            // A transform keeps its rotation normalised, so a turned object's vertices may differ in the last bit.
            AssertNear(r.mesh!.vertices, batch.mesh.vertices);
            AssertNear(r.mesh.normals, batch.mesh.normals);
            Assert.Equal(r.mesh.colors, batch.mesh.colors);
            Assert.Equal(r.mesh.triangles, batch.mesh.triangles);
        }
        // Combine disables what it merged, so the renderers still enabled and not static are the
        // ones left alone, and they must match Singles in order too.
        Assert.Equal(merged.Singles.Select(p => p.name), placed.GetComponentsInChildren<MeshRenderer>().Where(r => r.enabled && !r.isStatic).Select(r => r.name));
    }

    [Fact]
    public void MergedSceneryShowsWhatTheCombinedObjectsShowWithOnlyItsDrawnObjects()
    {
        using var host = TestHost.Start();
        var pieces = Fixture();
        var placed = new GameObject("placed");
        GameObject spawned = null!;
        host.Build(() =>
        {
            foreach (var piece in pieces) piece.Spawn(placed.transform);
            StaticBatching.Combine(placed);
            spawned = StaticBatching.Merge(pieces).Spawn("spawned");
        });
        host.Step();

        // Describes each shown renderer as one line of text, so that a failure names the differing
        // object. The filter on MeshRenderer.All leaves out the disabled originals, which are
        // still children of the placed root.
        static List<string> Drawn(GameObject root) => root.GetComponentsInChildren<MeshRenderer>()
            .Where(r => MeshRenderer.All.Contains(r))
            .Select(r => $"{r.name} {r.sharedMaterial!.name} {r.castShadows} {r.receiveShadows} {r.isStatic} {r.gameObject.layer} {Round(r.bounds)} {r.mesh!.vertexCount}")
            .ToList();
        Assert.Equal(Drawn(placed), Drawn(spawned));
        // Five batches and three singles make 8 children. The placed root holds more, because the
        // 11 merged originals of its 14 pieces stay under it.
        Assert.Equal(8, spawned.transform.childCount);
        Assert.Equal(8, Drawn(spawned).Count);
    }

    /// <summary>
    /// Lengths are compared first, so the loop cannot run past the shorter array or pass over
    /// missing vertices.
    /// </summary>
    private static void AssertNear(Vector3[] expected, Vector3[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++) Assert.True(Vector3.Distance(expected[i], actual[i]) < 1e-5f, $"vertex {i}: {expected[i]} against {actual[i]}");
    }

    /// <summary>
    /// Rounding to four decimals absorbs float error, so bounds can be compared exactly or as text.
    /// </summary>
    private static Bounds Round(Bounds b) => new(
        new Vector3(MathF.Round(b.center.X, 4), MathF.Round(b.center.Y, 4), MathF.Round(b.center.Z, 4)),
        new Vector3(MathF.Round(b.size.X, 4), MathF.Round(b.size.Y, 4), MathF.Round(b.size.Z, 4)));
}
