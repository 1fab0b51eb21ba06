using System.Diagnostics;
using Plinzo.Engine.Testing;
using Quenlar.Plinzo;

namespace Plinzo.Bench;

/// <summary>
/// The jump scene played by the bot at 1/60 s a frame. The warm-up plays through at least one
/// death and restart, so every path of the game is compiled; measuring then starts with a fresh
/// run (the first jump after a scene load) and goes on for at least 1,000 jumps.
/// </summary>
public sealed class JumpPlay : Scenario, IMeasuresItself
{
    public const int MeasuredJumps = 1000;
    private static readonly TimeSpan MinimumWarmUp = TimeSpan.FromSeconds(1.5);

    private TestHost? host;
    private JumpPlayBot? bot;
    private int jumps;
    private int deaths;

    public override string Name => "jump-play";

    public override string Targets => "p50<=100us, p99<=300us, 0 B/frame, 0 gc0, pool=50";

    public override void Setup()
    {
        host = JumpHost.Open(seed: 7);
        bot = new JumpPlayBot(host);
    }

    public override void Frame() => bot!.Frame();

    public override IEnumerable<(string key, double value)> Extras()
    {
        yield return ("jumps", jumps);
        yield return ("pool", PoolSize());
        yield return ("deaths", deaths);
    }

    public override bool Meets(Result r)
        => r.P50 <= 100 && r.P99 <= 300 && r.AllocPerFrame == 0 && r.Gc0 == 0 && PoolOf(r) == GameManager.PoolSize;

    private static double PoolOf(Result r)
    {
        foreach (var (k, v) in r.Extras) if (k == "pool") return v;
        return -1;
    }

    private static int PoolSize()
    {
        var game = Object.FindFirstObjectOfType<GameManager>();
        return game != null ? game.obstacleRectanglePrefabList.Count : -1;
    }

    public override void Teardown()
    {
        bot?.Dispose();
        host?.Dispose();
    }

    public Result Measure(bool quick)
    {
        int minimumFrames = quick ? 3000 : 10000;
        Setup();
        try
        {
            WarmUp();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();

            // Room for far more frames than the jumps take, so nothing grows while measuring.
            var ticks = new long[Math.Max(minimumFrames, MeasuredJumps * 12) * 2];
            int frames = 0;
            int jumpsBefore = bot!.Jumps;
            int deathsBefore = bot.Deaths;
            int gcBefore = GC.CollectionCount(0);
            long allocBefore = GC.GetAllocatedBytesForCurrentThread();
            while ((bot.Jumps - jumpsBefore < MeasuredJumps || frames < minimumFrames) && frames < ticks.Length)
            {
                long t0 = Stopwatch.GetTimestamp();
                bot.Frame();
                ticks[frames++] = Stopwatch.GetTimestamp() - t0;
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
            int gc0 = GC.CollectionCount(0) - gcBefore;
            jumps = bot.Jumps - jumpsBefore;
            deaths = bot.Deaths - deathsBefore;
            return Runner.Summarise(this, ticks[..frames], allocated / (double)frames, gc0);
        }
        finally
        {
            Teardown();
        }
    }

    // Plays through a death and a restart and for a minimum wall time, then on to the start of
    // the next run. A bot that no longer dies (the game retuned) is measured where it stands.
    private void WarmUp()
    {
        var clock = Stopwatch.StartNew();
        int frames = 0;
        while ((bot!.Restarts < 1 || clock.Elapsed < MinimumWarmUp) && frames++ < WarmUpFrameLimit) bot.Frame();
        int restarts = bot.Restarts;
        frames = 0;
        while (bot.Restarts == restarts && frames++ < WarmUpFrameLimit) bot.Frame();
        while (!bot.Playing) bot.Frame();
    }

    private const int WarmUpFrameLimit = 200_000;
}
