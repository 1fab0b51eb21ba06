/*
 * Turns the argument list into a DesktopOptions record, or into a request for help or version, or
 * a one-line error. Parse walks the list once from left to right and stops at the first problem.
 * IsFlag and IsValued decide whether a name stands alone or takes a value; ApplyFlag and
 * ApplyValue then replace the immutable options with a changed copy. Nothing is thrown or printed
 * for bad input: the reason travels in the result's Error.
 */
using System.Globalization;

namespace Plinzo.Desktop;

/// <summary>Reads the command line into options. Accepts "--name value" and "--name=value".</summary>
public static class CommandLine
{
    /// <summary>
    /// Nothing ties this text to the parser. A new option needs a line here, its name in IsFlag or
    /// IsValued, and a case in ApplyFlag or ApplyValue.
    /// </summary>
    public const string Usage = """
        Usage: Plinzo [options]

          --scene NAME         open this scene instead of the main menu
          --data-dir DIR       keep prefs.json, plinzo.log and screenshots/ in DIR
                               (default: $XDG_DATA_HOME/plinzo or ~/.local/share/plinzo;
                               on Windows %APPDATA%\Plinzo)
          --mute               play no sound
          --seed N             seed the game's random numbers with the integer N
          --fullscreen         start in borderless fullscreen
          --frames N           quit after N frames (N >= 1)
          --screenshot FILE    save the last frame as a PNG to FILE when quitting
                               (FILE ends in .png or has no extension)
          --fixed-step         advance exactly 1/60 s per frame
          --touch              brawler: on-screen controls instead of keyboard and gamepad
          --msaa               smooth 3D edges with 4x multisampling (slower on software GL)
          --ads fill|nofill|off  how the simulated ads answer (default: fill)
          --settings           print every setting with its value and where it is kept, and exit
          --version            print the game's version and exit
          --help               show this text

        Keys: F11 or Alt+Enter toggles fullscreen, F12 saves a screenshot.
        """;

    /// <summary>
    /// An empty list gives the defaults. When an option with a value is repeated, the last one
    /// wins.
    /// </summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
                return Fail(options, $"unexpected argument '{arg}'");

            string name = arg;
            string? inlineValue = null;
            // Splits at the first '=' only, so "--data-dir=a=b" gives the value "a=b". "--seed="
            // gives an empty value, not null, so the next argument is not taken in its place and
            // ApplyValue refuses it.
            int eq = arg.IndexOf('=');
            if (eq > 0)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            if (IsFlag(name))
            {
                if (inlineValue != null) return Fail(options, $"{name} takes no value");
                // Returns at once, so arguments after it are not checked, while a mistake before
                // it has already been refused.
                if (name == "--help") return new CommandLineResult(options, true, null);
                if (name == "--version") return new CommandLineResult(options, false, null) { ShowVersion = true };
                options = ApplyFlag(options, name);
                continue;
            }
            if (!IsValued(name)) return Fail(options, $"unknown option '{name}'");

            string? value = inlineValue;
            if (value == null)
            {
                if (i + 1 >= args.Count) return Fail(options, $"{name} needs a value");
                // Steps past the value so the loop doesn't read it as an option. It may start with
                // a dash, as in "--seed -5".
                value = args[++i];
            }
            string? error = ApplyValue(ref options, name, value);
            if (error != null) return Fail(options, error);
        }
        return new CommandLineResult(options, false, null);
    }

    private static bool IsFlag(string name) => name is "--mute" or "--fullscreen" or "--fixed-step" or "--touch" or "--msaa" or "--settings" or "--help" or "--version";

    private static bool IsValued(string name) => name is "--scene" or "--data-dir" or "--seed" or "--frames" or "--screenshot" or "--ads";

    /// <summary>
    /// The last arm stands for --fixed-step: Parse has already returned for --help and --version. A
    /// flag added to IsFlag without an arm here would switch on the fixed step.
    /// </summary>
    private static DesktopOptions ApplyFlag(DesktopOptions o, string name) => name switch
    {
        "--mute" => o with { Mute = true },
        "--fullscreen" => o with { Fullscreen = true },
        "--touch" => o with { Touch = true },
        "--msaa" => o with { Msaa = true },
        "--settings" => o with { ListSettings = true },
        _ => o with { FixedStep = true },
    };

    /// <summary>
    /// Returns null on success, else the error, leaving the options unchanged.
    /// </summary>
    private static string? ApplyValue(ref DesktopOptions o, string name, string value)
    {
        if (value.Length == 0) return $"{name} needs a value";
        switch (name)
        {
            case "--scene":
                o = o with { Scene = value };
                return null;
            case "--data-dir":
                o = o with { DataDir = value };
                return null;
            case "--screenshot":
                if (ScreenshotProblem(value) is string problem) return problem;
                o = o with { Screenshot = value };
                return null;
            case "--seed":
                // "-5" and "+5" pass; spaces, separators such as "1,000" and numbers outside the
                // int range don't, whatever the system's language.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    return $"--seed needs an integer, not '{value}'";
                o = o with { Seed = seed };
                return null;
            case "--frames":
                // Digits only, so "+5" and "-1" fail to parse; "0" parses and is stopped by the
                // range check.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    return $"--frames needs a whole number of at least 1, not '{value}'";
                o = o with { Frames = frames };
                return null;
            // Only --ads is left, since IsValued let the name through. The match is
            // case-sensitive: "Fill" is refused.
            default:
                AdsMode? mode = value switch
                {
                    "fill" => AdsMode.Fill,
                    "nofill" => AdsMode.NoFill,
                    "off" => AdsMode.Off,
                    _ => null,
                };
                if (mode == null) return $"--ads needs fill, nofill or off, not '{value}'";
                o = o with { Ads = mode.Value };
                return null;
        }
    }

    /// <summary>Checked now rather than at quit, when the run it was meant for is already over.</summary>
    private static string? ScreenshotProblem(string value)
    {
        // The extension includes its dot: "shot.PNG" and "shot" pass, "run.1" is refused for ".1".
        string extension = Path.GetExtension(value);
        if (extension.Length > 0 && !extension.Equals(".png", StringComparison.OrdinalIgnoreCase))
            return $"--screenshot writes a PNG: give a file name ending in .png (or with no extension), not '{value}'";
        // A trailing separator marks a folder even if it doesn't exist yet; the last test catches
        // an existing one named without it.
        if (value.EndsWith('/') || value.EndsWith(Path.DirectorySeparatorChar) || Directory.Exists(value))
            return $"--screenshot needs a file name, and '{value}' is a folder";
        return null;
    }

    /// <summary>
    /// Carries the options read so far, but a non-null error makes IsValid false.
    /// </summary>
    private static CommandLineResult Fail(DesktopOptions options, string error) => new(options, false, error);
}
