namespace Plinzo.Game.Tests.Reliability;

/// <summary>
/// How hard the heavy tests push: a tenth of the full campaign by default, so that a plain test
/// run stays quick, and all of it with PLINZO_STRESS=1. PLINZO_SEED repeats one seeded run.
/// </summary>
public static class StressRun
{
    public static bool Full => Environment.GetEnvironmentVariable("PLINZO_STRESS") == "1";

    /// <summary>The full figure, or a tenth of it.</summary>
    public static int Scaled(int full) => Full ? full : full / 10;

    /// <summary>The seed asked for in PLINZO_SEED, if any.</summary>
    public static int? AskedSeed
    {
        get
        {
            var text = Environment.GetEnvironmentVariable("PLINZO_SEED");
            return int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int seed) ? seed : null;
        }
    }
}
