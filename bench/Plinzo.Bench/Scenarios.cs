/*
 * Builds the scenario list, whose order is both the order Program runs them in and the order of
 * its table rows.
 */
namespace Plinzo.Bench;

public static class Scenarios
{
    public static List<Scenario> All()
    {
        // Both fights get this same object, so they share whatever state it holds; the snapshot
        // run in Program makes its own.
        var fights = new BrawlerFight.Baseline();
        return new()
        {
            new EngineEmpty(),
            new TweenThousand(),
            new PhysicsThreeHundred(),
            new PhysicsBrawl(30),
            new PhysicsBrawl(200),
            new AnimationHundred(),
            new BrawlerPlayer(),
            new BrawlerEnemies(),
            new BrawlerFight(30, fights),
            new BrawlerFight(200, fights),
            new BrawlerLoad(),
            new BrawlerPlay(),
            new JumpPlay(),
            new JumpLoad(),
            new Startup(),
            new StartupPackage(),
            new Smoothness("00_MainMenu"),
            new Smoothness("01_Jump"),
            new Smoothness("03_Level1"),
            new SceneEntry(),
        };
    }
}
