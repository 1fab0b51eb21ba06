/*
 * Compares Physics2D's ray and overlap queries with a plain loop over every collider in World2D.
 * BuildField scatters random colliders, then each test case fires 3000 random queries and works
 * out the expected answer through ComputeShape before asking the engine. Accepts applies the
 * trigger and layer rules on the loop's side, reading the same static switch that the queries
 * obey. All randomness comes from one seeded generator, so a failing case can be run again
 * exactly.
 */
using Plinzo.Engine.Testing;

namespace Plinzo.Engine.Tests.Colliders2D;

/// <summary>The grid must find exactly what testing every collider would find.</summary>
public class QueryGridTests
{
    /// <summary>
    /// The field depends on the order of the draws as well as on the seed, so adding, removing or
    /// reordering one changes every collider after it.
    /// </summary>
    private static void BuildField(System.Random rng, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float x = (float)rng.NextDouble() * 60f - 30f, y = (float)rng.NextDouble() * 40f - 20f;
            float w = 0.2f + (float)rng.NextDouble() * 3f, h = 0.2f + (float)rng.NextDouble() * 3f;
            // About a third are circles; about a quarter of all are triggers, and layers run from
            // 0 to 2.
            Collider2D c = rng.Next(3) == 0
                ? Scene2D.Circle("c" + i, x, y, w * 0.5f, trigger: rng.Next(4) == 0, layer: rng.Next(3))
                : Scene2D.Box("b" + i, x, y, w, h, trigger: rng.Next(4) == 0, layer: rng.Next(3));
            c.transform.localEulerAngles = new Vector3(0f, 0f, (float)rng.NextDouble() * 360f);
        }
        // One floor far larger than the cells, and a tiny speck beside it.
        Scene2D.Box("floor", 0f, -25f, 200f, 10f);
        Scene2D.Circle("speck", 31f, 21f, 0.01f);
    }

    /// <summary>
    /// A layer is accepted when its bit is set in the mask: layer 2 needs bit value 4.
    /// </summary>
    private static bool Accepts(Collider2D c, int mask)
        => (Physics2D.queriesHitTriggers || !c.isTrigger) && (mask & (1 << c.gameObject.layer)) != 0;

    /// <summary>
    /// Returns index -1 when nothing is hit, in which case the distance means nothing.
    /// </summary>
    private static (int index, float distance) BruteForceRay(Vector2 o, Vector2 d, float length, int mask)
    {
        int best = -1;
        float bestDistance = 0f;
        var dir = Vector2.Normalize(d);
        for (int i = 0; i < World2D.Count; i++)
        {
            if (!Accepts(World2D.ColliderAt(i), mask)) continue;
            if (!World2D.ColliderAt(i).ComputeShape().Raycast(o, dir, length, out float t, out _)) continue;
            // The strict comparison keeps the lower index when two hits are equally near, and the
            // engine must settle ties alike, because the test compares the collider itself.
            if (best < 0 || t < bestDistance) (best, bestDistance) = (i, t);
        }
        return (best, bestDistance);
    }

    [Theory]
    [InlineData(1, 50)]
    [InlineData(2, 300)]
    [InlineData(3, 5)]
    [InlineData(4, 1200)]
    public void RaysAndOverlapsAgreeWithTestingEveryCollider(int seed, int count)
    {
        using var host = TestHost.Start();
        var rng = new System.Random(seed);
        BuildField(rng, count);
        for (int q = 0; q < 3000; q++)
        {
            // Origins reach 45 by 35 units from the middle, past the 30 by 20 field, so some rays
            // start outside it.
            var o = new Vector2((float)rng.NextDouble() * 90f - 45f, (float)rng.NextDouble() * 70f - 35f);
            float a = (float)(rng.NextDouble() * Math.PI * 2);
            // The settings vary with q by remainders of 10, 3, 4, 5 and 2, a pattern that repeats
            // every 60 queries, so 3000 queries go through each combination 50 times.
            var d = q % 10 == 0 ? new Vector2(0f, -1f) : new Vector2(MathF.Cos(a), MathF.Sin(a));
            float length = q % 3 == 0 ? float.PositiveInfinity : (float)rng.NextDouble() * 30f;
            int mask = q % 4 == 0 ? 1 << rng.Next(3) : Physics2D.AllLayers;
            // Set before the expected answer is computed, since Accepts reads it too.
            Physics2D.queriesHitTriggers = q % 5 != 0;
            var expected = BruteForceRay(o, d, length, mask);
            var hit = Physics2D.Raycast(o, d, length, mask);
            if (expected.index < 0)
            {
                Assert.False(hit, $"ray {q} from {o} hit {(hit ? hit.collider!.name : "")}");
                continue;
            }
            Assert.True(hit, $"ray {q} from {o} missed {World2D.ColliderAt(expected.index).name}");
            Assert.Equal(expected.distance, hit.distance, 4);
            Assert.Same(World2D.ColliderAt(expected.index), hit.collider);

            // Even queries test a point, odd ones a circle with a radius below 2.
            float r = q % 2 == 0 ? 0f : (float)rng.NextDouble() * 2f;
            Collider2D? oldest = null;
            // Stops at the first accepted match, so where several overlap, the lowest index is the
            // expected answer.
            for (int i = 0; i < World2D.Count && oldest is null; i++)
            {
                var shape = World2D.ColliderAt(i).ComputeShape();
                if (Accepts(World2D.ColliderAt(i), mask) && (r > 0f ? shape.OverlapsCircle(o, r) : shape.Contains(o))) oldest = World2D.ColliderAt(i);
            }
            var found = r > 0f ? Physics2D.OverlapCircle(o, r, mask) : Physics2D.OverlapPoint(o, mask);
            Assert.Same(oldest, found);
        }
    }
}
