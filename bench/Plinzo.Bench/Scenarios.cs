namespace Plinzo.Bench;

public static class Scenarios
{
    public static List<Scenario> All() => new()
    {
        new EngineEmpty(),
        new TweenThousand(),
        new PhysicsThreeHundred(),
        new AnimationHundred(),
        new BrawlerPlayer(),
        new JumpPlay(),
        new JumpLoad(),
        new Startup(),
    };
}
