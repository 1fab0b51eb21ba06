/*
 * Checks how command-line arguments become either a set of options or a refusal with its reason.
 * Most tests call CommandLine.Parse and look at the result: IsValid tells whether Options or Error
 * is the part to read. The others run Program.Main and check the exit code with the text printed,
 * 0 for help and version and 2 for a refused line. Those swap the console's writer, which the
 * whole process shares, so each puts the old one back in a finally block even when an assertion
 * fails.
 */
using Plinzo.Desktop.Host;
using Plinzo.Desktop;

namespace Plinzo.Tests.Desktop;

public class CommandLineTests
{
    [Fact]
    public void NoArgumentsGiveThePlainStart()
    {
        var r = CommandLine.Parse([]);
        Assert.True(r.IsValid);
        Assert.False(r.ShowHelp);
        // Holds only while DesktopOptions compares by value, since these are two separate
        // instances.
        Assert.Equal(new DesktopOptions(), r.Options);
        Assert.Equal(AdsMode.Fill, r.Options.Ads);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // The seed's -7 starts with a dash yet must be read as the value of --seed, not as an
        // option.
        var r = CommandLine.Parse(["--scene", "01_Jump", "--data-dir", "/tmp/d", "--mute", "--seed", "-7", "--fullscreen",
            "--frames", "120", "--screenshot", "/tmp/s.png", "--fixed-step", "--ads", "nofill"]);
        Assert.True(r.IsValid, r.Error);
        // Msaa is left out, so the comparison also fails if an option that wasn't given moves from
        // its default.
        var expected = new DesktopOptions
        {
            Scene = "01_Jump", DataDir = "/tmp/d", Mute = true, Seed = -7, Fullscreen = true,
            Frames = 120, Screenshot = "/tmp/s.png", FixedStep = true, Ads = AdsMode.NoFill,
        };
        Assert.Equal(expected, r.Options);
    }

    /// <summary>
    /// Leading zeros don't change the number: 0003 is decimal 3.
    /// </summary>
    [Theory]
    [InlineData("--frames=3", 3)]
    [InlineData("--frames=0003", 3)]
    public void ValuesMayFollowAnEqualsSign(string arg, int frames)
    {
        var r = CommandLine.Parse([arg, "--ads=off", "--scene=00_MainMenu"]);
        Assert.True(r.IsValid, r.Error);
        Assert.Equal(frames, r.Options.Frames);
        Assert.Equal(AdsMode.Off, r.Options.Ads);
        Assert.Equal("00_MainMenu", r.Options.Scene);
    }

    [Fact]
    public void HelpWinsOverTheRest()
    {
        var r = CommandLine.Parse(["--mute", "--help"]);
        Assert.True(r.IsValid);
        Assert.True(r.ShowHelp);
    }

    /// <summary>
    /// An empty value after the equals sign counts as a missing one, and the ads modes are matched
    /// by exact case. 99999999999 is past the int limit of 2147483647 and must give the same reason
    /// as a word, not an overflow exception.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "-h" }, "unexpected argument '-h'")]
    [InlineData(new[] { "menu" }, "unexpected argument 'menu'")]
    [InlineData(new[] { "--" }, "unexpected argument '--'")]
    [InlineData(new[] { "--scene" }, "--scene needs a value")]
    [InlineData(new[] { "--scene=" }, "--scene needs a value")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number")]
    [InlineData(new[] { "--frames", "-5" }, "--frames needs a whole number")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a whole number")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames needs a whole number")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed needs an integer")]
    [InlineData(new[] { "--ads", "sometimes" }, "--ads needs fill, nofill or off")]
    [InlineData(new[] { "--ads", "FILL" }, "--ads needs fill, nofill or off")]
    [InlineData(new[] { "--mute=yes" }, "--mute takes no value")]
    public void BadCommandLinesAreRefusedWithTheReason(string[] args, string reason)
    {
        var r = CommandLine.Parse(args);
        Assert.False(r.IsValid);
        Assert.Contains(reason, r.Error);
    }

    [Fact]
    public void AValueThatLooksLikeAnOptionIsStillTheValue()
    {
        // The argument after --screenshot is consumed whatever it looks like; Frames staying null
        // proves it wasn't read a second time as an option.
        var r = CommandLine.Parse(["--screenshot", "--frames"]);
        Assert.True(r.IsValid, r.Error);
        Assert.Equal("--frames", r.Options.Screenshot);
        Assert.Null(r.Options.Frames);
    }

    [Fact]
    public void AnUnknownOptionPrintsTheUsageAndExitsWithTwo()
    {
        var err = new StringWriter();
        var before = Console.Error;
        Console.SetError(err);
        try
        {
            // The valid --frames 10 ahead of the unknown option doesn't start a run: one bad
            // argument refuses the whole line.
            Assert.Equal(2, Program.Main(["--frames", "10", "--colour", "blue"]));
        }
        finally
        {
            Console.SetError(before);
        }
        string text = err.ToString();
        Assert.Contains("unknown option '--colour'", text);
        Assert.Contains("Usage: Plinzo [options]", text);
        Assert.Contains("--ads fill|nofill|off", text);
    }

    [Fact]
    public void HelpPrintsTheUsageAndExitsWithZero()
    {
        var output = new StringWriter();
        var before = Console.Out;
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, Program.Main(["--help"]));
        }
        finally
        {
            Console.SetOut(before);
        }
        Assert.Contains("--screenshot FILE", output.ToString());
    }

    /// <summary>
    /// Only the last extension counts, so shot.PNG.bmp is refused as a bmp.
    /// </summary>
    [Theory]
    [InlineData("x.txt", "writes a PNG")]
    [InlineData("/tmp/shot.jpg", "writes a PNG")]
    [InlineData("shot.PNG.bmp", "writes a PNG")]
    [InlineData("shots/", "is a folder")]
    [InlineData("TEMP", "is a folder")]
    public void AScreenshotNameThatCannotBeAPngIsRefusedWhenRead(string value, string reason)
    {
        // Attribute arguments must be constants, so TEMP is swapped here for the machine's real
        // temporary folder.
        if (value == "TEMP") value = Path.GetTempPath();
        var r = CommandLine.Parse(["--screenshot", value]);
        Assert.False(r.IsValid);
        Assert.Contains(reason, r.Error);
        Assert.Contains(value, r.Error);
    }

    /// <summary>
    /// The option keeps the name as typed; ExportName adds .png only where it's lacking, so menu
    /// becomes menu.png while Shot.PNG keeps its capitals.
    /// </summary>
    [Theory]
    [InlineData("/tmp/s.png", "/tmp/s.png")]
    [InlineData("Shot.PNG", "Shot.PNG")]
    [InlineData("menu", "menu.png")]
    public void AScreenshotIsAPngUnderTheNameGiven(string value, string exported)
    {
        var r = CommandLine.Parse(["--screenshot", value]);
        Assert.True(r.IsValid, r.Error);
        Assert.Equal(value, r.Options.Screenshot);
        Assert.Equal(exported, ScreenCapture.ExportName(value));
    }

    [Fact]
    public void VersionPrintsTheBuildsVersionAndExitsWithZero()
    {
        Assert.True(CommandLine.Parse(["--version"]).ShowVersion);
        Assert.False(CommandLine.Parse(["--version=1"]).IsValid);
        var output = new StringWriter();
        var before = Console.Out;
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, Program.Main(["--version"]));
        }
        finally
        {
            Console.SetOut(before);
        }
        // Trim drops the line ending, which differs between platforms.
        Assert.Equal($"Plinzo {GameVersion.Full}", output.ToString().Trim());
        // The pattern is anchored only at the start, so a suffix may follow the three numbers.
        Assert.Matches(@"^\d+\.\d+\.\d+", GameVersion.Full);
    }

    [Fact]
    public void MultisamplingIsOffUnlessAskedFor()
    {
        Assert.False(CommandLine.Parse([]).Options.Msaa);
        var r = CommandLine.Parse(["--msaa", "--scene", "90_Showcase3D"]);
        Assert.True(r.IsValid, r.Error);
        Assert.True(r.Options.Msaa);
        Assert.False(CommandLine.Parse(["--msaa=yes"]).IsValid);
    }
}
