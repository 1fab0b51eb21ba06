using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Plinzo.Game.Tests.Reliability;

/// <summary>
/// A brawl is the same in every process given the same seed and inputs: the benchmark's fight
/// (the hero from the keyboard script against thirty enemies from their templates, AI on, at a
/// fixed frame time) runs in two child processes at once, and after 3,000 frames every
/// fighter's position, to the last bit, and health agree, and so does the number of frames in
/// which a hit-stop held someone still. A third run with another seed must
/// differ, or the comparison would prove nothing.
/// </summary>
public class RepeatableFightTests
{
    private const int Frames = 3000;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    [Fact]
    public void TheSameSeedAndInputsGiveTheSameFightInTwoProcesses()
    {
        var first = Start(seed: 7);
        var second = Start(seed: 7);
        var other = Start(seed: 8);
        var (a, heldA) = Finish(first);
        var (b, heldB) = Finish(second);
        var (c, _) = Finish(other);

        Assert.Equal(31, a.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        // The fighters are the authored ones, blows hold them still a moment, and the holds repeat too.
        Assert.StartsWith("held ", heldA);
        Assert.True(int.Parse(heldA["held ".Length..].Trim(), CultureInfo.InvariantCulture) > 0, heldA);
        Assert.Equal(heldA, heldB);
    }

    /// <summary>The same with two players: player two's input, its slot and the foes choosing between them repeat to the bit as well.</summary>
    [Fact]
    public void TheSameSeedAndInputsGiveTheSameTwoPlayerFightInTwoProcesses()
    {
        var first = Start(seed: 7, players: 2);
        var second = Start(seed: 7, players: 2);
        var other = Start(seed: 8, players: 2);
        var (a, _) = Finish(first);
        var (b, _) = Finish(second);
        var (c, _) = Finish(other);

        var lines = a.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(32, lines.Length);
        Assert.StartsWith(PlayerJoin.SecondPlayerName + " ", lines[1]);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    private static Process Start(int seed, int players = 1)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { BenchProgram(), "--fight-snapshot", seed.ToString(CultureInfo.InvariantCulture), Frames.ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(arg);
        if (players != 1) info.ArgumentList.Add(players.ToString(CultureInfo.InvariantCulture));
        return Process.Start(info)!;
    }

    /// <summary>The fight's snapshot and what it said beside it.</summary>
    private static (string snapshot, string aside) Finish(Process p)
    {
        using (p)
        {
            var output = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(Patience)) p.Kill(entireProcessTree: true);
            Assert.True(p.ExitCode == 0, $"the fight exited with {p.ExitCode}: {errors.Result}");
            return (output.Result, errors.Result);
        }
    }

    /// <summary>The benchmark built beside these tests, in the same configuration.</summary>
    private static string BenchProgram()
    {
        string configuration = typeof(RepeatableFightTests).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Plinzo.sln"))) continue;
            string dll = Path.Combine(dir.FullName, "bench", "Plinzo.Bench", "bin", configuration, "net10.0", "Plinzo.Bench.dll");
            Assert.True(File.Exists(dll), $"the benchmark is not built at {dll}");
            return dll;
        }
        throw new InvalidOperationException("the repository root (Plinzo.sln) is not above " + AppContext.BaseDirectory);
    }

    private static string DotnetHost()
    {
        // Set by the SDK for test runs; the same runtime that runs the tests runs the fights.
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return string.IsNullOrEmpty(host) ? "dotnet" : host;
    }
}
