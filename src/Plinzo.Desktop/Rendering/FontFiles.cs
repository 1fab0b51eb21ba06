using System.Diagnostics;

namespace Plinzo.Desktop.Rendering;

/// <summary>Finds a regular and a bold TrueType face of DejaVu Sans, Liberation Sans or Noto Sans.</summary>
public static class FontFiles
{
    [KeptForProcess] public static readonly string[] Families = ["DejaVu Sans", "Liberation Sans", "Noto Sans"];

    [KeptForProcess] private static readonly (string regular, string bold)[] KnownPaths =
    [
        ("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/dejavu/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf", "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/liberation2/LiberationSans-Regular.ttf", "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf"),
        ("/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf", "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf"),
        ("/usr/share/fonts/noto/NotoSans-Regular.ttf", "/usr/share/fonts/noto/NotoSans-Bold.ttf"),
        ("/usr/share/fonts/google-noto/NotoSans-Regular.ttf", "/usr/share/fonts/google-noto/NotoSans-Bold.ttf"),
    ];

    /// <summary>The folder beside the game where a package ships its own DejaVu Sans.</summary>
    public const string ShippedFolder = "fonts";

    /// <summary>The faces found; bold falls back to the regular face, both null when none is installed.</summary>
    public static (string? regular, string? bold) Find()
        => Find(Path.Combine(AppContext.BaseDirectory, ShippedFolder), askFontconfig: !OperatingSystem.IsWindows());

    /// <summary>
    /// The faces shipped with the game first, so a package looks the same everywhere (and
    /// Windows, which has none of these families, still has text); then the usual Linux places,
    /// then fontconfig where there is one.
    /// </summary>
    public static (string? regular, string? bold) Find(string shippedFolder, bool askFontconfig)
    {
        var shipped = (Path.Combine(shippedFolder, "DejaVuSans.ttf"), Path.Combine(shippedFolder, "DejaVuSans-Bold.ttf"));
        foreach (var (regular, bold) in KnownPaths.Prepend(shipped))
            if (File.Exists(regular)) return (regular, File.Exists(bold) ? bold : regular);
        if (!askFontconfig) return (null, null);
        foreach (var family in Families)
        {
            string? regular = Match(family, "Regular") ?? Match(family, "Book");
            if (regular == null) continue;
            return (regular, Match(family, "Bold") ?? regular);
        }
        return (null, null);
    }

    /// <summary>Asks fontconfig, accepting only a TrueType file of the family asked for (it would otherwise offer any face).</summary>
    private static string? Match(string family, string style)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["--format=%{family}|%{file}", $"{family}:style={style}"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(start);
            if (p == null) return null;
            // Read to the end before waiting: a child blocked on a full pipe would never exit.
            string output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(2000)) return null;
            // The reply has the form "DejaVu Sans|/path/DejaVuSans.ttf"; splitting at the last bar
            // keeps a bar in a family name out of the path.
            int bar = output.LastIndexOf('|');
            if (bar < 0) return null;
            string families = output[..bar];
            string file = output[(bar + 1)..].Trim();
            // Fontconfig may list several names for one face: "Noto Sans,Noto Sans Medium" passes
            // for "Noto Sans", while "Noto Sans Mono" alone does not.
            bool sameFamily = families.Split(',').Any(f => f.Trim() == family);
            return sameFamily && file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(file) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed, which then
            // counts as no match.
            return null;
        }
    }
}
