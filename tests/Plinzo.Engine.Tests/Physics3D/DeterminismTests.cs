using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Physics3D;

public class DeterminismTests
{
    /// <summary>
    /// A small brawl: characters walking into each other and a wall, one jumping, crates tumbling
    /// off a ledge, a ball thrown across; every pose of every step, as raw floats. The physics
    /// world is made with the first body, or before anything when it is made ahead.
    /// </summary>
    private static List<float> RunBrawl(bool worldMadeAhead = false)
    {
        var poses = new List<float>();
        using var host = TestHost.Start();
        if (worldMadeAhead) Physics.PrepareWorld();
        host.FrameTime = 0.02f;
        Scene3D.Floor();
        Scene3D.Box("wall", new Vector3(-6.5f, 2f, 0f), new Vector3(1f, 4f, 20f));
        Scene3D.Box("ledge", new Vector3(4f, 0.5f, 0f), Vector3.One);
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < 6; i++)
        {
            var rb = Scene3D.Character($"unit{i}", new Vector3(i * 1.3f - 3f, 0.2f * i, i % 2 == 0 ? 0.3f : -0.3f));
            rb.gameObject.AddComponent<VelocityPusher>().horizontal = new Vector3(i % 2 == 0 ? -2f : 2f, 0f, 0.3f * (i - 3));
            bodies.Add(rb);
        }
        for (int i = 0; i < 3; i++)
        {
            var crate = Scene3D.Box($"crate{i}", new Vector3(4.6f + 0.3f * i, 1.5f + 1.1f * i, 0.2f * i), new Vector3(0.8f, 0.8f, 0.8f)).Body();
            bodies.Add(crate);
        }
        var ball = Scene3D.Sphere("ball", new Vector3(6f, 2f, 0f), 0.3f).Body();
        ball.velocity = new Vector3(-8f, 3f, 0.5f);
        bodies.Add(ball);
        for (int frame = 0; frame < 240; frame++)
        {
            if (frame == 60) bodies[2].velocity = new Vector3(0f, 8f, 0f);
            host.Step();
            foreach (var rb in bodies)
            {
                var p = rb.transform.position;
                var q = rb.transform.rotation;
                poses.Add(p.X); poses.Add(p.Y); poses.Add(p.Z);
                poses.Add(q.X); poses.Add(q.Y); poses.Add(q.Z); poses.Add(q.W);
            }
        }
        return poses;
    }

    [Fact]
    public void AWorldMadeAheadGivesTheSamePosesBitForBit()
    {
        var asMade = RunBrawl();
        var madeAhead = RunBrawl(worldMadeAhead: true);
        Assert.Equal(asMade.Count, madeAhead.Count);
        for (int i = 0; i < asMade.Count; i++)
            Assert.True(BitConverter.SingleToInt32Bits(asMade[i]) == BitConverter.SingleToInt32Bits(madeAhead[i]),
                $"value {i} (frame {i / 70}) differs: {asMade[i]:R} vs {madeAhead[i]:R}");
    }

    [Fact]
    public void TwoRunsFromFreshEngineStartsGiveTheSamePosesBitForBit()
    {
        var first = RunBrawl();
        var second = RunBrawl();
        Assert.Equal(first.Count, second.Count);
        for (int i = 0; i < first.Count; i++)
            Assert.True(BitConverter.SingleToInt32Bits(first[i]) == BitConverter.SingleToInt32Bits(second[i]),
                $"value {i} (frame {i / 70}) differs: {first[i]:R} vs {second[i]:R}");
        // The scene did move: the first crate fell from where it began.
        const int perFrame = 10 * 7, crateY = 6 * 7 + 1;
        // Six units come before the first crate, so its y is value 43 of a frame; frame 0 is
        // compared with frame 239, the last.
        Assert.True(first[crateY] - first[239 * perFrame + crateY] > 0.5f);
    }
}
