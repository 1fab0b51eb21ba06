namespace Plinzo.Bench;

public static class Scenarios
{
    public static List<Scenario> All() => new()
    {
        new EngineEmpty(),
        new TweenThousand(),
        new PhysicsThreeHundred(),
        new PhysicsBrawl(30),
        new PhysicsBrawl(200),
        new AnimationHundred(),
        new ShowcaseCrowd(),
        new BrawlerPlayer(),
        new BrawlerEnemies(),
        new JumpPlay(),
        new JumpLoad(),
        new Startup(),
        new Smoothness("00_MainMenu"),
        new Smoothness("01_Jump"),
        new SceneEntry(),
    };
}
