using System.Diagnostics;
using System.Reflection;

namespace Plinzo.Bench;

/// <summary>
/// Process start to the desktop host's first frame, under a virtual display: the wall time from
/// starting the child until it reports its first frame, over a few launches.
/// </summary>
public sealed class Startup : Scenario, IMeasuresItself
{
    private const string FirstFrameLine = "First frame shown ";
    private static readonly TimeSpan LaunchTimeout = TimeSpan.FromSeconds(60);

    public override string Name => "startup";

    public override string Targets => "<=1.5s";

    public override void Frame() => throw new NotSupportedException("startup measures whole launches, not frames");

    public override bool Meets(Result r) => r.P50 <= 1_500_000;

    public override string? SkipReason
    {
        get
        {
            if (FindOnPath("xvfb-run") == null) return "xvfb-run is not installed, so no display can be had";
            if (DesktopProgram() == null) return "the desktop program is not built (dotnet build -c Release src/Plinzo.Desktop)";
            return null;
        }
    }

    public Result Measure(bool quick)
    {
        string program = DesktopProgram()!;
        int launches = quick ? 3 : 7;
        var ticks = new long[launches];
        var ownFigures = new List<double>();
        // The first launch fills the operating system's file cache; like the JIT warm-up elsewhere, it is not counted.
        Launch(program, out _);
        for (int i = 0; i < launches; i++)
        {
            ticks[i] = Launch(program, out double? hostMs);
            if (hostMs is double ms) ownFigures.Add(ms);
        }
        var r = Runner.Summarise(this, ticks, 0, 0);
        ownFigures.Sort();
        var extras = new List<(string, double)> { ("launches", launches) };
        if (ownFigures.Count > 0) extras.Add(("host_first_frame_ms", ownFigures[ownFigures.Count / 2]));
        return r with { Extras = extras };
    }

    // Stopwatch ticks from starting the child to its first-frame line.
    private static long Launch(string program, out double? hostMs)
    {
        string dataDir = Directory.CreateTempSubdirectory("plinzo-startup-").FullName;
        try
        {
            var info = new ProcessStartInfo("xvfb-run")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { "-a", "dotnet", program, "--frames", "1", "--data-dir", dataDir }) info.ArgumentList.Add(a);

            long start = Stopwatch.GetTimestamp();
            using var child = Process.Start(info) ?? throw new InvalidOperationException("xvfb-run did not start");
            child.ErrorDataReceived += static (_, _) => { };
            child.BeginErrorReadLine();
            long? firstFrame = null;
            hostMs = null;
            string? line;
            while ((line = child.StandardOutput.ReadLine()) != null)
            {
                int at = line.IndexOf(FirstFrameLine, StringComparison.Ordinal);
                if (at < 0 || firstFrame != null) continue;
                firstFrame = Stopwatch.GetTimestamp() - start;
                hostMs = ParseMilliseconds(line[(at + FirstFrameLine.Length)..]);
            }
            if (!child.WaitForExit(LaunchTimeout)) child.Kill(entireProcessTree: true);
            if (firstFrame == null)
                throw new InvalidOperationException($"the desktop program exited ({child.ExitCode}) without drawing a frame");
            return firstFrame.Value;
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { }
        }
    }

    private static double? ParseMilliseconds(string rest)
    {
        int space = rest.IndexOf(' ');
        string number = space < 0 ? rest : rest[..space];
        return double.TryParse(number, System.Globalization.CultureInfo.InvariantCulture, out double ms) ? ms : null;
    }

    /// <summary>The desktop program built beside this benchmark (the bench project builds it in its own configuration).</summary>
    private static string? DesktopProgram()
    {
        string configuration = typeof(Startup).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Release";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Plinzo.sln"))) continue;
            string dll = Path.Combine(dir.FullName, "src", "Plinzo.Desktop", "bin", configuration, "net10.0", "Plinzo.dll");
            return File.Exists(dll) ? dll : null;
        }
        return null;
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
