namespace Plinzo.Engine;

/// <summary>The game's uniform random numbers; seeded for repeatable runs.</summary>
public static class Random
{
    private static System.Random rng = new();

    [ResetOnEngineStart]
    internal static void Reset() => rng = new System.Random();

    public static void InitState(int seed) => rng = new System.Random(seed);

    /// <summary>An int in [min, max); max ≤ min gives min.</summary>
    public static int Range(int minInclusive, int maxExclusive)
        => maxExclusive <= minInclusive ? minInclusive : rng.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        // NextDouble never returns 1; scale by a hair over 1 and clamp so max can come up.
        double t = Math.Min(1.0, rng.NextDouble() * (1.0 + 1e-7));
        return (float)(minInclusive + (maxInclusive - minInclusive) * t);
    }

    public static float value => Range(0f, 1f);

    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public static Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
