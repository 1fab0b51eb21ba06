/*
 * Loads the two showcase scenes and builds one figure by itself, then checks object counts,
 * lighting, meshes and the bone layout. The scene tests read the engine's static lists of
 * renderers and particle systems, and DrawnMeshes joins the meshes of those renderers for one
 * common check.
 */
using Plinzo.Content;
using Plinzo.Content.Art;
using Plinzo.Content.Scenes;
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Scenes;

public sealed class Showcase3DSceneTests : IDisposable
{
    private readonly TestHost host = TestHost.Start(Project.Register);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A skinned renderer gives two meshes, since its shadow mesh has to pass the same check as the
    /// visible one.
    /// </summary>
    private static IEnumerable<Mesh> DrawnMeshes()
    {
        foreach (var r in MeshRenderer.All) yield return r.mesh!;
        foreach (var s in SkinnedMeshRenderer.All)
        {
            yield return s.sharedMesh!;
            yield return s.shadowMesh!;
        }
    }

    [Fact]
    public void TheCrowdHasTwelveFiguresAHundredAndFiftyPropsAndFourRunningEffects()
    {
        host.LoadScene(Showcase3DScene.CrowdName);
        host.Step(30);
        Assert.Equal(12, SkinnedMeshRenderer.All.Count);
        Assert.All(SkinnedMeshRenderer.All, s => Assert.Equal(16, s.bones.Length));
        // Props are counted by their MeshFilter, because after merging there are at most 40
        // renderers for 150 props.
        int props = Object.FindObjectsOfType<MeshFilter>().Count(f => f.gameObject.name is "Crate" or "Barrel" or "Traffic cone" or "Bin" or "Lamp post");
        Assert.Equal(150, props);
        Assert.Equal(4, ParticleSystem.All.Count(p => p.isPlaying && p.particleCount > 0));
        // The still scenery is merged: a handful of draws instead of one per prop.
        Assert.InRange(MeshRenderer.All.Count, 1, 40);
        Assert.All(DrawnMeshes(), m => Assert.Null(m.Problem()));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void TheShowcaseHasALitFloorFiguresAndSparks()
    {
        host.LoadScene(Showcase3DScene.Name);
        host.Step(10);
        var sun = Light.sun;
        Assert.NotNull(sun);
        Assert.True(sun!.shadows);
        // The direction is the way the light travels, so a high sun has a negative Y. For a unit
        // vector, -0.7 is about 45 degrees below the horizontal.
        Assert.True(sun.direction.Y < -0.7f, "the sun shines from high up");
        Assert.Equal(2, SkinnedMeshRenderer.All.Count);
        Assert.Contains(ParticleSystem.All, p => p.particleCount > 0);
        Assert.Contains(MeshRenderer.All, r => !r.castShadows && r.receiveShadows);
        var cam = Camera.main!;
        Assert.False(cam.orthographic);
        foreach (var s in SkinnedMeshRenderer.All) Assert.True(cam.IsVisible(s.bounds), $"{s.name} is out of view");
        Assert.All(DrawnMeshes(), m => Assert.Null(m.Problem()));
    }

    [Fact]
    public void AFigureAtRestStandsOnItsOriginFacingPlusZ()
    {
        var model = FigureArt.Build(null, FigureColors.Hero);
        var skin = model.GetComponent<SkinnedMeshRenderer>()!;
        var mesh = skin.sharedMesh!;
        float lowest = float.MaxValue, highest = float.MinValue, eyesZ = 0f;
        for (int i = 0; i < mesh.vertexCount; i++)
        {
            // Each vertex is placed by the matrix of its own part, which gives the figure's pose
            // in world space.
            var world = Vector3.Transform(mesh.vertices[i], skin.PartMatrix(mesh.parts[i]));
            lowest = MathF.Min(lowest, world.Y);
            highest = MathF.Max(highest, world.Y);
            // Only vertices of part 2 in the eye colour count. The maximum starts at 0, so a
            // figure facing -z would leave it there and fail below.
            if (mesh.parts[i] == 2 && mesh.colors[i] == (Color32)Color.FromHex("#1B1B22")) eyesZ = MathF.Max(eyesZ, world.Z);
        }
        // Rounded to two decimals: 0.004 passes as the ground and 0.006 does not.
        Assert.Equal(0f, lowest, 2);
        Assert.InRange(highest, 1.7f, 1.9f);
        Assert.True(eyesZ > 0.1f, "the face looks along +z");
        Assert.Equal(16, FigureArt.BoneCount);
        Assert.Equal(FigureArt.BoneCount, mesh.partCount);
        Assert.Equal("Weapon", FigureArt.Bone(model, FigureArt.Weapon)!.name);
        Assert.Same(FigureArt.Bone(model, FigureArt.HandR), FigureArt.Bone(model, FigureArt.Weapon)!.parent);
    }
}
