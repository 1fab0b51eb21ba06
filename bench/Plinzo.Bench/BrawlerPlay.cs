using System.Diagnostics;
using Plinzo.Content;
using Plinzo.Content.Levels;
using Plinzo.Content.Templates.UI;
using Plinzo.Engine.Testing;

namespace Plinzo.Bench;

/// <summary>
/// Level 1 from its scene, played by the same scripted keyboard player as the level's test, to
/// the completion screen (or the game-over screen, or four minutes of game time). Each figure is
/// the frame stepped after the player's decision; the player's own work (and the extra frame a
/// tapped key steps, about one in ten) is neither timed nor counted in the bytes. The first level
/// load is not timed; the first seconds of play are, as a player meets them. Beside its figures it
/// reports the level's score and rank, as the completion screen shows them.
/// </summary>
public sealed class BrawlerPlay : Scenario, IMeasuresItself
{
    private const int MostFrames = 60 * 240;

    public override string Name => "brawler-play";

    public override string Targets => "p50<=500us p99<=1500us, level cleared";

    public override void Frame() => throw new NotSupportedException("brawler-play measures one whole level");

    private bool cleared;

    public override bool Meets(Result r) => cleared && r.P50 <= 500 && r.P99 <= 1500;

    public Result Measure(bool quick)
    {
        using var host = TestHost.Start(Project.Register);
        // One seed, so every run plays the same fight.
        Random.InitState(2024);
        host.LoadScene(Level1.Plan.scene);
        host.Step(2);
        var ui = Object.FindFirstObjectOfType<UIManager>()!;
        var complete = ui.UIMenus.First(s => s.UI_Name == BrawlerUiTemplate.LevelComplete).UI_Gameobject!;
        var gameOver = ui.UIMenus.First(s => s.UI_Name == BrawlerUiTemplate.GameOver).UI_Gameobject!;
        var player = new ScriptedBrawler(host, Level1.Plan.pit != null ? [Level1.Plan.pit.fromX] : []);
        var ticks = new List<long>(MostFrames);
        int firstFrame = Time.frameCount;
        int gcBefore = GC.CollectionCount(0);
        long allocated = 0;
        while (Time.frameCount - firstFrame < MostFrames && !complete.activeSelf && !gameOver.activeSelf)
        {
            var hero = GameObject.FindWithTag("Player");
            if (hero != null) player.Act(hero);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            ticks.Add(Stopwatch.GetTimestamp() - t0);
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        int frames = Time.frameCount - firstFrame;
        int gc0 = GC.CollectionCount(0) - gcBefore;
        cleared = complete.activeSelf;
        var r = Runner.Summarise(this, ticks.ToArray(), allocated / (double)ticks.Count, gc0);
        // The level's own results, as its completion screen shows them; none when it was not cleared.
        var results = Object.FindFirstObjectOfType<StageResults>();
        var last = results != null ? results.last : null;
        return r with
        {
            Extras =
            [
                ("cleared", cleared ? 1 : 0),
                ("game_over", gameOver.activeSelf ? 1 : 0),
                ("frames", frames),
                ("game_seconds", Math.Round(frames / 60.0, 1)),
                ("score", last?.score ?? 0),
                ("best_combo", last?.bestCombo ?? 0),
            ],
            Words = [("rank", last?.rank ?? "none")],
        };
    }
}
