/*
 * Holds one scenario's figures and formats them as a single line of key=value pairs.
 */
namespace Plinzo.Bench;

/// <summary>
/// P50, P99 and Max are microseconds, as Runner.Summarise computes them.
/// </summary>
public sealed record Result(string Name, double P50, double P99, double Max, double AllocPerFrame, int Gc0,
    IReadOnlyList<(string key, double value)> Extras)
{
    /// <summary>Figures that are words, not numbers (a rank); printed after the numbers.</summary>
    public IReadOnlyList<(string key, string value)> Words { get; init; } = [];

    public string Line()
    {
        var s = $"bench {Name} frame_us_p50={Fmt(P50)} frame_us_p99={Fmt(P99)} frame_us_max={Fmt(Max)} alloc_bytes_per_frame={Fmt(AllocPerFrame)} gc0={Gc0}";
        foreach (var (k, v) in Extras) s += $" {k}={Fmt(v)}";
        foreach (var (k, v) in Words) s += $" {k}={v}";
        return s;
    }

    /// <summary>
    /// Whole values lose the decimal, others keep one: 12 gives "12", 12.34 gives "12.3"; the
    /// invariant culture keeps the point on every machine.
    /// </summary>
    public static string Fmt(double v) => v.ToString(v == Math.Floor(v) ? "0" : "0.0", System.Globalization.CultureInfo.InvariantCulture);
}
