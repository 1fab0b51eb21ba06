using System.Diagnostics;

namespace Plinzo.Bench;

/// <summary>
/// The players' Linux package as a player gets it: unpacked into a fresh folder and started with
/// no .NET on the PATH, under a virtual display. One run of a few frames must exit cleanly and
/// leave a screenshot of the title; then, as in the start-up scenario, the host's own figure of
/// process start to the first frame, over a few launches. Build the package first with
/// `tools/package linux-x64`.
/// </summary>
public sealed class StartupPackage : Scenario, IMeasuresItself
{
    private const string SinceProcessStart = " ms after launch (";

    public override string Name => "startup-package";

    public override string Targets => "p50<=150ms from process start";

    public override void Frame() => throw new NotSupportedException("startup-package measures whole launches, not frames");

    public override bool Meets(Result r) => r.P50 <= 150_000;

    public override string? SkipReason
    {
        get
        {
            if (DesktopLaunch.FindOnPath("xvfb-run") == null) return "xvfb-run is not installed, so no display can be had";
            if (DesktopLaunch.FindOnPath("tar") == null) return "tar is not installed, so the package can't be unpacked";
            return Archive() == null ? "there is no Linux package in artifacts/ (tools/package linux-x64)" : null;
        }
    }

    public Result Measure(bool quick)
    {
        string folder = Directory.CreateTempSubdirectory("plinzo-package-").FullName;
        try
        {
            string game = Unpack(Archive()!, folder);
            var withoutDotnet = WithoutDotnet(folder);
            CheckTitle(game, folder, withoutDotnet);
            return Launches(game, quick ? 3 : 7, withoutDotnet);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void CheckTitle(string game, string folder, Action<ProcessStartInfo> withoutDotnet)
    {
        string shot = Path.Combine(folder, "title.png");
        var run = DesktopLaunch.Run([game], ["--frames", "5", "--screenshot", shot], prepare: withoutDotnet);
        if (run.ExitCode != 0) throw new InvalidOperationException($"the packaged game exited with {run.ExitCode}: {string.Join(" | ", run.Lines)}");
        if (!IsPng(shot)) throw new InvalidOperationException($"the packaged game left no screenshot of the title at {shot}");
        Console.WriteLine($"bench {new StartupPackage().Name}: the unpacked game ran without dotnet on the PATH, exit 0, title screenshot {new FileInfo(shot).Length} bytes");
    }

    private Result Launches(string game, int launches, Action<ProcessStartInfo> withoutDotnet)
    {
        var fromProcessStart = new long[launches];
        var sinceMain = new List<double>();
        for (int i = 0; i < launches; i++)
        {
            var launch = DesktopLaunch.Run([game], ["--frames", "1"], prepare: withoutDotnet);
            double ms = launch.NumberAfter(SinceProcessStart) ?? throw new InvalidOperationException("the first-frame line has no process-start figure");
            fromProcessStart[i] = (long)(ms / 1000.0 * Stopwatch.Frequency);
            if (launch.NumberAfter(DesktopLaunch.FirstFrameLine) is double main) sinceMain.Add(main);
        }
        var r = Runner.Summarise(this, fromProcessStart, 0, 0);
        return r with { Extras = [("launches", launches), ("since_main_ms_p50", Startup.Median(sinceMain))] };
    }

    // A PATH entry holding a dotnet is swapped for a folder of links to everything else in it
    // (here dotnet sits in /usr/bin beside the shell and xvfb-run), and the variables that would
    // point a host at an installed runtime go.
    private static Action<ProcessStartInfo> WithoutDotnet(string folder) => info =>
    {
        string path = info.Environment.TryGetValue("PATH", out var p) ? p ?? "" : "";
        var dirs = path.Split(Path.PathSeparator).Where(dir => dir.Length > 0).ToList();
        for (int i = 0; i < dirs.Count; i++)
            if (File.Exists(Path.Combine(dirs[i], "dotnet"))) dirs[i] = LinksWithoutDotnet(dirs[i], Path.Combine(folder, $"path-{i}"));
        info.Environment["PATH"] = string.Join(Path.PathSeparator, dirs);
        foreach (var name in new[] { "DOTNET_ROOT", "DOTNET_ROOT_X64", "DOTNET_HOST_PATH", "MSBuildExtensionsPath", "MSBuildSDKsPath" })
            info.Environment.Remove(name);
    };

    private static string LinksWithoutDotnet(string dir, string shadow)
    {
        if (Directory.Exists(shadow)) return shadow;
        Directory.CreateDirectory(shadow);
        foreach (var entry in Directory.EnumerateFileSystemEntries(dir))
        {
            string name = Path.GetFileName(entry);
            if (name != "dotnet") File.CreateSymbolicLink(Path.Combine(shadow, name), entry);
        }
        return shadow;
    }

    private static string Unpack(string archive, string folder)
    {
        var tar = Process.Start(new ProcessStartInfo("tar", ["-xzf", archive, "-C", folder]) { UseShellExecute = false })
            ?? throw new InvalidOperationException("tar did not start");
        tar.WaitForExit();
        if (tar.ExitCode != 0) throw new InvalidOperationException($"tar could not unpack {archive}");
        string game = Directory.GetDirectories(folder).Select(d => Path.Combine(d, "Plinzo")).SingleOrDefault(File.Exists)
            ?? throw new InvalidOperationException($"{archive} holds no Plinzo folder with the game");
        return game;
    }

    private static bool IsPng(string path)
    {
        if (!File.Exists(path)) return false;
        var head = new byte[8];
        using var f = File.OpenRead(path);
        return f.Read(head) == 8 && head.AsSpan().SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A });
    }

    /// <summary>The newest Linux package in the repository's artifacts folder.</summary>
    private static string? Archive()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Plinzo.sln"))) continue;
            var artifacts = new DirectoryInfo(Path.Combine(dir.FullName, "artifacts"));
            if (!artifacts.Exists) return null;
            return artifacts.GetFiles("plinzo-*-linux-x64.tar.gz").OrderByDescending(f => f.LastWriteTimeUtc).FirstOrDefault()?.FullName;
        }
        return null;
    }
}
