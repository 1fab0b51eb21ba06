using Plinzo.Content;
using Plinzo.Content.Art.Stage;
using Plinzo.Engine.Testing;

namespace Plinzo.Game.Tests.Scenes;

/// <summary>How the stages are framed: the street fills the picture, the picture holds still in height, foes stay in it.</summary>
public sealed class FramingTests : IDisposable
{
    private readonly TestHost host = TestHost.Start(Project.Register);

    public void Dispose() => host.Dispose();

    private GameObject Enter(string scene)
    {
        Random.InitState(7);
        host.LoadScene(scene);
        host.StepSeconds(1f);
        return GameObject.FindWithTag("Player")!;
    }

    private static void Put(GameObject body, Vector3 at)
    {
        body.GetComponent<Rigidbody>()!.position = at;
        body.transform.position = at;
    }

    /// <summary>From its back to its front the walkable street takes a good part of the picture's height, and its front is still in view.</summary>
    [Theory]
    [InlineData(SceneNames.Training)]
    [InlineData(SceneNames.Level1)]
    [InlineData(SceneNames.Level2)]
    [InlineData(SceneNames.Level3)]
    public void TheWalkableStreetFillsThePicture(string scene)
    {
        var hero = Enter(scene);
        var cam = Camera.main!;
        float x = hero.transform.position.X;
        float back = cam.WorldToViewportPoint(new Vector3(x, 0f, -StageArt.HalfDepth)).Y;
        float front = cam.WorldToViewportPoint(new Vector3(x, 0f, StageArt.HalfDepth)).Y;
        Assert.True(back - front > 0.33f, $"the street's depth takes {back - front:0.00} of the picture's height");
        Assert.InRange(front, 0.02f, 0.2f);
    }

    [Fact]
    public void ThePictureHoldsItsHeightThroughAJump()
    {
        var hero = Enter(SceneNames.Training);
        var cam = Camera.main!.transform;
        float low = float.MaxValue, high = float.MinValue, heroHigh = 0f;
        host.KeyDown(KeyCode.Space);
        for (int frame = 0; frame < 60; frame++)
        {
            host.Step();
            if (frame == 1) host.KeyUp(KeyCode.Space);
            low = MathF.Min(low, cam.position.Y);
            high = MathF.Max(high, cam.position.Y);
            heroHigh = MathF.Max(heroHigh, hero.transform.position.Y);
        }
        Assert.True(heroHigh > 0.5f, "the hero never jumped");
        Assert.True(high - low < 0.01f, $"the camera rose and fell {high - low:0.00} m with the jump");
    }

    /// <summary>A foe once in view and then knocked far back along the open street, is stopped at the side.</summary>
    [Fact]
    public void AFoeFlungPastTheViewsSideLandsInIt()
    {
        var hero = Enter(SceneNames.Level1);
        Put(hero, new Vector3(-9f, 0.05f, 0f));
        var foe = Object.FindFirstObjectOfType<EnemyWaveSystem>()!.EnemyWaves[0].EnemyList[0];
        var cam = Camera.main!;
        // Long enough for the camera to have come to rest on the player.
        host.StepSeconds(3f);
        Put(foe, hero.transform.position + new Vector3(1.5f, 0.05f, 0f));
        host.Step(3);
        var ai = foe.GetComponent<EnemyAI>()!;
        ai.defendChance = 0;
        ai.KnockbackForce *= 6f;
        ai.Hit(new DamageObject { damage = 1, knockDown = true, inflictor = hero });
        for (int frame = 0; frame < 150; frame++)
        {
            host.Step();
            float across = cam.WorldToViewportPoint(foe.transform.position + new Vector3(0f, 0.9f, 0f)).X;
            Assert.InRange(across, 0f, 1f);
        }
    }

    [Fact]
    public void AFoeNotYetSeenIsLeftWhereItStands()
    {
        var hero = Enter(SceneNames.Level3);
        var foe = Object.FindFirstObjectOfType<EnemyWaveSystem>()!.EnemyWaves[0].EnemyList[0];
        var outside = hero.transform.position + new Vector3(-12f, 0.05f, 0f);
        foreach (var f in Object.FindFirstObjectOfType<EnemyWaveSystem>()!.EnemyWaves[0].EnemyList) f.GetComponent<EnemyAI>()!.enableAI = false;
        Object.FindFirstObjectOfType<FirstWaveHold>()!.enabled = false;
        Put(foe, outside);
        host.Step(10);
        Assert.True(MathF.Abs(foe.transform.position.X - outside.X) < 0.1f, "a foe outside the view was pulled into it");
    }
}
