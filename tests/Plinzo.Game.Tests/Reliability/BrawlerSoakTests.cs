using Plinzo.Content;
using Plinzo.Content.Levels;
using Plinzo.Engine.Testing;
using Xunit.Abstractions;

namespace Plinzo.Game.Tests.Reliability;

/// <summary>
/// The brawler's levels played one after another by the scripted player, round after round:
/// whatever a round keeps, the next must not add to it, neither on the heap nor in the
/// program-wide registries, pools and event subscriber lists.
/// </summary>
public class BrawlerSoakTests
{
    private const long Allowance = 1 << 20;
    private const float FillingSeconds = 30f;
    private static readonly LevelPlan[] Levels = [Level1.Plan, Level2.Plan, Level3.Plan];

    private readonly ITestOutputHelper output;

    public BrawlerSoakTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void RoundsOfEveryLevelGrowNeitherTheHeapNorTheProgramWideState()
    {
        // The first round fills caches and pools to size; three more by default, each level fought
        // for eight seconds, and the full campaign plays twenty more, every level to its end.
        int rounds = 1 + (StressRun.Full ? 20 : 3);
        float secondsPerLevel = StressRun.Full ? 240f : 8f;
        using var host = TestHost.Start(Project.Register);
        Random.InitState(StressRun.AskedSeed ?? 5);

        var tallies = new List<Dictionary<string, int>>();
        long settled = 0;
        int cleared = 0;
        for (int round = 0; round < rounds; round++)
        {
            // The first round fights longer, so that it meets what a fight brings only some way in
            // (a wave's wall opened, a knife thrown): with the blows' hit-stop a short round no longer does.
            float seconds = round == 0 ? MathF.Max(secondsPerLevel, FillingSeconds) : secondsPerLevel;
            foreach (var level in Levels) cleared += Play(host, level, seconds) ? 1 : 0;
            // The tally is taken on the menu once its opening has settled, where no level's objects are alive.
            host.LoadScene(SceneNames.MainMenu);
            host.StepSeconds(2f);
            tallies.Add(Tally());
            if (round == 1) settled = HeapAfterFullCollection();
        }
        long end = HeapAfterFullCollection();

        output.WriteLine($"{rounds} rounds of {Levels.Length} levels, {cleared} cleared; heap {settled} B after the second round, {end} B at the end ({end - settled:+#;-#;0} B)");
        output.WriteLine("Grown in the first round's wake: " + string.Join("; ", StaticTally.GrowingThroughout([tallies[0], tallies[1]])));
        var growing = StaticTally.GrowingThroughout(tallies.Skip(1).ToList());
        Assert.True(growing.Count == 0, "Growing with every round: " + string.Join("; ", growing));
        Assert.True(end - settled <= Allowance, $"The heap grew by {end - settled} bytes after the second round; grown since: {string.Join("; ", StaticTally.Grown(tallies[1], tallies[^1]))}; {HostRecords(host)}");
        Assert.Empty(host.Errors);
    }

    /// <summary>The program-wide state and the object pool's parked copies.</summary>
    private static Dictionary<string, int> Tally()
    {
        var tally = StaticTally.Take();
        tally["object pool: parked copies"] = ObjectPool.ParkedCount;
        return tally;
    }

    // What the host itself writes down grows with play by design (log lines; the recorder up to
    // its window), so it is named when the heap grows rather than held to the tally.
    private static string HostRecords(TestHost host)
        => $"host log {host.Log.Entries.Count} lines, recorder {host.Audio.Plays.Count} plays";

    /// <summary>Loads the level and plays it until it is cleared, lost or the time is up; true when cleared.</summary>
    private static bool Play(TestHost host, LevelPlan plan, float seconds)
    {
        host.LoadScene(plan.scene);
        host.Step(2);
        var ui = Object.FindFirstObjectOfType<UIManager>()!;
        var complete = ui.UIMenus.First(s => s.UI_Name == Plinzo.Content.Templates.UI.BrawlerUiTemplate.LevelComplete).UI_Gameobject!;
        var gameOver = ui.UIMenus.First(s => s.UI_Name == Plinzo.Content.Templates.UI.BrawlerUiTemplate.GameOver).UI_Gameobject!;
        var player = new ScriptedBrawler(host, plan.pit != null ? [plan.pit.fromX] : []);
        host.StepUntil(() =>
        {
            if (complete.activeSelf || gameOver.activeSelf) return true;
            var hero = GameObject.FindWithTag("Player");
            if (hero != null) player.Act(hero);
            return false;
        }, (int)(seconds * 60));
        player.ReleaseAll();
        return complete.activeSelf;
    }

    private static long HeapAfterFullCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
