using System.Diagnostics;
using Plinzo.Content;
using Plinzo.Content.Levels;
using Plinzo.Engine.Testing;

namespace Plinzo.Bench;

/// <summary>
/// Level 1 from its scene, played by two scripted players at one keyboard (player two joins from
/// its own keys on the first frames), to the completion screen, the game-over screen or four
/// minutes of game time. As in brawler-play, each figure is the frame stepped after both players'
/// decisions, which are neither timed nor counted in the bytes; the first level load is not timed.
/// </summary>
public sealed class BrawlerCoop : Scenario, IMeasuresItself
{
    public override string Name => "brawler-coop";

    public override string Targets => "p50<=500us p99<=1500us, no collection, level cleared by two";

    public override void Frame() => throw new NotSupportedException("brawler-coop measures one whole level");

    private bool cleared;
    private int players;

    public override bool Meets(Result r) => cleared && players == 2 && r.P50 <= 500 && r.P99 <= 1500 && r.Gc0 == 0;

    public Result Measure(bool quick)
    {
        using var host = TestHost.Start(Project.Register);
        // One seed, so every run plays the same fight.
        Random.InitState(2024);
        host.LoadScene(Level1.Plan.scene);
        host.Step(2);
        host.PressKey(KeyCode.Period);
        host.Step();
        players = PlayerSlot.InPlay.Count;
        var play = new TwoPlayerPlay(host, Level1.Plan);
        var ticks = new List<long>(TwoPlayerPlay.MostFrames);
        int firstFrame = Time.frameCount;
        int gcBefore = GC.CollectionCount(0);
        long allocated = 0;
        while (Time.frameCount - firstFrame < TwoPlayerPlay.MostFrames && !play.Over)
        {
            play.Act();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            ticks.Add(Stopwatch.GetTimestamp() - t0);
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        play.ReleaseAll();
        int frames = Time.frameCount - firstFrame;
        int gc0 = GC.CollectionCount(0) - gcBefore;
        cleared = play.Cleared;
        var r = Runner.Summarise(this, ticks.ToArray(), allocated / (double)ticks.Count, gc0);
        var results = Object.FindFirstObjectOfType<StageResults>();
        var one = results != null ? results.last : null;
        var two = results != null ? results.second : null;
        return r with
        {
            Extras =
            [
                ("cleared", cleared ? 1 : 0),
                ("players", players),
                ("game_over", play.GameOver ? 1 : 0),
                ("frames", frames),
                ("game_seconds", Math.Round(frames / 60.0, 1)),
                ("score_1", one?.score ?? 0),
                ("score_2", two?.score ?? 0),
                ("continues", (one?.continues ?? 0) + (two?.continues ?? 0)),
            ],
            Words = [("rank_1", one?.rank ?? "none"), ("rank_2", two?.rank ?? "none")],
        };
    }
}
