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
        string a = Finish(first), b = Finish(second), c = Finish(other);

        var lines = a.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(32, lines.Length);
        // The fighters are the authored ones, blows hold them still a moment, and the holds repeat too.
        Assert.StartsWith("held ", lines[^1]);
        Assert.True(int.Parse(lines[^1]["held ".Length..], CultureInfo.InvariantCulture) > 0, lines[^1]);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    private static Process Start(int seed)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { BenchProgram(), "--fight-snapshot", seed.ToString(CultureInfo.InvariantCulture), Frames.ToString(CultureInfo.InvariantCulture) })
            info.ArgumentList.Add(arg);
        return Process.Start(info)!;
    }

    private static string Finish(Process p)
    {
        using (p)
        {
            var output = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(Patience)) p.Kill(entireProcessTree: true);
            Assert.True(p.ExitCode == 0, $"the fight exited with {p.ExitCode}: {errors.Result}");
            return output.Result;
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
