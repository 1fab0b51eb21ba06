using Plinzo.Content;
using Plinzo.Content.Scenes;
using Plinzo.Engine.Testing;

namespace Plinzo.Bench;

/// <summary>
/// The engine's side of the crowded 3D street: twelve posed figures, a hundred and fifty props
/// and four running particle effects stepped headless, with every renderer's world box worked
/// out each frame as the desktop's culling does. The drawing itself is measured by the host.
/// </summary>
public sealed class ShowcaseCrowd : Scenario
{
    private TestHost? host;
    private float reach;

    public override string Name => "showcase-crowd";

    public override string Targets => "p50<=300us 0 B/frame";

    public override void Setup()
    {
        host = TestHost.Start(Project.Register);
        host.LoadScene(Showcase3DScene.CrowdName);
    }

    public override void Frame()
    {
        host!.Step();
        float sum = 0f;
        var plain = MeshRenderer.All;
        for (int i = 0; i < plain.Count; i++) sum += plain[i].bounds.size.X;
        var skinned = SkinnedMeshRenderer.All;
        for (int i = 0; i < skinned.Count; i++)
        {
            var s = skinned[i];
            sum += s.bounds.size.Y;
            for (int b = 0; b < s.bones.Length; b++) sum += s.PartMatrix(b).M41;
        }
        reach = sum;
    }

    public override IEnumerable<(string key, double value)> Extras()
    {
        int particles = 0;
        foreach (var p in ParticleSystem.All) particles += p.particleCount;
        yield return ("particles", particles);
        yield return ("renderers", MeshRenderer.All.Count + SkinnedMeshRenderer.All.Count);
        yield return ("reach", reach);
    }

    public override bool Meets(Result r) => r.P50 <= 300 && r.AllocPerFrame == 0;

    public override void Teardown() => host?.Dispose();
}
