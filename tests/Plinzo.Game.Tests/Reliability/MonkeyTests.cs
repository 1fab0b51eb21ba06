using Plinzo.Content;
using Plinzo.Engine.Testing;
using Quenlar.Plinzo;
using Xunit.Abstractions;

namespace Plinzo.Game.Tests.Reliability;

/// <summary>
/// Hostile input over every scene of the list, with ads that fill, fail and reward at random:
/// each seeded run loads the scenes in turn and keeps going in whatever scene the input leads
/// to (menu buttons load scenes too). After every
/// frame: no exception, no error line but the game's own, every position finite, the jump
/// game's platform pool never above its 50, and the brawler's fighters inside their level and
/// its enemy registries bounded (<see cref="BrawlerWatch"/>). Every scene of the list is visited
/// in each run, the brawler's training yard and levels included.
/// </summary>
public class MonkeyTests
{
    private const int FramesPerVisit = 1_000;

    /// <summary>
    /// Error lines the game writes on purpose, exactly as written. Each is the game saying that
    /// something outside it failed, which the monkey's ads do on purpose.
    /// </summary>
    private static readonly string[] ExpectedErrors =
    [
        // AdManager: the second ads service reported that a rewarded video failed to show.
        "The ad failed to be shown.",
    ];

    private readonly ITestOutputHelper output;

    public MonkeyTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void SeededRandomInputOverEverySceneBreaksNothing()
    {
        // One run through every scene by default, ten with different seeds in the full campaign.
        var seeds = Seeds(StressRun.Scaled(10));
        var reach = new Reach();
        foreach (int seed in seeds)
        {
            string? failure = Run(seed, reach);
            Assert.True(failure == null, $"Monkey seed {seed}: {failure} Repeat it with PLINZO_SEED={seed}.");
        }
        output.WriteLine($"{reach.frames} frames, seeds {string.Join(", ", seeds)}; the input made {reach.jumps} jumps, {reach.loads} scene loads and {reach.adShows} ad shows of its own");
    }

    // A fixed seed by default, so the quick run is the same every time; the full campaign tries new ones.
    private static int[] Seeds(int runs)
    {
        if (StressRun.AskedSeed is int asked) return [asked];
        int first = StressRun.Full ? Environment.TickCount & 0x7FFFFF : 1;
        var seeds = new int[Math.Max(runs, 1)];
        for (int i = 0; i < seeds.Length; i++) seeds[i] = first + i;
        return seeds;
    }

    /// <summary>How far the input got into the game, to show the runs are not stuck on one screen.</summary>
    private sealed class Reach
    {
        public int frames;
        public int jumps;
        public int loads;
        public int adShows;
    }

    /// <summary>One seeded run; null when nothing broke, else what broke and where.</summary>
    private static string? Run(int seed, Reach reach)
    {
        using var host = TestHost.Start(Project.Register);
        var ads = new MonkeyAds(seed);
        Services.MobileAds = ads;
        Services.SecondAds = ads;
        PlayerManager.OnPlayerJumpStarted += () => reach.jumps++;
        var brawler = new BrawlerWatch();
        SceneManager.sceneLoaded += _ =>
        {
            reach.loads++;
            brawler.SceneLoaded();
        };
        Random.InitState(seed);
        var watch = new ErrorWatch(ExpectedErrors);
        Log.AddSink(watch);
        var monkey = new MonkeyInput(seed, host);
        var scenes = SceneManager.Scenes;
        Assert.NotEmpty(scenes);
        for (int frames = 0; frames < scenes.Count * FramesPerVisit; frames++, reach.frames++)
        {
            if (frames % FramesPerVisit == 0)
            {
                host.LoadScene(scenes[frames / FramesPerVisit % scenes.Count].Name);
                reach.loads--;
            }
            FitScreen();
            float seconds = monkey.Next();
            string? problem;
            try
            {
                host.StepFrameOf(seconds);
                problem = watch.Take() ?? WorldProblem() ?? brawler.Check();
            }
            catch (Exception e)
            {
                problem = "the frame threw " + e;
            }
            if (problem != null) return $"frame {frames} in '{SceneManager.GetActiveScene().name}': {problem}";
        }
        reach.adShows += ads.Shows;
        return null;
    }

    // As the desktop does: the screen takes the aspect of the scene being shown.
    private static void FitScreen()
    {
        bool portrait = SceneManager.ActiveDefinition is { Aspect: < 1f };
        if (portrait) Screen.SetSize(JumpHost.Width, JumpHost.Height);
        else Screen.SetSize(1280, 720);
    }

    private static string? WorldProblem()
    {
        foreach (var t in Object.FindObjectsOfType<Transform>(includeInactive: true))
        {
            var p = t.position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return $"'{t.name}' is at {p}";
        }
        var game = Object.FindFirstObjectOfType<GameManager>();
        if (game != null && game.obstacleRectanglePrefabList.Count > GameManager.PoolSize)
            return $"the platform pool holds {game.obstacleRectanglePrefabList.Count}";
        return null;
    }
}
