using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Rendering;

public class StaticBatchingTests
{
    private static readonly Mesh Cube = new MeshBuilder().Box(Vector3.One).ToMesh("cube");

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
        Assert.Equal(new Bounds(new Vector3(2.25f, 1f, 0f), new Vector3(5.5f, 1f, 1f)), Round(near.bounds));
        Assert.Same(wood, near.sharedMaterial);
    }

    private static Bounds Round(Bounds b) => new(
        new Vector3(MathF.Round(b.center.X, 4), MathF.Round(b.center.Y, 4), MathF.Round(b.center.Z, 4)),
        new Vector3(MathF.Round(b.size.X, 4), MathF.Round(b.size.Y, 4), MathF.Round(b.size.Z, 4)));
}
