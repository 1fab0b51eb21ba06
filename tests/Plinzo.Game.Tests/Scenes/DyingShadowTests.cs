/*
 * Kills one enemy of the first wave and watches body and shadow each frame until the enemy is gone
 * or six seconds' worth of frames have passed.
 */
using Plinzo.Content;
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Scenes;

public sealed class DyingShadowTests : IDisposable
{
    private readonly TestHost host = TestHost.Start(Project.Register);

    public void Dispose() => host.Dispose();

    /// <summary>A beaten enemy blinks out before it goes; its shadow blinks with it, never lying on the road alone.</summary>
    [Fact]
    public void ADyingEnemysShadowBlinksWithItsBody()
    {
        host.LoadScene(SceneNames.Level1);
        host.StepSeconds(1f);
        var foe = Object.FindFirstObjectOfType<EnemyWaveSystem>()!.EnemyWaves[0].EnemyList[0];
        var body = foe.GetComponentInChildren<UnitAnimator>()!.GetComponentInChildren<Renderer>()!;
        var shadow = foe.transform.Find("BlobShadow")!.GetComponent<MeshRenderer>()!;
        var health = foe.GetComponent<HealthSystem>()!;
        health.SubstractHealth(health.CurrentHp);
        int offFrames = 0;
        for (int frame = 0; frame < 60 * 6 && foe != null; frame++)
        {
            host.Step();
            // The step may have destroyed the foe, and its renderers with it, so they are read
            // only after this check.
            if (foe == null) break;
            if (!body.enabled) offFrames++;
            Assert.False(shadow.enabled && !body.enabled, $"frame {frame}: the shadow lies on the road without its body");
        }
        // Without this the test would also pass if the body were never hidden, since the check in
        // the loop only matters on hidden frames.
        Assert.True(offFrames > 5, "the body never blinked");
    }
}
