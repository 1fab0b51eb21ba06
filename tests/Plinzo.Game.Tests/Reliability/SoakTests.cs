using Xunit.Abstractions;

namespace Plinzo.Game.Tests.Reliability;

/// <summary>Long play by the benchmark's bot: whatever a run keeps, it must not pile up.</summary>
public class SoakTests
{
    private const int SettlingJumps = 100;
    private const long Allowance = 1 << 20;

    private readonly ITestOutputHelper output;

    public SoakTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void TenThousandJumpsLeaveTheHeapWithinOneMebibyteOfItsSizeAfterTheFirstHundred()
    {
        int jumps = StressRun.Scaled(10_000);
        using var host = JumpHost.Open(seed: StressRun.AskedSeed ?? 3);
        using var bot = new JumpPlayBot(host);

        Assert.True(bot.PlayJumps(SettlingJumps, maxFrames: SettlingJumps * 60), "the bot got nowhere");
        long settled = HeapAfterFullCollection();
        // Two minutes of frames per hundred jumps is far more than a restart ever takes.
        Assert.True(bot.PlayJumps(jumps - SettlingJumps, maxFrames: jumps * 60), $"the bot made only {bot.Jumps} jumps");
        long end = HeapAfterFullCollection();

        output.WriteLine($"{bot.Jumps} jumps, {bot.Deaths} deaths, {bot.Restarts} restarts; heap {settled} B after {SettlingJumps} jumps, {end} B at the end ({end - settled:+#;-#;0} B)");
        Assert.True(end - settled <= Allowance, $"The heap grew by {end - settled} bytes over {bot.Jumps - SettlingJumps} jumps.");
    }

    private static long HeapAfterFullCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
