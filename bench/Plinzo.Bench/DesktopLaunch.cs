using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Plinzo.Bench;

/// <summary>
/// The desktop program run as a child on a virtual display, with the lines it printed. Keys can
/// be typed into its window (xdotool, on the same display) at given seconds after launch, the
/// way a player would leave the menu.
/// </summary>
public sealed class DesktopLaunch
{
    private static readonly TimeSpan LaunchTimeout = TimeSpan.FromSeconds(90);

    public required IReadOnlyList<string> Lines { get; init; }

    /// <summary>Stopwatch ticks from starting xvfb-run to the first-frame line; null if none came.</summary>
    public long? FirstFrameTicks { get; init; }

    public static string? SkipReason
    {
        get
        {
            if (FindOnPath("xvfb-run") == null) return "xvfb-run is not installed, so no display can be had";
            if (Program() == null) return "the desktop program is not built (dotnet build -c Release src/Plinzo.Desktop)";
            return null;
        }
    }

    public static bool CanType => FindOnPath("xdotool") != null;

    /// <summary>The program's exit code.</summary>
    public int ExitCode { get; init; }

    /// <summary>Runs the program with these arguments (a fresh data directory is added) and, if given, types the keys at their times.</summary>
    public static DesktopLaunch Run(IEnumerable<string> args, IReadOnlyList<(double seconds, string key)>? keys = null)
        => Run(["dotnet", Program()!], args, keys);

    /// <summary>Runs the given command (the program and its first arguments) the same way; prepare may change its environment.</summary>
    public static DesktopLaunch Run(IReadOnlyList<string> command, IEnumerable<string> args, IReadOnlyList<(double seconds, string key)>? keys = null,
        Action<ProcessStartInfo>? prepare = null)
    {
        string dataDir = Directory.CreateTempSubdirectory("plinzo-bench-").FullName;
        try
        {
            var info = new ProcessStartInfo("xvfb-run")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { "-a", "sh", "-c", Script(keys), "plinzo" }.Concat(command).Concat(["--data-dir", dataDir]))
                info.ArgumentList.Add(a);
            foreach (var a in args) info.ArgumentList.Add(a);
            prepare?.Invoke(info);

            long start = Stopwatch.GetTimestamp();
            using var child = Process.Start(info) ?? throw new InvalidOperationException("xvfb-run did not start");
            child.ErrorDataReceived += static (_, _) => { };
            child.BeginErrorReadLine();
            var lines = new List<string>();
            long? firstFrame = null;
            string? line;
            while ((line = child.StandardOutput.ReadLine()) != null)
            {
                lines.Add(line);
                if (firstFrame == null && line.Contains(FirstFrameLine, StringComparison.Ordinal)) firstFrame = Stopwatch.GetTimestamp() - start;
            }
            if (!child.WaitForExit(LaunchTimeout))
            {
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
            }
            if (firstFrame == null)
                throw new InvalidOperationException($"the desktop program exited ({child.ExitCode}) without drawing a frame: {string.Join(" | ", lines)}");
            return new DesktopLaunch { Lines = lines, FirstFrameTicks = firstFrame, ExitCode = child.ExitCode };
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { }
        }
    }

    public const string FirstFrameLine = "First frame shown ";

    // The game runs in the background of a small shell script that types the keys, then waits for it.
    private static string Script(IReadOnlyList<(double seconds, string key)>? keys)
    {
        if (keys == null || keys.Count == 0) return "exec \"$@\"";
        var s = "\"$@\" & game=$!; ";
        double at = 0;
        foreach (var (seconds, key) in keys)
        {
            s += string.Format(CultureInfo.InvariantCulture, "sleep {0:0.###}; xdotool mousemove 640 360 key {1}; ", Math.Max(0, seconds - at), key);
            at = seconds;
        }
        return s + "wait $game";
    }

    /// <summary>The number right after the first occurrence of the text in any line, if any.</summary>
    public double? NumberAfter(string text) => NumbersAfter(text).Cast<double?>().FirstOrDefault();

    /// <summary>The number right after each occurrence of the text, line by line.</summary>
    public IEnumerable<double> NumbersAfter(string text)
    {
        foreach (var line in Lines)
        {
            int at = line.IndexOf(text, StringComparison.Ordinal);
            if (at < 0) continue;
            var rest = line.AsSpan(at + text.Length);
            int n = 0;
            while (n < rest.Length && (char.IsAsciiDigit(rest[n]) || rest[n] == '.')) n++;
            if (double.TryParse(rest[..n], NumberStyles.Float, CultureInfo.InvariantCulture, out double v)) yield return v;
        }
    }

    /// <summary>The desktop program built beside this benchmark (the bench project builds it in its own configuration).</summary>
    private static string? Program()
    {
        string configuration = typeof(DesktopLaunch).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Release";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Plinzo.sln"))) continue;
            string dll = Path.Combine(dir.FullName, "src", "Plinzo.Desktop", "bin", configuration, "net10.0", "Plinzo.dll");
            return File.Exists(dll) ? dll : null;
        }
        return null;
    }

    public static string? FindOnPath(string name)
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
